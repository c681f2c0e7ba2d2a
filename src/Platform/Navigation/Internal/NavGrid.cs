using System.Numerics;

namespace Platform.Navigation;

/// <summary>
/// The baked walkable surface: square cells on XZ, each walkable or not, with the height of its ground and the
/// region (connected set of walkable cells) it belongs to. A cell is walkable when its centre lies on a ground
/// area and no part of it lies in an obstacle footprint grown by the agent radius.
/// </summary>
internal sealed class NavGrid
{
    /// <summary>Above this the grid would cost more memory than a scene deserves; a larger cell size is needed.</summary>
    public const int MaxCells = 16 * 1024 * 1024;

    public const int NoRegion = -1;

    /// <summary>The eight steps to neighbouring cells; odd ones are diagonal.</summary>
    public static readonly int[] StepX = [1, 1, 0, -1, -1, -1, 0, 1];

    public static readonly int[] StepZ = [0, 1, 1, 1, 0, -1, -1, -1];

    private readonly bool[] _walkable;
    private readonly byte[] _steps;
    private readonly int[] _stepOffsets = new int[8];
    private readonly float[] _heights;
    private readonly int[] _regions;

    private NavGrid(float cellSize, float originX, float originZ, int width, int depth)
    {
        CellSize = cellSize;
        OriginX = originX;
        OriginZ = originZ;
        Width = width;
        Depth = depth;
        _walkable = new bool[width * depth];
        _heights = new float[width * depth];
        _regions = new int[width * depth];
        _steps = new byte[width * depth];
        for (int k = 0; k < 8; k++) _stepOffsets[k] = StepZ[k] * width + StepX[k];
    }

    public static NavGrid Empty { get; } = new(1f, 0f, 0f, 0, 0);

    public float CellSize { get; }

    public float OriginX { get; }

    public float OriginZ { get; }

    /// <summary>Cells along X.</summary>
    public int Width { get; }

    /// <summary>Cells along Z.</summary>
    public int Depth { get; }

    public int CellCount => _walkable.Length;

    /// <summary>Bakes the ground areas minus the obstacle footprints grown by <paramref name="agentRadius"/>.</summary>
    /// <exception cref="InvalidOperationException">The areas need more than <see cref="MaxCells"/> cells.</exception>
    public static NavGrid Bake(IReadOnlyList<NavFootprint> areas, IReadOnlyList<NavFootprint> obstacles, float cellSize, float agentRadius)
    {
        if (areas.Count == 0) return Empty;
        float minX = float.MaxValue, minZ = float.MaxValue, maxX = float.MinValue, maxZ = float.MinValue;
        for (int i = 0; i < areas.Count; i++)
        {
            var (lo, hi) = Footprint(areas[i].Transform, areas[i].Size, 0f);
            minX = MathF.Min(minX, lo.X);
            minZ = MathF.Min(minZ, lo.Y);
            maxX = MathF.Max(maxX, hi.X);
            maxZ = MathF.Max(maxZ, hi.Y);
        }
        int width = Math.Max(1, (int)MathF.Ceiling((maxX - minX) / cellSize));
        int depth = Math.Max(1, (int)MathF.Ceiling((maxZ - minZ) / cellSize));
        if ((long)width * depth > MaxCells)
            throw new InvalidOperationException(
                $"The walkable surface needs {(long)width * depth} cells of {cellSize} m; raise NavSurface.CellSize.");

        var grid = new NavGrid(cellSize, minX, minZ, width, depth);
        // Ground counts by cell centres; obstacles block every cell they touch, so that any point of a walkable
        // cell keeps the agent radius from every footprint and straight lines over walkable cells are safe.
        for (int i = 0; i < areas.Count; i++) grid.Mark(areas[i].Transform, areas[i].Size, 0f, carve: false);
        for (int i = 0; i < obstacles.Count; i++) grid.Mark(obstacles[i].Transform, obstacles[i].Size, agentRadius, carve: true);
        grid.FindSteps();
        grid.LabelRegions();
        return grid;
    }

    public bool IsWalkable(int cell) => _walkable[cell];

    /// <summary>The steps that lead from a cell onto walkable cells: bit k for step k of <see cref="StepX"/>.</summary>
    public int StepsFrom(int cell) => _steps[cell];

    /// <summary>How far step k moves in cell indices.</summary>
    public int StepOffset(int step) => _stepOffsets[step];

    public int RegionOf(int cell) => _regions[cell];

    public int CellX(int cell) => cell % Width;

    public int CellZ(int cell) => cell / Width;

    public int CellAt(int x, int z) => z * Width + x;

    /// <summary>The centre of a cell, at the height of its ground.</summary>
    public Vector3 Center(int cell) =>
        new(OriginX + (CellX(cell) + 0.5f) * CellSize, _heights[cell], OriginZ + (CellZ(cell) + 0.5f) * CellSize);

    public float HeightOf(int cell) => _heights[cell];

