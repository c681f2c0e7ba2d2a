using System.Runtime.ExceptionServices;

namespace Platform;

/// <summary>
/// A few background threads that each run one part of a job alongside the calling thread, which runs part 0.
/// The threads are started on the first job and woken per job, so a frame that splits its work allocates nothing;
/// they never keep the process alive and end when the pool is disposed.
/// </summary>
internal sealed class WorkerPool : IDisposable
{
    private readonly SemaphoreSlim[] _wake;
    // Not a ManualResetEventSlim: that makes its lock object the first time the caller has to block, which can be
    // any frame.
    private readonly SemaphoreSlim _done = new(0);
    private Thread[]? _threads;
    private Action<int>? _job;
    private int _running;
    private Exception? _failure;
    private volatile bool _disposed;

    /// <param name="workers">Threads besides the caller; 0 runs every job on the caller alone.</param>
    public WorkerPool(int workers)
    {
        ArgumentOutOfRangeException.ThrowIfNegative(workers);
        _wake = new SemaphoreSlim[workers];
        for (int i = 0; i < workers; i++) _wake[i] = new SemaphoreSlim(0);
    }

    /// <summary>Up to six threads, leaving cores to the main thread and to what else the process runs (a software GL driver).</summary>
    public static int DefaultWorkers => Math.Clamp(Environment.ProcessorCount - 1, 0, 6);

    /// <summary>Items (animators, agents) from which a pass is worth splitting: below it, waking the threads costs more than it saves.</summary>
    public const int SplitThreshold = 1024;

    /// <summary>Threads besides the caller: a job has this many parts plus one.</summary>
    public int Workers => _disposed ? 0 : _wake.Length;

    /// <summary>Where part <paramref name="part"/> of a job over <paramref name="count"/> items begins and ends: contiguous runs, for memory locality.</summary>
    public (int Start, int End) Slice(int part, int count)
    {
        long parts = _wake.Length + 1;
        return ((int)(count * part / parts), (int)(count * (part + 1) / parts));
    }

    /// <summary>Runs <paramref name="job"/> for parts 0 to <see cref="Workers"/> at once, part 0 here, and returns when all are done.</summary>
    /// <exception cref="Exception">What a part threw, rethrown here once all are done.</exception>
    public void Run(Action<int> job)
    {
        ObjectDisposedException.ThrowIf(_disposed, this);
        int workers = _wake.Length;
        if (workers == 0)
        {
            job(0);
            return;
        }
        _threads ??= Start();
        _job = job;
        _failure = null;
        _running = workers;
        foreach (var wake in _wake) wake.Release();
        try { job(0); }
        finally
        {
            _done.Wait();
            _job = null;
        }
        if (_failure is { } failure) ExceptionDispatchInfo.Throw(failure);
    }

    /// <summary>Runs <paramref name="job"/> as <see cref="Run"/> does, for parts that move transforms: their placement changes count as one.</summary>
    public void RunMoving(Action<int> job)
    {
        PlacementClock.Hold();
        try { Run(job); }
        finally { PlacementClock.Release(); }
    }

    /// <summary>Stops the threads once they finish the job they are on.</summary>
    public void Dispose()
    {
        if (_disposed) return;
        _disposed = true;
        foreach (var wake in _wake) wake.Release();
        if (_threads != null)
            foreach (var thread in _threads) thread.Join();
        foreach (var wake in _wake) wake.Dispose();
        _done.Dispose();
    }

    private Thread[] Start()
    {
        var threads = new Thread[_wake.Length];
        for (int i = 0; i < threads.Length; i++)
        {
            int part = i + 1;
            threads[i] = new Thread(() => Serve(part)) { IsBackground = true, Name = $"World worker {part}" };
            threads[i].Start();
        }
        return threads;
    }

    private void Serve(int part)
    {
        var wake = _wake[part - 1];
        while (true)
        {
            wake.Wait();
            if (_disposed) return;
            try { _job!(part); }
            catch (Exception e) { Interlocked.CompareExchange(ref _failure, e, null); }
            finally
            {
                if (Interlocked.Decrement(ref _running) == 0) _done.Release();
            }
        }
    }
}
