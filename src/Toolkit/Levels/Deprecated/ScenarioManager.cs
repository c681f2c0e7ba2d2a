using OVCore.Utils;

namespace OVGameplayDeprecated;

/// <summary>The manager of the older chunk-based levels; it has nothing left to do.</summary>
public sealed class ScenarioManager : MonoSingleton<ScenarioManager>
{
    protected override void Init()
    {
    }
}
