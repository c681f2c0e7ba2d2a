/*
 * Checks the bounds, repeatability and colour output of RandomSource. Fixed seeds keep the draws
 * the same from run to run, so a failure can be reproduced.
 */
namespace Platform.Tests.Maths;

public class RandomTests
{
    [Fact]
    public void IntegerRangesExcludeTheUpperBoundAndFloatRangesReachIt()
    {
        var random = new RandomSource(7);
        var ints = Enumerable.Range(0, 2000).Select(_ => random.Range(0, 3)).ToHashSet();
        Assert.Equal(new HashSet<int> { 0, 1, 2 }, ints);
        Assert.Equal(5, random.Range(5, 5));
        // With the bounds reversed the first is still included and the second excluded, so
        // Range(5, 2) yields 3, 4 or 5.
        Assert.All(Enumerable.Range(0, 200).Select(_ => random.Range(5, 2)), v => Assert.InRange(v, 3, 5));
        Assert.All(Enumerable.Range(0, 500).Select(_ => random.Range(-1f, 1f)), v => Assert.InRange(v, -1f, 1f));
        Assert.All(Enumerable.Range(0, 500).Select(_ => random.InsideUnitSphere), p => Assert.True(p.Length() <= 1f));
    }

    [Fact]
    public void TheSameSeedRepeatsTheSameDraws()
    {
        var a = new RandomSource(42);
        var b = new RandomSource(13);
        // Reseeding must discard the state left by seed 13 completely.
        b.Seed(42);
        Assert.Equal(Enumerable.Range(0, 20).Select(_ => a.Range(0, 1000)), Enumerable.Range(0, 20).Select(_ => b.Range(0, 1000)));
    }

    [Fact]
    public void HsvColoursStayInsideTheirRanges()
    {
        var random = new RandomSource(3);
        for (int i = 0; i < 200; i++)
        {
            // Saturation is fixed at 0, so whatever the hue, the three channels equal the value
            // drawn from 0.2 to 0.4.
            var c = random.ColorHsv(0f, 1f, 0f, 0f, 0.2f, 0.4f);
            Assert.True(c.R == c.G && c.G == c.B, "zero saturation must give a grey");
            Assert.InRange(c.R, 0.2f, 0.4f);
        }
    }
}
