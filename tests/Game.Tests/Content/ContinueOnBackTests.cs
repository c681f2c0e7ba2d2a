/*
 * Checks that the back key raises continue only after the buttons were shown, and once per
 * showing. The constructor adds the component and counts ContinueGame; Dispose unsubscribes,
 * because that static event outlives the test.
 */
using Game.Tests.Support;
using Platform;
using Surveillance.Content;

namespace Game.Tests.Content;

public sealed class ContinueOnBackTests : IDisposable
{
    private readonly GameWorld _game = new();
    private int _continues;

    public ContinueOnBackTests()
    {
        new Entity("Stand-in").AddComponent<ContinueOnBack>();
        GameplayEvents.ContinueGame += OnContinue;
        // Gives the component a frame of its own before a test raises an event.
        _game.Step();
    }

    public void Dispose()
    {
        GameplayEvents.ContinueGame -= OnContinue;
        _game.Dispose();
    }

    private void OnContinue() => _continues++;

    [Fact]
    public void TheBackKeyContinuesOnceAfterALock()
    {
        GameplayEvents.SendShowButtons();
        _game.Step();
        Assert.True(_continues == 0, "the game went on before the back key");

        _game.Input.PressBack();
        _game.Step();
        // The first press used up the lock, so this one must leave the count at 1.
        _game.Input.PressBack();
        _game.Step();

        Assert.True(_continues == 1, $"the back key continued {_continues} times after one lock");
    }

    [Fact]
    public void TheBackKeyDoesNothingWhileNoCameraIsLocked()
    {
        _game.Input.PressBack();
        _game.Step();

        Assert.True(_continues == 0, "the back key continued without a lock");
    }
}
