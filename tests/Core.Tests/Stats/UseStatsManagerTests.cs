/*
 * Runs the use statistics over a save store on disk and a clock that moves only when a test
 * advances it, so each expected time is exact arithmetic from one install moment. Boot creates a
 * manager over the current store, and Reboot saves, restarts the disk fixture and boots again,
 * which shows what survives from one process to the next. Total counters carry on across a reboot,
 * while the counters for a version begin again when the version changes.
 */
using Core.Tests.SaveData;
using OVCore.Events;
using OVCore.SaveData;
using OVCore.Stats;

namespace Core.Tests.Stats;

public sealed class UseStatsManagerTests : IDisposable
{
    private static readonly DateTimeOffset InstallMoment = new(2024, 3, 1, 9, 30, 0, TimeSpan.Zero);

    private readonly SaveStoreOnDisk _disk = new();
    private readonly ManualClock _clock = new(InstallMoment);

    public void Dispose() => _disk.Dispose();

    /// <summary>Saves, starts a new process on the same files running <paramref name="version"/>, and boots the statistics there.</summary>
    private UseStatsManager Reboot(string version = "1.0.0")
    {
        // The save has to come before the restart, because the new process starts from the files
        // alone.
        _disk.Store.Save();
        _disk.Restart();
        return Boot(version);
    }

    private UseStatsManager Boot(string version = "1.0.0")
    {
        var stats = new UseStatsManager(_clock, version);
        stats.Initialise(_disk.Store);
        return stats;
    }

    [Fact]
    public void TheFirstBootStampsTheInstallAndCountsNoBootOfThisVersion()
    {
        var stats = Boot();

        Assert.Equal(InstallMoment.ToUnixTimeMilliseconds(), stats.GetInstallTime());
        // The bucket keeps the time as text in Unix milliseconds: midnight UTC on 1 March 2024 is
        // 1,709,251,200 s, plus 34,200 s for 09:30, times 1,000.
        Assert.Equal("1709285400000", _disk.Store.GetBucketForKey(BucketUseStats.STATS_INSTALL_TIME)!.GetData()[BucketUseStats.STATS_INSTALL_TIME]);
        Assert.Equal(InstallMoment.UtcDateTime, stats.DateTimeSinceInstall());
        Assert.True(stats.GetNumberOfBoots() == 1, $"boots: {stats.GetNumberOfBoots()}");
        // The boot that introduces a version is not counted for it, so the total reads 1 while
        // this count still reads 0.
        Assert.True(stats.GetNumberOfBootsThisVersion() == 0, $"boots of this version: {stats.GetNumberOfBootsThisVersion()}");
        Assert.Equal("1.0.0", _disk.Store.GetString(BucketUseStats.CURRENT_INSTALL_VERSION, null, ""));
        Assert.Equal("1.0.0", _disk.Store.GetString(BucketUseStats.ORIGINAL_INSTALL_VERSION, null, ""));
        Assert.False(stats.GetHasBeenUpdated(), "the first install reads as updated");
    }

    /// <summary>
    /// With the same version the boots go from 1 to 2 and those of this version from 0 to 1. With
    /// 1.1.0 the total still reaches 2, but the version's own counts are back at 0 and the
    /// statistics report an update.
    /// </summary>
    [Theory]
    [InlineData("1.0.0", 2, 1, false)]
    [InlineData("1.1.0", 2, 0, true)]
    public void TheSecondBootCountsOnOrStartsTheNewVersionAtZero(string secondVersion, int boots, int bootsThisVersion, bool updated)
    {
        var first = Boot();
        // A pause followed by a resume records one session in the first process, so the second can
        // show that the total is kept while the version's share depends on the update.
        first.DoOnApplicationPause(true);
        first.DoOnApplicationPause(false);
        _clock.Advance(TimeSpan.FromDays(2));

        var second = Reboot(secondVersion);

        // Two days have passed by now, so a second boot that stamped the install again would show
        // up here.
        Assert.Equal(InstallMoment.ToUnixTimeMilliseconds(), second.GetInstallTime());
        Assert.Equal(boots, second.GetNumberOfBoots());
        Assert.Equal(bootsThisVersion, second.GetNumberOfBootsThisVersion());
        Assert.True(second.GetNumberOfSessions() == 1, "the resume of the first boot was lost");
        Assert.Equal(updated ? 0 : 1, second.GetNumberOfSessionsThisVersion());
        Assert.Equal(secondVersion, _disk.Store.GetString(BucketUseStats.CURRENT_INSTALL_VERSION, null, ""));
        Assert.Equal("1.0.0", _disk.Store.GetString(BucketUseStats.ORIGINAL_INSTALL_VERSION, null, ""));
        Assert.Equal(updated, second.GetHasBeenUpdated());
    }

