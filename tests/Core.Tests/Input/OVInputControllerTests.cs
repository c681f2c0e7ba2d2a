/*
 * Checks how pointer state reaches gameplay code: the down, held and up answers per frame, the
 * finger limit and the blocking by popups. A test sets up the input configuration first, then
 * loads the first scene, adds a probe component that records the answers in its update, and
 * finally moves scripted fingers and steps frames. The configuration callback has to be assigned
 * before the scene loads, since the tests expect it to affect the controller started there.
 */
using System.Numerics;
using Core.Tests.Startup;
using OVCore.UI;
using Platform;

namespace Core.Tests.Input;

public sealed class OVInputControllerTests : IDisposable
{
    private readonly StartUpWorld _world = new();

    public void Dispose() => _world.Dispose();

    [Fact]
    public void A_press_reads_as_down_then_held_then_up_one_frame_each()
    {
        var probe = StartWithProbe(finger: 0);

        _world.Input.Press(new Vector2(50, 50));
        _world.Test.Step(2);
        _world.Input.Release();
        _world.Test.Step(2);

        // Two frames with the finger down give a down-and-held frame and then a held one; two
        // frames after the release give one up frame and then nothing. The list must match in
        // full, so an extra or missing frame also fails.
        Assert.Equal([(true, true, false), (false, true, false), (false, false, true), (false, false, false)], probe.Frames);
    }

    [Fact]
    public void A_component_that_updates_before_the_controller_sees_the_same_frame()
    {
        // This probe exists before the scene is loaded, unlike those from StartWithProbe, and is
        // kept across loads so that the load does not destroy it. It therefore updates ahead of a
        // controller created later, yet must not see the press a frame late.
        var early = new Entity("Early");
        early.KeepAcrossLoads();
        var probe = early.AddComponent<PointerProbe>();
        _world.LoadFirstScene();

        _world.Input.Press(new Vector2(50, 50));
        _world.Test.Step();

        Assert.True(probe.Frames[^1] == (true, true, false), $"the press must be seen in its frame, got {probe.Frames[^1]}");
    }

    [Theory]
    [InlineData(1, 0, true)]
    [InlineData(1, 1, false)]
    [InlineData(2, 1, true)]
    [InlineData(2, 2, false)]
    [InlineData(1, -1, false)]
    public void Only_fingers_below_the_configured_count_are_reported(int maxFingers, int finger, bool reported)
    {
        _world.ConfigureInput = input => input.m_maxFingerCount = maxFingers;
        var probe = StartWithProbe(finger);

        // Fingers 0, 1 and 2 are all down in every case, so a missing report comes from the limit
        // and not from an absent finger. With a limit of 2, finger 1 is reported and finger 2 is
        // not; finger -1 reads as nothing.
        for (int f = 0; f < 3; f++) _world.Input.Press(new Vector2(10 * f, 10), f);
        _world.Test.Step();

        Assert.True(probe.Last == (reported, reported, false),
            $"finger {finger} with {maxFingers} followed: expected {(reported ? "a press" : "nothing")}, got {probe.Last}");
    }

    [Theory]
    [InlineData(typeof(BlockingPopUp), true)]
    [InlineData(typeof(DerivedBlockingPopUp), false)]
    [InlineData(typeof(OtherPopUp), false)]
    public void Only_a_popup_of_exactly_a_blocking_type_blocks_input_and_only_while_open(Type shown, bool blocks)
    {
        // The configured popup and the shown one come from separate templates, so a match has to
        // be made on the type and not on the object. The derived type must let the press through.
        var blocking = Template(typeof(BlockingPopUp));
        _world.ConfigureInput = input => input.m_popUpsToStopInput.Add(blocking.GetComponent<BlockingPopUp>()!);
        var probe = StartWithProbe(finger: 0);

        var popup = PopUpBase.ShowPopup<PopUpBase>(Template(shown))!;
        _world.Input.Press(new Vector2(50, 50));
        _world.Test.Step();
        Assert.True(probe.Last.Down != blocks, $"with a {popup.GetType().Name} open the press must {(blocks ? "be blocked" : "come through")}");

        popup.Close();
        // The finger is lifted for a frame so that the next press counts as a new down; a finger
        // still held would read as held only.
        _world.Input.Release();
        _world.Test.Step();
        _world.Input.Press(new Vector2(50, 50));
        _world.Test.Step();
        Assert.True(probe.Last.Down, "after the popup closed the press must come through");
        _world.Test.AssertNoErrors();
    }

    private PointerProbe StartWithProbe(int finger)
    {
        // The scene loads before the probe is created, so the probe's first recorded frame is the
        // first one the test steps.
        _world.LoadFirstScene();
        var probe = new Entity("Probe").AddComponent<PointerProbe>();
        probe.m_finger = finger;
        return probe;
    }

    private static Entity Template(Type popUpType)
    {
        var template = Entity.CreateTemplate(popUpType.Name);
        template.AddComponent(popUpType);
        return template;
    }
}
