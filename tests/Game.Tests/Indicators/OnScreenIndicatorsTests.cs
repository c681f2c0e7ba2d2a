/*
 * Checks where the markers for tracked targets appear on the canvas, when they show, and which
 * enter and exit callbacks run. Each test places a target relative to the IndicatorScene's camera,
 * adds it through the static OnScreenIndicators calls, and steps the world before reading the
 * indicator's local position. Markers glide to their place, so position tests step 80 or 120
 * frames first, while tests of visibility alone need only a frame or so. Expected places are
 * measured from the centre of the 540 x 960 canvas, in pixels.
 */
using System.Numerics;
using Game.Tests.Support;
using Platform;

namespace Game.Tests.Indicators;

public sealed class OnScreenIndicatorsTests : IDisposable
{
    /// <summary>
    /// Markers stop 50 pixels inside the border: 270 - 50 = 220 across and, below, 480 - 50 = 430
    /// up or down.
    /// </summary>
    private const float EdgeX = 540f / 2f - 50f;
    private const float EdgeY = 960f / 2f - 50f;

    private readonly GameWorld _world = new();
    /// <summary>
    /// Fields are initialised in textual order, so the world exists before the scene creates its
    /// entities.
    /// </summary>
    private readonly IndicatorScene _scene = new();

    public void Dispose() => _world.Dispose();

    [Fact]
    public void A_target_just_left_of_the_view_is_shown_on_the_left_edge_at_its_screen_height()
    {
        // HalfWidth is the view's edge at this depth, so 0.3 more puts the target barely outside
        // it.
        var target = _scene.Target(new Vector3(-_scene.HalfWidth - 0.3f, 2f, IndicatorScene.Depth));
        OnScreenIndicators.AddTarget(target, null, null);

        // The first placement glides in from the centre.
        _world.Step(80);

        var indicator = IndicatorScene.IndicatorOf(target);
        float screenY = _scene.Camera.WorldToScreenPoint(target.Transform.Position).Y;
        Assert.True(indicator.ActiveSelf, "the indicator of a target off screen shows");
        // Screen points count from a corner and canvas places from the centre, hence the 480, half
        // the screen's height.
        AssertAt(new Vector2(-EdgeX, screenY - 480f), indicator);
    }

    [Fact]
    public void A_target_entering_and_leaving_twice_is_reported_once_each_and_one_never_seen_not_at_all()
    {
        var inside = new Vector3(0f, 0f, IndicatorScene.Depth);
        var outside = new Vector3(3f * _scene.HalfWidth, 0f, IndicatorScene.Depth);
        var roaming = _scene.Target(outside, "Roaming");
        var unseen = _scene.Target(outside + Vector3.UnitY, "Unseen");
        var calls = new List<string>();
        OnScreenIndicators.AddTarget(roaming, () => calls.Add("enter"), () => calls.Add("exit"));
        OnScreenIndicators.AddTarget(unseen, () => calls.Add("unseen enter"), () => calls.Add("unseen exit"));

        // The route enters the view twice and leaves it twice, yet one report of each is expected.
        // Starting outside must not count as an exit, since the target has not been seen yet.
        foreach (var at in (Vector3[])[outside, inside, outside, inside, outside])
        {
            roaming.Transform.Position = at;
            _world.Step(2);
        }

        Assert.Equal(["enter", "exit"], calls);
    }

    [Fact]
    public void Hiding_hides_every_indicator_on_the_next_frame_and_showing_brings_them_back_in_place()
    {
        var target = _scene.Target(new Vector3(-3f * _scene.HalfWidth, 0f, IndicatorScene.Depth));
        OnScreenIndicators.AddTarget(target, null, null);
        _world.Step(80);
        var indicator = IndicatorScene.IndicatorOf(target);
        // Taken after the glide has settled, so that the exact comparison below also shows that
        // the marker does not glide in again when it returns.
        var placed = indicator.Transform.LocalPosition;

        OnScreenIndicators.Hide();
        // Hide takes effect in the indicators' next update, so a frame has to pass before the
        // check.
        _world.Step();
        Assert.False(indicator.ActiveSelf, "hidden");

        OnScreenIndicators.Show();
        _world.Step();
        Assert.True(indicator.ActiveSelf, "shown again");
        Assert.Equal(placed, indicator.Transform.LocalPosition);
    }

    [Fact]
    public void Removing_a_target_destroys_its_indicator_and_one_never_added_changes_nothing()
    {
        var kept = _scene.Target(new Vector3(-3f * _scene.HalfWidth, 0f, IndicatorScene.Depth));
        var removed = _scene.Target(new Vector3(3f * _scene.HalfWidth, 0f, IndicatorScene.Depth));
        OnScreenIndicators.AddTarget(kept, null, null);
        OnScreenIndicators.AddTarget(removed, null, null);
        var removedIndicator = IndicatorScene.IndicatorOf(removed);

        // Removing a target that was never added must neither throw nor take away another target's
        // marker.
        OnScreenIndicators.RemoveTarget(_scene.Target(Vector3.Zero, "Stranger"));
        OnScreenIndicators.RemoveTarget(removed);
        // Gives the removal a frame to be carried out before the children are counted.
        _world.Step();

        Assert.Null(OnScreenIndicators.IndicatorOf(removed));
        // An entity converts to false once it is destroyed, even though this variable still refers
        // to it.
        Assert.False(removedIndicator, "the removed target's indicator is destroyed");
        Assert.Single(_scene.Indicators.Transform.Children);
        Assert.Same(IndicatorScene.IndicatorOf(kept), _scene.Indicators.Transform.Children[0].Entity);
    }

