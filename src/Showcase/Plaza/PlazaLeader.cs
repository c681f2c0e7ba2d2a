using System.Numerics;
using OVCore.Utils;
using Platform;
using Platform.Physics;
using Platform.Rendering;

namespace Surveillance.Showcase;

/// <summary>
/// Steers the leader pigeon's physics body: toward the ground point under the finger while the player drags on the
/// square, otherwise round a slow circle about the middle, picked up from wherever the leader stands.
/// </summary>
public sealed class PlazaLeader : BaseBehaviour
{
    private const float LeadGain = 2.5f;
    private const float LeadSpeed = 7f;
    private const float StrollRadius = 3.2f;
    private const float StrollSpeed = 1.8f;

    private Rigidbody? m_body;
    private float m_strollAngle;
    private bool m_led;
    private bool m_pressOnUi;

    /// <summary>Whether the player is leading it now.</summary>
    public bool IsLed => m_led;

    protected override void Awake() => m_body = GetComponent<Rigidbody>();

    protected override void Update()
    {
        var body = m_body!;
        var position = Transform.Position;
        var input = Engine.Input;
        // A press that began on a button is the button's, not a drag of the leader.
        if (input.GetButtonDown()) m_pressOnUi = Engine.EventSystem.IsPointerOverUI();
        var target = Vector3.Zero;
        m_led = input.GetButton() && !m_pressOnUi && PointerOnGround(input.PointerPosition, out target);
        Vector3 velocity;
        if (m_led)
        {
            var offset = target - PlazaLayout.Centre;
            offset.Y = 0f;
            if (offset.Length() > PlazaLayout.LeadRadius) offset = Vector3.Normalize(offset) * PlazaLayout.LeadRadius;
            var toTarget = PlazaLayout.Centre + offset - position;
            toTarget.Y = 0f;
            velocity = MathHelper.LimitMagnitude(toTarget * LeadGain, LeadSpeed);
            m_strollAngle = MathHelper.AngleOnCircle3D(PlazaLayout.Centre, position);
        }
        else
        {
            m_strollAngle += StrollSpeed / StrollRadius * Engine.Time.DeltaTime;
            var onCircle = PlazaLayout.Centre + new Vector3(MathF.Cos(m_strollAngle), 0f, MathF.Sin(m_strollAngle)) * StrollRadius;
            var toCircle = onCircle - position;
            toCircle.Y = 0f;
            velocity = MathHelper.LimitMagnitude(toCircle * LeadGain, LeadSpeed);
        }
        velocity.Y = body.Velocity.Y;
        body.Velocity = velocity;
    }

    /// <summary>Where the ray under the screen point meets the paving's plane; false when it misses it or there is no camera.</summary>
    private static bool PointerOnGround(Vector2 screen, out Vector3 point)
    {
        point = default;
        var camera = Camera.Main;
        if (camera == null) return false;
        var ray = camera.ScreenPointToRay(screen);
        if (ray.Direction.Y > -1e-3f) return false;
        float distance = (PlazaLayout.Ground - ray.Origin.Y) / ray.Direction.Y;
        point = ray.GetPoint(distance);
        return true;
    }
}
