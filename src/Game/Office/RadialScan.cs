using System.Numerics;
using OVCore.Utils;
using Platform;

/// <summary>A scanning effect: the element circles the point where it started, from the top towards the right.</summary>
public sealed class RadialScan : BaseBehaviour
{
    private const float rotateSpeed = 1.5f;
    private const float radius = 200f;

    /// <summary>Stops the circling while true; set in the scene.</summary>
    public bool isScaningDone;

    private Vector2 _centre;
    private float _angle;

    protected override void Start()
    {
        var position = Transform.LocalPosition;
        _centre = new Vector2(position.X, position.Y);
    }

    protected override void Update()
    {
        if (isScaningDone) return;
        _angle += Engine.Time.DeltaTime * rotateSpeed;
        var onCircle = _centre + new Vector2(MathF.Sin(_angle), MathF.Cos(_angle)) * radius;
        Transform.LocalPosition = new Vector3(onCircle, 0f);
    }
}