    [Theory]
    [InlineData(1)]
    [InlineData(-1)]
    public void A_target_behind_the_camera_is_shown_on_the_edge_of_the_side_it_is_on(int side)
    {
        // Behind and to one side: the projection alone would mirror it to the other side, and into the view.
        var target = _scene.Target(new Vector3(side * 4f, 0f, -IndicatorScene.Depth));
        // The enter callback fails the test at once if the target is taken for visible in any
        // frame, not only in the last one.
        OnScreenIndicators.AddTarget(target, () => Assert.Fail("a target behind the camera is not on screen"), null);

        _world.Step(80);

        // The target is level with the camera, so the marker stays at height 0 and only the side
        // decides: 220 or -220.
        AssertAt(new Vector2(side * EdgeX, 0f), IndicatorScene.IndicatorOf(target));
    }

    [Fact]
    public void A_target_straight_behind_the_camera_is_not_on_screen_and_shows_at_the_bottom()
    {
        // Exactly on the camera's axis there is no side to choose, so the bottom edge is the fixed
        // answer for this case.
        var target = _scene.Target(new Vector3(0f, 0f, -IndicatorScene.Depth));
        OnScreenIndicators.AddTarget(target, () => Assert.Fail("a target behind the camera is not on screen"), null);

        // The marker has 430 units to glide here instead of 220, and gets more frames for it.
        _world.Step(120);

        AssertAt(new Vector2(0f, -EdgeY), IndicatorScene.IndicatorOf(target));
    }

    [Fact]
    public void Turned_indicators_point_their_up_side_from_the_centre_towards_their_place()
    {
        _scene.Indicators.m_rotate = true;
        var target = _scene.Target(new Vector3(-3f * _scene.HalfWidth, 0f, IndicatorScene.Depth));
        OnScreenIndicators.AddTarget(target, null, null);
        _world.Step(80);

        // Turns the marker's own up axis by its rotation. The marker sits halfway up the left
        // edge, so up must come out as -X.
        var up = Vector3.Transform(Vector3.UnitY, IndicatorScene.IndicatorOf(target).Transform.LocalRotation);

        Assert.True(Vector3.Distance(-Vector3.UnitX, up) < 1e-4f, $"up points {up}");
    }

    [Fact]
    public void With_clearing_on_exit_the_indicator_shows_while_on_screen_and_goes_for_good_once_it_left()
    {
        // Reverses the usual rule: the marker accompanies a visible target and disappears when
        // that target leaves.
        _scene.Indicators.m_clearOnScreenExit = true;
        var target = _scene.Target(new Vector3(0f, 0f, IndicatorScene.Depth));
        OnScreenIndicators.AddTarget(target, null, null);
        var indicator = IndicatorScene.IndicatorOf(target);

        _world.Step();
        Assert.True(indicator.ActiveSelf, "shown while on screen");
        target.Transform.Position = new Vector3(3f * _scene.HalfWidth, 0f, IndicatorScene.Depth);
        _world.Step();
        Assert.False(indicator.ActiveSelf, "hidden once it left");
    }

    [Fact]
    public void Projecting_points_at_where_the_target_s_forward_line_enters_the_view()
    {
        _scene.Indicators.m_projectDirection = true;
        _scene.Indicators.m_projectionStep = 2f;
        // At this depth, twice the usual, the view is twice HalfWidth to each side. The points
        // tried are -11, -9, -7 and -5; -7 is still outside and -5 is inside.
        var target = _scene.Target(new Vector3(-11f, 0f, 2f * IndicatorScene.Depth));
        // A quarter turn about the vertical axis points the target's forward direction along +X,
        // towards the view.
        target.Transform.Rotation = Rotations.FromEuler(0f, 90f, 0f);
        OnScreenIndicators.AddTarget(target, null, null);

        _world.Step(80);

        // Steps of 2 along +X from -11 first enter the view at -5.
        float screenX = _scene.Camera.WorldToScreenPoint(new Vector3(-5f, 0f, 2f * IndicatorScene.Depth)).X;
        // Subtracting 270, half the screen's width, turns the screen point into a place measured
        // from the centre.
        AssertAt(new Vector2(screenX - 270f, 0f), IndicatorScene.IndicatorOf(target));
    }

    private static void AssertAt(Vector2 expected, Entity indicator)
    {
        var at = indicator.Transform.LocalPosition;
        // The tolerance of 0.01 allows for what is left of the glide, while Z must be exactly 0,
        // in the plane of the canvas.
        Assert.True(Vector2.Distance(expected, new Vector2(at.X, at.Y)) < 0.01f && at.Z == 0f, $"expected the indicator at {expected}, it is at {at}");
    }
}
