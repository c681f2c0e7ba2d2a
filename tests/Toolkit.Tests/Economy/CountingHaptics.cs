using OVHaptics.Haptics;

namespace Toolkit.Tests.Economy;

/// <summary>A device that can vibrate and counts its vibrations, without allocating.</summary>
public sealed class CountingHaptics : HapticsBase
{
    public int Count { get; private set; }

    public HapticsManager.HapticType Last { get; private set; }

    public override bool IsSupported() => true;

    public override void Trigger(HapticsManager.HapticType type)
    {
        Count++;
        Last = type;
    }
}
