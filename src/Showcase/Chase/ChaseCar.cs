using System.Numerics;
using OVCore.Utils;
using OVGameplay;
using Platform;
using Platform.Audio;

namespace Surveillance.Showcase;

/// <summary>
/// The player's patrol car, driven by the virtual joystick: pushing up drives, down brakes and reverses, sideways
/// steers. While the race runs, every frame's pose goes to the ghost recorder, and the horn and the boost are
/// recorded as events for the ghost to replay. The road's curbs and parked cars hold it in.
/// </summary>
public sealed class ChaseCar : BaseBehaviour, IJoyControllable
{
    public const int HORN_EVENT = 0;
    public const int BOOST_EVENT = 1;

    public const float MAX_SPEED = 13f;
    public const float BOOST_SPEED = 19f;
    public const float BOOST_TIME = 1.2f;
    public const float ACCELERATION = 9f;
    public const float BRAKING = 16f;
    public const float COASTING = 4f;

    /// <summary>Fastest turn, in degrees per second, reached from 4 m/s up.</summary>
    public const float MAX_TURN = 150f;

    public ChaseRace m_race = null!;
    public Entity m_boostFlame = null!;

    private Vector2 m_stick;
    private float m_speed;
    private float m_boostLeft;

    /// <summary>The joystick's push, each axis in [-1, 1].</summary>
    public Vector2 Stick => m_stick;

    public float Speed => m_speed;

    public void ControlStart() => m_race.DriverTouched();

    public void ControlChanged(Vector2 offset)
    {
        var stick = offset / VirtualJoystick.Instance.m_followDistance;
        m_stick = stick.Length() > 1f ? Vector2.Normalize(stick) : stick;
    }

    public void ControlStop() => m_stick = Vector2.Zero;

    /// <summary>Sounds the horn; during the race the ghost recording keeps it.</summary>
    public void Horn()
    {
        if (m_race.IsRacing) GhostManager.Instance.RecordEvent(HORN_EVENT);
        AudioSource.PlayClipAtPoint(ChaseSounds.Horn, Transform.Position);
    }

    /// <summary>A burst of speed; during the race the ghost recording keeps it.</summary>
    public void Boost()
    {
        if (!m_race.IsRacing) return;
        GhostManager.Instance.RecordEvent(BOOST_EVENT);
        m_boostLeft = BOOST_TIME;
        AudioSource.PlayClipAtPoint(ChaseSounds.Boost, Transform.Position);
    }

    protected override void Update()
    {
        if (!m_race.IsRacing) return;
        float dt = Engine.Time.DeltaTime;
        Drive(dt);
        GhostManager.Instance.Record(Transform.Position, Transform.Rotation);
    }

    protected override void OnDestroy()
    {
        base.OnDestroy();
        // The joystick outlives the scene.
        if (!Engine.Application.IsQuitting) VirtualJoystick.Instance.DeregisterControllble();
    }

    private void Drive(float dt)
    {
        m_boostLeft = MathF.Max(0f, m_boostLeft - dt);
        m_boostFlame.SetActive(m_boostLeft > 0f);
        float target = m_boostLeft > 0f ? BOOST_SPEED : MAX_SPEED * Math.Clamp(m_stick.Y, -0.35f, 1f);
        float rate = m_stick == Vector2.Zero && m_boostLeft == 0f ? COASTING : (MathF.Sign(target) != MathF.Sign(m_speed) ? BRAKING : ACCELERATION);
        m_speed = MoveTowards(m_speed, target, rate * dt);

        float grip = Math.Clamp(MathF.Abs(m_speed) / 4f, 0f, 1f) * MathF.Sign(m_speed);
        Transform.Rotate(new Vector3(0f, m_stick.X * MAX_TURN * grip * dt, 0f), Space.World);

        var position = Transform.Position + Transform.Forward * m_speed * dt;
        float halfWidth = ChaseCourse.HalfWidthAt(position.Z);
        var held = new Vector3(Math.Clamp(position.X, -halfWidth, halfWidth), 0f, Math.Clamp(position.Z, ChaseCourse.MinZ, ChaseCourse.MaxZ));
        // Scraping along the curb or a parked car costs speed.
        if (held != position with { Y = 0f }) m_speed *= MathF.Pow(0.2f, dt);
        Transform.Position = held;
    }

    private static float MoveTowards(float from, float to, float step) =>
        MathF.Abs(to - from) <= step ? to : from + MathF.Sign(to - from) * step;
}
