/*
 * Builds four street scenes of the stages showcase: each method is registered under a scene name
 * and puts up one piece when that scene loads. A method makes an inactive root whose exit lies at
 * the piece's full length, adds boxes through a street kit, calls Finish, adds glowing meshes or
 * building rows to the same root, and switches the root on last. The exit decides where the route
 * goes on, so the length given to Root must match the road that is built. Positions are metres
 * from the root's origin, with the road along +Z and the left side at negative X.
 */
using System.Numerics;
using Platform;
using Platform.Rendering;
using Surveillance.Content;
using static Surveillance.Content.SceneParts;
using static Surveillance.Content.StreetLayout;

namespace Surveillance.Showcase;

/// <summary>The pieces with something of their own: the checkpoint gate, the crossing, the park and the bridge.</summary>
public static partial class StagesPieces
{
    /// <summary>
    /// The gantry and fences stand at a literal z of 4, half this length, so changing the length
    /// alone leaves them off centre.
    /// </summary>
    private const float GateLength = 8f;
    private static readonly Color Concrete = new(0.42f, 0.42f, 0.43f);

    /// <summary>The short piece every stage starts with: a gantry over the road and fences beside it.</summary>
    private static void BuildGate()
    {
        var root = Root(Gate, new Vector3(0f, 0f, GateLength), Vector3.UnitZ);
        var street = new StagesStreetKit(root);
        street.Road(0f, GateLength);
        street.Sidewalks(0f, GateLength);
        street.GroundArea(-HalfFootprint, HalfFootprint, 0f, GateLength);
        var glow = new MeshBuilder();
        var beacons = new MeshBuilder();
        foreach (float side in (float[])[-1f, 1f])
        {
            street.Box(new Vector3(side * 7.6f, 3.9f, 4f), new Vector3(0.5f, 7.5f, 0.5f), StagesStreetKit.Metal);
            // The fence is 24 m wide around x = 22, so it runs from 10 out to 34, which is
            // HalfFootprint.
            street.Box(new Vector3(side * 22f, 1.3f, 4f), new Vector3(24f, 2.6f, 0.4f), Concrete);
            // At 0.44 deep against the fence's 0.4, the strip stands 2 cm proud of both faces and
            // shows from either side.
            glow.AddBox(new Vector3(side * 22f, 2.2f, 4f), new Vector3(24f, 0.18f, 0.44f));
            // The post tops out at 3.9 + 3.75 = 7.65, which is where the beacon's underside sits
            // (7.85 - 0.2).
            beacons.AddBox(new Vector3(side * 7.6f, 7.85f, 4f), new Vector3(0.4f, 0.4f, 0.4f));
        }
        street.Box(new Vector3(0f, 7.4f, 4f), new Vector3(15.8f, 0.7f, 0.6f), StagesStreetKit.Metal);
        glow.AddBox(new Vector3(0f, 7.0f, 4f), new Vector3(14f, 0.16f, 0.64f));
        street.Finish();
        Emissive("Gate Light", glow, HudColors.Accent * 0.5f, HudColors.Accent, root);
        Emissive("Beacons", beacons, HudColors.Alert * 0.5f, HudColors.Alert, root);
        Place(root);
    }

