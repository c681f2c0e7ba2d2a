using OVCore.Utils;

namespace Game.Tests.Support;

/// <summary>
/// Forgets the registered instance of a singleton type and that its Init ran, so each test's fresh world sets
/// its managers up again. The core keeps this state per process, as a game needs it.
/// </summary>
internal static class Singletons
{
    public static void Reset<T>() where T : MonoSingleton<T> => MonoSingleton<T>.Reset();
}
