using System.Numerics;
using Platform;
using Platform.Rendering;
using static Surveillance.Content.SceneParts;
using static Surveillance.Content.StreetLayout;

namespace Surveillance.Content;

/// <summary>
/// The watched city: the block, the crowd walking between points along the sidewalks and over the crossings,
/// both surveillance rigs over the street and the managers that run them, built by <see cref="BuildCity"/> for
/// this scene and for the game. Here, without the game's flow, the chosen rig goes live at once, a
/// <see cref="GameplayEventLog"/> writes down what it sees, and the back key (<see cref="ContinueOnBack"/>)
/// continues after a lock.
/// </summary>
public static class CityScene
{
    public const string Name = "city";

    /// <summary>Where the first-person camera's pole stands, on the left sidewalk behind the crowd.</summary>
    public static readonly Vector3 PoleFoot = new(-(RoadHalfWidth + 1.2f), CurbHeight, -2f);

    public const float PoleHeight = 5.9f;

    /// <summary>The first-person camera's view at the start: down the street, a little to the right and down onto the sidewalks.</summary>
    public static readonly Vector3 FirstPersonEuler = new(18f, 8f, 0f);

    private static readonly Vector3 ThirdPersonView = new(-6.4f, 8f, -1f);
    private static readonly Vector3 ThirdPersonViewEuler = new(26f, 6f, 0f);
    private static readonly Vector3 DroneOffset = new(0.5f, -1.5f, 5f);
    private static readonly Vector3 AimEuler = new(-15f, -10f, 0f);

    /// <summary>Spawn points and destinations: along both sidewalks of the first block, where the first-person camera sees them at the start.</summary>
    private static readonly Vector3[] MovePositions =
    [
        new(-7.4f, CurbHeight, 6f), new(-8.9f, CurbHeight, 11f), new(-7.3f, CurbHeight, 16f), new(-8.7f, CurbHeight, 22f),
        new(-7.5f, CurbHeight, 28f), new(-8.6f, CurbHeight, 34f),
        new(7.4f, CurbHeight, 29f), new(8.7f, CurbHeight, 35f), new(7.6f, CurbHeight, 41f),
    ];

    public static void Build(Scene scene, bool firstPerson)
    {
        ArgumentNullException.ThrowIfNull(scene);
        var game = Inactive("Game Manager").AddComponent<GameManager>();
        BuildCity(game, firstPerson);

        var standIns = new Entity("Until The Game Screen");
        standIns.AddComponent<GameplayEventLog>();
        standIns.AddComponent<ContinueOnBack>();
        CameraManager.Instance.ActivateCCTVCamera();
    }

    /// <summary>
    /// Grows the running city's crowd to <paramref name="people"/> with people from the crowd's templates, each placed
    /// on a random move point and sent walking: for crowds bigger than the city's own, as benchmarks and tests load it.
    /// </summary>
    public static void GrowCrowd(int people)
    {
        var manager = AIManager.Instance;
        var templates = PersonTemplates.Load();
        var positions = manager.m_movePositions;
        for (int i = manager.Transform.Children.Count; i < people; i++)
        {
            var person = Entity.Instantiate(templates[i % templates.Length], manager.Transform);
            person.Transform.Position = positions[Engine.Random.Range(0, positions.Length)].Position;
            manager.RequestNewPosition(person);
        }
    }

    /// <summary>
    /// Builds the street, the main camera, both rigs and the crowd, with the managers that run them in the order
    /// they set themselves up: <paramref name="game"/> (on an inactive entity, with its scene fields set) first,
    /// because the camera manager reads its camera mode, then the camera manager and the AI manager. They are
    /// switched on here, unless <paramref name="startOrder"/> is given: then they stay inactive and are appended to
    /// it in that order, for a start-up to switch on once the services are up.
    /// </summary>
    public static BuiltCity BuildCity(GameManager game, bool firstPerson, List<Entity>? startOrder = null)
    {
        ArgumentNullException.ThrowIfNull(game);
        var sun = CityStreet.Build();

        var mainCamera = new Entity("Main Camera") { Tag = Camera.MainCameraTag }.AddComponent<Camera>();
        mainCamera.FarClip = 400f;
        mainCamera.ClearColor = CityStreet.Sky;
        var lens = SurveillancePole.Build(PoleFoot, PoleHeight);
        var cctv = CameraRigs.FirstPerson(lens, FirstPersonEuler);
        var thirdPerson = CameraRigs.ThirdPerson(ThirdPersonView, ThirdPersonViewEuler, DroneOffset, AimEuler, flying: !firstPerson);

        // The managers set themselves up when their entities become active, so their fields are filled before.
        game.m_usingFirstPersonCamera = firstPerson;

        var cameras = Inactive("Camera Manager");
        var cameraManager = cameras.AddComponent<CameraManager>();
        cameraManager.m_cctvCamera = cctv;
        cameraManager.m_thirdPersonCamera = thirdPerson;
        cameraManager.m_mainCamera = mainCamera;

        var crowd = Inactive("AI Manager");
        var aiManager = crowd.AddComponent<AIManager>();
        aiManager.m_personPrefabs = PersonTemplates.Load();
        aiManager.m_movePositions = Array.ConvertAll(MovePositions, MovePosition);
        aiManager.m_personData = CityProfiles.Create();

        Entity[] managers = [game.Entity, cameras, crowd];
        if (startOrder != null) startOrder.AddRange(managers);
        else foreach (var manager in managers) manager.SetActive(true);
        return new BuiltCity(mainCamera, sun);
    }

    private static Transform MovePosition(Vector3 position) => Point("Move Position", position);
}
