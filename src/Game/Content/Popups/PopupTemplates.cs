using System.Numerics;
using OVCore.UI;
using OVUserInterface;
using Platform;
using Platform.Animation;
using Platform.UI;

namespace Surveillance.Content;

/// <summary>
/// The popup templates of this game, registered by resource path: the settings popup with its sound and
/// vibration switches, the info popup and the force-connection popup. Each is a dimmed full-screen background
/// with a panel that pops in by itself ("Intro") and fades out on closing ("Outro"), sized for the screens'
/// canvas (laid out at 1080 x 1920).
/// </summary>
public static class PopupTemplates
{
    public const string SETTINGS_PATH = PopUpSettings.PREFAB_NAME;
    public const string INFO_PATH = "Prefabs/Popups/PopUpInfo";
    public const string FORCE_CONNECTION_PATH = "Prefabs/Popups/PopUpForceConnection";

    private const float ROW_SWITCH_X = 260f;

    private static readonly Vector2 RowSize = new(744f, 104f);
    private static readonly Vector2 CaptionPosition = new(-100f, 0f);
    private static readonly Vector2 CaptionSize = new(520f, 80f);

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
        var (root, panel) = PopupParts.Frame("PopUpSettings", new Vector2(840f, 640f));
        var popup = root.AddComponent<PopUpSettings>();
        PopupParts.Text("Title", panel, "Settings", new Vector2(0f, 230f), new Vector2(744f, 96f), 64f, bold: true);

        var controller = ToggleSwitch.Controller();
        var (_, sound, soundButton) = SwitchRow("Sound", panel, 80f, controller);
        soundButton.OnClick.Bind(popup, static p => p.OnSoundTogglePressed());
        var (hapticRow, haptic, hapticButton) = SwitchRow("Vibration", panel, -40f, controller);
        hapticButton.OnClick.Bind(popup, static p => p.OnHapticTogglePressed());

        var close = PopupParts.TextButton("Close", panel, "Close", new Vector2(0f, -210f), new Vector2(400f, 112f));
        close.OnClick.Bind(popup, static p => p.OnClosePressed());

        popup.m_soundToggle = sound;
        popup.m_hapticToggleGroup = hapticRow;
        popup.m_hapticToggle = haptic;
        return root;
    }

    /// <summary>A row of the settings panel at <paramref name="y"/>: the caption on the left, the switch on the right.</summary>
    private static (Entity Row, UIAnimator Switch, Button Button) SwitchRow(string caption, Transform panel, float y, AnimatorController controller)
    {
        var row = PopupParts.Element(caption + " Row", panel, new Vector2(0f, y), RowSize);
        PopupParts.Text("Caption", row.Transform, caption, CaptionPosition, CaptionSize, 44f, alignment: TextAnchor.MiddleLeft);
        var (toggle, button) = ToggleSwitch.Build(caption + " Toggle", row.Transform, new Vector2(ROW_SWITCH_X, 0f), controller);
        return (row, toggle, button);
    }

    private static Entity BuildInfo()
    {
        var (root, panel) = PopupParts.Frame("PopUpInfo", new Vector2(840f, 560f));
        var popup = root.AddComponent<PopUpInfo>();
        PopupParts.Text("Title", panel, "Notice", new Vector2(0f, 190f), new Vector2(744f, 96f), 60f, bold: true);
        popup.m_bodyText = PopupParts.Text("Body", panel, "Something went wrong. Please try again later.", new Vector2(0f, 20f),
            new Vector2(744f, 200f), 40f);
        var ok = PopupParts.TextButton("OK", panel, "OK", new Vector2(0f, -180f), new Vector2(400f, 112f));
        ok.OnClick.Bind<PopUpBase>(popup, static p => p.OnClosedPopUpPressed());
        return root;
    }

    private static Entity BuildForceConnection()
    {
        var (root, panel) = PopupParts.Frame("PopUpForceConnection", new Vector2(840f, 520f));
        root.AddComponent<PopUpForceConnection>();
        PopupParts.Text("Title", panel, "No Connection", new Vector2(0f, 140f), new Vector2(744f, 96f), 60f, bold: true);
        PopupParts.Text("Body", panel, "Connect to the internet to keep playing. This closes by itself once you are online.",
            new Vector2(0f, -60f), new Vector2(744f, 220f), 40f);
        return root;
    }
}
