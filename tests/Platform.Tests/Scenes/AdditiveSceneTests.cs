/*
 * Checks additive scene loads, unloads and their asynchronous forms by watching when entities
 * appear and vanish. The constructor registers two scenes: Main, with one plain entity, and Block,
 * a root and a child that both carry a SceneProbe. A probe records the frame it awoke in and, on
 * destruction, adds its entity's name to a list the test reads. Tests move time on by calling Step
 * on the world, so they control what happens between asking and checking.
 */
using Platform.Tests.Support;

namespace Platform.Tests.Scenes;

public sealed class AdditiveSceneTests : IDisposable
{
    private readonly TestWorld _world = new();
    private readonly List<string> _destroyed = new();

    public AdditiveSceneTests()
    {
        Engine.Scenes.Register("Main", _ => new Entity("Main Light"));
        // The builder returns just the root; the house belongs to the scene through its parent.
        // Copies of Block share these names, so _destroyed tells them apart only by its number of
        // entries.
        Engine.Scenes.Register("Block", _ =>
        {
            var root = Probe("Block Root");
            Probe("Block House", root.Transform);
        });
    }

    public void Dispose() => _world.Dispose();

    private Entity Probe(string name, Transform? parent = null)
    {
        var entity = new Entity(name, parent);
        entity.AddComponent<SceneProbe>().Destroyed = () => _destroyed.Add(name);
        return entity;
    }

    private static string[] LoadedNames() => Engine.Scenes.Loaded.Select(s => s.Name).ToArray();

    [Fact]
    public void AnAsyncAdditiveLoad_IsNotThereInTheFrameItIsAskedFor_AndIsThereLater()
    {
        Engine.Scenes.Load("Main");
        SceneOperation? op = null;
        // Starts true so that the check below fails if LateUpdate never ran.
        bool presentThatFrame = true;
        var host = new Entity("Asker").AddComponent<FrameActions>();
        host.OnUpdate = () => op = Engine.Scenes.LoadAsync("Block", LoadMode.Add);
        host.OnLateUpdate = () => presentThatFrame = _world.World.FindEntity("Block Root") != null;

        _world.Step();
        // Left in place, the hooks would ask for a second Block in the next frame and replace op
        // with an unfinished operation.
        host.OnUpdate = host.OnLateUpdate = null;
        int askedIn = Engine.Time.FrameCount;
        Assert.False(presentThatFrame, "the scene must not be there in the frame it was asked for");
        Assert.False(op!.IsDone);

        _world.Step();
        var house = _world.World.FindEntity("Block House")!;
        Assert.True(op.IsDone);
        Assert.Equal(askedIn + 1, house.GetComponent<SceneProbe>()!.AwakeFrame);
        Assert.Same(op.Scene, house.Scene);
        Assert.Equal(["Main", "Block"], LoadedNames());
        Assert.Equal("Main", Engine.Scenes.ActiveScene.Name);
    }

    [Fact]
    public void UnloadingAScene_DestroysExactlyItsEntities()
    {
        Engine.Scenes.Load("Main");
        var kept = Probe("Manager");
        kept.KeepAcrossLoads();
        var first = Engine.Scenes.Load("Block", LoadMode.Add);
        var second = Engine.Scenes.Load("Block", LoadMode.Add);
        var other = Probe("Main Sign");

        Assert.True(Engine.Scenes.Unload("Block"));

        // Sorted because the order of destruction is not under test. Two entries mean one copy
        // went: the second copy would add both names again, and Manager or Main Sign would add
        // their own.
        Assert.Equal(["Block House", "Block Root"], _destroyed.Order());
        Assert.False(first.IsLoaded);
        Assert.Same(second, Engine.Scenes.GetLoaded("Block"));
        Assert.True(second.Roots[0].Transform.GetChild(0).Entity, "the other copy of the scene must stay whole");
        Assert.True(kept && other, "entities of other scenes and those kept across loads must stay");
        Assert.Equal(["Main", "Block"], LoadedNames());
    }

    [Fact]
    public void AnUnloadInTheBackground_FinishesInALaterFrame()
    {
        Engine.Scenes.Load("Main");
        Engine.Scenes.Load("Block", LoadMode.Add);
        var op = Engine.Scenes.UnloadAsync("Block");

        // Asking alone removes nothing; the root goes during the Step that follows.
        Assert.NotNull(_world.World.FindEntity("Block Root"));
        _world.Step();

        Assert.True(op.IsDone);
        Assert.Null(_world.World.FindEntity("Block Root"));
        Assert.Equal(["Main"], LoadedNames());
    }

    private sealed class SceneProbe : Component
    {
        public int AwakeFrame { get; private set; } = -1;

        public Action? Destroyed { get; set; }

        protected internal override void Awake() => AwakeFrame = Engine.Time.FrameCount;

        protected internal override void OnDestroy() => Destroyed?.Invoke();
    }

    private sealed class FrameActions : Component
    {
        public Action? OnUpdate { get; set; }

        public Action? OnLateUpdate { get; set; }

        protected internal override void Update() => OnUpdate?.Invoke();

        protected internal override void LateUpdate() => OnLateUpdate?.Invoke();
    }
}
