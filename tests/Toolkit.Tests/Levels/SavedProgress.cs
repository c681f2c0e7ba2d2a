using OVCore;
using OVCore.SaveData;
using Platform;
using Toolkit.Tests.Support;

namespace Toolkit.Tests.Levels;

/// <summary>
/// A world whose facade saves into a temporary folder through the gameplay bucket, as the core start-up sets it up.
/// <see cref="Restart"/> saves, then starts a new world on the same folder, as a new process would.
/// </summary>
public sealed class SavedProgress : IDisposable
{
    private readonly DirectoryInfo _data = Directory.CreateTempSubdirectory("progress-");

    public SavedProgress() => Start();

    public TestWorld Test { get; private set; } = null!;

    public void Restart()
    {
        Orvane.Save();
        Test.World.Dispose();
        Start();
    }

    public void Dispose()
    {
        ProcessState.Reset();
        Test.World.Dispose();
        _data.Delete(recursive: true);
    }

    private void Start()
    {
        ProcessState.Reset();
        Test = new TestWorld();
        Engine.Application.PersistentDataPath = _data.FullName;
        var store = new SaveDataManager();
        store.Initialise(new GameplayBuckets());
        Lattice.InitialiseCore(store, new NoUseStats(), new FixedDevice(), new LocalPushNotification(), null,
            new NetworkSettingsManager(), null);
    }

    private sealed class GameplayBuckets : SaveDataManager.IDelegate
    {
        public void CreateProjectBuckets(List<BucketBase> bucketsToAdd) => bucketsToAdd.Add(new OVGameplay.BucketGameplaySubmodule());
    }

    private sealed class NoUseStats : IUseStatsManager
    {
        public void RecordANewPlay()
        {
        }
    }

    private sealed class FixedDevice : IDeviceSettingsManager
    {
        public string GetLanguageCode() => "en";

        public string GetRegion() => "GB";
    }
}
