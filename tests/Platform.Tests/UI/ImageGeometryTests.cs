using System.Numerics;
using Platform.Tests.Support;
using Platform.UI;

namespace Platform.Tests.UITests;

public class ImageGeometryTests : IDisposable
{
    private static readonly Rect Area = new(10f, 20f, 40f, 20f);
    private readonly TestWorld _world = new();
    private readonly UIVertex[] _vertices = new UIVertex[ImageGeometry.MaxVertices];

    public void Dispose() => _world.Dispose();

    private static Image Filled(FillMethod method, float fill, int origin = 0, bool clockwise = true)
    {
        var image = new Entity("Image").AddComponent<Image>();
        image.Type = ImageType.Filled;
        image.FillMethod = method;
        image.FillAmount = fill;
        image.FillOrigin = origin;
        image.FillClockwise = clockwise;
        return image;
    }

    /// <summary>Area covered, as a fraction of the rectangle, and the centre of that area across it (0..1).</summary>
    private (float Fraction, Vector2 Centre) Measure(Image image)
    {
        int count = ImageGeometry.Build(image, Area, _vertices);
        Assert.True(count % 3 == 0, $"{count} vertices do not make whole triangles");
        float area = 0f;
        var moment = Vector2.Zero;
        for (int i = 0; i < count; i += 3)
        {
            Vector2 a = _vertices[i].Position, b = _vertices[i + 1].Position, c = _vertices[i + 2].Position;
            float triangle = MathF.Abs((b.X - a.X) * (c.Y - a.Y) - (c.X - a.X) * (b.Y - a.Y)) / 2f;
            area += triangle;
            moment += (a + b + c) / 3f * triangle;
            for (int k = i; k < i + 3; k++)
            {
                var across = (_vertices[k].Position - Area.Min) / Area.Size;
                Assert.True(Vector2.Distance(across, _vertices[k].Uv) < 1e-5f, $"a vertex at {across} of the rectangle has uv {_vertices[k].Uv}");
            }
        }
        var centre = area > 0f ? (moment / area - Area.Min) / Area.Size : new Vector2(float.NaN);
        return (area / (Area.Width * Area.Height), centre);
    }

    [Theory]
    [InlineData(FillMethod.Horizontal, 0f, 0f)]
    [InlineData(FillMethod.Horizontal, 0.3f, 0.3f)]
    [InlineData(FillMethod.Horizontal, 1f, 1f)]
    [InlineData(FillMethod.Radial360, 0f, 0f)]
    [InlineData(FillMethod.Radial360, 0.25f, 0.25f * MathF.PI / 4f)]
    [InlineData(FillMethod.Radial360, 0.6f, 0.6f * MathF.PI / 4f)]
    [InlineData(FillMethod.Radial360, 1f, MathF.PI / 4f)]     // the ellipse inscribed in the rectangle
    public void AFilledImageCoversItsFillOfItsShape(FillMethod method, float fill, float expectedFraction)
    {
        Assert.Equal(expectedFraction, Measure(Filled(method, fill)).Fraction, 0.005f);
    }

    [Fact]
    public void ASimpleImageCoversItsWholeRectangleWhateverItsFill()
    {
        var image = Filled(FillMethod.Radial360, 0.1f);
        image.Type = ImageType.Simple;
        Assert.Equal(1f, Measure(image).Fraction, 5);
    }

    [Theory]
    // a quarter fill from each origin, either way: which side of the centre the filled part lies on (x, y)
    [InlineData(FillMethod.Radial360, 2, true, 1, 1)]      // from the top, clockwise: upper right
    [InlineData(FillMethod.Radial360, 2, false, -1, 1)]    // from the top, counter-clockwise: upper left
    [InlineData(FillMethod.Radial360, 0, true, -1, -1)]    // from the bottom, clockwise: lower left
    [InlineData(FillMethod.Radial360, 1, true, 1, -1)]     // from the right, clockwise: lower right
    [InlineData(FillMethod.Radial360, 3, false, -1, -1)]   // from the left, counter-clockwise: lower left
    [InlineData(FillMethod.Horizontal, 0, true, -1, 0)]    // from the left edge
    [InlineData(FillMethod.Horizontal, 1, true, 1, 0)]     // from the right edge
    public void TheFillStartsAtItsOriginAndRunsItsWay(FillMethod method, int origin, bool clockwise, int sideX, int sideY)
    {
        var centre = Measure(Filled(method, 0.25f, origin, clockwise)).Centre;
        Assert.True(MathF.Sign(MathF.Round(centre.X - 0.5f, 3)) == sideX && MathF.Sign(MathF.Round(centre.Y - 0.5f, 3)) == sideY,
            $"the filled part centres at {centre} of the rectangle, expected on side ({sideX}, {sideY})");
    }
}
