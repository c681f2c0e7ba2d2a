using System.Numerics;
using Platform;
using Platform.Rendering;
using static Surveillance.Content.SceneParts;

namespace Surveillance.Content;

/// <summary>
/// The city block at dusk: asphalt with lane markings and zebra crossings, raised sidewalks that people can walk
/// on, buildings of varied size and colour with rows of lit and dark windows, lamp posts, trees, benches and bins,
/// parked cars, a low sun, sky-coloured fog. Everything but the cameras and the people.
/// </summary>
public static class CityStreet
{
    /// <summary>The colour of the sky at the horizon, which the fog fades into; cameras clear to it.</summary>
    public static readonly Color Sky = new(0.43f, 0.47f, 0.58f);

    // The layout is fixed, whatever the game's seed: this is a place, not a level.
    private const int LayoutSeed = 1984;

    /// <summary>Builds the street; returns the sun, the scene's directional light.</summary>
    public static Transform Build()
    {
        var random = new Random(LayoutSeed);
        var settings = Engine.World.Rendering.Settings;
        settings.FogEnabled = true;
        settings.FogColor = Sky;
        settings.FogStart = 30f;
        settings.FogEnd = 210f;

        // Renderers draw in the order they are made: near and large first, so that what they hide costs little.
        var sun = AddLights();
        StreetSurface.Build();
        StreetBlocks.Build(random);
        StreetFurniture.Build(random);
        ParkedCars.Build(random);
        AddGround();
        return sun;
    }

    private static Transform AddLights()
    {
        var sun = new Entity("Sun");
        sun.Transform.Rotation = Rotations.FromEuler(24f, -38f, 0f);
        var light = sun.AddComponent<Light>();
        light.Type = LightType.Directional;
        light.Color = new Color(1f, 0.74f, 0.5f);
        light.Intensity = 0.8f;

        var sky = new Entity("Sky Light");
        var ambient = sky.AddComponent<Light>();
        ambient.Type = LightType.Ambient;
        ambient.Color = new Color(0.27f, 0.3f, 0.42f);
        return sun.Transform;
    }

    private static void AddGround()
    {
        // Under everything, for the gaps between buildings and the far end of the cross street.
        var ground = new Color(0.16f, 0.16f, 0.17f);
        Solid("Ground", Mesh.Plane, new Vector3(0f, -0.02f, 100f), new Vector3(40f, 1f, 40f), ground);
    }
}
