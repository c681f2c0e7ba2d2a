using System.Collections;

namespace Platform;

/// <summary>
/// Steps the routines of every component. A routine's first step runs when it starts; later steps run in the
/// resume phase after Update (next frame, scaled or real seconds, another routine) or at the end of the frame.
/// A parent that waits on a child resumes in the same step that ends the child. A <see cref="FrameRoutine"/> is
/// handed the frame time and waits one frame after each step, in its place among the others. Routines started
/// detached have no handle outside: theirs is reused once they are over, and a body that is disposable is disposed
/// then, so that pooled bodies can go back to their pool.
/// </summary>
internal sealed class RoutineScheduler
{
    // Float time steps accumulate rounding; a wait due within this margin counts as due.
    private const double DueMargin = 1e-5;

    private readonly List<RoutineHandle> _routines = new();
    private readonly Stack<RoutineHandle> _spare = new();
    private readonly FrameClock _clock;
    private readonly Log _log;
    private bool _finishedAny;
    private bool _inEndOfFrame;
    // Set when a routine parks on the end of the frame; most frames have none, and the phase then skips its pass.
    private bool _endOfFrameWaiting;

    public RoutineScheduler(FrameClock clock, Log log)
    {
        _clock = clock;
        _log = log;
    }

    public int Count => _routines.Count;

    public RoutineHandle Start(Component host, IEnumerator body)
    {
        var handle = new RoutineHandle(host, body);
        _routines.Add(handle);
        Step(handle, _clock.DeltaTime);
        return handle;
    }

    /// <summary>Starts a routine no one keeps a handle of.</summary>
    public void Run(Component host, IEnumerator body)
    {
        RoutineHandle handle;
        if (_spare.TryPop(out var spare))
        {
            handle = spare;
            handle.Host = host;
            handle.SetBody(body);
            handle.IsRunning = true;
        }
        else handle = new RoutineHandle(host, body) { Detached = true };
        _routines.Add(handle);
        Step(handle, _clock.DeltaTime);
    }

    public void Stop(Component host, IEnumerator body)
    {
        foreach (var r in _routines)
            if (r.IsRunning && r.Host == host && ReferenceEquals(r.Body, body)) r.Stop();
    }

    public void StopAll(Component host)
    {
        for (int i = 0; i < _routines.Count; i++)
        {
            var r = _routines[i];
            if (r.IsRunning && ReferenceEquals(r.Host, host)) r.Stop();
        }
    }

    public void StopAll(Entity entity)
    {
        for (int i = 0; i < _routines.Count; i++)
        {
            var r = _routines[i];
            if (r.IsRunning && ReferenceEquals(r.Host.Entity, entity)) r.Stop();
        }
    }

    internal void Release() => _finishedAny = true;

    /// <summary>Resumes the routines whose wait is over (everything but end-of-frame waits).</summary>
    public void ResumeDue()
    {
        int frame = _clock.FrameCount;
        // No fixed step runs in this phase, and the frame's time is set when the frame begins.
        float deltaTime = _clock.FrameDeltaTime;
        int i = 0;
        while (true)
        {
            // One guard for the whole pass rather than one per step: a frame routine's step is the only one that does
            // not catch in Step, so the routine at i is the one that threw.
            try
            {
                for (; i < _routines.Count; i++)
                {
                    var r = _routines[i];
                    if (!r.IsRunning || r.WaitFrame >= frame) continue;
                    var frameRoutine = r.Frame;
                    if (frameRoutine != null) Settle(r, frameRoutine.Step(deltaTime));
                    else if (IsDue(r)) Step(r, deltaTime);
                }
                return;
            }
            catch (Exception e) when (_routines[i].Frame != null)
            {
                var r = _routines[i++];
                _log.Exception(e, r.Host);
                Settle(r, false);
            }
        }
    }

    private bool IsDue(RoutineHandle r) => r.Wait switch
    {
        RoutineWait.NextFrame => true,
        RoutineWait.ScaledSeconds => _clock.Time + DueMargin >= r.ResumeAt,
        RoutineWait.RealSeconds => _clock.UnscaledTime + DueMargin >= r.ResumeAt,
        RoutineWait.Routine => !r.Awaited!.IsRunning,
        _ => false,
    };

