namespace Platform;

/// <summary>An asynchronous scene load or unload; it completes in a later frame, before that frame's start phase.</summary>
public sealed class SceneOperation
{
    internal SceneOperation(Func<Scene?> work) => Work = work;

    internal Func<Scene?> Work { get; }

    public bool IsDone { get; private set; }

    /// <summary>Once done: the scene a load built, or null (an unload, or one that found nothing to unload).</summary>
    public Scene? Scene { get; private set; }

    /// <summary>0 until the operation ran, then 1.</summary>
    public float Progress => IsDone ? 1f : 0f;

    /// <summary>Called once when the operation has finished.</summary>
    public event Action<SceneOperation>? Completed;

    internal void Finish(Scene? scene)
    {
        Scene = scene;
        IsDone = true;
        Completed?.Invoke(this);
    }
}
