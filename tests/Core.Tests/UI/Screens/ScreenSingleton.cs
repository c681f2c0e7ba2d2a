using Platform;
using OVCore.Utils;
using OVUserInterface;

namespace Core.Tests.UI.Screens;

/// <summary>Forgets the screen manager of an earlier test's world, so each test gets a fresh stack.</summary>
internal static class ScreenSingleton
{
    public static void Reset() => ProcessState.Reset();
}
