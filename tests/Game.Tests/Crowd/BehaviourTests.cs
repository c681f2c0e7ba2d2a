/*
 * Steps a world with a cleared street frame by frame and checks when people idle, look around,
 * quarrel and walk on. Timing is tested by counting frames and the random values drawn, since a
 * look around draws one value. StartQuarrel controls those draws by reseeding the world's
 * generator, so quarrels begin when a test wants them. People are added by each test itself, and
 * Flat compares positions on the ground plane.
 */
using System.Numerics;
using Game.Tests.Support;
using Platform;
using Platform.Navigation;

namespace Game.Tests.Crowd;

public sealed class BehaviourTests : IDisposable
{
    /// <summary>
    /// The frame counts below rely on the world stepping at this rate. 1/32 s is exact in binary,
    /// so 32 steps add up to one second without rounding and a timer ends on the expected frame.
    /// </summary>
    private const int FramesPerSecond = 32;

    private readonly GameWorld _game = new();
    private readonly Street _street;

    public BehaviourTests()
    {
        _street = new Street();
        // Leaves only the people a test adds, so nobody else draws random values or joins a
        // quarrel.
        _street.ClearCrowd();
    }

    public void Dispose() => _game.Dispose();

    private static void Ground(float size)
    {
        var ground = new Entity("Ground").AddComponent<NavArea>();
        ground.Size = new Vector2(size, size);
    }

    /// <summary>Steps with every look around drawing a value within the quarrel chance until a quarrel starts; returns the frames stepped.</summary>
    private int StartQuarrel(AIPerson first, AIPerson second)
    {
        int quarrelSeed = RandomDraws.SeedWithFirstValueAtMost(0.1f);
        int frame = 0;
        // The quarrel checks come before frame++, so once a quarrel starts the count is not raised
        // again and equals the steps taken. The loop gives up after two seconds, time enough for
        // the first look around.
        while (!first.IsInConfrontation() && !second.IsInConfrontation() && frame++ < 2 * FramesPerSecond)
        {
            // Seeded anew before every step, because any draw moves the sequence on and only the
            // first value after this seed is known to be at most 0.1.
            _game.World.Random.Seed(quarrelSeed);
            _game.Step();
        }
        return frame;
    }

    private static float Flat(Vector3 a, Vector3 b) => Vector2.Distance(new Vector2(a.X, a.Z), new Vector2(b.X, b.Z));

    [Fact]
    public void AWalkerIdlesOnTheUpdateAfterComingWithinTwoOfItsDestination()
    {
        Ground(60f);
        var person = _street.AddPerson(Vector3.Zero);
        var destination = new Vector3(10f, 0f, 0f);
        person.MoveTo(destination);

        // Records the position at each check, so the frames just before the stop can be examined
        // afterwards.
        var before = new List<Vector3>();
        int frame = _game.StepUntil(() =>
        {
            before.Add(person.Transform.Position);
            return person.m_agent.IsStopped;
        }, 10 * FramesPerSecond);

        // Also guarantees the four recorded positions that before[^4] below needs.
        Assert.True(frame > 3, $"the person stopped after {frame} frame(s) instead of walking");
        // The update that asks for idle measures where the frame before walked to; the next update enters idle.
        Assert.True(Vector3.Distance(before[^3], destination) < 2f, $"idled {Vector3.Distance(before[^3], destination)} m from the destination");
        Assert.True(Vector3.Distance(before[^4], destination) >= 2f, "kept walking after coming within 2 m");
        _game.Step(2);
        Assert.Contains(person.m_uiAnimator.GetCurrentAnim(), People.IdleAnimations);
    }

    [Fact]
    public void AWalkerWhoseDestinationIsCloserThanTwoIdlesAtOnce()
    {
        var person = _street.AddPerson(Vector3.Zero);
        person.MoveTo(new Vector3(0f, 0f, 40f));
        _game.Step();
        Assert.False(person.m_agent.IsStopped, "a person far from its destination idled");

        // 1.5 m is within the idle distance of 2 m from the start. The first step notices that and
        // asks for idle, and the second enters it.
        person.MoveTo(new Vector3(1.5f, 0f, 0f));
        _game.Step();
        _game.Step();

        Assert.True(person.m_agent.IsStopped, "the update after the request did not enter idle");
    }

