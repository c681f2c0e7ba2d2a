namespace OVGameplay;

/// <summary>A scene named in a list or on the handler; an empty name means none.</summary>
public sealed class SceneReference
{
    public string m_name = "";

    public SceneReference()
    {
    }

    public SceneReference(string name) => m_name = name ?? "";

    public bool Exists() => !string.IsNullOrEmpty(m_name);

    public string GetName() => m_name;

    public override string ToString() => m_name;
}
