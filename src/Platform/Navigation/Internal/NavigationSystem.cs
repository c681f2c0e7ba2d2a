using System.Numerics;

namespace Platform.Navigation;

/// <summary>
/// The navigation of one world: its ground areas and obstacles, the surface baked from them (lazily, whenever they
/// changed), path planning and the agents, which <see cref="Step"/> moves once per frame. Each agent's walk and
/// commit touch only that agent and its own transform, so a big crowd splits them over the world's workers in
/// contiguous runs, and separation's pair search between them likewise.
/// </summary>
internal sealed class NavigationSystem
{
    private readonly WorkerPool _workers;
    private readonly Action<int> _walkSlice;
    private readonly Action<int> _commitSlice;
    private readonly List<NavFootprint> _areas = new();
    private readonly List<NavFootprint> _obstacles = new();
    private readonly GridPathfinder _pathfinder = new();
    private readonly AgentSeparation _separation = new();
    private NavAgent[] _agents = new NavAgent[64];
    private int _agentCount;
    private NavGrid _grid = NavGrid.Empty;
    private bool _dirty;
    private float _cellSize = 0.5f;
    private float _agentRadius = 0.3f;
    private float _stepTime;
    private NavGrid _stepGrid = NavGrid.Empty;

    public NavigationSystem(WorkerPool workers)
    {
        _workers = workers;
        _walkSlice = WalkSlice;
        _commitSlice = CommitSlice;
    }

    /// <summary>Agents from which a step runs on the workers too.</summary>
    public int ParallelThreshold { get; set; } = WorkerPool.SplitThreshold;

    /// <summary>The navigation of the current world.</summary>
    public static NavigationSystem Current => Of(Engine.World);

    public static NavigationSystem Of(World world)
    {
        ArgumentNullException.ThrowIfNull(world);
        return world.Navigation;
    }

    public float CellSize
    {
        get => _cellSize;
        set
        {
            ArgumentOutOfRangeException.ThrowIfNegativeOrZero(value);
            _cellSize = value;
            _dirty = true;
        }
    }

    public float AgentRadius
    {
        get => _agentRadius;
        set
        {
            ArgumentOutOfRangeException.ThrowIfNegative(value);
            _agentRadius = value;
            _dirty = true;
        }
    }

    /// <summary>The surface, baked first if its areas or obstacles changed.</summary>
    public NavGrid Grid
    {
        get
        {
            BakeIfChanged();
            return _grid;
        }
    }

    public void Bake()
    {
        _dirty = false;
        _grid = NavGrid.Bake(_areas, _obstacles, _cellSize, _agentRadius);
    }

    /// <summary>Bakes when an area, an obstacle or a setting changed since the last bake.</summary>
    public void BakeIfChanged()
    {
        if (_dirty) Bake();
    }

    public void MarkDirty() => _dirty = true;

    public void Add(NavFootprint footprint)
    {
        (footprint is NavArea ? _areas : _obstacles).Add(footprint);
        _dirty = true;
    }

    public void Remove(NavFootprint footprint)
    {
        (footprint is NavArea ? _areas : _obstacles).Remove(footprint);
        _dirty = true;
    }

    public void Add(NavAgent agent)
    {
        if (_agentCount == _agents.Length) Array.Resize(ref _agents, _agentCount * 2);
        agent.ListIndex = _agentCount;
        _agents[_agentCount++] = agent;
    }

    public void Remove(NavAgent agent)
    {
        int slot = agent.ListIndex;
        if (slot < 0) return;
        var last = _agents[--_agentCount];
        _agents[slot] = last;
        last.ListIndex = slot;
        _agents[_agentCount] = null!;
        agent.ListIndex = -1;
    }

    /// <summary>The walkable point nearest to <paramref name="point"/> on XZ, within <paramref name="maxDistance"/>.</summary>
    public bool SamplePosition(Vector3 point, float maxDistance, out Vector3 hit)
    {
        var grid = Grid;
        int cell = grid.NearestWalkable(point, maxDistance);
        if (cell < 0)
        {
            hit = point;
            return false;
        }
        hit = PointIn(grid, cell, point);
        return true;
    }

    /// <summary>
    /// Plans from <paramref name="from"/> toward <paramref name="target"/>, ending at the reachable point nearest
    /// to the target. False when no walkable cell is anywhere.
    /// </summary>
    public bool Plan(Vector3 from, Vector3 target, NavPath path, out Vector3 destination)
    {
        var grid = Grid;
        destination = target;
        int start = grid.NearestWalkable(from, float.PositiveInfinity);
        if (start < 0) return false;
        // Only cells of the start's region can be reached, so the nearest of those is where the path ends.
        int goal = grid.NearestWalkable(target, float.PositiveInfinity, grid.RegionOf(start));
        destination = PointIn(grid, goal, target);
        return _pathfinder.FindPath(grid, from, start, destination, goal, path);
    }

    /// <summary>Moves every enabled agent by <paramref name="deltaTime"/> scaled seconds.</summary>
    internal void Step(float deltaTime)
    {
        if (_agentCount == 0) return;
        _stepTime = deltaTime;
        _stepGrid = Grid;
        _separation.Prepare(_agentCount);
        if (_agentCount < ParallelThreshold || _workers.Workers == 0)
        {
            Walk(0, _agentCount);
            _separation.Resolve(_agentCount);
            Commit(0, _agentCount);
            return;
        }
        _workers.Run(_walkSlice);
        _separation.Resolve(_agentCount, _workers);
        _workers.RunMoving(_commitSlice);
    }

    private void WalkSlice(int part)
    {
        var (start, end) = _workers.Slice(part, _agentCount);
        Walk(start, end);
    }

    private void CommitSlice(int part)
    {
        var (start, end) = _workers.Slice(part, _agentCount);
        Commit(start, end);
    }

    /// <summary>Walks agents <paramref name="start"/> up to <paramref name="end"/> along their paths, for separation to look at.</summary>
    private void Walk(int start, int end)
    {
        for (int i = start; i < end; i++)
        {
            var agent = _agents[i];
            agent.Move(_stepTime);
            _separation.Capture(i, agent);
        }
    }

    /// <summary>Pushes agents <paramref name="start"/> up to <paramref name="end"/> apart and writes where they end up.</summary>
    private void Commit(int start, int end)
    {
        for (int i = start; i < end; i++)
        {
            var agent = _agents[i];
            _separation.Push(i, agent, _stepGrid);
            agent.Commit(_stepTime, _stepGrid);
        }
    }

    /// <summary>The point itself when it lies on the cell, else the cell's centre; at the cell's ground height.</summary>
    private static Vector3 PointIn(NavGrid grid, int cell, Vector3 point) =>
        grid.CellOf(point) == cell ? point with { Y = grid.HeightOf(cell) } : grid.Center(cell);
}
