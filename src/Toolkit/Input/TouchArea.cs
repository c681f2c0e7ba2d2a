using OVCore.Utils;
using Platform;
using Platform.UI;

namespace OVGameplay;

/// <summary>
/// An invisible element over the whole screen that reports presses and releases on it as <see cref="Input"/>,
/// for drag controls that must not fire through other UI. The entity needs a graphic that takes the pointer.
/// </summary>
public sealed class TouchArea : BaseBehaviour, IPointerDownHandler, IPointerUpHandler
{
    public enum PressType
    {
        DOWN = 0,
        UP = 1,
    }

    public delegate void InputEvent(PressType inputType);

    /// <summary>Delivers one release that the element missed, such as one during a screen transition; cleared once used.</summary>
    public bool m_workInScreenTransition;

    // A press on a touch area that has not been released yet.
    private static bool s_pressed;

    static TouchArea() => ProcessState.Register(static () => s_pressed = false);

    public static event InputEvent? Input;

    public static void SendInputEvent(PressType press) => Input?.Invoke(press);

    public void OnPointerDown(PointerEventData eventData)
    {
        s_pressed = true;
        SendInputEvent(PressType.DOWN);
    }

    public void OnPointerUp(PointerEventData eventData)
    {
        s_pressed = false;
        SendInputEvent(PressType.UP);
    }

    protected override void Update()
    {
        if (!m_workInScreenTransition || !s_pressed || !Engine.Input.GetButtonUp(0)) return;
        s_pressed = false;
        SendInputEvent(PressType.UP);
        m_workInScreenTransition = false;
    }
}
