using System.Numerics;
using Platform;
using Platform.UI;
using Surveillance.Content;
using static Surveillance.Content.UiParts;

namespace Surveillance.Showcase;

/// <summary>The pieces the rewards showcase's sections share: a card with a caption, small buttons and bars, in the game's colours.</summary>
internal static class RewardsParts
{
    public static readonly Vector2 TopLeft = new(0f, 1f);
    public static readonly Vector2 Left = new(0f, 0.5f);
    public static readonly Vector2 Right = new(1f, 0.5f);

    public static readonly Color CardColor = new(0.1f, 0.115f, 0.14f, 0.96f);
    public static readonly Color Well = new(0f, 0f, 0f, 0.35f);
    public static readonly Color Gold = new(1f, 0.8f, 0.22f);

    private const float CaptionHeight = 64f;

    /// <summary>
    /// A card placed by its top-left corner in <paramref name="parent"/>, with a caption and a green rule along its
    /// top; the returned rectangle is the card, and what the section adds goes below <see cref="CaptionHeight"/>.
    /// </summary>
    public static RectTransform Card(string name, Transform parent, Vector2 topLeft, Vector2 size, string caption)
    {
        var card = Place(name, parent, TopLeft, topLeft, size, TopLeft);
        Plate(card, CardColor, 28f);
        Picture(Place("Rule", card.Transform, TopLeft, new Vector2(28f, -18f), new Vector2(10f, 34f), TopLeft), HudColors.Accent);
        Text(Place("Caption", card.Transform, TopLeft, new Vector2(52f, -12f), new Vector2(size.X - 80f, 46f), TopLeft), caption, 32f, HudColors.Text,
            TextAnchor.MiddleLeft, bold: true).Wrap = false;
        return card;
    }

    /// <summary>The area of a card under its caption, less a margin on every side.</summary>
    public static RectTransform Body(RectTransform card, float margin = 24f)
    {
        var body = Fill("Body", card.Transform, margin);
        body.OffsetMax = new Vector2(-margin, -CaptionHeight);
        return body;
    }

    /// <summary>A small button of the screens' kind, placed by its anchor point in <paramref name="parent"/>.</summary>
    public static Button SmallButton(string name, Transform parent, Vector2 anchor, Vector2 position, Vector2 size, string caption, Color color,
        float fontSize = 34f) => Button(Place(name, parent, anchor, position, size), caption, fontSize, color, HudColors.Text);

    /// <summary>A bar: a dark track and a horizontally filled image over it, which is returned.</summary>
    public static Image Bar(string name, Transform parent, Vector2 anchor, Vector2 position, Vector2 size, Color color)
    {
        var track = Place(name, parent, anchor, position, size);
        Plate(track, Well, size.Y / 2f);
        var fill = Picture(Fill("Fill", track.Transform), color, UiArt.RoundedPlate(size, size.Y / 2f));
        fill.Type = ImageType.Filled;
        fill.FillMethod = FillMethod.Horizontal;
        fill.FillAmount = 0f;
        return fill;
    }
}
