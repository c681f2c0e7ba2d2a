using System.Numerics;
using OVGameplay;
using Platform;
using Platform.Animation;
using Platform.Navigation;
using Platform.Physics;
using Platform.Rendering;
using Surveillance.Content;
using static Surveillance.Content.StreetLayout;

namespace Surveillance.Showcase;

/// <summary>
/// The staged part of the creative scene, all under one root for the hold-to-play control: the camera, which the
/// sequence flies from high over the street at dusk down the sidewalk onto a suspect; people walking both
/// sidewalks; the suspect on the phone, who looks up when the camera arrives; the billboard's clip; and the
/// sequence itself, which also types the captions, locks onto the suspect and signals the end.
/// </summary>
internal static class CreativeStaging
{
    public const string SequenceName = "Sequence";

    /// <summary>Seconds from the first press to the end of the sequence, while the finger stays down.</summary>
    public const float Duration = 10f;

    /// <summary>Height of the suspect's face above their feet.</summary>
    public const float EyeHeight = 1.55f;

    /// <summary>Where the suspect stands, on the right sidewalk; the sequence ends with the camera on their face.</summary>
    public static readonly Vector3 SuspectSpot = new(7.6f, CurbHeight, 31f);

    /// <summary>Who walks where: across the street, along it at the start, the direction (+1 up the street) and the kind of walk.</summary>
    private static readonly (float X, float Z, float Direction, string Walk)[] Walkers =
    [
        (-7.4f, 4f, 1f, AIPerson.ANIM_WALK), (-8.6f, 18f, -1f, AIPerson.ANIM_WALK_FEMININE), (-7.6f, 30f, -1f, AIPerson.ANIM_WALK_02),
        (-8.8f, 40f, 1f, AIPerson.ANIM_WALK), (-7.5f, 52f, -1f, AIPerson.ANIM_WALK_FEMININE),
        (8.6f, 6f, 1f, AIPerson.ANIM_WALK_02), (7.3f, 14f, -1f, AIPerson.ANIM_WALK), (8.8f, 44f, -1f, AIPerson.ANIM_WALK_FEMININE),
        (7.4f, 58f, -1f, AIPerson.ANIM_WALK_02),
    ];

    /// <summary>Builds the staged scene and its sequence; returns the root the hold-to-play control drives.</summary>
    public static Entity Build(CreativeHud hud, CPICompletedEvent completed)
    {
        var root = new Entity("Staged Scene");
        root.SetActive(false);
        var camera = BuildCamera(root.Transform);
        var people = PersonTemplates.Load();
        var tracks = new List<TimelineTrack> { CameraFlight(camera.Transform) };
        for (int i = 0; i < Walkers.Length; i++)
        {
            var (x, z, direction, walk) = Walkers[i];
            var walker = Person(people[i % people.Length], root.Transform, walk, i * 0.37f, out float speed);
            tracks.Add(Walk(walker.Transform, new Vector3(x, CurbHeight, z), direction * speed));
        }

        var suspect = Person(people[Walkers.Length % people.Length], root.Transform, AIPerson.ANIM_IDLE_TALKING_PHONE, 0f, out _);
        suspect.Entity.Name = CreativeShowcase.SuspectName;
        suspect.Transform.Position = SuspectSpot;
        suspect.Transform.Rotation = Rotations.FromEuler(0f, 250f, 0f);
        tracks.Add(new AnimatorTrack(suspect).Play(7.2f, AIPerson.ANIM_IDLE_NERVOUS, 0.2f));
        tracks.Add(new ActivationTrack(hud.SuspectLock, 7.6f, Duration + 1f));

        var billboard = CreativeBillboard.Build(new Vector3(FacadeX - 2.6f, 7.2f, 50f), -Vector3.UnitZ, new Vector2(5.2f, 2.9f));
        billboard.Transform.SetParent(root.Transform, worldPositionStays: true);

        tracks.Add(new SignalTrack()
            .Bind(0.4f, hud.Caption, static c => c.SetText("Someone on this street\nis not who they say."))
            .Bind(6.4f, hud.Caption, static c => c.SetText("<b>Found you.</b>"))
            .Bind(Duration, completed, static c => c.TriggerCompleteEvent()));

        var sequence = new Entity(SequenceName, root.Transform).AddComponent<TimelinePlayer>();
        sequence.Timeline = new Timeline("Main Street", Duration, tracks.ToArray());
        root.SetActive(true);
        return root;
    }

