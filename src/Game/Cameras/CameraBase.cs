using System.Numerics;
using OVCore.Utils;
using Platform;
using Platform.Rendering;

/// <summary>
/// A surveillance camera rig. Dormant until made live; then every frame, while free, it pans under the drag and
/// traces what it looks at, and once locked on a bad person it turns and zooms towards them until the player
/// continues. The rigs talk to the HUD only through <see cref="GameplayEvents"/>.
/// </summary>
public abstract class CameraBase : BaseBehaviour
{
    /// <summary>The locked zoom's distance band, in metres, mapped to <see cref="MAX_FOV"/> .. <see cref="MIN_FOV"/>.</summary>
    protected const float MIN_DIST = 3f;
    protected const float MAX_DIST = 20f;

    /// <summary>The locked zoom's field of view range, in degrees; also the zoom of a free rig.</summary>
    protected const float MIN_FOV = 20f;
    protected const float MAX_FOV = 40f;

    protected const float ZOOM_LERP_VALUE = 0.05f;
    protected const float ROTATION_LERP_VALUE = 0.05f;

    /// <summary>Seconds a locked rig turns before it starts to zoom.</summary>
    protected const float ZOOM_WAIT_TIMER = 0.5f;

    protected static readonly LayerMask s_aiLayerMask = LayerMask.GetMask("AI");

    /// <summary>True: free (pan and trace); false: locked on a person.</summary>
    protected bool m_allowCameraMovement;

    /// <summary>False until the rig is made live; nothing happens per frame before.</summary>
    protected bool m_gameStarted;

    /// <summary>The identified person, or none.</summary>
    protected AIPerson? m_currentlyTrackingPerson;

    protected bool m_isActiveCamera;

    /// <summary>Zoom value while locked; kept across locks, so a later lock zooms on from it.</summary>
    private float m_currentFOV = MAX_FOV;

    /// <summary>Seconds spent locked, accumulated over every lock.</summary>
    private float m_zoomWaitTimer;

    private Vector3 m_previousScaledMousePos;

    // The frame the pointer was last read for a drag; a drag goes on only from the frame right before.
    private int m_dragFrame = int.MinValue;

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
    /// both scaled by the frame time. False while the pointer is not held, and on the first frame of a drag, which
    /// starts where the pointer is: the frame it goes down, or the first frame this rig reads it held (a finger
    /// that was down before the rig went live or was freed).
    /// </summary>
    protected bool TryGetDragRotation(float pitchSensitivity, float yawSensitivity, out Vector3 rotationStep)
    {
        rotationStep = Vector3.Zero;
        if (!Engine.Input.GetButton(0)) return false;
        var scaledMousePos = GetScaledMousePos();
        var drag = scaledMousePos - m_previousScaledMousePos;
        bool goesOn = m_dragFrame == Engine.Time.FrameCount - 1 && !Engine.Input.GetButtonDown(0);
        m_previousScaledMousePos = scaledMousePos;
        m_dragFrame = Engine.Time.FrameCount;
        if (!goesOn) return false;
        float dt = Engine.Time.DeltaTime;
        rotationStep = new Vector3(drag.Y * dt * -pitchSensitivity, drag.X * dt * yawSensitivity, 0f);
        return true;
    }

    /// <summary>
    /// The lock-on: <paramref name="pivot"/> covers 5 % of the remaining turn towards 1 m above the tracked person
    /// every frame (so the approach depends on the frame rate); after the first 0.5 s locked, the zoom of
    /// <paramref name="virtualCamera"/> closes 5 % of the gap to the distance's field of view every frame.
    /// </summary>
    protected void LockOnTrackedPerson(Transform pivot, VirtualCamera virtualCamera)
    {
        var target = m_currentlyTrackingPerson!.Transform.Position + Vector3.UnitY;
        var from = pivot.Rotation;
        pivot.LookAt(target);
        pivot.Rotation = Rotations.Nlerp(from, pivot.Rotation, ROTATION_LERP_VALUE);

        m_zoomWaitTimer += Engine.Time.DeltaTime;
        if (m_zoomWaitTimer < ZOOM_WAIT_TIMER) return;
        // 40 degrees at 3 m or nearer, 20 at 20 m or farther.
        float t = Math.Clamp((Vector3.Distance(pivot.Position, target) - MIN_DIST) / (MAX_DIST - MIN_DIST), 0f, 1f);
        float fieldOfView = (1f - t) * (MAX_FOV - MIN_FOV) + MIN_FOV;
        m_currentFOV = m_currentFOV + (fieldOfView - m_currentFOV) * ZOOM_LERP_VALUE;
        virtualCamera.FieldOfView = m_currentFOV;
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
