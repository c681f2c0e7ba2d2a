using OVCore.Utils;
using Platform;

namespace Core.Tests.Support;

/// <summary>A singleton that records its initialisations; every test derives its own type, so no state is shared.</summary>
public abstract class CountingSingleton<T> : MonoSingleton<T> where T : CountingSingleton<T>
{
    public static int InitCalls { get; private set; }

    /// <summary>Whether the entity had already been kept across loads when Init ran.</summary>
    public static bool KeptWhenInitialised { get; private set; }

    protected override void Init()
    {
        InitCalls++;
        KeptWhenInitialised = Entity.Scene == Engine.Scenes.Persistent;
    }
}
