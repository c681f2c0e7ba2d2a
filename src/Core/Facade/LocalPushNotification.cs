namespace OVCore;

/// <summary>Local notifications. This game sends none, so nothing is ever scheduled and there is nothing to set up or cancel.</summary>
public sealed class LocalPushNotification
{
    /// <summary>Answered by <see cref="SendNotification"/>: no notification was scheduled.</summary>
    public const int NOT_SCHEDULED = -1;

    public void Initialise()
    {
    }

    public void DoOnApplicationPause(bool pause)
    {
    }

    /// <summary>Schedules nothing.</summary>
    /// <returns><see cref="NOT_SCHEDULED"/>.</returns>
    public int SendNotification(string title, string message, TimeSpan delay)
    {
        ArgumentNullException.ThrowIfNull(title);
        ArgumentNullException.ThrowIfNull(message);
        return NOT_SCHEDULED;
    }
}
