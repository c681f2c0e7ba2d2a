/*
 * Checks that a texture painted by a callback knows its size at once and gets its pixels later,
 * and when wrong sizes and pixel counts are reported.
 */
using Platform.Rendering;

namespace Platform.Tests.Rendering;

public class TextureTests
{
    private static readonly Color[] TwoByOne = [new(1f, 0f, 0f), new(0f, 0f, 1f, 0.5f)];

    [Fact]
    public void APaintedTextureHoldsWhatItsPainterMade_AsFromPixelsWould()
    {
        using var release = new ManualResetEventSlim();
        var painted = Texture.Painted(2, 1, () =>
        {
            // The painter is held here until release is set, so the size check would hang if
            // reading Width or Height waited for the pixels.
            release.Wait();
            return TwoByOne;
        });
        Assert.Equal((2, 1), (painted.Width, painted.Height));

        release.Set();
        Assert.Equal(Texture.FromPixels(2, 1, TwoByOne).Pixels!.Value.ToArray(), painted.Pixels!.Value.ToArray());
    }

    [Fact]
    public void APainterThatMakesTheWrongNumberOfPixelsFailsWhereThePixelsAreRead()
    {
        // Two pixels can't fill 2 x 2. Creating the texture still succeeds, and the error shows
        // when Pixels is read.
        var painted = Texture.Painted(2, 2, () => TwoByOne);

        Assert.Throws<ArgumentException>(() => painted.Pixels);
    }

    [Theory]
    [InlineData(0, 1)]
    [InlineData(1, -1)]
    public void APaintedTextureNeedsAPositiveSize(int width, int height) =>
        Assert.Throws<ArgumentOutOfRangeException>(() => Texture.Painted(width, height, () => TwoByOne));
}
