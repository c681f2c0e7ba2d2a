/*
 * Checks that pause and quit notices reach components through their OnApplication hooks, and that
 * the user data folder follows XDG_DATA_HOME. The Listener writes each call down as text, so one
 * list comparison covers the order, the argument and the number of calls.
 */
using Platform.Tests.Support;

namespace Platform.Tests.Application;

public class ApplicationHookTests
{
    private sealed class Listener : Component
    {
        public List<string> Calls = new();

        protected internal override void OnApplicationPause(bool paused) => Calls.Add($"pause {paused}");

        protected internal override void OnApplicationQuit() => Calls.Add("quit");
    }

    [Fact]
    public void PauseAndQuitReachActiveComponentsOnce()
    {
        using var world = new TestWorld();
        var active = new Entity("on").AddComponent<Listener>();
        var inactive = new Entity("off").AddComponent<Listener>();
        // Deactivated before the first notice, so its list must stay empty throughout.
        inactive.Entity.SetActive(false);
        var kept = new Entity("kept").AddComponent<Listener>();
        kept.Entity.KeepAcrossLoads();

        Engine.Application.SetPaused(true);
        // Repeating the current state is no change and must not call the hook again; the second
        // Quit below is dropped in the same way.
        Engine.Application.SetPaused(true);
        Engine.Application.SetPaused(false);
        world.World.Quit();
        world.World.Quit();

        Assert.Equal(new[] { "pause True", "pause False", "quit" }, active.Calls);
        Assert.Equal(active.Calls, kept.Calls);
        Assert.Empty(inactive.Calls);
        Assert.True(Engine.Application.IsQuitting);
    }

    [Fact]
    public void DataFolderFollowsXdgDataHome()
    {
        // The variable belongs to the whole process, so the old value is put back in the finally
        // block even when an assertion throws. A null old value removes the variable again.
        var old = Environment.GetEnvironmentVariable("XDG_DATA_HOME");
        try
        {
            Environment.SetEnvironmentVariable("XDG_DATA_HOME", "/tmp/xdg");
            Assert.Equal("/tmp/xdg/game", ApplicationState.UserDataPath("game"));
            Environment.SetEnvironmentVariable("XDG_DATA_HOME", "");
            Assert.Equal(Path.Combine(Environment.GetFolderPath(Environment.SpecialFolder.UserProfile), ".local", "share", "game"),
                ApplicationState.UserDataPath("game"));
        }
        finally
        {
            Environment.SetEnvironmentVariable("XDG_DATA_HOME", old);
        }
    }
}
