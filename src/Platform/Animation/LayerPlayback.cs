namespace Platform.Animation;

/// <summary>
/// The running state of one controller layer on one animator: the current state and its normalised time, the state
/// fading out during a cross-fade, and the request waiting for the next evaluation.
/// </summary>
internal sealed class LayerPlayback
{
    private readonly AnimatorLayer _layer;
    private readonly CrossFadeWriter _fade;
    private AnimatorState? _current;
    private BoundProperty[] _currentTargets = [];
    private float _time;
    private AnimatorState? _previous;
    private BoundProperty[] _previousTargets = [];
    private float _previousTime;
    private float _fadeElapsed;
    private float _fadeDuration;
    private AnimatorState? _requested;
    private float _requestedTime;
    private float _requestedFade;
    private bool _restart = true;

    public LayerPlayback(AnimatorLayer layer)
    {
        _layer = layer;
        int properties = 0;
        foreach (var state in layer.States) properties = Math.Max(properties, state.Clip?.Bindings.Length ?? 0);
        _fade = new CrossFadeWriter(properties);
    }

    public AnimatorLayer Layer => _layer;

    public AnimatorStateInfo Info => _current == null ? default : new AnimatorStateInfo(_current, _time);

    public AnimationClip? CurrentClip => _current?.Clip;

    /// <summary>Asks for <paramref name="state"/> from <paramref name="normalizedTime"/> at the next evaluation, fading over <paramref name="fade"/> of its length.</summary>
    public void Request(AnimatorState state, float normalizedTime, float fade)
    {
        _requested = state;
        _requestedTime = normalizedTime;
        _requestedFade = fade;
    }

    /// <summary>Starts over from the default state at the next evaluation, unless a state is requested before it.</summary>
    public void Restart()
    {
        _restart = true;
        _requested = null;
    }

    /// <summary>Enters a requested state, or moves time on by <paramref name="deltaTime"/> scaled seconds; then writes the pose if asked.</summary>
    public void Step(Animator animator, float deltaTime, bool writePose)
    {
        if (_requested != null)
        {
            Enter(animator, _requested, _requestedTime, _requestedFade);
            _requested = null;
            _restart = false;
        }
        else if (_restart)
        {
            Enter(animator, _layer.DefaultState, 0f, 0f);
            _restart = false;
        }
        else
        {
            Advance(animator, deltaTime);
        }
        if (writePose) WritePose();
    }

    private void Advance(Animator animator, float deltaTime)
    {
        var current = _current!;
        _time = Advanced(current, _time, deltaTime);
        if (_previous != null)
        {
            _previousTime = Advanced(_previous, _previousTime, deltaTime);
            _fadeElapsed += MathF.Abs(deltaTime);
            if (_fadeElapsed >= _fadeDuration) _previous = null;
        }
        if (current.ExitTransition is { } exit && _time >= exit.ExitTime)
            Enter(animator, _layer.FindState(exit.Destination)!, 0f, exit.Duration);
    }

    private void Enter(Animator animator, AnimatorState state, float normalizedTime, float fade)
    {
        float fadeSeconds = fade * (state.Clip?.Length ?? 0f);
        if (fadeSeconds > 0f && _current != null)
        {
            _previous = _current;
            _previousTargets = _currentTargets;
            _previousTime = _time;
            _fadeElapsed = 0f;
            _fadeDuration = fadeSeconds;
        }
        else
        {
            _previous = null;
        }
        _current = state;
        _currentTargets = animator.TargetsOf(state.Clip);
        _time = normalizedTime;
        if (_previous != null) _fade.Pair(_previousTargets, _currentTargets);
    }

    private void WritePose()
    {
        ClipTime(_current!.Clip, _time, out float seconds, out float fraction);
        if (_previous == null)
        {
            if (!BoundProperty.AnyLive(_currentTargets)) return;
            foreach (var target in _currentTargets) target.Apply(seconds, fraction, 1f);
            return;
        }
        ClipTime(_previous.Clip, _previousTime, out float previousSeconds, out float previousFraction);
        _fade.Write(_previousTargets, previousSeconds, previousFraction, _currentTargets, seconds, fraction, _fadeElapsed / _fadeDuration);
    }

    /// <summary>Where a state's time falls in its clip: seconds in, and that as a fraction of the length. Zero without a clip.</summary>
    private static void ClipTime(AnimationClip? clip, float time, out float seconds, out float fraction)
    {
        fraction = clip == null ? 0f : clip.IsLooping ? time - MathF.Floor(time) : Math.Clamp(time, 0f, 1f);
        seconds = clip == null ? 0f : fraction * clip.Length;
    }

    private static float Advanced(AnimatorState state, float time, float deltaTime)
    {
        float step = deltaTime * state.Speed;
        if (step == 0f) return time;
        float length = state.Length;
        // A zero-length clip is over as soon as it plays at all.
        if (length <= float.Epsilon) return step > 0f ? MathF.Max(time, 1f) : time;
        return time + step / length;
    }
}
