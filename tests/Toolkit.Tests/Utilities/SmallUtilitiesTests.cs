/*
 * Covers random points in spheres and boxes, timed self-destruction and a cursor kept hidden. The
 * random helpers are sampled many times and checked against their limits, while the two components
 * are driven by whole frames of the test world.
 */
using System.Numerics;
using OVGameplay;
using Platform;
using Platform.Physics;
using Toolkit.Tests.Support;

namespace Toolkit.Tests.Utilities;

/// <summary>Random points in shapes, self-destruction and the hidden cursor.</summary>
public sealed class SmallUtilitiesTests
{
    private readonly TestWorld _test = new();

    [Fact]
    public void RandomPointInSphere_StaysWithinTheRadiusTimesTheXScale_IgnoringTheCentreOffset()
    {
        var entity = new Entity("spawn area");
        entity.Transform.Position = new Vector3(10f, 0f, 0f);
        entity.Transform.LocalScale = new Vector3(2f, 9f, 9f);
        var sphere = entity.AddComponent<SphereCollider>();
        sphere.Radius = 1.5f;
        sphere.Center = new Vector3(100f, 0f, 0f);

        float furthest = 0f;
        for (int i = 0; i < 200; i++)
            furthest = MathF.Max(furthest, Vector3.Distance(sphere.RandomPointInSphere(), entity.Transform.Position));

        // The reach is 1.5 * 2 = 3. A furthest point beyond 2 shows that the scale is applied,
        // since the bare radius ends at 1.5; the y and z scales of 9 and the offset of 100 would
        // break the upper limit.
        Assert.InRange(furthest, 2f, 3f);
    }

    [Fact]
    public void RandomPointInBounds_StaysInsideTheBox()
    {
        // The box has no height, so points on its faces must count as inside.
        var box = Bounds.FromMinMax(new Vector3(-1f, 2f, 3f), new Vector3(1f, 2f, 7f));
        for (int i = 0; i < 100; i++) Assert.True(box.Contains(box.RandomPointInBounds()));
    }

    [Theory]
    [InlineData(true, 5)]
    [InlineData(false, 6)]
    public void KillMePlease_DestroysItsEntityAfterTheTime_CountedFromCreationOrTheFirstFrame(bool onAwake, int framesToLive)
    {
        var entity = new Entity("effect");
        // Kept inactive until its fields are set, so that activation sees the chosen values.
        entity.SetActive(false);
        var kill = entity.AddComponent<KillMePlease>();
        kill.m_onAwake = onAwake;
        kill.m_killTime = 0.5f;
        entity.SetActive(true);

        // Frames last 0.1 s, so 0.5 s is five frames from creation, or six when counting starts in
        // the first frame.
        _test.Step(framesToLive - 1);
        Assert.True(entity, "still there a frame early");
        _test.Step();
        Assert.False(entity, "gone on time");
    }

    [Fact]
    public void HideCursor_HidesItAgainEveryFrame()
    {
        new Entity("cursor").AddComponent<HideCursor>();
        _test.Step();
        Assert.False(_test.World.Display.CursorVisible);

        // Showing the cursor by hand proves that hiding is repeated, not done once.
        _test.World.Display.CursorVisible = true;
        _test.Step();
        Assert.False(_test.World.Display.CursorVisible);
    }
}
