namespace Platform.Navigation;

/// <summary>A min-heap of cells by key. A cell may sit in it more than once; the searcher skips stale entries.</summary>
internal sealed class BinaryHeap
{
    private Entry[] _entries = new Entry[256];
    private int _count;

    // Key and cell side by side, so each level of a sift reads one place.
    private struct Entry
    {
        public float Key;
        public int Cell;
    }

    public void Clear() => _count = 0;

    /// <summary>Makes room for <paramref name="capacity"/> entries.</summary>
    public void Reserve(int capacity)
    {
        if (_entries.Length < capacity) Array.Resize(ref _entries, capacity);
    }

    public void Push(int cell, float key)
    {
        if (_count == _entries.Length) Array.Resize(ref _entries, _count * 2);
        var entries = _entries;
        int i = _count++;
        while (i > 0)
        {
            int parent = (i - 1) >> 1;
            if (entries[parent].Key <= key) break;
            entries[i] = entries[parent];
            i = parent;
        }
        entries[i] = new Entry { Key = key, Cell = cell };
    }

    public bool TryPop(out int cell)
    {
        if (_count == 0)
        {
            cell = -1;
            return false;
        }
        var entries = _entries;
        cell = entries[0].Cell;
        var last = entries[--_count];
        int i = 0;
        while (true)
        {
            int child = 2 * i + 1;
            if (child >= _count) break;
            if (child + 1 < _count && entries[child + 1].Key < entries[child].Key) child++;
            if (entries[child].Key >= last.Key) break;
            entries[i] = entries[child];
            i = child;
        }
        entries[i] = last;
        return true;
    }
}
