using OVCore.SaveData;
using OVGameplay;
using Platform;
using TestSupport;

namespace EndToEnd.Support;

/// <summary>The game's save store over a data folder, in a world of this process: what the app reads at start-up and writes on quitting.</summary>
internal sealed class GameSaveStore : IDisposable
{
    // Nothing here steps; the frame is the headless app's.
    private readonly TestHarness _harness = new(frameTime: 1f / 60f);

    public GameSaveStore(string dataFolder)
    {
        _harness.World.Application.PersistentDataPath = dataFolder;
        Store.Initialise(new Entity("Save Data").AddComponent<ProjectSaveDataInterface>());
    }

    public SaveDataManager Store { get; } = new();

    public void Dispose() => _harness.Dispose();
}
