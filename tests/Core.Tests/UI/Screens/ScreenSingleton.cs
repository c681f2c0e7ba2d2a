using System.Reflection;
using OVCore.Utils;
using OVUserInterface;

namespace Core.Tests.UI.Screens;

/// <summary>Forgets the screen manager of an earlier test's world, so each test gets a fresh stack.</summary>
internal static class ScreenSingleton
{
    public static void Reset()
    {
        var field = typeof(MonoSingleton<ScreenManager>).GetField("s_instance", BindingFlags.NonPublic | BindingFlags.Static)
            ?? throw new InvalidOperationException("MonoSingleton has no static field s_instance to reset.");
        field.SetValue(null, null);
    }
}
