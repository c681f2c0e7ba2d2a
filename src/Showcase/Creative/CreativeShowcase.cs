using Platform;
using Surveillance.Content;

namespace Surveillance.Showcase;

/// <summary>
/// The creative showcase: a staged promotional scene of the city at dusk, played by holding the mouse (the finger)
/// and brought smoothly to rest by letting go. The camera flies down the street onto a suspect while the crowd walks
/// and a billboard plays its clip; at the end the case-closed overlay shows, and CONTINUE stages it all again.
/// With <c>--capture</c> every frame becomes a picture of the clip.
/// </summary>
public static class CreativeShowcase
{
    public const string Name = "creative";

    public const string Description = "A staged promotional clip: hold to play, let go to bring it to rest, capture it frame by frame.";

    public const string HintName = "Hold Hint";
    public const string CaptionName = "Story Caption";
    public const string LockName = "Suspect Lock";
    public const string SuspectName = "Suspect";
    public const string OverlayName = "Level Complete";
    public const string ContinueName = "Continue Button";

    /// <summary>Real seconds over which holding brings the scene up to speed and letting go brings it to rest.</summary>
    public const float PlayStopTime = 0.6f;

    public static void Build(Scene scene)
    {
        ArgumentNullException.ThrowIfNull(scene);
        CityStreet.Build();
        var stage = ShowcaseStartUp.BuildOverlayStage();
        var hud = CreativeHud.Build(stage.Content.Transform);

        var control = SceneParts.Inactive("Creative Player");
        var completed = control.AddComponent<CPICompletedEvent>();
        var staged = CreativeStaging.Build(hud, completed);
        var player = control.AddComponent<CPIAnimationPlayer>();
        player.m_gameObjects = [staged];
        player.m_playStopTime = PlayStopTime;
        control.AddComponent<CPICanvas>().m_levelCompleteScreen = hud.Overlay;
        ShowcaseStartUp.Start(stage, control);
    }
}
