using System.Numerics;

namespace Platform.Navigation;

/// <summary>
/// Pushes overlapping agents apart, each by half the overlap, found through a spatial hash of cells twice the
/// largest radius wide. A walking agent with someone ahead also steps to its right, so two agents meeting head-on
/// pass each other instead of pushing forever. Pushes never carry an agent onto a blocked cell.
/// </summary>
internal sealed class AgentSeparation
{
    // Spreads agents that stand on exactly the same point in different directions.
    private const float GoldenAngle = 2.39996323f;

    // The agents sorted by bucket: bucket b holds _sorted[_starts[b] .. _starts[b + 1]), in descending index order.
    private int[] _starts = [];
    private int[] _sorted = [];
    private int[] _bucketOf = [];
    private Vector2[] _push = [];
    private Disc[] _discs = [];
    private Search[] _searches = [];
    private WorkerPool? _workers;
    private readonly Action<int> _searchSlice;
    private int _count;
    private float _cellSize;
    private int _mask;

    /// <summary>What the search needs of an agent, copied side by side: crowds standing together test many pairs.</summary>
    private struct Disc
    {
        public Vector2 Position;
        public Vector2 Heading;
        public float Radius;
    }

    /// <summary>One overlapping pair and what it adds to each side's push, kept to be added up in the serial order.</summary>
    private struct Contact
    {
        public int I, J;
        public Vector2 ToI, FromJ;
    }

    /// <summary>What one thread's share of the pair search needs of its own.</summary>
    private sealed class Search
    {
        public int[] Seen = [];
        public int Stamp;
        public Contact[] Contacts = new Contact[64];
        public int ContactCount;
    }

    private bool _resolved;

    public AgentSeparation() => _searchSlice = SearchSlice;

    /// <summary>Makes room for <paramref name="count"/> agents before their <see cref="Capture"/>s.</summary>
    public void Prepare(int count)
    {
        if (_sorted.Length >= count) return;
        int size = Math.Max(64, _sorted.Length * 2);
        while (size < count) size *= 2;
        _sorted = new int[size];
        _bucketOf = new int[size];
        _push = new Vector2[size];
        _discs = new Disc[size];
        // Twice as many buckets as agents keeps the buckets short.
        _starts = new int[size * 2 + 1];
        foreach (var search in _searches) ResetSeen(search, size);
    }

    /// <summary>Copies what the search needs of agent <paramref name="i"/>, once it has walked; agents may be captured from any thread.</summary>
    public void Capture(int i, NavAgent agent) =>
        _discs[i] = new Disc { Position = new Vector2(agent.Working.X, agent.Working.Z), Heading = agent.Heading, Radius = agent.Radius };

    /// <summary>
    /// Adds up the pushes of the <paramref name="count"/> captured agents, pair by pair. With
    /// <paramref name="workers"/>, the pairs are found on them, each thread over a run of agents, and added up here in
    /// the order one thread finds them, so the pushes come out the same to the bit.
    /// </summary>
    public void Resolve(int count, WorkerPool? workers = null)
    {
        _resolved = false;
        if (count < 2) return;
        float largest = 0f;
        for (int i = 0; i < count; i++) largest = MathF.Max(largest, _discs[i].Radius);
        if (largest <= 0f) return;
        _resolved = true;
        _count = count;
        _cellSize = 2f * largest;
        _mask = _starts.Length - 2;
        SortIntoBuckets(count, _cellSize, _mask);

        int parts = workers == null ? 1 : workers.Workers + 1;
        if (_searches.Length < parts)
        {
            int had = _searches.Length;
            Array.Resize(ref _searches, parts);
            for (int p = had; p < parts; p++)
            {
                _searches[p] = new Search();
                ResetSeen(_searches[p], _sorted.Length);
            }
        }
        _workers = workers;
        if (workers == null) FindContacts(0, count, _searches[0]);
        else workers.Run(_searchSlice);
        for (int p = 0; p < parts; p++)
        {
            var search = _searches[p];
            for (int c = 0; c < search.ContactCount; c++)
            {
                ref readonly var contact = ref search.Contacts[c];
                _push[contact.I] += contact.ToI;
                _push[contact.J] -= contact.FromJ;
            }
        }
    }

    /// <summary>Moves agent <paramref name="i"/> by its push, as far as the ground lets it; agents may be pushed from any thread.</summary>
    public void Push(int i, NavAgent agent, NavGrid grid)
    {
        if (_resolved) Apply(agent, _push[i], grid);
    }

    private void SearchSlice(int part)
    {
        var (start, end) = _workers!.Slice(part, _count);
        FindContacts(start, end, _searches[part]);
    }

