using System.Numerics;
using Game.Tests.Support;
using OVCore;
using OVUserInterface;
using Platform;
using Platform.UI;
using Surveillance.Content;

namespace Game.Tests.Content;

/// <summary>
/// The scene "game" loaded headless in a fresh world on a data folder of its own (or the one given, which it
/// leaves behind; <c>setUp</c> may set the screen up before the load), with a finger that presses UI elements through the event system as a player would: down over
/// the element in one frame, up in the next. The start-up fills the process-wide facade, which the harness forgets before
/// and after.
/// </summary>
internal sealed class GameSession : IDisposable
{
    public GameSession(bool firstPerson, int seed = 5, string? dataFolder = null, Action<GameWorld>? setUp = null)
    {
        Game = new GameWorld(seed);
        if (dataFolder == null) Game.UseTemporaryDataFolder("game-");
        else Game.World.Application.PersistentDataPath = dataFolder;
        setUp?.Invoke(Game);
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
        var point = ScreenRect(element).Center;
        Game.Input.Press(point);
        Game.Step();
        Game.Input.Release();
        Game.Step();
    }

    /// <summary>Taps the start screen's button: the intro begins in the release's frame.</summary>
    public void PressStart() => Tap(StartScreenPart("Start Button"));

    /// <summary>The rectangle of the start screen's element named <paramref name="name"/>.</summary>
    public RectTransform StartScreenPart(string name)
    {
        var start = CurrentScreen as StartScreen ?? throw new InvalidOperationException($"The start screen is not up but {CurrentScreen}.");
        return Find<RectTransform>(start.Entity, name);
    }

    /// <summary>The component of type T on the descendant of <paramref name="root"/> named <paramref name="name"/>, active or not.</summary>
    public static T Find<T>(Entity root, string name) where T : Component
    {
        var all = new List<T>();
        root.GetComponentsInChildren(all, includeInactive: true);
        return all.SingleOrDefault(c => c.Entity.Name == name) ?? throw new InvalidOperationException($"No {typeof(T).Name} named '{name}' under '{root.Name}'.");
    }

    /// <summary>
    /// The rectangle an element covers in screen pixels, through the scaler of its outermost canvas. The elements
    /// pressed and measured here may be moved, but neither they nor what holds them is scaled.
    /// </summary>
    public static Rect ScreenRect(RectTransform element)
    {
        var rect = CanvasRect(element.Transform);
        var scaler = OutermostCanvas(element.Transform).GetComponent<CanvasScaler>();
        float k = scaler?.ScaleFactor ?? 1f;
        return new Rect(rect.X * k, rect.Y * k, rect.Width * k, rect.Height * k);
    }

    public void Dispose() => Game.Dispose();

    /// <summary>The rectangle an element covers, in the units of its outermost canvas, whose own rectangle is the whole screen.</summary>
    private static Rect CanvasRect(Transform element)
    {
        var canvas = element.Entity.GetComponent<Canvas>();
        if (canvas != null && canvas == OutermostCanvas(element)) return canvas.Rect;
        var parent = CanvasRect(element.Parent!);
        var rect = element.Entity.GetComponent<RectTransform>();
        var own = rect == null ? parent : rect.RectIn(parent);
        var moved = element.LocalPosition;
        return own with { X = own.X + moved.X, Y = own.Y + moved.Y };
    }

    private static Canvas OutermostCanvas(Transform element)
    {
        Canvas? outermost = null;
        for (var t = element; t != null; t = t.Parent)
            outermost = t.Entity.GetComponent<Canvas>() ?? outermost;
        return outermost ?? throw new InvalidOperationException($"'{element.Entity.Name}' is not on a canvas.");
    }
}
