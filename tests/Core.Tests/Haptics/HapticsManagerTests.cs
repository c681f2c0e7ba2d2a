/*
 * Tests when the haptics manager vibrates and how it spaces the pulses of a burst. Pulses go to a
 * recording device that notes the type and time of each one, while the on/off setting lives in the
 * save store and is read from there. A burst fires its first pulse inside the call and the rest as
 * the test steps the world, with random-looking gaps, so the tests check limits and an average
 * instead of exact times.
 */
using Core.Tests.Facade;
using OVHaptics.Haptics;
using Platform;

namespace Core.Tests.Haptics;

public sealed class HapticsManagerTests : IDisposable
{
    private const HapticsManager.HapticType MEDIUM = HapticsManager.HapticType.MEDIUM;

    private readonly FacadeSetup _facade = new();

    public void Dispose() => _facade.Dispose();

    /// <summary>
    /// Read through the set-up each time, as is the pulse list below, because a restart replaces
    /// both the manager and its device.
    /// </summary>
    private HapticsManager Manager => _facade.Haptics;

    private List<(HapticsManager.HapticType Type, double Time, double RealTime)> Pulses => _facade.Device.Pulses;

    [Fact]
    public void TheSettingIsOnUntilTurnedOff_AndStaysOffAfterARestart()
    {
        Assert.True(Manager.Enabled, "haptics start off on a fresh installation");

        Manager.Enabled = false;
        Orvane.Save();
        _facade.Restart();

        Assert.False(Manager.Enabled, "turning haptics off did not survive a restart");
        // This goes to the new manager, so the empty list shows that the stored setting also
        // blocks pulses after the restart.
        Manager.Trigger(MEDIUM);
        Assert.Empty(Pulses);
    }

    [Fact]
    public void TheSettingIsReadFromTheStoreOnEveryUse()
    {
        // Writes to the store behind the manager's back, so a value cached in the manager would be
        // found out.
        Orvane.SetBool(OVCore.SaveData.BucketHaptic.HAPTIC_ENABLED, false);
        Assert.False(Manager.Enabled, "the manager kept an old setting");

        Orvane.SetBool(OVCore.SaveData.BucketHaptic.HAPTIC_ENABLED, true);
        Manager.Trigger(HapticsManager.HapticType.SUCCESS);

        Assert.Equal([HapticsManager.HapticType.SUCCESS], Pulses.Select(p => p.Type));
    }

    [Theory]
    [InlineData(true, true, 1)]
    [InlineData(true, false, 0)]
    [InlineData(false, true, 0)]
    [InlineData(false, false, 0)]
    public void OnlyASupportedDeviceWithTheSettingOnVibrates(bool supported, bool enabled, int expectedPerTrigger)
    {
        var device = new RecordingHaptics(supported);
        Manager.Initialise(device);
        Manager.Enabled = enabled;

        Manager.Trigger(HapticsManager.HapticType.WARNING);
        Manager.TriggerBurst(4, 0.1f, MEDIUM, useRealTime: false);
        _facade.Test.Step(30);

        Assert.Equal(supported, Manager.Supported);
        // A single trigger plus a burst of four makes five pulses when vibration is allowed, and
        // none otherwise.
        Assert.Equal(5 * expectedPerTrigger, device.Pulses.Count);
    }

    [Fact]
    public void WithoutADeviceSideNothingVibrates()
    {
        // Initialise is not called on this manager, so it has no device; triggering must still
        // return without an exception.
        var bare = new Entity("Bare haptics").AddComponent<HapticsManager>();

        bare.Trigger(MEDIUM);
        bare.TriggerBurst(3, 0.1f, MEDIUM, useRealTime: false);
        _facade.Test.Step(20);

        Assert.False(bare.Supported, "a manager with no device side says it is supported");
    }

