using System.Numerics;
using OVCore.Utils;
using Platform;

namespace OVGameplay;

/// <summary>
/// On the root entity of a content scene: where the scene's content starts and ends, as local offsets. When its
/// scene has loaded it places its entity so that the start point lies where the previous root ended (turned to
/// that root's exit direction when the handler uses orientation) and registers with the <see cref="SceneHandler"/>.
/// </summary>
public sealed class SceneRoot : BaseBehaviour
{
    public Vector3 m_endPosition;
    public Vector3 m_startPosition;
    public Vector3 m_endPointForward = Vector3.UnitZ;

    /// <summary>The start offset turned by the entity's rotation.</summary>
    public Vector3 StartPoint => Vector3.Transform(m_startPosition, Transform.Rotation);

    /// <summary>The end offset turned by the entity's rotation.</summary>
    public Vector3 EndPoint => Vector3.Transform(m_endPosition, Transform.Rotation);

    /// <summary>The exit direction turned by the entity's rotation.</summary>
    public Vector3 EndPointForward => Vector3.Transform(m_endPointForward, Transform.Rotation);

    /// <summary>The start point in world space; setting it keeps the entity where it is.</summary>
    public Vector3 StartPointEditor
    {
        get => Transform.Position + StartPoint;
        set => m_startPosition = ToLocalOffset(value - Transform.Position);
    }

    /// <summary>The end point in world space; setting it keeps the entity where it is.</summary>
    public Vector3 EndPointEditor
    {
        get => Transform.Position + EndPoint;
        set => m_endPosition = ToLocalOffset(value - Transform.Position);
    }

    /// <summary>The exit direction in world space.</summary>
    public Vector3 EndPointForwardEditor
    {
        get => EndPointForward;
        set => m_endPointForward = ToLocalOffset(value);
    }

    public void SetStartPoint(Vector3 startPoint) => m_startPosition = startPoint;

    public void SetEndPoint(Vector3 endPoint) => m_endPosition = endPoint;

    public void SetEndPointForward(Vector3 endPointForward) => m_endPointForward = endPointForward;

    protected override void Awake()
    {
        var handler = SceneHandler.Instance;
        if (handler.IsUsingOrientation) Transform.Rotation = Rotations.LookRotation(handler.OrientationForNextRoot);
        Transform.Position = handler.PositionForNextRoot - StartPoint;
        handler.RegisterRoot(this);
    }

    private Vector3 ToLocalOffset(Vector3 world) => Vector3.Transform(world, Quaternion.Inverse(Transform.Rotation));
}
