using System.Collections;
using Platform;
using TestSupport;

namespace Toolkit.Tests.Support;

/// <summary>The shared harness stepped with frames of 0.1 s, with a routine host.</summary>
public sealed class TestWorld : TestHarness
{
    public const float FrameTime = 0.1f;

    public TestWorld() : base(FrameTime)
    {
        Host = new Entity("host").AddComponent<FrameHost>();
    }

    public FrameHost Host { get; }

    /// <summary>Runs one frame in whose Update <paramref name="action"/> runs, so a routine started there sees that frame's time.</summary>
    public void StepRunning(Action action, float frameTime = FrameTime)
    {
        Host.Pending = action;
        Step(1, frameTime);
    }

    /// <summary>Starts <paramref name="routine"/> on the host during the next frame.</summary>
    public void StartInFrame(IEnumerator routine, float frameTime = FrameTime) =>
        StepRunning(() => Host.StartRoutine(routine), frameTime);
}