    [Fact]
    public void ADesktopCannotVibrate()
    {
        // Called without a device, Initialise picks the platform's own side and replaces the
        // recording device from the set-up.
        Manager.Initialise();

        Manager.Trigger(MEDIUM);

        Assert.False(Manager.Supported, "the desktop claims a vibration motor");
        Assert.False(OVCore.Lattice.Haptics!.GetSupported(), "the facade reports the desktop as supported");
        Assert.Empty(Pulses);
    }

    [Fact]
    public void ABurstPulsesAtOnceThenAfterGapsShorterThanTheSpacing()
    {
        Manager.TriggerBurst(6, 0.1f, HapticsManager.HapticType.LIGHT, useRealTime: false);
        Assert.Single(Pulses);

        _facade.Test.Step(40);

        Assert.Equal(Enumerable.Repeat(HapticsManager.HapticType.LIGHT, 6), Pulses.Select(p => p.Type));
        for (int i = 1; i < Pulses.Count; i++)
        {
            double gap = Pulses[i].Time - Pulses[i - 1].Time;
            // The spacing is an upper limit, not a fixed interval; the tiny margin absorbs
            // rounding in the subtraction of times.
            Assert.True(gap is > 0 and <= 0.1 + 1e-6, $"gap {i} lasted {gap} s, outside (0, 0.1] once rounded up to whole frames");
        }
    }

    [Theory]
    [InlineData(false, 1)]
    [InlineData(true, 5)]
    public void ABurstWaitsInRealTimeOnlyWhenAsked(bool useRealTime, int expectedWhilePaused)
    {
        // With the time scale at zero, scaled time stands still: the first pulse still comes at
        // once, and the other four arrive only when the waits use real time.
        Engine.Time.TimeScale = 0f;

        Manager.TriggerBurst(5, 0.1f, MEDIUM, useRealTime);
        _facade.Test.Step(30);

        Assert.Equal(expectedWhilePaused, Pulses.Count);
    }

    [Fact]
    public void TurningTheSettingOffStopsTheRestOfABurst()
    {
        Manager.TriggerBurst(10, 0.1f, MEDIUM, useRealTime: false);

        // Only the pulse sent inside TriggerBurst was recorded by now; the setting must also hold
        // back the nine still to come.
        Manager.Enabled = false;
        _facade.Test.Step(60);

        Assert.Single(Pulses);
    }

    [Fact]
    public void BurstGapsAverageHalfTheSpacing()
    {
        // Many bursts side by side, each on its own manager, at a short frame so that rounding waits up to whole
        // frames hardly moves the average: 40 x 14 gaps of mean 0.05 s have a standard error near 0.0012 s.
        const float frame = 0.001f;
        var devices = new List<RecordingHaptics>();
        for (int i = 0; i < 40; i++)
        {
            var device = new RecordingHaptics(supported: true);
            var manager = new Entity("Burst " + i).AddComponent<HapticsManager>();
            manager.Initialise(device);
            manager.TriggerBurst(HapticsManager.DEFAULT_BURST_AMOUNT, HapticsManager.DEFAULT_TIME_BETWEEN_BURST, MEDIUM, useRealTime: false);
            devices.Add(device);
        }

        // Fourteen gaps of at most 0.1 s take 1.4 s, plus up to a frame of rounding each, so 1600
        // frames of 1 ms let every burst finish.
        _facade.Test.Step(1600, frame);

        var gaps = new List<double>();
        foreach (var device in devices)
        {
            Assert.Equal(HapticsManager.DEFAULT_BURST_AMOUNT, device.Pulses.Count);
            for (int i = 1; i < device.Pulses.Count; i++) gaps.Add(device.Pulses[i].Time - device.Pulses[i - 1].Time);
        }
        // Rounding up adds about half a frame, giving an expected mean near 0.0505 s; the range
        // reaches 0.0055 s to either side, over four of the standard errors given above.
        Assert.InRange(gaps.Average(), 0.045, 0.056);
    }
}
