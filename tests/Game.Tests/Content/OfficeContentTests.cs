/*
 * Drives the office intro in a live GameSession and checks what the monitors show before play,
 * where the office camera ends, and when the full-screen feed replaces the room. Entities are
 * looked up by name in Engine.World, where a hidden one is not found, so null also stands for
 * inactive. Tests of the intro press start first and then step frames.
 */
using System.Numerics;
using Platform;
using Platform.Rendering;
using Surveillance.Content;

namespace Game.Tests.Content;

/// <summary>The office of the scene "game" and how its intro hands the screen over to the city.</summary>
public sealed class OfficeContentTests : IDisposable
{
    private readonly GameSession _session = new(firstPerson: true);

    public void Dispose() => _session.Dispose();

    private static Entity Named(string name) => Engine.World.FindEntity(name) ?? throw new InvalidOperationException($"No active entity '{name}'.");

    [Fact]
    public void BeforePlayTheMonitorsShowTheCityAndTheStagingWaits()
    {
        var screen = Named("Main Monitor").Transform.Find("Screen")!.Entity.GetComponent<MeshRenderer>()!;

        // Without the null check, a missing texture on both sides would compare equal and pass.
        Assert.True(screen.Material.Texture != null && screen.Material.Texture == Camera.Main!.TargetTexture,
            "the central monitor does not show what the city's main camera renders");
        Assert.True(Engine.World.FindEntity("Staging") == null, "the intro's staging runs before the start button was pressed");
    }

    [Fact]
    public void TheCameraEndsSquareOnTheCentralMonitorWhoseScreenFillsTheView()
    {
        // Both are looked up before the intro runs, because it later hides the room and a hidden
        // entity cannot be found by name.
        var camera = Named("Office Camera").GetComponent<Camera>()!;
        var screen = Named("Main Monitor").Transform.Find("Screen")!;
        _session.PressStart();
        _session.Game.Step(GameSession.Frames(3.9f));

        var mesh = screen.Entity.GetComponent<MeshRenderer>()!.Mesh;
        // The extremes start swapped so that the first vertex replaces both; the loop then grows
        // the screen's bounding box in viewport units.
        var low = new Vector2(float.MaxValue);
        var high = new Vector2(float.MinValue);
        foreach (var vertex in mesh.Vertices)
        {
            var v = camera.WorldToViewportPoint(screen.TransformPoint(vertex));
            low = Vector2.Min(low, new Vector2(v.X, v.Y));
            high = Vector2.Max(high, new Vector2(v.X, v.Y));
        }
        // A low corner at (0.01, 0.01) is 0.014 away and passes; one at (0.02, 0.02) is 0.028 away
        // and fails.
        Assert.True(Vector2.Distance(low, Vector2.Zero) < 0.02f && Vector2.Distance(high, Vector2.One) < 0.02f,
            $"the screen spans {low} to {high} of the office camera's view, not all of it");
    }

    [Fact]
    public void WhenTheCameraArrivesTheOfficeGivesWayToTheFullScreenFeed()
    {
        _session.PressStart();
        int frames = _session.Game.StepUntil(() => Engine.World.FindEntity("City Feed") != null, GameSession.Frames(4.5f));

        Assert.True(frames > 0, "the full-screen feed never showed during the intro");
        Assert.True(Engine.World.FindEntity("Room") == null && Engine.World.FindEntity("Office HUD") == null,
            "the room and the office HUD should hide when the feed takes over");
        // A main camera that still draws into a texture is not live yet, so the feed came first.
        Assert.True(Camera.Main!.TargetTexture != null, "the feed took over only after the camera went live");
    }
}
