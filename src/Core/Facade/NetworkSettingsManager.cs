using Platform;

namespace OVCore;

/// <summary>Connection checks. Play is never refused for being offline.</summary>
public sealed class NetworkSettingsManager
{
    /// <summary>Always true, offline too: nothing is shown and <paramref name="closedCallback"/> is not called.</summary>
    public bool CheckCanPlay(Action? closedCallback) => true;

    /// <summary>True when the device reaches no network at all.</summary>
    public bool IsInAirplaneMode() => !Engine.Application.InternetReachable;
}
