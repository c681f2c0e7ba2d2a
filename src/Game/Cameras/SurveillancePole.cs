using System.Numerics;
using Platform;
using Platform.Navigation;
using Platform.Rendering;
using static Surveillance.Content.SceneParts;

namespace Surveillance.Content;

/// <summary>A street camera on a mast: a bracket reaching out over the sidewalk with the white housing on it.</summary>
public static class SurveillancePole
{
    private static readonly Color Metal = new(0.25f, 0.26f, 0.28f);
    private static readonly Color Housing = new(0.85f, 0.85f, 0.83f);

    /// <summary>Builds the pole standing at <paramref name="foot"/>, its bracket reaching towards +X; returns the world point of the lens.</summary>
    public static Vector3 Build(Vector3 foot, float height)
    {
        var pole = new Entity("Camera Pole");
        pole.Transform.Position = foot;
        pole.AddComponent<NavObstacle>().Size = new Vector2(0.5f, 0.5f);
        Solid("Mast", Mesh.Cylinder, new Vector3(0f, height / 2f, 0f), new Vector3(0.22f, height / 2f, 0.22f), Metal, pole.Transform);
        Solid("Bracket", Mesh.Cube, new Vector3(0.35f, height - 0.1f, 0f), new Vector3(0.7f, 0.12f, 0.12f), Metal, pole.Transform);
        var lens = new Vector3(0.7f, height - 0.25f, 0.05f);
        Solid("Housing", Mesh.Cube, lens - new Vector3(0f, 0f, 0.4f), new Vector3(0.3f, 0.3f, 0.7f), Housing, pole.Transform);
        return foot + lens;
    }
}
