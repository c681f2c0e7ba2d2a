using System.Numerics;
using OVCore.Utils;
using OVGameplay;
using Platform;
using Platform.Physics;

namespace Surveillance.Showcase;

/// <summary>
/// A pigeon's body language: it turns to where it walks, and when scared it stops following the flock and flies off
/// up and away from what scared it, flapping, until <see cref="PlazaFlock"/> sees it has left the square.
/// </summary>
public sealed class PlazaPigeon : BaseBehaviour
{
    private const float FleeSpeed = 6.5f;
    private const float ClimbSpeed = 2.4f;
    private const float TurnRate = 10f;
    private const float FlapRate = 26f;

    /// <summary>The wings, flapped while flying.</summary>
    public Transform? m_leftWing;
    public Transform? m_rightWing;

    private Rigidbody? m_body;
    private FlockAgent? m_agent;
    private bool m_fleeing;

    public bool IsFleeing => m_fleeing;

    public FlockAgent Agent => m_agent!;

    protected override void Awake()
    {
        m_body = GetComponent<Rigidbody>();
        m_agent = GetComponent<FlockAgent>();
    }

    /// <summary>Takes off away from <paramref name="threat"/>; the flock no longer steers it.</summary>
    public void Scare(Vector3 threat)
    {
        if (m_fleeing) return;
        m_fleeing = true;
        m_agent!.Enabled = false;
        var away = Transform.Position - threat;
        away.Y = 0f;
        away = away.LengthSquared() > 1e-4f ? Vector3.Normalize(away) : Vector3.UnitZ;
        m_body!.UseGravity = false;
        m_body.Velocity = away * FleeSpeed + Vector3.UnitY * ClimbSpeed;
    }

    /// <summary>Back on the ground at <paramref name="position"/>, walking with the flock again.</summary>
    public void Land(Vector3 position)
    {
        m_fleeing = false;
        Transform.SetPositionAndRotation(position, Quaternion.Identity);
        m_body!.UseGravity = true;
        m_body.Velocity = Vector3.Zero;
        m_agent!.Enabled = true;
        SetWings(0f);
    }

    protected override void LateUpdate()
    {
        var body = m_body!;
        body.AngularVelocity = Vector3.Zero;
        var heading = body.Velocity;
        heading.Y = 0f;
        if (heading.LengthSquared() > 0.04f)
        {
            var facing = Rotations.LookRotation(heading, Vector3.UnitY);
            Transform.Rotation = Quaternion.Slerp(Transform.Rotation, facing, Math.Clamp(TurnRate * Engine.Time.DeltaTime, 0f, 1f));
        }
        if (m_fleeing) SetWings(MathF.Sin((float)Engine.Time.Time * FlapRate) * 55f);
    }

    private void SetWings(float degrees)
    {
        if (m_leftWing != null) m_leftWing.LocalRotation = Rotations.FromEuler(0f, 0f, degrees);
        if (m_rightWing != null) m_rightWing.LocalRotation = Rotations.FromEuler(0f, 0f, -degrees);
    }
}
