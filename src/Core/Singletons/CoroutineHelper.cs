using System.Collections;
using Platform;

namespace OVCore.Utils;

/// <summary>Hosts timed routines for code that is not a component, such as fire-and-forget tweens.</summary>
public sealed class CoroutineHelper : MonoSingleton<CoroutineHelper>
{
    /// <summary>Starts the routine on this component; its first step runs before this returns.</summary>
    public RoutineHandle Run(IEnumerator enumerator) => StartRoutine(enumerator);

    /// <summary>Stops a routine started with <see cref="Run"/>.</summary>
    public void Stop(IEnumerator enumerator) => StopRoutine(enumerator);

    // The helper only hosts routines; there is nothing to set up.
    protected override void Init()
    {
    }
}
