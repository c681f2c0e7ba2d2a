using OVCore.SaveData;
using OVGameplay;
using Platform;

namespace EndToEnd.Support;

/// <summary>The game's save store over a data folder, in a world of this process: what the app reads at start-up and writes on quitting.</summary>
internal sealed class GameSaveStore : IDisposable
{
    private readonly World _world = new();

    public GameSaveStore(string dataFolder)
    {
        _world.Application.PersistentDataPath = dataFolder;
        Store.Initialise(new Entity("Save Data").AddComponent<ProjectSaveDataInterface>());
    }

    public SaveDataManager Store { get; } = new();

    public void Dispose() => _world.Dispose();
}
