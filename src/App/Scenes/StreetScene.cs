/*
 * Builds a fixed dusk street out of primitive meshes, in metres with +Z along the road and x = 0
 * on its middle line. Build sets the fog and then calls one method per group of objects; their
 * call order is also the draw order. The constants for road, sidewalk and junction tie the groups
 * together, and Stretches splits the road at the junction for markings and sidewalks. One seeded
 * random generator passes through buildings, trees and cars in turn, so an added or removed draw
 * changes everything placed after it.
 */
using System.Numerics;
using Platform;
using Platform.Rendering;
using static Surveillance.Scenes.SceneParts;

namespace Surveillance.Scenes;

/// <summary>
/// A city street at dusk, running along +Z: asphalt with lane markings and a cross street, raised sidewalks,
/// buildings of varied size and colour with rows of lit and dark windows, lamp posts, trees, one person, and a
/// surveillance camera on a pole looking down the street (drag to turn it).
/// </summary>
internal static class StreetScene
{
    public const string Name = "Street";

    /// <summary>Height of the sidewalks above the road.</summary>
    public const float CurbHeight = 0.15f;

    /// <summary>
    /// The curbs stand at x = ±6; with the 4 m sidewalk the building fronts land at x = ±10.
    /// </summary>
    private const float RoadHalfWidth = 6f;
    private const float SidewalkWidth = 4f;

    /// <summary>Distance of the building fronts from the middle of the street.</summary>
    public const float FacadeX = RoadHalfWidth + SidewalkWidth;

    private const float StreetStart = -30f;
    private const float StreetEnd = 260f;
    /// <summary>
    /// With the half width of 7 the junction covers z 63 to 77, leaving the stretches -30 to 63 and
    /// 77 to 260.
    /// </summary>
    private const float CrossStreetZ = 70f;
    private const float CrossStreetHalfWidth = 7f;
    private const int LampLights = 4;

    /// <summary>
    /// Used for both the fog and the camera's clear colour, so distant geometry fades into the
    /// background without a visible edge. Change them together.
    /// </summary>
    private static readonly Color Sky = new(0.43f, 0.47f, 0.58f);
    private static readonly Color WarmLight = new(1f, 0.78f, 0.45f);

    private static readonly Color[] CarColors =
    [
        new(0.65f, 0.1f, 0.08f),
        new(0.15f, 0.3f, 0.6f),
        new(0.8f, 0.8f, 0.78f),
        new(0.45f, 0.47f, 0.5f),
        new(0.85f, 0.65f, 0.15f),
        new(0.2f, 0.45f, 0.3f),
        new(0.5f, 0.15f, 0.35f),
    ];

    public static void Build(Scene scene)
    {
        // The layout is fixed, whatever the game's seed: this is a place, not a level.
        var random = new Random(1984);
        var settings = Engine.World.Rendering.Settings;
        settings.FogEnabled = true;
        settings.FogColor = Sky;
        settings.FogStart = 30f;
        settings.FogEnd = 210f;

        // Renderers draw in the order they are made: near and large first, so that what they hide costs little.
        AddLights();
        AddRoad();
        AddSidewalks();
        StreetBlocks.Build(random);
        AddLampPosts();
        AddTrees(random);
        AddParkedCars(random);
        AddPerson();
        AddSurveillanceCamera();
        AddGround();
    }

