using Platform;

/// <summary>Component look-ups on entities.</summary>
public static class GameObjectExtensions
{
    /// <summary>The <typeparamref name="T"/> on <paramref name="go"/>, or else the first one on its ancestors, nearest first; none when neither has one.</summary>
    /// <exception cref="ArgumentNullException"><paramref name="go"/> is null.</exception>
    public static T? GetComponentInSelfOrFirstParent<T>(this Entity go) where T : class
    {
        ArgumentNullException.ThrowIfNull(go);
        for (var transform = go.Transform; transform != null; transform = transform.Parent)
        {
            var found = transform.Entity.GetComponent<T>();
            if (found != null) return found;
        }
        return null;
    }
}
