using System.Numerics;
using Platform;
using Platform.Rendering;
using static Surveillance.Content.SceneParts;

namespace Surveillance.Content;

/// <summary>
/// The buildings along both sides of the street: blocks of varied width, height and colour with a cornice, a
/// shopfront with an awning now and then, and rows of windows, lit warm, lit by screens or dark. All the windows
/// of the street share three meshes, so they draw in three calls. Other places (the stages' street pieces)
/// build rows of their own the same way.
/// </summary>
public static class StreetBlocks
{
    private const float FloorHeight = 3.3f;

    private static readonly Color[] FacadeColors =
    [
        new(0.55f, 0.27f, 0.2f),   // brick
        new(0.72f, 0.64f, 0.5f),   // sandstone
        new(0.5f, 0.52f, 0.55f),   // concrete
        new(0.25f, 0.3f, 0.38f),   // dark slate
        new(0.62f, 0.58f, 0.56f),  // pale stucco
        new(0.3f, 0.42f, 0.42f),   // teal render
        new(0.66f, 0.45f, 0.3f),   // ochre
    ];

    private static readonly Color[] AwningColors =
    [
        new(0.6f, 0.1f, 0.1f),
        new(0.1f, 0.35f, 0.2f),
        new(0.12f, 0.2f, 0.45f),
        new(0.75f, 0.55f, 0.1f),
    ];

    /// <summary>Both sides of every stretch of the main street.</summary>
    public static void Build(Random random)
    {
        var rows = new List<(float Side, float From, float To)>();
        foreach (float side in (float[])[-1f, 1f])
            foreach (var (from, to) in StreetLayout.Stretches) rows.Add((side, from, to));
        BuildRows(random, rows.ToArray());
    }

    /// <summary>
    /// Rows of buildings in the space of <paramref name="parent"/> (or the world), as along the main street: each on
    /// the left (-1) or right (+1) side of a road along +Z centred on x = 0, between two points along it. The
    /// windows, trim and awnings of all the rows share one mesh each.
    /// </summary>
    public static void BuildRows(Random random, ReadOnlySpan<(float Side, float From, float To)> rows, Transform? parent = null)
    {
        var warmWindows = new MeshBuilder();
        var coolWindows = new MeshBuilder();
        var darkWindows = new MeshBuilder();
        var trim = new MeshBuilder();
        var awnings = new MeshBuilder();
        var row = new List<Building>();
        foreach (var (side, from, to) in rows)
        {
            row.Clear();
            for (float z = from; z < to - 4f;)
            {
                float width = MathF.Min(Range(random, 9f, 19f), to - z);
                int floors = random.Next(3, 15);
                float depth = Range(random, 12f, 22f);
                row.Add(new Building(side, z + 0.15f, z + width - 0.15f, floors * FloorHeight + 1.2f, depth));
                z += width;
            }
            for (int i = 0; i < row.Count; i++)
            {
                var lot = row[i];
                var color = (FacadeColors[random.Next(FacadeColors.Length)] * Range(random, 0.85f, 1.1f)) with { A = 1f };
                Solid("Building", Mesh.Cube, lot.Center, lot.Size, color, parent);
                AddCornice(trim, lot, (color * 0.7f) with { A = 1f });
                // Windows on an end wall only where it rises above the neighbour.
                float hiddenBefore = i > 0 ? row[i - 1].Height : 0f;
                float hiddenAfter = i < row.Count - 1 ? row[i + 1].Height : 0f;
                AddWindows(random, lot, hiddenBefore, hiddenAfter, warmWindows, coolWindows, darkWindows);
                AddShopfront(random, lot, warmWindows, darkWindows, awnings);
            }
        }
        Emissive("Lit Windows", warmWindows, new Color(0.25f, 0.2f, 0.12f), new Color(1f, 0.72f, 0.38f), parent);
        Emissive("Screen-lit Windows", coolWindows, new Color(0.2f, 0.24f, 0.3f), new Color(0.55f, 0.68f, 0.95f), parent);
        Emissive("Dark Windows", darkWindows, new Color(0.08f, 0.1f, 0.14f), new Color(0.02f, 0.025f, 0.04f), parent);
        Solid("Cornices", trim.Build(), Vector3.Zero, Vector3.One, Color.White, parent);
        Solid("Awnings", awnings.Build(), Vector3.Zero, Vector3.One, Color.White, parent);
    }

