using OVCore.Utils;
using Platform;

namespace OVGameplay;

/// <summary>
/// The player's place in a campaign of levels made of stages. Both counters are written into the save store on
/// every change and reach storage with its next save.
/// </summary>
public sealed class GameProgressManager : MonoSingleton<GameProgressManager>
{
    private int m_currentLevel;
    private int m_currentStage;

    static GameProgressManager() => ProcessState.Register(() => LevelCompleted = null);

    /// <summary>Raised when a completed stage completes its level.</summary>
    public static event Action? LevelCompleted;

    public static int CurrentLevel => Instance.m_currentLevel;

    public static int CurrentStage => Instance.m_currentStage;

    protected override void Init()
    {
        m_currentLevel = Orvane.GetInt(BucketGameplaySubmodule.PROGRESS_MANAGER_LEVEL, 0);
        m_currentStage = Orvane.GetInt(BucketGameplaySubmodule.PROGRESS_MANAGER_STAGE, 0);
    }

    /// <summary>
    /// Counts a finished stage. When that makes <paramref name="levelSize"/> stages (a size of 0 or less never
    /// does), the level is complete: the stage counter starts again at 0, the level counter grows by one and
    /// <see cref="LevelCompleted"/> is raised.
    /// </summary>
    /// <returns>Whether this stage completed the level.</returns>
    public bool CompleteStage(int levelSize, int score)
    {
        OverrideStage(m_currentStage + 1);
        if (levelSize <= 0 || m_currentStage < levelSize) return false;
        OverrideStage(0);
        OverrideLevel(m_currentLevel + 1);
        SendLevelCompletedEvent();
        return true;
    }

    public void OverrideStage(int stage)
    {
        m_currentStage = stage;
        Orvane.SetInt(BucketGameplaySubmodule.PROGRESS_MANAGER_STAGE, stage);
    }

    public void OverrideLevel(int level)
    {
        m_currentLevel = level;
        Orvane.SetInt(BucketGameplaySubmodule.PROGRESS_MANAGER_LEVEL, level);
    }

    public void StartStage()
    {
    }

    public void FailStage(int score)
    {
    }

    public static void SendLevelCompletedEvent() => LevelCompleted?.Invoke();
}
