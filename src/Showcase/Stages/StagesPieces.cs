using System.Numerics;
using OVGameplay;
using OVGameplayDeprecated;
using Platform;
using Surveillance.Content;
using static Surveillance.Content.StreetLayout;

namespace Surveillance.Showcase;

/// <summary>
/// The street pieces of the stages showcase, each a scene of its own: a road along its root's +Z from the root's
/// origin, in the city's cross-section, so that any piece continues any other. Each root carries a
/// <see cref="SceneRoot"/> whose start point is its origin and whose end point is where the road leaves it (with
/// a <see cref="Chunk"/> marking the same exit, whose guide lines the showcase can switch on). The corners turn the
/// road by a quarter; the rest run straight. Every piece is the same each time it loads: a fixed seed builds it.
/// </summary>
public static partial class StagesPieces
{
    public const string Gate = "Stage Gate";
    public const string StraightBlock = "Straight Block";
    public const string ShoppingStreet = "Shopping Street";
    public const string Crossing = "Crossing";
    public const string Park = "Park";
    public const string Bridge = "Bridge";
    public const string CornerRight = "Corner Right";
    public const string CornerLeft = "Corner Left";

    /// <summary>Half the width of what a piece holds beside its road: the road, a sidewalk and the deepest building.</summary>
    public const float HalfFootprint = 34f;

    /// <summary>How far a corner runs on before it turns, and on after it: its exit lies this far ahead and aside.</summary>
    public const float CornerSize = 34f;

    /// <summary>Every piece, in the order the showcase lists them.</summary>
    public static IReadOnlyList<string> All { get; } = [Gate, StraightBlock, ShoppingStreet, Crossing, Park, Bridge, CornerRight, CornerLeft];

    public static void Register(SceneManager scenes)
    {
        ArgumentNullException.ThrowIfNull(scenes);
        scenes.Register(Gate, _ => BuildGate());
        scenes.Register(StraightBlock, _ => BuildStraight(StraightBlock, 40f, seed: 11, trees: true));
        scenes.Register(ShoppingStreet, _ => BuildStraight(ShoppingStreet, 48f, seed: 23, trees: false));
        scenes.Register(Crossing, _ => BuildCrossing());
        scenes.Register(Park, _ => BuildPark());
        scenes.Register(Bridge, _ => BuildBridge());
        scenes.Register(CornerRight, _ => BuildCorner(CornerRight, 1f));
        scenes.Register(CornerLeft, _ => BuildCorner(CornerLeft, -1f));
    }

    /// <summary>
    /// An inactive root whose scene root and chunk end at <paramref name="end"/>, leaving along <paramref name="exit"/>;
    /// <see cref="Place"/> switches it on once its content is built, and it moves into place then.
    /// </summary>
    private static Transform Root(string name, Vector3 end, Vector3 exit)
    {
        var root = SceneParts.Inactive(name);
        var sceneRoot = root.AddComponent<SceneRoot>();
        sceneRoot.SetEndPoint(end);
        sceneRoot.SetEndPointForward(exit);
        var chunk = root.AddComponent<Chunk>();
        chunk.SetEndPoint(end);
        chunk.m_endPointForward = exit;
        chunk.m_helperLinesOffset = new Vector3(FacadeX, 0f, 0f);
        return root.Transform;
    }

    private static void Place(Transform root) => root.Entity.SetActive(true);

    private static void BuildStraight(string name, float length, int seed, bool trees)
    {
        var root = Root(name, new Vector3(0f, 0f, length), Vector3.UnitZ);
        var street = new StagesStreetKit(root);
        var random = new Random(seed);
        street.Road(0f, length);
        street.Sidewalks(0f, length);
        street.GroundArea(-HalfFootprint, HalfFootprint, 0f, length);
        for (float z = 8f; z < length; z += 16f) street.LampPost(z % 32f < 16f ? 1f : -1f, z);
        if (trees)
            for (float z = 16f; z < length; z += 16f) street.Tree(random, new Vector3((z % 32f < 16f ? 1f : -1f) * TreeX, CurbHeight, z));
        street.Finish();
        StreetBlocks.BuildRows(random, [(-1f, 0f, length), (1f, 0f, length)], root);
        Place(root);
    }

    /// <summary>
    /// A quarter turn to the right (+1) or left (-1): the road runs on <see cref="CornerSize"/>, turns, and leaves
    /// <see cref="CornerSize"/> aside. Buildings line the outside of the bend; a square with trees fills the inside.
    /// </summary>
    private static void BuildCorner(string name, float turn)
    {
        const float h = CornerSize;
        var root = Root(name, new Vector3(turn * h, 0f, h), new Vector3(turn, 0f, 0f));
        var random = new Random(turn > 0f ? 41 : 43);
        float outside = -turn, inside = turn;

        var entry = new StagesStreetKit(root);
        entry.Asphalt(0f, h + RoadHalfWidth);
        entry.Markings(0f, h - RoadHalfWidth - 1f, anchor: 0f);
        entry.Sidewalk(outside, 0f, h + RoadHalfWidth);
        entry.Sidewalk(outside, h + RoadHalfWidth, h + FacadeX, curb: false);
        entry.Sidewalk(inside, 0f, h - RoadHalfWidth);
        float outerX = outside * HalfFootprint, exitX = turn * h;
        entry.GroundArea(MathF.Min(outerX, exitX), MathF.Max(outerX, exitX), 0f, h + HalfFootprint);
        entry.LampPost(outside, 12f);
        entry.LampPost(inside, 20f);
        // Inside the bend a small square with trees instead of buildings, so that the way on can be seen.
        float squareX = inside * (FacadeX + h) / 2f, squareSize = h - FacadeX;
        entry.Box(new Vector3(squareX, CurbHeight / 2f, squareSize / 2f), new Vector3(squareSize, CurbHeight, squareSize), StreetColors.Paving * 0.85f);
        foreach (var spot in (Vector2[])[new(15f, 5f), new(27f, 6f), new(16f, 18f), new(28f, 19f)])
            entry.Tree(random, new Vector3(inside * spot.X, CurbHeight, spot.Y));
        entry.Finish();
        StreetBlocks.BuildRows(random, [(outside, 0f, h + FacadeX)], root);

        // The way out, in a frame turned to it, from the middle of the junction to the exit.
        var exit = StagesStreetKit.Turned(root, new Vector3(0f, 0f, h), 90f * turn);
        exit.Asphalt(RoadHalfWidth, h);
        exit.Markings(RoadHalfWidth + 1f, h, anchor: h);
        exit.Sidewalk(outside, -RoadHalfWidth, h);
        exit.Sidewalk(inside, RoadHalfWidth, h);
        exit.LampPost(outside, 14f);
        exit.LampPost(inside, 26f);
        exit.Finish();
        StreetBlocks.BuildRows(random, [(outside, -HalfFootprint + 2f, h)], exit.Frame);
        Place(root);
    }
}
