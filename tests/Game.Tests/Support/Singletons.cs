using System.Reflection;
using OVCore.Utils;

namespace Game.Tests.Support;

/// <summary>
/// Forgets the registered instance of a singleton type and that its Init ran, so each test's fresh world sets
/// its managers up again. The core keeps this state per process, as a game needs it.
/// </summary>
internal static class Singletons
{
    public static void Reset<T>() where T : MonoSingleton<T>
    {
        var type = typeof(MonoSingleton<T>);
        Set(type, "s_instance", null);
        Set(type, "s_isInitialized", false);
        MonoSingleton<T>.isTemporaryInstance = false;
    }

    private static void Set(Type type, string name, object? value)
    {
        var field = type.GetField(name, BindingFlags.NonPublic | BindingFlags.Static)
            ?? throw new InvalidOperationException($"{type.Name} has no static field {name} to reset.");
        field.SetValue(null, value);
    }
}
