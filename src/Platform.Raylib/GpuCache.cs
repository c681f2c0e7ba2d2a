using System.Runtime.InteropServices;

namespace Platform.Raylib;

/// <summary>
/// GPU copies of engine objects, keyed by the object. Entries not drawn for <see cref="IdleFrames"/> frames are
/// unloaded by <see cref="Sweep"/>, so meshes and pictures that the game drops do not pile up on the GPU.
/// </summary>
internal sealed class GpuCache<TKey, TValue> where TKey : class
{
    public const int IdleFrames = 600;

    private readonly Dictionary<TKey, Entry> _entries = new(ReferenceEqualityComparer.Instance);
    private readonly Action<TValue> _unload;

    public GpuCache(Action<TValue> unload) => _unload = unload;

    /// <summary>The cached value, marked as used in <paramref name="frame"/>.</summary>
    public bool TryGet(TKey key, int frame, out TValue value)
    {
        ref var entry = ref CollectionsMarshal.GetValueRefOrNullRef(_entries, key);
        if (System.Runtime.CompilerServices.Unsafe.IsNullRef(ref entry))
        {
            value = default!;
            return false;
        }
        entry.LastUsed = frame;
        value = entry.Value;
        return true;
    }

    /// <summary>Stores a value, unloading the one it replaces.</summary>
    public void Set(TKey key, TValue value, int frame)
    {
        if (_entries.TryGetValue(key, out var old)) _unload(old.Value);
        _entries[key] = new Entry(value, frame);
    }

    public void Sweep(int frame)
    {
        foreach (var pair in _entries)
        {
            if (frame - pair.Value.LastUsed < IdleFrames) continue;
            _unload(pair.Value.Value);
            _entries.Remove(pair.Key);
        }
    }

    public void Clear()
    {
        foreach (var pair in _entries) _unload(pair.Value.Value);
        _entries.Clear();
    }

    private struct Entry(TValue value, int lastUsed)
    {
        public readonly TValue Value = value;
        public int LastUsed = lastUsed;
    }
}
