using OVCore;
using Platform;

namespace Core.Tests.Startup;

/// <summary>A fresh world starts up as a new process would, even after one that ended without tearing down.</summary>
public sealed class RestartTests
{
    [Fact]
    public void AStartUpRunsAgainAfterAWorldThatWasNeverTornDown()
    {
        var ended = new StartUpWorld();
        ended.LoadFirstScene();
        var first = Engine.World.FindFirst<Bootstrap>();
        // The process ends: nothing is destroyed, the next one starts.
        ended.Test.World.Dispose();

        using (var next = new StartUpWorld())
        {
            next.LoadFirstScene();
            next.Test.Step();

            var running = Engine.World.FindFirst<Bootstrap>();
            Assert.True(running != null && running != first, "the new world's start-up gave way to the one of the ended world");
            Assert.NotNull(Lattice.Core);
            next.Test.AssertNoErrors();
        }
        // Its entities still hold event subscriptions; destroying them keeps later tests clear of them.
        ended.Dispose();
    }
}
