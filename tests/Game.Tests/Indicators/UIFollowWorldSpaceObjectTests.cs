/*
 * Checks that a canvas element tracks a point in the world and that its content is hidden while
 * the point lies behind the camera. Follow builds the element, its child and a target; the tests
 * then step the world, move the target and step again, because the follower does its work during a
 * frame. AssertOver computes the expected place on its own, from the camera's viewport point.
 */
using System.Numerics;
using Game.Tests.Support;
using Platform;
using Platform.UI;

namespace Game.Tests.Indicators;

public sealed class UIFollowWorldSpaceObjectTests : IDisposable
{
    private readonly GameWorld _world = new();
    private readonly IndicatorScene _scene = new();

    public void Dispose() => _world.Dispose();

    [Fact]
    public void The_element_stands_over_its_target_moved_by_its_offset_frame_after_frame()
    {
        var (follower, _) = Follow(new Vector3(2f, 1f, IndicatorScene.Depth));
        follower.m_offset = new Vector2(0f, 30f);

        _world.Step();
        AssertOver(follower, new Vector2(0f, 30f));
        follower.m_followTarget!.Position = new Vector3(-3f, -2f, IndicatorScene.Depth);
        _world.Step();
        AssertOver(follower, new Vector2(0f, 30f));
    }

    [Fact]
    public void While_the_target_is_behind_the_camera_the_element_s_content_is_hidden()
    {
        var (follower, content) = Follow(new Vector3(1f, 0f, -IndicatorScene.Depth));

        _world.Step();
        Assert.False(content.ActiveSelf, "hidden while behind");
        follower.m_followTarget!.Position = new Vector3(1f, 0f, IndicatorScene.Depth);
        _world.Step();
        Assert.True(content.ActiveSelf, "shown again in front");
    }

    private (UIFollowWorldSpaceObject Follower, Entity Content) Follow(Vector3 at)
    {
        var canvas = _scene.Indicators.GetComponentInParent<Canvas>()!;
        var tag = new Entity("Tag");
        tag.Transform.SetParent(canvas.Transform, false);
        tag.AddComponent<RectTransform>();
        // The visible part is a child, because hiding is read from the child's own ActiveSelf and
        // not from the element that holds the follower.
        var content = new Entity("Label");
        content.Transform.SetParent(tag.Transform, false);
        var follower = tag.AddComponent<UIFollowWorldSpaceObject>();
        follower.SetTarget(_scene.Target(at).Transform);
        follower.SetCanvas(canvas);
        return (follower, content);
    }

    private void AssertOver(UIFollowWorldSpaceObject follower, Vector2 offset)
    {
        var v = _scene.Camera.WorldToViewportPoint(follower.m_followTarget!.Position);
        // Viewport coordinates run from 0 to 1, so taking off 0.5 moves the origin to the canvas
        // centre: v.X = 0.75 gives 0.25 * 540 = 135 units to the right, before the offset is
        // added.
        var expected = new Vector2((v.X - 0.5f) * 540f, (v.Y - 0.5f) * 960f) + offset;
        var at = follower.Transform.LocalPosition;
        Assert.True(Vector2.Distance(expected, new Vector2(at.X, at.Y)) < 0.01f, $"expected the element at {expected}, it is at {at}");
    }
}
