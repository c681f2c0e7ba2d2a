/*
 * Checks which event a swipe fires, given its distance and duration. The listeners write to one
 * list, so comparing it whole also shows that no second direction fired.
 */
using System.Numerics;
using Platform;

namespace Toolkit.Tests.Input;

public sealed class SwipeDetectorTests : IDisposable
{
    private readonly InputWorld _world = new();
    private readonly List<string> _fired = new();

    public void Dispose() => _world.Dispose();

    [Theory]
    [InlineData(-100f, 0f, 0.05f, "right")] // leftward swipes fire the right event
    [InlineData(-100f, 0f, 0.1f, null)] // 1000 px/s is too slow
    [InlineData(100f, 0f, 0.05f, "left")]
    [InlineData(10f, 100f, 0.05f, "up")]
    [InlineData(0f, -100f, 0.05f, "down")]
    [InlineData(50f, 0f, 0.02f, null)] // fast, but not 60 px long
    [InlineData(70f, 70f, 0.02f, null)] // exactly between two axes
    public void A_quick_straight_swipe_fires_the_event_of_its_direction(float dx, float dy, float seconds, string? expected)
    {
        var detector = new Entity("Swipes").AddComponent<SwipeDetector>();
        detector.m_onSwipeUp.AddListener(() => _fired.Add("up"));
        detector.m_onSwipeDown.AddListener(() => _fired.Add("down"));
        detector.m_onSwipeLeft.AddListener(() => _fired.Add("left"));
        detector.m_onSwipeRight.AddListener(() => _fired.Add("right"));
        var start = new Vector2(500, 400);

        _world.Input.Press(start);
        _world.Step(1, seconds);
        _world.Input.MoveTo(start + new Vector2(dx, dy));
        // The move and the release fall in the same frame, so the swipe lasts exactly one frame of
        // the given length: 100 px in 0.05 s is 2000 px/s and fires, while 50 px in 0.02 s is 2500
        // px/s but too short.
        _world.Input.Release();
        _world.Step(1, seconds);

        Assert.Equal(expected == null ? [] : [expected], _fired);
    }
}