    private static void AddCornice(MeshBuilder trim, Building lot, Color color)
    {
        var top = lot.Center + new Vector3(0f, lot.Size.Y / 2f, 0f);
        trim.AddBox(top, new Vector3(lot.Size.X + 0.5f, 0.5f, lot.Size.Z + 0.5f), color);
        // A band between the shops and the floors above.
        var band = new Vector3(lot.Size.X + 0.2f, 0.3f, lot.Size.Z + 0.2f);
        trim.AddBox(new Vector3(lot.Center.X, 3.6f, lot.Center.Z), band, color);
    }

    /// <summary>Rows of windows from the second floor up: on the street front, and on the end walls above the given heights.</summary>
    private static void AddWindows(Random random, Building lot, float hiddenBefore, float hiddenAfter,
        MeshBuilder warm, MeshBuilder cool, MeshBuilder dark)
    {
        var size = new Vector2(1.3f, 1.75f);
        float frontX = lot.FrontX - lot.Side * 0.02f;
        var frontNormal = new Vector3(-lot.Side, 0f, 0f);
        for (float y = 1.5f * FloorHeight + 0.3f; y < lot.Height - 1.6f; y += FloorHeight)
        {
            for (float z = lot.From + 1.8f; z < lot.To - 1.2f; z += 2.7f)
                Pick(random, warm, cool, dark).AddQuad(new Vector3(frontX, y, z), frontNormal, Vector3.UnitY, size);
            for (float d = 1.8f; d < lot.Depth - 1.2f; d += 2.7f)
            {
                float x = lot.FrontX + lot.Side * d;
                if (y - size.Y / 2f > hiddenBefore)
                    Pick(random, warm, cool, dark).AddQuad(new(x, y, lot.From - 0.02f), -Vector3.UnitZ, Vector3.UnitY, size);
                if (y - size.Y / 2f > hiddenAfter)
                    Pick(random, warm, cool, dark).AddQuad(new(x, y, lot.To + 0.02f), Vector3.UnitZ, Vector3.UnitY, size);
            }
        }
    }

    private static void AddShopfront(Random random, Building lot, MeshBuilder warm, MeshBuilder dark, MeshBuilder awnings)
    {
        float length = lot.To - lot.From;
        var glass = new Vector2(length - 2.4f, 2.3f);
        float y = StreetLayout.CurbHeight + 0.5f + glass.Y / 2f;
        var center = new Vector3(lot.FrontX - lot.Side * 0.02f, y, (lot.From + lot.To) / 2f);
        (random.NextDouble() < 0.7 ? warm : dark).AddQuad(center, new Vector3(-lot.Side, 0f, 0f), Vector3.UnitY, glass);
        if (random.NextDouble() < 0.55)
        {
            var color = AwningColors[random.Next(AwningColors.Length)];
            var at = new Vector3(lot.FrontX - lot.Side * 0.7f, 3.25f, center.Z);
            awnings.AddBox(at, new Vector3(1.4f, 0.12f, length - 2f), color);
        }
    }

    private static MeshBuilder Pick(Random random, MeshBuilder warm, MeshBuilder cool, MeshBuilder dark)
    {
        double roll = random.NextDouble();
        return roll < 0.42 ? warm : roll < 0.52 ? cool : dark;
    }

    /// <summary>A building's block: on the left (-1) or right (+1) of the street, between two points along it.</summary>
    private readonly record struct Building(float Side, float From, float To, float Height, float Depth)
    {
        public float FrontX => Side * StreetLayout.FacadeX;

        public Vector3 Center => new(Side * (StreetLayout.FacadeX + Depth / 2f), Height / 2f, (From + To) / 2f);

        public Vector3 Size => new(Depth, Height, To - From);
    }
}
