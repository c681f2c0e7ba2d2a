/*
 * Follows popups from PopUpBase.ShowPopup to their destruction: their place under the canvas, the
 * shared count of active popups, the events, the back button, and closing with or without an
 * outro. Show builds a template with TestPopups and throws when no popup comes back, so the tests
 * that expect none call ShowPopup directly. Closing and the connection check take effect as frames
 * run, so the tests step the world by hand at 0.02 s a frame. The count is static, and PopupSetup
 * asserts on disposal that it has returned to zero.
 */
using OVCore;
using OVCore.Events;
using OVCore.UI;
using Platform;

namespace Core.Tests.UI.Popups;

public sealed class PopUpBaseTests : IDisposable
{
    private readonly PopupSetup _setup = new();
    private readonly List<string> _heard = new();

    public void Dispose() => _setup.Dispose();

    private T Show<T>(bool withOutro = false, Action? closed = null) where T : PopUpBase, new() =>
        PopUpBase.ShowPopup<T>(TestPopups.Popup<T>(withOutro), closed) ?? throw new InvalidOperationException("no popup was shown");

    [Fact]
    public void APopupGoesLastUnderTheCanvasAndCountsItselfUntilItIsDestroyed()
    {
        // A child already under the canvas takes sibling index 0, so the popup has to land at
        // index 1 to be last and drawn on top.
        var earlier = new Entity("Screen", _setup.Canvas.Transform);
        CoreEvents.PopUpEvent shown = p => _heard.Add($"shown {p.Name}");
        CoreEvents.PopUpEvent closed = p => _heard.Add($"closed {p.Name}");
        UIEvents.BasicEvent1ArgInt shownCount = n => _heard.Add($"count {n}");
        UIEvents.BasicEvent1ArgInt closedCount = n => _heard.Add($"count {n}");
        CoreEvents.PopupShown += shown;
        CoreEvents.PopupClosed += closed;
        UIEvents.PopUpShown += shownCount;
        UIEvents.PopUpClosed += closedCount;
        try
        {
            var popup = Show<PopUpInfo>();
            Assert.Equal(_setup.Canvas.Transform, popup.Transform.Parent);
            Assert.True(popup.Transform.GetSiblingIndex() == 1, "the popup is not drawn above the screen");
            Assert.True(PopUpBase.IsTherePopupActive(), "the open popup does not count");

            // The entity is destroyed without calling Close, which shows that the count and the
            // closed events follow from destruction.
            EngineObject.DestroyImmediate(popup.Entity);
            Assert.False(PopUpBase.IsTherePopupActive(), "the destroyed popup still counts");
        }
        finally
        {
            // These events are static; handlers left on them would go on filling this list from
            // later tests.
            CoreEvents.PopupShown -= shown;
            CoreEvents.PopupClosed -= closed;
            UIEvents.PopUpShown -= shownCount;
            UIEvents.PopUpClosed -= closedCount;
        }
        // The order matters: the popup's own event comes before the count event, and the count has
        // already changed by then, to 1 on showing and to 0 on closing.
        Assert.Equal(["shown PopUpInfo", "count 1", "closed PopUpInfo", "count 0"], _heard);
        Assert.True(earlier, "the screen under the canvas went away");
    }

    [Fact]
    public void TheBackButtonClosesNoneOfTwoAndTheLastOneOnceItIsAlone()
    {
        var first = Show<PopUpInfo>(closed: () => _heard.Add("first closed"));
        var second = Show<PopUpInfo>(closed: () => _heard.Add("second closed"));
        Assert.Equal(2, PopUpBase.NumPopupsActive());

        CoreEvents.SendSystemBackPressedEvent();
        _setup.Test.Step();
        // An engine object converts to false once it is destroyed, although the C# reference is
        // still not null.
        Assert.True(first && second, "the back button closed a popup while two were open");
        Assert.Empty(_heard);

        // Destroying the entity directly does not run its closed callback, so "first closed" never
        // appears in the list below.
        EngineObject.DestroyImmediate(first.Entity);
        CoreEvents.SendSystemBackPressedEvent();
        _setup.Test.Step();

        Assert.Equal(["second closed"], _heard);
        Assert.False(second, "the popup left alone did not close on the back button");
        Assert.Equal(0, PopUpBase.NumPopupsActive());
    }

    [Theory]
    [InlineData(typeof(PopUpInfo), true)]
    [InlineData(typeof(PopUpForceConnection), false)]
    public void TheBackButtonClosesALonePopupOnlyWhenItAllowsIt(Type type, bool closes)
    {
        var popup = type == typeof(PopUpInfo) ? (PopUpBase)Show<PopUpInfo>() : Show<PopUpForceConnection>();

        CoreEvents.SendSystemBackPressedEvent();
        _setup.Test.Step();

        // The popup converts to whether it still exists, so the two sides must differ: a popup
        // that should close (true) must be gone (false), and one that should not (false) must
        // still be there (true).
        Assert.True(closes != popup, closes ? "the popup stayed open on the back button" : "the popup closed on the back button");
    }

