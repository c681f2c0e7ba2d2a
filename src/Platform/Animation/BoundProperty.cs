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

    /// <summary>
    /// True when any of the targets still exists. The targets of an animator lie scattered over the heap; asking them
    /// all before writing lets their cache misses overlap, where the writes would wait for each in turn.
    /// </summary>
    public static bool AnyLive(BoundProperty[] targets)
    {
        bool live = false;
        foreach (var target in targets) live |= target._target != null;
        return live;
    }

    /// <summary>True when both write the same property of the same object.</summary>
    public bool Drives(in BoundProperty other) =>
        _target != null && ReferenceEquals(_target, other._target) && _binding.Property == other._binding.Property;

    /// <summary>The binding's channel values at <paramref name="seconds"/> into the clip, which is <paramref name="fraction"/> of its length.</summary>
    public Vector4 Sample(float seconds, float fraction) => _binding.Sample(seconds, fraction);

    /// <summary>Writes the clip's value at this time, blended over the current value by <paramref name="weight"/> (1: replace).</summary>
    public void Apply(float seconds, float fraction, float weight)
    {
        if (_target != null) Write(_binding.Sample(seconds, fraction), weight);
    }

    /// <summary>
    /// Leaves what writing <paramref name="under"/> in full and then <paramref name="over"/> blended by
    /// <paramref name="weight"/> would, writing the transform and the active flag once, so that a cross-fade
    /// between clips that disagree on the flag does not switch the entity off and on every frame.
    /// </summary>
    public void Apply(Vector4 under, Vector4 over, float weight)
    {
        if (_target == null) return;
        switch (_binding.Property)
        {
            case AnimatedProperty.LocalPosition:
                ((Transform)_target).LocalPosition = Blend(under.AsVector3(), over.AsVector3(), weight);
                break;
            case AnimatedProperty.LocalScale:
                ((Transform)_target).LocalScale = Blend(under.AsVector3(), over.AsVector3(), weight);
                break;
            case AnimatedProperty.LocalRotation:
            {
                // The setter normalises, so the pose underneath is blended from as it would have been stored.
                var rotation = Rotations.FromEuler(over.AsVector3());
                ((Transform)_target).LocalRotation = weight >= 1f
                    ? rotation
                    : Rotations.Slerp(Quaternion.Normalize(Rotations.FromEuler(under.AsVector3())), rotation, weight);
                break;
            }
            case AnimatedProperty.Active:
                SetActive((Entity)_target, Blend(under.X >= 0.5f ? 1f : 0f, over.X, weight) >= 0.5f ? 1f : 0f, 1f);
                break;
            default:
                // UI setters clamp what they are given; the value underneath is read back as it was stored.
                Write(under, 1f);
                Write(over, weight);
                break;
        }
    }

    private void Write(Vector4 value, float weight)
    {
        switch (_binding.Property)
        {
            case AnimatedProperty.LocalPosition:
            {
                var t = (Transform)_target!;
                t.LocalPosition = Blend(t.LocalPosition, value.AsVector3(), weight);
                break;
            }
            case AnimatedProperty.LocalRotation:
            {
                var t = (Transform)_target!;
                var rotation = Rotations.FromEuler(value.AsVector3());
                t.LocalRotation = weight >= 1f ? rotation : Rotations.Slerp(t.LocalRotation, rotation, weight);
                break;
            }
            case AnimatedProperty.LocalScale:
            {
                var t = (Transform)_target!;
                t.LocalScale = Blend(t.LocalScale, value.AsVector3(), weight);
                break;
            }
            case AnimatedProperty.GroupAlpha:
            {
                var group = (UIGroup)_target!;
                group.Alpha = Blend(group.Alpha, value.X, weight);
                break;
            }
            case AnimatedProperty.GraphicColor:
            {
                var graphic = (Graphic)_target!;
                var color = new Color(value.X, value.Y, value.Z, value.W);
                graphic.Color = weight >= 1f ? color : Color.LerpUnclamped(graphic.Color, color, weight);
                break;
            }
            case AnimatedProperty.FillAmount:
            {
                var fillable = (IFillable)_target!;
                fillable.FillAmount = Blend(fillable.FillAmount, value.X, weight);
                break;
            }
            default:
                SetActive((Entity)_target!, value.X, weight);
                break;
        }
    }

    /// <summary>The flag <paramref name="value"/> blended over the current one by <paramref name="weight"/> gives.</summary>
    public static bool ActiveAfter(Entity entity, float value, float weight) => Blend(entity.ActiveSelf ? 1f : 0f, value, weight) >= 0.5f;

    public static void WriteActive(Entity entity, float value, float weight) => entity.SetActive(ActiveAfter(entity, value, weight));

    // On a worker thread the flag is set later, on the main thread, in the order the animators come.
    private static void SetActive(Entity entity, float value, float weight)
    {
        if (AnimatorChunk.Current is { } chunk) chunk.DeferActive(entity, value, weight);
        else WriteActive(entity, value, weight);
    }

    private static Vector3 Blend(Vector3 from, Vector3 to, float weight) => weight >= 1f ? to : Vector3.Lerp(from, to, weight);

    private static float Blend(float from, float to, float weight) => weight >= 1f ? to : from + (to - from) * weight;
}
