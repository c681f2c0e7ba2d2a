/*
 * Poses people built from the templates and measures their joints to check the walk, the idles and
 * the punch, and that playing them allocates nothing. Body makes a person that only its animator
 * moves, Pose puts it at a chosen point of a clip, and Local reads a joint in the person's own
 * space. Clip names are gathered from AIPerson by reflection, so a new ANIM_ constant is checked
 * against the templates without a change here.
 */
using System.Numerics;
using System.Reflection;
using Game.Tests.Support;
using OVCore.UI;
using Platform;
using Platform.Animation;
using Platform.Navigation;
using Surveillance.Content;

namespace Game.Tests.Content;

/// <summary>The people's templates and their procedural animations.</summary>
public sealed class PersonTemplateTests : IDisposable
{
    private readonly GameWorld _game = new();

    public void Dispose() => _game.Dispose();

    /// <summary>Every clip name a person's animation set declares.</summary>
    private static readonly string[] ClipNames = typeof(AIPerson)
        .GetFields(BindingFlags.Public | BindingFlags.Static)
        .Where(f => f.IsLiteral && f.Name.StartsWith("ANIM_", StringComparison.Ordinal))
        .Select(f => (string)f.GetRawConstantValue()!)
        .ToArray();

    public static TheoryData<string> Templates() => new(PersonTemplates.Paths);

    /// <summary>A person of the template at <paramref name="path"/> without its behaviour, so that only the animator moves it.</summary>
    private static Animator Body(string path)
    {
        // The templates have to be registered before LoadTemplate can find one by its path.
        PersonTemplates.Register();
        var holder = new Entity("Holder");
        // The holder stays inactive while the copy is stripped, so the behaviour, the UI animator
        // and the agent are gone before the body first becomes active.
        holder.SetActive(false);
        var body = Entity.Instantiate(Engine.Resources.LoadTemplate(path)!, holder.Transform);
        EngineObject.DestroyImmediate(body.GetComponent<AIPerson>()!);
        EngineObject.DestroyImmediate(body.GetComponent<UIAnimator>()!);
        EngineObject.DestroyImmediate(body.GetComponent<NavAgent>()!);
        holder.SetActive(true);
        return body.GetComponent<Animator>()!;
    }

    /// <summary>Plays <paramref name="state"/> and evaluates it at <paramref name="fraction"/> of its first cycle.</summary>
    private static void Pose(Animator animator, string state, float fraction)
    {
        animator.Play(state, 0, fraction);
        // A step of zero applies the pose without moving time on, so joints are read exactly at
        // the requested fraction.
        animator.Advance(0f);
    }

    /// <summary>
    /// Goes from the child's space to the world and back into the animator's space, so the result
    /// does not depend on where the body stands. The default point is the child's own origin; Y is
    /// height and Z is the distance in front.
    /// </summary>
    private static Vector3 Local(Animator animator, string path, Vector3 point = default) =>
        animator.Transform.InverseTransformPoint(animator.Transform.Find(path)!.TransformPoint(point));

    /// <summary>Height of a sole above the ground the person stands on.</summary>
    private static float SoleHeight(Animator animator, string knee) => Local(animator, knee + "/Shoe", new Vector3(0f, -0.5f, 0f)).Y;

    [Theory]
    [MemberData(nameof(Templates))]
    public void TheWalkStepsOneFootAfterTheOther(string path)
    {
        var animator = Body(path);
        const int samples = 24;
        float lowest = float.MaxValue, highest = float.MinValue;
        var lift = new float[2];
        var leftFront = new bool[samples];
        for (int i = 0; i < samples; i++)
        {
            // The fractions run from 0 to 23/24; 1 is left out because in a looping walk it is the
            // same pose as 0.
            Pose(animator, AIPerson.ANIM_WALK, i / (float)samples);
            float left = SoleHeight(animator, PersonJoints.KneeL), right = SoleHeight(animator, PersonJoints.KneeR);
            // The lower sole counts as the planted one and the other's lift is measured from it.
            // With soles at 0.02 and 0.12, planted is 0.02 and the right foot's lift is 0.10,
            // above the 0.08 asked for.
            float planted = MathF.Min(left, right);
            lowest = MathF.Min(lowest, planted);
            highest = MathF.Max(highest, planted);
            lift[0] = MathF.Max(lift[0], left - planted);
            lift[1] = MathF.Max(lift[1], right - planted);
            leftFront[i] = Local(animator, PersonJoints.KneeL).Z > Local(animator, PersonJoints.KneeR).Z;
        }

        Assert.True(lowest > -0.06f && highest < 0.06f, $"{path}: the planted foot goes from {lowest} to {highest} m off the ground");
        Assert.True(lift[0] > 0.08f && lift[1] > 0.08f, $"{path}: the feet lift only {lift[0]} and {lift[1]} m");
        // Both values must occur: a walk in which the legs never pass each other would give only
        // one of them.
        Assert.True(leftFront.Contains(true) && leftFront.Contains(false), $"{path}: one leg stays in front all the cycle");
    }

