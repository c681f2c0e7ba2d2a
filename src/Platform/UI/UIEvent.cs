namespace Platform.UI;

/// <summary>
/// An event a UI element raises, such as a button's click. Persistent bindings (<see cref="Bind{T}"/>) are part of
/// the element and travel with templates: <see cref="Entity.Instantiate(Entity, Transform?, Placement)"/> points
/// their targets into the copy. Runtime listeners (<see cref="AddListener"/>) stay with the object they were added to.
/// </summary>
[Serializable]
public sealed class UIEvent
{
    private readonly List<Call> _calls = new();
    [NonSerialized] private Action? _listeners;

    /// <exception cref="ArgumentNullException">The listener is null.</exception>
    public void AddListener(Action listener)
    {
        ArgumentNullException.ThrowIfNull(listener);
        _listeners += listener;
    }

    /// <summary>Removes the last-added occurrence of the listener, if any.</summary>
    /// <exception cref="ArgumentNullException">The listener is null.</exception>
    public void RemoveListener(Action listener)
    {
        ArgumentNullException.ThrowIfNull(listener);
        _listeners -= listener;
    }

    /// <summary>
    /// Adds a persistent binding: <paramref name="call"/> runs on <paramref name="target"/> (skipped once it is
    /// destroyed). Pass a static lambda, so that nothing else is captured: a copy of the element runs the same
    /// delegate on its own copy of the target.
    /// </summary>
    /// <exception cref="ArgumentNullException">The target or the call is null.</exception>
    public void Bind<T>(T target, Action<T> call) where T : Component
    {
        ArgumentNullException.ThrowIfNull(target);
        ArgumentNullException.ThrowIfNull(call);
        _calls.Add(new Call<T>(target, call));
    }

    /// <summary>Runs the persistent bindings in the order they were bound, then the runtime listeners.</summary>
    public void Invoke()
    {
        for (int i = 0; i < _calls.Count; i++) _calls[i].Invoke();
        _listeners?.Invoke();
    }

    [Serializable]
    private abstract class Call
    {
        public abstract void Invoke();
    }

    [Serializable]
    private sealed class Call<T>(T target, Action<T> call) : Call where T : Component
    {
        private readonly T _target = target;
        private readonly Action<T> _call = call;

        public override void Invoke()
        {
            if (_target) _call(_target);
        }
    }
}
