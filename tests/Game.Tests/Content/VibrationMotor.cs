using OVHaptics.Haptics;

namespace Game.Tests.Content;

/// <summary>The device side of a phone that can vibrate, so that the vibration setting shows and matters.</summary>
internal sealed class VibrationMotor : HapticsBase
{
    public override bool IsSupported() => true;

    public override void Trigger(HapticsManager.HapticType type)
    {
    }
}
