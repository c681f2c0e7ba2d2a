/*
 * Feeds simulated pointer input to the UI event system and checks which handlers run, what is
 * selected and how buttons are tinted. The tests change the pointer through _world.Input and then
 * call Step, since a frame has to run before the event system reacts. Panel places images at fixed
 * offsets on the canvas, and Click plays a press, a move and a release over three frames.
 * PointerRecorder components write to the static Journal, which the constructor empties for each
 * test.
 */
using System.Numerics;
using Platform.Tests.Support;
using Platform.UI;

namespace Platform.Tests.UITests;

public class EventSystemTests : IDisposable
{
    /// <summary>
    /// Static because the nested recorder has no reference to the test instance. Sharing it works
    /// because tests in this assembly run one after another.
    /// </summary>
    private static readonly List<string> Journal = new();
    private readonly TestWorld _world = new();
    private readonly Canvas _canvas;

    public void Dispose() => _world.Dispose();

    /// <summary>Writes "entity.Down", "entity.Up" and "entity.Click" to the journal.</summary>
    private sealed class PointerRecorder : Component, IPointerDownHandler, IPointerUpHandler, IPointerClickHandler
    {
        public void OnPointerDown(PointerEventData eventData) => Journal.Add($"{Name}.Down");

        public void OnPointerUp(PointerEventData eventData) => Journal.Add($"{Name}.Up");

        public void OnPointerClick(PointerEventData eventData) => Journal.Add($"{Name}.Click");
    }

    public EventSystemTests()
    {
        Journal.Clear();
        // Positions in the tests rely on this size: the largest x they use, 350, still lies on the
        // screen.
        _world.Input.ScreenWidth = 400;
        _world.Input.ScreenHeight = 200;
        _canvas = new Entity("Hud").AddComponent<Canvas>();
    }

    /// <summary>An image covering (x, y, width, height) of its parent, with a pointer recorder unless told otherwise.</summary>
    private static Image Panel(string name, Transform parent, float x, float y, float width, float height, bool recorder = true)
    {
        var image = new Entity(name, parent).AddComponent<Image>();
        var rect = image.AddComponent<RectTransform>();
        // With anchors and pivot at zero, x and y are the offset of the image's lower-left corner
        // from the parent's.
        rect.AnchorMin = rect.AnchorMax = rect.Pivot = Vector2.Zero;
        rect.AnchoredPosition = new Vector2(x, y);
        rect.SizeDelta = new Vector2(width, height);
        if (recorder) image.AddComponent<PointerRecorder>();
        return image;
    }

    /// <summary>
    /// Each change of input gets a frame of its own. Without releaseAt the pointer is moved to
    /// where it already is, so press and release share a point.
    /// </summary>
    private void Click(Vector2 at, Vector2? releaseAt = null)
    {
        _world.Input.Press(at);
        _world.Step();
        _world.Input.MoveTo(releaseAt ?? at);
        _world.Step();
        _world.Input.Release();
        _world.Step();
    }

