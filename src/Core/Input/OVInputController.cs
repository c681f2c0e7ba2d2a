using OVCore.Events;
using OVCore.UI;
using OVCore.Utils;
using Platform;

namespace OVCore.Input;

/// <summary>
/// Per-finger press, hold and release, sampled from the engine every frame and answered as false while a
/// blocking popup is open. A frame is sampled at this component's update or at the first query before it, so
/// components that update earlier see the same frame; the pressed and released flags are cleared after this
/// component's late update.
/// </summary>
public sealed class OVInputController : BaseBehaviour, IInputController
{
    private bool[] m_mouseDown = [];
    private bool[] m_mouseDownThisFrame = [];
    private bool[] m_mouseUpThisFrame = [];
    // The ad layer would set it; this game shows no ads.
    private readonly bool m_interstitialShowing = false;
    private readonly List<PopUpBase> m_showingPopUps = new();
    private int m_maxFingerCount;
    private bool m_stopInputDuringAds;
    private readonly List<PopUpBase> m_popUpsToStopInput = new();
    private int m_sampledFrame = -1;

    /// <summary>Takes the settings of <paramref name="inputInterface"/> and starts listening for popups.</summary>
    /// <exception cref="ArgumentOutOfRangeException">The interface's finger count is negative.</exception>
    public void Initialise(CoreInputInterface inputInterface)
    {
        ArgumentNullException.ThrowIfNull(inputInterface);
        ArgumentOutOfRangeException.ThrowIfNegative(inputInterface.m_maxFingerCount, nameof(inputInterface));
        m_maxFingerCount = inputInterface.m_maxFingerCount;
        m_stopInputDuringAds = inputInterface.m_stopInputDuringAds;
        m_popUpsToStopInput.Clear();
        m_popUpsToStopInput.AddRange(inputInterface.m_popUpsToStopInput);
        m_showingPopUps.Clear();
        m_sampledFrame = -1;
        m_mouseDown = new bool[m_maxFingerCount];
        m_mouseDownThisFrame = new bool[m_maxFingerCount];
        m_mouseUpThisFrame = new bool[m_maxFingerCount];
        // Removing first keeps a second initialisation from listening twice.
        CoreEvents.PopupShown -= OnPopupShown;
        CoreEvents.PopupClosed -= OnPopupClosed;
        CoreEvents.PopupShown += OnPopupShown;
        CoreEvents.PopupClosed += OnPopupClosed;
    }

    /// <summary>The finger went down this frame, and nothing blocks input.</summary>
    public bool GetMouseButtonDown(int fingerIndex) => AllowInput(m_mouseDownThisFrame, fingerIndex);

    /// <summary>The finger is down, and nothing blocks input.</summary>
    public bool GetMouseButton(int fingerIndex) => AllowInput(m_mouseDown, fingerIndex);

    /// <summary>The finger went up this frame, and nothing blocks input.</summary>
    public bool GetMouseButtonUp(int fingerIndex) => AllowInput(m_mouseUpThisFrame, fingerIndex);

    /// <summary>Whether a popup of a blocking type is open.</summary>
    public bool ShowingPopUp() => m_showingPopUps.Count > 0;

    protected override void Update() => Sample();

    protected override void LateUpdate()
    {
        Array.Clear(m_mouseDownThisFrame);
        Array.Clear(m_mouseUpThisFrame);
    }

    protected override void OnDestroy()
    {
        base.OnDestroy();
        CoreEvents.PopupShown -= OnPopupShown;
        CoreEvents.PopupClosed -= OnPopupClosed;
    }

    private void Sample()
    {
        int frame = Engine.Time.FrameCount;
        if (frame == m_sampledFrame) return;
        m_sampledFrame = frame;
        var input = Engine.Input;
        for (int i = 0; i < m_maxFingerCount; i++)
        {
            m_mouseDown[i] = input.GetButton(i);
            m_mouseDownThisFrame[i] = input.GetButtonDown(i);
            m_mouseUpThisFrame[i] = input.GetButtonUp(i);
        }
    }

    private bool AllowInput(bool[] array, int index)
    {
        Sample();
        return (uint)index < (uint)array.Length && array[index] && !(m_stopInputDuringAds && m_interstitialShowing) && !ShowingPopUp();
    }

    private void OnPopupShown(PopUpBase popUpBase)
    {
        var shownType = popUpBase.GetType();
        foreach (var template in m_popUpsToStopInput)
        {
            if (template == null || template.GetType() != shownType) continue;
            m_showingPopUps.Add(popUpBase);
            return;
        }
    }

    private void OnPopupClosed(PopUpBase popUpBase) => m_showingPopUps.Remove(popUpBase);
}
