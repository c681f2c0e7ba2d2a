using System.Numerics;
using OVCore.Utils;
using Platform;

namespace OVGameplay;

/// <summary>
/// A drag on a <see cref="TouchArea"/> turned into an offset for a registered receiver: the pointer's distance from
/// the press point, as a fraction of the screen width on both axes. Nothing is reported until the drag leaves the
/// dead zone; from then on it is reported every frame until the release, also back inside the dead zone.
/// </summary>
public abstract class DragControl<T, TControllable> : MonoSingleton<T>
    where T : DragControl<T, TControllable>
    where TControllable : class, IDragControllable
{
    /// <summary>Drag length, as a fraction of the screen width, that starts the reporting.</summary>
    public float m_deadZone = 0.05f;

    /// <summary>Multiplies the reported offset.</summary>
    public float m_factor = 1f;

    private TControllable? m_controllable;
    private bool m_mouseDown;

    /// <summary>Where the drag is measured from, in screen pixels.</summary>
    protected Vector3 m_initialMousePress;

    private bool m_moving;

    /// <summary>Makes <paramref name="controllable"/> the receiver; presses without one are ignored.</summary>
    public void RegisterControllable(TControllable controllable)
    {
        ArgumentNullException.ThrowIfNull(controllable);
        m_controllable = controllable;
    }

    public void DeregisterControllble() => m_controllable = null;

    protected override void Init() => TouchArea.Input += OnTouchAreaInput;

    protected override void OnDestroy()
    {
        base.OnDestroy();
        TouchArea.Input -= OnTouchAreaInput;
    }

    protected override void Update()
    {
        if (!m_mouseDown || m_controllable == null) return;
        var pointer = Engine.Input.PointerPosition;
        float screenWidth = Engine.Display.Width;
        var offset = (pointer - new Vector2(m_initialMousePress.X, m_initialMousePress.Y)) / screenWidth;
        if (offset.Length() > m_deadZone) m_moving = true;
        else if (!m_moving) return;
        offset = Follow(offset, pointer, screenWidth);
        m_controllable.ControlChanged(offset * m_factor);
    }

    /// <summary>Runs after a press was taken, with <see cref="m_initialMousePress"/> set to the press point.</summary>
    protected virtual void OnPressed()
    {
    }

    /// <summary>Runs after a release.</summary>
    protected virtual void OnReleased()
    {
    }

    /// <summary>The offset to report for this frame; may move <see cref="m_initialMousePress"/>.</summary>
    protected virtual Vector2 Follow(Vector2 offset, Vector2 pointer, float screenWidth) => offset;

    private void OnTouchAreaInput(TouchArea.PressType inputType)
    {
        if (inputType == TouchArea.PressType.DOWN)
        {
            if (m_controllable == null) return;
            m_mouseDown = true;
            m_controllable.ControlStart();
            m_initialMousePress = new Vector3(Engine.Input.PointerPosition, 0f);
            OnPressed();
            return;
        }
        m_mouseDown = false;
        m_moving = false;
        m_controllable?.ControlStop();
        OnReleased();
    }
}
