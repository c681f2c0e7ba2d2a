using System.Numerics;
using Platform.Animation;
using static Surveillance.Content.OfficeLayout;

namespace Surveillance.Content;

/// <summary>
/// The office's animations. "Idle" drives nothing, so the office holds its opening pose behind the start screen.
/// "Intro" (4.5 s) switches the staging on at once, pushes the camera's dolly slowly in for three seconds, and
/// from then turns the camera square to the central monitor while its own move carries it up to the screen.
/// </summary>
internal static class OfficeIntro
{
    public const string Idle = "Idle";
    public const string Intro = "Intro";
    public const float Length = 4.5f;

    public const string StagingPath = "Staging";
    public const string DollyPath = "Room/Camera Dolly";
    public const string CameraPath = DollyPath + "/Office Camera";

    /// <summary>When the camera's last move starts and, about, when it has arrived: it covers most of the way in its first few tenths of a second.</summary>
    private const float TurnStart = 3f;
    private const float TurnEnd = 3.4f;

    /// <summary>The camera's slow pan while the dolly pushes in, before it turns to the screen.</summary>
    private static readonly Vector3 CameraPannedEuler = CameraStartEuler + new Vector3(0.5f, 4f, 0f);

    public static AnimatorController Controller() =>
        new("Office", new AnimatorState(Idle, null), new AnimatorState(Intro, IntroClip()));

    private static AnimationClip IntroClip() => new(Intro, Length, isLooping: false,
        new Binding(StagingPath, AnimatedProperty.Active, AnimationCurve.Constant(0f, Length, 1f)),
        new Binding(DollyPath, AnimatedProperty.LocalPosition,
            Ease(DollyStart.X, DollyPushedIn.X, 0f, TurnStart), Ease(DollyStart.Y, DollyPushedIn.Y, 0f, TurnStart), Ease(DollyStart.Z, DollyPushedIn.Z, 0f, TurnStart)),
        new Binding(CameraPath, AnimatedProperty.LocalRotation,
            Turn(CameraStartEuler.X, CameraPannedEuler.X), Turn(CameraStartEuler.Y, CameraPannedEuler.Y), Turn(CameraStartEuler.Z, CameraPannedEuler.Z)));

    private static AnimationCurve Ease(float from, float to, float start, float end) => AnimationCurve.EaseInOut(start, from, end, to);

    /// <summary>A slow pan from <paramref name="start"/> to <paramref name="panned"/>, then an eased turn to 0 (square to the monitors).</summary>
    private static AnimationCurve Turn(float start, float panned)
    {
        float slope = (panned - start) / TurnStart;
        return new AnimationCurve(new Keyframe(0f, start, slope, slope), new Keyframe(TurnStart, panned, slope, slope), new Keyframe(TurnEnd, 0f));
    }
}
