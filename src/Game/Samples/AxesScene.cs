using System.Numerics;
using Platform;
using Platform.Rendering;

namespace Surveillance.Content;

/// <summary>
/// A calibration view for the renderer: the camera at the origin looks along +Z at a red cube to the right (+X),
/// a green cube above (+Y), a blue generated quad below, and on the left a monitor showing what a second camera
/// sees: a yellow cube up and to the right in its view. Unlit colours on black, no fog.
/// </summary>
public static class AxesScene
{
    public const string Name = "Axes";

    public static void Build(Scene scene)
    {
        Engine.World.Rendering.Settings.FogEnabled = false;

        var camera = new Entity("Main Camera") { Tag = Camera.MainCameraTag };
        camera.AddComponent<Camera>().ClearColor = Color.Black;

        Glowing("Right", Mesh.Cube, new Vector3(2f, 0f, 10f), Color.Red);
        Glowing("Up", Mesh.Cube, new Vector3(0f, 3f, 10f), Color.Green);
        var quad = new MeshBuilder().AddQuad(Vector3.Zero, -Vector3.UnitZ, Vector3.UnitY, Vector2.One).Build();
        Glowing("Down", quad, new Vector3(0f, -3f, 10f), Color.Blue);

        var feed = new RenderTexture(128, 128);
        var monitorCamera = new Entity("Monitor Camera");
        monitorCamera.Transform.Position = new Vector3(100f, 0f, 0f);
        var lens = monitorCamera.AddComponent<Camera>();
        lens.TargetTexture = feed;
        lens.ClearColor = new Color(0.1f, 0.1f, 0.1f);
        Glowing("Watched", Mesh.Cube, new Vector3(100.9f, 1.3f, 6f), new Color(1f, 1f, 0f));

        var monitor = Glowing("Monitor", Mesh.Quad, new Vector3(-2f, 0f, 10f), Color.White);
        monitor.Transform.LocalScale = new Vector3(1.6f, 1.6f, 1f);
        monitor.GetComponent<MeshRenderer>()!.Material.Texture = feed;
    }

    private static Entity Glowing(string name, Mesh mesh, Vector3 position, Color color)
    {
        var entity = new Entity(name);
        entity.Transform.Position = position;
        var renderer = entity.AddComponent<MeshRenderer>();
        renderer.Mesh = mesh;
        renderer.Material = new Material(Color.Black) { Emission = color };
        return entity;
    }
}
