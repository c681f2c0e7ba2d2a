using System.Numerics;
using OVGameplay;
using Platform;
using Platform.Rendering;
using Platform.UI;
using Surveillance.Content;
using static Surveillance.Content.UiParts;

namespace Surveillance.Showcase;

/// <summary>
/// The chase: a patrol car on a closed course in the city, driven with the virtual joystick, racing see-through
/// ghosts of earlier laps that follow its pace, with name tags over them and edge indicators for those off screen.
/// Every lap driven to the finish line is saved as the next ghost; the showcase ships three.
/// </summary>
public static class ChaseShowcase
{
    public const string Name = "chase";

    public const int MAX_GHOSTS = 3;

    private static readonly Color[] GhostColors = [new(0.3f, 0.85f, 1f), new(0.78f, 0.52f, 1f), new(1f, 0.74f, 0.22f)];

    public static void Build(Scene scene)
    {
        ArgumentNullException.ThrowIfNull(scene);
        CityStreet.Build();
        var raceEntity = new Entity("Chase Race");
        raceEntity.SetActive(false);
        var race = raceEntity.AddComponent<ChaseRace>();
        ChaseCourse.Build(race);

        var car = BuildPlayerCar(race);
        var camera = BuildCamera(car.Transform);
        var ghosts = new ChaseGhostCar[MAX_GHOSTS];
        for (int i = 0; i < MAX_GHOSTS; i++) ghosts[i] = BuildGhostCar(race, car.Transform, i);

        var stage = ShowcaseStartUp.BuildStage("Chase", "Race the ghosts of earlier laps round the cones.");
        var hud = ChaseHud.Build(stage.Canvas, race, car, ghosts);
        race.m_car = car;
        LoadGhosts(ghosts, hud);
        camera.Snap();
        ShowcaseStartUp.Start(stage, raceEntity);
    }

    /// <summary>Gives each ghost car the next ghost of the track's shuffled list; cars left without one are put away.</summary>
    private static void LoadGhosts(ChaseGhostCar[] cars, ChaseHud hud)
    {
        var manager = GhostManager.Instance;
        manager.m_useRubberBandingOnPlay = true;
        manager.BuildRandomisedListOfFilenamesForLevel(ChaseCourse.TRACK_ID);
        int count = Math.Min(MAX_GHOSTS, manager.FileCount(ChaseCourse.TRACK_ID));
        for (int i = 0; i < cars.Length; i++)
        {
            var ghost = i < count ? manager.LoadRandomGhostData() : null;
            if (ghost == null || ghost.m_frames.Length < 2)
            {
                cars[i].Entity.SetActive(false);
                hud.m_tags[i].Entity.SetActive(false);
                continue;
            }
            cars[i].Show(ghost);
            cars[i].GetComponent<GhostPlayer>()!.StartPlayback(ghost);
            hud.AddIndicator(cars[i], i, GhostColors[i]);
        }
    }

    private static ChaseCar BuildPlayerCar(ChaseRace race)
    {
        var entity = new Entity("Patrol Car");
        entity.Transform.Position = ChaseCourse.Start;
        ChaseCarModel.BuildPatrolCar(entity.Transform);
        entity.AddComponent<Platform.Physics.BoxCollider>().Size = new Vector3(1.8f, 1.5f, 4.4f);
        var car = entity.AddComponent<ChaseCar>();
        car.m_race = race;
        car.m_boostFlame = ChaseCarModel.BuildBoostFlame(entity.Transform, new Color(1f, 0.55f, 0.15f));
        return car;
    }

    private static ChaseCamera BuildCamera(Transform car)
    {
        var entity = new Entity("Main Camera") { Tag = Camera.MainCameraTag };
        var camera = entity.AddComponent<Camera>();
        camera.FarClip = 400f;
        camera.FieldOfView = 62f;
        camera.ClearColor = CityStreet.Sky;
        var follow = entity.AddComponent<ChaseCamera>();
        follow.m_car = car;
        return follow;
    }

    private static ChaseGhostCar BuildGhostCar(ChaseRace race, Transform playerCar, int index)
    {
        var entity = new Entity("Ghost Car " + (index + 1));
        entity.Transform.Position = ChaseCourse.GhostGrid[index];
        ChaseCarModel.BuildGhostCar(entity.Transform, GhostColors[index]);
        new Entity("Tag Point", entity.Transform).Transform.LocalPosition = new Vector3(0f, 2.3f, 0f);
        var ghost = entity.AddComponent<ChaseGhostCar>();
        ghost.m_race = race;
        ghost.m_playerCar = playerCar;
        ghost.m_boostFlame = ChaseCarModel.BuildBoostFlame(entity.Transform, GhostColors[index]);
        var player = entity.AddComponent<GhostPlayer>();
        // After the frame's updates, so the ghost moves as smoothly as the frames come.
        player.m_fixedUpdate = false;
        player.RegisterAiController(ghost);
        return ghost;
    }
}
