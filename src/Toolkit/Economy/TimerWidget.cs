using OVCore.Utils;
using Platform;
using Platform.UI;

namespace OVGameplay;

/// <summary>
/// A clock that counts up from 0 or down from a start, shown in whole seconds or as minutes and seconds, with timed
/// actions that each fire once per run of the clock when it reaches their second (they suit a count-down: the
/// largest time fires first, at most one per change of the second). A count-down stops at 0 and calls back once.
/// </summary>
public sealed class TimerWidget : BaseBehaviour
{
    public enum Format
    {
        /// <summary>"02:05".</summary>
        MINUTES_SECONDS = 0,

        /// <summary>The whole seconds.</summary>
        SECONDS = 1,

        /// <summary>The whole seconds plus one, so a count-down reads 1 in its last second rather than 0.</summary>
        SECONDS_PLUS_1 = 2,
    }

    /// <summary>Callbacks to run when the clock reaches a whole second.</summary>
    [Serializable]
    public sealed class TimeAction
    {
        public int time;
        public UIEvent action = new();
    }

    // "{0:00}": minutes and seconds with two digits at least.
    private const string TWO_DIGITS = "00";

    private static int s_actionTime;

    public Label? m_display;
    public Format m_displayFormat;

    /// <summary>The configured actions; each run of the clock goes through them afresh.</summary>
    public List<TimeAction> m_timeActions = new();

    private readonly List<TimeAction> m_pendingActions = new();
    private float m_timer;
    private bool m_running;
    private bool m_countDown;
    private float m_time;
    private int m_lastSecond = -1;
    private Action? m_countDownFinishedCallback;
    private readonly WidgetText m_text = new();

    static TimerWidget() => ProcessState.Register(static () => s_actionTime = 0);

    /// <summary>The second at which the last timed action fired.</summary>
    public static int ActionTime => s_actionTime;

    /// <summary>Counts up from 0.</summary>
    public void StartTimer()
    {
        m_timer = 0f;
        m_countDown = false;
        Run();
    }

    /// <summary>Counts down from <paramref name="seconds"/>; at 0 it stops and calls <paramref name="callback"/>.</summary>
    public void StartCountDown(float seconds, Action? callback)
    {
        m_time = m_timer = seconds;
        m_countDown = true;
        m_countDownFinishedCallback = callback;
        Run();
    }

    public void PauseTimer() => m_running = false;

    public void ResumeTimer() => m_running = true;

    /// <summary>A count-down goes to 0, a count-up to the last count-down's start; running or not stays.</summary>
    public void Reset() => m_timer = m_countDown ? 0f : m_time;

    public void AddTime(float seconds) => m_timer += seconds;

    /// <summary>Seconds on the clock.</summary>
    public float GetTime() => m_timer;

    public bool IsRunning() => m_running;

    public void SetDisplay(Label? display) => m_display = display;

    protected override void Awake() => m_timeActions.Sort(static (a, b) => b.time.CompareTo(a.time));

    protected override void Update()
    {
        if (m_running) Advance(Engine.Time.DeltaTime);
        int whole = (int)MathF.Floor(m_timer);
        Show(whole);
        if (m_pendingActions.Count == 0 || whole == m_lastSecond) return;
        var next = m_pendingActions[0];
        if (next.time >= whole)
        {
            s_actionTime = whole;
            m_pendingActions.RemoveAt(0);
            next.action.Invoke();
        }
        m_lastSecond = whole;
    }

    private void Run()
    {
        m_running = true;
        m_lastSecond = -1;
        m_pendingActions.Clear();
        m_pendingActions.AddRange(m_timeActions);
    }

    private void Advance(float frameTime)
    {
        if (!m_countDown)
        {
            m_timer += frameTime;
            return;
        }
        m_timer -= frameTime;
        if (m_timer > 0f) return;
        m_timer = 0f;
        m_running = false;
        m_countDownFinishedCallback?.Invoke();
    }

    private void Show(int whole)
    {
        m_text.Clear();
        switch (m_displayFormat)
        {
            case Format.SECONDS:
                m_text.Append(whole);
                break;
            case Format.SECONDS_PLUS_1:
                m_text.Append(whole + 1);
                break;
            default:
                m_text.Append((int)MathF.Floor(m_timer / 60f), TWO_DIGITS).Append(":").Append(whole % 60, TWO_DIGITS);
                break;
        }
        m_text.ShowIn(m_display);
    }
}
