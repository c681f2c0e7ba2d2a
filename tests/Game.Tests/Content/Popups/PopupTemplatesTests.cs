/*
 * Shows the popup templates in a PopupWorld and checks their intro and outro, the settings
 * switches, the panel layout, and that presses do not pass through. A test shows a popup, calls
 * Settle so the intro finishes, and only then measures or clicks; a second Settle lets the result
 * of a click play out. Expected animations come from the constants of the popup classes, and
 * geometry is compared in screen pixels.
 */
using TestSupport;
using OVCore;
using OVCore.Events;
using OVCore.UI;
using OVHaptics.Haptics;
using OVUserInterface;
using Platform;
using Platform.Animation;
using Platform.UI;
using Surveillance.Content;

namespace Game.Tests.Content.Popups;

/// <summary>
/// Disposing is a check too: PopupWorld destroys everything and fails if a popup still counts as
/// active.
/// </summary>
public sealed class PopupTemplatesTests : IDisposable
{
    private readonly PopupWorld _world = new();

    public void Dispose() => _world.Dispose();

    /// <summary>
    /// Follows a slash-separated path below the component and throws with both names if nothing is
    /// there, so a renamed part is reported clearly.
    /// </summary>
    private static Entity Child(Component of, string path) =>
        of.Transform.Find(path)?.Entity ?? throw new InvalidOperationException($"{of.Name} has no {path}");

    /// <summary>
    /// Checks the UI animator's registered names and the controller's first layer separately, since
    /// a state can be missing from either one.
    /// </summary>
    private static void AssertPlays(UIAnimator ui, params string[] states)
    {
        var controller = ui.GetAnimator()!.Controller!;
        foreach (var state in states)
        {
            Assert.True(ui.HasAnimationStateWithName(state), $"{ui.Name} does not register {state}");
            Assert.True(controller.Layers[0].FindState(state) != null, $"the animator of {ui.Name} has no state {state}");
        }
    }

    [Theory]
    [InlineData(PopupTemplates.SETTINGS_PATH, typeof(PopUpSettings))]
    [InlineData(PopupTemplates.INFO_PATH, typeof(PopUpInfo))]
    [InlineData(PopupTemplates.FORCE_CONNECTION_PATH, typeof(PopUpForceConnection))]
    public void EachTemplatePopsInByItselfOverADimmedScreen(string path, Type type)
    {
        var template = Engine.Resources.LoadTemplate(path)!;
        // Shown through the base type so that one test serves all three templates; IsType then
        // demands the exact class and also fails on null.
        var popup = PopUpBase.ShowPopup<PopUpBase>(template);

        Assert.IsType(type, popup);
        var ui = popup!.GetComponent<UIAnimator>()!;
        AssertPlays(ui, PopUpBase.ANIM_INTRO, PopUpBase.ANIM_OUTRO);
        // The test never asks for an animation, so finding the intro after two frames shows that
        // the popup started it itself.
        _world.Game.Step(2);
        Assert.Equal(PopUpBase.ANIM_INTRO, ui.GetCurrentAnim());
        _world.Settle();
        Assert.Equal(1f, popup.GetComponent<UIGroup>()!.Alpha);
        Assert.Equal(1f, Child(popup, "Panel").Transform.LocalScale.X, 3);
        Assert.True(Child(popup, "Background").GetComponent<Image>()!.Color.A > 0.3f, "the screen under the popup is not dimmed");
    }

    [Theory]
    [InlineData("Panel/Sound Row/Sound Toggle")]
    [InlineData("Panel/Vibration Row/Vibration Toggle")]
    public void PressingASwitchTwiceFlipsItsSettingAndSlidesTheKnobThereAndBack(string path)
    {
        var popup = PopUpBase.ShowPopup<PopUpSettings>(PopUpSettings.PREFAB_NAME)!;
        _world.Settle();
        var toggle = Child(popup, path);
        var ui = toggle.GetComponent<UIAnimator>()!;
        AssertPlays(ui, PopUpSettings.ANIM_ON, PopUpSettings.ANIM_OFF, PopUpSettings.ANIM_SLIDEON, PopUpSettings.ANIM_SLIDEOFF);
        // Kept as a delegate so that each assertion reads the current value; a bool stored here
        // would miss the clicks.
        Func<bool> setting = path.Contains("Sound") ? () => Lattice.Audio!.SFXEnabled : Lattice.Haptics!.GetEnabled;
        var knob = Child(toggle.GetComponent<Transform>()!, "Knob").Transform;
        var track = toggle.GetComponent<Image>()!;
        Assert.True(setting(), "the setting starts off");
        Assert.Equal(PopUpSettings.ANIM_ON, ui.GetCurrentAnim());
        // Taken as the reference for the off position, which must mirror it around the track's
        // centre: a knob at 30 when on has to end at -30.
        float onX = knob.LocalPosition.X;
        var onColor = track.Color;
        Assert.True(onX > 0f, $"the knob of a switch that is on sits at {onX}");

        _world.Click(toggle);
        _world.Settle();
        Assert.False(setting(), "the first press left the setting on");
        Assert.Equal(PopUpSettings.ANIM_SLIDEOFF, ui.GetCurrentAnim());
        Assert.Equal(-onX, knob.LocalPosition.X, 3);
        Assert.NotEqual(onColor, track.Color);

        _world.Click(toggle);
        _world.Settle();
        Assert.True(setting(), "the second press did not turn the setting on again");
        Assert.Equal(PopUpSettings.ANIM_SLIDEON, ui.GetCurrentAnim());
        Assert.Equal(onX, knob.LocalPosition.X, 3);
        Assert.Equal(onColor, track.Color);
    }

