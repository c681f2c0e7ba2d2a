using System.Collections;
using System.Numerics;
using Platform;
using Platform.Animation;

namespace OVGameplay;

/// <summary>
/// The world or local position tween in one routine: the first step resolves the easing and applies the first
/// value, every later one the next, and the step after the last value snaps to the target and calls back. A
/// destroyed target ends it without writing or calling back. Disposed (as detached routines are when over), it
/// goes back to a pool.
/// </summary>
internal sealed class MoveToRoutine : IEnumerator, IDisposable
{
    private static readonly Stack<MoveToRoutine> s_pool = new();

    private bool _isLocal;
    private Transform _transform = null!;
    private Vector3 _origin;
    private Vector3 _target;
    private float _duration;
    private OVEase.Type _type;
    private AnimationCurve? _curve;
    private OVEase.EaseFunction _function = null!;
    private Action? _finishedCallback;
    private bool _clamp;
    private float _delta;
    private int _step;
    private bool _pooled;

    private MoveToRoutine() { }

    public object? Current => null;

    public static MoveToRoutine Rent(bool isLocal, Transform transform, Vector3 origin, Vector3 target, float duration,
        OVEase.Type type, AnimationCurve? curve, Action? finishedCallback, bool clamp)
    {
        var routine = s_pool.TryPop(out var pooled) ? pooled : new MoveToRoutine();
        routine._pooled = false;
        routine._isLocal = isLocal;
        routine._transform = transform;
        routine._origin = origin;
        routine._target = target;
        routine._duration = duration;
        routine._type = type;
        routine._curve = curve;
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
                break;
            case 1:
                break;
            default:
                return false;
        }
        if (_transform == null) return End();
        if (_delta <= _duration)
        {
            _step = 1;
            SetPosition(CoroutineUtils.Lerp(_origin, _target, CoroutineUtils.Advance(ref _delta, _duration, _function, _clamp)));
            return true;
        }
        SetPosition(_target);
        End();
        _finishedCallback?.Invoke();
        return false;
    }

    public void Reset() => throw new NotSupportedException();

    public void Dispose()
    {
        if (_pooled) return;
        _pooled = true;
        End();
        _transform = null!;
        _curve = null;
        _function = null!;
        _finishedCallback = null;
        s_pool.Push(this);
    }

    private bool End()
    {
        _step = 2;
        return false;
    }

    private void SetPosition(Vector3 position)
    {
        if (_isLocal) _transform.LocalPosition = position;
        else _transform.Position = position;
    }
}
