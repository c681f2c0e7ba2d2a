/*
 * Drives the core UI through its static facades over the canvas and delegate that PopupSetup
 * supplies. An info popup asked for through Orvane lands under that canvas, and without a delegate
 * nothing appears.
 */
using OVCore;
using OVCore.UI;

namespace Core.Tests.UI.Popups;

public sealed class CoreUITests : IDisposable
{
    private readonly PopupSetup _setup = new();

    public void Dispose() => _setup.Dispose();

    /// <summary>
    /// Null and empty both leave the template's own text in place.
    /// </summary>
    [Theory]
    [InlineData("Try again later.", "Try again later.")]
    [InlineData("", "Something went wrong.")]
    [InlineData(null, "Something went wrong.")]
    public void TheInfoPopupShowsTheGivenTextOrItsOwn(string? overrideText, string expected)
    {
        _setup.Interface.m_prefabInfoPopUp = TestPopups.Info("Something went wrong.");
        int closed = 0;

        Orvane.ShowPopUpInfo(() => closed++, overrideText);
        var popup = _setup.Canvas.Entity.GetComponentInChildren<PopUpInfo>()!;
        popup.Close();

        Assert.Equal(expected, popup.m_bodyText!.Text);
        Assert.Equal(1, closed);
    }

    [Fact]
    public void WithoutADelegateTheCoreUIHasNoCanvasAndShowsNothing()
    {
        _setup.Interface.m_prefabInfoPopUp = TestPopups.Info("Something went wrong.");
        // Only the delegate is taken away here; the prefab stays set on it.
        _setup.CoreUI.Initialise(null);

        Orvane.ShowPopUpInfo(null, "Try again later.");

        Assert.Null(Lattice.Core!.GetCanvas());
        Assert.Equal(0, PopUpBase.NumPopupsActive());
        // A popup created without a parent would be a root entity, so this count would reveal it.
        Assert.Equal(0, _setup.Test.CountRootsNamed(nameof(PopUpInfo)));
    }

    [Fact]
    public void TheFacadeHandsOutTheDelegatesCanvas() => Assert.Same(_setup.Canvas, Lattice.Core!.GetCanvas());
}
