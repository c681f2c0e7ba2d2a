using System.Collections;
using Platform;

namespace OVGameplay;

/// <summary>
/// A wait of scaled seconds that ends in a callback. Crowds start these all the time, so a finished one goes back
/// to a pool when its host disposes it (routines run detached are disposed when they are over).
/// </summary>
internal sealed class DelayRoutine : IEnumerator, IDisposable
{
    private static readonly Stack<DelayRoutine> s_pool = new();

    private readonly WaitForSeconds _wait = new(0f);
    private Action _finishedCallback = null!;
    private int _step;

    private DelayRoutine() { }

    public object? Current { get; private set; }

    public static DelayRoutine Rent(float seconds, Action finishedCallback)
    {
        var routine = s_pool.TryPop(out var pooled) ? pooled : new DelayRoutine();
        routine._wait.Seconds = seconds;
        routine._finishedCallback = finishedCallback;
        routine._step = 0;
        routine.Current = null;
        return routine;
    }

    public bool MoveNext()
    {
        switch (_step)
        {
            case 0:
                _step = 1;
                Current = _wait;
                return true;
            case 1:
                _step = 2;
                Current = null;
                _finishedCallback();
                return false;
            default:
                return false;
        }
    }

    public void Reset() => throw new NotSupportedException();

    public void Dispose()
    {
        if (_finishedCallback == null) return;
        _finishedCallback = null!;
        _step = 2;
        s_pool.Push(this);
    }
}
