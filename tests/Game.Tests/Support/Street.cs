using System.Numerics;
using Platform;
using Platform.Rendering;
using static Surveillance.Content.SceneParts;

namespace Game.Tests.Support;

/// <summary>
/// The game scene in small: a main camera, both surveillance rigs at the origin looking along +Z, the camera and
/// crowd managers, and people made from one template. The managers set themselves up in their creation hooks,
/// so their fields are filled while their entities are still inactive.
/// </summary>
internal sealed class Street
{
    /// <summary>Where the managed crowd spawns and walks by default: far behind the rigs, out of every ray.</summary>
    public static readonly Vector3 FarBehind = new(0f, 0f, -500f);

    public Street(bool firstPerson = true, PersonData[]? profiles = null, AIPerson[]? templates = null, Vector3[]? movePositions = null)
    {
        MainCamera = new Entity("Main Camera") { Tag = Camera.MainCameraTag }.AddComponent<Camera>();

        var firstPersonRig = new Entity("CCTV");
        firstPersonRig.AddComponent<VirtualCamera>();
        FirstPerson = firstPersonRig.AddComponent<FirstPersonCamera>();

        ThirdPersonView = new Entity("Third Person View").Transform;
        var thirdPersonRig = new Entity("Third Person Rig", ThirdPersonView);
        ThirdPerson = thirdPersonRig.AddComponent<ThirdPersonCamera>();
        ThirdPerson.m_virtualCamera = ThirdPersonView.Entity.AddComponent<VirtualCamera>();
        ThirdPerson.m_lineRenderer = thirdPersonRig.AddComponent<LineRenderer>();
        ThirdPerson.m_cameraPos = ThirdPersonView;
        var lineStart = new Entity("Line Start", thirdPersonRig.Transform);
        lineStart.Transform.LocalPosition = new Vector3(0f, 0f, 0.5f);
        ThirdPerson.m_lineStartPos = lineStart.Transform;

        new Entity("Game").AddComponent<GameManager>().m_usingFirstPersonCamera = firstPerson;

        var cameras = Inactive("Cameras");
        Cameras = cameras.AddComponent<CameraManager>();
        Cameras.m_cctvCamera = FirstPerson;
        Cameras.m_thirdPersonCamera = ThirdPerson;
        Cameras.m_mainCamera = MainCamera;
        cameras.SetActive(true);

        Template = People.Template();
        var crowd = Inactive("Crowd");
        Crowd = crowd.AddComponent<AIManager>();
        Crowd.m_personData = profiles ?? Profiles.Make(good: 4, bad: 2);
        Crowd.m_personPrefabs = templates ?? [Template];
        Crowd.m_movePositions = Array.ConvertAll(movePositions ?? [FarBehind], MovePosition);
        crowd.SetActive(true);
    }

    public Camera MainCamera { get; }

    public FirstPersonCamera FirstPerson { get; }

    public ThirdPersonCamera ThirdPerson { get; }

    /// <summary>The third-person view pivot; the aiming rig is its child.</summary>
    public Transform ThirdPersonView { get; }

    public CameraManager Cameras { get; }

    public AIManager Crowd { get; }

    public AIPerson Template { get; }

    /// <summary>A person made from the template, standing at <paramref name="position"/> (there is no ground to walk on).</summary>
    public AIPerson AddPerson(Vector3 position)
    {
        var person = Entity.Instantiate(Template);
        person.Transform.Position = position;
        return person;
    }

    /// <summary>Destroys the people the crowd manager spawned, so a test has only its own.</summary>
    public void ClearCrowd()
    {
        var crowd = Crowd.Transform;
        while (crowd.ChildCount > 0) EngineObject.DestroyImmediate(crowd.GetChild(0).Entity);
    }

    private static Transform MovePosition(Vector3 position) => Point("Move Position", position);
}
