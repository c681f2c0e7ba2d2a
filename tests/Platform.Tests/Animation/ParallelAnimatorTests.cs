/*
 * Builds the same crowd of animated people in a fresh test world per run and compares what comes
 * out when the animator pass is kept whole or split. Run steps one world and returns the final
 * pose, the event log and the number of threads that sampled a curve; the comparison test calls it
 * once per threshold. The other tests drive a Crowd themselves to check placement changes, error
 * logging, allocation and worker shutdown. What a Crowd does follows from each person's index and
 * the frame number alone, so two runs can be compared value for value.
 */
using System.Collections.Concurrent;
using System.Numerics;
using Platform.Animation;
using Platform.Tests.Support;

namespace Platform.Tests.Animation;

/// <summary>
/// A crowd big enough to be split over the world's workers (the threshold is lowered to a handful) poses, switches
/// props and fails exactly as the same crowd evaluated on the main thread alone.
/// </summary>
public class ParallelAnimatorTests
{
    private const int Serial = int.MaxValue;
    private const int Split = 1;
    /// <summary>
    /// Must stay above 40, because the failing-animator test picks out persons 11 and 40 by index.
    /// </summary>
    private const int People = 48;

    /// <summary>Logs its entity being switched on and off.</summary>
    private sealed class Prop : Component
    {
        public Action<string>? Log;

        /// <summary>
        /// Names the parent because every prop's own entity is called "Phone". The prop must
        /// therefore be parented before it is enabled, as Build does.
        /// </summary>
        protected internal override void OnEnable() => Log?.Invoke($"on {Entity.Transform.Parent!.Entity.Name}");

        protected internal override void OnDisable() => Log?.Invoke($"off {Entity.Transform.Parent!.Entity.Name}");
    }

    /// <summary>A UI-like property whose writes are logged, which keeps its animator on the main thread.</summary>
    private sealed class Gauge : Component, IFillable
    {
        public Action<string>? Log;

        public float FillAmount
        {
            get;
            set
            {
                // Stored and logged on every write, even of an equal value, so a surplus write in
                // one run shows up in the comparison.
                field = value;
                Log?.Invoke($"fill {Entity.Name} {value}");
            }
        }
    }

    private sealed class Crowd
    {
        public readonly List<Animator> Animators = new();
        /// <summary>
        /// Used as a set of thread ids. It is concurrent because Posed may add to it from several
        /// workers at once.
        /// </summary>
        public readonly ConcurrentDictionary<int, bool> PosingThreads = new();
        public Action<string>? Log;
        /// <summary>
        /// Build asks this once for each person without a gauge, so it has to be set before Build,
        /// as does Log.
        /// </summary>
        public Func<Entity, bool> Fails = _ => false;

        public void Build(int people)
        {
            // Only the arm rotation goes through Posed, so PosingThreads counts the threads that
            // sampled this one curve.
            var walk = new AnimationClip("Walk", 0.75f, true,
                new Binding("Arm", AnimatedProperty.LocalRotation, t => Posed(new Vector4(40f * MathF.Sin(6.2832f * t), 3f * t, 0f, 0f))),
                new Binding("Arm", AnimatedProperty.LocalPosition, t => new Vector4(0f, 1f + 0.1f * MathF.Cos(6.2832f * t), 0f, 0f)),
                new Binding("Phone", AnimatedProperty.Active, t => t < 0.5f ? Vector4.One : Vector4.Zero));
            // Wave scales the arm where Walk moves it, and their phone curves disagree for part of
            // the time: at t = 0.2 Walk has the phone on and Wave has it off. A cross-fade thus
            // meets properties that only one side animates and a flag both sides claim.
            var wave = new AnimationClip("Wave", 0.5f, true,
                new Binding("Arm", AnimatedProperty.LocalRotation, t => new Vector4(0f, 0f, 90f * t, 0f)),
                new Binding("Arm", AnimatedProperty.LocalScale, t => new Vector4(1f + t, 1f, 1f, 0f)),
                new Binding("Phone", AnimatedProperty.Active, t => t > 0.3f ? Vector4.One : Vector4.Zero));
            var walking = new AnimatorController("Person", new AnimatorState("Walk", walk), new AnimatorState("Wave", wave));
            // The fill moves in eighths: t = 0.3 gives 2.4, rounded to 2, so 0.25. The empty path
            // aims at the person itself, which carries the Gauge.
            var gauge = new AnimatorController("Gauge", new AnimatorState("Fill", new AnimationClip("Fill", 0.4f, true,
                new Binding("", AnimatedProperty.FillAmount, t => new Vector4(MathF.Round(t * 8f) / 8f, 0f, 0f, 0f)))));
            // The rotation curve works and only the position curve throws, so a failing person
            // still has an arm rotation to apply.
            var broken = new AnimatorController("Broken", new AnimatorState("Walk", new AnimationClip("Walk", 1f, true,
                new Binding("Arm", AnimatedProperty.LocalRotation, t => new Vector4(10f, 0f, 0f, 0f)),
                new Binding("Arm", AnimatedProperty.LocalPosition, t => throw new InvalidOperationException("pose fails")))));

            for (int i = 0; i < people; i++)
            {
                var person = new Entity($"Person {i}");
                new Entity("Arm").Transform.SetParent(person.Transform, false);
                var phone = new Entity("Phone");
                phone.Transform.SetParent(person.Transform, false);
                phone.AddComponent<Prop>().Log = Log;
                var animator = person.AddComponent<Animator>();
                // Persons 3, 10, 17 and so on up to 45 get a gauge, which mixes main-thread
                // animators in among the others.
                if (i % 7 == 3)
                {
                    person.AddComponent<Gauge>().Log = Log;
                    animator.Controller = gauge;
                }
                else animator.Controller = Fails(person) ? broken : walking;
                // The remainders give neighbours different speeds, culling modes and intervals.
                // Person 7, for example, gets speed 0.5 + 2 * 0.25 = 1, SlowOffscreen and an
                // interval of 4.
                animator.Speed = 0.5f + i % 5 * 0.25f;
                animator.CullingMode = i % 3 == 0 ? AnimatorCullingMode.AlwaysAnimate : AnimatorCullingMode.SlowOffscreen;
                animator.OffscreenInterval = 1 + i % 4;
                Animators.Add(animator);
            }
        }

