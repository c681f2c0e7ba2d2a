/*
 * Registers the gallery and then each catalogue entry under its own name, so a new showcase needs
 * no change here.
 */
using Platform;

namespace Surveillance.Showcase;

/// <summary>The gallery and every showcase, as scenes.</summary>
public static class ShowcaseScenes
{
    public static void Register(SceneManager scenes)
    {
        ArgumentNullException.ThrowIfNull(scenes);
        scenes.Register(GalleryScene.Name, GalleryScene.Build);
        foreach (var showcase in ShowcaseCatalog.All) scenes.Register(showcase.Name, showcase.Build);
    }
}
