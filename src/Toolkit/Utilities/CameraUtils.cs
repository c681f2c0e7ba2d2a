using Platform;

namespace OVGameplay;

/// <summary>Screen-shape tests.</summary>
public static class CameraUtils
{
    /// <summary>True on a tall phone screen: height over width above 1.8.</summary>
    public static bool PlayingOnLargeDevice()
    {
        var display = Engine.Display;
        return (float)display.Height / display.Width > 1.8f;
    }
}
