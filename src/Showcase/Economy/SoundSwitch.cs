using System.Numerics;
using OVGameplay;
using Platform;
using Platform.UI;
using Surveillance.Content;
using static Surveillance.Content.UiParts;

namespace Surveillance.Showcase;

/// <summary>The sound switch in the top right corner: a pill reading SOUND ON or SOUND OFF, on the same setting as the settings popup's.</summary>
internal static class SoundSwitch
{
    public const string Name = "Sound Switch";

    public static void Build(Transform canvas)
    {
        var rect = Place(Name, canvas, new Vector2(1f, 1f), new Vector2(-40f, -50f), new Vector2(250f, 90f));
        var plate = Plate(rect, HudColors.Shadow, 45f);
        plate.RaycastTarget = true;
        var on = Text(Fill("On", rect.Transform), "SOUND ON", 30f, HudColors.Accent, bold: true);
        on.Wrap = false;
        var off = Text(Fill("Off", rect.Transform), "SOUND OFF", 30f, HudColors.Dim, bold: true);
        off.Wrap = false;
        var toggle = rect.AddComponent<SoundToggleWidget>();
        toggle.m_on = on.Entity;
        toggle.m_off = off.Entity;
        var button = rect.AddComponent<Button>();
        button.TargetGraphic = plate;
        button.OnClick.Bind(toggle, static s => s.OnMusicTooglePressed());
    }
}
