using OVCore;
using OVCore.SaveData;
using OVUserInterface;
using Platform;
using Surveillance.Content;

namespace Game.Tests.Content;

/// <summary>The scene "game" starts through the core start-up, which switches the game's managers on once the services are up.</summary>
public sealed class GameStartUpTests : IDisposable
{
    private static readonly string[] Services =
        [GameScene.StartUpName, Bootstrap.APP_DELEGATE_NAME, Bootstrap.DEVICE_SETTINGS_NAME, Bootstrap.INPUT_CONTROLLER_NAME,
            "Master Channel (0)", "Music Channel (1)", "SFX Channel (2)", Bootstrap.HAPTICS_NAME];

    private static readonly string[] Managers = ["Screen Manager", "Game Manager", "Camera Manager", "AI Manager"];

    private readonly GameSession _session = new(firstPerson: true);

    public void Dispose() => _session.Dispose();

    private static IEnumerable<string> KeptRoots => Engine.Scenes.Persistent.Roots.Select(e => e.Name);

    [Fact]
    public void TheServicesComeUpFirstAndThenTheManagersInTheirOrder()
    {
        // Each service entity is kept across loads as it is created, and each manager as it sets itself up, so the
        // kept roots tell the order things came up in.
        Assert.Equal([.. Services, .. Managers], KeptRoots);
        Assert.True(ScreenManager.Instance.Entity.Name == "Screen Manager" && !ScreenManager.isTemporaryInstance,
            "the game manager reached the screen stack before the scene's own was switched on, so a stand-in was made");
        Assert.True(_session.CurrentScreen is StartScreen, $"the game opens on {_session.CurrentScreen}, not the start screen");
        Assert.True(Engine.World.FindEntity("Audio Auto Button") != null, "the button sounds were not switched on");
        Assert.True(Lattice.Core!.GetCanvas() == ScreenManager.Instance.GetCanvas(), "popups and screens must share the safe-area canvas");
    }

    [Fact]
    public void LoadingTheGameAgainLeavesOneStartUpAndOneSetOfServices()
    {
        var core = Lattice.Core;
        var stats = core!.GetUseStats();

        Engine.Scenes.Load(GameScene.Name);
        _session.Game.Step(2);

        Assert.Equal([.. Services, .. Managers], KeptRoots);
        Assert.True(Lattice.Core == core && core.GetUseStats() == stats, "the facade was filled again by the second start-up");
        int boots = core.GetInt(BucketUseStats.STATS_BOOT_COUNT, 0);
        Assert.True(boots == 1, $"the second load booted the save store again: {boots} boots");
        var scene = Engine.Scenes.Loaded.Single();
        Assert.True(scene.Roots.All(e => e.Name != GameScene.StartUpName), "the second start-up did not remove itself");
    }
}
