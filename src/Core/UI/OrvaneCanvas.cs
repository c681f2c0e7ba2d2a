using System.Numerics;
using OVCore.Utils;
using Platform;
using Platform.Rendering;
using Platform.UI;

namespace OVCore.UI;

/// <summary>
/// Fits the rectangle of the root canvas to the screen's safe area, so that nothing sits under a notch or the
/// home indicator, and shows the background picture. It fits again whenever the screen size or safe area changes.
/// </summary>
public sealed class OrvaneCanvas : BaseBehaviour
{
    /// <summary>
    /// The canvas whose rectangle is fitted; set in the scene. It lies under the root overlay canvas, whose own
    /// rectangle is always the whole screen.
    /// </summary>
    public Canvas? m_canvas;

    /// <summary>The background element; shows <see cref="m_bgSprite"/>, or is switched off when there is none.</summary>
    public Image? m_backgroundImage;

    public Sprite? m_bgSprite;

    /// <summary>Keep the top edge below the safe area's top (a notch).</summary>
    public bool m_useTopSafeArea;

    /// <summary>Keep the bottom edge above the safe area's bottom (a home indicator).</summary>
    public bool m_useBottomSafeArea;

    private RectTransform? m_rect;
    private int m_fittedWidth;
    private int m_fittedHeight;
    private Rect m_fittedSafeArea;

    protected override void Start()
    {
        if (m_canvas != null) m_rect = m_canvas.GetComponent<RectTransform>();
        if (m_backgroundImage != null)
        {
            if (m_bgSprite != null) m_backgroundImage.Sprite = m_bgSprite;
            else m_backgroundImage.Entity.SetActive(false);
        }
        FitToSafeArea();
    }

    protected override void Update()
    {
        var display = Engine.Display;
        if (display.Width != m_fittedWidth || display.Height != m_fittedHeight || display.SafeArea != m_fittedSafeArea) FitToSafeArea();
    }

    private void FitToSafeArea()
    {
        var display = Engine.Display;
        m_fittedWidth = display.Width;
        m_fittedHeight = display.Height;
        m_fittedSafeArea = display.SafeArea;
        if (m_rect == null) return;

        m_rect.AnchorMin = Vector2.Zero;
        m_rect.AnchorMax = Vector2.One;
        float bottom = NumberOrZero(m_fittedSafeArea.Y);
        float top = NumberOrZero(m_fittedSafeArea.Y + m_fittedSafeArea.Height);
        float screenHeight = display.Height;
        if (screenHeight == 0f) return;

        // Measured without the offsets of an earlier fit, so that a refit starts from the whole canvas.
        float height = m_rect.Rect.Height - m_rect.OffsetMax.Y + m_rect.OffsetMin.Y;
        float bottomOffset = bottom == 0f ? 0f : bottom / screenHeight * height;
        float topOffset = top == 0f ? 0f : top / screenHeight * height - height;
        if (m_useBottomSafeArea) m_rect.OffsetMin = new Vector2(0f, bottomOffset);
        if (m_useTopSafeArea) m_rect.OffsetMax = new Vector2(0f, topOffset);
    }

    private static float NumberOrZero(float value) => float.IsNaN(value) ? 0f : value;
}
