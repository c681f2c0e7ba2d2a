using System.Numerics;
using Platform;
using Platform.Rendering;

namespace Surveillance.Content;

/// <summary>Small helpers for building scenes out of meshes.</summary>
public static class SceneParts
{
    /// <summary>An inactive root entity: its components wait for activation, so their fields can be set first.</summary>
    public static Entity Inactive(string name)
    {
        var entity = new Entity(name);
        entity.SetActive(false);
        return entity;
    }

    /// <summary>An empty entity marking a world position (a spawn point, a destination).</summary>
    public static Transform Point(string name, Vector3 position)
    {
        var point = new Entity(name);
        point.Transform.Position = position;
        return point.Transform;
    }

    /// <summary>An entity drawing a mesh in a plain colour, placed locally under <paramref name="parent"/> (or as a root).</summary>
    public static Entity Solid(string name, Mesh mesh, Vector3 position, Vector3 scale, Color color, Transform? parent = null)
    {
        var entity = new Entity(name, parent);
        entity.Transform.LocalPosition = position;
        entity.Transform.LocalScale = scale;
        var renderer = entity.AddComponent<MeshRenderer>();
        renderer.Mesh = mesh;
        renderer.Material = new Material(color);
        return entity;
    }

    /// <summary>A glowing surface (lit windows, lamps) from what the builder collected, at the origin of <paramref name="parent"/> (or the world); nothing when it is empty.</summary>
    public static void Emissive(string name, MeshBuilder builder, Color color, Color emission, Transform? parent = null)
    {
        if (builder.IsEmpty) return;
        var entity = Solid(name, builder.Build(), Vector3.Zero, Vector3.One, color, parent);
        entity.GetComponent<MeshRenderer>()!.Material.Emission = emission;
    }

    /// <summary>Puts <paramref name="root"/> and everything under it on <paramref name="layer"/>.</summary>
    public static void SetLayer(Transform root, int layer)
    {
        root.Entity.Layer = layer;
        foreach (var child in root.Children) SetLayer(child, layer);
    }

    public static float Range(Random random, float min, float max) => min + (float)random.NextDouble() * (max - min);
}
