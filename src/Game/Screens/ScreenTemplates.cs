using System.Numerics;
using OVUserInterface;
using Platform;
using Platform.UI;

namespace Surveillance.Content;

/// <summary>The templates of the game's screens, registered at the resource paths the game loads them from.</summary>
public static class ScreenTemplates
{
    /// <summary>Registers every screen's template with the world's resources (once; later calls keep the built ones).</summary>
    public static void Register()
    {
        Add(GameScreenManager.ScreenID.START_SCREEN, StartScreenTemplate.Build);
        Add(GameScreenManager.ScreenID.GAME_SCREEN, GameScreenTemplate.Build);
        Add(GameScreenManager.ScreenID.LEVEL_COMPLETE, ResultScreenTemplate.LevelComplete);
        Add(GameScreenManager.ScreenID.GAME_OVER, ResultScreenTemplate.GameOver);
        Add(GameScreenManager.ScreenID.LEVEL_SELECT, LevelSelectScreenTemplate.Build);
    }

    private static void Add(GameScreenManager.ScreenID screen, Func<Entity> build)
    {
        string path = GameScreenManager.ScreenDir[(int)screen];
        if (!Engine.Resources.HasTemplate(path)) Engine.Resources.RegisterTemplate(path, build);
    }

    /// <summary>A template root covering the root canvas, with its screen component.</summary>
    internal static (Entity Root, T Screen) Root<T>(string name) where T : Screen, new()
    {
        var root = Entity.CreateTemplate(name);
        root.Layer = Layers.UI;
        var rect = root.AddComponent<RectTransform>();
        rect.AnchorMin = Vector2.Zero;
        rect.AnchorMax = Vector2.One;
        rect.SizeDelta = Vector2.Zero;
        return (root, root.AddComponent<T>());
    }
}
