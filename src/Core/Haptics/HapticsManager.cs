using System.Collections;
using OVCore;
using OVCore.SaveData;
using OVCore.Utils;
using Platform;
using Platform.UI;

namespace OVHaptics.Haptics;

/// <summary>
/// Short vibrations as feedback, single or in bursts, given only when the device supports them and the player's
/// setting, read from the save store on every use, is on. A tap that selects a control gives a
/// <see cref="HapticType.SELECTION"/> pulse by itself, unless the control is tagged <see cref="DONT_TRIGGER_HAPTIC_TAG"/>.
/// </summary>
public sealed class HapticsManager : BaseBehaviour
{
    public enum HapticType
    {
        SELECTION = 0,
        LIGHT = 1,
        MEDIUM = 2,
        HEAVY = 3,
        NOTIFICATION = 4,
        SUCCESS = 5,
        WARNING = 6,
        FAIL = 7,
    }

    /// <summary>Pulses of a burst when the caller names none.</summary>
    public const int DEFAULT_BURST_AMOUNT = 15;

    /// <summary>Longest gap between burst pulses when the caller names none, in seconds.</summary>
    public const float DEFAULT_TIME_BETWEEN_BURST = 0.1f;

    /// <summary>The tag of a control whose taps give no automatic feedback.</summary>
    public const string DONT_TRIGGER_HAPTIC_TAG = "DontTriggerHaptic";

    private HapticsBase? m_haptics;
    private bool m_supported;

    /// <summary>
    /// The player's setting, "haptic_enabled" through the facade's save store (default true); never cached. It hides
    /// the component's own enabled flag, which stays reachable as <c>((Component)manager).Enabled</c>.
    /// </summary>
    public new bool Enabled
    {
        get => Lattice.Core!.GetBool(BucketHaptic.HAPTIC_ENABLED, true);
        set => Lattice.Core!.SetBool(BucketHaptic.HAPTIC_ENABLED, value);
    }

    /// <summary>Whether the device can vibrate, as its implementation said at <see cref="Initialise()"/>.</summary>
    public bool Supported => m_supported;

    /// <summary>Sets up the device side of this platform (a desktop, which cannot vibrate).</summary>
    public void Initialise() => Initialise(new HapticsDesktop());

    /// <summary>Sets up <paramref name="haptics"/> as the device side and asks it once whether it is supported.</summary>
    public void Initialise(HapticsBase haptics)
    {
        ArgumentNullException.ThrowIfNull(haptics);
        m_haptics = haptics;
        m_supported = haptics.IsSupported();
    }

    /// <summary>Vibrates once when there is a supported device side and the setting is on; otherwise does nothing.</summary>
    public void Trigger(HapticType type)
    {
        if (m_haptics == null || !m_supported || !Enabled) return;
        m_haptics.Trigger(type);
    }

    /// <summary>
    /// <see cref="Trigger"/>s <paramref name="hapticBurstAmount"/> times, the first at once, each followed by a wait of
    /// a uniform random fraction in [0, 1) of <paramref name="timeBetweenHapticsBurst"/> seconds (real seconds when
    /// <paramref name="useRealTime"/>, scaled otherwise). The burst runs on this component and ends with it.
    /// </summary>
    public void TriggerBurst(int hapticBurstAmount, float timeBetweenHapticsBurst, HapticType hapticType, bool useRealTime) =>
        StartRoutine(Burst(hapticBurstAmount, timeBetweenHapticsBurst, hapticType, useRealTime));

    protected override void Update()
    {
        // The pointer first: reading the setting is a store look-up, and most frames have no tap.
        if (!Engine.Input.GetButtonDown(0) || !Enabled) return;
        var selected = Engine.EventSystem.CurrentSelected;
        if (selected == null || selected.GetComponent<Selectable>() == null || selected.CompareTag(DONT_TRIGGER_HAPTIC_TAG)) return;
        Lattice.Haptics!.Trigger(HapticType.SELECTION);
    }

    private IEnumerator Burst(int amount, float timeBetween, HapticType type, bool useRealTime)
    {
        var random = new Random();
        for (int i = 0; i < amount; i++)
        {
            Trigger(type);
            float wait = timeBetween * random.NextSingle();
            yield return useRealTime ? new WaitForRealSeconds(wait) : new WaitForSeconds(wait);
        }
    }
}
