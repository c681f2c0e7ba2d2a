using System.Numerics;
using OVGameplay;
using Platform;
using Showcase.Tests.Support;
using Surveillance.Showcase;

namespace Showcase.Tests.Chase;

/// <summary>
/// Drives the chase's car round the course as a player would: a finger held on the screen and moved as the
/// joystick, steering at a point ahead on the course's centre line (or <paramref name="line"/> metres to its
/// right) and easing off in the turns.
/// </summary>
internal sealed class ChaseDriver(ShowcaseWorld world, float pace = 1f, float line = 0f)
{
    private const float LookAhead = 6f;
    private static readonly Vector2 Anchor = new(270f, 420f);

    private ChaseCar Car => world.Find<ChaseCar>("Patrol Car");

    /// <summary>Puts the finger down: the joystick takes it, and the race starts.</summary>
    public void Press()
    {
        world.Input.Press(Anchor);
        world.Step();
    }

    public void Release()
    {
        world.Input.Release();
        world.Step();
    }

    /// <summary>Drives until <paramref name="done"/> holds after a frame; fails after <paramref name="seconds"/> of game time.</summary>
    public void DriveUntil(Func<bool> done, float seconds, Action<float>? everyFrame = null)
    {
        float elapsed = 0f;
        while (!done())
        {
            Assert.True(elapsed < seconds, $"still driving after {seconds} s, at {Car.Transform.Position}");
            world.Input.MoveTo(Anchor + Steer() * VirtualJoystick.Instance.m_followDistance * 0.95f * world.World.Display.Width);
            world.Step();
            elapsed += ShowcaseWorld.FrameTime;
            everyFrame?.Invoke(elapsed);
        }
    }

    private Vector2 Steer()
    {
        var car = Car.Transform;
        float progress = ChaseCourse.Progress(car.Position);
        var aim = PointAt(progress + LookAhead, line);
        var toAim = Vector2.Normalize(aim - new Vector2(car.Position.X, car.Position.Z));
        var forward = Vector2.Normalize(new Vector2(car.Forward.X, car.Forward.Z));
        // Positive to the right, in the plane seen from above (x right, z up).
        float right = forward.X * toAim.Y - forward.Y * toAim.X;
        float turn = MathF.Atan2(-right, Vector2.Dot(forward, toAim));
        float steer = Math.Clamp(turn / 0.5f, -1f, 1f);
        float throttle = pace * (1f - 0.55f * MathF.Abs(steer));
        var stick = new Vector2(steer, throttle);
        return stick.Length() > 1f ? Vector2.Normalize(stick) : stick;
    }

    private static Vector2 PointAt(float progress, float right)
    {
        var line = ChaseCourse.CentreLine;
        progress = (progress % ChaseCourse.LapLength + ChaseCourse.LapLength) % ChaseCourse.LapLength;
        for (int i = 0; i < line.Length; i++)
        {
            var a = line[i];
            var b = line[(i + 1) % line.Length];
            float length = Vector2.Distance(a, b);
            var along = (b - a) / length;
            if (progress <= length) return Vector2.Lerp(a, b, progress / length) + new Vector2(along.Y, -along.X) * right;
            progress -= length;
        }
        return line[0];
    }
}
