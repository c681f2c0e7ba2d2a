using OVCore.UI;
using OVUserInterface;
using Platform;
using Platform.Animation;
using Platform.UI;

namespace Core.Tests.UI.Popups;

/// <summary>Small popup templates: a root with the popup component and, when asked, an animator with "Intro" and "Outro".</summary>
public static class TestPopups
{
    public const float IntroLength = 0.1f;
    public const float OutroLength = 0.25f;

    public static Entity Popup<T>(bool withOutro = false) where T : PopUpBase, new()
    {
        var root = Entity.CreateTemplate(typeof(T).Name);
        root.AddComponent<RectTransform>();
        if (withOutro)
        {
            var animator = root.AddComponent<Animator>();
            animator.Controller = new AnimatorController(typeof(T).Name,
                new AnimatorState(PopUpBase.ANIM_INTRO, new AnimationClip("Intro", IntroLength, false)),
                new AnimatorState(PopUpBase.ANIM_OUTRO, new AnimationClip("Outro", OutroLength, false)));
            var ui = root.AddComponent<UIAnimator>();
            ui.AddState(PopUpBase.ANIM_INTRO);
            ui.AddState(PopUpBase.ANIM_OUTRO);
        }
        root.AddComponent<T>();
        return root;
    }

    /// <summary>An info popup with a body text.</summary>
    public static Entity Info(string bodyText)
    {
        var root = Popup<PopUpInfo>();
        var body = new Entity("Body", root.Transform).AddComponent<Label>();
        body.Text = bodyText;
        root.GetComponent<PopUpInfo>()!.m_bodyText = body;
        return root;
    }

    /// <summary>A settings popup whose toggles are animators with the four toggle states, the haptics toggle in its own row.</summary>
    public static Entity Settings()
    {
        var root = Popup<PopUpSettings>();
        var settings = root.GetComponent<PopUpSettings>()!;
        settings.m_soundToggle = Toggle("Sound", root.Transform);
        var hapticsRow = new Entity("Haptics Row", root.Transform);
        settings.m_hapticToggleGroup = hapticsRow;
        settings.m_hapticToggle = Toggle("Haptics", hapticsRow.Transform);
        settings.m_feedbackButton = new Entity("Feedback", root.Transform);
        settings.m_privacyPolicyButton = new Entity("Privacy Policy", root.Transform);
        return root;
    }

    private static UIAnimator Toggle(string name, Transform parent)
    {
        var entity = new Entity(name, parent);
        var animator = entity.AddComponent<Animator>();
        string[] states = [PopUpSettings.ANIM_ON, PopUpSettings.ANIM_OFF, PopUpSettings.ANIM_SLIDEON, PopUpSettings.ANIM_SLIDEOFF];
        // The default state is none of the four, so a toggle shows what the popup played on it.
        var controllerStates = new AnimatorState[states.Length + 1];
        controllerStates[0] = new AnimatorState("Idle", null);
        for (int i = 0; i < states.Length; i++) controllerStates[i + 1] = new AnimatorState(states[i], new AnimationClip(states[i], 0.1f, false));
        animator.Controller = new AnimatorController(name, controllerStates);
        var ui = entity.AddComponent<UIAnimator>();
        foreach (var state in states) ui.AddState(state);
        return ui;
    }
}
