using System.Collections;
using OVCore.Utils;
using OVGameplay;
using Platform;
using Platform.Animation;

/// <summary>
/// Hold-to-play control of a staged scene: a finger down on the touch area lets every animator, timeline and video
/// under <see cref="m_gameObjects"/> run, lifting it brings them to rest over <see cref="m_playStopTime"/> real
/// seconds. Timelines are slowed through the global time scale, so after the first release everything on scaled
/// time stops with them. Once the sequence signals its end, input is ignored.
/// </summary>
public sealed class CPIAnimationPlayer : BaseBehaviour
{
    /// <summary>Roots whose animated parts are controlled; set in the scene.</summary>
    public Entity[] m_gameObjects = [];

    /// <summary>Real seconds over which playing ramps up and stopping ramps down; set in the scene.</summary>
    public float m_playStopTime;

    private readonly List<Animator> m_animators = new();
    private readonly List<TimelinePlayer> m_directors = new();
    private readonly List<VideoPlayer> m_videos = new();
    private bool m_enabled = true;
    private bool m_playing;

    protected override void Awake()
    {
        TouchArea.Input += Event_Input;
        CPICompletedEvent.CPILevelComplete += OnLevelComplete;
        foreach (var root in m_gameObjects)
        {
            root.GetComponentsInChildren(m_animators);
            root.GetComponentsInChildren(m_directors);
            root.GetComponentsInChildren(m_videos);
        }
        Stop(0f);
        Engine.Time.TimeScale = 1f;
    }

    protected override void OnDestroy()
    {
        base.OnDestroy();
        TouchArea.Input -= Event_Input;
        CPICompletedEvent.CPILevelComplete -= OnLevelComplete;
    }

    private void OnLevelComplete() => m_enabled = false;

    private void Event_Input(TouchArea.PressType press)
    {
        if (!m_enabled) return;
        if (press == TouchArea.PressType.UP) Stop(m_playStopTime);
        else if (press == TouchArea.PressType.DOWN) Play(m_playStopTime);
    }

    private void Play(float time)
    {
        foreach (var animator in m_animators) StartRoutine(SpeedRamp(animator, 0f, 1f, time));
        if (m_playing)
        {
            if (m_directors.Count > 0) StartRoutine(TimeScaleRamp(0f, 1f, time));
        }
        else
        {
            foreach (var director in m_directors) director.Play();
        }
        foreach (var video in m_videos) video.Play();
        m_playing = true;
    }

    private void Stop(float time)
    {
        foreach (var animator in m_animators) StartRoutine(SpeedRamp(animator, 1f, 0f, time));
        if (m_playing && m_directors.Count > 0) StartRoutine(TimeScaleRamp(1f, 0f, time));
        foreach (var video in m_videos) video.Pause();
    }

    // Ramps run on real time, so they keep going while the time scale itself falls to 0. None is ever cancelled:
    // after a quick release and press both run to their ends, and the one started last writes last.
    private static IEnumerator SpeedRamp(Animator animator, float init, float end, float time)
    {
        float timer = 0f;
        while (timer < time)
        {
            animator.Speed = init + (end - init) * timer / time;
            timer += Engine.Time.UnscaledDeltaTime;
            yield return null;
        }
        animator.Speed = end;
    }

    private static IEnumerator TimeScaleRamp(float init, float end, float time)
    {
        float timer = 0f;
        while (timer < time)
        {
            Engine.Time.TimeScale = init + (end - init) * timer / time;
            timer += Engine.Time.UnscaledDeltaTime;
            yield return null;
        }
        Engine.Time.TimeScale = end;
    }
}
