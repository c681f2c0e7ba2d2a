/*
 * Turns camera events on the gameplay hub into Raise records in one list, which the queries search
 * by event name. The constructor attaches the handlers and Dispose detaches the same ones. The
 * hub's events are static, so a recorder that is not disposed stays subscribed and goes on
 * recording in later tests.
 */
using Platform;

namespace Game.Tests.Support;

/// <summary>Records what the cameras raise on the hub, in order, with the frame and the person or value; unsubscribes on dispose.</summary>
internal sealed class HubRecorder : IDisposable
{
    /// <summary>
    /// Person stays null and Value stays 0 for events that carry neither, so a real fill of 0 is
    /// told apart only by its Event name.
    /// </summary>
    public readonly record struct Raise(string Event, int Frame, AIPerson? Person = null, float Value = 0f);

    public HubRecorder()
    {
        GameplayEvents.ShowCameraUI += OnShowCameraUI;
        GameplayEvents.UpdateTrackingFillAmount += OnUpdateTrackingFillAmount;
        GameplayEvents.ShowInfoPanel += OnShowInfoPanel;
        GameplayEvents.UpdateInfoPanel += OnUpdateInfoPanel;
        GameplayEvents.HideInfoPanel += OnHideInfoPanel;
        GameplayEvents.ShowButtons += OnShowButtons;
    }

    public List<Raise> Raises { get; } = new();

    /// <summary>The gauge value last raised, or -1 before any.</summary>
    public float LastFill => Raises.LastOrDefault(r => r.Event == nameof(GameplayEvents.UpdateTrackingFillAmount), new Raise("", 0, null, -1f)).Value;

    /// <summary>
    /// Evaluated lazily: enumerating the result again later includes raises added since, and a
    /// raise added during an enumeration makes the list's enumerator throw.
    /// </summary>
    public IEnumerable<Raise> Of(string eventName) => Raises.Where(r => r.Event == eventName);

    /// <summary>The frame in which <paramref name="person"/> was first shown on the info panel, or -1.</summary>
    public int ShownInFrame(AIPerson person) =>
        Raises.FirstOrDefault(r => r.Event == nameof(GameplayEvents.ShowInfoPanel) && ReferenceEquals(r.Person, person), new Raise("", -1)).Frame;

    public void Dispose()
    {
        GameplayEvents.ShowCameraUI -= OnShowCameraUI;
        GameplayEvents.UpdateTrackingFillAmount -= OnUpdateTrackingFillAmount;
        GameplayEvents.ShowInfoPanel -= OnShowInfoPanel;
        GameplayEvents.UpdateInfoPanel -= OnUpdateInfoPanel;
        GameplayEvents.HideInfoPanel -= OnHideInfoPanel;
        GameplayEvents.ShowButtons -= OnShowButtons;
    }

    /// <summary>
    /// Read inside each handler, so a record carries the frame in which the event was raised, not
    /// the one in which a test looks at it.
    /// </summary>
    private static int Frame => Engine.Time.FrameCount;

    private void OnShowCameraUI() => Raises.Add(new Raise(nameof(GameplayEvents.ShowCameraUI), Frame));

    private void OnUpdateTrackingFillAmount(float fillAmount) =>
        Raises.Add(new Raise(nameof(GameplayEvents.UpdateTrackingFillAmount), Frame, Value: fillAmount));

    private void OnShowInfoPanel(AIPerson person) => Raises.Add(new Raise(nameof(GameplayEvents.ShowInfoPanel), Frame, person));

    private void OnUpdateInfoPanel(AIPerson person) => Raises.Add(new Raise(nameof(GameplayEvents.UpdateInfoPanel), Frame, person));

    private void OnHideInfoPanel() => Raises.Add(new Raise(nameof(GameplayEvents.HideInfoPanel), Frame));

    private void OnShowButtons() => Raises.Add(new Raise(nameof(GameplayEvents.ShowButtons), Frame));
}
