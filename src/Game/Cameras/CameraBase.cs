using System.Numerics;
using OVCore.Utils;
using Platform;

/// <summary>
/// A surveillance camera rig. Dormant until made live; then every frame, while free, it pans under the drag and
/// traces what it looks at, and once locked on a bad person it turns and zooms towards them until the player
/// continues. The rigs talk to the HUD only through <see cref="GameplayEvents"/>.
/// </summary>
public abstract class CameraBase : BaseBehaviour
{
    protected static readonly LayerMask s_aiLayerMask = LayerMask.GetMask("AI");

    /// <summary>True: free (pan and trace); false: locked on a person.</summary>
    protected bool m_allowCameraMovement;

    /// <summary>False until the rig is made live; nothing happens per frame before.</summary>
    protected bool m_gameStarted;

    /// <summary>The identified person, or none.</summary>
    protected AIPerson? m_currentlyTrackingPerson;

    protected bool m_isActiveCamera;

    /// <summary>Makes the rig live and free.</summary>
    public void ActivateCamera()
    {
        m_allowCameraMovement = true;
        m_gameStarted = true;
        m_isActiveCamera = true;
    }

    /// <summary>The pointer in screen pixels with x and y both divided by the screen width, so a unit of drag is the same on both axes.</summary>
    protected static Vector3 GetScaledMousePos()
    {
        var pointer = Engine.Input.PointerPosition;
        float width = Engine.Display.Width;
        return new Vector3(pointer.X / width, pointer.Y / width, 0f);
    }

    /// <summary>
    /// This frame's drag as Euler degrees: a drag upwards pitches the view up, a drag to the right yaws it right,
    /// both scaled by the frame time. False on the frame the pointer goes down (the drag starts there) and while
    /// it is not held.
    /// </summary>
    protected static bool TryGetDragRotation(ref Vector3 previousScaledMousePos, float pitchSensitivity, float yawSensitivity, out Vector3 rotationStep)
    {
        rotationStep = Vector3.Zero;
        if (Engine.Input.GetButtonDown(0))
        {
            previousScaledMousePos = GetScaledMousePos();
            return false;
        }
        if (!Engine.Input.GetButton(0)) return false;
        var scaledMousePos = GetScaledMousePos();
        var drag = scaledMousePos - previousScaledMousePos;
        float dt = Engine.Time.DeltaTime;
        rotationStep = new Vector3(drag.Y * dt * -pitchSensitivity, drag.X * dt * yawSensitivity, 0f);
        previousScaledMousePos = scaledMousePos;
        return true;
    }

    /// <summary>Where a locked rig looks: 1 m above the tracked person.</summary>
    protected Vector3 GetLockTarget() => m_currentlyTrackingPerson!.Transform.Position + Vector3.UnitY;

    /// <summary>Turns <paramref name="pivot"/> by <paramref name="blend"/> of the way towards looking at <paramref name="target"/>; per frame, so the approach depends on the frame rate.</summary>
    protected static void TurnTowards(Transform pivot, Vector3 target, float blend)
    {
        var from = pivot.Rotation;
        pivot.LookAt(target);
        pivot.Rotation = Rotations.Nlerp(from, pivot.Rotation, blend);
    }

    /// <summary>The locked zoom for a distance: <paramref name="maxFov"/> at <paramref name="minDist"/> or nearer, <paramref name="minFov"/> at <paramref name="maxDist"/> or farther.</summary>
    protected static float GetZoomFieldOfView(float distance, float minDist, float maxDist, float minFov, float maxFov)
    {
        float t = Math.Clamp((distance - minDist) / (maxDist - minDist), 0f, 1f);
        return (1f - t) * (maxFov - minFov) + minFov;
    }

    protected override void Start() => GameplayEvents.ContinueGame += OnContinueGame;

    protected virtual void LookAtTarget()
    {
    }

    protected virtual void TracePlayer()
    {
    }

    protected virtual void CameraMovement()
    {
    }

    /// <summary>Handler of <see cref="GameplayEvents.ContinueGame"/>: the rig is free again.</summary>
    protected virtual void OnContinueGame() => m_allowCameraMovement = true;

    protected sealed override void Update()
    {
        if (!m_gameStarted) return;
        if (m_allowCameraMovement)
        {
            CameraMovement();
            TracePlayer();
        }
        else
        {
            LookAtTarget();
        }
        UpdateInfoPanel();
    }

    protected override void OnDestroy()
    {
        base.OnDestroy();
        GameplayEvents.ContinueGame -= OnContinueGame;
    }

    private void UpdateInfoPanel()
    {
        if (m_currentlyTrackingPerson != null) GameplayEvents.SendUpdateInfoPanel(m_currentlyTrackingPerson);
    }
}