    /// <summary>A side street crossing halfway, with zebra crossings either side of the junction.</summary>
    private static void BuildCrossing()
    {
        const float length = 48f, middle = 24f, half = 7f;
        var root = Root(Crossing, new Vector3(0f, 0f, length), Vector3.UnitZ);
        var street = new StagesStreetKit(root);
        var random = new Random(31);
        // Building rows stop here, a sidewalk's width short of the side street, which itself
        // covers z 17 to 31.
        float before = middle - half - SidewalkWidth, after = middle + half + SidewalkWidth;
        street.Asphalt(0f, length);
        street.Markings(0f, middle - CrossingOffset - 2f, anchor: 0f);
        street.Markings(middle + CrossingOffset + 2f, length, anchor: 0f);
        // The slab's top is at -0.049 + 0.05 = 0.001, a millimetre above zero, and it spans the
        // whole footprint as the side street's surface.
        street.Box(new Vector3(0f, -0.049f, middle), new Vector3(HalfFootprint * 2f, 0.1f, half * 2f), StreetColors.Asphalt);
        // The main street's sidewalks break off between z 17 and 31 to leave the mouth of the side
        // street open.
        street.Sidewalks(0f, middle - half);
        street.Sidewalks(middle + half, length);
        foreach (float side in (float[])[-1f, 1f])
        {
            float x = side * (FacadeX + HalfFootprint) / 2f;
            foreach (float edge in (float[])[-1f, 1f])
            {
                float z = middle + edge * (half + SidewalkWidth / 2f);
                street.Box(new Vector3(x, CurbHeight / 2f, z), new Vector3(HalfFootprint - FacadeX, CurbHeight, SidewalkWidth), StreetColors.Paving);
                // The curb reaches in to the main road's edge, closing the ends of its sidewalks,
                // and rises 1 cm above the paving so that the two tops don't coincide.
                street.Box(new Vector3(side * (RoadHalfWidth + HalfFootprint) / 2f, CurbHeight / 2f + 0.005f, middle + edge * (half + 0.12f)),
                    new Vector3(HalfFootprint - RoadHalfWidth, CurbHeight + 0.01f, 0.24f), StreetColors.Curb);
            }
            street.Box(new Vector3(side * (FacadeX + HalfFootprint) / 2f, 0.006f, middle), new Vector3(HalfFootprint - FacadeX, 0.01f, 0.3f), StreetColors.CentreLine);
        }
        // Stripes are 0.6 m wide every 1.2 m, so gaps equal stripes; x is a stripe's left edge,
        // hence the 0.3 added to centre the box.
        foreach (float crossing in (float[])[middle - CrossingOffset, middle + CrossingOffset])
            for (float x = -RoadHalfWidth + 0.8f; x < RoadHalfWidth - 0.5f; x += 1.2f)
                street.Box(new Vector3(x + 0.3f, 0.006f, crossing), new Vector3(0.6f, 0.01f, CrossingDepth), StreetColors.Marking);
        street.GroundArea(-HalfFootprint, HalfFootprint, 0f, length);
        street.LampPost(1f, 8f);
        street.LampPost(-1f, length - 8f);
        street.Finish();
        StreetBlocks.BuildRows(random, [(-1f, 0f, before), (1f, 0f, before), (-1f, after, length), (1f, after, length)], root);
        Place(root);
    }

    /// <summary>A park on the left behind a hedge, with trees, a pond and a path; buildings on the right.</summary>
    private static void BuildPark()
    {
        const float length = 40f;
        var root = Root(Park, new Vector3(0f, 0f, length), Vector3.UnitZ);
        var street = new StagesStreetKit(root);
        var random = new Random(37);
        street.Road(0f, length);
        street.Sidewalks(0f, length);
        street.GroundArea(-HalfFootprint, HalfFootprint, 0f, length);
        float lawnX = -(FacadeX + HalfFootprint) / 2f, lawnWidth = HalfFootprint - FacadeX;
        street.Box(new Vector3(lawnX, 0.06f, length / 2f), new Vector3(lawnWidth, 0.12f, length), new Color(0.17f, 0.29f, 0.13f));
        var hedge = new Color(0.1f, 0.2f, 0.09f);
        // The two hedges cover z 0 to 17 and 23 to 40, leaving a 6 m opening for the path, which
        // is centred on z = 20.
        street.Box(new Vector3(-FacadeX - 0.35f, 0.5f, 8.5f), new Vector3(0.7f, 1f, 17f), hedge);
        street.Box(new Vector3(-FacadeX - 0.35f, 0.5f, 31.5f), new Vector3(0.7f, 1f, 17f), hedge);
        // Its underside is at 0.12, the top of the lawn, so a change to the lawn's height must be
        // carried over here and to the trees.
        street.Box(new Vector3(-21f, 0.125f, 20f), new Vector3(22f, 0.01f, 2.4f), StreetColors.Paving);
        foreach (float z in (float[])[17.6f, 22.4f])
        {
            street.Box(new Vector3(-16f, 0.45f, z), new Vector3(1.8f, 0.07f, 0.5f), new Color(0.4f, 0.27f, 0.16f));
            street.Box(new Vector3(-16f, 0.22f, z), new Vector3(1.6f, 0.44f, 0.3f), StagesStreetKit.Metal);
        }
        // The trees draw from the same random sequence as the buildings below, so adding or
        // reordering spots also changes what the buildings draw.
        foreach (var spot in (Vector2[])[new(-14f, 4f), new(-22f, 7f), new(-30f, 4f), new(-13f, 33f), new(-19f, 36f), new(-29f, 35f), new(-31f, 14f), new(-15f, 12f), new(-26f, 29f)])
            street.Tree(random, new Vector3(spot.X + Range(random, -1f, 1f), 0.12f, spot.Y + Range(random, -1f, 1f)));
        // Lamps alternate sides every 16 m: z = 8 goes right, z = 24 goes left, and 40 is already
        // past the end.
        for (float z = 8f; z < length; z += 16f) street.LampPost(z % 32f < 16f ? 1f : -1f, z);
        street.Finish();
        var pond = new MeshBuilder().AddBox(new Vector3(-26f, 0.125f, 22f), new Vector3(9f, 0.01f, 7f));
        Emissive("Pond", pond, new Color(0.16f, 0.26f, 0.34f), new Color(0.05f, 0.09f, 0.13f), root);
        StreetBlocks.BuildRows(random, [(1f, 0f, length)], root);
        Place(root);
    }

