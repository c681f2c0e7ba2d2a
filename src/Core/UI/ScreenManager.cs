using System.Numerics;
using OVCore.Utils;
using Platform;
using Platform.UI;

namespace OVUserInterface;

/// <summary>
/// The stack of full-screen views under the root canvas. A pushed screen hides the one below it, which stays on
/// the stack; replaced and popped screens are destroyed at the end of the frame. Screens are created from
/// templates loaded by resource path ("Prefabs/Screens/GameScreen").
/// </summary>
public sealed class ScreenManager : MonoSingleton<ScreenManager>
{
    private Canvas? m_canvas;
    private CanvasScaler? m_canvasScaler;
    private readonly Stack<Screen> m_screenStack = new();
    private readonly List<Screen> m_screensToDestory = new();

    /// <summary>
    /// Makes <paramref name="canvas"/> the parent of every screen created from now on, and takes the scaler on it
    /// or, for a canvas nested in another, on the nearest canvas above it that has one.
    /// </summary>
    /// <exception cref="ArgumentNullException"><paramref name="canvas"/> is null.</exception>
    public void SetRootCanvas(Canvas canvas)
    {
        ArgumentNullException.ThrowIfNull(canvas);
        m_canvas = canvas;
        m_canvasScaler = ScalerOf(canvas);
    }

    public Canvas? GetCanvas() => m_canvas;

    /// <summary>The root canvas scaler's reference resolution, in pixels.</summary>
    /// <exception cref="InvalidOperationException">No root canvas was set, or neither it nor a canvas above it has a <see cref="CanvasScaler"/>.</exception>
    public Vector2 GetCanvasRefResolution() => m_canvasScaler != null
        ? m_canvasScaler.ReferenceResolution
        : throw new InvalidOperationException("Neither the root canvas nor a canvas above it has a CanvasScaler.");

    /// <summary>The size of the root canvas's rectangle, in canvas units; for a nested canvas, the rectangle it is placed at.</summary>
    /// <exception cref="InvalidOperationException">No root canvas was set.</exception>
    public Vector2 GetCanvasResolution() => RootCanvas.Rect.Size;

    /// <summary>The screens on the stack, the current one first.</summary>
    public IReadOnlyCollection<Screen> GetScreenStack() => m_screenStack;

    public int GetScreenStackCount() => m_screenStack.Count;

    /// <summary>The screen on top of the stack, or null when the stack is empty.</summary>
    public Screen? GetCurrentScreen() => m_screenStack.TryPeek(out var top) ? top : null;

    /// <summary>The <see cref="Screen"/> on the root of the template at <paramref name="prefabName"/>.</summary>
    /// <exception cref="InvalidOperationException">No template with a screen on its root is registered at the path.</exception>
    public Screen GetScreenModel(string prefabName)
    {
        ArgumentNullException.ThrowIfNull(prefabName);
        return Engine.Resources.Load<Screen>(prefabName)
            ?? throw new InvalidOperationException($"No screen template is registered at '{prefabName}'.");
    }

    /// <inheritdoc cref="PushScreen(Screen, bool)"/>
    public Screen PushScreen(string screenDir, bool pushBehind) => PushScreen(GetScreenModel(screenDir), pushBehind);

    /// <summary>
    /// Creates a copy of <paramref name="screen"/> on top of the stack and hides the previous top screen, which
    /// stays on the stack. With <paramref name="pushBehind"/> the copy takes the previous screen's place in the
    /// drawing order.
    /// </summary>
    /// <exception cref="InvalidOperationException">No root canvas was set.</exception>
    public Screen PushScreen(Screen screen, bool pushBehind)
    {
        var instance = CreateScreen(screen);
        var previous = GetCurrentScreen();
        m_screenStack.Push(instance);
        if (pushBehind && previous != null) PlaceBehind(instance, previous);
        Swap(previous, instance);
        return instance;
    }

    /// <inheritdoc cref="ReplaceScreen(Screen, bool)"/>
    public Screen ReplaceScreen(string screenDir, bool pushBehind) => ReplaceScreen(GetScreenModel(screenDir), pushBehind);