    [Fact]
    public void TenSecondsInUseThenTheBackgroundAndBackAddsThemAndASession()
    {
        var stats = Boot();
        _clock.Advance(TimeSpan.FromSeconds(10));

        stats.DoOnApplicationPause(true);
        _clock.Advance(TimeSpan.FromMinutes(5));
        // The clock is already five minutes past the pause, yet the session must end at the pause
        // itself, 10 s after the install. Time in the background is not time in use.
        long pausedAt = InstallMoment.ToUnixTimeMilliseconds() + 10_000;
        Assert.Equal(pausedAt, stats.GetLastSessionFinishedTimeStamp());
        Assert.Equal(10_000, _disk.Store.GetLong(BucketUseStats.ACCUMULATIVE_SESSION_TIME, null, 0));

        stats.DoOnApplicationPause(false);
        _clock.Advance(TimeSpan.FromSeconds(2.5));

        Assert.Equal(1, stats.GetNumberOfSessions());
        Assert.Equal(1, stats.GetNumberOfSessionsThisVersion());
        // The resume starts the new session at 10 s + 300 s after the install.
        Assert.Equal(pausedAt + 300_000, stats.GetSessionStartTime());
        Assert.Equal(2_500, stats.GetTimeSinceSessionStartTime());
        // The 10,000 ms banked at the pause plus the 2,500 ms of the running session; the next
        // line shows that the half second is not rounded up.
        Assert.Equal(12_500, stats.GetAccumulativeSessionTime());
        Assert.Equal(12, stats.GetAccumulativeSessionTimeSeconds());
        // Time since the install runs on through the background: 10,000 + 300,000 + 2,500 ms.
        Assert.Equal(312_500, stats.GetTimeSinceInstallTime());
    }

    [Fact]
    public void APlayCountsForTheBootAndInTotalAndIsAnnounced()
    {
        var stats = Boot();
        int announced = 0;
        CoreEvents.BasicEvent onPlay = () => announced++;
        CoreEvents.newPlayRecorded += onPlay;
        try
        {
            stats.RecordANewPlay();
            stats.RecordANewPlay();
        }
        finally
        {
            // The event is static, so a handler left on it would outlive this test. Taking it off
            // here also keeps the third play out of the announced count.
            CoreEvents.newPlayRecorded -= onPlay;
        }
        var next = Reboot();
        next.RecordANewPlay();

        Assert.Equal(2, announced);
        // Two plays before the reboot and one after it: the count for the boot starts afresh at 1,
        // and the total reaches 3.
        Assert.Equal(1, next.GetNumberOfPlaysThisBoot());
        Assert.Equal(3, next.GetTotalNumberOfPlays());
    }

    [Theory]
    // Install at 09:30 UTC on 1 March; the local clock is in the given zone.
    [InlineData(0, 47, 1, 2)]       // 08:30 on 3 March: a day and 23 h, two dates on
    [InlineData(0, 15, 0, 1)]       // 00:30 on 2 March
    [InlineData(3, 22, 1, 1)]       // 10:30 local on 2 March reads as 25 h after 09:30
    [InlineData(3, 12, 0, 1)]       // 00:30 local on 2 March, measured against the UTC install time
    [InlineData(-10, 13, 0, 0)]     // 12:30 local on 1 March
    public void DaysSinceInstallCountTheLocalClockAgainstTheInstallTime(int zoneHours, int hoursLater, int days, int calendarDays)
    {
        // A zone made for the test keeps the result independent of the machine's own. For zone 3
        // and 22 hours, the UTC time is 07:30 on 2 March and the local time 10:30; 25 hours after
        // 09:30 gives one whole day.
        var zone = TimeZoneInfo.CreateCustomTimeZone("test", TimeSpan.FromHours(zoneHours), "test", "test");
        var clock = new ManualClock(InstallMoment, zone);
        var stats = new UseStatsManager(clock);
        stats.Initialise(_disk.Store);
        clock.Advance(TimeSpan.FromHours(hoursLater));

        Assert.Equal(days, stats.NumberOfDaysSinceInstall());
        Assert.Equal(calendarDays, stats.NumberOfDaysSinceInstallIgnoringTime());
    }
}
