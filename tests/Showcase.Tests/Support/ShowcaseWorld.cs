using OVCore.Utils;
using Platform;
using Platform.UI;
using Surveillance.Showcase;
using TestSupport;

namespace Showcase.Tests.Support;

/// <summary>
/// A fresh world with the gallery and every showcase registered, saving into <paramref name="dataFolder"/>, stepped
/// with frames of 1/32 s, and a finger that presses UI elements through the event system as a player would.
/// <see cref="Restart"/> ends it as closing the window does (the quit hooks save), so a new one can load the same data.
/// </summary>
public sealed class ShowcaseWorld : TestHarness
{
    public const float FrameTime = 1f / 32f;

    public ShowcaseWorld(string dataFolder) : base(FrameTime)
    {
        World.Application.PersistentDataPath = dataFolder;
        ShowcaseScenes.Register(World.Scenes);
    }

    /// <summary>Loads <paramref name="scene"/> and runs its first frame.</summary>
    public void Load(string scene)
    {
        World.Scenes.Load(scene);
        Step();
    }

    /// <summary>The name of the scene that is up.</summary>
    public string ActiveScene => World.Scenes.ActiveScene.Name;

    /// <summary>Quits as closing the window does, then forgets everything; the data folder stays.</summary>
    public void Quit()
    {
        World.Quit();
        Dispose();
    }

    /// <summary>Presses and releases over the middle of <paramref name="element"/>; the release's frame has run when this returns.</summary>
    public void Tap(RectTransform element)
    {
        Input.Press(UiGeometry.ScreenRect(element).Center);
        Step();
        Input.Release();
        Step();
    }

    /// <summary>Presses the back key (Escape) for one frame.</summary>
    public void PressBack()
    {
        Input.PressBack();
        Step();
    }

    /// <summary>The component of type T on the entity named <paramref name="name"/> in the loaded scenes, active or not.</summary>
    public T Find<T>(string name) where T : Component
    {
        var all = new List<T>();
        foreach (var scene in World.Scenes.Loaded)
            foreach (var root in scene.Roots)
                root.GetComponentsInChildren(all, includeInactive: true);
        return all.SingleOrDefault(c => c.Entity.Name == name)
            ?? throw new InvalidOperationException($"No {typeof(T).Name} named '{name}' in {ActiveScene}.");
    }
}
