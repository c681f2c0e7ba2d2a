using OVCore.Events;
using OVCore.SaveData;

namespace OVCore.Stats;

/// <summary>
/// Counters and time stamps about the installation and its use (install time, boots, resumes from the
/// background, time in use, plays), kept in the use-statistics bucket. Times are milliseconds since the Unix epoch.
/// A session runs from the boot or a resume to the next time the app goes to the background.
/// </summary>
public class UseStatsManager : IUseStatsManager
{
    public const string TRIGGER_TYPE_SESSION_COUNT = "session_count";
    public const string TRIGGER_TYPE_BOOT_COUNT = "boot_count";
    public const string TRIGGER_TYPE_TIME_SINCE_INSTALL = "time_since_install";
    public const string TRIGGER_TYPE_TIME_SINCE_SESSION_START = "time_since_session_start";
    public const string TRIGGER_TYPE_TIME_SINCE_LAST_OFFER = "time_since_last_offer";

    private readonly TimeProvider m_clock;
    private readonly string m_applicationVersion;
    private SaveDataManager? m_saveDataManager;
    private int m_gamesPlayedThisBoot;
    private long m_sessionStartTime;

    /// <param name="clock">The time source; the system clock by default.</param>
    /// <param name="applicationVersion">The running version; by default the one the save store writes into every bucket.</param>
    public UseStatsManager(TimeProvider? clock = null, string applicationVersion = BucketBase.APPLICATION_VERSION)
    {
        m_clock = clock ?? TimeProvider.System;
        m_applicationVersion = applicationVersion;
        m_sessionStartTime = Now();
    }

    /// <summary>The boot bookkeeping, written into the store's memory.</summary>
    public void Initialise(SaveDataManager saveDataManager)
    {
        ArgumentNullException.ThrowIfNull(saveDataManager);
        m_saveDataManager = saveDataManager;
        if (Store.GetLong(BucketUseStats.STATS_INSTALL_TIME, null, 0) == 0)
            Store.SetLong(BucketUseStats.STATS_INSTALL_TIME, null, Now());
        Increment(BucketUseStats.STATS_BOOT_COUNT);
        Increment(BucketUseStats.STATS_BOOT_COUNT_THIS_VERSION);

        // A new version counts its boots and sessions from its own first boot, which itself counts 0.
        if (Store.GetString(BucketUseStats.CURRENT_INSTALL_VERSION, null, "") != m_applicationVersion)
        {
            Store.SetInt(BucketUseStats.STATS_SESSION_COUNT_THIS_VERSION, null, 0);
            Store.SetInt(BucketUseStats.STATS_BOOT_COUNT_THIS_VERSION, null, 0);
            Store.SetString(BucketUseStats.CURRENT_INSTALL_VERSION, null, m_applicationVersion);
        }
        if (Store.GetString(BucketUseStats.ORIGINAL_INSTALL_VERSION, null, "").Length == 0)
            Store.SetString(BucketUseStats.ORIGINAL_INSTALL_VERSION, null, m_applicationVersion);
    }

    /// <summary>Going to the background (<paramref name="paused"/> true) ends the session and adds its time; coming back starts the next one.</summary>
    public void DoOnApplicationPause(bool paused)
    {
        if (paused)
        {
            long now = Now();
            Store.SetLong(BucketUseStats.STATS_SESSION_FINISHED_TIME_STAMP, null, now);
            Store.SetLong(BucketUseStats.ACCUMULATIVE_SESSION_TIME, null, GetAccumulativeSessionTime(now));
            return;
        }
        Increment(BucketUseStats.STATS_SESSION_COUNT);
        Increment(BucketUseStats.STATS_SESSION_COUNT_THIS_VERSION);
        m_sessionStartTime = Now();
    }

    /// <summary>Counts a play for this boot and in total, then raises <see cref="CoreEvents.newPlayRecorded"/>.</summary>
    public void RecordANewPlay()
    {
        m_gamesPlayedThisBoot++;
        Increment(BucketUseStats.TOTAL_NUMBER_OF_PLAYS);
        CoreEvents.SendNewPlayRecordedEvent();
    }

    public long GetInstallTime() => Store.GetLong(BucketUseStats.STATS_INSTALL_TIME, null, 0);

    public long GetTimeSinceInstallTime() => Now() - GetInstallTime();

    /// <summary>The install time in UTC.</summary>
    public DateTime DateTimeSinceInstall() => DateTime.UnixEpoch.AddMilliseconds(GetInstallTime());

    /// <summary>Whole days from the install time to the local current time.</summary>
    public int NumberOfDaysSinceInstall() => (LocalNow() - DateTimeSinceInstall()).Days;

    /// <summary>Days between the install date and the local current date, times of day ignored.</summary>
    public int NumberOfDaysSinceInstallIgnoringTime() => (LocalNow().Date - DateTimeSinceInstall().Date).Days;

    public int GetNumberOfBoots() => Store.GetInt(BucketUseStats.STATS_BOOT_COUNT, null, 0);

    public int GetNumberOfBootsThisVersion() => Store.GetInt(BucketUseStats.STATS_BOOT_COUNT_THIS_VERSION, null, 0);

    public int GetNumberOfSessions() => Store.GetInt(BucketUseStats.STATS_SESSION_COUNT, null, 0);

    public int GetNumberOfSessionsThisVersion() => Store.GetInt(BucketUseStats.STATS_SESSION_COUNT_THIS_VERSION, null, 0);

    public long GetLastSessionFinishedTimeStamp() => Store.GetLong(BucketUseStats.STATS_SESSION_FINISHED_TIME_STAMP, null, 0);

    public long GetSessionStartTime() => m_sessionStartTime;

    public long GetTimeSinceSessionStartTime() => Now() - m_sessionStartTime;

    /// <summary>Time in use in milliseconds: the ended sessions and the current one so far.</summary>
    public long GetAccumulativeSessionTime() => GetAccumulativeSessionTime(Now());

    public long GetAccumulativeSessionTimeSeconds() => GetAccumulativeSessionTime() / 1000;

    public int GetTotalNumberOfPlays() => Store.GetInt(BucketUseStats.TOTAL_NUMBER_OF_PLAYS, null, 0);

    public int GetNumberOfPlaysThisBoot() => m_gamesPlayedThisBoot;

    public int GetInterstitialsWatched() => Store.GetInt(BucketUseStats.INTERSTITIALS_WATCHED, null, 0);

    /// <summary>True when the running version is not the one first installed.</summary>
    public bool GetHasBeenUpdated() => Store.GetString(BucketUseStats.ORIGINAL_INSTALL_VERSION, null, "") != m_applicationVersion;

    private SaveDataManager Store =>
        m_saveDataManager ?? throw new InvalidOperationException("The use statistics are read before Initialise gave them the save store.");

    private long Now() => m_clock.GetUtcNow().ToUnixTimeMilliseconds();

    private DateTime LocalNow() => m_clock.GetLocalNow().DateTime;

    private long GetAccumulativeSessionTime(long now) =>
        Store.GetLong(BucketUseStats.ACCUMULATIVE_SESSION_TIME, null, 0) + now - m_sessionStartTime;

    private void Increment(string key) => Store.SetInt(key, null, Store.GetInt(key, null, 0) + 1);
}
