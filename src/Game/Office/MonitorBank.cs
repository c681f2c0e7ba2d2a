using System.Numerics;
using Platform;
using Platform.Rendering;
using static Surveillance.Content.OfficeLayout;
using static Surveillance.Content.SceneParts;

namespace Surveillance.Content;

/// <summary>
/// The wall of monitors over the desk. The central portrait screen shows the whole feed of the city's camera;
/// the landscape screens round it show parts of the same feed, one through a night-vision tint, and the outer
/// two a map of the district and the network's traffic. The screens glow: their picture is their emission.
/// </summary>
internal static class MonitorBank
{
    private static readonly Color Bezel = new(0.045f, 0.047f, 0.055f);
    private static readonly Color Led = new(1f, 0.1f, 0.08f);
    private static readonly Vector2 SideScreen = new(0.8f, 0.45f);

    /// <summary>Builds the monitors under <paramref name="parent"/>, the feed on every screen but the two outer ones.</summary>
    public static void Build(Transform parent, RenderTexture feed)
    {
        ArgumentNullException.ThrowIfNull(feed);
        var feedGlow = new Material(Color.Black) { Texture = feed, Emission = Color.White };
        var nightVision = new Material(Color.Black) { Texture = feed, Emission = new Color(0.45f, 1f, 0.5f) };
        var bezels = new MeshBuilder();
        var leds = new MeshBuilder();
        // A 16:9 part of the feed from (x, y), width of the feed wide; fractions of the feed.
        float cropAspect = (float)feed.Width / feed.Height * 9f / 16f;
        Rect Crop(float x, float y, float width) => new(x, y, width, width * cropAspect);

        Monitor(parent, bezels, leds, "Main Monitor", MainScreen, 0f, MainScreenSize, new Rect(0f, 0f, 1f, 1f), feedGlow);

        float column = MainScreenSize.X / 2f + 0.07f + SideScreen.X / 2f;
        float lower = 1.2f, upper = 1.75f;
        Monitor(parent, bezels, leds, "Monitor", new Vector3(-column, upper, MainScreen.Z), 0f, SideScreen, Crop(0f, 0.56f, 1f), feedGlow);
        Monitor(parent, bezels, leds, "Monitor", new Vector3(-column, lower, MainScreen.Z), 0f, SideScreen, Crop(0.05f, 0.12f, 0.7f), nightVision);
        Monitor(parent, bezels, leds, "Monitor", new Vector3(column, upper, MainScreen.Z), 0f, SideScreen, Crop(0.3f, 0.42f, 0.7f), feedGlow);
        Monitor(parent, bezels, leds, "Monitor", new Vector3(column, lower, MainScreen.Z), 0f, SideScreen, Crop(0f, 0.24f, 1f), feedGlow);

        // The outer columns turn in towards the desk.
        float outer = column + SideScreen.X / 2f + 0.42f;
        var map = new Material(Color.Black) { Texture = ScreenArt.DistrictMap(), Emission = Color.White };
        var traffic = new Material(Color.Black) { Texture = ScreenArt.NetworkTraffic(), Emission = Color.White };
        Monitor(parent, bezels, leds, "Monitor", new Vector3(-outer, upper, MainScreen.Z - 0.16f), -24f, SideScreen, new Rect(0f, 0f, 1f, 1f), map);
        Monitor(parent, bezels, leds, "Monitor", new Vector3(-outer, lower, MainScreen.Z - 0.16f), -24f, SideScreen, Crop(0.2f, 0.3f, 0.6f), feedGlow);
        Monitor(parent, bezels, leds, "Monitor", new Vector3(outer, upper, MainScreen.Z - 0.16f), 24f, SideScreen, Crop(0.4f, 0.16f, 0.6f), nightVision);
        Monitor(parent, bezels, leds, "Monitor", new Vector3(outer, lower, MainScreen.Z - 0.16f), 24f, SideScreen, new Rect(0f, 0f, 1f, 1f), traffic);

        Solid("Bezels", bezels.Build(), Vector3.Zero, Vector3.One, Bezel, parent);
        Emissive("Recording Lights", leds, Led, Led, parent);
    }

    /// <summary>
    /// A monitor facing the room (-Z) at <paramref name="centre"/>, turned <paramref name="yaw"/> degrees: its
    /// frame and recording light go into the shared meshes (only unturned ones), its screen is its own mesh.
    /// </summary>
    private static void Monitor(Transform parent, MeshBuilder bezels, MeshBuilder leds, string name, Vector3 centre, float yaw,
        Vector2 screen, Rect uvs, Material material)
    {
        var monitor = new Entity(name, parent);
        monitor.Transform.LocalPosition = centre;
        monitor.Transform.LocalRotation = Rotations.FromEuler(0f, yaw, 0f);
        var frame = new Vector3(screen.X + 0.06f, screen.Y + 0.06f, 0.07f);
        var led = new Vector3(screen.X / 2f - 0.02f, -screen.Y / 2f - 0.015f, -0.036f);
        if (yaw == 0f)
        {
            bezels.AddBox(centre + new Vector3(0f, 0f, 0.035f), frame);
            leds.AddQuad(centre + led, -Vector3.UnitZ, Vector3.UnitY, new Vector2(0.012f, 0.012f));
        }
        else
        {
            Solid("Frame", Mesh.Cube, new Vector3(0f, 0f, 0.035f), frame, Bezel, monitor.Transform);
            var light = Solid("Recording Light", Mesh.Quad, led, new Vector3(0.012f), Led, monitor.Transform);
            light.GetComponent<MeshRenderer>()!.Material.Emission = Led;
        }
        var face = new MeshBuilder().AddQuad(Vector3.Zero, -Vector3.UnitZ, Vector3.UnitY, screen, uvs: uvs);
        var glass = Solid("Screen", face.Build(), new Vector3(0f, 0f, -0.004f), Vector3.One, Color.Black, monitor.Transform);
        glass.GetComponent<MeshRenderer>()!.Material = material;
    }
}