    private static Camera BuildCamera(Transform parent)
    {
        var entity = new Entity("Main Camera", parent) { Tag = Camera.MainCameraTag };
        var camera = entity.AddComponent<Camera>();
        camera.FieldOfView = 55f;
        camera.FarClip = 400f;
        camera.ClearColor = CityStreet.Sky;
        entity.AddComponent<CameraAutoFit>();
        return camera;
    }

    /// <summary>From high over the street, down over the crowd, along the right sidewalk and onto the suspect's face.</summary>
    private static PlacementTrack CameraFlight(Transform camera)
    {
        var face = SuspectSpot + new Vector3(0f, EyeHeight, 0f);
        var close = face + new Vector3(-1.9f, 0.25f, -2.6f);
        var start = new Vector3(0f, 30f, -26f);
        var opening = LookAt(start, new Vector3(0f, 0f, 40f));
        // Framed on the opening shot until the first press starts the sequence.
        camera.Position = start;
        camera.Rotation = Rotations.FromEuler(opening);
        return new PlacementTrack(camera,
            new PlacementKey(0f, start, opening),
            new PlacementKey(3.5f, new Vector3(1.5f, 11f, 0f), LookAt(new Vector3(1.5f, 11f, 0f), new Vector3(3f, 0f, 30f))),
            new PlacementKey(6.5f, new Vector3(3.4f, 3.6f, 17f), LookAt(new Vector3(3.4f, 3.6f, 17f), face)),
            new PlacementKey(9f, close, LookAt(close, face)),
            new PlacementKey(Duration, close, LookAt(close, face)));
    }

    /// <summary>Euler angles that look from <paramref name="from"/> at <paramref name="to"/>.</summary>
    private static Vector3 LookAt(Vector3 from, Vector3 to) => Unwrap(Rotations.ToEuler(Rotations.LookRotation(to - from)));

    /// <summary>Angles in (-180, 180], so the flight turns the short way between keys.</summary>
    private static Vector3 Unwrap(Vector3 euler) => new(Half(euler.X), Half(euler.Y), Half(euler.Z));

    private static float Half(float degrees) => degrees > 180f ? degrees - 360f : degrees;

    /// <summary>Straight along the street at a steady pace, from <paramref name="start"/> at time 0, facing the way it goes.</summary>
    private static PlacementTrack Walk(Transform person, Vector3 start, float speed)
    {
        // Keys a whole sequence before and after keep the pace steady all through it.
        var euler = new Vector3(0f, speed >= 0f ? 0f : 180f, 0f);
        var velocity = new Vector3(0f, 0f, speed);
        person.Position = start;
        person.Rotation = Rotations.FromEuler(euler);
        return new PlacementTrack(person,
            new PlacementKey(-Duration, start - velocity * Duration, euler),
            new PlacementKey(0f, start, euler),
            new PlacementKey(Duration, start + velocity * Duration, euler),
            new PlacementKey(2f * Duration, start + velocity * 2f * Duration, euler));
    }

    /// <summary>
    /// A person of the crowd, staged: only the body and its animator, playing <paramref name="state"/> from
    /// <paramref name="phase"/>; the behaviour, the walking agent, the ray target and the gauge are left out, as the
    /// sequence moves them. <paramref name="walkSpeed"/> is the pace its walks are made for.
    /// </summary>
    private static Animator Person(AIPerson template, Transform parent, string state, float phase, out float walkSpeed)
    {
        var person = Entity.Instantiate(template, parent);
        walkSpeed = person.m_agent.Speed;
        EngineObject.DestroyImmediate(person.m_canvas.Entity);
        EngineObject.DestroyImmediate(person.m_agent);
        EngineObject.DestroyImmediate(person.GetComponent<CapsuleCollider>());
        EngineObject.DestroyImmediate(person.m_uiAnimator);
        var entity = person.Entity;
        EngineObject.DestroyImmediate(person);
        var animator = entity.GetComponent<Animator>()!;
        animator.Play(state, 0, phase);
        return animator;
    }
}
