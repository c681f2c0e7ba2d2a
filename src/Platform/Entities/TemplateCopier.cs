/*
 * Deep-copies in two passes that share one map from originals to copies. CloneTree first builds
 * the entities, transforms and components, recording each pair; only then does Copy fill component
 * fields through Redirect, so a reference to an object cloned later in the walk still finds its
 * copy. The root is next attached to its parent or to the target scene, then posed, and activated
 * last. Field lists come from reflection and are cached per type.
 */
using System.Collections;
using System.Collections.Concurrent;
using System.Numerics;
using System.Reflection;

namespace Platform;

/// <summary>
/// Deep copy of an entity tree. Public and [Authored] fields of components are copied; references to objects of the
/// copied tree are redirected to their copies, references outside it are kept (shared assets). Arrays, lists and
/// objects of our own [Serializable] classes are values: they are copied, their contents redirected the same way
/// ([NonSerialized] fields of those start empty in the copy, such as runtime event listeners).
/// </summary>
internal static class TemplateCopier
{
    // Guards against cycles among [Serializable] values.
    private const int MaxValueDepth = 10;

    /// <summary>
    /// Two caches because the rules differ: components yield writable public or [Authored] fields,
    /// value classes yield private and readonly ones too.
    /// </summary>
    private static readonly ConcurrentDictionary<Type, FieldInfo[]> FieldsByType = new();
    private static readonly ConcurrentDictionary<Type, FieldInfo[]> ValueFieldsByType = new();

    /// <summary>Copies the tree, places it and runs the hooks of its active components; returns the map from originals to copies.</summary>
    public static Dictionary<EngineObject, EngineObject> Copy(Entity original, Transform? parent, Placement placement, (Vector3 Position, Quaternion Rotation)? pose)
    {
        // Keys match by identity, so an Equals override cannot merge two originals.
        var map = new Dictionary<EngineObject, EngineObject>(ReferenceEqualityComparer.Instance);
        var root = CloneTree(original, map);
        foreach (var (from, to) in map)
        {
            // Transforms are left out because CloneTree has already copied their local values and
            // built their links.
            if (from is Component source && to is Component target && from is not Transform)
                CopyFields(source, target, map);
        }

        // A template's root has no parent, so its local placement is its world placement.
        var originalTransform = original.Transform;
        var worldPosition = originalTransform.Position;
        var worldRotation = originalTransform.Rotation;
        var rootTransform = root.Transform;
        if (parent != null) parent.AttachCopyChild(rootTransform);
        else
        {
            var scene = root.World.Scenes.TargetScene;
            root.Scene = scene;
            scene.AddRoot(root);
        }

        // Must follow attachment, since the setters convert world values through the parent: under
        // an unrotated, unscaled parent at (10,0,0), position (12,0,0) becomes local (2,0,0). An
        // explicit pose overrides placement; with neither pose nor KeepWorld, the copied local
        // values stand.
        if (pose is { } p) rootTransform.SetPositionAndRotation(p.Position, p.Rotation);
        else if (placement == Placement.KeepWorld) rootTransform.SetPositionAndRotation(worldPosition, worldRotation);

        // Last, so that hooks see filled fields and the final placement.
        root.RefreshActive();
        return map;
    }

    private static Entity CloneTree(Entity source, Dictionary<EngineObject, EngineObject> map)
    {
        var copy = Entity.CreateTemplate(source.Name);
        copy.Tag = source.Tag;
        copy.Layer = source.Layer;
        if (!source.ActiveSelf) copy.SetActive(false);
        copy.Transform.CopyLocalFrom(source.Transform);
        map[source] = copy;
        map[source.Transform] = copy.Transform;

        foreach (var component in source.Components)
        {
            // The copy already has its own transform, mapped above. A destroyed component gets no
            // map entry, so references to it stay as they are.
            if (component is Transform || component.IsDestroyed) continue;
            // The parameterless constructor runs, even a non-public one, so fields that CopyFields
            // skips keep their initial values.
            var clone = (Component)Activator.CreateInstance(component.GetType(), nonPublic: true)!;
            clone.Enabled = component.Enabled;
            copy.AttachCopy(clone);
            map[component] = clone;
        }

        foreach (var child in source.Transform.Children)
        {
            if (child.Entity.IsDestroyed) continue;
            var childCopy = CloneTree(child.Entity, map);
            copy.Transform.AttachCopyChild(childCopy.Transform);
        }
        return copy;
    }

