/*
 * Checks that OVInput hides presses while a popup from the blocking list is open and reports them
 * again once it has closed. A PressProbe does the counting, one per frame with a press.
 */
using System.Numerics;
using OVCore.UI;
using Platform;

namespace Toolkit.Tests.Input;

public sealed class OVInputTests : IDisposable
{
    private readonly InputWorld _world = new();

    public void Dispose() => _world.Dispose();

    [Fact]
    public void A_blocking_popup_suppresses_presses_until_it_closes()
    {
        var template = Entity.CreateTemplate("Blocking");
        var blocking = template.AddComponent<BlockingPopUp>();
        _world.StartCore(blocking);
        var probe = new Entity("Probe").AddComponent<PressProbe>();

        var popup = PopUpBase.ShowPopup<BlockingPopUp>(template)!;
        _world.Input.Press(new Vector2(500, 400));
        _world.Step();
        Assert.True(probe.Presses == 0, "a press while the blocking popup is open must not be reported");

        popup.Close();
        // The finger is still down from the suppressed press, so it must lift for a frame before a
        // new press can begin.
        _world.Input.Release();
        _world.Step();
        _world.Input.Press(new Vector2(500, 400));
        _world.Step();
        Assert.True(probe.Presses == 1, $"the press after the popup closed must be reported once, got {probe.Presses}");
        _world.AssertNoErrors();
    }
}
