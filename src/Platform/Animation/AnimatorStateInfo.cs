namespace Platform.Animation;

/// <summary>What a layer of an animator is playing. The default value means no state yet (hash 0, time 0).</summary>
public readonly struct AnimatorStateInfo
{
    private readonly AnimatorState? _state;

    internal AnimatorStateInfo(AnimatorState state, float normalizedTime)
    {
        _state = state;
        NormalizedTime = normalizedTime;
    }

    /// <summary><see cref="Animator.StringToHash"/> of the state's name; 0 when there is no state.</summary>
    public int ShortNameHash => _state?.NameHash ?? 0;

    /// <summary>Cycles played since the state was entered (plus the start time): 1 at the end of the first cycle, and it keeps growing.</summary>
    public float NormalizedTime { get; }

    /// <summary>True when the state is named exactly <paramref name="name"/>.</summary>
    public bool IsName(string? name) => _state != null && _state.Name == name;
}
