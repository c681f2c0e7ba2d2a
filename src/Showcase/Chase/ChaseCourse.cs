using System.Numerics;
using Platform;
using Platform.Physics;
using Platform.Rendering;
using Surveillance.Content;
using static Surveillance.Content.SceneParts;

namespace Surveillance.Showcase;

/// <summary>
/// The chase's closed course on the city's main street: up the right lane, round the end of a line of cones in
/// front of the junction, back down the left lane and round again. A lap counts once the car has passed the
/// checkpoint on the way back; the finish line is across the right lane near the start.
/// </summary>
public static class ChaseCourse
{
    /// <summary>The track id the chase's ghosts are saved and read under.</summary>
    public const string TRACK_ID = "1";

    public const float LaneX = 2.5f;
    public const float SouthTurnZ = -6f;
    public const float NorthTurnZ = 60f;
    public const float FinishZ = 4f;
    public const float CheckpointZ = 30f;

    /// <summary>How far from the centre line a car may go where cars are parked along the curbs, and at the open ends.</summary>
    public const float ParkedHalfWidth = 2.9f;
    public const float OpenHalfWidth = 5f;

    public const float MinZ = SouthTurnZ - 9f;
    public const float MaxZ = NorthTurnZ + 9f;

    /// <summary>Where the player's car waits for the start, facing up the street.</summary>
    public static readonly Vector3 Start = new(LaneX, 0f, -1f);

    /// <summary>Where the ghosts wait, on a grid about the start, before they blend into their runs.</summary>
    public static readonly Vector3[] GhostGrid = [new(LaneX - 2.6f, 0f, -3.5f), new(LaneX + 2.2f, 0f, -3.5f), new(LaneX, 0f, -7f)];

    private const int TurnPoints = 12;

    private static readonly Vector2[] Line = BuildLine();
    private static readonly float[] Distance = BuildDistances();

    /// <summary>The course's centre line as a closed loop of (x, z) points: the north turn, the left lane, the south turn, and back up the right lane.</summary>
    public static ReadOnlySpan<Vector2> CentreLine => Line;

    /// <summary>Length of one lap along the centre line, in metres.</summary>
    public static float LapLength => Distance[^1];

    /// <summary>How far from the centre line a car may go at <paramref name="z"/> along the street.</summary>
    public static float HalfWidthAt(float z) => z > 9.5f && z < 59.5f ? ParkedHalfWidth : OpenHalfWidth;

    /// <summary>Metres along the lap of the centre line's point nearest to <paramref name="position"/>.</summary>
    public static float Progress(Vector3 position)
    {
        var p = new Vector2(position.X, position.Z);
        float best = float.MaxValue, progress = 0f;
        for (int i = 0; i < Line.Length; i++)
        {
            var a = Line[i];
            var b = Line[(i + 1) % Line.Length];
            var ab = b - a;
            float t = Math.Clamp(Vector2.Dot(p - a, ab) / ab.LengthSquared(), 0f, 1f);
            float d = Vector2.DistanceSquared(p, a + ab * t);
            if (d >= best) continue;
            best = d;
            progress = Distance[i] + t * ab.Length();
        }
        return progress;
    }

    /// <summary>How far <paramref name="ahead"/> is in front of <paramref name="behind"/> along the lap, in (-lap/2, lap/2].</summary>
    public static float Gap(float ahead, float behind)
    {
        float gap = (ahead - behind) % LapLength;
        if (gap > LapLength / 2f) gap -= LapLength;
        if (gap <= -LapLength / 2f) gap += LapLength;
        return gap;
    }

    /// <summary>
    /// The cones down the middle, the painted finish line, and the two trigger volumes: the finish line across the
    /// right lane and the checkpoint across the left, which tell <paramref name="race"/> when the car crosses them.
    /// </summary>
    public static void Build(ChaseRace race)
    {
        var cones = new MeshBuilder();
        var stripes = new MeshBuilder();
        var orange = new Color(0.95f, 0.42f, 0.08f);
        for (float z = SouthTurnZ + 3f; z <= NorthTurnZ - 3f; z += 3f)
        {
            cones.AddBox(new Vector3(0f, 0.03f, z), new Vector3(0.5f, 0.06f, 0.5f), new Color(0.1f, 0.1f, 0.1f));
            cones.AddBox(new Vector3(0f, 0.3f, z), new Vector3(0.3f, 0.5f, 0.3f), orange);
            stripes.AddBox(new Vector3(0f, 0.42f, z), new Vector3(0.32f, 0.1f, 0.32f));
        }
        Solid("Course Cones", cones.Build(), Vector3.Zero, Vector3.One, Color.White);
        Emissive("Cone Stripes", stripes, Color.White, new Color(0.7f, 0.7f, 0.7f));

        var finish = new MeshBuilder();
        for (int i = 0; i < 10; i++)
            for (int row = 0; row < 2; row++)
                finish.AddBox(new Vector3(0.3f + (i + 0.5f) * 0.5f, 0.015f, FinishZ + (row - 0.5f) * 0.5f), new Vector3(0.5f, 0.01f, 0.5f),
                    (i + row) % 2 == 0 ? Color.White : new Color(0.08f, 0.08f, 0.08f));
        Solid("Finish Line", finish.Build(), Vector3.Zero, Vector3.One, Color.White);

        Gate("Finish Gate", new Vector3(OpenHalfWidth / 2f, 1f, FinishZ), race, static (r, other) => r.OnFinishLine(other));
        Gate("Checkpoint Gate", new Vector3(-OpenHalfWidth / 2f, 1f, CheckpointZ), race, static (r, other) => r.OnCheckpoint(other));
    }

    private static void Gate(string name, Vector3 at, ChaseRace race, Action<ChaseRace, Collider> crossed)
    {
        var gate = new Entity(name);
        gate.Transform.Position = at;
        var volume = gate.AddComponent<BoxCollider>();
        volume.IsTrigger = true;
        volume.Size = new Vector3(OpenHalfWidth, 2f, 0.6f);
        gate.AddComponent<OVGameplay.ExecuteOnTrigger>().m_events.Bind(race, crossed);
    }

    private static Vector2[] BuildLine()
    {
        var points = new List<Vector2>();
        AddTurn(points, new Vector2(0f, NorthTurnZ), 0f);
        AddTurn(points, new Vector2(0f, SouthTurnZ), MathF.PI);
        return points.ToArray();
    }

    /// <summary>A half circle of radius <see cref="LaneX"/> about <paramref name="centre"/>, from the angle <paramref name="from"/> on, counter-clockwise seen from above.</summary>
    private static void AddTurn(List<Vector2> points, Vector2 centre, float from)
    {
        for (int i = 0; i <= TurnPoints; i++)
        {
            float a = from + MathF.PI * i / TurnPoints;
            points.Add(centre + new Vector2(MathF.Cos(a), MathF.Sin(a)) * LaneX);
        }
    }

    private static float[] BuildDistances()
    {
        var distances = new float[Line.Length + 1];
        for (int i = 0; i < Line.Length; i++) distances[i + 1] = distances[i] + Vector2.Distance(Line[i], Line[(i + 1) % Line.Length]);
        return distances;
    }
}
