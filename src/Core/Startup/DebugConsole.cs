using Platform;

namespace OVCore;

/// <summary>The debugging console. It has no screen of its own: it announces in the log which systems it covers.</summary>
public static class DebugConsole
{
    public const string READY_MESSAGE = "Debug console ready for: ";

    /// <summary>Announces the members of <typeparamref name="TSystem"/> as the systems the console covers.</summary>
    public static void Initialise<TSystem>() where TSystem : struct, Enum =>
        Engine.Log.Info(READY_MESSAGE + string.Join(", ", Enum.GetNames<TSystem>()));
}
