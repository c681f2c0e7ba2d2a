using System.Numerics;
using OVCore.UI;
using OVUserInterface;
using Platform;
using Platform.Animation;
using Platform.UI;
using static Surveillance.Content.UiParts;

namespace Surveillance.Content;

/// <summary>
/// The popup templates of this game, registered by resource path: the settings popup with its sound and
/// vibration switches, the info popup and the force-connection popup. Each is a dimmed full-screen background
/// with a panel that pops in by itself ("Intro") and fades out on closing ("Outro"), drawn with the screens' parts
/// and colours and sized for their canvas (laid out at 1080 x 1920).
/// </summary>
public static class PopupTemplates
{
    public const string SETTINGS_PATH = PopUpSettings.PREFAB_NAME;
    public const string INFO_PATH = "Prefabs/Popups/PopUpInfo";
    public const string FORCE_CONNECTION_PATH = "Prefabs/Popups/PopUpForceConnection";

    private const float RowHeight = 120f;
    private const float RowCorner = 28f;

    private static readonly Color RowColor = Color.White.WithAlpha(0.06f);

    /// <summary>Registers the templates with the world's resources (once; later calls keep the built ones).</summary>
    public static void Register()
    {
        Add(SETTINGS_PATH, BuildSettings);
        Add(INFO_PATH, BuildInfo);
        Add(FORCE_CONNECTION_PATH, BuildForceConnection);
    }

    private static void Add(string path, Func<Entity> build)
    {
        if (!Engine.Resources.HasTemplate(path)) Engine.Resources.RegisterTemplate(path, build);
    }

    private static Entity BuildSettings()
    {
        var (root, panel) = PopupParts.Frame("PopUpSettings", "SETTINGS");
        var popup = root.AddComponent<PopUpSettings>();

        var controller = ToggleSwitch.Controller();
        var (_, sound, soundButton) = SwitchRow("Sound", panel, controller);
        soundButton.OnClick.Bind(popup, static p => p.OnSoundTogglePressed());
        var (hapticRow, haptic, hapticButton) = SwitchRow("Vibration", panel, controller);
        hapticButton.OnClick.Bind(popup, static p => p.OnHapticTogglePressed());

        var close = PopupParts.FootButton("Close", panel, "CLOSE");
        close.OnClick.Bind(popup, static p => p.OnClosePressed());
        PopupParts.FitPanel(panel);

        popup.m_soundToggle = sound;
        popup.m_hapticToggleGroup = hapticRow;
        popup.m_hapticToggle = haptic;
        return root;
    }

    /// <summary>A row of the settings panel on a faint plate: the caption on the left, the switch on the right.</summary>
    private static (Entity Row, UIAnimator Switch, Button Button) SwitchRow(string caption, Transform panel, AnimatorController controller)
    {
        var row = PopupParts.Row(caption + " Row", panel, RowHeight);
        Plate(row, RowColor, RowCorner);
        var left = new Vector2(0f, 0.5f);
        Text(Place("Caption", row.Transform, left, new Vector2(40f, 0f), new Vector2(440f, RowHeight)), caption, PopupParts.CaptionSize,
            HudColors.Text, TextAnchor.MiddleLeft);
        var (toggle, button) = ToggleSwitch.Build(caption + " Toggle", row.Transform, controller);
        return (row.Entity, toggle, button);
    }

    private static Entity BuildInfo()
    {
        var (root, panel) = PopupParts.Frame("PopUpInfo", "NOTICE");
        var popup = root.AddComponent<PopUpInfo>();
        popup.m_bodyText = PopupParts.Body("Body", panel, "Something went wrong. Please try again later.", 160f);
        var ok = PopupParts.FootButton("OK", panel, "OK");
        ok.OnClick.Bind<PopUpBase>(popup, static p => p.OnClosedPopUpPressed());
        PopupParts.FitPanel(panel);
        return root;
    }

    /// <summary>No button: it closes by itself once the game is online again.</summary>
    private static Entity BuildForceConnection()
    {
        var (root, panel) = PopupParts.Frame("PopUpForceConnection", "NO CONNECTION");
        root.AddComponent<PopUpForceConnection>();
        var sign = PopupParts.Row("Sign", panel, 112f);
        Picture(Place("Picture", sign.Transform, Centre, Vector2.Zero, new Vector2(128f, 112f)), HudColors.Alert, UiArt.WarningSign());
        PopupParts.Body("Body", panel, "Connect to the internet to keep playing. This closes by itself once you are online.", 200f);
        PopupParts.FitPanel(panel);
        return root;
    }
}
