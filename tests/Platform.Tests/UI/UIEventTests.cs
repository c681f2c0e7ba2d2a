/*
 * Checks which calls a UIEvent makes, with Screen components logging them in order. Bind stores a
 * target and an action that takes it as a parameter, so instantiating a template can redirect the
 * call to the copied target; AddListener takes a plain delegate, which stays with the event it was
 * added to. The first test invokes a copied menu and then its template, the second an event whose
 * target was destroyed.
 */
using Platform.Tests.Support;
using Platform.UI;

namespace Platform.Tests.UITests;

public class UIEventTests : IDisposable
{
    private readonly TestWorld _world = new();

    public void Dispose() => _world.Dispose();

    private sealed class Screen : Component
    {
        public readonly List<string> Calls = new();

        public void Record(string call) => Calls.Add(call);
    }

    /// <summary>A menu template: a screen with a play button bound to it, and a counter outside the template.</summary>
    private sealed class Menu : Component
    {
        [Authored] public Screen? Screen;
        [Authored] public Button? Play;
        [Authored] public UIEvent<int> Scored = new();
    }

    [Fact]
    public void BindingsOfATemplateCallIntoTheCopyAndRuntimeListenersStayBehind()
    {
        var outside = new Entity("Outside").AddComponent<Screen>();
        var template = Entity.CreateTemplate("Menu");
        var menu = template.AddComponent<Menu>();
        menu.Screen = template.AddComponent<Screen>();
        menu.Play = new Entity("Play", template.Transform).AddComponent<Button>();
        menu.Play.OnClick.Bind(menu.Screen, static s => s.Record("first"));
        // This target lies outside the template, so it has no counterpart in the copy, which goes
        // on calling the same screen.
        menu.Play.OnClick.Bind(outside, static s => s.Record("outside"));
        menu.Play.OnClick.Bind(menu.Screen, static s => s.Record("second"));
        menu.Scored.Bind(menu.Screen, static (s, points) => s.Record($"scored {points}"));
        menu.Play.OnClick.AddListener(() => menu.Screen.Record("runtime"));
        menu.Scored.AddListener(points => menu.Screen.Record($"runtime {points}"));

        var copy = Entity.Instantiate(template).GetComponent<Menu>()!;
        copy.Play!.OnClick.Invoke();
        copy.Scored.Invoke(3);

        Assert.NotSame(menu.Screen, copy.Screen);
        Assert.Equal(["first", "second", "scored 3"], copy.Screen!.Calls);
        Assert.Equal(["outside"], outside.Calls);
        // The runtime listeners capture the template's menu, so had they been copied, their calls
        // would show up here.
        Assert.Empty(menu.Screen.Calls);

        menu.Play.OnClick.Invoke();
        Assert.Equal(["first", "second", "runtime"], menu.Screen.Calls);
    }

    [Fact]
    public void ABindingToADestroyedTargetIsSkippedAndARemovedListenerIsNotCalled()
    {
        var gone = new Entity("Gone").AddComponent<Screen>();
        var kept = new Entity("Kept").AddComponent<Screen>();
        var onClick = new UIEvent();
        onClick.Bind(gone, static s => s.Record("gone"));
        onClick.Bind(kept, static s => s.Record("kept"));
        Action listener = () => kept.Record("listener");
        onClick.AddListener(listener);
        // Destroyed after binding, so Invoke has to check the target when it is called. The
        // managed object stays readable for the assertion on its calls.
        EngineObject.DestroyImmediate(gone);
        onClick.RemoveListener(listener);

        onClick.Invoke();

        Assert.Empty(gone.Calls);
        Assert.Equal(["kept"], kept.Calls);
    }
}
