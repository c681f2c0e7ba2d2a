using System.Numerics;
using EndToEnd.Support;
using Platform;
using Platform.Raylib;
using Platform.Rendering;
using Surveillance.Content;
using TestSupport;

namespace EndToEnd;

/// <summary>Instanced drawing in a real window: grouping draws of one mesh must leave every pixel as it was.</summary>
[Collection(InProcessWorldCollection.Name)]
public sealed class InstancedDrawingTests : IDisposable
{
    private const string SceneName = "Batches";
    private static readonly Color TieLoser = new(0f, 0f, 1f);
    private static readonly Color TieWinner = new(1f, 1f, 0f);

    private readonly string _folder = Directory.CreateTempSubdirectory("surveillance-instancing-").FullName;

    public void Dispose() => Directory.Delete(_folder, recursive: true);

    [XvfbFact]
    public void GroupedDrawsGiveThePictureOfOneDrawPerRenderer()
    {
        using var display = VirtualDisplay.Start();
        Assert.True(display != null, "Xvfb did not start.");
        display.UseInThisProcess();
        using var harness = new TestHarness(1f / 60f);
        harness.World.Scenes.Register(SceneName, BuildScene);
        harness.World.Scenes.Load(SceneName);
        using var host = WindowHost.Open(harness.World, SceneName, TestHarness.ScreenWidth, TestHarness.ScreenHeight);
        Assert.True(host != null, "The window did not open on the virtual display.");
        string grouped = Path.Combine(_folder, "grouped.png"), single = Path.Combine(_folder, "single.png");

        host.Renderer.Instancing = true;
        host.Run(2, grouped);
        host.Renderer.Instancing = false;
        host.Run(1, single);

        var a = PngImage.Load(grouped);
        var b = PngImage.Load(single);
        int differing = 0;
        for (int y = 0; y < a.Height; y++)
            for (int x = 0; x < a.Width; x++)
                if (a.Rgb(x, y) != b.Rgb(x, y)) differing++;
        Assert.True(differing == 0, $"{differing} pixels differ between grouped draws and one draw per renderer.");
        // Of two coplanar quads the one drawn later shows, though an earlier quad of its mesh could take it in.
        int tie = a.Rgb(TestHarness.ScreenWidth / 2, TestHarness.ScreenHeight / 2);
        Assert.True(tie == Rgb(TieWinner), $"The later of two coplanar quads should show in the middle, got {tie:X6}.");
    }

    /// <summary>
    /// Draws of one mesh with others between them: overlapping on screen and apart, see-through, mirrored, more of
    /// a kind than one instanced draw takes, and a tie in depth between different meshes in the middle.
    /// </summary>
    private static void BuildScene(Scene scene)
    {
        var settings = Engine.World.Rendering.Settings;
        settings.FogEnabled = true;
        settings.FogStart = 6f;
        settings.FogEnd = 30f;
        var camera = new Entity("Main Camera") { Tag = Camera.MainCameraTag };
        camera.AddComponent<Camera>().ClearColor = new Color(0.2f, 0.2f, 0.25f);
        var sun = new Entity("Sun").AddComponent<Light>();
        sun.Transform.Rotation = Quaternion.CreateFromYawPitchRoll(0.4f, 0.7f, 0f);
        var lamp = new Entity("Lamp").AddComponent<Light>();
        lamp.Type = LightType.Point;
        lamp.Range = 8f;
        lamp.Transform.Position = new Vector3(1f, 2f, 6f);

        // A few materials shared by many renderers, some see-through.
        var palette = new[] { new Color(0.9f, 0.3f, 0.2f), new Color(0.2f, 0.8f, 0.5f, 0.5f), new Color(0.3f, 0.4f, 0.9f), new Color(0.9f, 0.9f, 0.3f, 0.6f) };
        for (int i = 0; i < 40; i++)
        {
            float t = i / 39f;
            var at = new Vector3(MathF.Sin(i * 0.7f) * 3f, MathF.Cos(i * 0.45f) * 5f, 7f + t * 12f);
            var cube = Shape(Mesh.Cube, at, palette[i % 3]);
            if (i % 7 == 3) cube.Transform.LocalScale = new Vector3(-1f, 1f, 1f);
            Shape(i % 3 == 0 ? Mesh.Sphere : Mesh.Capsule, at + new Vector3(0.6f, 0.3f, -0.4f), palette[1 + i % 3]);
        }

        var quad = new MeshBuilder().AddQuad(Vector3.Zero, -Vector3.UnitZ, Vector3.UnitY, Vector2.One).Build();
        // Facing the camera square on, so all three have the same depth at every pixel; unlit, for exact colours.
        Shape(Mesh.Quad, new Vector3(0f, 0f, 5f), Color.Black, new Color(1f, 0f, 0f));
        Shape(quad, new Vector3(0f, 0f, 5f), Color.Black, TieLoser);
        Shape(Mesh.Quad, new Vector3(0f, 0f, 5f), Color.Black, TieWinner);
    }

    private static Entity Shape(Mesh mesh, Vector3 position, Color color) => Shape(mesh, position, color, color * 0.2f);

    private static Entity Shape(Mesh mesh, Vector3 position, Color color, Color emission)
    {
        var entity = new Entity("Shape");
        entity.Transform.Position = position;
        var renderer = entity.AddComponent<MeshRenderer>();
        renderer.Mesh = mesh;
        renderer.Material = new Material(color) { Emission = emission };
        return entity;
    }

    private static int Rgb(Color c) => (int)MathF.Round(c.R * 255f) << 16 | (int)MathF.Round(c.G * 255f) << 8 | (int)MathF.Round(c.B * 255f);
}
