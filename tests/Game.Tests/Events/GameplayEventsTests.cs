/*
 * Checks the static event hub through which the game's parts signal each other: which event each
 * sender raises, with what arguments, in what order, and what happens when handlers unsubscribe or
 * throw. Handlers append to _calls, which starts empty because xUnit creates a new instance of the
 * class for each test. The events are static and outlive a test, so handlers have to be
 * unsubscribed again, mostly in finally blocks, or they would run in later tests.
 */
using System.Reflection;

namespace Game.Tests.Events;

public sealed class GameplayEventsTests
{
    private readonly List<string> _calls = new();

    [Theory]
    [InlineData("ShowCameraUI", "SendShowCameraUI")]
    [InlineData("HideInfoPanel", "SendHideInfoPanel")]
    [InlineData("ShowButtons", "SendShowButtons")]
    [InlineData("StartAutoTracking", "SendStartAutoTracking")]
    [InlineData("ContinueGame", "SendContinueGame")]
    [InlineData("LevelComplete", "SendLevelCompleteEvent")]
    [InlineData("StageComplete", "SendStageCompleteEvent")]
    [InlineData("GameOver", "SendGameOverEvent")]
    [InlineData("RestartedGame", "SendRestartGameEvent")]
    [InlineData("GameStarted", "SendGameStartedEvent")]
    public void EachBasicSenderRaisesItsOwnEventOnly(string eventName, string senderName)
    {
        // Only events without arguments take part; the others need handlers of another delegate
        // type.
        var basicEvents = typeof(GameplayEvents).GetEvents().Where(e => e.EventHandlerType == typeof(GameplayEvents.BasicDelegate)).ToArray();
        // The dictionary keeps each delegate, so that the very one added is later removed; a fresh
        // lambda would not match it.
        var handlers = basicEvents.ToDictionary(e => e.Name, e => (GameplayEvents.BasicDelegate)(() => _calls.Add(e.Name)));
        foreach (var e in basicEvents) e.AddEventHandler(null, handlers[e.Name]);
        try
        {
            // Both nulls are deliberate: the sender is static and takes no arguments. A misspelt
            // sender name fails here, as GetMethod then returns null.
            typeof(GameplayEvents).GetMethod(senderName)!.Invoke(null, null);
        }
        finally
        {
            foreach (var e in basicEvents) e.RemoveEventHandler(null, handlers[e.Name]);
        }

        // Every basic event is being listened to, so a sender that raised a second one would add
        // another name and fail.
        Assert.Equal([eventName], _calls);
    }

    [Fact]
    public void TheHubDeclaresThirteenEventsOfTheirDelegateTypes()
    {
        var events = typeof(GameplayEvents).GetEvents(BindingFlags.Public | BindingFlags.Static).ToDictionary(e => e.Name, e => e.EventHandlerType!.Name);

        // Adding or removing an event on the hub means changing this count, which makes such a
        // change a conscious one.
        Assert.Equal(13, events.Count);
        Assert.Equal(nameof(GameplayEvents.FloatDelegate), events[nameof(GameplayEvents.UpdateTrackingFillAmount)]);
        Assert.Equal(nameof(GameplayEvents.AIPersonDelegate), events[nameof(GameplayEvents.ShowInfoPanel)]);
        Assert.Equal(nameof(GameplayEvents.AIPersonDelegate), events[nameof(GameplayEvents.UpdateInfoPanel)]);
    }

    [Fact]
    public void SendersPassTheirArgumentsToEveryHandlerInSubscriptionOrder()
    {
        GameplayEvents.FloatDelegate first = v => _calls.Add($"first {v}");
        GameplayEvents.FloatDelegate second = v => _calls.Add($"second {v}");
        GameplayEvents.UpdateTrackingFillAmount += first;
        GameplayEvents.UpdateTrackingFillAmount += second;
        try
        {
            GameplayEvents.SendUpdateTrackingFillAmount(0.25f);
        }
        finally
        {
            GameplayEvents.UpdateTrackingFillAmount -= first;
            GameplayEvents.UpdateTrackingFillAmount -= second;
        }

        Assert.Equal(["first 0.25", "second 0.25"], _calls);
    }

    [Fact]
    public void SendingWithoutSubscribersDoesNothing()
    {
        // There is nothing to assert: an event without handlers is null, and the test passes if no
        // sender throws on it.
        GameplayEvents.SendShowCameraUI();
        GameplayEvents.SendUpdateTrackingFillAmount(1f);
        GameplayEvents.SendStartAutoTracking();
    }

    [Fact]
    public void AHandlerThatUnsubscribesItselfRunsForThatRaiseButNotTheNext()
    {
        // Declared before it is assigned so that the lambda can refer to itself when it
        // unsubscribes.
        GameplayEvents.BasicDelegate? once = null;
        once = () =>
        {
            _calls.Add("once");
            // Delegates are immutable, so this replaces the event's list while the raise under way
            // keeps the old one; "after" therefore still runs in the same raise.
            GameplayEvents.ShowButtons -= once;
        };
        GameplayEvents.BasicDelegate after = () => _calls.Add("after");
        GameplayEvents.ShowButtons += once;
        GameplayEvents.ShowButtons += after;
        try
        {
            GameplayEvents.SendShowButtons();
            GameplayEvents.SendShowButtons();
        }
        finally
        {
            // By now "once" has removed itself, so only the other handler is left to clean up.
            GameplayEvents.ShowButtons -= after;
        }

        Assert.Equal(["once", "after", "after"], _calls);
    }

    [Fact]
    public void ASecondSubscriptionRunsTwiceAndOneUnsubscribeRemovesOneOfThem()
    {
        GameplayEvents.BasicDelegate handler = () => _calls.Add("ran");
        GameplayEvents.HideInfoPanel += handler;
        GameplayEvents.HideInfoPanel += handler;
        GameplayEvents.SendHideInfoPanel();
        GameplayEvents.HideInfoPanel -= handler;
        GameplayEvents.SendHideInfoPanel();
        GameplayEvents.HideInfoPanel -= handler;
        // One removal more than there were subscriptions; removing an absent handler does nothing
        // and does not throw.
        GameplayEvents.HideInfoPanel -= handler;
        GameplayEvents.SendHideInfoPanel();

        // The three raises run the handler twice, once and not at all: 2 + 1 + 0 = 3.
        Assert.Equal(3, _calls.Count);
    }

    [Fact]
    public void AFailingHandlerReachesTheSenderAndTheHandlersAfterItDoNotRun()
    {
        GameplayEvents.BasicDelegate failing = () => throw new InvalidOperationException("handler failed");
        GameplayEvents.BasicDelegate after = () => _calls.Add("after");
        GameplayEvents.GameOver += failing;
        GameplayEvents.GameOver += after;
        try
        {
            // An exception ends the walk through the handler list and passes through the sender
            // unwrapped, so the caller sees the same type and message.
            var error = Assert.Throws<InvalidOperationException>(GameplayEvents.SendGameOverEvent);
            Assert.Equal("handler failed", error.Message);
        }
        finally
        {
            GameplayEvents.GameOver -= failing;
            GameplayEvents.GameOver -= after;
        }

        Assert.Empty(_calls);
    }
}
