/*
 * Places the lamp posts, trees, benches and bins along both sidewalks of the main street. Each
 * object starts with Standing, which makes a root at sidewalk height with a navigation obstacle;
 * its visible parts are then added as children in coordinates relative to that root. Positions
 * follow fixed spacings checked against the junction in StreetLayout, so the Random passed to
 * Build only varies the height and leaf colours of the trees.
 */
using System.Numerics;
using Platform;
using Platform.Navigation;
using Platform.Rendering;
using static Surveillance.Content.SceneParts;
using static Surveillance.Content.StreetLayout;

namespace Surveillance.Content;

/// <summary>
/// What stands on the sidewalks: lamp posts (the nearest ones lighting the street), trees in their pits, benches
/// and litter bins. Each keeps the crowd out of its footprint.
/// </summary>
internal static class StreetFurniture
{
    private const int LampLights = 4;

    private static readonly Color WarmLight = new(1f, 0.78f, 0.45f);
    private static readonly Color Metal = new(0.16f, 0.17f, 0.18f);

    public static void Build(Random random)
    {
        AddLampPosts();
        AddTrees(random);
        AddBenchesAndBins();
    }

    private static void AddLampPosts()
    {
        var glow = new Material(StreetColors.LampHead) { Emission = WarmLight };
        // Counts posts in order along the street, starting at its near end: the first four, at z =
        // -6, 10, 26 and 42, get a real light, and later ones only a glowing head.
        int lit = 0;
        for (int i = 0; i < 12; i++)
        {
            float side = i % 2 == 0 ? 1f : -1f;
            float z = -6f + i * 16f;
            // Moves a post out of the junction rather than dropping it: only z = 74 lies within 9
            // of the centre at 70, and it goes to 84.
            if (MathF.Abs(z - CrossStreetZ) < CrossStreetHalfWidth + 2f) z += 10f;
            var post = Standing("Lamp Post", new Vector3(side * LampX, CurbHeight, z), new Vector2(0.4f, 0.4f));
            Solid("Pole", Mesh.Cylinder, new Vector3(0f, 3.25f, 0f), new Vector3(0.18f, 3.25f, 0.18f), Metal, post);
            // Minus side points towards the road on either sidewalk, so the arm carries the lamp
            // from 6.55 across to 5.05, above the roadway.
            Solid("Arm", Mesh.Cube, new Vector3(-side * 0.8f, 6.4f, 0f), new Vector3(1.7f, 0.1f, 0.12f), Metal, post);
            var headSize = new Vector3(0.42f, 0.16f, 0.3f);
            var head = Solid("Lamp", Mesh.Sphere, new Vector3(-side * 1.5f, 6.32f, 0f), headSize, Metal, post);
            // Replaces the metal material given by Solid with the one glowing material that all
            // lamp heads share.
            head.GetComponent<MeshRenderer>()!.Material = glow;
            // Only the lamps nearest the camera light the street: the renderer shades with four point lights.
            if (lit++ >= LampLights) continue;
            var pool = new Entity("Lamp Light", post);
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
        var soil = new Color(0.2f, 0.15f, 0.1f);
        for (int i = 0; i < 11; i++)
        {
            float side = i % 2 == 0 ? -1f : 1f;
            float z = 14f + i * 16f;
            // Unlike lamp posts, trees too near the junction are left out: those at z = 62 and 78
            // are both 8 from its centre, so nine of the eleven remain. Skipping before the random
            // draws means they use up no numbers.
            if (MathF.Abs(z - CrossStreetZ) < CrossStreetHalfWidth + 3f) continue;
            var tree = Standing("Tree", new Vector3(side * TreeX, CurbHeight, z), new Vector2(1.2f, 1.2f));
            float height = Range(random, 3.2f, 4.4f);
            Solid("Pit", Mesh.Cube, new Vector3(0f, 0.005f, 0f), new Vector3(1.4f, 0.01f, 1.4f), soil, tree);
            Solid("Trunk", Mesh.Cylinder, new Vector3(0f, height / 2f, 0f), new Vector3(0.28f, height / 2f, 0.28f), StreetColors.Bark, tree);
            var leaves = Color.FromHsv(Range(random, 0.25f, 0.33f), Range(random, 0.42f, 0.58f), Range(random, 0.2f, 0.28f));
            // The crown is centred only 0.9 above the trunk's end, so the foliage hides the top of
            // the trunk.
            Solid("Crown", Mesh.Sphere, new Vector3(0f, height + 0.9f, 0f), new Vector3(3.2f, 2.9f, 3.2f), leaves, tree);
            var top = new Vector3(0.3f, height + 2.1f, -0.2f);
            // The second sphere sits off centre and a little brighter to break up the round
            // outline. Alpha is set back to 1 so the factor changes only the colour.
            Solid("Crown Top", Mesh.Sphere, top, new Vector3(2.2f, 2f, 2.2f), (leaves * 1.12f) with { A = 1f }, tree);
        }
    }

    private static void AddBenchesAndBins()
    {
        var wood = new Color(0.42f, 0.27f, 0.15f);
        var binGreen = new Color(0.14f, 0.3f, 0.2f);
        // Between the trees, facing the road; a bin beside each bench.
        foreach (float side in (float[])[-1f, 1f])
        {
            // Starts at 6 on the left and 22 on the right, so the sides alternate. With the limit
            // at 59 this gives benches at 6 and 38, and at 22 and 54, each 8 before a tree's
            // place; none stand beyond the junction.
            for (float z = side < 0f ? 6f : 22f; z < CrossStreetZ - CrossStreetHalfWidth - 4f; z += 32f)
            {
                var bench = Standing("Bench", new Vector3(side * TreeX, CurbHeight, z), new Vector2(0.9f, 2f));
                Solid("Seat", Mesh.Cube, new Vector3(0f, 0.45f, 0f), new Vector3(0.5f, 0.07f, 1.8f), wood, bench);
                // Plus side is away from the road, which puts the backrest on the building side.
                Solid("Back", Mesh.Cube, new Vector3(side * 0.24f, 0.75f, 0f), new Vector3(0.06f, 0.4f, 1.8f), wood, bench);
                foreach (float end in (float[])[-0.8f, 0.8f])
                    Solid("Leg", Mesh.Cube, new Vector3(0f, 0.22f, end), new Vector3(0.5f, 0.44f, 0.06f), Metal, bench);

                // At 1.6 along from the bench's centre, the bin's footprint starts 0.3 after the
                // bench's ends (1.3 against 1.0), so the two don't overlap.
                var bin = Standing("Bin", new Vector3(side * TreeX, CurbHeight, z + 1.6f), new Vector2(0.6f, 0.6f));
                Solid("Can", Mesh.Cylinder, new Vector3(0f, 0.45f, 0f), new Vector3(0.5f, 0.45f, 0.5f), binGreen, bin);
                Solid("Lid", Mesh.Cylinder, new Vector3(0f, 0.92f, 0f), new Vector3(0.54f, 0.03f, 0.54f), Metal, bin);
            }
        }
    }

    /// <summary>A root for something standing on the sidewalk, cut out of the walkable surface.</summary>
    private static Transform Standing(string name, Vector3 position, Vector2 footprint)
    {
        var entity = new Entity(name);
        entity.Transform.Position = position;
        // The footprint's X runs across the street and its Y along it, as the bench's 0.9 by 2
        // around a seat 1.8 long shows.
        entity.AddComponent<NavObstacle>().Size = footprint;
        return entity.Transform;
    }
}
