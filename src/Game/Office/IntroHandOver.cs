using OVCore.Utils;
using Platform.Rendering;

namespace Surveillance.Content;

/// <summary>
/// Ends the office once the surveillance camera is live: as soon as the main camera no longer renders into the
/// monitors' feed it switches the whole office off, so only the city is drawn from then on.
/// </summary>
public sealed class IntroHandOver : BaseBehaviour
{
    /// <summary>The city's main camera; set in the scene.</summary>
    public Camera m_mainCamera = null!;

    /// <summary>The texture the main camera renders into while the office is shown; set in the scene.</summary>
    public RenderTexture m_feed = null!;

    protected override void LateUpdate()
    {
        if (m_mainCamera.TargetTexture != m_feed) Entity.SetActive(false);
    }
}
