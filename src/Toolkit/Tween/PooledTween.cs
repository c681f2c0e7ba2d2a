using Platform;
using Platform.Animation;

namespace OVGameplay;

/// <summary>
/// A tween in one routine: the first step resolves the easing and applies the first value, every later one the
/// next, and the step after the last value finishes and calls back. A tween whose target is gone ends without
/// applying or calling back. Disposed (as detached routines are when over), it goes back to a pool of its kind.
/// </summary>
internal abstract class PooledTween<TSelf> : FrameRoutine, IDisposable where TSelf : PooledTween<TSelf>, new()
{
    private static readonly Stack<TSelf> s_pool = new();

    private float _duration;
    private OVEase.Type _type;
    private AnimationCurve? _curve;
    private OVEase.EaseFunction _function = null!;
    private Action? _finishedCallback;
    private bool _clamp;
    private float _delta;
    private int _step;
    private bool _pooled;

    /// <summary>A tween from the pool, or a new one, set to run as given; the caller then sets what it tweens.</summary>
    protected static TSelf Rent(float duration, OVEase.Type type, AnimationCurve? curve, Action? finishedCallback, bool clamp)
    {
        var tween = s_pool.TryPop(out var pooled) ? pooled : new TSelf();
        tween._pooled = false;
        tween._duration = duration;
        tween._type = type;
        tween._curve = curve;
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
                _function = CoroutineUtils.Resolve(_type, _curve);
                break;
            case 1:
                break;
            default:
                return false;
        }
        if (!TargetAlive) return End();
        if (_delta <= _duration)
        {
            _step = 1;
            Apply(CoroutineUtils.Advance(ref _delta, deltaTime, _duration, _function, _clamp));
            return true;
        }
        Finish();
        End();
        _finishedCallback?.Invoke();
        return false;
    }

    public void Dispose()
    {
        if (_pooled) return;
        _pooled = true;
        End();
        Forget();
        _curve = null;
        _function = null!;
        _finishedCallback = null;
        s_pool.Push((TSelf)this);
    }

    /// <summary>False once what the tween writes to is gone.</summary>
    protected virtual bool TargetAlive => true;

    /// <summary>Writes the value at eased fraction <paramref name="t"/>.</summary>
    protected abstract void Apply(float t);

    /// <summary>Runs after the last value, before the finish callback.</summary>
    protected virtual void Finish()
    {
    }

    /// <summary>Drops what the tween holds, as it goes back to the pool.</summary>
    protected abstract void Forget();

    private bool End()
    {
        _step = 2;
        return false;
    }
}
