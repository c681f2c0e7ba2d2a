using Platform;
using Platform.Rendering;

namespace Surveillance.Content;

/// <summary>
/// The city block without its people: the street at dusk seen through the surveillance camera on its pole, which
/// a drag turns.
/// </summary>
public static class StreetScene
{
    public const string Name = "Street";

    public static void Build(Scene scene)
    {
        CityStreet.Build();
        var view = new Entity("Main Camera") { Tag = Camera.MainCameraTag };
        view.Transform.Position = SurveillancePole.Build(CityScene.PoleFoot, CityScene.PoleHeight);
        view.Transform.Rotation = Rotations.FromEuler(CityScene.FirstPersonEuler);
        var camera = view.AddComponent<Camera>();
        camera.FieldOfView = 60f;
        camera.FarClip = 400f;
        camera.ClearColor = CityStreet.Sky;
        view.AddComponent<DragLook>();
    }
}
