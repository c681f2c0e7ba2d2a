using OVCore.Utils;
using Platform;
using Platform.Rendering;

namespace OVGameplay;

/// <summary>
/// Fits the camera's view to the shape the scene was staged for (<see cref="DESIGN_ASPECT"/> wide per unit of
/// height): bars above and below on a narrower screen, left and right on a wider one. It fits on its first frame
/// and again whenever the screen changes size, as a desktop window can.
/// </summary>
public sealed class CameraAutoFit : BaseBehaviour
{
    /// <summary>Width over height of the staged view.</summary>
    public const float DESIGN_ASPECT = 0.56097174f;

    private Camera? m_camera;
    private int m_fittedWidth;
    private int m_fittedHeight;

    protected override void Start()
    {
        m_camera = GetComponent<Camera>() ?? throw new InvalidOperationException($"'{Name}' has no camera to fit.");
        Fit();
    }

    protected override void Update()
    {
        var display = Engine.Display;
        if (display.Width != m_fittedWidth || display.Height != m_fittedHeight) Fit();
    }

    private void Fit()
    {
        var display = Engine.Display;
        m_fittedWidth = display.Width;
        m_fittedHeight = display.Height;
        float a = ((float)display.Width / display.Height) / DESIGN_ASPECT;
        m_camera!.Viewport = a < 1f
            ? new Rect(0f, (1f - a) / 2f, 1f, a)
            : new Rect((1f - 1f / a) / 2f, 0f, 1f / a, 1f);
    }
}
