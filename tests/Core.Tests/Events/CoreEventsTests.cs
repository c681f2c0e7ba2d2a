/*
 * Pins down how the static event hubs behave when raised without subscribers, with several
 * handlers, with a handler that throws and with one that unsubscribes itself during the raise.
 * Handlers append to a list on the test object, and its content and order are what the tests
 * compare. xUnit creates a new object per test, so the list starts empty, but the events are
 * static and would carry handlers over; the subscribing tests therefore remove theirs in a finally
 * block.
 */
using System.Reflection;
using OVCore.Events;

namespace Core.Tests.Events;

public sealed class CoreEventsTests
{
    private readonly List<string> _calls = new();

    public static TheoryData<Type, string> Senders => new()
    {
        { typeof(CoreEvents), nameof(CoreEvents.SendSystemBackPressedEvent) },
        { typeof(CoreEvents), nameof(CoreEvents.SendPopupShownEvent) },
        { typeof(CoreEvents), nameof(CoreEvents.SendPopupClosedEvent) },
        { typeof(CoreEvents), nameof(CoreEvents.SendHighPriorityOnApplicationPauseEvent) },
        { typeof(CoreEvents), nameof(CoreEvents.SendLowPriorityOnApplicationPauseEvent) },
        { typeof(CoreEvents), nameof(CoreEvents.SendHighPriorityOnApplicationQuitEvent) },
        { typeof(CoreEvents), nameof(CoreEvents.SendLowPriorityOnApplicationQuitEvent) },
        { typeof(CoreEvents), nameof(CoreEvents.SendNewPlayRecordedEvent) },
        { typeof(UIEvents), nameof(UIEvents.SendPopUpShownEvent) },
        { typeof(UIEvents), nameof(UIEvents.SendPopUpClosedEvent) },
    };

    [Theory]
    [MemberData(nameof(Senders))]
    public void ASenderWithoutSubscribersReturnsQuietly(Type hub, string sender)
    {
        var method = hub.GetMethod(sender, BindingFlags.Public | BindingFlags.Static)!;
        // Reflection needs one argument per parameter: a value type gets its default, such as
        // false for a bool or 0 for an int, and a reference type gets null.
        var arguments = Array.ConvertAll(method.GetParameters(), p => p.ParameterType.IsValueType ? Activator.CreateInstance(p.ParameterType) : null);

        // Invoke wraps an exception from inside the sender in a TargetInvocationException, which
        // is recorded here like any other.
        var failure = Record.Exception(() => method.Invoke(null, arguments));

        Assert.Null(failure);
    }

    [Fact]
    public void HandlersRunInSubscriptionOrderWithTheSentValue()
    {
        // The delegates are kept in locals so that the finally block removes the same instances
        // that were added.
        CoreEvents.PauseEvent first = p => _calls.Add($"first {p}");
        CoreEvents.PauseEvent second = p => _calls.Add($"second {p}");
        UIEvents.BasicEvent1ArgInt count = n => _calls.Add($"count {n}");
        CoreEvents.highPriorityOnApplicationPause += first;
        CoreEvents.highPriorityOnApplicationPause += second;
        UIEvents.PopUpClosed += count;
        try
        {
            CoreEvents.SendHighPriorityOnApplicationPauseEvent(true);
            // Neither this event nor PopUpShown below has a handler from this test, so the values
            // false and 7 must not appear in the list.
            CoreEvents.SendLowPriorityOnApplicationPauseEvent(false);
            UIEvents.SendPopUpShownEvent(7);
            UIEvents.SendPopUpClosedEvent(3);
        }
        finally
        {
            CoreEvents.highPriorityOnApplicationPause -= first;
            CoreEvents.highPriorityOnApplicationPause -= second;
            UIEvents.PopUpClosed -= count;
        }

        Assert.Equal(["first True", "second True", "count 3"], _calls);
    }

    [Fact]
    public void AThrowingHandlerReachesTheSenderAndStopsTheLaterHandlers()
    {
        CoreEvents.BasicEvent before = () => _calls.Add("before");
        CoreEvents.BasicEvent failing = () => throw new InvalidOperationException("handler failed");
        CoreEvents.BasicEvent after = () => _calls.Add("after");
        CoreEvents.SystemBackPressed += before;
        CoreEvents.SystemBackPressed += failing;
        CoreEvents.SystemBackPressed += after;
        try
        {
            // An exception leaves the multicast call at the handler that threw, so "before" is
            // already recorded and "after" is not reached.
            var failure = Assert.Throws<InvalidOperationException>(CoreEvents.SendSystemBackPressedEvent);
            Assert.Equal("handler failed", failure.Message);
        }
        finally
        {
            CoreEvents.SystemBackPressed -= before;
            CoreEvents.SystemBackPressed -= failing;
            CoreEvents.SystemBackPressed -= after;
        }

        Assert.Equal(["before"], _calls);
    }

    [Fact]
    public void AHandlerThatUnsubscribesDuringARaiseStillRunsForIt()
    {
        // Declared before the lambda is assigned, because the lambda refers to this variable to
        // remove itself.
        CoreEvents.BasicEvent? once = null;
        once = () =>
        {
            _calls.Add("once");
            CoreEvents.lowPriorityOnApplicationQuit -= once;
        };
        CoreEvents.BasicEvent stays = () => _calls.Add("stays");
        CoreEvents.lowPriorityOnApplicationQuit += once;
        CoreEvents.lowPriorityOnApplicationQuit += stays;
        try
        {
            // Delegates are immutable, so the removal replaces the event's list while this raise
            // finishes the old one: the first raise gives "once", "stays" and the second only
            // "stays".
            CoreEvents.SendLowPriorityOnApplicationQuitEvent();
            CoreEvents.SendLowPriorityOnApplicationQuitEvent();
        }
        finally
        {
            // Removing a handler that has already gone does nothing, so this is harmless after a
            // normal run and needed if no raise happened.
            CoreEvents.lowPriorityOnApplicationQuit -= once;
            CoreEvents.lowPriorityOnApplicationQuit -= stays;
        }

        Assert.Equal(["once", "stays", "stays"], _calls);
    }
}