    /// <summary>Creates a copy of <paramref name="screen"/> in place of the top screen, which is destroyed.</summary>
    /// <exception cref="InvalidOperationException">The stack is empty, or no root canvas was set.</exception>
    public Screen ReplaceScreen(Screen screen, bool pushBehind)
    {
        ThrowIfEmpty();
        var instance = CreateScreen(screen);
        var previous = m_screenStack.Pop();
        if (pushBehind) PlaceBehind(instance, previous);
        m_screensToDestory.Add(previous);
        m_screenStack.Push(instance);
        Swap(previous, instance);
        return instance;
    }

    /// <inheritdoc cref="ReplaceAllScreens(Screen)"/>
    public Screen ReplaceAllScreens(string screenDir) => ReplaceAllScreens(GetScreenModel(screenDir));

    /// <summary>Destroys every screen on the stack and leaves a copy of <paramref name="screen"/> as the only one.</summary>
    /// <exception cref="InvalidOperationException">No root canvas was set.</exception>
    public Screen ReplaceAllScreens(Screen screen) => ReplaceScreenAtStackLevel(screen, 0);

    /// <inheritdoc cref="ReplaceScreenAtStackLevel(Screen, int)"/>
    public void ReplaceScreenAtStackLevel(string screenDir, int stackLevel) => ReplaceScreenAtStackLevel(GetScreenModel(screenDir), stackLevel);

    /// <summary>
    /// Destroys the screens above the lowest <paramref name="stackLevel"/> ones and puts a copy of
    /// <paramref name="screen"/> on top of those.
    /// </summary>
    /// <exception cref="ArgumentOutOfRangeException"><paramref name="stackLevel"/> is negative.</exception>
    /// <exception cref="InvalidOperationException">No root canvas was set.</exception>
    public Screen ReplaceScreenAtStackLevel(Screen screen, int stackLevel)
    {
        ArgumentOutOfRangeException.ThrowIfNegative(stackLevel);
        var instance = CreateScreen(screen);
        var previous = GetCurrentScreen();
        while (m_screenStack.Count > stackLevel) m_screensToDestory.Add(m_screenStack.Pop());
        m_screenStack.Push(instance);
        Swap(previous, instance);
        return instance;
    }

    /// <summary>Destroys the top screen and shows the one below it again, if any.</summary>
    /// <exception cref="InvalidOperationException">The stack is empty.</exception>
    public void PopScreen()
    {
        ThrowIfEmpty();
        var previous = m_screenStack.Pop();
        m_screensToDestory.Add(previous);
        Swap(previous, GetCurrentScreen());
    }

    // The screen stack needs no set-up beyond its fields.
    protected override void Init()
    {
    }

    private Canvas RootCanvas => m_canvas != null ? m_canvas : throw new InvalidOperationException("No root canvas: call SetRootCanvas first.");

    /// <summary>A copy of the template under the root canvas, keeping its local layout.</summary>
    private Screen CreateScreen(Screen screen)
    {
        ArgumentNullException.ThrowIfNull(screen);
        return Entity.Instantiate(screen, RootCanvas.Transform, Placement.KeepLocal);
    }

    private static CanvasScaler? ScalerOf(Canvas canvas)
    {
        for (var t = canvas.Transform; t != null; t = t.Parent)
        {
            if (t.Entity.GetComponent<Canvas>() == null) continue;
            var scaler = t.Entity.GetComponent<CanvasScaler>();
            if (scaler != null) return scaler;
        }
        return null;
    }

    private static void PlaceBehind(Screen instance, Screen previous) =>
        instance.Transform.SetSiblingIndex(previous.Transform.GetSiblingIndex());

    /// <summary>Hides the outgoing screen, shows the incoming one and destroys the screens that left the stack.</summary>
    private void Swap(Screen? previous, Screen? next)
    {
        if (previous != null) previous.Entity.SetActive(false);
        // Only a pop hands over a screen that may be hidden: the one a push left below.
        if (next != null) next.Entity.SetActive(true);
        foreach (var screen in m_screensToDestory) Destroy(screen.Entity);
        m_screensToDestory.Clear();
    }

    private void ThrowIfEmpty()
    {
        if (m_screenStack.Count == 0) throw new InvalidOperationException("The screen stack is empty; push a first screen.");
    }
}
