using System.Numerics;
using OVCore.Utils;
using OVGameplay;
using Platform.Rendering;

/// <summary>
/// Sets up the two surveillance rigs, makes the one the camera mode chooses live when the office intro ends,
/// and projects world points into the main camera's view. Init runs in the creation hook, so the scene sets the
/// fields before the manager's entity becomes active.
/// </summary>
public sealed class CameraManager : MonoSingleton<CameraManager>
{
    private const float THIRD_PERSON_START_FOV = 50f;
    private const float THIRD_PERSON_END_FOV = 40f;
    private const float FIRST_PERSON_START_FOV = 60f;
    private const float FIRST_PERSON_END_FOV = 40f;
    private const float ZOOM_DURATION = 1.5f;

    /// <summary>The first-person rig; set in the scene.</summary>
    public FirstPersonCamera m_cctvCamera = null!;

    /// <summary>The third-person rig; set in the scene.</summary>
    public ThirdPersonCamera m_thirdPersonCamera = null!;

    /// <summary>The scene's main camera; set in the scene.</summary>
    public Camera m_mainCamera = null!;

    private bool m_firstPerson;
    private VirtualCamera m_cctvVirtualCam = null!;
    private VirtualCamera m_currentCamera = null!;

    /// <summary>Gives the chosen rig's virtual camera the view at its start field of view; the other rig's gets priority 0.</summary>
    public void SetupCameras(bool firstPerson)
    {
        m_cctvVirtualCam.Priority = 0;
        m_thirdPersonCamera.virtualCam.Priority = 0;
        m_firstPerson = firstPerson;
        m_currentCamera = firstPerson ? m_cctvVirtualCam : m_thirdPersonCamera.virtualCam;
        m_currentCamera.Priority = 10;
        m_currentCamera.FieldOfView = firstPerson ? FIRST_PERSON_START_FOV : THIRD_PERSON_START_FOV;
    }

    /// <summary>The main camera renders to the screen again, and the chosen rig goes live.</summary>
    public void ActivateCCTVCamera()
    {
        m_mainCamera.TargetTexture = null;
        m_mainCamera.Depth = 0f;
        CameraBase rig = m_firstPerson ? m_cctvCamera : m_thirdPersonCamera;
        rig.ActivateCamera();
    }

    /// <summary>The main camera's viewport point of <paramref name="pos"/>: x and y 0..1 across the view, z the distance in front.</summary>
    public Vector3 ConvertToScreenSpace(Vector3 pos) => m_mainCamera.WorldToViewportPoint(pos);

    public Camera GetActiveCamera() => m_mainCamera;

    /// <summary>The opening zoom: eases the chosen rig's field of view from where it is to its end value.</summary>
    public void StartZoom()
    {
        float endFov = m_firstPerson ? FIRST_PERSON_END_FOV : THIRD_PERSON_END_FOV;
        m_currentCamera.FieldOfView.AutoLerpTo(endFov, ZOOM_DURATION, OnFieldOfViewUpdate, null, OVEase.Type.OUT_SINE, true);
    }

    /// <summary>One step of the opening zoom: the chosen rig's lens field of view, in degrees.</summary>
    public void OnFieldOfViewUpdate(float value) => m_currentCamera.FieldOfView = value;

    protected override void Init()
    {
        m_cctvVirtualCam = m_cctvCamera.GetComponent<VirtualCamera>()!;
        SetupCameras(GameManager.Instance.usingFirstPersonCamera);
    }
}
