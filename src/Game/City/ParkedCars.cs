/*
 * Lines both curbs of the main street with cars built from boxes, leaving the junction and the
 * zebra crossings free. Build walks along each side in random steps and adds every car's boxes to
 * three shared mesh builders, which become one body mesh and two glowing lamp meshes only after
 * both sides are done. Positions follow StreetLayout, while the caller's Random decides the gaps,
 * empty places and paint.
 */
using System.Numerics;
using Platform;
using static Surveillance.Content.SceneParts;
using static Surveillance.Content.StreetLayout;

namespace Surveillance.Content;

/// <summary>Cars parked along both curbs with the traffic, all in one mesh, with their head- and taillights glowing.</summary>
internal static class ParkedCars
{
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

    public static void Build(Random random)
    {
        var bodies = new MeshBuilder();
        var headlights = new MeshBuilder();
        var taillights = new MeshBuilder();
        var glass = new Color(0.1f, 0.12f, 0.15f);
        var tyre = new Color(0.06f, 0.06f, 0.06f);
        foreach (float side in (float[])[-1f, 1f])
        {
            // The left side starts at 12 and the right at 18. Steps of at least 7 leave 2.7 or
            // more between cars 4.3 long.
            for (float z = 15f + side * 3f; z < StreetEnd - 10f; z += Range(random, 7f, 16f))
            {
                // Blocks 13 either side of the junction's centre and 5.25 either side of a
                // crossing (half its depth, 1.75, plus 3.5). The roll comes last, so blocked
                // places don't use up a number for it.
                if (MathF.Abs(z - CrossStreetZ) < CrossStreetHalfWidth + 6f || NearCrossing(z, 3.5f) || random.NextDouble() < 0.3) continue;
                // Parked with the traffic: facing +Z on the right, -Z on the left.
                var color = CarColors[random.Next(CarColors.Length)];
                // The centre is at 4.75 across, so a body 1.8 wide ends 0.35 short of the curb.
                var at = new Vector3(side * (RoadHalfWidth - 1.25f), 0f, z);
                float ahead = side;
                bodies.AddBox(at + new Vector3(0f, 0.62f, 0f), new Vector3(1.8f, 0.62f, 4.3f), color);
                bodies.AddBox(at + new Vector3(0f, 1.22f, -ahead * 0.25f), new Vector3(1.6f, 0.58f, 2.2f), glass);
                bodies.AddBox(at + new Vector3(0f, 1.53f, -ahead * 0.25f), new Vector3(1.62f, 0.06f, 2.0f), color);
                foreach (float wheelX in (float[])[-0.82f, 0.82f])
                    foreach (float wheelZ in (float[])[-1.35f, 1.35f])
                        bodies.AddBox(at + new Vector3(wheelX, 0.33f, wheelZ), new Vector3(0.26f, 0.66f, 0.66f), tyre);
                foreach (float lampX in (float[])[-0.62f, 0.62f])
                {
                    // Lamps reach 2.18 from the car's centre, just past the body's end at 2.15;
                    // further in they would be hidden.
                    headlights.AddBox(at + new Vector3(lampX, 0.72f, ahead * 2.16f), new Vector3(0.36f, 0.14f, 0.04f));
                    taillights.AddBox(at + new Vector3(lampX, 0.78f, -ahead * 2.16f), new Vector3(0.34f, 0.12f, 0.04f));
                }
            }
        }
        Solid("Parked Cars", bodies.Build(), Vector3.Zero, Vector3.One, Color.White);
        Emissive("Headlights", headlights, new Color(0.8f, 0.8f, 0.75f), new Color(0.9f, 0.88f, 0.75f));
        Emissive("Taillights", taillights, new Color(0.5f, 0.05f, 0.05f), new Color(0.85f, 0.08f, 0.06f));
    }
}
