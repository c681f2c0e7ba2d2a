/*
 * Creates an entity on the given layer, positions it and only then adds the collider, which the
 * caller gets back for further setup.
 */
using System.Numerics;
using Platform.Physics;

namespace Platform.Tests.Physics;

/// <summary>Entities with one collider, placed for a test.</summary>
internal static class Scenery
{
    public static T Place<T>(string name, Vector3 position, int layer = Layers.Default) where T : Collider, new()
    {
        var entity = new Entity(name) { Layer = layer };
        entity.Transform.Position = position;
        return entity.AddComponent<T>();
    }
}
