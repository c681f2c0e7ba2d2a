/*
 * Lays out the office's overlay in a single pass and hands back what is needed to run it. Build
 * makes each element by placing a rectangle with an anchor, offset and size, then giving it a
 * picture or text; nested elements take their container's transform as parent, so they move, scale
 * and hide with it. The alert is left hidden and the shoe card off screen. Build plays neither
 * effect: that is up to the holder of the returned Parts.
 */
using System.Numerics;
using Platform;
using Platform.UI;
using static Surveillance.Content.UiParts;

namespace Surveillance.Content;

/// <summary>
/// The operator's screen over the office during the intro: the alert that pulses in, the shoe print of the case
/// sliding in from the left, a scanner circling the district, and the status lines of the network.
/// </summary>
internal static class OfficeHud
{
    /// <summary>Where the evidence card starts, off the left edge, and where it ends (anchored positions).</summary>
    public static readonly Vector3 ShoeStart = new(-460f, 0f, 0f);

    /// <summary>
    /// Measured like the start: the card's left edge ends 70 units inside the screen's left edge.
    /// </summary>
    public static readonly Vector3 ShoeEnd = new(70f, 0f, 0f);

    /// <summary>
    /// The canvas entity and the two effects that are played later; the scanner and the status
    /// lines need no handle.
    /// </summary>
    public readonly record struct Parts(Entity Canvas, AlertEffect Alert, ShoeEffect Shoe);

    /// <summary>Builds the HUD canvas under <paramref name="parent"/>, drawn under the screens.</summary>
    public static Parts Build(Transform parent)
    {
        var canvas = ScreenCanvas.Build("Office HUD", parent, sortingOrder: 0);
        var t = canvas.Transform;
        Text(Place("Terminal", t, new Vector2(0.5f, 1f), new Vector2(0f, -120f), new Vector2(1000f, 60f)),
            "OPERATOR TERMINAL  ·  NIGHT SHIFT", 34f, HudColors.Accent, bold: true);

        var scanCentre = new Vector2(0.5f, 0.6f);
        Picture(Place("Scan Ring", t, scanCentre, Vector2.Zero, new Vector2(400f, 400f), Centre), HudColors.Accent.WithAlpha(0.45f), UiArt.Ring(0.02f));
        Picture(Place("Scan Hub", t, scanCentre, Vector2.Zero, new Vector2(16f, 16f), Centre), HudColors.Accent.WithAlpha(0.8f), UiArt.Disc());
        // The halo below is a child of this blip, so it follows when the blip is moved.
        var blip = Place("Radial Scan", t, scanCentre, Vector2.Zero, new Vector2(44f, 44f), Centre);
        Picture(blip, HudColors.Accent, UiArt.Disc());
        Picture(Place("Halo", blip.Transform, Centre, Vector2.Zero, new Vector2(90f, 90f), Centre), HudColors.Accent.WithAlpha(0.6f), UiArt.Ring(0.12f));
        blip.Entity.AddComponent<RadialScan>();

        var alert = Place("Alert", t, new Vector2(0.5f, 0.83f), Vector2.Zero, new Vector2(760f, 330f), Centre);
        Picture(Place("Sign", alert.Transform, new Vector2(0.5f, 1f), Vector2.Zero, new Vector2(190f, 166f)), HudColors.Alert, UiArt.WarningSign());
        Text(Place("Caption", alert.Transform, new Vector2(0.5f, 0f), new Vector2(0f, 70f), new Vector2(760f, 80f)), "MOTION ALERT", 64f, HudColors.Alert, bold: true);
        Text(Place("Detail", alert.Transform, new Vector2(0.5f, 0f), new Vector2(0f, 10f), new Vector2(760f, 50f)), "SUSPECT REPORTED NEAR CAM 07", 32f, HudColors.Text);
        // Hidden until AlertEffect.ShowAlert, which sets this entity active before it starts the
        // pulse. The pulse scales this transform, so the sign and both lines of text grow and
        // shrink together.
        alert.Entity.SetActive(false);
        var alertEffect = alert.Entity.AddComponent<AlertEffect>();

        // The pivot is the middle of the card's left edge. At x -460 a card 400 wide ends at -60,
        // wholly outside the screen; a wider card needs a start further left.
        var shoe = Place("Shoe", t, new Vector2(0f, 0.28f), new Vector2(ShoeStart.X, ShoeStart.Y), new Vector2(400f, 300f), new Vector2(0f, 0.5f));
        // The frame is drawn for the card's own 400 by 300, so the two sizes must change together.
        Picture(shoe, new Color(0.04f, 0.06f, 0.07f, 0.82f), UiArt.Frame(new Vector2(400f, 300f), 24f, 4f, 1f));
        Picture(Place("Print", shoe.Transform, new Vector2(0f, 0.5f), new Vector2(36f, 0f), new Vector2(110f, 220f)), HudColors.Accent, UiArt.ShoePrint());
        Text(Place("Case", shoe.Transform, new Vector2(0f, 1f), new Vector2(170f, -40f), new Vector2(210f, 110f)), "EVIDENCE\n#0413", 36f, HudColors.Text,
            TextAnchor.UpperLeft, bold: true);
        Text(Place("Note", shoe.Transform, new Vector2(0f, 0f), new Vector2(170f, 40f), new Vector2(210f, 120f)), "SHOE PRINT\nSIZE 43\nSOLE: TRAIL", 28f,
            HudColors.Dim, TextAnchor.LowerLeft);
        var shoeEffect = shoe.Entity.AddComponent<ShoeEffect>();
        // The target is handed over here, so the slide ends where ShoeEnd says.
        shoeEffect.finalPosition = ShoeEnd;

        Text(Place("Status", t, new Vector2(0.5f, 0f), new Vector2(0f, 140f), new Vector2(1000f, 60f)),
            "LINKING TO CAM 07  ·  5TH AVENUE", 34f, HudColors.Accent);
        return new Parts(canvas, alertEffect, shoeEffect);
    }
}
