using OVCore.Events;
using OVCore.Utils;
using Platform;

namespace OVCore.UI;

/// <summary>
/// A modal dialog created from a template on top of everything under the root canvas. It counts itself from its
/// initialisation to its destruction, closes on the device's back button while it is the only one open, and on
/// closing plays its "Outro" state (when its animator has one) before the closed callback and its destruction.
/// </summary>
public abstract class PopUpBase : BaseBehaviour
{
    /// <summary>The state a template plays by itself when the popup appears; no code asks for it.</summary>
    public const string ANIM_INTRO = "Intro";

    public const string ANIM_OUTRO = "Outro";

    private static int s_popupsActive;

    static PopUpBase() => ProcessState.Register(static () => s_popupsActive = 0);

    private Action? m_closedcallback;
    private UIAnimator? m_uiAnimator;
    private bool m_counted;

    /// <summary>Loads the template at the resource path, creates an instance and initialises it (see <see cref="InitialisePopup{T}"/>).</summary>
    /// <exception cref="InvalidOperationException">No template is registered at <paramref name="prefabName"/>.</exception>
    public static T? ShowPopup<T>(string prefabName, Action? closedCallback = null) where T : PopUpBase
    {
        ArgumentNullException.ThrowIfNull(prefabName);
        var template = Engine.Resources.LoadTemplate(prefabName)
            ?? throw new InvalidOperationException($"No popup template is registered at '{prefabName}'.");
        return ShowPopup<T>(template, closedCallback);
    }

    /// <summary>Creates an instance of <paramref name="prefabObject"/> and initialises it (see <see cref="InitialisePopup{T}"/>).</summary>
    public static T? ShowPopup<T>(Entity prefabObject, Action? closedCallback = null) where T : PopUpBase
    {
        ArgumentNullException.ThrowIfNull(prefabObject);
        return InitialisePopup<T>(Entity.Instantiate(prefabObject), closedCallback);
    }

    /// <summary>
    /// Puts <paramref name="model"/> last under the root canvas, keeping its local layout, and initialises its
    /// <typeparamref name="T"/> component. Without a canvas or a model nothing happens and none is returned; an
    /// instance without that component stays under the canvas and none is returned.
    /// </summary>
    public static T? InitialisePopup<T>(Entity? model, Action? closedCallback) where T : PopUpBase
    {
        var canvas = Lattice.Core?.GetCanvas();
        if (canvas == null || model == null) return null;
        model.Transform.SetParent(canvas.Transform, worldPositionStays: false);
        model.Transform.SetAsLastSibling();
        var popup = model.GetComponent<T>();
        if (popup == null) return null;
        CoreEvents.SendPopupShownEvent(popup);
        popup.InitialiseBase(closedCallback);
        return popup;
    }

    public static bool IsTherePopupActive() => s_popupsActive > 0;

    /// <summary>Popups initialised and not yet destroyed, of every type.</summary>
    public static int NumPopupsActive() => s_popupsActive;

    /// <summary>Counts this popup and listens for the back button; <paramref name="closedCallback"/> runs on <see cref="Close"/>.</summary>
    public void InitialiseBase(Action? closedCallback)
    {
        m_closedcallback = closedCallback;
        m_counted = true;
        s_popupsActive++;
        m_uiAnimator = GetComponent<UIAnimator>();
        UIEvents.SendPopUpShownEvent(s_popupsActive);
        CoreEvents.SystemBackPressed += HandleBackPressed;
    }

    /// <summary>
    /// Plays the negative button sound, then the "Outro" state if there is one; the closed callback runs and the
    /// entity is destroyed (at the end of the frame) when it ends, or at once without it.
    /// </summary>
    public void Close()
    {
        var audio = Lattice.Audio!;
        audio.PlaySFX(audio.AudioSoundList.ButtonNegative);
        if (m_uiAnimator != null && m_uiAnimator.HasAnimationStateWithName(ANIM_OUTRO))
        {
            m_uiAnimator.PlayAnimation(ANIM_OUTRO, FinishClosing);
            return;
        }
        FinishClosing();
    }

    /// <summary>For a close control.</summary>
    public void OnClosedPopUpPressed() => Close();

    /// <summary>Closes on the back button only while this is the one open popup and it allows it.</summary>
    public void HandleBackPressed()
    {
        if (s_popupsActive == 1 && AllowHardBackButtonPress()) Close();
    }

    public virtual bool AllowHardBackButtonPress() => true;

    /// <summary>Overrides call the base first. The closed callback is not called here; only <see cref="Close"/> calls it.</summary>
    protected override void OnDestroy()
    {
        base.OnDestroy();
        if (!m_counted) return;
        m_counted = false;
        CoreEvents.SendPopupClosedEvent(this);
        s_popupsActive--;
        UIEvents.SendPopUpClosedEvent(s_popupsActive);
        CoreEvents.SystemBackPressed -= HandleBackPressed;
    }

    private void FinishClosing()
    {
        m_closedcallback?.Invoke();
        Destroy(Entity);
    }
}