    /// <summary>The cell under a point, or -1 outside the grid.</summary>
    public int CellOf(Vector3 point)
    {
        int x = (int)MathF.Floor((point.X - OriginX) / CellSize);
        int z = (int)MathF.Floor((point.Z - OriginZ) / CellSize);
        return (uint)x < (uint)Width && (uint)z < (uint)Depth ? CellAt(x, z) : -1;
    }

    /// <summary>True when the point lies over a walkable cell.</summary>
    public bool IsWalkable(Vector3 point)
    {
        int cell = CellOf(point);
        return cell >= 0 && _walkable[cell];
    }

    /// <summary>
    /// The walkable cell nearest to a point on XZ (the point's own cell when walkable), optionally only in one
    /// region; -1 when none lies within <paramref name="maxDistance"/>.
    /// </summary>
    public int NearestWalkable(Vector3 point, float maxDistance, int region = NoRegion)
    {
        if (CellCount == 0) return -1;
        int own = CellOf(point);
        if (own >= 0 && Accepts(own, region)) return own;

        // Rings of cells around the point's (possibly outside) cell, until no nearer cell can come.
        int cx = (int)MathF.Floor((point.X - OriginX) / CellSize);
        int cz = (int)MathF.Floor((point.Z - OriginZ) / CellSize);
        int outside = Math.Max(Math.Max(-cx, cx - (Width - 1)), Math.Max(-cz, cz - (Depth - 1)));
        int reach = Math.Max(Math.Max(Math.Abs(cx), Math.Abs(cx - Width)), Math.Max(Math.Abs(cz), Math.Abs(cz - Depth))) + 1;
        int best = -1;
        float bestSq = maxDistance * maxDistance;
        for (int r = Math.Max(1, outside); r <= reach; r++)
        {
            float nearest = (r - 1) * CellSize;
            if (nearest * nearest > bestSq) break;
            int xa = Math.Max(cx - r, 0), xb = Math.Min(cx + r, Width - 1);
            int za = Math.Max(cz - r + 1, 0), zb = Math.Min(cz + r - 1, Depth - 1);
            if (cz - r >= 0)
                for (int x = xa; x <= xb; x++) Consider(CellAt(x, cz - r), point, region, ref best, ref bestSq);
            if (cz + r < Depth)
                for (int x = xa; x <= xb; x++) Consider(CellAt(x, cz + r), point, region, ref best, ref bestSq);
            if (cx - r >= 0)
                for (int z = za; z <= zb; z++) Consider(CellAt(cx - r, z), point, region, ref best, ref bestSq);
            if (cx + r < Width)
                for (int z = za; z <= zb; z++) Consider(CellAt(cx + r, z), point, region, ref best, ref bestSq);
        }
        return best;
    }

    /// <summary>True when every cell the segment from a to b touches on XZ is walkable.</summary>
    public bool LineOfSight(Vector3 a, Vector3 b)
    {
        float fx = (a.X - OriginX) / CellSize, fz = (a.Z - OriginZ) / CellSize;
        float tx = (b.X - OriginX) / CellSize, tz = (b.Z - OriginZ) / CellSize;
        int x = (int)MathF.Floor(fx), z = (int)MathF.Floor(fz);
        float dx = tx - fx, dz = tz - fz;
        int stepX = Math.Sign(dx), stepZ = Math.Sign(dz);
        float deltaX = stepX != 0 ? MathF.Abs(1f / dx) : float.PositiveInfinity;
        float deltaZ = stepZ != 0 ? MathF.Abs(1f / dz) : float.PositiveInfinity;
        float nextX = stepX > 0 ? (x + 1 - fx) * deltaX : stepX < 0 ? (fx - x) * deltaX : float.PositiveInfinity;
        float nextZ = stepZ > 0 ? (z + 1 - fz) * deltaZ : stepZ < 0 ? (fz - z) * deltaZ : float.PositiveInfinity;
        if (!Open(x, z)) return false;
        // Crossings are counted in fractions of the segment; a crossing at 1 or beyond is past its end.
        while (MathF.Min(nextX, nextZ) < 1f)
        {
            if (MathF.Abs(nextX - nextZ) < 1e-6f)
            {
                // Through a corner exactly: both side cells must be open, or the line would graze a wall.
                if (!Open(x + stepX, z) || !Open(x, z + stepZ)) return false;
                x += stepX;
                z += stepZ;
                nextX += deltaX;
                nextZ += deltaZ;
            }
            else if (nextX < nextZ)
            {
                x += stepX;
                nextX += deltaX;
            }
            else
            {
                z += stepZ;
                nextZ += deltaZ;
            }
            if (!Open(x, z)) return false;
        }
        return true;
    }

    private bool Open(int x, int z) => (uint)x < (uint)Width && (uint)z < (uint)Depth && _walkable[CellAt(x, z)];

    private void Consider(int cell, Vector3 point, int region, ref int best, ref float bestSq)
    {
        if (!Accepts(cell, region)) return;
        var c = Center(cell);
        float dx = c.X - point.X, dz = c.Z - point.Z;
        float sq = dx * dx + dz * dz;
        if (sq > bestSq) return;
        bestSq = sq;
        best = cell;
    }

