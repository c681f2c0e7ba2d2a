using System.Numerics;
using OVCore.Utils;
using OVUserInterface;
using Platform;
using Platform.Rendering;
using Platform.UI;

/// <summary>
/// A UI element that stands over a world entity every frame: the target's viewport point, about the canvas centre,
/// in canvas units, plus <see cref="m_offset"/>. Its parent must be centred on the canvas. While the target is
/// behind the camera, where the projection would mirror it onto the screen, the element's children are hidden.
/// </summary>
public sealed class UIFollowWorldSpaceObject : BaseBehaviour
{
    public Transform? m_followTarget;

    /// <summary>The canvas placed in; the screen stack's root canvas when none is set by the first frame.</summary>
    public Canvas? m_canvas;

    public bool m_follow = true;

    /// <summary>Added to the place over the target, in canvas units.</summary>
    public Vector2 m_offset;

    private bool m_contentShown = true;

    public void SetTarget(Transform trans) => m_followTarget = trans;

    public void SetCanvas(Canvas canvas) => m_canvas = canvas;

    protected override void Start()
    {
        if (m_canvas == null) m_canvas = ScreenManager.Instance.GetCanvas();
        Place();
    }

    protected override void Update()
    {
        if (m_followTarget != null && m_canvas != null && m_follow) Place();
    }

    private void Place()
    {
        var camera = Camera.Main;
        if (m_followTarget == null || m_canvas == null || camera == null) return;
        var v = camera.WorldToViewportPoint(m_followTarget.Position);
        ShowContent(v.Z > 0f);
        var size = m_canvas.Rect.Size;
        Transform.LocalPosition = new Vector3((v.X - 0.5f) * size.X + m_offset.X, (v.Y - 0.5f) * size.Y + m_offset.Y, 0f);
    }

    private void ShowContent(bool show)
    {
        if (show == m_contentShown) return;
        m_contentShown = show;
        foreach (var child in Transform.Children) child.Entity.SetActive(show);
    }
}
