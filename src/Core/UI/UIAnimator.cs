using System.Numerics;
using OVCore.Utils;
using Platform;
using Platform.Animation;

namespace OVCore.UI;

/// <summary>
/// Plays the states of the animator on this entity by name, with a completion callback that fires once per
/// request, and optionally treats the animated local position as an offset from, or a blend out of, the position
/// the element had when the animation was asked for.
/// </summary>
public class UIAnimator : BaseBehaviour
{
    /// <summary>A state this component may play, with how it treats the animated position.</summary>
    [Serializable]
    public class UIAnimState
    {
        public string animationName = "";
        public bool isPositionRelative;
        public bool overrideFirstPosition;
        public int animationNameHash = -1;

        public int GetAnimNameHash()
        {
            if (animationNameHash == -1) animationNameHash = Animator.StringToHash(animationName);
            return animationNameHash;
        }
    }

    private const float FIRST_FRAME_HACK_STEP = 0.02f;

    [Authored] private List<UIAnimState> m_animStates = new();
    [Authored] private Animator? m_animator;
    public bool m_useFirstFrameHack;
    public bool m_continueAnimationOnEnable = true;
    public bool m_turnOnAnimatorOnEnable = true;
    private Vector3 m_startPosition;
    private bool m_animStarted;
    private Action? m_animFinishedCallback;
    private UIAnimState? m_activeUIAnimState;
    private UIAnimState? m_incomingUIAnimState;
    private bool m_activeAnimHasFinished = true;
    private float m_currentClipTime;
    private bool m_isOverrideFirstPosition;
    private bool m_isRelativePosition;
    private int m_layer;

    /// <summary>
    /// Asks the animator for the registered state <paramref name="animationName"/>. Does nothing, and never calls
    /// <paramref name="onFinished"/>, when the animator is disabled, when <paramref name="checkIsPlayingFirst"/> is set
    /// and that state is already current, when the entity is inactive, or when the name is not registered.
    /// </summary>
    /// <param name="animationName">The state's name as registered.</param>
    /// <param name="checkIsPlayingFirst">Skip the request when that state is already current.</param>
    /// <param name="layer">The animator layer to play on.</param>
    /// <param name="onFinished">Called once when the state has played to its end or was left; replaces any pending callback.</param>
    /// <param name="startTime">Normalised time to start from; unused with a cross-fade.</param>
    /// <param name="crossFade">Above 0: blend in over this fraction of the state's length on the default layer.</param>
    public void PlayAnimation(string animationName, Action? onFinished = null, float startTime = 0f, bool checkIsPlayingFirst = false,
        float crossFade = 0f, int layer = 0)
    {
        if (!m_animator!.Enabled) return;
        if (checkIsPlayingFirst && m_animator.GetCurrentStateInfo(layer).IsName(animationName)) return;
        if (!Entity.ActiveSelf || !Entity.ActiveInHierarchy) return;
        var state = GetAnimStateFromAnimationName(animationName);
        if (state == null) return;
        PlayAnimationInternal(state, onFinished, startTime, crossFade, layer);
    }

    public bool HasAnimationStateWithName(string stateName) => GetAnimStateFromAnimationName(stateName) != null;

    /// <summary>Registers a state with both position flags off, unless one of that name is registered already.</summary>
    public void AddState(string name)
    {
        if (HasAnimationStateWithName(name)) return;
        m_animStates.Add(new UIAnimState { animationName = name });
    }

    /// <summary>Renames the registered state at <paramref name="index"/>.</summary>
    /// <exception cref="ArgumentOutOfRangeException"><paramref name="index"/> is outside the registry.</exception>
    public void ChangeAnimaState(int index, string animationName)
    {
        var state = m_animStates[index];
        state.animationName = animationName;
        state.animationNameHash = -1;
    }

    public List<UIAnimState> GetAnimationList() => m_animStates;

    /// <summary>The name of the active state, or "" when there is none.</summary>
    public string GetCurrentAnim() => m_activeUIAnimState?.animationName ?? "";

    public void SetAnimator(Animator? animator) => m_animator = animator;

    public Animator? GetAnimator() => m_animator;

    public void SetAnimatorSpeed(float speed) => m_animator!.Speed = speed;

    public void StopAnimator() => m_animator!.Enabled = false;

