using System.Numerics;
using Platform;

namespace Surveillance.Content;

/// <summary>
/// Where the office's parts stand, in metres in the office's own frame: +Z towards the wall of monitors, the floor
/// at y = 0. The camera's last move goes (-5.35, 0, 7.5) in its dolly's frame; the dolly is scaled down, so that
/// the move fits the room, and placed to end it right in front of the central monitor, close enough for its screen
/// to fill a portrait view.
/// </summary>
internal static class OfficeLayout
{
    /// <summary>Under the street, out of sight of the city's cameras; the office only ever sees itself.</summary>
    public static readonly Vector3 Origin = new(0f, -60f, 0f);

    /// <summary>The layer of everything in the office: the office camera draws only it, the city's camera everything else.</summary>
    public const int Layer = 9;

    public const float HalfWidth = 7f;
    public const float HalfDepth = 5.5f;
    public const float Height = 3.2f;

    public const float DeskTop = 0.765f;
    public const float DeskZ = 4.3f;

    /// <summary>The central monitor's screen: a portrait of the feed, the shape of the phone it ends up on.</summary>
    public static readonly Vector3 MainScreen = new(0f, 1.45f, 5.335f);

    public static readonly Vector2 MainScreenSize = new(0.54f, 0.96f);

    /// <summary>The office camera's vertical field of view in degrees.</summary>
    public const float CameraFieldOfView = 60f;

    /// <summary>Where the screen just fills the view: half its height over the tangent of half the field of view.</summary>
    public static readonly Vector3 CameraEnd =
        MainScreen - new Vector3(0f, 0f, MainScreenSize.Y / 2f / MathF.Tan(CameraFieldOfView / 2f * Rotations.Deg2Rad));

    /// <summary>The dolly's scale: its frame's metres are this much of the office's.</summary>
    public const float DollyScale = 0.55f;

    /// <summary>The camera's last move in the office's frame (towards x -5.35, z 7.5 from the dolly's origin).</summary>
    public static readonly Vector3 FinalMove = new Vector3(-5.35f, 0f, 7.5f) * DollyScale;

    /// <summary>The dolly once its slow push-in is over; the camera's last move then ends at <see cref="CameraEnd"/>.</summary>
    public static readonly Vector3 DollyPushedIn = CameraEnd - FinalMove;

    /// <summary>The dolly as the intro begins: further back, higher and to the right.</summary>
    public static readonly Vector3 DollyStart = DollyPushedIn + new Vector3(0.5f, 0.35f, -0.8f);

    /// <summary>The camera's turn at the start (Euler degrees): towards the desk and the monitors from the back corner.</summary>
    public static readonly Vector3 CameraStartEuler = new(6f, -35f, 0f);

    public static readonly Vector3 Suspect = new(1.55f, DeskTop + 0.02f, 4.4f);
}
