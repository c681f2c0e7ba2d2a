using EndToEnd.Support;
using OVCore.SaveData;

namespace EndToEnd;

/// <summary>What the game saves survives from one run of the executable to the next on the same data folder.</summary>
[Collection(InProcessWorldCollection.Name)]
public sealed class SavedGameTests : IDisposable
{
    private readonly string _data = Directory.CreateTempSubdirectory("surveillance-e2e-").FullName;

    public void Dispose() => Directory.Delete(_data, recursive: true);

    private void RunTheGame()
    {
        var run = AppRun.Start(["--headless", "--frames", "5", "--data-dir", _data]);
        Assert.True(run.ExitCode == 0, $"A headless run of the game should succeed; {run}");
    }

    [Fact]
    public void TheSecondRunCountsTwoBoots()
    {
        RunTheGame();
        RunTheGame();

        using var saved = new GameSaveStore(_data);
        int boots = saved.Store.GetInt(BucketUseStats.STATS_BOOT_COUNT, null, 0);
        Assert.True(boots == 2, $"after two runs the save store counts {boots} boots");
    }

    [Fact]
    public void SoundSwitchedOffStaysOffThroughTheNextRuns()
    {
        RunTheGame();
        // The settings popup stores its switch like this; a run then loads the store and writes it back on quitting.
        using (var saved = new GameSaveStore(_data))
        {
            saved.Store.SetBool(BucketAudio.SFX_ENABLED, null, false);
            saved.Store.Save();
        }

        RunTheGame();
        RunTheGame();

        using var after = new GameSaveStore(_data);
        Assert.False(after.Store.GetBool(BucketAudio.SFX_ENABLED, null, true), "the sound effects were on again after the next runs");
        int boots = after.Store.GetInt(BucketUseStats.STATS_BOOT_COUNT, null, 0);
        Assert.True(boots == 3, $"the runs after the switch did not save their own boots: {boots} boots counted");
    }
}
