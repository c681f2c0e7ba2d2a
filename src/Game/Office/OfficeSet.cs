using System.Numerics;
using OVCore.UI;
using Platform;
using Platform.Animation;
using Platform.Rendering;
using Platform.UI;
using static Surveillance.Content.OfficeLayout;
using static Surveillance.Content.SceneParts;

namespace Surveillance.Content;

/// <summary>
/// The office the game opens in, under the street: the room with the monitors and the office camera, the staging
/// of the intro (switched on by the "Intro" animation), and the full-screen feed that takes over from the
/// monitors once the camera has reached them. The office switches itself off when the city's camera goes live.
/// </summary>
internal static class OfficeSet
{
    /// <summary>How the suspect's hologram is turned: towards where the camera starts.</summary>
    private const float SuspectYaw = 155f;

    private static readonly Color Darkness = new(0.02f, 0.02f, 0.03f);

    /// <param name="Animator">Plays "Intro"; the game manager's office animator.</param>
    /// <param name="Staging">Conducts the intro; its scene references to the city are set by the caller.</param>
    /// <param name="HandOver">Needs the city's main camera.</param>
    public readonly record struct Parts(UIAnimator Animator, UIController Staging, IntroHandOver HandOver);

    /// <summary>
    /// Builds the office, its monitors showing <paramref name="feed"/>. Build it before the city: the renderer
    /// shades with the first few point lights enabled, and the office's must be among them while it is shown.
    /// </summary>
    public static Parts Build(RenderTexture feed)
    {
        ArgumentNullException.ThrowIfNull(feed);
        var office = new Entity("Office");
        office.Transform.Position = Origin;

        var room = new Entity("Room", office.Transform);
        OfficeRoom.Build(room.Transform);
        MonitorBank.Build(room.Transform, feed);
        // The suspect's card is up from the start, filled from the figure's data.
        SuspectFigure.Build(room.Transform, Suspect, SuspectYaw).ShowData();
        var cameraMotion = BuildCamera(room.Transform);
        SetLayer(room.Transform, Layer);

        var staging = new Entity("Staging", office.Transform);
        staging.SetActive(false);
        var hud = OfficeHud.Build(staging.Transform);
        var controller = staging.AddComponent<UIController>();
        controller.alertEffect = hud.Alert;
        controller.shoeEffect = hud.Shoe;
        controller.cameraMotion = cameraMotion;
        controller.hudCanvas = hud.Canvas;
        controller.monitors = room;
        controller.city = BuildFeed(office.Transform, feed);

        var animator = office.AddComponent<Animator>();
        animator.Controller = OfficeIntro.Controller();
        var uiAnimator = office.AddComponent<UIAnimator>();
        uiAnimator.AddState(OfficeIntro.Intro);
        var handOver = office.AddComponent<IntroHandOver>();
        handOver.m_feed = feed;
        return new Parts(uiAnimator, controller, handOver);
    }

    /// <summary>The office camera on its dolly, in the opening pose; it draws only the office.</summary>
    private static CameraMotion BuildCamera(Transform room)
    {
        var dolly = new Entity("Camera Dolly", room);
        dolly.Transform.LocalPosition = DollyStart;
        dolly.Transform.LocalScale = new Vector3(DollyScale);
        var view = new Entity("Office Camera", dolly.Transform);
        view.Transform.LocalRotation = Rotations.FromEuler(CameraStartEuler);
        var camera = view.AddComponent<Camera>();
        camera.FieldOfView = CameraFieldOfView;
        camera.NearClip = 0.05f;
        camera.FarClip = 40f;
        camera.ClearColor = Darkness;
        camera.CullingMask = new LayerMask(1 << Layer);
        return view.AddComponent<CameraMotion>();
    }

    /// <summary>The feed over the whole screen, for the moment between the monitors going and the camera going live.</summary>
    private static Entity BuildFeed(Transform office, RenderTexture feed)
    {
        var canvas = ScreenCanvas.Build("City Feed", office, sortingOrder: 1);
        UiParts.Picture(UiParts.Fill("Picture", canvas.Transform), Color.White, new Sprite(feed, new Rect(0f, 0f, feed.Width, feed.Height)));
        canvas.SetActive(false);
        return canvas;
    }
}
