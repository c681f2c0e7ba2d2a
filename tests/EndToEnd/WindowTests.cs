/*
 * Runs the executable under a virtual display, has it write a screenshot and decodes that with
 * PngImage to judge what was drawn. The tests count distinct colours, compare two pictures pixel
 * by pixel, or locate patches of a known colour. Patch.Find averages the positions of the pixels
 * that Patch.Near accepts, and the crowd test uses Near alone to compare two scenes. The exit code
 * is asserted before the picture is opened, so a failed run is reported with its own output.
 */
using EndToEnd.Support;

namespace EndToEnd;

/// <summary>The executable in a real window under a virtual X display, judged by its screenshots.</summary>
public sealed class WindowTests : IDisposable
{
    /// <summary>
    /// xUnit creates a new instance for each test, so screenshots and saved data are not shared
    /// between tests.
    /// </summary>
    private readonly string _folder = Directory.CreateTempSubdirectory("surveillance-e2e-").FullName;

    public void Dispose() => Directory.Delete(_folder, recursive: true);

    [XvfbFact]
    public void StreetSceneDrawsARealPicture()
    {
        var shot = Path.Combine(_folder, "shot.png");

        var run = AppRun.Start(["--scene", "Street", "--frames", "60", "--screenshot", shot, "--data-dir", _folder], virtualDisplay: true);

        Assert.True(run.ExitCode == 0, $"The windowed run should succeed; {run}");
        Assert.True(File.Exists(shot), $"No screenshot at {shot}; {run}");
        var image = PngImage.Load(shot);
        Assert.True(image.Width == 540 && image.Height == 960, $"Expected the 540 x 960 portrait window, got {image.Width} x {image.Height}.");
        // Counts distinct colours: a blank window or one filled with a few flat areas stays far
        // below the limit.
        var colors = new HashSet<int>();
        for (int y = 0; y < image.Height; y++)
            for (int x = 0; x < image.Width; x++)
                colors.Add(image.Rgb(x, y));
        Assert.True(colors.Count > 200, $"A lit, fogged street has many shades; the screenshot has only {colors.Count} colours.");
    }

    [XvfbFact]
    public void CitySceneDrawsTheCrowdOnTheStreet()
    {
        // The street scene is the city seen through the same camera without its people: what differs is the crowd.
        var street = Path.Combine(_folder, "street.png");
        var city = Path.Combine(_folder, "city.png");

        var streetRun = AppRun.Start(["--scene", "Street", "--frames", "30", "--screenshot", street, "--data-dir", _folder], virtualDisplay: true);
        // Start returns only after its process has ended, so the two runs use the shared data
        // folder one after the other.
        var cityRun = AppRun.Start(["--scene", "city", "--frames", "90", "--seed", "2", "--screenshot", city, "--data-dir", _folder], virtualDisplay: true);

        Assert.True(streetRun.ExitCode == 0 && cityRun.ExitCode == 0, $"The windowed runs should succeed; {streetRun}\n{cityRun}");
        var empty = PngImage.Load(street);
        var crowded = PngImage.Load(city);
        var colors = new HashSet<int>();
        int changed = 0;
        // Both pictures are read at the same coordinates, so the two runs have to produce the same
        // size.
        for (int y = 0; y < crowded.Height; y++)
            for (int x = 0; x < crowded.Width; x++)
            {
                colors.Add(crowded.Rgb(x, y));
                // Near instead of equality keeps small shifts in shade from counting as people.
                if (!Patch.Near(crowded.Rgb(x, y), empty.Rgb(x, y))) changed++;
            }
        Assert.True(colors.Count > 200, $"A lit, fogged city has many shades; the screenshot has only {colors.Count} colours.");
        Assert.True(changed > 500, $"Only {changed} pixels differ from the empty street: the people are not drawn.");
    }