    [Theory]
    [InlineData("as built", "Front")]
    [InlineData("front not a raycast target", "Back")]
    [InlineData("front in a group that lets the pointer through", "Back")]
    [InlineData("front inactive", "Back")]
    [InlineData("front image disabled", "Back")]
    [InlineData("front handler disabled", "Hud")]
    [InlineData("overlay with a higher order", "Popup")]
    [InlineData("overlay with the same order, enabled later", "Popup")]
    [InlineData("overlay with a lower order", "Front")]
    [InlineData("overlay not a raycast target", "Front")]
    [InlineData("nothing under the point", "")]
    public void APressGoesToTheTopmostElementThatTakesThePointer(string change, string expected)
    {
        // The canvas records as well, which makes it visible when a press climbs past an element
        // that has no enabled handler.
        _canvas.AddComponent<PointerRecorder>();
        // Back spans x 0 to 200, Front 100 to 300 and Popup 150 to 200, so the point (160, 20)
        // lies in all three and only the stacking rules decide.
        Panel("Back", _canvas.Transform, 0f, 0f, 200f, 200f);
        var front = Panel("Front", _canvas.Transform, 100f, 0f, 200f, 200f, recorder: false);
        // Kept apart from the image, so that one case can disable the handler while the image
        // still takes the hit.
        var frontHandler = front.AddComponent<PointerRecorder>();
        var popup = new Entity("PopupCanvas").AddComponent<Canvas>();
        var popupPanel = Panel("Popup", popup.Transform, 150f, 0f, 50f, 50f);
        // The popup canvas is active only in the cases whose name starts with "overlay".
        popup.Entity.SetActive(change.StartsWith("overlay"));
        var point = new Vector2(160f, 20f);
        // "as built" and the overlay with the same order have no branch: the first changes
        // nothing, and activating the popup above was the whole change for the second.
        switch (change)
        {
            case "front not a raycast target": front.RaycastTarget = false; break;
            case "front in a group that lets the pointer through": front.AddComponent<UIGroup>().BlocksPointer = false; break;
            case "front inactive": front.Entity.SetActive(false); break;
            case "front image disabled": front.Enabled = false; break;
            // Front's image is still hit, so the press climbs to its parent canvas and does not
            // drop through to Back.
            case "front handler disabled": frontHandler.Enabled = false; break;
            case "overlay with a higher order": popup.SortingOrder = 1; break;
            case "overlay with a lower order": popup.SortingOrder = -1; break;
            case "overlay not a raycast target": popupPanel.RaycastTarget = false; break;
            // x = 350 is past Front's right edge at 300, and the canvas has no graphic of its own
            // there.
            case "nothing under the point": point = new Vector2(350f, 20f); break;
        }

        _world.Input.Press(point);
        _world.Step();

        // The pointer is never released in this test, so a single Down is the most the journal can
        // hold.
        Assert.Equal(expected == "" ? "" : $"{expected}.Down", string.Join(" ", Journal));
        Assert.Equal(expected != "", _world.World.EventSystem.IsPointerOverUI());
    }

    [Theory]
    // press at, release at -> what the journal holds
    [InlineData(50f, 50f, "Left.Down Left.Up Left.Click")]
    [InlineData(50f, 150f, "Left.Down Left.Up")]          // released over another handler
    [InlineData(50f, 350f, "Left.Down Left.Up")]          // released over nothing
    [InlineData(350f, 50f, "")]                           // pressed on nothing
    [InlineData(250f, 275f, "Pair.Down Pair.Up Pair.Click")] // two graphics of one handler
    public void AClickNeedsTheReleaseOverTheHandlerThatTookThePress(float pressX, float releaseX, string expected)
    {
        Panel("Left", _canvas.Transform, 0f, 0f, 100f, 100f);
        Panel("Right", _canvas.Transform, 100f, 0f, 100f, 100f);
        // Pair has the recorder but no graphic, and its two children have graphics but no
        // recorder, so a hit on either child has to climb to Pair.
        var pair = new Entity("Pair", _canvas.Transform);
        pair.AddComponent<PointerRecorder>();
        Panel("PairA", pair.Transform, 200f, 0f, 50f, 100f, recorder: false);
        Panel("PairB", pair.Transform, 250f, 0f, 50f, 100f, recorder: false);

        // Only x varies; y = 50 is inside the panels, which are 100 high.
        Click(new Vector2(pressX, 50f), new Vector2(releaseX, 50f));

        Assert.Equal(expected, string.Join(" ", Journal));
    }

    [Fact]
    public void APrimaryPressSelectsTheInteractableSelectableAboveTheHitAndAnyOtherPressClearsIt()
    {
        var button = Panel("Button", _canvas.Transform, 0f, 0f, 100f, 100f, recorder: false);
        button.AddComponent<Button>();
        Panel("Icon", button.Transform, 10f, 10f, 20f, 20f, recorder: false);
        Panel("Plain", _canvas.Transform, 200f, 0f, 100f, 100f, recorder: false);
        var locked = Panel("Locked", _canvas.Transform, 100f, 0f, 100f, 100f, recorder: false);
        locked.AddComponent<Button>().Interactable = false;
        var events = _world.World.EventSystem;

        // (15, 15) lies on the icon, which spans 10 to 30 and is not selectable itself, so the
        // search has to go up to the button.
        Click(new Vector2(15f, 15f));
        Assert.True(events.CurrentSelected == button.Entity, "a press on the icon did not select the button above it");

        // Finger 1 presses the plain image, where a primary press clears the selection, as the
        // last step of this test shows.
        _world.Input.Press(new Vector2(250f, 50f), finger: 1);
        _world.Step();
        Assert.True(events.CurrentSelected == button.Entity, "a second finger changed the selection");

        Click(new Vector2(150f, 50f));
        Assert.True(events.CurrentSelected == null, "a press on a button that is not interactable kept a selection");

        // Selected from code, because the press before left nothing selected and the last check
        // needs something to clear.
        events.SetSelected(locked.Entity);
        Click(new Vector2(250f, 50f));
        Assert.True(events.CurrentSelected == null, "a press on a plain image kept the selection");
    }