    [Fact]
    public void ClosingWithoutAnOutroCallsBackAndDestroysWithinTheFrame()
    {
        var popup = Show<PopUpInfo>(closed: () => _heard.Add("closed"));
        _setup.Test.Step();

        popup.Close();
        // The callback and the sound come from within Close, before another frame runs; the popup
        // itself is gone only after the next step.
        Assert.Equal(["closed"], _heard);
        Assert.Equal("negative", _setup.LastSound);
        _setup.Test.Step();

        Assert.False(popup, "the popup outlived the frame it closed in");
        Assert.Equal(0, PopUpBase.NumPopupsActive());
    }

    [Fact]
    public void ClosingWithAnOutroCallsBackAndDestroysOnlyWhenItHasPlayed()
    {
        var popup = Show<PopUpInfo>(withOutro: true, closed: () => _heard.Add("closed"));
        // Ten frames are 0.2 s, enough for the 0.1 s intro to finish before the popup is closed.
        _setup.Test.Step(10);
        var animator = popup.GetComponent<UIAnimator>()!;

        popup.OnClosedPopUpPressed();
        int frames = 0;
        // The limit of 100 frames, 2 s, lets the test fail on its assertions instead of looping
        // for ever if the popup never goes away.
        while (popup && frames < 100)
        {
            _setup.Test.Step();
            frames++;
            if (popup) Assert.Empty(_heard);
            // While the outro plays the callback must stay silent. The animation is checked from
            // the second frame after closing onwards.
            if (popup && frames > 1) Assert.Equal(PopUpBase.ANIM_OUTRO, animator.GetCurrentAnim());
        }

        Assert.Equal(["closed"], _heard);
        double seconds = frames * Support.TestWorld.FrameTime;
        // An outro of 0.25 s is 12.5 frames, so the popup may go after 13 frames (0.26 s) at the
        // earliest and 17 (0.34 s) at the latest.
        Assert.True(seconds >= TestPopups.OutroLength && seconds <= TestPopups.OutroLength + 0.1,
            $"the popup was gone {seconds} s after closing, for an outro of {TestPopups.OutroLength} s");
    }

    [Fact]
    public void WithoutACanvasNoPopupIsShownOrCounted()
    {
        _setup.CoreUI.Initialise(null);
        CoreEvents.PopUpEvent shown = p => _heard.Add("shown");
        CoreEvents.PopupShown += shown;
        PopUpInfo? popup;
        try
        {
            popup = PopUpBase.ShowPopup<PopUpInfo>(TestPopups.Popup<PopUpInfo>());
        }
        finally
        {
            CoreEvents.PopupShown -= shown;
        }

        Assert.Null(popup);
        Assert.Null(Lattice.Core!.GetCanvas());
        Assert.Equal(0, PopUpBase.NumPopupsActive());
        Assert.Empty(_heard);
        // The template is still instantiated, but with no canvas to hold it the copy stays behind
        // as a root entity, with no event and no count.
        Assert.Equal(1, _setup.Test.CountRootsNamed(nameof(PopUpInfo)));
    }

    [Fact]
    public void ATemplateWithoutTheAskedComponentStaysUnderTheCanvasUncounted()
    {
        // The template carries PopUpInfo while another type is asked for, so the result is null,
        // yet the copy already made remains under the canvas.
        var popup = PopUpBase.ShowPopup<PopUpForceConnection>(TestPopups.Popup<PopUpInfo>());

        Assert.Null(popup);
        Assert.Equal(0, PopUpBase.NumPopupsActive());
        Assert.Equal(nameof(PopUpInfo), _setup.Canvas.Transform.GetChild(0).Entity.Name);
    }

    [Fact]
    public void APopupIsShownFromTheTemplateAtAResourcePath()
    {
        _setup.Register("Prefabs/Popups/Test", TestPopups.Popup<PopUpInfo>());

        var popup = PopUpBase.ShowPopup<PopUpInfo>("Prefabs/Popups/Test");

        Assert.NotNull(popup);
        // A path with no template throws, unlike a missing canvas or component, which gives null.
        Assert.Throws<InvalidOperationException>(() => PopUpBase.ShowPopup<PopUpInfo>("Prefabs/Popups/Missing"));
    }

    [Fact]
    public void TheForceConnectionPopupChecksEverySecondAndClosesOnceOnline()
    {
        // Set before the popup opens, so that no check can find the device online too early. The
        // 150 frames that follow are 3 s, long enough for several checks.
        Engine.Application.InternetReachable = false;
        var popup = Show<PopUpForceConnection>();
        _setup.Test.Step(150);
        Assert.True(popup, "the popup closed while the device was offline");

        Engine.Application.InternetReachable = true;
        int frames = 0;
        while (popup && frames < 100)
        {
            _setup.Test.Step();
            frames++;
        }

        Assert.False(popup, "the popup stayed open once online");
        // Going online just after a check means waiting one full interval: 50 frames for the
        // second, and one to spare.
        Assert.True(frames <= 51, $"closing took {frames} frames after the device went online; it checks every second");
    }
}
