using System.Numerics;
using OVCore.Utils;
using Platform;

namespace Surveillance.Showcase;

/// <summary>Follows the player's car from behind and above, easing after it so that turns sweep the view round.</summary>
public sealed class ChaseCamera : BaseBehaviour
{
    public const float BACK = 9f;
    public const float HEIGHT = 4.6f;
    public const float LOOK_AHEAD = 7f;

    /// <summary>How quickly the camera closes on its place, per second.</summary>
    public const float FOLLOW = 4f;

    public Transform m_car = null!;

    /// <summary>Puts the camera straight at its place behind the car.</summary>
    public void Snap()
    {
        Transform.Position = Place();
        Transform.LookAt(LookAt(), Vector3.UnitY);
    }

    protected override void Update()
    {
        float k = 1f - MathF.Exp(-FOLLOW * Engine.Time.DeltaTime);
        Transform.Position = Vector3.Lerp(Transform.Position, Place(), k);
        Transform.LookAt(LookAt(), Vector3.UnitY);
    }

    private Vector3 Place()
    {
        var back = m_car.Forward with { Y = 0f };
        return m_car.Position - Vector3.Normalize(back) * BACK + Vector3.UnitY * HEIGHT;
    }

    private Vector3 LookAt() => m_car.Position + m_car.Forward * LOOK_AHEAD + Vector3.UnitY * 0.8f;
}
