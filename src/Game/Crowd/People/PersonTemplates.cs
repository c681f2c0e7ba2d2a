using System.Numerics;
using OVCore.UI;
using Platform;
using Platform.Animation;
using Platform.Navigation;
using Platform.Physics;

namespace Surveillance.Content;

/// <summary>
/// The templates of the crowd, one per kind of person, registered by resource path: a body of primitives on a
/// root that carries the capsule the cameras' rays hit (on the layer "AI"), the navigation agent, the animator
/// with the person's animation set and the <see cref="UIAnimator"/> that plays it, and the gauge canvas.
/// </summary>
public static class PersonTemplates
{
    public const string Folder = "Prefabs/People/";

    private const float CapsuleRadius = 0.3f;
    private const float GaugeAboveHead = 0.55f;

    /// <summary>The resource path of every kind of person.</summary>
    public static IReadOnlyList<string> Paths { get; } = Array.ConvertAll(PersonLooks.All, look => Folder + look.Name);

    /// <summary>Registers the templates with the world's resources (once; later calls keep the built ones).</summary>
    public static void Register()
    {
        var resources = Engine.Resources;
        foreach (var look in PersonLooks.All)
        {
            string path = Folder + look.Name;
            if (!resources.HasTemplate(path)) resources.RegisterTemplate(path, () => Build(look).Entity);
        }
    }

    /// <summary>The person templates, registering them first when needed.</summary>
    public static AIPerson[] Load()
    {
        Register();
        var people = new AIPerson[Paths.Count];
        for (int i = 0; i < people.Length; i++)
            people[i] = Engine.Resources.Load<AIPerson>(Paths[i]) ?? throw new InvalidOperationException($"No person template at {Paths[i]}.");
        return people;
    }

    private static AIPerson Build(PersonLook look)
    {
        var root = Entity.CreateTemplate(look.Name);
        root.Layer = Layers.AI;
        PersonBody.Build(root.Transform, look);

        var capsule = root.AddComponent<CapsuleCollider>();
        capsule.Center = new Vector3(0f, look.Height / 2f, 0f);
        capsule.Radius = CapsuleRadius;
        capsule.Height = look.Height;

        var agent = root.AddComponent<NavAgent>();
        agent.Speed = look.WalkSpeed;
        agent.Acceleration = 4f;
        agent.AngularSpeed = 300f;
        agent.Radius = CapsuleRadius;

        var animator = root.AddComponent<Animator>();
        animator.Controller = PersonAnimations.Controller(look);
        // Unseen people make up most of a big crowd; their limbs catch up as soon as a camera can see them.
        animator.CullingMode = AnimatorCullingMode.SlowOffscreen;
        animator.CullingCenter = new Vector3(0f, look.Height / 2f, 0f);
        animator.CullingRadius = look.Height / 2f + 0.5f;
        var uiAnimator = root.AddComponent<UIAnimator>();
        foreach (var state in animator.Controller.Layers[0].States) uiAnimator.AddState(state.Name);

        var (canvas, gauge) = TrackingGauge.Build(root.Transform, look.Height + GaugeAboveHead);
        var person = root.AddComponent<AIPerson>();
        person.m_canvas = canvas;
        person.m_radialFillImage = gauge;
        person.m_uiAnimator = uiAnimator;
        person.m_agent = agent;
        return person;
    }
}
