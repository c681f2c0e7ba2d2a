using System.Numerics;
using Game.Tests.Support;
using OVUserInterface;
using Platform;
using Platform.UI;
using Surveillance.Content;

namespace Game.Tests.Content;

/// <summary>
/// The scene "game" loaded headless in a fresh world, with a finger that presses UI elements through the event
/// system as a player would: down over the element in one frame, up in the next.
/// </summary>
internal sealed class GameSession : IDisposable
{
    public GameSession(bool firstPerson, int seed = 5)
    {
        Singletons.Reset<ScreenManager>();
        Game = new GameWorld(seed);
        Game.World.Scenes.Register(GameScene.Name, scene => GameScene.Build(scene, firstPerson));
        Game.World.Scenes.Load(GameScene.Name);
        Game.Step();
    }

    public GameWorld Game { get; }

    public Screen? CurrentScreen => ScreenManager.Instance.GetCurrentScreen();

    /// <summary>Seconds of game time in <paramref name="seconds"/> worth of frames.</summary>
    public static int Frames(float seconds) => (int)MathF.Round(seconds / GameWorld.FrameTime);

    /// <summary>Presses and releases over the middle of <paramref name="element"/>; the release's frame has run when this returns.</summary>
    public void Tap(RectTransform element)
    {
        var point = ScreenCentre(element);
        Game.Input.Press(point);
        Game.Step();
        Game.Input.Release();
        Game.Step();
    }

    /// <summary>Taps the start screen's button: the intro begins in the release's frame.</summary>
    public void PressStart()
    {
        var start = CurrentScreen as StartScreen ?? throw new InvalidOperationException($"The start screen is not up but {CurrentScreen}.");
        Tap(Find<Button>(start.Entity, "Start Button").GetComponent<RectTransform>()!);
    }

    /// <summary>The component of type T on the descendant of <paramref name="root"/> named <paramref name="name"/>, active or not.</summary>
    public static T Find<T>(Entity root, string name) where T : Component
    {
        var all = new List<T>();
        root.GetComponentsInChildren(all, includeInactive: true);
        return all.SingleOrDefault(c => c.Entity.Name == name) ?? throw new InvalidOperationException($"No {typeof(T).Name} named '{name}' under '{root.Name}'.");
    }

    /// <summary>The middle of an element in screen pixels, through its canvas's scaler.</summary>
    public static Vector2 ScreenCentre(RectTransform element)
    {
        var canvas = element.GetComponentInParent<Canvas>()!;
        var scaler = canvas.GetComponent<CanvasScaler>();
        return CanvasRect(element.Transform).Center * (scaler?.ScaleFactor ?? 1f);
    }

    public void Dispose()
    {
        Game.Dispose();
        Singletons.Reset<ScreenManager>();
    }

    /// <summary>The rectangle an element covers, in canvas units; the buttons and panels here are neither moved nor scaled.</summary>
    private static Rect CanvasRect(Transform element)
    {
        var canvas = element.Entity.GetComponent<Canvas>();
        if (canvas != null) return canvas.Rect;
        var parent = CanvasRect(element.Parent!);
        var rect = element.Entity.GetComponent<RectTransform>();
        return rect == null ? parent : rect.RectIn(parent);
    }
}
