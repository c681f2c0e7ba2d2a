using Platform;

/// <summary>Random picks and shuffles on lists and arrays, and clearing lists of engine objects.</summary>
public static class ListExtensions
{
    /// <summary>The element at a uniformly random index, drawn from the engine's random generator; the default value for an empty list.</summary>
    /// <exception cref="ArgumentNullException"><paramref name="list"/> is null.</exception>
    public static T? GetRandom<T>(this IList<T> list)
    {
        ArgumentNullException.ThrowIfNull(list);
        if (list.Count == 0) return default;
        return list[Engine.Random.Range(0, list.Count)];
    }

    /// <summary>Destroys, last to first, every element that still exists, then empties the list; a missing list is ignored.</summary>
    public static void DestroyAllAndClear<T>(this List<T>? list) where T : EngineObject
    {
        if (list == null) return;
        for (int i = list.Count - 1; i >= 0; i--)
        {
            var element = list[i];
            if (element != null) EngineObject.Destroy(element);
        }
        list.Clear();
    }

    /// <summary>
    /// Shuffles in place: from the last index i down to 1, swaps element i with one drawn from [0, i), i excluded.
    /// Every element leaves its place, so the result is one cycle through all positions.
    /// </summary>
    /// <exception cref="ArgumentNullException"><paramref name="list"/> is null.</exception>
    public static void Shuffle<T>(this IList<T> list)
    {
        ArgumentNullException.ThrowIfNull(list);
        for (int i = list.Count - 1; i >= 1; i--)
        {
            int j = Engine.Random.Range(0, i);
            (list[i], list[j]) = (list[j], list[i]);
        }
    }
}
