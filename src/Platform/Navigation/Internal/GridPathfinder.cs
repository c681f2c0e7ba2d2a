using System.Numerics;

namespace Platform.Navigation;

/// <summary>
/// A* over the cells of a <see cref="NavGrid"/> (8 neighbours, no corner cutting), then string pulling by line of
/// sight. Search state is stamped per search instead of cleared, and the buffers are sized for the grid once, so
/// a search allocates nothing.
/// </summary>
internal sealed class GridPathfinder
{
    private const float Diagonal = 1.41421356f;

    // A heavier heuristic searches a small fraction of the cells that plain A* would, on grids full of equal-cost
    // detours, for paths a little longer at worst; string pulling takes most of that back.
    private const float HeuristicWeight = 1.2f;

    private readonly BinaryHeap _open = new();
    private Node[] _nodes = [];
    private int[] _cells = [];
    private int _stamp;

    /// <summary>Search state of a cell, packed so that a cell's visit touches one cache line.</summary>
    private struct Node
    {
        public float Cost;
        public int Parent;
        public int Seen;
        public int Closed;
    }

    /// <summary>
    /// Fills <paramref name="path"/> with the corners from <paramref name="from"/> to <paramref name="to"/>. Both
    /// cells must be walkable.
    /// </summary>
    /// <returns>False, with the path left empty, when the goal cannot be reached from the start.</returns>
    public bool FindPath(NavGrid grid, Vector3 from, int startCell, Vector3 to, int goalCell, NavPath path)
    {
        Prepare(grid.CellCount);
        path.Clear();
        int length = Search(grid, startCell, goalCell);
        if (length == 0) return false;
        // Only the cells where the search path turns can become corners; a corner is kept where the straight
        // line from the last corner to the next turn would leave the walkable cells.
        int turn = NextTurn(0, length);
        var anchor = from;
        if (!grid.IsWalkable(from) || !grid.LineOfSight(from, Point(grid, turn, length, to)))
        {
            // From off the cells' centre line (or a blocked margin) the way starts at the centre of the first cell.
            anchor = grid.Center(startCell);
            path.Add(anchor);
        }
        while (turn < length - 1)
        {
            int next = NextTurn(turn, length);
            if (!grid.LineOfSight(anchor, Point(grid, next, length, to)))
            {
                anchor = grid.Center(_cells[turn]);
                path.Add(anchor);
            }
            turn = next;
        }
        path.Add(to);
        path.Begin();
        return true;
    }

    private Vector3 Point(NavGrid grid, int index, int length, Vector3 to) => index == length - 1 ? to : grid.Center(_cells[index]);

    /// <summary>The index of the next cell after <paramref name="i"/> where the search path turns, or its last cell.</summary>
    private int NextTurn(int i, int length)
    {
        if (i + 1 >= length - 1) return length - 1;
        int step = _cells[i + 1] - _cells[i];
        int j = i + 1;
        while (j + 1 < length && _cells[j + 1] - _cells[j] == step) j++;
        return j;
    }

    private void Prepare(int cells)
    {
        if (_nodes.Length < cells)
        {
            // Sized for the grid at once, so that no search later grows them: a path visits a cell once, and
            // the open list rarely holds more entries than there are cells.
            _nodes = new Node[cells];
            _cells = new int[cells];
            _open.Reserve(cells);
            _stamp = 0;
        }
        if (++_stamp == int.MaxValue)
        {
            Array.Clear(_nodes);
            _stamp = 1;
        }
    }

    /// <summary>Runs the search and leaves the cells from start to goal in <see cref="_cells"/>; returns their count, 0 when unreachable.</summary>
    private int Search(NavGrid grid, int start, int goal)
    {
        var nodes = _nodes;
        int stamp = _stamp;
        int goalX = grid.CellX(goal), goalZ = grid.CellZ(goal);
        _open.Clear();
        nodes[start] = new Node { Cost = 0f, Parent = -1, Seen = stamp };
        _open.Push(start, Heuristic(grid.CellX(start), grid.CellZ(start), goalX, goalZ));
        while (_open.TryPop(out int cell))
        {
            ref var node = ref nodes[cell];
            if (node.Closed == stamp) continue;
            node.Closed = stamp;
            if (cell == goal) break;
            int x = grid.CellX(cell), z = grid.CellZ(cell);
            int steps = grid.StepsFrom(cell);
            for (int k = 0; k < 8; k++)
            {
                if ((steps & (1 << k)) == 0) continue;
                int next = cell + grid.StepOffset(k);
                ref var neighbour = ref nodes[next];
                if (neighbour.Closed == stamp) continue;
                float cost = node.Cost + ((k & 1) != 0 ? Diagonal : 1f);
                if (neighbour.Seen == stamp && neighbour.Cost <= cost) continue;
                neighbour.Seen = stamp;
                neighbour.Cost = cost;
                neighbour.Parent = cell;
                _open.Push(next, cost + Heuristic(x + NavGrid.StepX[k], z + NavGrid.StepZ[k], goalX, goalZ));
            }
        }
        return nodes[goal].Closed == stamp ? Trace(goal) : 0;
    }

    private int Trace(int goal)
    {
        int count = 0;
        for (int cell = goal; cell >= 0; cell = _nodes[cell].Parent) _cells[count++] = cell;
        Array.Reverse(_cells, 0, count);
        return count;
    }

    /// <summary>Octile distance in cells.</summary>
    private static float Heuristic(int x, int z, int goalX, int goalZ)
    {
        int dx = Math.Abs(x - goalX), dz = Math.Abs(z - goalZ);
        int min = Math.Min(dx, dz);
        return ((Diagonal - 1f) * min + Math.Max(dx, dz)) * HeuristicWeight;
    }
}
