using System.Numerics;
using Platform;
using Platform.Rendering;
using Surveillance.Content;
using static Surveillance.Content.SceneParts;
using static Surveillance.Content.StreetLayout;

namespace Surveillance.Showcase;

/// <summary>
/// Builds one stretch of a street piece in the space of a frame: a road along +Z with the city's cross-section
/// (lanes, sidewalks, curbs), its markings, the ground beside it, lamp posts and trees, in the city's colours.
/// Everything plain goes into one vertex-coloured mesh and the lamp heads into one glowing mesh, made by
/// <see cref="Finish"/>. Lane dashes repeat every <see cref="DashPeriod"/> from an anchor, so that two pieces
/// whose lengths are multiples of it continue each other's pattern.
/// </summary>
internal sealed class StagesStreetKit
{
    public const float DashPeriod = 8f;

    private const float DashLength = 3f;
    private const float DashStart = 2.5f;
    private const float MarkingY = 0.006f;
    private const float MarkingThickness = 0.01f;

    public static readonly Color Ground = new(0.16f, 0.16f, 0.17f);
    public static readonly Color Metal = new(0.16f, 0.17f, 0.18f);
    public static readonly Color WarmLight = new(1f, 0.78f, 0.45f);

    private readonly MeshBuilder _solid = new();
    private readonly MeshBuilder _glow = new();

    public StagesStreetKit(Transform frame) => Frame = frame;

    public Transform Frame { get; }

    /// <summary>A child frame of <paramref name="parent"/> at <paramref name="position"/>, turned by <paramref name="yaw"/> degrees.</summary>
    public static StagesStreetKit Turned(Transform parent, Vector3 position, float yaw)
    {
        var frame = new Entity("Leg", parent).Transform;
        frame.LocalPosition = position;
        frame.LocalRotation = Rotations.FromEuler(0f, yaw, 0f);
        return new StagesStreetKit(frame);
    }

    public void Box(Vector3 center, Vector3 size, Color color) => _solid.AddBox(center, size, color);

    /// <summary>Asphalt between two points along the street, without markings.</summary>
    public void Asphalt(float from, float to, float halfWidth = RoadHalfWidth) =>
        Box(new Vector3(0f, -0.05f, (from + to) / 2f), new Vector3(halfWidth * 2f, 0.1f, to - from), StreetColors.Asphalt);

    /// <summary>The double yellow centre line and the dashed lane lines between two points, dashes placed from <paramref name="anchor"/>.</summary>
    public void Markings(float from, float to, float anchor)
    {
        float length = to - from;
        foreach (float x in (float[])[-0.18f, 0.18f])
            Box(new Vector3(x, MarkingY, (from + to) / 2f), new Vector3(0.12f, MarkingThickness, length), StreetColors.CentreLine);
        float first = anchor + DashStart + MathF.Ceiling((from - anchor - DashStart) / DashPeriod) * DashPeriod;
        for (float z = first; z + DashLength <= to; z += DashPeriod)
            foreach (float x in (float[])[-3f, 3f])
                Box(new Vector3(x, MarkingY, z + DashLength / 2f), new Vector3(0.14f, MarkingThickness, DashLength), StreetColors.Marking);
    }

    /// <summary>A road with its markings between two points along the street.</summary>
    public void Road(float from, float to, float anchor = 0f)
    {
        Asphalt(from, to);
        Markings(from, to, anchor);
    }

    /// <summary>The raised sidewalk on one side (-1 left, +1 right) with its curb at the road's edge.</summary>
    public void Sidewalk(float side, float from, float to, bool curb = true)
    {
        float mid = (from + to) / 2f, length = to - from;
        Box(new Vector3(side * (RoadHalfWidth + SidewalkWidth / 2f), CurbHeight / 2f, mid), new Vector3(SidewalkWidth, CurbHeight, length), StreetColors.Paving);
        if (curb) Box(new Vector3(side * (RoadHalfWidth + 0.12f), CurbHeight / 2f + 0.005f, mid), new Vector3(0.24f, CurbHeight + 0.01f, length + 0.001f), StreetColors.Curb);
    }

    /// <summary>Both sidewalks between two points.</summary>
    public void Sidewalks(float from, float to)
    {
        Sidewalk(-1f, from, to);
        Sidewalk(1f, from, to);
    }

    /// <summary>Dark ground over a rectangle of the frame, just under the road's surface.</summary>
    public void GroundArea(float xFrom, float xTo, float zFrom, float zTo) =>
        Box(new Vector3((xFrom + xTo) / 2f, -0.04f, (zFrom + zTo) / 2f), new Vector3(xTo - xFrom, 0.02f, zTo - zFrom), Ground);

    /// <summary>A lamp post behind the curb on one side, its arm and glowing head over the road.</summary>
    public void LampPost(float side, float z)
    {
        var foot = new Vector3(side * LampX, CurbHeight, z);
        Box(foot + new Vector3(0f, 3.25f, 0f), new Vector3(0.22f, 6.5f, 0.22f), Metal);
        Box(foot + new Vector3(-side * 0.8f, 6.4f, 0f), new Vector3(1.7f, 0.1f, 0.12f), Metal);
        _glow.AddBox(foot + new Vector3(-side * 1.5f, 6.3f, 0f), new Vector3(0.5f, 0.16f, 0.32f));
    }

    /// <summary>A tree: a trunk and a crown in one of the city's greens.</summary>
    public void Tree(Random random, Vector3 foot)
    {
        float height = Range(random, 3.2f, 4.6f);
        Box(foot + new Vector3(0f, height / 2f, 0f), new Vector3(0.3f, height, 0.3f), StreetColors.Bark);
        var leaves = Color.FromHsv(Range(random, 0.25f, 0.33f), Range(random, 0.42f, 0.58f), Range(random, 0.2f, 0.28f));
        Solid("Tree Crown", Mesh.Sphere, foot + new Vector3(0f, height + 0.9f, 0f), new Vector3(3.2f, 2.9f, 3.2f), leaves, Frame);
    }

    /// <summary>Makes the meshes of what was added.</summary>
    public void Finish()
    {
        if (!_solid.IsEmpty) Solid("Street", _solid.Build(), Vector3.Zero, Vector3.One, Color.White, Frame);
        Emissive("Lamps", _glow, StreetColors.LampHead, WarmLight, Frame);
    }
}