    [Fact]
    public void TheIdlesStandDifferently()
    {
        var animator = Body(PersonTemplates.Paths[0]);
        string[] idles = [AIPerson.ANIM_IDLE_BORED, AIPerson.ANIM_IDLE_HAPPY_01, AIPerson.ANIM_IDLE_HAPPY_02, AIPerson.ANIM_IDLE_STAND];
        var poses = idles.Select(idle =>
        {
            Pose(animator, idle, 0.3f);
            // Copied out at once, because all the idles are posed on one body; a lazy query would
            // read every set of rotations from the last pose.
            return PersonJoints.Turning.Select(joint => animator.Transform.Find(joint)!.LocalRotation).ToArray();
        }).ToArray();

        // Starting b after a compares each pair once: four idles give six pairs.
        for (int a = 0; a < idles.Length; a++)
            for (int b = a + 1; b < idles.Length; b++)
            {
                // One joint turned by more than 15 degrees is enough to tell two idles apart, so
                // only the largest difference counts.
                float most = poses[a].Zip(poses[b], Rotations.Angle).Max();
                Assert.True(most > 15f, $"{idles[a]} and {idles[b]} differ by at most {most} degrees at any joint");
            }
    }

    [Fact]
    public void PosingABodyAllocatesNothing()
    {
        var animator = Body(PersonTemplates.Paths[0]);
        animator.CrossFade(AIPerson.ANIM_WALK, 0.1f);
        // Half a second of warm-up takes the 0.1 s cross-fade and any first-use allocations out of
        // the measured stretch.
        for (int i = 0; i < 30; i++) animator.Advance(1f / 60f);

        long before = GC.GetAllocatedBytesForCurrentThread();
        for (int i = 0; i < 120; i++) animator.Advance(1f / 60f);
        long allocated = GC.GetAllocatedBytesForCurrentThread() - before;

        Assert.True(allocated == 0, $"120 frames of walking allocated {allocated} bytes");
    }

    [Fact]
    public void APunchDrivesTheRightFistForwardAndEnds()
    {
        var animator = Body(PersonTemplates.Paths[0]);
        string fist = PersonJoints.ElbowR + "/Hand";

        // The two samples are taken early in the punch and near its middle, so their difference in
        // Z is the reach of the strike.
        Pose(animator, AIPerson.ANIM_IDLE_PUNCH, 0.1f);
        float guard = Local(animator, fist).Z;
        Pose(animator, AIPerson.ANIM_IDLE_PUNCH, 0.45f);
        float strike = Local(animator, fist).Z;

        Assert.True(strike - guard > 0.2f, $"the fist goes from {guard} to {strike} m in front");
        Assert.False(animator.GetCurrentClip(0)!.IsLooping, "a punch that loops never hands back to the yelling");
    }

    [Theory]
    [MemberData(nameof(Templates))]
    public void EveryClipNameIsAStateThatThePersonCanPlay(string path)
    {
        // A loaded template's name lacks the folder, which is put in front to match the path.
        // Single throws if no template or more than one matches.
        var person = PersonTemplates.Load().Single(p => PersonTemplates.Folder + p.Name == path);

        var states = person.GetComponent<Animator>()!.Controller!.Layers[0];
        var uiAnimator = person.GetComponent<UIAnimator>()!;
        // A name must be known in both places: as a state of the controller's first layer and in
        // the UI animator that plays it by name.
        Assert.All(ClipNames, name =>
        {
            Assert.True(states.FindState(name) != null, $"{path} has no state {name}");
            Assert.True(uiAnimator.HasAnimationStateWithName(name), $"{path} cannot play {name} by name");
        });
    }
}
