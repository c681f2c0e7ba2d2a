using System.Numerics;
using Platform;
using Platform.Navigation;
using Platform.Rendering;
using static Surveillance.Content.SceneParts;
using static Surveillance.Content.StreetLayout;

namespace Surveillance.Content;

/// <summary>
/// The ground of the block: the road with its markings, the raised sidewalks with their curbs, and the walkable
/// surface of the crowd: the sidewalks and the zebra crossings between them.
/// </summary>
internal static class StreetSurface
{
    // People keep a little off the curb's edge and the shop windows.
    private const float CurbMargin = 0.35f;
    private const float FacadeMargin = 0.45f;

    public static void Build()
    {
        AddRoad();
        AddMarkings();
        AddSidewalks();
        AddWalkableSurface();
    }

    private static void AddRoad()
    {
        float length = StreetEnd - StreetStart;
        float middle = (StreetStart + StreetEnd) / 2f;
        Solid("Road", Mesh.Cube, new Vector3(0f, -0.05f, middle), new Vector3(RoadHalfWidth * 2f, 0.1f, length), StreetColors.Asphalt);
        var crossSize = new Vector3(200f, 0.1f, CrossStreetHalfWidth * 2f);
        Solid("Cross Street", Mesh.Cube, new Vector3(0f, -0.049f, CrossStreetZ), crossSize, StreetColors.Asphalt);
    }

    private static void AddMarkings()
    {
        var white = new MeshBuilder();
        var yellow = new MeshBuilder();
        const float y = 0.006f;
        const float thin = 0.01f;
        foreach (var (from, to) in Stretches)
        {
            // Double yellow line down the middle, dashed white lines between the lanes.
            float mid = (from + to) / 2f, span = to - from - 1f;
            yellow.AddBox(new Vector3(-0.18f, y, mid), new Vector3(0.12f, thin, span));
            yellow.AddBox(new Vector3(0.18f, y, mid), new Vector3(0.12f, thin, span));
            for (float z = from + 2f; z + 3f < to - 1f; z += 9f)
            {
                white.AddBox(new Vector3(-3f, y, z + 1.5f), new Vector3(0.14f, thin, 3f));
                white.AddBox(new Vector3(3f, y, z + 1.5f), new Vector3(0.14f, thin, 3f));
            }
        }
        foreach (float crossing in Crossings)
        {
            // Zebra stripes with a stop line on the side the traffic comes from (before the junction: either side).
            for (float x = -RoadHalfWidth + 0.8f; x < RoadHalfWidth - 0.5f; x += 1.2f)
                white.AddBox(new Vector3(x + 0.3f, y, crossing), new Vector3(0.6f, thin, CrossingDepth));
            float side = MathF.Sign(crossing - CrossStreetZ);
            white.AddBox(new Vector3(0f, y, crossing + side * 2.6f), new Vector3(RoadHalfWidth * 2f - 0.6f, thin, 0.4f));
        }
        Solid("Lane Markings", white.Build(), Vector3.Zero, Vector3.One, StreetColors.Marking);
        Solid("Centre Line", yellow.Build(), Vector3.Zero, Vector3.One, StreetColors.CentreLine);
    }

    private static void AddSidewalks()
    {
        var paving = new MeshBuilder();
        var curbs = new MeshBuilder();
        foreach (float side in (float[])[-1f, 1f])
        {
            foreach (var (from, to) in Stretches)
            {
                float mid = (from + to) / 2f, length = to - from;
                paving.AddBox(new Vector3(side * (RoadHalfWidth + SidewalkWidth / 2f), CurbHeight / 2f, mid),
                    new Vector3(SidewalkWidth, CurbHeight, length));
                curbs.AddBox(new Vector3(side * (RoadHalfWidth + 0.12f), CurbHeight / 2f + 0.005f, mid),
                    new Vector3(0.24f, CurbHeight + 0.01f, length));
            }
            // The cross street's sidewalks, both sides of it.
            foreach (float edge in (float[])[-1f, 1f])
            {
                float z = CrossStreetZ + edge * (CrossStreetHalfWidth + SidewalkWidth / 2f);
                paving.AddBox(new Vector3(side * (RoadHalfWidth + 50f), CurbHeight / 2f, z),
                    new Vector3(100f, CurbHeight, SidewalkWidth));
            }
        }
        Solid("Sidewalks", paving.Build(), Vector3.Zero, Vector3.One, StreetColors.Paving);
        Solid("Curbs", curbs.Build(), Vector3.Zero, Vector3.One, StreetColors.Curb);
    }

    private static void AddWalkableSurface()
    {
        // The zebra crossings join the two sides of the main street, on the road; they reach onto the sidewalks,
        // which are made after them so that their height wins where the two overlap.
        float crossingWidth = 2f * (RoadHalfWidth + CurbMargin + 0.5f);
        foreach (float crossing in Crossings)
            Walkable("Crossing", new Vector3(0f, 0f, crossing), new Vector2(crossingWidth, CrossingDepth));
        float width = SidewalkWidth - CurbMargin - FacadeMargin;
        float x = RoadHalfWidth + CurbMargin + width / 2f;
        foreach (float side in (float[])[-1f, 1f])
        {
            foreach (var (from, to) in Stretches)
                Walkable("Sidewalk", new Vector3(side * x, CurbHeight, (from + to) / 2f), new Vector2(width, to - from));
        }
    }

    private static void Walkable(string name, Vector3 position, Vector2 size)
    {
        var entity = new Entity(name + " Walkway");
        entity.Transform.Position = position;
        entity.AddComponent<NavArea>().Size = size;
    }
}