    /// <summary>Ends the request early: clears the pending callback, then calls it. Meant for an event placed in a clip.</summary>
    public void AnimationFinished()
    {
        if (m_animFinishedCallback == null) return;
        var callback = m_animFinishedCallback;
        m_animFinishedCallback = null;
        callback();
    }

    public UIAnimState? GetAnimStateFromAnimationName(string name)
    {
        foreach (var state in m_animStates)
            if (string.Equals(state.animationName, name, StringComparison.Ordinal)) return state;
        return null;
    }

    public UIAnimState? GetAnimStateFromAnimationNameHash(int hash)
    {
        foreach (var state in m_animStates)
            if (state.GetAnimNameHash() == hash) return state;
        return null;
    }

    /// <summary>Starts <paramref name="state"/>; with no state it only calls <paramref name="onFinished"/>.</summary>
    protected void PlayAnimationInternal(UIAnimState? state, Action? onFinished, float startTime, float crossFade, int layer)
    {
        if (state == null)
        {
            onFinished?.Invoke();
            return;
        }
        m_incomingUIAnimState = state;
        m_animFinishedCallback = onFinished;
        m_startPosition = Transform.LocalPosition;
        m_isOverrideFirstPosition = state.overrideFirstPosition;
        m_isRelativePosition = state.isPositionRelative;
        m_layer = layer;
        if (crossFade > 0f) m_animator!.CrossFade(state.animationName, crossFade);
        else m_animator!.Play(state.animationName, layer, startTime);
        m_currentClipTime = 0f;
        m_animStarted = false;
    }

    protected override void Awake()
    {
        if (m_animator == null) m_animator = GetComponent<Animator>();
    }

    protected override void Start()
    {
        if (m_useFirstFrameHack && m_animator != null) m_animator.Advance(FIRST_FRAME_HACK_STEP);
    }

    protected override void OnEnable()
    {
        if (m_animator == null) return;
        m_animator.Enabled = m_turnOnAnimatorOnEnable;
        if (m_activeUIAnimState != null && m_continueAnimationOnEnable)
            m_animator.Play(m_activeUIAnimState.animationName, m_layer, m_currentClipTime);
    }

    protected override void OnDisable()
    {
        if (m_animator != null) m_animator.Enabled = false;
    }

    protected override void Update()
    {
        if (m_animator == null) return;
        var info = m_animator.GetCurrentStateInfo(m_layer);
        m_currentClipTime = info.NormalizedTime;
        int current = info.ShortNameHash;

        if (m_incomingUIAnimState != null)
        {
            if (current == m_incomingUIAnimState.GetAnimNameHash()) BecomeActive(m_incomingUIAnimState);
            return;
        }

        int active = m_activeUIAnimState?.GetAnimNameHash() ?? -1;
        if (!m_activeAnimHasFinished)
        {
            var clip = m_animator.GetCurrentClip(m_layer);
            bool finished = (clip != null && clip.Length <= float.Epsilon) || current != active || info.NormalizedTime >= 1f;
            if (finished)
            {
                m_activeAnimHasFinished = true;
                AnimationFinished();
            }
        }

        // A callback that asked for another state keeps that request; the controller's own move must not take it over.
        if (m_incomingUIAnimState != null) return;
        if (current != active)
        {
            var moved = GetAnimStateFromAnimationNameHash(current);
            if (moved != null) BecomeActive(moved);
        }
    }

    protected override void LateUpdate()
    {
        var animated = Transform.LocalPosition;
        if (m_isRelativePosition)
        {
            Transform.LocalPosition = animated + m_startPosition;
        }
        else if (m_isOverrideFirstPosition)
        {
            float t = Math.Clamp(m_animStarted ? m_currentClipTime : 0f, 0f, 1f);
            Transform.LocalPosition = animated + Vector3.Lerp(m_startPosition - animated, Vector3.Zero, t);
        }
    }

    private void BecomeActive(UIAnimState state)
    {
        m_activeUIAnimState = state;
        m_isOverrideFirstPosition = state.overrideFirstPosition;
        m_isRelativePosition = state.isPositionRelative;
        m_activeAnimHasFinished = false;
        m_animStarted = true;
        m_incomingUIAnimState = null;
    }
}
