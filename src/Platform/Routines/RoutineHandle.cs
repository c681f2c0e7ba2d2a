using System.Collections;

namespace Platform;

/// <summary>A running routine. Yield it from another routine to wait until it ends; stop it to end it now.</summary>
public sealed class RoutineHandle
{
    internal RoutineHandle(Component host, IEnumerator body)
    {
        Host = host;
        SetBody(body);
    }

    public Component Host { get; internal set; }

    internal IEnumerator Body { get; private set; } = null!;

    /// <summary>The body when it steps every frame: the scheduler then steps it without asking what it yields.</summary>
    internal FrameRoutine? Frame { get; private set; }

    /// <summary>Started without a handle for anyone to keep: reused for another routine once this one is over.</summary>
    internal bool Detached;

    internal RoutineWait Wait;
    internal int WaitFrame;
    internal double ResumeAt;
    internal RoutineHandle? Awaited;

    /// <summary>Some routine waited on this one: its end must resume them.</summary>
    internal bool HasWaiters;

    /// <summary>False once the routine finished or was stopped.</summary>
    public bool IsRunning { get; internal set; } = true;

    internal void SetBody(IEnumerator body)
    {
        Body = body;
        Frame = body as FrameRoutine;
    }

    /// <summary>Ends the routine; routines waiting for it resume in the next resume phase.</summary>
    public void Stop()
    {
        if (!IsRunning) return;
        IsRunning = false;
        Host.World.Routines.Release();
    }
}
