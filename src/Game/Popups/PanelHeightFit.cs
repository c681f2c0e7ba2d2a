using Platform;
using Platform.UI;

namespace Surveillance.Content;

/// <summary>
/// Keeps a popup's panel as tall as its active rows and foot button need, with the frame's padding and spacing,
/// so that the last row above the foot, hidden once the popup is up (the vibration switch on a device without a
/// motor), leaves no gap: the rows hang from the panel's top and the foot button sits on its bottom.
/// </summary>
internal sealed class PanelHeightFit : Component
{
    public void Fit()
    {
        var rect = GetComponent<RectTransform>();
        if (rect == null) return;
        float height = PopupParts.PaddingTop + PopupParts.PaddingBottom;
        int rows = 0;
        var children = Transform.Children;
        for (int i = 0; i < children.Count; i++)
        {
            var row = children[i].Entity;
            var placement = row.GetComponent<RectTransform>();
            if (!row.ActiveSelf || placement == null) continue;
            height += placement.SizeDelta.Y;
            rows++;
        }
        if (rows > 1) height += PopupParts.Spacing * (rows - 1);
        if (rect.SizeDelta.Y != height) rect.SizeDelta = rect.SizeDelta with { Y = height };
    }

    // After the popup's Start and its animators, so a row hidden this frame is gone before the panel is drawn.
    protected override void LateUpdate() => Fit();
}
