using OVHaptics.Haptics;
using Platform;

namespace Core.Tests.Haptics;

/// <summary>A device that reports the given support and keeps every vibration with the scaled and real time it came at.</summary>
public sealed class RecordingHaptics(bool supported) : HapticsBase
{
    public List<(HapticsManager.HapticType Type, double Time, double RealTime)> Pulses { get; } = new();

    public override bool IsSupported() => supported;

    public override void Trigger(HapticsManager.HapticType type) => Pulses.Add((type, Engine.Time.Time, Engine.Time.UnscaledTime));
}