    private static void AddLights()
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
    }

    /// <summary>
    /// The plane lies 2 cm below the road surface at y = 0, so the road always covers it.
    /// </summary>
    private static void AddGround()
    {
        // Under everything, for the gaps between buildings and the far end of the cross street.
        var ground = new Color(0.16f, 0.16f, 0.17f);
        Solid("Ground", Mesh.Plane, new Vector3(0f, -0.02f, 100f), new Vector3(40f, 1f, 40f), ground);
    }

    private static void AddRoad()
    {
        var asphalt = new Color(0.17f, 0.17f, 0.18f);
        float length = StreetEnd - StreetStart;
        float middle = (StreetStart + StreetEnd) / 2f;
        Solid("Road", Mesh.Cube, new Vector3(0f, -0.05f, middle), new Vector3(RoadHalfWidth * 2f, 0.1f, length), asphalt);
        var crossSize = new Vector3(200f, 0.1f, CrossStreetHalfWidth * 2f);
        // Its top is at y = 0.001, 1 mm above the main road's, so the two surfaces do not flicker
        // where they overlap in the junction.
        Solid("Cross Street", Mesh.Cube, new Vector3(0f, -0.049f, CrossStreetZ), crossSize, asphalt);

        var white = new MeshBuilder();
        var yellow = new MeshBuilder();
        // The marking boxes are centred here and 0.01 thick, so they reach from y 0.001 to 0.011,
        // just proud of both road surfaces.
        const float y = 0.006f;
        const float thin = 0.01f;
        foreach (var (from, to) in Stretches())
        {
            // Double yellow line down the middle, dashed white lines between the lanes.
            float mid = (from + to) / 2f, span = to - from - 1f;
            // The span is 1 m shorter than the stretch, which leaves 0.5 m free at each end: for
            // -30 to 63 the middle is 16.5 and the line runs from -29.5 to 62.5.
            yellow.AddBox(new Vector3(-0.18f, y, mid), new Vector3(0.12f, thin, span));
            yellow.AddBox(new Vector3(0.18f, y, mid), new Vector3(0.12f, thin, span));
            // Dashes are 3 m long and start every 9 m; the condition drops one that would reach
            // the last metre. In the stretch -30 to 63 the first covers -28 to -25 and the last 53
            // to 56.
            for (float z = from + 2f; z + 3f < to - 1f; z += 9f)
            {
                white.AddBox(new Vector3(-3f, y, z + 1.5f), new Vector3(0.14f, thin, 3f));
                white.AddBox(new Vector3(3f, y, z + 1.5f), new Vector3(0.14f, thin, 3f));
            }
        }
        foreach (float side in (float[])[-1f, 1f])
        {
            // Zebra crossing and stop line on each side of the junction.
            float edge = CrossStreetZ + side * (CrossStreetHalfWidth + 2.5f);
            // Stripes 0.6 m wide with equal gaps; x is the left edge, hence the 0.3 added for the
            // centre. It runs from -5.2 to 4.4, giving nine stripes. The crossings are centred at
            // z 60.5 and 79.5.
            for (float x = -RoadHalfWidth + 0.8f; x < RoadHalfWidth - 0.5f; x += 1.2f)
                white.AddBox(new Vector3(x + 0.3f, y, edge), new Vector3(0.6f, thin, 3.5f));
            // Multiplying by side puts the stop line on the far side of the crossing from the
            // junction: z 57.9 before it and 82.1 beyond it.
            white.AddBox(new Vector3(0f, y, edge + side * 2.6f), new Vector3(RoadHalfWidth * 2f - 0.6f, thin, 0.4f));
        }
        // The boxes are already in world coordinates, so the merged mesh is placed with zero
        // offset and unit scale.
        Solid("Lane Markings", white.Build(), Vector3.Zero, Vector3.One, new Color(0.85f, 0.85f, 0.82f));
        Solid("Centre Line", yellow.Build(), Vector3.Zero, Vector3.One, new Color(0.85f, 0.65f, 0.1f));
    }

    private static void AddSidewalks()
    {
        var paving = new MeshBuilder();
        var curbs = new MeshBuilder();
        foreach (float side in (float[])[-1f, 1f])
        {
            foreach (var (from, to) in Stretches())
            {
                float mid = (from + to) / 2f, length = to - from;
                paving.AddBox(new Vector3(side * (RoadHalfWidth + SidewalkWidth / 2f), CurbHeight / 2f, mid),
                    new Vector3(SidewalkWidth, CurbHeight, length));
                // The curb is 0.24 m wide from the road's edge and ends 1 cm above the paving, so
                // their top faces do not coincide.
                curbs.AddBox(new Vector3(side * (RoadHalfWidth + 0.12f), CurbHeight / 2f + 0.005f, mid),
                    new Vector3(0.24f, CurbHeight + 0.01f, length));
            }
            // The cross street's sidewalks, both sides of it.
            foreach (float edge in (float[])[-1f, 1f])
            {
                // These strips lie at z 59 to 63 and 77 to 81, and run outwards from x = ±6 to
                // ±106, crossing the end of the main sidewalk at each corner.
                float z = CrossStreetZ + edge * (CrossStreetHalfWidth + SidewalkWidth / 2f);
                paving.AddBox(new Vector3(side * (RoadHalfWidth + 50f), CurbHeight / 2f, z),
                    new Vector3(100f, CurbHeight, SidewalkWidth));
            }
        }
        Solid("Sidewalks", paving.Build(), Vector3.Zero, Vector3.One, new Color(0.52f, 0.51f, 0.49f));
        Solid("Curbs", curbs.Build(), Vector3.Zero, Vector3.One, new Color(0.62f, 0.61f, 0.58f));
    }

    private static void AddLampPosts()
    {
        var metal = new Color(0.16f, 0.17f, 0.18f);
        var glow = new Material(new Color(0.9f, 0.85f, 0.7f)) { Emission = WarmLight };
        // Counts the posts made so far. They are placed in order of rising z, so the four that get
        // a light stand at z -6, 10, 26 and 42.
        int lit = 0;
        for (int i = 0; i < 12; i++)
        {
            float side = i % 2 == 0 ? 1f : -1f;
            float z = -6f + i * 16f;
            // Moves a post out of the junction. Only i = 5 is affected: z 74 is less than 9 from
            // the middle at 70, so it goes to 84.
            if (MathF.Abs(z - CrossStreetZ) < CrossStreetHalfWidth + 2f) z += 10f;
            var post = new Entity("Lamp Post");
            post.Transform.Position = new Vector3(side * (RoadHalfWidth + 0.55f), CurbHeight, z);
            // Parts are children of the post, so their offsets start at sidewalk height. The
            // cylinder's y scale is half its height: 3.25 gives a pole from 0 to 6.5.
            Solid("Pole", Mesh.Cylinder, new Vector3(0f, 3.25f, 0f), new Vector3(0.18f, 3.25f, 0.18f), metal, post.Transform);
            // The negated side points the arm towards the road on both sides of the street, which
            // puts the lamp at x = ±5.05, over the asphalt.
            Solid("Arm", Mesh.Cube, new Vector3(-side * 0.8f, 6.4f, 0f), new Vector3(1.7f, 0.1f, 0.12f), metal, post.Transform);
            var headSize = new Vector3(0.42f, 0.16f, 0.3f);
            var head = Solid("Lamp", Mesh.Sphere, new Vector3(-side * 1.5f, 6.32f, 0f), headSize, metal, post.Transform);
            // Solid takes only a colour, so the glowing material, shared by the lamp heads,
            // replaces the one it made.
            head.GetComponent<MeshRenderer>()!.Material = glow;
            // Only the lamps nearest the camera light the street: the renderer shades with four point lights.
            if (lit++ >= LampLights) continue;
            var pool = new Entity("Lamp Light", post.Transform);
            pool.Transform.LocalPosition = new Vector3(-side * 1.5f, 5.8f, 0f);
            var light = pool.AddComponent<Light>();
            light.Type = LightType.Point;
            light.Color = WarmLight;
            light.Intensity = 3f;
            light.Range = 15f;
        }
    }

    private static void AddTrees(Random random)
    {
        var bark = new Color(0.3f, 0.21f, 0.14f);
        for (int i = 0; i < 11; i++)
        {
            float side = i % 2 == 0 ? -1f : 1f;
            float z = 14f + i * 16f;
            // Leaves out the trees at z 62 and 78, so nine remain. The skip comes before the
            // random draws, so a skipped tree uses none of them.
            if (MathF.Abs(z - CrossStreetZ) < CrossStreetHalfWidth + 3f) continue;
            var tree = new Entity("Tree");
            tree.Transform.Position = new Vector3(side * (RoadHalfWidth + 2.6f), CurbHeight, z);
            float height = Range(random, 3.2f, 4.4f);
            var soil = new Color(0.2f, 0.15f, 0.1f);
            Solid("Pit", Mesh.Cube, new Vector3(0f, 0.005f, 0f), new Vector3(1.4f, 0.01f, 1.4f), soil, tree.Transform);
            Solid("Trunk", Mesh.Cylinder, new Vector3(0f, height / 2f, 0f), new Vector3(0.28f, height / 2f, 0.28f), bark, tree.Transform);
            // Hue, saturation and brightness are drawn in this order after the height; reordering
            // them changes the trees and the cars that follow.
            var leaves = Color.FromHsv(Range(random, 0.25f, 0.33f), Range(random, 0.42f, 0.58f), Range(random, 0.2f, 0.28f));
            Solid("Crown", Mesh.Sphere, new Vector3(0f, height + 0.9f, 0f), new Vector3(3.2f, 2.9f, 3.2f), leaves, tree.Transform);
            var top = new Vector3(0.3f, height + 2.1f, -0.2f);
            // The upper crown is 12% brighter; alpha is set back to 1 so that the scaling cannot
            // affect it.
            Solid("Crown Top", Mesh.Sphere, top, new Vector3(2.2f, 2f, 2.2f), (leaves * 1.12f) with { A = 1f }, tree.Transform);
        }
    }

    private static void AddParkedCars(Random random)
    {
        var bodies = new MeshBuilder();
        var headlights = new MeshBuilder();
        var taillights = new MeshBuilder();
        var glass = new Color(0.1f, 0.12f, 0.15f);
        var tyre = new Color(0.06f, 0.06f, 0.06f);
        foreach (float side in (float[])[-1f, 1f])
        {
            // The rows start at z 12 on the left and 18 on the right, so they do not mirror each
            // other. Cars are 4.3 m long, so the smallest step of 7 still leaves 2.7 m between
            // them.
            for (float z = 15f + side * 3f; z < StreetEnd - 10f; z += Range(random, 7f, 16f))
            {
                // Keeps z 57 to 83 clear around the junction and leaves about 30% of the other
                // places empty. The position is tested first, so places near the junction draw no
                // number here.
                if (MathF.Abs(z - CrossStreetZ) < CrossStreetHalfWidth + 6f || random.NextDouble() < 0.3) continue;
                // Parked with the traffic: facing +Z on the right, -Z on the left.
                var color = CarColors[random.Next(CarColors.Length)];
                // The car's middle is at x = ±4.75; at 1.8 m wide it stands 0.35 m from the curb.
                var at = new Vector3(side * (RoadHalfWidth - 1.25f), 0f, z);
                float ahead = side;
                bodies.AddBox(at + new Vector3(0f, 0.62f, 0f), new Vector3(1.8f, 0.62f, 4.3f), color);
                // The cabin starts where the body ends, at y 0.93, and sits 0.25 m behind the
                // middle as seen from the car's front.
                bodies.AddBox(at + new Vector3(0f, 1.22f, -ahead * 0.25f), new Vector3(1.6f, 0.58f, 2.2f), glass);
                bodies.AddBox(at + new Vector3(0f, 1.53f, -ahead * 0.25f), new Vector3(1.62f, 0.06f, 2.0f), color);
                foreach (float wheelX in (float[])[-0.82f, 0.82f])
                    foreach (float wheelZ in (float[])[-1.35f, 1.35f])
                        bodies.AddBox(at + new Vector3(wheelX, 0.33f, wheelZ), new Vector3(0.26f, 0.66f, 0.66f), tyre);
                foreach (float lampX in (float[])[-0.62f, 0.62f])
                {
                    // The body ends 2.15 m from its middle; the lamps cover 2.14 to 2.18 and so
                    // stand out from it instead of sharing its face.
                    headlights.AddBox(at + new Vector3(lampX, 0.72f, ahead * 2.16f), new Vector3(0.36f, 0.14f, 0.04f));
                    taillights.AddBox(at + new Vector3(lampX, 0.78f, -ahead * 2.16f), new Vector3(0.34f, 0.12f, 0.04f));
                }
            }
        }
        // Body, glass and tyre boxes carry their own colours, so the shared mesh gets white to
        // leave them unchanged.
        Solid("Parked Cars", bodies.Build(), Vector3.Zero, Vector3.One, Color.White);
        Emissive("Headlights", headlights, new Color(0.8f, 0.8f, 0.75f), new Color(0.9f, 0.88f, 0.75f));
        Emissive("Taillights", taillights, new Color(0.5f, 0.05f, 0.05f), new Color(0.85f, 0.08f, 0.06f));
    }

    private static void AddPerson()
    {
        // A placeholder pedestrian: a capsule scaled to 1.8 m, standing on the sidewalk ahead of the camera.
        var jacket = new Color(0.7f, 0.12f, 0.1f);
        Solid("Person", Mesh.Capsule, new Vector3(-(RoadHalfWidth + 1.6f), CurbHeight + 0.9f, 21f), new Vector3(0.55f, 0.9f, 0.55f), jacket);
    }

    private static void AddSurveillanceCamera()
    {
        var metal = new Color(0.25f, 0.26f, 0.28f);
        var pole = new Entity("Camera Pole");
        pole.Transform.Position = new Vector3(-(RoadHalfWidth + 1.2f), CurbHeight, -10f);
        Solid("Mast", Mesh.Cylinder, new Vector3(0f, 3.6f, 0f), new Vector3(0.22f, 3.6f, 0.22f), metal, pole.Transform);
        Solid("Bracket", Mesh.Cube, new Vector3(0.35f, 7.1f, 0f), new Vector3(0.7f, 0.12f, 0.12f), metal, pole.Transform);
        var housing = new Color(0.85f, 0.85f, 0.83f);
        // The housing's front face is at the pole's z; the view below starts 5 cm ahead of it, so
        // the housing does not block the picture. Move the two together.
        Solid("Housing", Mesh.Cube, new Vector3(0.7f, 6.95f, -0.35f), new Vector3(0.3f, 0.3f, 0.7f), housing, pole.Transform);

        var view = new Entity("Main Camera") { Tag = Camera.MainCameraTag };
        // The view is not a child of the pole, so its position is worked out in world space:
        // (-6.5, 7.1, -9.95).
        view.Transform.Position = pole.Transform.Position + new Vector3(0.7f, 6.95f, 0.05f);
        view.Transform.Rotation = Rotations.FromEuler(7f, 8f, 0f);
        var camera = view.AddComponent<Camera>();
        camera.FieldOfView = 60f;
        // Lies beyond the fog's end at 210 and the street's end, about 270 m away, so nothing on
        // the street is cut off visibly.
        camera.FarClip = 400f;
        camera.ClearColor = Sky;
        view.AddComponent<DragLook>();
    }

    /// <summary>The stretches of the main street on either side of the junction.</summary>
    public static (float From, float To)[] Stretches() =>
        [(StreetStart, CrossStreetZ - CrossStreetHalfWidth), (CrossStreetZ + CrossStreetHalfWidth, StreetEnd)];
}
