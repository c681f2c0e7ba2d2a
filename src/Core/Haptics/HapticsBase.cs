namespace OVHaptics.Haptics;

/// <summary>The device side of haptics: whether the device can vibrate, and one vibration.</summary>
public abstract class HapticsBase
{
    public abstract bool IsSupported();

    public abstract void Trigger(HapticsManager.HapticType type);
}
