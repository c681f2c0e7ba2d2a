using Platform;

namespace OVGameplay;

/// <summary>Shortcuts for loading and unloading scenes by name; the toolkit's own stage flow is <see cref="SceneHandler"/>.</summary>
public static class SceneHelper
{
    /// <summary>Loads the active scene again, replacing everything loaded.</summary>
    public static void ReloadScene() => Engine.Scenes.ReloadActive();

    /// <summary>Loads the scene now, replacing or joining the loaded ones, when a scene of that name can be loaded.</summary>
    /// <returns>Whether it was loaded.</returns>
    public static bool LoadSceneByName(string m_name, LoadMode mode)
    {
        if (!IsSceneValid(m_name)) return false;
        Engine.Scenes.Load(m_name, mode);
        return true;
    }

    /// <summary>Whether a scene of that name can be loaded.</summary>
    public static bool IsSceneValid(string m_name) => Engine.Scenes.IsRegistered(m_name);

    /// <summary>Starts unloading the scene in the background when one of that name is loaded.</summary>
    /// <returns>Whether unloading was started.</returns>
    public static bool UnloadScene(string m_name)
    {
        if (!IsSceneValid(m_name) || Engine.Scenes.GetLoaded(m_name) == null) return false;
        Engine.Scenes.UnloadAsync(m_name);
        return true;
    }
}
