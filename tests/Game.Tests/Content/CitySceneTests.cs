/*
 * Checks that the built street can be played on: people walk without leaving the surface, the
 * crossings join the sidewalks, and both rigs work among them. Scene tests call Load first, since
 * it brings up the managers they then reach, and it returns the people found under the AI manager.
 * Time passes only through Step, here with an explicit frame of 1/60 s. The profile test needs no
 * scene and reads the created profiles directly.
 */
using System.Numerics;
using Game.Tests.Support;
using Platform;
using Platform.Navigation;
using Platform.Physics;
using Surveillance.Content;

namespace Game.Tests.Content;

/// <summary>The city scene loaded headless, as the App starts it.</summary>
public sealed class CitySceneTests : IDisposable
{
    /// <summary>
    /// At this length 300 frames are 5 s and 90 frames are 1.5 s.
    /// </summary>
    private const float FrameTime = 1f / 60f;

    private readonly GameWorld _game = new(seed: 5);

    public void Dispose() => _game.Dispose();

    /// <summary>
    /// The scene is registered under its name before it is loaded by that name; the builder
    /// captures which rig to set up.
    /// </summary>
    private List<AIPerson> Load(bool firstPerson)
    {
        _game.World.Scenes.Register(CityScene.Name, scene => CityScene.Build(scene, firstPerson));
        _game.World.Scenes.Load(CityScene.Name);
        var people = new List<AIPerson>();
        _game.World.FindFirst<AIManager>()!.Entity.GetComponentsInChildren(people);
        return people;
    }

    [Fact]
    public void SevenPeopleWalkOnTheSidewalksWithCollidersOnTheAILayer()
    {
        var people = Load(firstPerson: true);
        // The array copies the positions now; a lazy query would read them again after the walk
        // and find no distance covered.
        var start = people.Select(p => p.Transform.Position).ToArray();

        _game.Step(300, FrameTime);

        var warnings = string.Join("\n", _game.LogSink.Lines.Where(l => l.Level == LogLevel.Warning).Select(l => l.Message));
        Assert.True(warnings.Length == 0, "the crowd warned:\n" + warnings);
        Assert.Equal(7, people.Count);
        for (int i = 0; i < people.Count; i++)
        {
            var person = people[i];
            var position = person.Transform.Position;
            Assert.True(person.Entity.Layer == Layers.AI, $"{person.Name} is on layer {person.Entity.Layer}, not AI");
            Assert.True(person.GetComponent<CapsuleCollider>() != null, $"{person.Name} has no capsule for the rays");
            Assert.True(person.GetComponent<NavAgent>() != null, $"{person.Name} has no navigation agent");
            Assert.True(Vector3.Distance(position, start[i]) > 1f, $"{person.Name} stayed at {start[i]} for 5 s");
            // The 0.5 search range only finds the ground near the person; the height check after
            // it holds them to within 0.01 of it.
            Assert.True(NavSurface.SamplePosition(position, out var ground, 0.5f), $"{person.Name} left the walkable surface: {position}");
            Assert.True(MathF.Abs(position.Y - ground.Y) < 0.01f, $"{person.Name} floats or sinks: {position}, ground {ground}");
        }
    }

    /// <summary>
    /// Each row starts on one side of the street (negative or positive X) and ends on the other, so
    /// a path has to cross the road.
    /// </summary>
    [Theory]
    [InlineData(-8f, 10f, 7.4f, 33f)]
    [InlineData(8f, 12f, -7.4f, 44f)]
    [InlineData(-7f, 50f, 7f, 50f)]
    public void TheCrossingsJoinTheTwoSidewalks(float fromX, float fromZ, float toX, float toZ)
    {
        Load(firstPerson: true);
        var walker = new Entity("Walker");
        walker.Transform.Position = new Vector3(fromX, StreetLayout.CurbHeight, fromZ);
        var agent = walker.AddComponent<NavAgent>();
        var target = new Vector3(toX, StreetLayout.CurbHeight, toZ);

        Assert.True(agent.SetDestination(target), "no path was planned");
        // A planned path may end short of the target, so success alone proves little; the agent's
        // destination must be the requested point to within 0.01.
        Assert.True(Vector3.Distance(agent.Destination, target) < 0.01f, $"the other sidewalk cannot be reached: the path ends at {agent.Destination}");
    }

    [Fact]
    public void TheFirstPersonRigIdentifiesThePersonItIsHeldOn()
    {
        var people = Load(firstPerson: true);
        var rig = CameraManager.Instance.m_cctvCamera.Transform;
        var watched = people[0];
        AIPerson? shown = null;
        // Only the first person shown is kept, so a later identification cannot hide a wrong first
        // one. The delegate is held in a variable so that the same one can be removed again.
        GameplayEvents.AIPersonDelegate onShown = person => shown ??= person;
        GameplayEvents.ShowInfoPanel += onShown;
        try
        {
            // A steady hand: the view follows the person's chest for a second and a half.
            for (int frame = 0; frame < 90 && shown == null; frame++)
            {
                // The person keeps walking, so the rig is aimed anew before each frame, at 1.2
                // above their base.
                rig.LookAt(watched.Transform.Position + new Vector3(0f, 1.2f, 0f));
                _game.Step(1, FrameTime);
            }
        }
        finally
        {
            // The event is static and outlives the test, so the handler must go even when a step
            // throws.
            GameplayEvents.ShowInfoPanel -= onShown;
        }

        Assert.True(shown == watched, $"expected {watched.Name} to be identified, got {shown?.Name ?? "nobody"}");
        var profile = watched.personData!;
        // The profile must be one of the manager's own list, not one made up for the person.
        Assert.Contains(profile, AIManager.Instance.m_personData);
    }

    [Fact]
    public void TheThirdPersonRigDrawsItsAimingLineFromTheTurret()
    {
        Load(firstPerson: false);
        var rig = CameraManager.Instance.m_thirdPersonCamera;

        _game.Step(2, FrameTime);

        var line = rig.m_lineRenderer;
        Assert.True(line.PositionCount == 2, $"the aiming line has {line.PositionCount} points");
        // Compared exactly: the line's first point has to be the turret's position in this very
        // frame.
        Assert.True(line.GetPosition(0) == rig.m_lineStartPos.Position, $"the line starts at {line.GetPosition(0)}, not at the turret");
        Assert.True(rig.virtualCam.IsLive, "the third-person view is not the live one");
    }

    [Fact]
    public void ProfilesKeepToTheirRangesAndIncludeBadOnes()
    {
        var profiles = CityProfiles.Create();

        // Both kinds are needed: good profiles let play go on, and a bad one locks the camera.
        Assert.Contains(profiles, p => p.badPerson);
        Assert.Contains(profiles, p => !p.badPerson);
        Assert.All(profiles, p =>
        {
            // Both ends of each range are allowed.
            Assert.InRange(p.age, AIManager.MIN_AGE, AIManager.MAX_AGE);
            Assert.InRange(p.bankBalance, AIManager.MIN_BANK_BALANCE, AIManager.MAX_BANK_BALANCE);
            Assert.False(string.IsNullOrWhiteSpace(p.job) || string.IsNullOrWhiteSpace(p.information), $"profile {p.job} lacks text");
        });
    }
}
