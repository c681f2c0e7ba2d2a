/*
 * Checks when tapping a UI control plays a haptic pulse, by driving a scripted finger through a
 * simulated world and reading the pulses recorded by the fake device. The constructor builds a
 * canvas with one button and one plain image, then runs a frame before a test acts. Tests place
 * the finger with the scripted input and step the world, because a press or release is noticed
 * only when a frame runs. The facade owns the world and the device, so disposing it ends the test.
 */
using System.Numerics;
using Core.Tests.Facade;
using OVHaptics.Haptics;
using Platform;
using Platform.UI;

namespace Core.Tests.Haptics;

public sealed class TapFeedbackTests : IDisposable
{
    /// <summary>
    /// Panels are 100 units wide and centred on these points, so the control covers 50 to 150 on
    /// both axes and the picture covers y from 350 to 450. The last point lies outside both.
    /// </summary>
    private static readonly Vector2 OnTheControl = new(100f, 100f);
    private static readonly Vector2 OnThePicture = new(100f, 400f);
    private static readonly Vector2 OnNothing = new(400f, 800f);

    private readonly FacadeSetup _facade = new();
    private readonly ScriptedInput _input = new();
    private readonly Button _control;

    public TapFeedbackTests()
    {
        // The scripted source must be in place before the first step, or that frame would read
        // another input.
        _facade.Test.World.Input.Source = _input;
        var canvas = new Entity("Canvas").AddComponent<Canvas>();
        _control = Panel("Control", canvas.Transform, OnTheControl).AddComponent<Button>();
        Panel("Picture", canvas.Transform, OnThePicture);
        _facade.Test.Step();
    }

    public void Dispose() => _facade.Dispose();

    private List<(HapticsManager.HapticType Type, double Time, double RealTime)> Pulses => _facade.Device.Pulses;

    /// <summary>A 100 x 100 image centred on <paramref name="centre"/>, from the lower-left corner of its parent.</summary>
    private static Image Panel(string name, Transform parent, Vector2 centre)
    {
        var image = new Entity(name, parent).AddComponent<Image>();
        var rect = image.AddComponent<RectTransform>();
        // With anchors and pivot at the lower-left corner, the anchored position is that corner,
        // hence the subtraction of half the size: centre (100, 400) gives corner (50, 350).
        rect.AnchorMin = rect.AnchorMax = rect.Pivot = Vector2.Zero;
        rect.AnchoredPosition = centre - new Vector2(50f, 50f);
        rect.SizeDelta = new Vector2(100f, 100f);
        return image;
    }

    private void Tap(Vector2 at)
    {
        // Press and release get a frame each; without the step between them the finger would be up
        // again before a frame saw it down.
        _input.Press(at);
        _facade.Test.Step();
        _input.Release();
        _facade.Test.Step();
    }

    [Theory]
    [InlineData("as built", 1)]
    [InlineData("tagged DontTriggerHaptic", 0)]
    [InlineData("haptics off", 0)]
    [InlineData("not interactable", 0)]
    [InlineData("tap on a picture", 0)]
    [InlineData("tap on nothing", 0)]
    public void ATapThatSelectsAControlGivesOneSelectionPulse(string change, int expected)
    {
        var at = OnTheControl;
        switch (change)
        {
            case "tagged DontTriggerHaptic": _control.Entity.Tag = HapticsManager.DONT_TRIGGER_HAPTIC_TAG; break;
            case "haptics off": _facade.Haptics.Enabled = false; break;
            case "not interactable": _control.Interactable = false; break;
            case "tap on a picture": at = OnThePicture; break;
            case "tap on nothing": at = OnNothing; break;
        }

        Tap(at);

        // Comparing the whole sequence checks count and kind together: an expected 0 demands no
        // pulse of any type, and 1 demands a single SELECTION.
        Assert.Equal(Enumerable.Repeat(HapticsManager.HapticType.SELECTION, expected), Pulses.Select(p => p.Type));
    }

    [Fact]
    public void HoldingTheFingerOnTheControlGivesNoMorePulses()
    {
        _input.Press(OnTheControl);
        _facade.Test.Step(20);

        Assert.Single(Pulses);
        Assert.True(Engine.EventSystem.CurrentSelected == _control.Entity, "the tap did not select the control");
    }

    [Fact]
    public void AControlSelectedInCodeGivesNoPulseUntilTapped()
    {
        // Selecting in code bypasses the finger. The tap that follows must still pulse although
        // the control is already selected.
        Engine.EventSystem.SetSelected(_control.Entity);
        _facade.Test.Step(5);
        Assert.Empty(Pulses);

        Tap(OnTheControl);

        Assert.Single(Pulses);
    }
}
