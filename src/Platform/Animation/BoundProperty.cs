using System.Numerics;
using Platform.UI;

namespace Platform.Animation;

/// <summary>A binding resolved against an animator's entity: the object it writes, or none when the path or component is missing.</summary>
internal readonly struct BoundProperty
{
    private readonly Binding _binding;
    private readonly EngineObject? _target;

    private BoundProperty(Binding binding, EngineObject? target)
    {
        _binding = binding;
        _target = target;
    }

    public static BoundProperty Resolve(Binding binding, Entity root)
    {
        var entity = binding.Path.Length == 0 ? root : root.Transform.Find(binding.Path)?.Entity;
        if (entity == null) return new BoundProperty(binding, null);
        EngineObject? target = binding.Property switch
        {
            AnimatedProperty.LocalPosition or AnimatedProperty.LocalRotation or AnimatedProperty.LocalScale => entity.Transform,
            AnimatedProperty.GroupAlpha => entity.GetComponent<UIGroup>(),
            AnimatedProperty.GraphicColor => entity.GetComponent<Graphic>(),
            AnimatedProperty.FillAmount => entity.GetComponent<IFillable>() as EngineObject,
            _ => entity,
        };
        return new BoundProperty(binding, target);
    }

    /// <summary>Writes the clip's value at this time, blended over the current value by <paramref name="weight"/> (1: replace).</summary>
    public void Apply(float seconds, float fraction, float weight)
    {
        if (_target == null) return;
        var value = _binding.Sample(seconds, fraction);
        switch (_binding.Property)
        {
            case AnimatedProperty.LocalPosition:
            {
                var t = (Transform)_target;
                t.LocalPosition = Blend(t.LocalPosition, value.AsVector3(), weight);
                break;
            }
            case AnimatedProperty.LocalRotation:
            {
                var t = (Transform)_target;
                var rotation = Rotations.FromEuler(value.AsVector3());
                t.LocalRotation = weight >= 1f ? rotation : Rotations.Slerp(t.LocalRotation, rotation, weight);
                break;
            }
            case AnimatedProperty.LocalScale:
            {
                var t = (Transform)_target;
                t.LocalScale = Blend(t.LocalScale, value.AsVector3(), weight);
                break;
            }
            case AnimatedProperty.GroupAlpha:
            {
                var group = (UIGroup)_target;
                group.Alpha = Blend(group.Alpha, value.X, weight);
                break;
            }
            case AnimatedProperty.GraphicColor:
            {
                var graphic = (Graphic)_target;
                var color = new Color(value.X, value.Y, value.Z, value.W);
                graphic.Color = weight >= 1f ? color : Color.LerpUnclamped(graphic.Color, color, weight);
                break;
            }
            case AnimatedProperty.FillAmount:
            {
                var fillable = (IFillable)_target;
                fillable.FillAmount = Blend(fillable.FillAmount, value.X, weight);
                break;
            }
            default:
            {
                var entity = (Entity)_target;
                entity.SetActive(Blend(entity.ActiveSelf ? 1f : 0f, value.X, weight) >= 0.5f);
                break;
            }
        }
    }

    private static Vector3 Blend(Vector3 from, Vector3 to, float weight) => weight >= 1f ? to : Vector3.Lerp(from, to, weight);

    private static float Blend(float from, float to, float weight) => weight >= 1f ? to : from + (to - from) * weight;
}
