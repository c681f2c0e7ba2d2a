/*
 * Waits, slides the camera's local X and Z to a fixed point and then raises a static event, all in
 * the one routine that MoveCamera starts.
 */
using System.Collections;
using System.Numerics;
using OVCore.Utils;
using Platform;

/// <summary>The office camera's move up to the monitors; announces its end on <see cref="onCamereMoveComplete"/>.</summary>
public sealed class CameraMotion : BaseBehaviour
{
    public delegate void OnCameraMoveComplete();

    private const float XPOS = -5.35f;
    private const float ZPOS = 7.5f;
    private const float MOTION_TOTAL_DURATION = 1.0f;
    private const float REACT_TIME = 3.0f;

    /// <summary>Raised when the move has ended.</summary>
    public static event OnCameraMoveComplete? onCamereMoveComplete;

    public void MoveCamera() => StartRoutine(Move());

    private IEnumerator Move()
    {
        float motionTime = 0f;
        yield return new WaitForSeconds(REACT_TIME);
        while (motionTime < MOTION_TOTAL_DURATION)
        {
            var position = Transform.LocalPosition;
            // Each step starts from the current position with a growing factor, so most of the way
            // goes early: at 60 frames a second about a quarter is left after 0.2 s.
            Transform.LocalPosition = Vector3.Lerp(position, new Vector3(XPOS, position.Y, ZPOS), motionTime);
            motionTime += Engine.Time.DeltaTime;
            yield return null;
        }
        onCamereMoveComplete?.Invoke();
    }
}