    [XvfbFact]
    public void TheGameOpensOnItsStartScreenOverTheOffice()
    {
        var shot = Path.Combine(_folder, "game.png");

        var run = AppRun.Start(["--frames", "30", "--screenshot", shot, "--data-dir", _folder], virtualDisplay: true);

        Assert.True(run.ExitCode == 0, $"The windowed run should succeed; {run}");
        var image = PngImage.Load(shot);
        var colors = new HashSet<int>();
        for (int y = 0; y < image.Height; y++)
            for (int x = 0; x < image.Width; x++)
                colors.Add(image.Rgb(x, y));
        Assert.True(colors.Count > 200, $"The lit office with the city on its monitors has many shades; the screenshot has only {colors.Count} colours.");
        // Find fails by itself when the colour is missing, so the position below always belongs to
        // a real patch.
        var start = Patch.Find(image, 0xED332B);
        // In a 540 x 960 picture the centre must lie within 27 pixels of column 270 and below row
        // 576.
        Assert.True(Math.Abs(start.X - image.Width / 2f) < image.Width * 0.05f && start.Y > image.Height * 0.6f,
            $"The red start button should sit in the middle of the lower part of the screen: {start}.");
    }

    [XvfbFact]
    public void AxesSceneShowsTheWorldTheRightWayRound()
    {
        var shot = Path.Combine(_folder, "axes.png");

        var run = AppRun.Start(["--scene", "Axes", "--frames", "5", "--screenshot", shot, "--data-dir", _folder], virtualDisplay: true);

        Assert.True(run.ExitCode == 0, $"The windowed run should succeed; {run}");
        var image = PngImage.Load(shot);
        // The limits are fractions of the picture, and rows count from the top, so higher up means
        // a smaller Y. At 540 x 960 the red cube has to be beyond column 324 and within 96 rows of
        // row 480.
        float w = image.Width, h = image.Height;
        var right = Patch.Find(image, 0xFF0000);
        var up = Patch.Find(image, 0x00FF00);
        var down = Patch.Find(image, 0x0000FF);
        var monitor = Patch.Find(image, 0x1A1A1A);
        var watched = Patch.Find(image, 0xFFFF00);

        Assert.True(right.X > w * 0.6f && Math.Abs(right.Y - h / 2f) < h * 0.1f, $"The cube at +X should be right of centre: {right}.");
        Assert.True(up.Y < h * 0.4f && Math.Abs(up.X - w / 2f) < w * 0.1f, $"The cube at +Y should be above centre: {up}.");
        Assert.True(down.Y > h * 0.6f, $"The generated quad below the centre should face the camera: {down}.");
        Assert.True(monitor.X < w * 0.4f, $"The monitor should be left of centre: {monitor}.");
        // Compares the yellow patch with the centre of the dark one: a picture upside down would
        // put the cube below it, and a mirrored one to its left.
        Assert.True(watched.Y < monitor.Y && watched.X > monitor.X,
            $"The monitor shows its camera's view upright and unmirrored (cube up and right): cube {watched}, monitor {monitor}.");
    }

    /// <summary>Where pixels of about one colour are: their count and centre (rows from the top).</summary>
    private readonly record struct Patch(int Count, float X, float Y)
    {
        // Texture filtering and colour rounding move channels by a few steps.
        private const int Tolerance = 12;

        /// <summary>
        /// The centre is the mean over the whole image, so a second area of the same colour would
        /// pull it away from the object. Look for colours that occur in one place only.
        /// </summary>
        public static Patch Find(PngImage image, int rgb)
        {
            long count = 0, sumX = 0, sumY = 0;
            for (int y = 0; y < image.Height; y++)
                for (int x = 0; x < image.Width; x++)
                {
                    if (!Near(image.Rgb(x, y), rgb)) continue;
                    count++;
                    sumX += x;
                    sumY += y;
                }
            // Also keeps the divisions below from dividing by zero.
            Assert.True(count > 100, $"Expected a patch of colour {rgb:X6}, found {count} pixels.");
            return new Patch((int)count, sumX / (float)count, sumY / (float)count);
        }

        public static bool Near(int a, int b)
        {
            // Shifts of 0, 8 and 16 pick blue, green and red, and a single channel that is too far
            // off rejects the pixel. For 0xED332B, red may run from 0xE1 to 0xF9.
            for (int shift = 0; shift <= 16; shift += 8)
                if (Math.Abs((a >> shift & 0xFF) - (b >> shift & 0xFF)) > Tolerance) return false;
            return true;
        }
    }
}
