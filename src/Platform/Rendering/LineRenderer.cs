using System.Numerics;

namespace Platform.Rendering;

/// <summary>
/// A polyline drawn as a flat band facing the camera, its width and colour blended from start to end.
/// Positions are world points, or local to the entity when <see cref="UseWorldSpace"/> is false.
/// </summary>
public sealed class LineRenderer : Component
{
    [Authored] private List<Vector3> _positions = new();

    [field: Authored] public bool UseWorldSpace { get; set; } = true;

    [field: Authored] public bool Loop { get; set; }

    [field: Authored] public float StartWidth { get; set; } = 0.1f;

    [field: Authored] public float EndWidth { get; set; } = 0.1f;

    [field: Authored] public Color StartColor { get; set; } = Color.White;

    [field: Authored] public Color EndColor { get; set; } = Color.White;

    public int PositionCount
    {
        get => _positions.Count;
        set
        {
            ArgumentOutOfRangeException.ThrowIfNegative(value);
            if (value < _positions.Count) _positions.RemoveRange(value, _positions.Count - value);
            while (_positions.Count < value) _positions.Add(Vector3.Zero);
        }
    }

    public Vector3 GetPosition(int index) => _positions[index];

    public void SetPosition(int index, Vector3 position) => _positions[index] = position;

    /// <summary>Replaces all positions.</summary>
    public void SetPositions(ReadOnlySpan<Vector3> positions)
    {
        _positions.Clear();
        foreach (var p in positions) _positions.Add(p);
    }

    /// <summary>The width at a fraction 0..1 along the line.</summary>
    public float WidthAt(float fraction) => StartWidth + (EndWidth - StartWidth) * Math.Clamp(fraction, 0f, 1f);

    /// <summary>The world position of point i.</summary>
    public Vector3 WorldPosition(int index) => UseWorldSpace ? _positions[index] : Transform.TransformPoint(_positions[index]);

    protected internal override void OnEnable() => World.Rendering.Add(this);

    protected internal override void OnDisable() => World.Rendering.Remove(this);
}