    [Theory]
    [InlineData("interactable", 1)]
    [InlineData("own flag off", 0)]
    [InlineData("group not interactable", 0)]
    [InlineData("group disabled", 1)]
    public void AButtonClicksOnlyWhileInteractable(string setUp, int clicks)
    {
        var panel = new Entity("Panel", _canvas.Transform);
        var group = panel.AddComponent<UIGroup>();
        var image = Panel("Button", panel.Transform, 0f, 0f, 100f, 100f, recorder: false);
        var button = image.AddComponent<Button>();
        int count = 0;
        button.OnClick.AddListener(() => count++);
        switch (setUp)
        {
            case "own flag off": button.Interactable = false; break;
            case "group not interactable": group.Interactable = false; break;
            // A disabled group is ignored even though its Interactable flag is still false, so the
            // click counts.
            case "group disabled": group.Interactable = false; group.Enabled = false; break;
        }

        Click(new Vector2(50f, 50f));

        Assert.Equal(clicks, count);
        Assert.Equal(clicks == 1, button.IsInteractable());
        // The pointer still rests on the button after the click, so SelectedColor also shows that
        // selection takes priority over hovering.
        Assert.Equal(clicks == 1 ? ColorBlock.Default.SelectedColor : ColorBlock.Default.DisabledColor, Selectable.TintOf(image));
    }

    [Fact]
    public void TheTintFollowsThePointer()
    {
        var image = Panel("Button", _canvas.Transform, 0f, 0f, 100f, 100f, recorder: false);
        var button = image.AddComponent<Button>();
        var label = new Entity("Caption", image.Transform).AddComponent<Label>();
        var colors = ColorBlock.Default;
        // Each step starts from the state the one before left, so their order matters. The press
        // selects the button, which is why dragging off shows SelectedColor and dragging back,
        // still held, shows PressedColor. After the release the selection outranks the hover, and
        // clearing it lets HighlightedColor through.
        var steps = new (string What, Action Act, Color Tint)[]
        {
            ("away", () => _world.Input.MoveTo(new Vector2(300f, 50f)), colors.NormalColor),
            ("hovering", () => _world.Input.MoveTo(new Vector2(50f, 50f)), colors.HighlightedColor),
            ("pressed", () => _world.Input.Press(new Vector2(50f, 50f)), colors.PressedColor),
            ("pressed and dragged off", () => _world.Input.MoveTo(new Vector2(300f, 50f)), colors.SelectedColor),
            ("dragged back", () => _world.Input.MoveTo(new Vector2(50f, 50f)), colors.PressedColor),
            ("released", () => _world.Input.Release(), colors.SelectedColor),
            ("selection cleared", () => _world.World.EventSystem.SetSelected(null), colors.HighlightedColor),
            ("made not interactable", () => button.Interactable = false, colors.DisabledColor),
        };
        foreach (var (what, act, tint) in steps)
        {
            act();
            // The tint is read only after a frame has taken in the new input or selection.
            _world.Step();
            Assert.True(Selectable.TintOf(image) == tint, $"{what}: the button is tinted {Selectable.TintOf(image)}, not {tint}");
            Assert.True(Selectable.TintOf(label) == Color.White, $"{what}: a graphic the button does not target was tinted");
        }

        // No step runs after this assignment: the tint has to move to the new target at once, and
        // the former target goes back to white.
        button.TargetGraphic = label;
        Assert.Equal(colors.DisabledColor, Selectable.TintOf(label));
        Assert.Equal(Color.White, Selectable.TintOf(image));
    }
}
