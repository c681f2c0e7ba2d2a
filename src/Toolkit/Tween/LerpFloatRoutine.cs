using System.Collections;
using Platform.Animation;

namespace OVGameplay;

/// <summary>
/// The float tween in one routine: the first step resolves the easing and hands the first value to the callback,
/// every later one the next, and the step after the last value calls back the finish. Disposed (as detached
/// routines are when over), it goes back to a pool.
/// </summary>
internal sealed class LerpFloatRoutine : IEnumerator, IDisposable
{
    private static readonly Stack<LerpFloatRoutine> s_pool = new();

    private float _startValue;
    private float _endValue;
    private float _duration;
    private OVEase.Type _type;
    private AnimationCurve? _curve;
    private OVEase.EaseFunction _function = null!;
    private Action<float> _valueChangedCallback = null!;
    private Action? _finishedCallback;
    private bool _clamp;
    private float _delta;
    private int _step;
    private bool _pooled;

    private LerpFloatRoutine() { }

    public object? Current => null;

    public static LerpFloatRoutine Rent(float startValue, float endValue, float duration, Action<float> valueChangedCallback,
        OVEase.Type type, AnimationCurve? curve, Action? finishedCallback, bool clamp)
    {
        var routine = s_pool.TryPop(out var pooled) ? pooled : new LerpFloatRoutine();
        routine._pooled = false;
        routine._startValue = startValue;
        routine._endValue = endValue;
        routine._duration = duration;
        routine._type = type;
        routine._curve = curve;
        routine._valueChangedCallback = valueChangedCallback;
        routine._finishedCallback = finishedCallback;
        routine._clamp = clamp;
        routine._delta = 0f;
        routine._step = 0;
        return routine;
    }

    public bool MoveNext()
    {
        switch (_step)
        {
            case 0:
                _function = CoroutineUtils.Resolve(_type, _curve);
                _step = 1;
                break;
            case 1:
                break;
            default:
                return false;
        }
        if (_delta <= _duration)
        {
            _valueChangedCallback(_startValue + (_endValue - _startValue) * CoroutineUtils.Advance(ref _delta, _duration, _function, _clamp));
            return true;
        }
        _step = 2;
        _finishedCallback?.Invoke();
        return false;
    }

    public void Reset() => throw new NotSupportedException();

    public void Dispose()
    {
        if (_pooled) return;
        _pooled = true;
        _step = 2;
        _curve = null;
        _function = null!;
        _valueChangedCallback = null!;
        _finishedCallback = null;
        s_pool.Push(this);
    }
}
