using System.Numerics;
using Platform;
using Platform.Rendering;

/// <summary>
/// A rig with an aiming line from a fixed start point: dragging swings the aim, the view pivot follows the aim
/// when its end nears the left or right edge of the view, and a radial gauge on the aimed-at person shows the
/// tracking progress.
/// </summary>
public sealed class ThirdPersonCamera : CameraBase
{
    private const float X_SENSITIVTY = 4000f;
    private const float Y_SENSITIVITY = 4000f;
    private const float CAMERA_MOVE_THRESHOLD = 0.1f;

    // Length of the aiming line and of the ray, in metres.
    private const float AIM_LENGTH = 100f;

    /// <summary>The aiming line; set in the scene.</summary>
    public LineRenderer m_lineRenderer = null!;

    /// <summary>The rig's virtual camera; set in the scene.</summary>
    public VirtualCamera m_virtualCamera = null!;

    /// <summary>Start point of the aiming line and of the ray; set in the scene.</summary>
    public Transform m_lineStartPos = null!;

    /// <summary>The view pivot that follows the aim and looks at a locked person; set in the scene.</summary>
    public Transform m_cameraPos = null!;

    private Vector3 m_currentRotation;
    private Vector3 m_currentCameraRot;
    private Vector3 m_startRot;
    private Vector3 m_cameraStartRot;
    private float m_currentlyTrackingFillAmount;
    private bool m_hasShownPersonInfo;
    private AIPerson? m_personCurrentlyFocusingOn;
    private Vector3 m_rotationMovement;

    public VirtualCamera virtualCam => m_virtualCamera;

    protected override void Start()
    {
        base.Start();
        m_startRot = m_currentRotation = Transform.LocalEulerAngles;
        m_cameraStartRot = m_currentCameraRot = m_cameraPos.LocalEulerAngles;
    }

    protected override void CameraMovement()
    {
        if (!TryGetDragRotation(X_SENSITIVTY, Y_SENSITIVITY, out var rotationStep)) return;
        // Kept after the pointer is released: the edge follow goes on applying it.
        m_rotationMovement = rotationStep;
        m_currentRotation += m_rotationMovement;
        Transform.LocalEulerAngles = m_currentRotation;
    }

    protected override void TracePlayer()
    {
        float dt = Engine.Time.DeltaTime;
        var start = m_lineStartPos.Position;
        var forward = Transform.Forward;
        var end = start + forward * AIM_LENGTH;
        m_virtualCamera.Transform.LocalEulerAngles = m_currentCameraRot;

        AIPerson? person = null;
        if (Engine.Physics.Raycast(start, forward, out var hit, AIM_LENGTH, s_aiLayerMask))
        {
            end = hit.Point;
            person = hit.Collider.GetComponent<AIPerson>();
        }

        if (person != null)
        {
            if (person != m_personCurrentlyFocusingOn)
            {
                if (m_personCurrentlyFocusingOn != null) m_personCurrentlyFocusingOn.HideRadialFill();
                person.ShowRadialFill();
                m_currentlyTrackingFillAmount = 0f;
                m_personCurrentlyFocusingOn = person;
                m_hasShownPersonInfo = false;
            }
            if (person != m_currentlyTrackingPerson && m_currentlyTrackingPerson != null)
            {
                GameplayEvents.SendHideInfoPanel();
                m_currentlyTrackingPerson = null;
            }
            m_currentlyTrackingFillAmount += dt;
            person.UpdateRadialFill(m_currentlyTrackingFillAmount);
            if (m_currentlyTrackingFillAmount >= 1f && !m_hasShownPersonInfo)
            {
                m_currentlyTrackingPerson = person;
                m_hasShownPersonInfo = true;
                person.HideRadialFill();
                person.ShowPersonInfo();
                GameplayEvents.SendShowInfoPanel(person);
                if (person.personData!.badPerson)
                {
                    m_allowCameraMovement = false;
                    m_lineRenderer.Enabled = false;
                    GameplayEvents.SendShowButtons();
                }
            }
        }
        else
        {
            m_currentlyTrackingFillAmount -= dt;
        }

        m_currentlyTrackingFillAmount = Math.Clamp(m_currentlyTrackingFillAmount, 0f, 1f);
        GameplayEvents.SendUpdateTrackingFillAmount(m_currentlyTrackingFillAmount);

        Span<Vector3> line = [start, end];
        m_lineRenderer.SetPositions(line);

        // Near the left or right edge the view pivot turns on by the last yaw step and the aim turns back by it.
        float viewportX = CameraManager.Instance.ConvertToScreenSpace(end).X;
        if (viewportX < CAMERA_MOVE_THRESHOLD || viewportX > 1f - CAMERA_MOVE_THRESHOLD)
        {
            var follow = new Vector3(0f, m_rotationMovement.Y, 0f);
            m_currentCameraRot += follow;
            m_currentRotation -= follow;
            m_cameraPos.LocalEulerAngles = m_currentCameraRot;
            Transform.LocalEulerAngles = m_currentRotation;
        }
    }

    /// <summary>Locked: the view pivot turns to the person; the zoom is measured from it.</summary>
    protected override void LookAtTarget() => LockOnTrackedPerson(m_cameraPos, m_virtualCamera);

    /// <summary>Free again: aim and view back at their start orientations, zoom 40, the aiming line shown.</summary>
    protected override void OnContinueGame()
    {
        base.OnContinueGame();
        // The start angles were read as local ones, so they go back as local ones: under a view pivot that the
        // lock has turned, setting them as world angles would leave the aim off until the next drag.
        Transform.LocalEulerAngles = m_startRot;
        m_virtualCamera.Transform.LocalEulerAngles = m_cameraStartRot;
        m_virtualCamera.FieldOfView = MAX_FOV;
        m_currentRotation = m_startRot;
        m_currentCameraRot = m_cameraStartRot;
        m_lineRenderer.Enabled = true;
    }
}
