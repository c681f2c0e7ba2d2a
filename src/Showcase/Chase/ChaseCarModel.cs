/*
 * Builds the chase's car shapes from boxes and hangs them as child entities under a transform the
 * caller already has. Boxes that share a look are gathered in one MeshBuilder and become one
 * child, so they follow the car but cannot move apart from each other. Positions are metres in the
 * car's own space: y 0 is the road, and the body's ends lie at z -2.2 and 2.2. Parts are fitted to
 * each other by number, so moving one box means checking its neighbours.
 */
using System.Numerics;
using Platform;
using Platform.Rendering;
using Surveillance.Content;
using static Surveillance.Content.SceneParts;

namespace Surveillance.Showcase;

/// <summary>The patrol car, built from boxes about its own origin on the road, facing +Z, and its ghostly copies.</summary>
internal static class ChaseCarModel
{
    private static readonly Color Glass = new(0.1f, 0.12f, 0.15f);
    private static readonly Color Tyre = new(0.06f, 0.06f, 0.06f);

    /// <summary>The player's car: black and white, with its light bar glowing red and blue.</summary>
    public static void BuildPatrolCar(Transform car)
    {
        var body = new MeshBuilder();
        var white = new Color(0.92f, 0.92f, 0.9f);
        var black = new Color(0.08f, 0.08f, 0.1f);
        // The heights stack: this box spans y 0.37 to 0.87, the cabin stands on it, and the roof
        // ends at 1.50, where the light bar begins. The black band is 2 cm wider and longer, so it
        // stands 1 cm proud and no side faces coincide.
        body.AddBox(new Vector3(0f, 0.62f, 0f), new Vector3(1.84f, 0.5f, 4.4f), white);
        body.AddBox(new Vector3(0f, 0.42f, 0f), new Vector3(1.86f, 0.22f, 4.42f), black);
        body.AddBox(new Vector3(0f, 1.16f, -0.25f), new Vector3(1.62f, 0.58f, 2.2f), Glass);
        body.AddBox(new Vector3(0f, 1.47f, -0.25f), new Vector3(1.64f, 0.06f, 2.0f), white);
        AddWheels(body);
        Solid("Body", body.Build(), Vector3.Zero, Vector3.One, Color.White, car);

        // Red and blue need a mesh each, because one Emissive call gives its whole mesh a single
        // pair of colours.
        var red = new MeshBuilder().AddBox(new Vector3(-0.38f, 1.58f, -0.25f), new Vector3(0.7f, 0.16f, 0.3f));
        var blue = new MeshBuilder().AddBox(new Vector3(0.38f, 1.58f, -0.25f), new Vector3(0.7f, 0.16f, 0.3f));
        Emissive("Light Bar Red", red, new Color(0.6f, 0.05f, 0.05f), new Color(1f, 0.1f, 0.1f), car);
        Emissive("Light Bar Blue", blue, new Color(0.05f, 0.1f, 0.6f), new Color(0.15f, 0.35f, 1f), car);
        AddLamps(car);
    }

    /// <summary>A ghost: the same car in one see-through colour, glowing faintly.</summary>
    public static MeshRenderer BuildGhostCar(Transform car, Color color)
    {
        var body = new MeshBuilder();
        // The two large boxes meet at y 0.93 without overlapping, as an overlap would show through
        // the see-through material.
        body.AddBox(new Vector3(0f, 0.58f, 0f), new Vector3(1.84f, 0.7f, 4.4f));
        body.AddBox(new Vector3(0f, 1.2f, -0.25f), new Vector3(1.62f, 0.54f, 2.2f));
        body.AddBox(new Vector3(0f, 1.58f, -0.25f), new Vector3(1.1f, 0.16f, 0.3f));
        var entity = Solid("Ghost Body", body.Build(), Vector3.Zero, Vector3.One, color.WithAlpha(0.42f), car);
        var renderer = entity.GetComponent<MeshRenderer>()!;
        renderer.Material.Emission = color * 0.35f;
        return renderer;
    }

    /// <summary>A glowing cone behind the car, shown while it boosts.</summary>
    public static Entity BuildBoostFlame(Transform car, Color color)
    {
        // The first box starts at the car's tail, z -2.2; the narrower second one overlaps it by
        // 0.1 m, leaving no gap.
        var flame = new MeshBuilder()
            .AddBox(new Vector3(0f, 0.55f, -2.6f), new Vector3(1.1f, 0.36f, 0.8f))
            .AddBox(new Vector3(0f, 0.55f, -3.2f), new Vector3(0.6f, 0.22f, 0.6f));
        var entity = Solid("Boost Flame", flame.Build(), Vector3.Zero, Vector3.One, color.WithAlpha(0.7f), car);
        entity.GetComponent<MeshRenderer>()!.Material.Emission = color;
        // Hidden at first; the car that holds it as m_boostFlame switches it by its boost time
        // left.
        entity.SetActive(false);
        return entity;
    }

    private static void AddWheels(MeshBuilder body)
    {
        // A centre height of 0.33, half the wheel's 0.66, puts the tyres exactly on the road. They
        // join the body's mesh, so this must run before Build.
        foreach (float wheelX in (float[])[-0.84f, 0.84f])
            foreach (float wheelZ in (float[])[-1.38f, 1.38f])
                body.AddBox(new Vector3(wheelX, 0.33f, wheelZ), new Vector3(0.26f, 0.66f, 0.66f), Tyre);
    }

    private static void AddLamps(Transform car)
    {
        var head = new MeshBuilder();
        var tail = new MeshBuilder();
        foreach (float lampX in (float[])[-0.62f, 0.62f])
        {
            // The lamps reach z 2.23 and -2.23, just beyond the body and its black band, so
            // neither hides them.
            head.AddBox(new Vector3(lampX, 0.72f, 2.21f), new Vector3(0.36f, 0.14f, 0.04f));
            tail.AddBox(new Vector3(lampX, 0.78f, -2.21f), new Vector3(0.34f, 0.12f, 0.04f));
        }
        Emissive("Headlights", head, new Color(0.8f, 0.8f, 0.75f), new Color(0.9f, 0.88f, 0.75f), car);
        Emissive("Taillights", tail, new Color(0.5f, 0.05f, 0.05f), new Color(0.85f, 0.08f, 0.06f), car);
    }
}