    [Fact]
    public void AWalkerLooksAroundOncePerSecond()
    {
        var person = _street.AddPerson(Vector3.Zero);
        person.MoveTo(new Vector3(0f, 0f, 40f));
        // Created after MoveTo, so that only values drawn from here on are counted.
        var draws = new RandomDraws(_game.World.Random);

        // 31 frames draw nothing, the 32nd completes the second and draws once, and the next 128
        // frames draw four times.
        _game.Step(FramesPerSecond - 1);
        Assert.Equal(0, draws.CountAndRestart());
        _game.Step();
        Assert.Equal(1, draws.CountAndRestart());
        _game.Step(4 * FramesPerSecond);
        Assert.Equal(4, draws.CountAndRestart());
    }

    [Fact]
    public void AfterAQuarrelAPersonLooksAroundAgainOnlyFiveSecondsLater()
    {
        var person = _street.AddPerson(Vector3.Zero);
        person.MoveTo(new Vector3(0f, 0f, 40f));
        // Brings the one-second timer halfway. If ending the quarrel did not restart it, a draw
        // would come 16 frames later and not after 160.
        _game.Step(FramesPerSecond / 2);

        person.EndConfontation();
        var draws = new RandomDraws(_game.World.Random);

        _game.Step(5 * FramesPerSecond - 1);
        Assert.Equal(0, draws.CountAndRestart());
        _game.Step();
        Assert.Equal(1, draws.CountAndRestart());
    }

    [Fact]
    public void InAQuarrelBothStopAndFaceEachOtherAndTheInitiatorEndsOneMetreAway()
    {
        var first = _street.AddPerson(Vector3.Zero);
        // The two stand 1.2 m apart and walk in parallel, so the distance is unchanged when the
        // quarrel starts and the move to 1 m can be seen.
        var second = _street.AddPerson(new Vector3(1.2f, 0f, 0f));
        first.MoveTo(new Vector3(0f, 0f, 40f));
        second.MoveTo(new Vector3(1.2f, 0f, 40f));

        int frame = StartQuarrel(first, second);
        // The first look around falls on frame 32, and the seed makes it start the quarrel.
        Assert.True(frame == FramesPerSecond, $"the quarrel began in frame {frame}, not with the first look around");
        // Half a second for both to finish turning and for the initiator to reach its place.
        _game.Step(FramesPerSecond / 2);

        foreach (var (person, other) in new[] { (first, second), (second, first) })
        {
            Assert.True(person.IsInConfrontation(), $"{person.Name} is not in the quarrel");
            Assert.True(!person.m_agent.Enabled && person.m_agent.IsStopped, $"{person.Name} did not stop");
            Views.AssertLooksAt(person.Transform, other.Transform.Position, $"{person.Name} facing the other party", 0.5f);
        }
        Assert.Equal(1f, Flat(first.Transform.Position, second.Transform.Position), 3);
        string animation = first.m_uiAnimator.GetCurrentAnim();
        Assert.Contains(animation, People.QuarrelAnimations);
        Assert.Equal(animation, second.m_uiAnimator.GetCurrentAnim());

        int end = _game.StepUntil(() => !first.IsInConfrontation() && !second.IsInConfrontation(), 16 * FramesPerSecond);
        Assert.True(end > 0, "the quarrel never ended");
        Assert.True(first.m_agent.Enabled && second.m_agent.Enabled, "the people did not walk on after the quarrel");
    }

    [Fact]
    public void AQuarrelWithSomeoneOnTheSameSpotKeepsTheInitiatorOnThatSpot()
    {
        // On one spot there is no direction along which to place the initiator a metre away.
        // Normalising a zero vector gives NaN, which the position checks below would catch.
        var first = _street.AddPerson(Vector3.Zero);
        var second = _street.AddPerson(Vector3.Zero);
        first.MoveTo(new Vector3(0f, 0f, 40f));
        second.MoveTo(new Vector3(0f, 0f, 40f));
        StartQuarrel(first, second);

        _game.Step(FramesPerSecond / 2);

        Assert.True(first.IsInConfrontation() && second.IsInConfrontation(), "the quarrel did not start");
        Assert.Equal(Vector3.Zero, first.Transform.Position);
        Assert.Equal(Vector3.Zero, second.Transform.Position);
    }

    [Fact]
    public void TheGaugeCanvasFacesTheMainCameraAfterEachFrame()
    {
        var person = _street.AddPerson(new Vector3(3f, -1f, 10f));
        _game.Step(2);
        var camera = _street.MainCamera.Transform;
        Views.AssertLooksAt(person.m_canvas, camera.Position, "the canvas");

        // The person is moved directly and only one frame follows, so the canvas must turn within
        // that same frame.
        person.Transform.Position = new Vector3(-8f, 0f, 4f);
        _game.Step();

        Views.AssertLooksAt(person.m_canvas, camera.Position, "the canvas after the person moved");
    }
}
