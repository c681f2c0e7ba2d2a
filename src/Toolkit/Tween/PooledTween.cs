using Platform;
using Platform.Animation;

namespace OVGameplay;

/// <summary>What a pooled tween drives: a value it hands on, or an object it writes to.</summary>
internal interface ITweenTarget
{
    /// <summary>False once what the tween writes to is gone.</summary>
    bool Alive { get; }

    /// <summary>Writes the value at eased fraction <paramref name="t"/>.</summary>
    /// <param name="t">The eased fraction, within [0, 1] when the tween clamps.</param>
    void Apply(float t);

    /// <summary>Runs after the last value, before the finish callback.</summary>
    void Finish();
}

/// <summary>
/// A tween in one routine: the first step resolves the easing (unless it came resolved) and applies the first
/// value, every later one the next, and the step after the last value finishes and calls back. A tween whose target is gone ends without
/// applying or calling back. Disposed (as detached routines are when over), it goes back to a pool of its kind.
/// The target is a struct type argument, so each kind's step is compiled on its own with direct calls to it.
/// </summary>
internal sealed class PooledTween<TTarget> : FrameRoutine, IDisposable where TTarget : struct, ITweenTarget
{
    private static readonly Stack<PooledTween<TTarget>> s_pool = new();

    private TTarget _target;
    private float _duration;
    private OVEase.Type _type;
    private AnimationCurve? _curve;
    private OVEase.EaseFunction? _function;
    private Action? _finishedCallback;
    private bool _clamp;
    private float _delta;
    private int _step;
    private bool _pooled;

    /// <summary>A tween from the pool, or a new one, set to drive <paramref name="target"/> as given; the easing is resolved at its first step.</summary>
    public static PooledTween<TTarget> Rent(TTarget target, float duration, OVEase.Type type, AnimationCurve? curve,
        Action? finishedCallback, bool clamp)
    {
        var tween = Rent(target, duration, finishedCallback, clamp);
        tween._type = type;
        tween._curve = curve;
        return tween;
    }

    /// <summary>A tween from the pool, or a new one, set to drive <paramref name="target"/> along an easing resolved already.</summary>
    public static PooledTween<TTarget> Rent(TTarget target, float duration, OVEase.EaseFunction function,
        Action? finishedCallback, bool clamp)
    {
        var tween = Rent(target, duration, finishedCallback, clamp);
        tween._function = function;
        return tween;
    }

    private static PooledTween<TTarget> Rent(TTarget target, float duration, Action? finishedCallback, bool clamp)
    {
        var tween = s_pool.TryPop(out var pooled) ? pooled : new PooledTween<TTarget>();
        tween._pooled = false;
        tween._target = target;
        tween._duration = duration;
        tween._finishedCallback = finishedCallback;
        tween._clamp = clamp;
        tween._delta = 0f;
        tween._step = 0;
        return tween;
    }

    protected override bool Step(float deltaTime)
    {
        switch (_step)
        {
            case 0:
                _function ??= CoroutineUtils.Resolve(_type, _curve);
                break;
            case 1:
                break;
            default:
                return false;
        }
        if (!_target.Alive) return End();
        if (_delta <= _duration)
        {
            _step = 1;
            _target.Apply(CoroutineUtils.Advance(ref _delta, deltaTime, _duration, _function!, _clamp));
            return true;
        }
        _target.Finish();
        End();
        _finishedCallback?.Invoke();
        return false;
    }

    public void Dispose()
    {
        if (_pooled) return;
        _pooled = true;
        End();
        _target = default;
        _type = default;
        _curve = null;
        _function = null;
        _finishedCallback = null;
        s_pool.Push(this);
    }

    private bool End()
    {
        _step = 2;
        return false;
    }
}