    private void FindContacts(int start, int end, Search search)
    {
        search.ContactCount = 0;
        float cellSize = _cellSize;
        for (int i = start; i < end; i++)
        {
            var p = _discs[i].Position;
            int cx = (int)MathF.Floor(p.X / cellSize), cz = (int)MathF.Floor(p.Y / cellSize);
            // Distinct cells may share a bucket; the stamp keeps a neighbour from being counted twice.
            int stamp = NextStamp(search);
            for (int dz = -1; dz <= 1; dz++)
            {
                for (int dx = -1; dx <= 1; dx++)
                {
                    int bucket = Bucket(cx + dx, cz + dz, _mask);
                    // Each pair is taken once, by its lower index: past the first index at or below i, the bucket has no more.
                    for (int k = _starts[bucket], stop = _starts[bucket + 1]; k < stop; k++)
                    {
                        int j = _sorted[k];
                        if (j <= i) break;
                        if (search.Seen[j] == stamp) continue;
                        search.Seen[j] = stamp;
                        Separate(i, j, search);
                    }
                }
            }
        }
    }

    private void Separate(int i, int j, Search search)
    {
        ref readonly var a = ref _discs[i];
        ref readonly var b = ref _discs[j];
        var offset = a.Position - b.Position;
        float reach = a.Radius + b.Radius;
        float distanceSq = offset.LengthSquared();
        if (distanceSq >= reach * reach) return;
        float distance = MathF.Sqrt(distanceSq);
        var normal = distance > 1e-5f
            ? offset / distance
            : new Vector2(MathF.Cos(i * GoldenAngle), MathF.Sin(i * GoldenAngle));
        float half = (reach - distance) * 0.5f;
        if (search.ContactCount == search.Contacts.Length) Array.Resize(ref search.Contacts, search.Contacts.Length * 2);
        search.Contacts[search.ContactCount++] = new Contact
        {
            I = i,
            J = j,
            ToI = normal * half + Sidestep(a.Heading, -normal, half),
            FromJ = normal * half - Sidestep(b.Heading, normal, half),
        };
    }

    /// <summary>A step to the right of a walker whose way (toward <paramref name="toOther"/>) is blocked.</summary>
    private static Vector2 Sidestep(Vector2 heading, Vector2 toOther, float amount) =>
        Vector2.Dot(heading, toOther) > 0f ? new Vector2(heading.Y, -heading.X) * amount : Vector2.Zero;

    private static void Apply(NavAgent agent, Vector2 push, NavGrid grid)
    {
        if (push == Vector2.Zero) return;
        // A crowd piling onto one agent moves it at most its own radius per step.
        float length = push.Length();
        if (length > agent.Radius) push *= agent.Radius / length;
        var p = agent.Working;
        var both = p with { X = p.X + push.X, Z = p.Z + push.Y };
        var alongX = p with { X = p.X + push.X };
        var alongZ = p with { Z = p.Z + push.Y };
        if (grid.IsWalkable(both)) agent.Working = both;
        else if (grid.IsWalkable(alongX)) agent.Working = alongX;
        else if (grid.IsWalkable(alongZ)) agent.Working = alongZ;
    }

    /// <summary>
    /// A counting sort of the agents by bucket, each bucket in descending index order: the pair search then reads
    /// a bucket side by side, in the order the pushes have always been added up in, and stops where the lower
    /// indices begin, whose pairs were taken earlier.
    /// </summary>
    private void SortIntoBuckets(int count, float cellSize, int mask)
    {
        Array.Clear(_starts);
        for (int i = 0; i < count; i++)
        {
            var p = _discs[i].Position;
            int bucket = Bucket((int)MathF.Floor(p.X / cellSize), (int)MathF.Floor(p.Y / cellSize), mask);
            _bucketOf[i] = bucket;
            _starts[bucket]++;
            _push[i] = Vector2.Zero;
        }
        // Each start becomes its bucket's end, then steps back over the bucket as its agents are placed.
        for (int b = 1; b < _starts.Length; b++) _starts[b] += _starts[b - 1];
        for (int i = 0; i < count; i++) _sorted[--_starts[_bucketOf[i]]] = i;
    }

    private static int NextStamp(Search search)
    {
        if (++search.Stamp == int.MaxValue)
        {
            Array.Clear(search.Seen);
            search.Stamp = 1;
        }
        return search.Stamp;
    }

    private static void ResetSeen(Search search, int size)
    {
        search.Seen = new int[size];
        search.Stamp = 0;
    }

    private static int Bucket(int x, int z, int mask) => ((x * 73856093) ^ (z * 19349663)) & mask;
}
