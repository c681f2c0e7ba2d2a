using OVCore.Events;
using OVCore.UI;

namespace OVGameplay;

/// <summary>
/// Offline earnings: while the application is in the background the player earns the worth of one designated
/// upgrade per minute. Going to the background stamps the time; coming back more than a minute later shows
/// <see cref="OfflineEarningsPopUp"/> with the time away, at most two hours. The stamp is whole seconds since the
/// epoch from <see cref="EconomyClock"/>; without one stored, now is assumed, so a first launch earns nothing.
/// </summary>
public sealed partial class UpgradeManager
{
    /// <summary>Registers the offline-earnings upgrade (see <see cref="Register"/>); its worth is the money earned per minute away.</summary>
    /// <exception cref="ArgumentException"><paramref name="name"/> is registered already.</exception>
    public void RegisterOfflineEarnings(string name, UpgradeData upgradeData, int defaultLevel)
    {
        m_offlineEarningsKey = name;
        m_minTimeAway = MIN_TIME_AWAY;
        m_maxTimeAway = MAX_TIME_AWAY;
        m_hasOfflineEarnings = true;
        Register(name, upgradeData, defaultLevel);
    }

    /// <summary>Stamps the current time as the start of the time away.</summary>
    public void ResetOfflineTime() => Orvane.SetInt(BucketGameplaySubmodule.WHILE_AWAY_TIME_STAMP, EconomyClock.NowSeconds());

    /// <summary>
    /// Shows the popup with the seconds since the stamp (at most <see cref="MAX_TIME_AWAY"/>) and the upgrade's rate
    /// when more than <see cref="MIN_TIME_AWAY"/> seconds have passed and no such popup is up. The stamp stays.
    /// </summary>
    public void CheckOfflineEarnings()
    {
        int now = EconomyClock.NowSeconds();
        int stamp = Orvane.GetInt(BucketGameplaySubmodule.WHILE_AWAY_TIME_STAMP, now);
        float away = now - stamp;
        if (!(away > m_minTimeAway)) return;
        int time = away > m_maxTimeAway ? (int)m_maxTimeAway : now - stamp;
        if (OfflineEarningsPopUp.IsShowing()) return;
        var popup = PopUpBase.ShowPopup<OfflineEarningsPopUp>(OfflineEarningsPopUp.PREFAB_NAME);
        if (popup != null) popup.Configure(time, GetValue(m_offlineEarningsKey, -1));
    }

    protected override void OnApplicationPause(bool pause)
    {
        if (!m_hasOfflineEarnings || !m_initialised) return;
        if (pause) ResetOfflineTime();
        else CheckOfflineEarnings();
    }

    protected override void OnEnable() => CoreEvents.highPriorityOnApplicationQuit += HandleApplicationQuit;

    protected override void OnDisable() => CoreEvents.highPriorityOnApplicationQuit -= HandleApplicationQuit;

    // A desktop window can be closed without going to the background first; the time away starts there too,
    // before the store is written, or the next launch would pay for time spent playing since the last pause.
    private void HandleApplicationQuit()
    {
        if (m_hasOfflineEarnings && m_initialised) ResetOfflineTime();
    }
}
