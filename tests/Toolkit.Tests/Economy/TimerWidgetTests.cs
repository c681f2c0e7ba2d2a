/*
 * Checks the timer's display formats, pausing, counting down with timed actions, and resetting.
 * The Timer helper builds a timer with a label, and its actions write to a shared list of what was
 * heard, together with the text on display at that moment. A world step advances the clock by a
 * tenth of a second, so the step counts in the tests are tenths.
 */
using OVGameplay;
using Platform;
using Platform.UI;
using Toolkit.Tests.Support;

namespace Toolkit.Tests.Economy;

public sealed class TimerWidgetTests : IDisposable
{
    private readonly TestWorld _world = new();
    private readonly List<string> _heard = new();

    public void Dispose() => _world.Dispose();

    /// <summary>A timer with a display and, for each of <paramref name="actionSeconds"/>, an action that notes the clock's display.</summary>
    private TimerWidget Timer(TimerWidget.Format format, params int[] actionSeconds)
    {
        var entity = new Entity("Timer");
        // The entity stays off until format, display and actions are set, so the timer wakes
        // complete.
        entity.SetActive(false);
        var timer = entity.AddComponent<TimerWidget>();
        timer.m_displayFormat = format;
        var display = entity.AddComponent<Label>();
        timer.SetDisplay(display);
        foreach (int second in actionSeconds)
        {
            var action = new TimerWidget.TimeAction { time = second };
            // The display is read when the action fires, not when it is added, so the note shows
            // whether action and label agree.
            action.action.AddListener(() => _heard.Add($"action {TimerWidget.ActionTime} at {display.Text}"));
            timer.m_timeActions.Add(action);
        }
        entity.SetActive(true);
        return timer;
    }

    private static string Display(TimerWidget timer) => timer.GetComponent<Label>()!.Text;

    /// <summary>
    /// Fractions are cut, not rounded: 3599.9 seconds show 59:59, and 125.4 show 02:05.
    /// SECONDS_PLUS_1 adds one after the cut, so half a second shows 1.
    /// </summary>
    [Theory]
    [InlineData(TimerWidget.Format.MINUTES_SECONDS, 125.4f, "02:05")]
    [InlineData(TimerWidget.Format.MINUTES_SECONDS, 3599.9f, "59:59")]
    [InlineData(TimerWidget.Format.MINUTES_SECONDS, 0f, "00:00")]
    [InlineData(TimerWidget.Format.SECONDS, 125.4f, "125")]
    [InlineData(TimerWidget.Format.SECONDS_PLUS_1, 125.4f, "126")]
    [InlineData(TimerWidget.Format.SECONDS_PLUS_1, 0.5f, "1")]
    public void TheDisplay_ShowsTheClockInItsFormat(TimerWidget.Format format, float seconds, string shown)
    {
        var timer = Timer(format);
        timer.StartTimer();
        // Pausing makes the clock hold exactly the time added; the step below only refreshes the
        // label.
        timer.PauseTimer();
        timer.AddTime(seconds);
        _world.Step();

        Assert.Equal(shown, Display(timer));
    }

    [Fact]
    public void APausedClock_StandsStill_AndGoesOnWhenResumed()
    {
        var timer = Timer(TimerWidget.Format.SECONDS);
        timer.StartTimer();
        _world.Step(15);
        timer.PauseTimer();
        // These two seconds must not count: 15 steps before the pause and 10 after it make 2.5.
        _world.Step(20);
        Assert.False(timer.IsRunning());
        Approx.Equal(1.5f, timer.GetTime(), "time while paused");

        timer.ResumeTimer();
        _world.Step(10);

        Approx.Equal(2.5f, timer.GetTime(), "time after resuming");
        Assert.Equal("2", Display(timer));
    }

    [Fact]
    public void ACountDown_FiresEachActionWhenTheClockShowsItsSecond_AndCallsBackOnceAtZero()
    {
        // The actions are added in the order 3, 7 but are heard in the order the clock reaches
        // them.
        var timer = Timer(TimerWidget.Format.SECONDS, 3, 7);
        timer.StartCountDown(10f, () => _heard.Add($"done at {Display(timer)}"));

        // Twelve seconds for a ten-second count, so a callback repeated after zero would show up
        // in the list.
        _world.Step(120);

        Assert.Equal(["action 7 at 7", "action 3 at 3", "done at 0"], _heard);
        Assert.False(timer.IsRunning());
        Assert.Equal(0f, timer.GetTime());
        Assert.Equal("0", Display(timer));
    }

    [Fact]
    public void ASecondCountDown_RunsItsActionsAgain()
    {
        var timer = Timer(TimerWidget.Format.SECONDS, 2);
        timer.StartCountDown(3f, null);
        // Four seconds let the three-second count finish, so the second start begins from a
        // finished timer and must arm the action again.
        _world.Step(40);
        timer.StartCountDown(3f, null);
        _world.Step(40);

        Assert.Equal(["action 2 at 2", "action 2 at 2"], _heard);
    }

    [Fact]
    public void Reset_SendsACountDownToZero_AndACountUpToTheLastStart()
    {
        var timer = Timer(TimerWidget.Format.SECONDS);
        timer.StartCountDown(10f, null);
        _world.Step(10);
        timer.Reset();
        Assert.Equal(0f, timer.GetTime());

        timer.StartTimer();
        timer.Reset();
        // The 10 comes from the countdown above: StartTimer without a time leaves that start value
        // in place, and a reset of a clock counting up returns to it and keeps running.
        Assert.Equal(10f, timer.GetTime());
        Assert.True(timer.IsRunning());
    }
}