    [Theory]
    [InlineData(true, "Panel/Vibration Row")]
    [InlineData(false, "Panel/Sound Row")] // the desktop: the vibration row is hidden
    public void TheSettingsPanelFitsItsShownRowsWithEvenGapsAndNoneForAHiddenOne(bool motor, string lastRow)
    {
        // Initialising without a motor replaces the vibrating device PopupWorld set up. It comes
        // before the popup is shown, so that the panel is built for a device that cannot vibrate.
        if (!motor) Engine.World.FindFirst<HapticsManager>()!.Initialise();
        var popup = PopUpBase.ShowPopup<PopUpSettings>(PopUpSettings.PREFAB_NAME)!;
        _world.Settle();
        Rect At(string path) => UiGeometry.ScreenRect(Child(popup, path).GetComponent<RectTransform>()!);

        Assert.Equal(motor, Child(popup, "Panel/Vibration Row").ActiveSelf);
        var panel = At("Panel");
        var title = At("Panel/Title");
        var last = At(lastRow);
        var close = At("Panel/Close");
        // Y is a rectangle's lower edge and YMax its upper one, so a gap is the upper element's Y
        // minus the lower element's YMax.
        float rowGap = title.Y - At("Panel/Sound Row").YMax;
        // Measured from the last visible row. If a hidden vibration row kept its space, this gap
        // would grow by that row and no longer match rowGap.
        float footGap = last.Y - close.YMax;
        Assert.True(MathF.Abs(footGap - rowGap) < 0.5f, $"{footGap} px between {lastRow} and Close, {rowGap} px between the rows above");
        float top = panel.YMax - title.YMax, bottom = close.Y - panel.Y;
        // Positive margins keep the title and Close inside the panel, and the sum stops it from
        // being too tall: with gaps of 40 px the two margins must stay below 160 px together.
        Assert.True(top > 0f && bottom > 0f && top + bottom < rowGap * 4f,
            $"the panel {panel} does not closely hold its rows from {close.Y} to {title.YMax}");
    }

    [Theory]
    [InlineData(PopupTemplates.SETTINGS_PATH, "Panel/Close")]
    [InlineData(PopupTemplates.INFO_PATH, "Panel/OK")]
    public void ItsButtonClosesThePopupAfterItsOutro(string path, string button)
    {
        // Counted instead of flagged, so that a callback run twice fails as well.
        int closed = 0;
        var popup = PopUpBase.ShowPopup<PopUpBase>(path, () => closed++)!;
        _world.Settle();

        _world.Click(Child(popup, button));
        _world.Game.Step();
        // A popup converts to false once it is destroyed, although the reference itself is not
        // null; the check after Settle relies on the same conversion.
        Assert.True(popup, "the popup was gone before its outro played");
        Assert.Equal(PopUpBase.ANIM_OUTRO, popup.GetComponent<UIAnimator>()!.GetCurrentAnim());
        _world.Settle();

        Assert.False(popup, "the popup stayed open");
        Assert.Equal(1, closed);
    }

    [Fact]
    public void AnOpenPopupKeepsPressesFromWhatIsUnderIt()
    {
        var under = new Entity("Under", _world.Canvas.Transform);
        under.AddComponent<RectTransform>().SizeDelta = new System.Numerics.Vector2(400f, 400f);
        under.AddComponent<Image>();
        int clicks = 0;
        under.AddComponent<Button>().OnClick.AddListener(() => clicks++);
        var popup = PopUpBase.ShowPopup<PopUpForceConnection>(PopupTemplates.FORCE_CONNECTION_PATH)!;
        _world.Settle();

        // Aimed at the panel itself and not at one of its controls, so the popup has to stop the
        // press merely by lying on top.
        _world.Click(Child(popup, "Panel"));
        CoreEvents.SendSystemBackPressedEvent();
        _world.Game.Step();

        Assert.True(clicks == 0, "a press reached the button under the popup");
        Assert.True(popup, "the force-connection popup closed on the back button");
    }
}
