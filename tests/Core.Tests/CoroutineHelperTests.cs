/*
 * Checks that a routine given to the coroutine helper runs to its first yield inside Run, moves on
 * by one yield per world step, and ends once Stop is called.
 */
using System.Collections;
using Core.Tests.Support;
using OVCore.Utils;

namespace Core.Tests;

public sealed class CoroutineHelperTests : IDisposable
{
    private readonly TestWorld _test = new();
    private int _steps;

    public void Dispose() => _test.Dispose();

    [Fact]
    public void Run_StepsAtOnceAndStopEndsTheRoutine()
    {
        var routine = Count();

        var handle = CoroutineHelper.Instance.Run(routine);
        Assert.Equal(1, _steps);
        _test.Step();
        Assert.Equal(2, _steps);

        // Stop identifies the routine by the enumerator itself, so the same object passed to Run
        // is needed here.
        CoroutineHelper.Instance.Stop(routine);
        _test.Step(3);

        Assert.Equal(2, _steps);
        Assert.False(handle.IsRunning, "the handle still runs after Stop");
    }

    private IEnumerator Count()
    {
        while (true)
        {
            _steps++;
            yield return null;
        }
    }
}