    /// <summary>A bow-string bridge over a river: the road crosses on a deck between two quays.</summary>
    private static void BuildBridge()
    {
        const float length = 48f, quay = 8f, water = -3.2f, rise = 7f;
        var root = Root(Bridge, new Vector3(0f, 0f, length), Vector3.UnitZ);
        var street = new StagesStreetKit(root);
        street.Road(0f, length);
        street.Sidewalks(0f, length);
        // Ground is laid only under the quays, z 0 to 8 and 40 to 48, which leaves the river bed
        // open between them.
        street.GroundArea(-HalfFootprint, HalfFootprint, 0f, quay);
        street.GroundArea(-HalfFootprint, HalfFootprint, length - quay, length);
        float span = length - 2f * quay;
        // The deck is 2 m longer than the 32 m span, so it reaches 1 m into each quay.
        street.Box(new Vector3(0f, -0.6f, length / 2f), new Vector3(FacadeX * 2f + 0.6f, 1f, span + 2f), Concrete);
        // Water is a negative height, so -water is the wall's 3.2 m; the wall runs from -3.25,
        // just under the river's surface, to -0.05.
        foreach (float z in (float[])[quay, length - quay])
            street.Box(new Vector3(0f, water / 2f - 0.05f, z), new Vector3(HalfFootprint * 2f, -water, 0.6f), Concrete * 0.8f);
        // Piers stand at z 16, 24 and 32; their tops at -0.6 end inside the deck, which fills -1.1
        // to -0.1.
        for (float z = quay + span / 4f; z < length - quay; z += span / 4f)
            street.Box(new Vector3(0f, (water - 0.6f) / 2f, z), new Vector3(FacadeX * 2f - 4f, -water - 0.6f, 1.6f), Concrete * 0.9f);

        var steel = new Color(0.55f, 0.2f, 0.15f);
        foreach (float side in (float[])[-1f, 1f])
        {
            float x = side * (FacadeX + 0.15f);
            street.Box(new Vector3(x, CurbHeight + 1f, length / 2f), new Vector3(0.12f, 0.1f, span), StagesStreetKit.Metal);
            for (float z = quay; z <= length - quay; z += 2f)
                street.Box(new Vector3(x, CurbHeight + 0.5f, z), new Vector3(0.1f, 1f, 0.1f), StagesStreetKit.Metal);
            // The arch in steps of a metre, with a hanger every four.
            float archX = side * (FacadeX + 0.6f);
            // Each block is placed by its middle, z + 0.5, and is 1.02 m long to overlap the next
            // by 2 cm. The half sine gives about 0.34 m at the first block and nearly 7 m at
            // mid-span.
            for (float z = quay; z < length - quay; z += 1f)
            {
                float y = rise * MathF.Sin(MathF.PI * (z + 0.5f - quay) / span);
                street.Box(new Vector3(archX, CurbHeight + y, z + 0.5f), new Vector3(0.5f, 0.55f, 1.02f), steel);
                // Offsets 2, 6, 10 up to 30 from the quay pass, giving eight hangers a side; each
                // reaches from curb height to the middle of its arch block.
                if ((int)(z - quay) % 4 == 2)
                    street.Box(new Vector3(archX, CurbHeight + y / 2f, z + 0.5f), new Vector3(0.08f, y, 0.08f), steel);
            }
            street.Box(new Vector3(archX, CurbHeight + 0.3f, length / 2f), new Vector3(0.5f, 0.6f, span), steel);
        }
        street.LampPost(1f, quay + span / 2f);
        street.LampPost(-1f, quay + span / 2f);
        street.Finish();
        var river = new MeshBuilder().AddBox(new Vector3(0f, water, length / 2f), new Vector3(HalfFootprint * 2f, 0.02f, span));
        Emissive("River", river, new Color(0.1f, 0.16f, 0.22f), new Color(0.03f, 0.06f, 0.09f), root);
        Place(root);
    }
}
