using System.Numerics;
using Surveillance.Content;

namespace Surveillance.Showcase;

/// <summary>
/// The plan of the plaza, in metres: a paved square laid over the city's junction, the promenade loop around its
/// middle, the drone's patrol loop above it, and where pigeons come back from.
/// </summary>
internal static class PlazaLayout
{
    /// <summary>Height of the paving's top, just above the sidewalks.</summary>
    public const float Ground = StreetLayout.CurbHeight + 0.03f;

    /// <summary>Half the side of the square; it reaches the building fronts across the main street.</summary>
    public const float HalfSize = StreetLayout.FacadeX;

    /// <summary>Radius of the promenade loop.</summary>
    public const float PathRadius = 6.6f;

    /// <summary>How far the leader may be led from the middle, inside the promenade's benches and lamps.</summary>
    public const float LeadRadius = 8.5f;

    /// <summary>Beyond this distance from the middle a scared pigeon has left the square.</summary>
    public const float LeftRadius = 15f;

    public const float DroneHeight = 5.2f;

    public static readonly Vector3 Centre = new(0f, Ground, StreetLayout.CrossStreetZ);

    /// <summary>Where pigeons land when they come back: a strip along the far edge, high enough to drop in.</summary>
    public static readonly Vector3 RoostCentre = Centre + new Vector3(0f, 1.5f, HalfSize - 1.6f);

    public static readonly Vector3 RoostSize = new(14f, 0.5f, 1.6f);

    /// <summary>A closed loop of four curves through the points <paramref name="radiusX"/> east and west and <paramref name="radiusZ"/> north and south of <paramref name="centre"/>, squarer than an ellipse.</summary>
    public static List<Vector3> Loop(Vector3 centre, float radiusX, float radiusZ)
    {
        // Handles at 0.7 of the radius round the corners less than a circle's 0.55 would.
        const float handle = 0.7f;
        Vector3[] knots = [new(radiusX, 0f, 0f), new(0f, 0f, radiusZ), new(-radiusX, 0f, 0f), new(0f, 0f, -radiusZ)];
        Vector3[] tangents = [new(0f, 0f, radiusZ), new(-radiusX, 0f, 0f), new(0f, 0f, -radiusZ), new(radiusX, 0f, 0f)];
        var points = new List<Vector3>(13);
        for (int i = 0; i < 4; i++)
        {
            int next = (i + 1) % 4;
            points.Add(centre + knots[i]);
            points.Add(centre + knots[i] + tangents[i] * handle);
            points.Add(centre + knots[next] - tangents[next] * handle);
        }
        points.Add(points[0]);
        return points;
    }
}
