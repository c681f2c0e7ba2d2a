namespace Platform.UI;

/// <summary>
/// An event a UI element raises with a value, such as a slider's new value. Like <see cref="UIEvent"/>: persistent
/// bindings travel with templates (targets pointed into the copy), runtime listeners do not.
/// </summary>
[Serializable]
public sealed class UIEvent<TArg>
{
    private readonly List<Call> _calls = new();
    [NonSerialized] private Action<TArg>? _listeners;

    /// <exception cref="ArgumentNullException">The listener is null.</exception>
    public void AddListener(Action<TArg> listener)
    {
        ArgumentNullException.ThrowIfNull(listener);
        _listeners += listener;
    }

    /// <summary>Removes the last-added occurrence of the listener, if any.</summary>
    /// <exception cref="ArgumentNullException">The listener is null.</exception>
    public void RemoveListener(Action<TArg> listener)
    {
        ArgumentNullException.ThrowIfNull(listener);
        _listeners -= listener;
    }

    /// <summary>Adds a persistent binding: <paramref name="call"/> runs on <paramref name="target"/> with the value (skipped once the target is destroyed). Pass a static lambda.</summary>
    /// <exception cref="ArgumentNullException">The target or the call is null.</exception>
    public void Bind<T>(T target, Action<T, TArg> call) where T : Component
    {
        ArgumentNullException.ThrowIfNull(target);
        ArgumentNullException.ThrowIfNull(call);
        _calls.Add(new Call<T>(target, call));
    }

    /// <summary>Runs the persistent bindings in the order they were bound, then the runtime listeners.</summary>
    public void Invoke(TArg value)
    {
        for (int i = 0; i < _calls.Count; i++) _calls[i].Invoke(value);
        _listeners?.Invoke(value);
    }

    [Serializable]
    private abstract class Call
    {
        public abstract void Invoke(TArg value);
    }

    [Serializable]
    private sealed class Call<T>(T target, Action<T, TArg> call) : Call where T : Component
    {
        private readonly T _target = target;
        private readonly Action<T, TArg> _call = call;

        public override void Invoke(TArg value)
        {
            if (_target) _call(_target, value);
        }
    }
}
