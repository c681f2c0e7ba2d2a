using OVCore.Utils;
using Platform;

/// <summary>
/// Conducts the office opening: the alert pulses, the shoe slides into place and the camera moves up to the
/// monitors, after which the office HUD and the monitors give way to the city.
/// </summary>
public sealed class UIController : BaseBehaviour
{
    public AlertEffect alertEffect = null!;
    public ShoeEffect shoeEffect = null!;
    public CameraMotion cameraMotion = null!;
    public Entity city = null!;
    public Entity monitors = null!;
    public Entity hudCanvas = null!;

    /// <summary>Scene references kept with the staging; the sequence itself does not use them.</summary>
    public Transform? mainCamera;

    /// <inheritdoc cref="mainCamera"/>
    public Transform? directionLight;

    public void StartGame()
    {
        alertEffect.ShowAlert();
        shoeEffect.StartRoutine(shoeEffect.MoveShoe());
        cameraMotion.MoveCamera();
    }

    protected override void Start() => StartGame();

    protected override void OnEnable() => CameraMotion.onCamereMoveComplete += OnCameraMotionComplete;

    protected override void OnDisable() => CameraMotion.onCamereMoveComplete -= OnCameraMotionComplete;

    private void OnCameraMotionComplete()
    {
        hudCanvas.SetActive(false);
        monitors.SetActive(false);
        city.SetActive(true);
    }
}
