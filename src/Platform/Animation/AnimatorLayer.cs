namespace Platform.Animation;

/// <summary>One state machine of a controller. Layers play side by side; a later layer overrides what an earlier one drives.</summary>
public sealed class AnimatorLayer
{
    private readonly AnimatorState[] _states;

    /// <param name="name">For diagnostics.</param>
    /// <param name="states">The first one is the default state, entered when the animator starts.</param>
    /// <exception cref="ArgumentException">No states, two states share a name, or an exit transition leads to no state of this layer.</exception>
    public AnimatorLayer(string name, params AnimatorState[] states)
    {
        ArgumentNullException.ThrowIfNull(name);
        ArgumentNullException.ThrowIfNull(states);
        if (states.Length == 0) throw new ArgumentException($"Layer '{name}' needs at least one state.", nameof(states));
        if (Array.IndexOf(states, null) >= 0) throw new ArgumentException("A state is null.", nameof(states));
        Name = name;
        _states = (AnimatorState[])states.Clone();
        for (int i = 0; i < _states.Length; i++)
        {
            for (int j = 0; j < i; j++)
                if (_states[j].Name == _states[i].Name)
                    throw new ArgumentException($"Layer '{name}' has two states named '{_states[i].Name}'.", nameof(states));
        }
        foreach (var state in _states)
        {
            if (state.ExitTransition is { } exit && FindState(exit.Destination) == null)
                throw new ArgumentException($"State '{state.Name}' leads to '{exit.Destination}', which layer '{name}' does not have.", nameof(states));
        }
    }

    public string Name { get; }

    public IReadOnlyList<AnimatorState> States => _states;

    public AnimatorState DefaultState => _states[0];

    /// <summary>The state with this name (ordinal comparison), or none.</summary>
    public AnimatorState? FindState(string name)
    {
        foreach (var state in _states)
            if (state.Name == name) return state;
        return null;
    }
}
