using Platform;

namespace Surveillance.Showcase;

/// <summary>A gallery card's press: loads its showcase in the next frame, replacing the gallery.</summary>
public sealed class ShowcaseLink : Component
{
    /// <summary>The scene name of the showcase.</summary>
    public string m_sceneName = "";

    private bool m_opening;

    public string SceneName => m_sceneName;

    public void Open()
    {
        if (m_opening) return;
        m_opening = true;
        Engine.Scenes.LoadAsync(m_sceneName);
    }
}
