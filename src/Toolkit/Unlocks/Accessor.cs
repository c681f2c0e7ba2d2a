using OVCore.Utils;
using Platform;

namespace OVGameplay;

/// <summary>
/// An ordered list of content picked by an index (typically the level number) with a persisted current index, and
/// the rule for indices past the end: loop over the whole list, loop over its last few items, or stay on the last.
/// A game derives one class per kind of content and names the index's key through the three hooks.
/// </summary>
public abstract class Accessor<T, U> : MonoSingleton<T> where T : Accessor<T, U>
{
    public List<U> m_list = new();

    /// <summary>Without looping, indices past the end give the last item.</summary>
    public bool m_clamp;

    public bool m_loop = true;

    /// <summary>-1 loops over the whole list; x of 1 or more loops over the last x items once past the end.</summary>
    public int m_loopLastX = -1;

    protected string m_saveKey = "";
    protected string m_saveSubKey = "";
    protected bool m_useBuckets;

    public void SetList(List<U> list) => m_list = list;

    public void SetList(U[] array) => m_list = new List<U>(array);

    public void Add(List<U> list) => m_list.AddRange(list);

    public void Add(U item) => m_list.Add(item);

    /// <summary>Removes the first occurrence of each item of <paramref name="list"/>.</summary>
    public void Remove(List<U> list)
    {
        foreach (var item in list) m_list.Remove(item);
    }

    public void Remove(U item) => m_list.Remove(item);

    public U? GetRandom() => m_list.GetRandom();

    public List<U> GetList() => m_list;

    /// <summary>The persisted index, or <paramref name="defaultValue"/> when none is stored.</summary>
    public int GetIndex(int defaultValue)
    {
        if (m_useBuckets) return Orvane.GetInt(m_saveKey, defaultValue, SubKey());
        return Engine.Preferences.GetInt(m_saveKey + m_saveSubKey, defaultValue);
    }

    public void SetIndex(int value)
    {
        if (m_useBuckets) Orvane.SetInt(m_saveKey, value, SubKey());
        else Engine.Preferences.SetInt(m_saveKey + m_saveSubKey, value);
    }

    public void IncrementIndex(int increment) => SetIndex(GetIndex(0) + increment);

    /// <summary>The item for <paramref name="index"/> under the list's rule for indices past the end.</summary>
    /// <exception cref="ArgumentOutOfRangeException">The list is empty, or the index lies outside it without looping or clamping.</exception>
    /// <exception cref="InvalidOperationException">An index past the end, looping over the last <see cref="m_loopLastX"/> items, which is neither -1 nor at least 1.</exception>
    public U Get(int index)
    {
        int n = m_list.Count;
        if (n == 0) throw new ArgumentOutOfRangeException(nameof(index), index, $"{typeof(T).Name} has no items.");
        if (m_loop)
        {
            if (m_loopLastX == -1)
            {
                // The truncating remainder: a negative index stays negative and is clamped to the first item.
                index %= n;
            }
            else if (index > n - 1)
            {
                if (m_loopLastX < 1)
                    throw new InvalidOperationException($"{typeof(T).Name} loops over the last {m_loopLastX} items; that must be -1 or at least 1.");
                // Steps of m_loopLastX back from the end, without walking them one by one.
                int first = n - m_loopLastX;
                index = first + (int)(((long)index - first) % m_loopLastX);
            }
            index = Math.Clamp(index, 0, n - 1);
        }
        else if (m_clamp)
        {
            index = Math.Min(index, n - 1);
        }
        return m_list[index];
    }

    /// <summary>The item for the persisted index (0 when none is stored).</summary>
    public U GetCurrent() => Get(GetIndex(0));

    /// <summary>The key of the persisted index.</summary>
    protected virtual string SetIndexSaveKey() => "";

    /// <summary>The sub key of the persisted index; empty for none.</summary>
    protected virtual string SetIndexSaveSubKey() => "";

    /// <summary>Whether the index goes through the save store (whose buckets must register the key) rather than the preference store.</summary>
    protected virtual bool UseBuckets() => false;

    protected sealed override void Init()
    {
        m_saveKey = SetIndexSaveKey();
        m_saveSubKey = SetIndexSaveSubKey();
        m_useBuckets = UseBuckets();
    }

    private string? SubKey() => m_saveSubKey.Length == 0 ? null : m_saveSubKey;
}
