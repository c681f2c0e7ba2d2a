namespace OVHaptics.Haptics;

/// <summary>A desktop computer has no vibration motor: haptics are unsupported, so the manager never triggers.</summary>
public sealed class HapticsDesktop : HapticsBase
{
    public override bool IsSupported() => false;

    // Unreachable through the manager, which only triggers supported devices; there is nothing to drive anyway.
    public override void Trigger(HapticsManager.HapticType type)
    {
    }
}
