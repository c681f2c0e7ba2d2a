using TestSupport;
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
        var point = UiGeometry.ScreenRect(element).Center;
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

    public void Dispose() => Game.Dispose();
}
