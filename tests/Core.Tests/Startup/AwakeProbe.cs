using OVCore;
using Platform;

namespace Core.Tests.Startup;

/// <summary>A scene manager stand-in that notes its name, and whether every facade access existed, when it wakes.</summary>
public sealed class AwakeProbe : Component
{
    public List<(string Name, bool ServicesUp)>? m_log;

    protected override void Awake() =>
        m_log?.Add((Name, Lattice.Core != null && Lattice.Audio != null && Lattice.Haptics != null && Lattice.Rating != null));

    /// <summary>An inactive manager entity with a probe that writes to <paramref name="log"/>.</summary>
    public static Entity Create(string name, List<(string Name, bool ServicesUp)> log)
    {
        var entity = new Entity(name);
        entity.SetActive(false);
        entity.AddComponent<AwakeProbe>().m_log = log;
        return entity;
    }
}
