/*
 * Exercises the ScreenManager's stack: pushing, replacing, popping and the errors for an empty
 * stack or an unknown template. The constructor gives the manager a root canvas and registers four
 * templates, A to D, which the tests refer to by resource path. Stack order is read through
 * Stack(), drawing order through sibling indices under the canvas. Removed screens are destroyed
 * only at the end of a frame, so tests step the world before they check IsDestroyed.
 */
using Core.Tests.Support;
using OVUserInterface;
using Platform;
using Platform.UI;

namespace Core.Tests.UI.Screens;

public sealed class ScreenManagerTests : IDisposable
{
    /// <summary>
    /// Created by the field initialiser, so the world exists before the constructor body makes
    /// entities or asks for the manager.
    /// </summary>
    private readonly TestWorld _test = new();
    private readonly ScreenManager _screens;
    private readonly Canvas _canvas;

    public ScreenManagerTests()
    {
        _canvas = new Entity("Canvas").AddComponent<Canvas>();
        _screens = ScreenManager.Instance;
        _screens.SetRootCanvas(_canvas);
        // Registers a factory per path, so a template is built when the factory is called and not
        // here.
        foreach (var name in new[] { "A", "B", "C", "D" }) Engine.Resources.RegisterTemplate(Path(name), () => Template(name));
    }

    public void Dispose() => _test.Dispose();

    private static string Path(string name) => "Prefabs/Screens/" + name;

    /// <summary>
    /// The root carries the Screen component that the manager hands back, and its name is what
    /// Stack() prints.
    /// </summary>
    private static Entity Template(string name)
    {
        var root = Entity.CreateTemplate(name);
        root.AddComponent<RectTransform>();
        root.AddComponent<Screen>();
        return root;
    }

    /// <summary>The names on the stack from the bottom up, e.g. "A C".</summary>
    private string Stack() => string.Join(" ", _screens.GetScreenStack().Reverse().Select(s => s.Name));

    [Fact]
    public void PushedScreensStayHiddenOnTheStackWhileReplacedOnesAreDestroyedAtTheEndOfTheFrame()
    {
        var a = _screens.PushScreen(Path("A"), false);
        var b = _screens.PushScreen(Path("B"), false);
        Assert.Equal("A B", Stack());
        Assert.False(a.Entity.ActiveSelf, "A should be hidden under B");
        Assert.True(b.Entity.ActiveInHierarchy, "B on top should be shown");
        Assert.Same(_canvas.Transform, b.Transform.Parent);

        var c = _screens.ReplaceScreen(Path("C"), false);
        Assert.Equal("A C", Stack());
        Assert.False(b.IsDestroyed, "destruction waits for the end of the frame");
        _test.Step();
        Assert.True(b.IsDestroyed, "the replaced B should be destroyed");
        // Replacing B must not wake A: the new top, C, still covers it.
        Assert.False(a.IsDestroyed || a.Entity.ActiveSelf, "A should stay on the stack, hidden");

        var d = _screens.ReplaceAllScreens(Path("D"));
        _test.Step();
        Assert.Equal("D", Stack());
        Assert.True(a.IsDestroyed && c.IsDestroyed, "ReplaceAllScreens should destroy A and C");
        Assert.Same(d, _screens.GetCurrentScreen());
        Assert.Equal(1, _screens.GetScreenStackCount());
    }

    [Fact]
    public void PushingBehindTakesThePreviousScreensPlaceInTheDrawingOrder()
    {
        // Occupies sibling index 0, so a screen pushed behind another must land at that screen's
        // index, 1, and not simply at the front of the list.
        new Entity("Backdrop", _canvas.Transform);
        var a = _screens.PushScreen(Path("A"), false);
        Assert.Equal(1, a.Transform.GetSiblingIndex());

        var b = _screens.PushScreen(Path("B"), pushBehind: true);
        Assert.Equal(1, b.Transform.GetSiblingIndex());
        Assert.Equal(2, a.Transform.GetSiblingIndex());

        var c = _screens.ReplaceScreen(Path("C"), pushBehind: true);
        Assert.Equal(1, c.Transform.GetSiblingIndex());
        // No frame has been stepped, so the replaced B is not destroyed yet. Comparing with
        // ChildCount - 1 holds whether or not B still counts as a child.
        var d = _screens.PushScreen(Path("D"), pushBehind: false);
        Assert.Equal(_canvas.Transform.ChildCount - 1, d.Transform.GetSiblingIndex());
    }

    [Fact]
    public void ReplacingAtAStackLevelKeepsTheScreensBelowIt()
    {
        var a = _screens.PushScreen(Path("A"), false);
        var b = _screens.PushScreen(Path("B"), false);
        _screens.PushScreen(Path("C"), false);

        // Levels count from 0 at the bottom: A is 0, B is 1, C is 2. Replacing at level 1 removes
        // B and C and puts D in B's place.
        _screens.ReplaceScreenAtStackLevel(Path("D"), 1);
        _test.Step();

        Assert.Equal("A D", Stack());
        Assert.True(b.IsDestroyed, "B was above level 1 and should be destroyed");
        Assert.False(a.IsDestroyed, "A is at level 0 and should be kept");
    }

    [Fact]
    public void PoppingDestroysTheTopAndShowsTheScreenBelowAgain()
    {
        var a = _screens.PushScreen(Path("A"), false);
        var b = _screens.PushScreen(Path("B"), false);

        // Goes through the screen's own back handler, so the test also covers its path to the
        // manager's pop.
        b.OnBackPressed();
        _test.Step();

        Assert.Equal("A", Stack());
        Assert.True(b.IsDestroyed, "the popped screen should be destroyed");
        Assert.True(a.Entity.ActiveInHierarchy, "the screen below should be shown again");
    }

    /// <summary>
    /// The calls take the manager as a parameter because this static data has no access to the test
    /// instance's own one.
    /// </summary>
    public static TheoryData<string, Action<ScreenManager>> NeedAScreen => new()
    {
        { "replace", static s => s.ReplaceScreen(Path("A"), false) },
        { "pop", static s => s.PopScreen() },
    };

    [Theory]
    [MemberData(nameof(NeedAScreen))]
    public void ReplacingOrPoppingAnEmptyStackFailsWithoutCreatingAScreen(string what, Action<ScreenManager> call)
    {
        Assert.Throws<InvalidOperationException>(() => call(_screens));
        // An empty canvas shows that a failed replace leaves no orphan: the stack has to be
        // checked before the new screen is made.
        Assert.True(_canvas.Transform.ChildCount == 0, $"{what} on an empty stack left a screen under the canvas");
    }

    [Fact]
    public void AMissingTemplateIsReportedWithItsPath()
    {
        var error = Assert.Throws<InvalidOperationException>(() => _screens.PushScreen("Prefabs/Screens/Nowhere", false));
        Assert.Contains("Prefabs/Screens/Nowhere", error.Message);
    }
}
