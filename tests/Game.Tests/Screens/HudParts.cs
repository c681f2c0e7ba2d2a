using System.Numerics;
using Platform;
using Platform.UI;

namespace Game.Tests.Screens;

/// <summary>
/// A game screen with every scene field set: a full-screen rectangle holding the overlay, the gauge, the card
/// anchored at the lower-left corner with its four lines, background and two outlines, and the button panel.
/// The overlay, the card and the buttons start hidden.
/// </summary>
internal static class HudParts
{
    public static readonly Color Good = new(0.2f, 0.8f, 0.3f);
    public static readonly Color Bad = new(0.9f, 0.1f, 0.1f);

    /// <summary>A template of the screen, for the screen stack.</summary>
    public static Entity Template()
    {
        var root = Entity.CreateTemplate("GameScreen");
        Fill(root);
        return root;
    }

    /// <summary>The screen built straight under <paramref name="canvas"/>.</summary>
    public static GameScreen Under(Transform canvas)
    {
        var root = new Entity("GameScreen", canvas);
        root.SetActive(false);
        var screen = Fill(root);
        root.SetActive(true);
        return screen;
    }

    private static GameScreen Fill(Entity root)
    {
        Stretch(root.AddComponent<RectTransform>());
        var screen = root.AddComponent<GameScreen>();

        screen.m_cameraUI = Hidden("Camera UI", root).AddComponent<UIGroup>();
        screen.m_fillImage = new Entity("Gauge", root.Transform).AddComponent<Image>();
        screen.m_fillImage.Type = ImageType.Filled;

        var card = Hidden("Info Panel", root);
        screen.m_infoPanel = card.AddComponent<RectTransform>();
        screen.m_infoPanel.AnchorMin = Vector2.Zero;
        screen.m_infoPanel.AnchorMax = Vector2.Zero;
        screen.m_informationPanel = card.AddComponent<Image>();
        screen.m_bankBalance = Line("Bank Balance", card);
        screen.m_age = Line("Age", card);
        screen.m_information = Line("Information", card);
        screen.m_job = Line("Job", card);
        screen.m_outlines = [card.AddComponent<Outline>(), screen.m_job.Entity.AddComponent<Outline>()];
        screen.m_goodColour = Good;
        screen.m_badColour = Bad;

        screen.m_buttonPanel = Hidden("Buttons", root).AddComponent<UIGroup>();
        var report = new Entity("Report", screen.m_buttonPanel.Transform);
        report.AddComponent<Image>();
        report.AddComponent<Button>().OnClick.Bind(screen, static s => s.ContinueGame());
        return screen;
    }

    private static void Stretch(RectTransform rect)
    {
        rect.AnchorMin = Vector2.Zero;
        rect.AnchorMax = Vector2.One;
        rect.SizeDelta = Vector2.Zero;
    }

    private static Entity Hidden(string name, Entity parent)
    {
        var entity = new Entity(name, parent.Transform);
        entity.SetActive(false);
        return entity;
    }

    private static Label Line(string name, Entity card) => new Entity(name, card.Transform).AddComponent<Label>();
}