        public void CrossFadeSome(int frame)
        {
            // Takes every fourth person, starting at a place that shifts with the frame. Callers
            // come at frames 2, 7, 12 and so on, of which 32 is the first divisible by 8 and so
            // the first to ask for Wave. Gauge and Broken have no such states and are skipped.
            for (int i = frame % 4; i < Animators.Count; i += 4)
                if (Animators[i].Controller!.Name == "Person") Animators[i].CrossFade(frame % 8 == 0 ? "Wave" : "Walk", 0.5f);
        }

        /// <summary>Every local value and active flag of every person, in order.</summary>
        public float[] Pose()
        {
            var values = new List<float>();
            var transforms = new List<Transform>();
            foreach (var animator in Animators)
            {
                animator.Entity.GetComponentsInChildren(transforms, true);
                foreach (var t in transforms)
                {
                    var (p, r, s) = (t.LocalPosition, t.LocalRotation, t.LocalScale);
                    // Eleven numbers per transform, with the active flag as 1 or 0, so one exact
                    // array comparison covers the whole pose.
                    values.AddRange([p.X, p.Y, p.Z, r.X, r.Y, r.Z, r.W, s.X, s.Y, s.Z, t.Entity.ActiveSelf ? 1f : 0f]);
                }
            }
            return values.ToArray();
        }

        private Vector4 Posed(Vector4 value)
        {
            PosingThreads.TryAdd(Environment.CurrentManagedThreadId, true);
            return value;
        }
    }

    private static (float[] Pose, List<string> Events, int Threads) Run(int threshold, int frames)
    {
        using var world = new TestWorld();
        world.World.Animators.ParallelThreshold = threshold;
        var events = new List<string>();
        var crowd = new Crowd { Log = events.Add };
        crowd.Build(People);
        for (int frame = 0; frame < frames; frame++)
        {
            if (frame % 5 == 2) crowd.CrossFadeSome(frame);
            // The marker ties each event to its frame, so a switch that comes a frame late makes
            // the logs differ.
            events.Add($"frame {frame}");
            world.Step();
        }
        return (crowd.Pose(), events, crowd.PosingThreads.Count);
    }

    [Fact]
    public void ACrowdSplitOverTheWorkersPosesAndSwitchesPropsAsTheMainThreadAlone()
    {
        var serial = Run(Serial, 60);
        var split = Run(Split, 60);

        Assert.Equal(1, serial.Threads);
        // Without this check the comparison below could pass with both runs on one thread.
        Assert.True(split.Threads > 1, "the crowd was posed on the main thread alone");
        Assert.Equal(serial.Pose, split.Pose);
        Assert.Contains(serial.Events, e => e.StartsWith("off "));
        Assert.Contains(serial.Events, e => e.StartsWith("fill "));
        Assert.Equal(serial.Events, split.Events);
    }

