using OVCore.Utils;

/// <summary>The flow of one play-through. For now it carries the camera mode that the camera set-up reads.</summary>
public sealed class GameManager : MonoSingleton<GameManager>
{
    /// <summary>True selects the first-person surveillance rig, false the third-person rig; set in the scene.</summary>
    public bool m_usingFirstPersonCamera;

    public bool usingFirstPersonCamera => m_usingFirstPersonCamera;

    // The flow of play (start screen, intro, opening zoom) is not wired up yet; the camera mode needs no set-up.
    protected override void Init()
    {
    }
}
