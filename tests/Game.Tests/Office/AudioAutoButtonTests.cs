/*
 * Checks which presses on a canvas make the automatic button sound, by measuring what the mixer
 * puts out. The constructor lays out a plain button, a button tagged to stay silent and a picture,
 * adds the AudioAutoButton and steps one frame before any press. LevelAfterPressAt presses a
 * point, steps a frame and returns the output level, which the tests compare with silence.
 */
using System.Numerics;
using Game.Tests.Support;
using Platform;
using Platform.UI;

namespace Game.Tests.Office;

public sealed class AudioAutoButtonTests : IDisposable
{
    private static readonly Vector2 PlainButton = new(270f, 700f);
    private static readonly Vector2 SilentButton = new(270f, 480f);
    private static readonly Vector2 Picture = new(270f, 260f);
    private static readonly Vector2 EmptySpace = new(40f, 40f);

    /// <summary>
    /// Field initialisers run in this order, so the world exists before the audio set-up adds its
    /// entity; Dispose goes the other way round.
    /// </summary>
    private readonly GameWorld _game = new();
    private readonly ClickAudio _audio = new();

    public AudioAutoButtonTests()
    {
        var canvas = new Entity("Canvas");
        canvas.AddComponent<Canvas>();
        Element("Plain Button", canvas, PlainButton).AddComponent<Button>();
        var silent = Element("Silent Button", canvas, SilentButton);
        silent.Tag = AudioAutoButton.DONT_TRIGGER_AUTO_SOUND_TAG;
        silent.AddComponent<Button>();
        Element("Picture", canvas, Picture);
        new Entity("Auto Button Sound").AddComponent<AudioAutoButton>();
        _game.Step();
    }

    public void Dispose()
    {
        _audio.Dispose();
        _game.Dispose();
    }

    /// <summary>An image of 200 x 100 pixels centred on a screen point (the canvas is unscaled).</summary>
    private static Entity Element(string name, Entity canvas, Vector2 centre)
    {
        var entity = new Entity(name, canvas.Transform);
        var rect = entity.AddComponent<RectTransform>();
        // With both anchors in the lower left corner the anchored position equals the screen point
        // given to Press. Centres at y 700, 480 and 260 keep elements 100 high from overlapping.
        rect.AnchorMin = rect.AnchorMax = Vector2.Zero;
        rect.AnchoredPosition = centre;
        rect.SizeDelta = new Vector2(200f, 100f);
        entity.AddComponent<Image>();
        return entity;
    }

    private float LevelAfterPressAt(Vector2 point)
    {
        _game.Input.Press(point);
        _game.Step();
        return ClickAudio.OutputLevel();
    }

    [Fact]
    public void APressOnAPlainButtonClicks()
    {
        // The clip is a constant 0.5, so a limit of 0.1 leaves room for the mixer to lower it and
        // still tells it from silence.
        Assert.True(LevelAfterPressAt(PlainButton) > 0.1f, "a press on a button should play the click");
    }

    public static TheoryData<string, Vector2> Elsewhere => new()
    {
        { "a control tagged to stay silent", SilentButton },
        { "a picture that is no control", Picture },
        { "empty space", EmptySpace },
    };

    [Theory]
    [MemberData(nameof(Elsewhere))]
    public void APressElsewherePlaysNothing(string what, Vector2 point)
    {
        Assert.True(LevelAfterPressAt(point) == 0f, $"a press on {what} played a sound");
    }

    [Fact]
    public void HoldingAButtonClicksOnlyOnThePress()
    {
        // The press is not released, so the frames stepped from here on count as holding the
        // button.
        LevelAfterPressAt(PlainButton);

        // Longer than the one-second click, so only a new click could sound now.
        _game.Step((int)MathF.Round(1.1f / GameWorld.FrameTime));

        Assert.True(ClickAudio.OutputLevel() == 0f, "holding the button should not click again");
    }
}
