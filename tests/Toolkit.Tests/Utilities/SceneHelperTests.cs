/*
 * Exercises validity checks, loading, unloading and reloading of scenes by name, using one
 * registered scene that holds a single entity. Finding that entity in the world shows whether the
 * scene's content exists.
 */
using OVGameplay;
using Platform;
using Toolkit.Tests.Support;

namespace Toolkit.Tests.Utilities;

public sealed class SceneHelperTests : IDisposable
{
    private readonly TestWorld _test;

    public SceneHelperTests()
    {
        // The reset comes before the new world and the registration, so that neither starts on
        // state left by an earlier test.
        ProcessState.Reset();
        _test = new TestWorld();
        Engine.Scenes.Register("Park", _ => new Entity("Bench"));
    }

    public void Dispose() => _test.World.Dispose();

    [Fact]
    public void OnlyARegisteredSceneIsValid_AndOnlyAValidOneLoads()
    {
        Assert.True(SceneHelper.IsSceneValid("Park"));
        Assert.False(SceneHelper.IsSceneValid("Harbour"));
        Assert.False(SceneHelper.LoadSceneByName("Harbour", LoadMode.Add));

        Assert.True(SceneHelper.LoadSceneByName("Park", LoadMode.Add));
        Assert.NotNull(Engine.Scenes.GetLoaded("Park"));
    }

    [Fact]
    public void UnloadScene_StartsOnlyForALoadedScene_AndFinishesInALaterFrame()
    {
        Assert.False(SceneHelper.UnloadScene("Park"), "a scene that is not loaded cannot be unloaded");
        SceneHelper.LoadSceneByName("Park", LoadMode.Add);

        Assert.True(SceneHelper.UnloadScene("Park"));
        // The unload has only been started, so the content survives until the next step.
        Assert.NotNull(_test.World.FindEntity("Bench"));
        _test.Step();
        Assert.Null(_test.World.FindEntity("Bench"));
    }

    [Fact]
    public void ReloadScene_BuildsTheActiveSceneAfresh()
    {
        SceneHelper.LoadSceneByName("Park", LoadMode.Replace);
        var bench = _test.World.FindEntity("Bench");

        SceneHelper.ReloadScene();

        // The variable still holds the old object; the comparison is true because the platform's
        // equality treats a destroyed entity as null.
        Assert.True(bench == null, "the old copy must be gone");
        Assert.NotNull(_test.World.FindEntity("Bench"));
    }
}