    private static void CopyFields(Component source, Component target, Dictionary<EngineObject, EngineObject> map)
    {
        foreach (var field in FieldsOf(source.GetType()))
            field.SetValue(target, Redirect(field.GetValue(source), map, 0));
    }

    /// <summary>
    /// Depth starts at 0 for a component field and grows by one per array element, list item or
    /// nested field. Only engine objects are tracked in the map, so a value object referenced from
    /// two fields becomes two copies.
    /// </summary>
    private static object? Redirect(object? value, Dictionary<EngineObject, EngineObject> map, int depth)
    {
        switch (value)
        {
            case null:
                return null;
            case EngineObject obj:
                return map.TryGetValue(obj, out var copy) ? copy : obj;
            case Array array:
            {
                // The shallow clone already suffices for value-type elements; reference elements
                // are replaced one by one.
                var clone = (Array)array.Clone();
                if (!array.GetType().GetElementType()!.IsValueType)
                    for (int i = 0; i < clone.Length; i++) clone.SetValue(Redirect(array.GetValue(i), map, depth + 1), i);
                return clone;
            }
            case IList list when value.GetType().IsGenericType && value.GetType().GetGenericTypeDefinition() == typeof(List<>):
            {
                var clone = (IList)Activator.CreateInstance(value.GetType(), list.Count)!;
                foreach (var item in list) clone.Add(Redirect(item, map, depth + 1));
                return clone;
            }
            default:
                // Strings, numbers, structs and other unmatched types are returned unchanged. In a
                // chain of value objects, those at depths 0 to 9 are copied and the one at depth
                // 10 is returned itself, which ends a cycle.
                return IsValueClass(value.GetType()) && depth < MaxValueDepth ? CopyValue(value, map, depth) : value;
        }
    }

    /// <summary>
    /// The assembly test keeps core library classes such as string from being taken apart field by
    /// field.
    /// </summary>
    private static bool IsValueClass(Type type) =>
        type.IsClass && type.Assembly != typeof(object).Assembly && type.IsDefined(typeof(SerializableAttribute), inherit: false);

    private static object CopyValue(object value, Dictionary<EngineObject, EngineObject> map, int depth)
    {
        var type = value.GetType();
        // No constructor runs, so the class needs no parameterless one and skipped fields stay
        // null or zero.
        var copy = System.Runtime.CompilerServices.RuntimeHelpers.GetUninitializedObject(type);
        foreach (var field in ValueFieldsByType.GetOrAdd(type, static t => AllInstanceFields(t)))
            field.SetValue(copy, Redirect(field.GetValue(value), map, depth + 1));
        return copy;
    }

    private static FieldInfo[] AllInstanceFields(Type type)
    {
        var fields = new List<FieldInfo>();
        // Reflection does not return a base class's private fields from the derived type, so each
        // level is read separately.
        for (var current = type; current != null && current != typeof(object); current = current.BaseType)
        {
            foreach (var f in current.GetFields(BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly))
                if (!f.IsDefined(typeof(NonSerializedAttribute), inherit: false)) fields.Add(f);
        }
        return fields.ToArray();
    }

    private static FieldInfo[] FieldsOf(Type type) => FieldsByType.GetOrAdd(type, static t =>
    {
        var fields = new List<FieldInfo>();
        // Stops before Component, whose own state is not copied here; CloneTree carries Enabled
        // over.
        for (var current = t; current != null && current != typeof(Component); current = current.BaseType)
        {
            foreach (var f in current.GetFields(BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly))
            {
                // Readonly fields keep what the clone's own constructor put there.
                if (f.IsInitOnly) continue;
                if (f.IsPublic || f.IsDefined(typeof(AuthoredAttribute), inherit: true)) fields.Add(f);
            }
        }
        return fields.ToArray();
    });
}