    [Fact]
    public void ASplitPassCountsAsAChangeOfPlacement()
    {
        using var world = new TestWorld();
        world.World.Animators.ParallelThreshold = Split;
        var crowd = new Crowd();
        crowd.Build(People);
        // Build leaves two thirds of the crowd on SlowOffscreen, which could let an animator sit
        // out the step being measured.
        foreach (var animator in crowd.Animators) animator.CullingMode = AnimatorCullingMode.AlwaysAnimate;
        world.Step();
        // A change counts when a placement someone has looked at goes stale.
        foreach (var animator in crowd.Animators) _ = animator.Transform.Find("Arm")!.Position;

        // Read after the positions above, so that only the next step can account for a change.
        long before = PlacementClock.Ticks;
        world.Step();

        Assert.NotEqual(before, PlacementClock.Ticks);
    }

    [Theory]
    [InlineData(Serial)]
    [InlineData(Split)]
    public void AFailingAnimatorIsLoggedWithItselfAndTheOthersStillPose(int threshold)
    {
        using var world = new TestWorld();
        world.World.Animators.ParallelThreshold = threshold;
        // Neither index leaves remainder 3 when divided by 7, so both are asked about here instead
        // of becoming gauges.
        var crowd = new Crowd { Fails = person => person.Name is "Person 11" or "Person 40" };
        crowd.Build(People);
        foreach (var animator in crowd.Animators) animator.CullingMode = AnimatorCullingMode.AlwaysAnimate;

        world.Step(2);

        Animator[] failing = [crowd.Animators[11], crowd.Animators[40]];
        // One error per failing animator per step, in crowd order: 11, 40, 11, 40.
        Assert.Equal([.. failing, .. failing], world.LogSink.Errors.Select(e => e.Context));
        Assert.All(world.LogSink.Errors, e => Assert.Contains("pose fails", e.Message));
        foreach (var animator in crowd.Animators.Where(a => a.Controller!.Name != "Gauge"))
            Assert.NotEqual(Quaternion.Identity, animator.Transform.Find("Arm")!.LocalRotation);
    }

    [Fact]
    public void SteadyFramesOfASplitCrowdAllocateNothingOnAnyThread()
    {
        using var world = new TestWorld();
        world.World.Animators.ParallelThreshold = Split;
        var crowd = new Crowd();
        crowd.Build(People);
        // Warms up past frame 32, so the first fade to Wave happens before counting starts.
        for (int frame = 0; frame < 40; frame++)
        {
            if (frame % 5 == 2) crowd.CrossFadeSome(frame);
            world.Step();
        }
        var workers = world.World.Workers;
        // One slot per worker and one for the calling thread, which takes part 0.
        var before = new long[workers.Workers + 1];
        var after = new long[before.Length];
        // The counter covers only the thread that reads it, so each part must read its own. Both
        // delegates are created before the first reading, which keeps their allocation out of the
        // result.
        Action<int> countBefore = part => before[part] = GC.GetAllocatedBytesForCurrentThread();
        Action<int> countAfter = part => after[part] = GC.GetAllocatedBytesForCurrentThread();
        workers.Run(countBefore);

        for (int frame = 40; frame < 240; frame++)
        {
            if (frame % 5 == 2) crowd.CrossFadeSome(frame);
            world.Step();
        }
        workers.Run(countAfter);

        Assert.True(crowd.PosingThreads.Count > 1, "the crowd was posed on the main thread alone");
        Assert.Equal(new long[before.Length], after.Zip(before, (a, b) => a - b).ToArray());
    }

    [Fact]
    public void ADisposedWorldStopsItsWorkers()
    {
        // Disposed by hand further down, because the threads are examined after the world is gone.
        var world = new TestWorld();
        world.World.Animators.ParallelThreshold = Split;
        new Crowd().Build(People);
        world.Step();
        var workers = world.World.Workers;
        var threads = new Thread[workers.Workers + 1];
        workers.Run(part => threads[part] = Thread.CurrentThread);

        Assert.Equal(Thread.CurrentThread, threads[0]);
        // Assert.All passes on an empty array, so the checks on the workers need at least one.
        Assert.NotEmpty(threads[1..]);
        Assert.All(threads[1..], thread => Assert.True(thread.IsBackground, "a worker would keep the process alive"));

        world.Dispose();

        // Checked straight after Dispose, so Dispose has to wait for its threads to end, not
        // merely signal them.
        Assert.All(threads[1..], thread => Assert.False(thread.IsAlive, $"{thread.Name} still runs"));
    }
}
