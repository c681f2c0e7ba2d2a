using System.Numerics;
using Platform;
using Platform.Rendering;

/// <summary>
/// The view itself is the surveillance camera: dragging turns it within fixed limits about its start
/// orientation, and the person in the centre of the view is the one being tracked.
/// </summary>
public sealed class FirstPersonCamera : CameraBase
{
    private const float X_SENSITIVITY = 4000f;
    private const float Y_SENSITIVITY = 4000f;
    private const float X_MOVEMENT = 60f;
    private const float Y_MOVEMENT = 200f;

    private VirtualCamera m_virtualCamera = null!;
    private Vector3 m_startRot;
    private Vector3 m_currentRot;
    private float m_currentTrackingFillAmount;

    protected override void Start()
    {
        base.Start();
        m_virtualCamera = GetComponent<VirtualCamera>()!;
        m_startRot = m_currentRot = Transform.EulerAngles;
    }

    protected override void CameraMovement()
    {
        if (!TryGetDragRotation(X_SENSITIVITY, Y_SENSITIVITY, out var rotationStep)) return;
        m_currentRot += rotationStep;
        // No wrap-around: the limits hold about the start angles as read on the first frame.
        m_currentRot.X = Math.Clamp(m_currentRot.X, m_startRot.X - X_MOVEMENT / 2f, m_startRot.X + X_MOVEMENT / 2f);
        m_currentRot.Y = Math.Clamp(m_currentRot.Y, m_startRot.Y - Y_MOVEMENT / 2f, m_startRot.Y + Y_MOVEMENT / 2f);
        Transform.EulerAngles = m_currentRot;
    }

    protected override void TracePlayer()
    {
        float dt = Engine.Time.DeltaTime;
        AIPerson? person = null;
        if (Engine.Physics.Raycast(Transform.Position, Transform.Forward, out var hit, float.PositiveInfinity, s_aiLayerMask))
            person = hit.Collider.GetComponent<AIPerson>();

        if (person != null)
        {
            m_currentTrackingFillAmount += dt;
            // The gauge is kept when the ray moves to another person, so after one identification the next
            // person under the ray is identified as soon as the gauge is full again.
            if (m_currentlyTrackingPerson != person)
            {
                GameplayEvents.SendHideInfoPanel();
                m_currentlyTrackingPerson = null;
            }
            if (m_currentlyTrackingPerson != person && m_currentTrackingFillAmount >= 1f)
            {
                m_currentlyTrackingPerson = person;
                person.ShowPersonInfo();
                GameplayEvents.SendShowInfoPanel(person);
                if (person.personData!.badPerson)
                {
                    m_allowCameraMovement = false;
                    GameplayEvents.SendShowButtons();
                }
            }
        }
        else
        {
            m_currentTrackingFillAmount -= dt;
        }

        m_currentTrackingFillAmount = Math.Clamp(m_currentTrackingFillAmount, 0f, 1f);
        GameplayEvents.SendUpdateTrackingFillAmount(m_currentTrackingFillAmount);
    }

    protected override void LookAtTarget() => LockOnTrackedPerson(Transform, m_virtualCamera);

    /// <summary>Free again; the live rig snaps back to its start orientation and zoom and shows its overlay again.</summary>
    protected override void OnContinueGame()
    {
        base.OnContinueGame();
        if (!m_isActiveCamera) return;
        // Only the view snaps back: the next drag goes on from the last dragged orientation.
        Transform.EulerAngles = m_startRot;
        m_virtualCamera.FieldOfView = MAX_FOV;
        GameplayEvents.SendShowCameraUI();
        m_currentTrackingFillAmount = 0f;
    }
}
