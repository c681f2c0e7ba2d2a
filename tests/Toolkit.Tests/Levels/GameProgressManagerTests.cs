/*
 * Checks how completed stages add up to levels and that both counters survive a restart.
 * SavedProgress supplies the world and the save folder.
 */
using OVGameplay;

namespace Toolkit.Tests.Levels;

public sealed class GameProgressManagerTests : IDisposable
{
    private readonly SavedProgress _saved = new();
    private int _levelsCompleted;

    /// <summary>
    /// The field initialiser has already reset the process state, so this subscription is made
    /// after the reset.
    /// </summary>
    public GameProgressManagerTests() => GameProgressManager.LevelCompleted += () => _levelsCompleted++;

    public void Dispose() => _saved.Dispose();

    [Fact]
    public void TheStageThatReachesTheLevelSize_CompletesTheLevel()
    {
        var progress = GameProgressManager.Instance;

        // The elements run in order: stages one and two return false, and the third reaches the
        // size of 3, raises the level to 1 and sets the stage back to 0.
        bool[] completed = [progress.CompleteStage(3, 10), progress.CompleteStage(3, 10), progress.CompleteStage(3, 10)];

        Assert.Equal([false, false, true], completed);
        Assert.Equal((1, 0), (GameProgressManager.CurrentLevel, GameProgressManager.CurrentStage));
        Assert.Equal(1, _levelsCompleted);
    }

    [Theory]
    [InlineData(0)]
    [InlineData(-1)]
    public void ALevelSizeOfZeroOrLess_NeverCompletesALevel(int levelSize)
    {
        var progress = GameProgressManager.Instance;

        for (int i = 0; i < 5; i++) Assert.False(progress.CompleteStage(levelSize, 0), $"stage {i + 1} completed a level");

        // The stages are still counted although no level ever ends.
        Assert.Equal((0, 5), (GameProgressManager.CurrentLevel, GameProgressManager.CurrentStage));
        Assert.Equal(0, _levelsCompleted);
    }

    [Fact]
    public void TheCountersContinueAfterARestart()
    {
        var progress = GameProgressManager.Instance;
        progress.OverrideLevel(4);
        progress.CompleteStage(5, 0);
        progress.CompleteStage(5, 0);

        _saved.Restart();

        Assert.Equal((4, 2), (GameProgressManager.CurrentLevel, GameProgressManager.CurrentStage));
        // Two stages were done before the restart, so this is the third. Instance is read afresh
        // because the world behind the earlier one is gone.
        Assert.False(GameProgressManager.Instance.CompleteStage(4, 0), "the third stage of a level of 4 must not complete it");
        Assert.True(GameProgressManager.Instance.CompleteStage(4, 0), "the fourth stage completes a level of 4");
        Assert.Equal(5, GameProgressManager.CurrentLevel);
    }
}
