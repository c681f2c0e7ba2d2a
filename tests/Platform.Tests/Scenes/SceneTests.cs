/*
 * Covers replacing, adding, reloading and unloading scenes, then component search, content files
 * and templates. The tests act through the static Engine facade and check the result there or in
 * the world that TestWorld holds. xUnit builds a new instance of the class for each test, so a
 * test starts from its own world, with Town and Shop registered but not loaded.
 */
using Platform.Tests.Support;

namespace Platform.Tests.Scenes;

public class SceneTests : IDisposable
{
    private readonly TestWorld _world = new();

    public void Dispose() => _world.Dispose();

    public SceneTests()
    {
        Engine.Scenes.Register("Town", _ => new Entity("Mayor"));
        Engine.Scenes.Register("Shop", _ => new Entity("Clerk"));
    }

    /// <summary>
    /// Lists root entities in the order their scenes were loaded. An entity kept across loads does
    /// not show up here, so the replacing test looks for Manager through FindEntity.
    /// </summary>
    private static string[] Names() =>
        Engine.Scenes.Loaded.SelectMany(s => s.Roots).Select(e => e.Name).ToArray();

    [Fact]
    public void ReplacingDestroysLoadedScenesButKeepsEntitiesKeptAcrossLoads()
    {
        var kept = new Entity("Manager");
        kept.KeepAcrossLoads();
        var dropped = new Entity("Old");

        var town = Engine.Scenes.Load("Town");
        Assert.Same(town, Engine.Scenes.ActiveScene);
        // The variable still holds a reference, but a destroyed Entity compares equal to null.
        // Assert.Null tests the reference itself and would fail here.
        Assert.True(dropped == null, "entities of the replaced scene must be destroyed");
        Assert.True(kept, "an entity kept across loads must survive");
        Assert.Equal(new[] { "Mayor" }, Names());
        Assert.Same(kept, _world.World.FindEntity("Manager"));
    }

    [Fact]
    public void AddingJoinsTheLoadedScenesAndUnloadRemovesOne()
    {
        Engine.Scenes.Load("Town");
        Engine.Scenes.Load("Shop", LoadMode.Add);
        Assert.Equal(new[] { "Mayor", "Clerk" }, Names());
        Assert.Equal("Town", Engine.Scenes.ActiveScene.Name);

        Assert.True(Engine.Scenes.Unload("Shop"));
        Assert.Equal(new[] { "Mayor" }, Names());
        Assert.False(Engine.Scenes.Unload("Shop"), "unloading a scene that is not loaded reports false");
    }

    [Fact]
    public void AsyncLoadCompletesInALaterFrame()
    {
        var op = Engine.Scenes.LoadAsync("Shop", LoadMode.Add);
        bool completed = false;
        // Subscribing after LoadAsync returns is still in time, because the load does not finish
        // before the next Step.
        op.Completed += _ => completed = true;
        Assert.False(op.IsDone);
        Assert.Null(_world.World.FindEntity("Clerk"));

        _world.Step();
        Assert.True(op.IsDone && completed, "the load must complete in the next frame");
        Assert.NotNull(_world.World.FindEntity("Clerk"));
    }

    [Fact]
    public void ReloadingTheActiveSceneBuildsItAfresh()
    {
        Engine.Scenes.Load("Town");
        var first = _world.World.FindEntity("Mayor");
        // Three frames of 1/50 s put about 0.06 s on the level clock, so the zero checked below
        // shows that the reload reset it.
        _world.Step(3);
        Engine.Scenes.ReloadActive();
        var second = _world.World.FindEntity("Mayor");
        Assert.True(first == null, "the old copy must be gone");
        Assert.NotNull(second);
        Assert.Equal(0, Engine.Time.TimeSinceLevelLoad, 6);
    }

    [Fact]
    public void UnknownSceneIsAClearError()
    {
        var e = Assert.Throws<ArgumentException>(() => Engine.Scenes.Load("Nowhere"));
        Assert.Contains("Nowhere", e.Message);
    }

    [Fact]
    public void FindFirstSeesOnlyActiveComponents()
    {
        var off = new Entity("off");
        off.AddComponent<Recorder>();
        // The only Recorder is now on an inactive entity, so the search must come back empty.
        off.SetActive(false);
        Assert.Null(_world.World.FindFirst<Recorder>());
        var on = new Entity("on").AddComponent<Recorder>();
        Assert.Same(on, _world.World.FindFirst<Recorder>());
    }

    [Fact]
    public void ContentBytesAreReadFromTheContentFolderOnly()
    {
        var dir = Directory.CreateTempSubdirectory();
        File.WriteAllBytes(Path.Combine(dir.FullName, "ghost.bin"), [1, 2, 3]);
        Engine.Application.ContentPath = dir.FullName;

        Assert.Equal(new byte[] { 1, 2, 3 }, Engine.Resources.LoadBytes("ghost.bin"));
        Assert.Null(Engine.Resources.LoadBytes("missing.bin"));
        // A missing file gives null, but a path that climbs out of the content folder throws.
        Assert.Throws<ArgumentException>(() => Engine.Resources.LoadBytes("../escape.bin"));
    }

    [Fact]
    public void TemplatesLoadByPathAndAreBuiltOnce()
    {
        // Counts runs of the builder: two loads of one path must share the instance from a single
        // run.
        int builds = 0;
        Engine.Resources.RegisterTemplate("Prefabs/Screens/GameScreen", () =>
        {
            builds++;
            return Entity.CreateTemplate("GameScreen");
        });
        var a = Engine.Resources.LoadTemplate("Prefabs/Screens/GameScreen");
        var b = Engine.Resources.LoadTemplate("Prefabs/Screens/GameScreen");
        Assert.Same(a, b);
        Assert.Equal(1, builds);
        Assert.Null(Engine.Resources.LoadTemplate("Prefabs/Nothing"));
    }
}