    /// <summary>Resumes the routines that wait for the end of the frame; those that yield it again wait for the next one.</summary>
    public void RunEndOfFrame()
    {
        if (!_endOfFrameWaiting) return;
        _endOfFrameWaiting = false;
        int frame = _clock.FrameCount;
        _inEndOfFrame = true;
        try
        {
            for (int i = 0; i < _routines.Count; i++)
            {
                var r = _routines[i];
                if (r.IsRunning && r.Wait == RoutineWait.EndOfFrame && r.WaitFrame <= frame) Step(r, _clock.DeltaTime);
            }
        }
        finally
        {
            _inEndOfFrame = false;
        }
    }

    public void Compact()
    {
        if (!_finishedAny) return;
        _finishedAny = false;
        int kept = 0;
        for (int i = 0; i < _routines.Count; i++)
        {
            var r = _routines[i];
            if (r.IsRunning) _routines[kept++] = r;
            else if (r.Detached) Recycle(r);
        }
        _routines.RemoveRange(kept, _routines.Count - kept);
    }

    private void Recycle(RoutineHandle r)
    {
        var body = r.Body;
        r.SetBody(null!);
        r.Host = null!;
        r.Awaited = null;
        r.HasWaiters = false;
        _spare.Push(r);
        (body as IDisposable)?.Dispose();
    }

    /// <summary>
    /// Runs steps until the routine waits or ends; ending resumes the routines that wait on it. A frame routine
    /// takes one step of <paramref name="deltaTime"/> and waits for the next frame.
    /// </summary>
    private void Step(RoutineHandle r, float deltaTime)
    {
        var frameRoutine = r.Frame;
        while (r.IsRunning)
        {
            bool more;
            try
            {
                more = frameRoutine != null ? frameRoutine.Step(deltaTime) : r.Body.MoveNext();
            }
            catch (Exception e)
            {
                _log.Exception(e, r.Host);
                more = false;
            }
            if (frameRoutine != null || !more)
            {
                Settle(r, more);
                return;
            }
            if (!r.IsRunning || Park(r, r.Body.Current)) return;
        }
    }

    /// <summary>After a step that ended the routine, or a frame routine's step: it waits for the next frame, or its waiters resume.</summary>
    private void Settle(RoutineHandle r, bool more)
    {
        if (!r.IsRunning) return;
        if (more)
        {
            r.Wait = RoutineWait.NextFrame;
            r.WaitFrame = _clock.FrameCount;
            return;
        }
        r.Stop();
        ResumeWaitersOf(r);
    }

    /// <summary>Records what the routine waits for; false when the wait is already over and stepping goes on.</summary>
    private bool Park(RoutineHandle r, object? yielded)
    {
        int frame = _clock.FrameCount;
        r.WaitFrame = frame;
        r.Awaited = null;
        switch (yielded)
        {
            case null:
                r.Wait = RoutineWait.NextFrame;
                return true;
            case WaitForSeconds w:
                r.Wait = RoutineWait.ScaledSeconds;
                r.ResumeAt = _clock.Time + w.Seconds;
                return true;
            case WaitForRealSeconds w:
                r.Wait = RoutineWait.RealSeconds;
                r.ResumeAt = _clock.UnscaledTime + w.Seconds;
                return true;
            case WaitForEndOfFrame:
                r.Wait = RoutineWait.EndOfFrame;
                _endOfFrameWaiting = true;
                // Yielded during the end-of-frame phase itself: wait for the next frame's end.
                if (_inEndOfFrame) r.WaitFrame = frame + 1;
                return true;
            case RoutineHandle child:
                return WaitOn(r, child);
            case IEnumerator nested:
                return WaitOn(r, Start(r.Host, nested));
            default:
                r.Wait = RoutineWait.NextFrame;
                return true;
        }
    }

    private bool WaitOn(RoutineHandle r, RoutineHandle child)
    {
        if (!child.IsRunning) return false;
        r.Wait = RoutineWait.Routine;
        r.Awaited = child;
        child.HasWaiters = true;
        r.WaitFrame = -1;
        return true;
    }

    private void ResumeWaitersOf(RoutineHandle finished)
    {
        // Most routines end with no one waiting; a pass over every routine for each would grow with their square.
        if (!finished.HasWaiters) return;
        for (int i = 0; i < _routines.Count; i++)
        {
            var r = _routines[i];
            if (r.IsRunning && r.Wait == RoutineWait.Routine && ReferenceEquals(r.Awaited, finished)) Step(r, _clock.DeltaTime);
        }
    }

}