    private bool Accepts(int cell, int region) => _walkable[cell] && (region == NoRegion || _regions[cell] == region);

    /// <summary>World-space XZ bounds of a local rectangle of the given size, grown by a margin.</summary>
    private static (Vector2 Min, Vector2 Max) Footprint(Transform transform, Vector2 size, float margin)
    {
        var m = transform.LocalToWorld;
        var min = new Vector2(float.MaxValue);
        var max = new Vector2(float.MinValue);
        for (int i = 0; i < 4; i++)
        {
            var local = new Vector3((i & 1) == 0 ? -size.X / 2f : size.X / 2f, 0f, (i & 2) == 0 ? -size.Y / 2f : size.Y / 2f);
            var w = Vector3.Transform(local, m);
            min = Vector2.Min(min, new Vector2(w.X, w.Z));
            max = Vector2.Max(max, new Vector2(w.X, w.Z));
        }
        return (min - new Vector2(margin), max + new Vector2(margin));
    }

    /// <summary>
    /// Marks walkable the cells whose centres fall in a transformed rectangle, or with <paramref name="carve"/>
    /// blocks every cell that the rectangle grown by a margin in metres touches, tested on the rectangle's own axes.
    /// </summary>
    private void Mark(Transform transform, Vector2 size, float margin, bool carve)
    {
        var (lo, hi) = Footprint(transform, size, margin + (carve ? CellSize : 0f));
        int x0 = Math.Max(0, (int)MathF.Floor((lo.X - OriginX) / CellSize));
        int z0 = Math.Max(0, (int)MathF.Floor((lo.Y - OriginZ) / CellSize));
        int x1 = Math.Min(Width - 1, (int)MathF.Floor((hi.X - OriginX) / CellSize));
        int z1 = Math.Min(Depth - 1, (int)MathF.Floor((hi.Y - OriginZ) / CellSize));
        var m = transform.LocalToWorld;
        var axisX = new Vector2(m.M11, m.M13);
        var axisZ = new Vector2(m.M31, m.M33);
        float halfX = size.X / 2f * axisX.Length() + margin, halfZ = size.Y / 2f * axisZ.Length() + margin;
        axisX = axisX == Vector2.Zero ? Vector2.UnitX : Vector2.Normalize(axisX);
        axisZ = axisZ == Vector2.Zero ? Vector2.UnitY : Vector2.Normalize(axisZ);
        if (carve)
        {
            // The half cell's shadow on each axis: a cell that reaches into the rectangle counts.
            float halfCell = CellSize / 2f;
            halfX += halfCell * (MathF.Abs(axisX.X) + MathF.Abs(axisX.Y));
            halfZ += halfCell * (MathF.Abs(axisZ.X) + MathF.Abs(axisZ.Y));
        }
        var origin = new Vector2(m.M41, m.M43);
        for (int z = z0; z <= z1; z++)
        {
            for (int x = x0; x <= x1; x++)
            {
                var offset = new Vector2(OriginX + (x + 0.5f) * CellSize, OriginZ + (z + 0.5f) * CellSize) - origin;
                if (MathF.Abs(Vector2.Dot(offset, axisX)) > halfX || MathF.Abs(Vector2.Dot(offset, axisZ)) > halfZ) continue;
                int cell = CellAt(x, z);
                _walkable[cell] = !carve;
                if (!carve) _heights[cell] = m.M42;
            }
        }
    }

    /// <summary>Numbers the connected sets of walkable cells (8-connected without cutting corners).</summary>
    private void LabelRegions()
    {
        Array.Fill(_regions, NoRegion);
        var queue = new int[CellCount];
        int region = 0;
        for (int seed = 0; seed < CellCount; seed++)
        {
            if (!_walkable[seed] || _regions[seed] != NoRegion) continue;
            int head = 0, tail = 0;
            queue[tail++] = seed;
            _regions[seed] = region;
            while (head < tail)
            {
                int cell = queue[head++];
                int steps = _steps[cell];
                for (int k = 0; k < 8; k++)
                {
                    if ((steps & (1 << k)) == 0) continue;
                    int next = cell + _stepOffsets[k];
                    if (_regions[next] != NoRegion) continue;
                    _regions[next] = region;
                    queue[tail++] = next;
                }
            }
            region++;
        }
    }

    /// <summary>Records the steps out of every walkable cell; a diagonal needs both cells beside it open.</summary>
    private void FindSteps()
    {
        for (int cell = 0; cell < CellCount; cell++)
        {
            if (!_walkable[cell]) continue;
            int x = CellX(cell), z = CellZ(cell);
            int steps = 0;
            for (int k = 0; k < 8; k++)
            {
                int dx = StepX[k], dz = StepZ[k];
                if (Open(x + dx, z + dz) && (dx == 0 || dz == 0 || (Open(x + dx, z) && Open(x, z + dz)))) steps |= 1 << k;
            }
            _steps[cell] = (byte)steps;
        }
    }
}
