/*
 * Checks which picture a VideoPlayer shows, on a material or a UI image, as scaled world time
 * passes. Make sets up a player with a four-picture clip and a target material, and Step advances
 * the world by whole frames. The tests compare textures by reference, so what counts is which
 * picture is shown and not what it looks like.
 */
using Platform.Animation;
using Platform.Rendering;
using Platform.Tests.Support;
using Platform.UI;

namespace Platform.Tests.Animation;

public sealed class VideoPlayerTests : IDisposable
{
    // 8 pictures a second and 32 frames a second: a picture every 4 frames, exactly.
    private const float Frame = 1f / 32f;

    /// <summary>
    /// The four textures hold equal pixels but are separate objects, which is all Assert.Same
    /// needs. At 8 pictures a second the clip lasts 0.5 s, or 16 frames.
    /// </summary>
    private static readonly Texture[] Pictures = Enumerable.Range(0, 4)
        .Select(_ => Texture.FromPixels(2, 1, [Color.Black, Color.White])).ToArray();

    private readonly TestWorld _world = new();

    public void Dispose() => _world.Dispose();

    private void Step(int frames = 1) => _world.Step(frames, Frame);

    private static (VideoPlayer Player, Material Screen) Make(bool loop)
    {
        var screen = new Material();
        var player = new Entity("Screen").AddComponent<VideoPlayer>();
        player.Clip = new VideoClip("Test", 8f, Pictures);
        player.TargetMaterial = screen;
        player.IsLooping = loop;
        return (player, screen);
    }

    [Fact]
    public void PlayShowsTheFirstPictureAtOnce_ThenOneEveryEighthOfASecondOfScaledTime()
    {
        var (player, screen) = Make(loop: true);
        Step(8);
        Assert.Null(screen.Texture);

        player.Play();
        Assert.Same(Pictures[0], screen.Texture);
        Step(4);
        Assert.Same(Pictures[1], screen.Texture);
        _world.World.Clock.TimeScale = 0.5f;
        // 8 frames at half scale are worth 4, one more picture. The player's time is then 0.125 +
        // 0.125 = 0.25 s.
        Step(8);
        Assert.Same(Pictures[2], screen.Texture);
        Assert.Equal(0.25f, player.Time);
    }

    [Fact]
    public void PauseHoldsThePicture_AndPlayGoesOnFromIt()
    {
        var (player, screen) = Make(loop: true);
        player.Play();
        // 6 frames end midway through picture 1. The 12 paused frames must not count, so just 2
        // more reach frame 8 and picture 2.
        Step(6);
        player.Pause();
        Step(12);
        Assert.Same(Pictures[1], screen.Texture);
        Assert.False(player.IsPlaying);

        player.Play();
        Step(2);
        Assert.Same(Pictures[2], screen.Texture);
    }

    [Theory]
    [InlineData(true, 1, true)]
    [InlineData(false, 3, false)]
    public void AtTheEnd_ALoopWrapsToTheStart_OtherwiseItStopsOnTheLastPicture(bool loop, int pictureAfter, bool stillPlaying)
    {
        var (player, screen) = Make(loop);
        player.Play();
        // 16 frames use up the clip and 4 more are one picture's time: a loop is then on picture
        // 1, while a single run stays on picture 3.
        Step(16 + 4);
        Assert.Same(Pictures[pictureAfter], screen.Texture);
        Assert.Equal(stillPlaying, player.IsPlaying);
    }

    [Fact]
    public void AFinishedVideoPlaysAgainFromTheStart_OntoAUiImage()
    {
        var image = new Entity("Picture").AddComponent<Image>();
        var (player, _) = Make(loop: false);
        player.TargetImage = image;
        player.Play();
        Step(20);
        Assert.Same(Pictures[3], image.Sprite!.Texture);

        // Play after the end starts over at time 0, whereas Play after Pause goes on from the held
        // picture.
        player.Play();
        Assert.Same(Pictures[0], image.Sprite!.Texture);
        Assert.Equal(0f, player.Time);
    }
}
