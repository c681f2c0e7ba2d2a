using System.Numerics;
using OVGameplay;
using Platform;
using Platform.Animation;
using Platform.Rendering;
using Surveillance.Content;
using static Surveillance.Content.PixelPainter;

namespace Surveillance.Showcase;

/// <summary>
/// The outfits of the rewards showcase: one of the city's people in street clothes, and the same person in a cap,
/// a trench coat, a night-shift uniform, a hi-vis jacket or tourist's clothes. Each is a cosmetic item whose
/// template is the whole dressed person, standing idle, and whose picture is a small painted figure in its colours.
/// </summary>
internal static class RewardsCosmetics
{
    /// <summary>The sub key the outfits' ownership is kept under.</summary>
    public const string SubKey = "rewards_outfits";

    public const string Default = "street";

    private const string TemplateFolder = "Prefabs/Showcase/Outfits/";

    private static readonly PersonLook Model = new("Model")
    {
        LegLength = 0.86f, TorsoLength = 0.52f, ShoulderHalfWidth = 0.2f, HipHalfWidth = 0.09f, ChestDepth = 0.22f,
        LimbThickness = 0.12f, ArmLength = 0.6f, HeadSize = 0.23f,
        Skin = new(0.86f, 0.66f, 0.52f), Hair = new(0.16f, 0.11f, 0.08f),
        Top = new(0.36f, 0.38f, 0.42f), Trousers = new(0.2f, 0.28f, 0.45f), Shoes = new(0.9f, 0.9f, 0.88f),
    };

    private static readonly (string Id, string Name, PersonLook Look)[] Outfits =
    [
        (Default, "STREET CLOTHES", Model),
        ("red_cap", "RED CAP", Model with { Headwear = new Color(0.82f, 0.12f, 0.1f) }),
        ("trench", "TRENCH COAT", Model with
        {
            Top = new Color(0.7f, 0.56f, 0.36f), HemLength = 0.44f, Trousers = new Color(0.12f, 0.11f, 0.12f),
            Shoes = new Color(0.3f, 0.16f, 0.08f),
        }),
        ("night_shift", "NIGHT SHIFT", Model with
        {
            Top = new Color(0.1f, 0.12f, 0.2f), Trousers = new Color(0.07f, 0.08f, 0.12f), Headwear = new Color(0.08f, 0.09f, 0.14f),
            Shoes = new Color(0.04f, 0.04f, 0.05f),
        }),
        ("hi_vis", "HI-VIS JACKET", Model with
        {
            Top = new Color(0.86f, 0.95f, 0.12f), Headwear = new Color(1f, 0.5f, 0.05f), Trousers = new Color(0.18f, 0.2f, 0.24f),
        }),
        ("tourist", "TOURIST", Model with
        {
            Top = new Color(0.95f, 0.45f, 0.6f), LongSleeves = false, Trousers = new Color(0.85f, 0.76f, 0.55f), LongTrousers = false,
            Headwear = new Color(0.95f, 0.93f, 0.85f),
        }),
    ];

    /// <summary>The catalogue, the default first, with templates registered once.</summary>
    public static List<CosmeticData> Catalogue()
    {
        var catalogue = new List<CosmeticData>();
        foreach (var (id, name, look) in Outfits)
        {
            string path = TemplateFolder + id;
            if (!Engine.Resources.HasTemplate(path)) Engine.Resources.RegisterTemplate(path, () => BuildPerson(id, look));
            catalogue.Add(new CosmeticData
            {
                clientID = id, localKey = name, gameObject = Engine.Resources.LoadTemplate(path), displayImage = Icon(look),
            });
        }
        return catalogue;
    }

    /// <summary>The dressed person, standing on its soles at its origin and facing +Z, on an idle loop.</summary>
    private static Entity BuildPerson(string id, PersonLook look)
    {
        var root = Entity.CreateTemplate("Outfit " + id);
        PersonBody.Build(root.Transform, look);
        var animator = root.AddComponent<Animator>();
        animator.Controller = new AnimatorController(look.Name, new AnimatorState(AIPerson.ANIM_IDLE_HAPPY_01, IdleClips.LookAround(look)));
        return root;
    }

    /// <summary>A small figure in the outfit's colours: head and hat, the top with its sleeves, the legs, on no background.</summary>
    private static Sprite Icon(PersonLook look) => Whole(Paint(96, 128, p =>
    {
        var c = Color.Clear;
        float legs = MathF.Min(RoundedBox(p, new Vector2(38f, 22f), new Vector2(9f, 22f), 4f), RoundedBox(p, new Vector2(58f, 22f), new Vector2(9f, 22f), 4f));
        if (legs < 0.5f) c = Over(c, look.LongTrousers ? look.Trousers : look.Skin, Coverage(legs));
        float shorts = RoundedBox(p, new Vector2(48f, 38f), new Vector2(20f, 8f), 3f);
        if (shorts < 0.5f) c = Over(c, look.Trousers, Coverage(shorts));
        float top = MathF.Min(RoundedBox(p, new Vector2(48f, 64f), new Vector2(22f, 26f), 8f),
            MathF.Min(Segment(p, new Vector2(28f, 82f), new Vector2(16f, 52f), 7f), Segment(p, new Vector2(68f, 82f), new Vector2(80f, 52f), 7f)));
        if (look.HemLength > 0f) top = MathF.Min(top, RoundedBox(p, new Vector2(48f, 40f), new Vector2(24f, 16f), 4f));
        if (top < 0.5f) c = Over(c, look.Top, Coverage(top));
        float head = Circle(p, new Vector2(48f, 104f), 14f);
        if (head < 0.5f) c = Over(c, look.Skin, Coverage(head));
        if (look.Headwear is { } hat)
        {
            float cap = MathF.Min(RoundedBox(p, new Vector2(48f, 114f), new Vector2(15f, 7f), 6f), RoundedBox(p, new Vector2(56f, 108f), new Vector2(16f, 2.5f), 2f));
            if (cap < 0.5f) c = Over(c, hat, Coverage(cap));
        }
        return c;
    }));

    private static Color Over(Color under, Color over, float alpha)
    {
        float a = alpha + under.A * (1f - alpha);
        if (a <= 0f) return Color.Clear;
        var rgb = (new Vector3(over.R, over.G, over.B) * alpha + new Vector3(under.R, under.G, under.B) * under.A * (1f - alpha)) / a;
        return new Color(rgb.X, rgb.Y, rgb.Z, a);
    }
}
