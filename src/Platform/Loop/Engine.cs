/*
 * Gives static access to one current world. The shortcuts into it read World anew on each call, so
 * they follow a replacement, and reading any of them can be what creates the world.
 */
using Platform.Physics;

namespace Platform;

/// <summary>The running world and shortcuts to its facilities. A world is created on first use if none exists.</summary>
public static class Engine
{
    private static World? _world;

    public static World World
    {
        get => _world ??= new World();
        // Objects fetched before a swap still belong to the former world; only later reads reach
        // the new one.
        internal set => _world = value;
    }

    public static FrameClock Time => World.Clock;

    public static InputState Input => World.Input;

    public static Display Display => World.Display;

    public static PhysicsWorld Physics => World.Physics;

    public static SceneManager Scenes => World.Scenes;

    public static ResourceStore Resources => World.Resources;

    public static Log Log => World.Log;

    public static PreferenceStore Preferences => World.Preferences;

    public static Platform.Audio.AudioMixer Audio => World.Audio;

    public static RandomSource Random => World.Random;

    public static Platform.UI.EventSystem EventSystem => World.EventSystem;

    public static ApplicationState Application => World.Application;

    /// <summary>
    /// Bypasses World, so this neither creates a world nor changes with it.
    /// </summary>
    public static Platform.Web.WebRequests Web => Platform.Web.WebRequests.Shared;
}
