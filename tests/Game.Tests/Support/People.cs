/*
 * Builds person templates in code. Template assembles the body, the animation parts and the
 * canvas, then adds AIPerson and fills its fields, while Controller makes one state for each name
 * in the three lists. A name added to a list therefore reaches both the animator and the
 * UIAnimator.
 */
using System.Numerics;
using OVCore.UI;
using Platform;
using Platform.Animation;
using Platform.Navigation;
using Platform.Physics;
using Platform.UI;

namespace Game.Tests.Support;

/// <summary>Templates of crowd people: a capsule on the layer "AI", an agent, an animator with every clip the behaviour plays, a gauge canvas.</summary>
internal static class People
{
    public static readonly string[] WalkAnimations = [AIPerson.ANIM_WALK, AIPerson.ANIM_WALK_02];

    public static readonly string[] IdleAnimations =
        [AIPerson.ANIM_IDLE_BORED, AIPerson.ANIM_IDLE_HAPPY_01, AIPerson.ANIM_IDLE_HAPPY_02, AIPerson.ANIM_IDLE_STAND];

    public static readonly string[] QuarrelAnimations =
        [AIPerson.ANIM_IDLE_LAUGH, AIPerson.ANIM_IDLE_ARGUE, AIPerson.ANIM_IDLE_YELLING, AIPerson.ANIM_IDLE_PUNCH];

    public static AIPerson Template(string name = "Person")
    {
        var root = Entity.CreateTemplate(name);
        root.Layer = Layers.AI;
        var capsule = root.AddComponent<CapsuleCollider>();
        // A centre at half the height makes the capsule span y = 0 to 2, so a person's position is
        // at the feet and the canvas at 2.2 clears the head.
        capsule.Center = new Vector3(0f, 1f, 0f);
        capsule.Radius = 0.3f;
        capsule.Height = 2f;
        var agent = root.AddComponent<NavAgent>();
        var animator = root.AddComponent<Animator>();
        animator.Controller = Controller();
        var uiAnimator = root.AddComponent<UIAnimator>();
        // Reads the names back from the controller, so the controller must be assigned first.
        foreach (var state in animator.Controller.Layers[0].States) uiAnimator.AddState(state.Name);

        var canvas = new Entity("Canvas", root.Transform);
        canvas.Transform.LocalPosition = new Vector3(0f, 2.2f, 0f);
        canvas.AddComponent<Canvas>().RenderMode = RenderMode.WorldSpace;
        var gauge = new Entity("RadialFill", canvas.Transform).AddComponent<Image>();

        var person = root.AddComponent<AIPerson>();
        person.m_canvas = canvas.Transform;
        person.m_radialFillImage = gauge;
        person.m_uiAnimator = uiAnimator;
        person.m_agent = agent;
        return person;
    }

    private static AnimatorController Controller()
    {
        // The first state is the default, so a person starts in ANIM_WALK. The clips have no
        // bindings: only their names, lengths and looping matter.
        var states = new List<AnimatorState>();
        foreach (var walk in WalkAnimations) states.Add(new AnimatorState(walk, new AnimationClip(walk, 1f, isLooping: true)));
        foreach (var idle in IdleAnimations) states.Add(new AnimatorState(idle, new AnimationClip(idle, 1f, isLooping: true)));
        foreach (var quarrel in QuarrelAnimations) states.Add(new AnimatorState(quarrel, new AnimationClip(quarrel, 0.5f, isLooping: false)));
        return new AnimatorController("Person", states.ToArray());
    }
}
