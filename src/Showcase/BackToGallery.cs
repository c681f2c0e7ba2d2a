using OVCore.Events;
using OVCore.UI;
using OVCore.Utils;
using Platform;

namespace Surveillance.Showcase;

/// <summary>Returns from a showcase to the gallery on the back key or the back button, unless a popup is open (the key closes that instead).</summary>
public sealed class BackToGallery : BaseBehaviour
{
    private bool m_leaving;

    /// <summary>Loads the gallery in the next frame, replacing the showcase.</summary>
    public void ReturnToGallery()
    {
        if (m_leaving || PopUpBase.IsTherePopupActive()) return;
        m_leaving = true;
        Engine.Scenes.LoadAsync(GalleryScene.Name);
    }

    protected override void OnEnable() => CoreEvents.SystemBackPressed += ReturnToGallery;

    protected override void OnDisable() => CoreEvents.SystemBackPressed -= ReturnToGallery;
}
