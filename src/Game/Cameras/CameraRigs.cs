using System.Numerics;
using Platform;
using Platform.Rendering;
using static Surveillance.Content.SceneParts;

namespace Surveillance.Content;

/// <summary>
/// The two surveillance rigs over the street. First person: the lens of a camera on a pole is the view. Third
/// person: the view follows a hovering drone whose turret casts the aiming line; the turret is the rig and the
/// view pivot carries the rig's virtual camera.
/// </summary>
internal static class CameraRigs
{
    private static readonly Color DroneBody = new(0.12f, 0.13f, 0.15f);
    private static readonly Color DroneTrim = new(0.85f, 0.86f, 0.88f);
    private static readonly Color Laser = new(1f, 0.12f, 0.08f);

    /// <summary>A virtual camera at <paramref name="position"/> turned by <paramref name="euler"/> degrees, with the first-person rig on it.</summary>
    public static FirstPersonCamera FirstPerson(Vector3 position, Vector3 euler)
    {
        var lens = new Entity("CCTV Camera");
        lens.Transform.SetPositionAndRotation(position, Rotations.FromEuler(euler));
        lens.AddComponent<VirtualCamera>();
        return lens.AddComponent<FirstPersonCamera>();
    }

    /// <summary>
    /// The view pivot at <paramref name="viewPosition"/> turned by <paramref name="viewEuler"/>; the turret hangs at
    /// <paramref name="droneOffset"/> in the view's frame, aimed <paramref name="aimEuler"/> off the view, under the
    /// drone when <paramref name="flying"/> (a rig nobody watches through is left unseen).
    /// </summary>
    public static ThirdPersonCamera ThirdPerson(Vector3 viewPosition, Vector3 viewEuler, Vector3 droneOffset, Vector3 aimEuler, bool flying)
    {
        var view = new Entity("Third Person View");
        view.Transform.SetPositionAndRotation(viewPosition, Rotations.FromEuler(viewEuler));
        var virtualCamera = view.AddComponent<VirtualCamera>();

        var turret = new Entity("Drone Turret", view.Transform);
        turret.Transform.LocalPosition = droneOffset + new Vector3(0f, -0.22f, 0.1f);
        turret.Transform.LocalRotation = Rotations.FromEuler(aimEuler);
        if (flying)
        {
            BuildDrone(view.Transform, droneOffset);
            Solid("Turret Ball", Mesh.Sphere, Vector3.Zero, new Vector3(0.24f), DroneTrim, turret.Transform);
            Solid("Lens", Mesh.Cylinder, new Vector3(0f, 0f, 0.12f), new Vector3(0.1f, 0.04f, 0.1f), DroneBody, turret.Transform)
                .Transform.LocalRotation = Rotations.FromEuler(90f, 0f, 0f);
        }
        var lineStart = new Entity("Line Start", turret.Transform);
        lineStart.Transform.LocalPosition = new Vector3(0f, 0f, 0.17f);

        var rig = turret.AddComponent<ThirdPersonCamera>();
        var line = turret.AddComponent<LineRenderer>();
        line.StartWidth = 0.035f;
        line.EndWidth = 0.06f;
        line.StartColor = Laser;
        line.EndColor = Laser with { A = 0.5f };
        rig.m_lineRenderer = line;
        rig.m_virtualCamera = virtualCamera;
        rig.m_lineStartPos = lineStart.Transform;
        rig.m_cameraPos = view.Transform;
        return rig;
    }

    /// <summary>A quadcopter: a body with four arms, a motor and a rotor disc on each, and a red light at the back.</summary>
    private static void BuildDrone(Transform view, Vector3 offset)
    {
        var drone = new Entity("Drone", view);
        drone.Transform.LocalPosition = offset;
        var body = drone.Transform;
        Solid("Body", Mesh.Cube, Vector3.Zero, new Vector3(0.32f, 0.14f, 0.42f), DroneBody, body);
        Solid("Canopy", Mesh.Sphere, new Vector3(0f, 0.07f, 0.02f), new Vector3(0.26f, 0.1f, 0.34f), DroneTrim, body);
        var rotor = new Color(0.3f, 0.32f, 0.35f);
        foreach (float x in (float[])[-1f, 1f])
        {
            foreach (float z in (float[])[-1f, 1f])
            {
                var tip = new Vector3(x * 0.36f, 0.02f, z * 0.36f);
                var arm = Solid("Arm", Mesh.Cube, tip / 2f, new Vector3(0.05f, 0.04f, 0.5f), DroneBody, body);
                arm.Transform.LocalRotation = Rotations.FromEuler(0f, x * z * 45f, 0f);
                Solid("Motor", Mesh.Cylinder, tip + new Vector3(0f, 0.03f, 0f), new Vector3(0.07f, 0.04f, 0.07f), DroneTrim, body);
                Solid("Rotor", Mesh.Cylinder, tip + new Vector3(0f, 0.075f, 0f), new Vector3(0.34f, 0.004f, 0.34f), rotor, body);
            }
        }
        var tail = Solid("Tail Light", Mesh.Sphere, new Vector3(0f, 0f, -0.22f), new Vector3(0.05f), Laser, body);
        tail.GetComponent<MeshRenderer>()!.Material.Emission = Laser;
    }
}
