using System.Collections;
using Platform;

namespace OVGameplay;

/// <summary>Unloading stages: their roots are destroyed and their scenes unloaded in the background.</summary>
public sealed partial class SceneHandler
{
    /// <summary>Unloads a stage and forgets it; <paramref name="callback"/> runs one frame later.</summary>
    public void UnloadStage(int index, Action? callback = null) => StartRoutine(UnloadStageRoutine(index, callback));

    /// <summary>Unloads every stage and forgets them all; <paramref name="callback"/> runs one frame later.</summary>
    public void UnloadAll(Action? callback = null) => StartRoutine(UnloadAllRoutine(callback));

    private IEnumerator UnloadStageRoutine(int index, Action? callback)
    {
        UnloadStageScenes(index);
        m_loadedSceneNames.Remove(index);
        m_loadedSceneRoots.Remove(index);
        yield return null;
        callback?.Invoke();
    }

    private IEnumerator UnloadAllRoutine(Action? callback)
    {
        foreach (int index in m_loadedSceneNames.Keys) UnloadStageScenes(index);
        m_loadedSceneNames.Clear();
        m_loadedSceneRoots.Clear();
        yield return null;
        callback?.Invoke();
    }

    /// <summary>A stage without registered roots is left as it is, its scenes still loaded.</summary>
    private void UnloadStageScenes(int index)
    {
        if (!m_loadedSceneRoots.TryGetValue(index, out var roots) || roots.Count == 0) return;
        foreach (var root in roots)
            if (root != null) Destroy(root.Entity);
        if (!m_loadedSceneNames.TryGetValue(index, out var names)) return;
        foreach (string name in names) Engine.Scenes.UnloadAsync(name);
    }
}
