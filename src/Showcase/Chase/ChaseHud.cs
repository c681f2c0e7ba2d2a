/*
 * Builds the chase's whole screen in code and afterwards only moves the joystick's knob each
 * frame. Build creates the parts under the canvas and hands out references as it goes: the clock,
 * status and race-again button to the race, the name and shout labels to the ghost cars, the
 * joystick's visuals to the shared VirtualJoystick. The order of calls matters: Build comes first,
 * then each ghost's Show, which writes to its label, and then AddIndicator, which reads the name
 * Show has set.
 */
using System.Numerics;
using OVGameplay;
using Platform;
using Platform.Rendering;
using Platform.UI;
using Surveillance.Content;
using static Surveillance.Content.UiParts;

namespace Surveillance.Showcase;

/// <summary>
/// The chase's screen over the street: a shade behind the heading, the lap clock and what to do next, the touch
/// area with the joystick it drives, the horn and boost buttons, the ghosts' name tags, their edge indicators, and
/// the button that races again. Moves the joystick's knob with the push.
/// </summary>
public sealed class ChaseHud : OVCore.Utils.BaseBehaviour
{
    /// <summary>
    /// Knob travel at full push, in canvas units. The disc's radius is 140 and the knob's is 60, so
    /// at 80 the knob just touches the rim; changing either size means changing this too.
    /// </summary>
    public const float KNOB_REACH = 80f;

    public ChaseCar m_car = null!;
    public RectTransform m_knob = null!;
    /// <summary>
    /// One tag for each ghost, in the order of the array given to Build; AddIndicator's index
    /// refers to this order.
    /// </summary>
    public UIFollowWorldSpaceObject[] m_tags = [];

    private static readonly Vector2 Top = new(0.5f, 1f);
    private static readonly Vector2 Bottom = new(0.5f, 0f);

    public static ChaseHud Build(Canvas canvas, ChaseRace race, ChaseCar car, ChaseGhostCar[] ghosts)
    {
        var t = canvas.Transform;
        // The stage's backdrop would hide the street; a shade behind the heading keeps it readable.
        canvas.Transform.Parent!.Find("Backdrop")?.Entity.SetActive(false);
        var shade = Place("Heading Shade", t, Top, Vector2.Zero, new Vector2(1080f, 560f), Top);
        Picture(shade, Color.White, FadeDown());
        // The touch area is later made first sibling too, which pushes the shade to second place.
        // Both thus lie beneath the labels and buttons, and a press on a button reaches the button
        // and not the touch area.
        shade.Transform.SetAsFirstSibling();

        var touch = Fill("Touch Area", t);
        // The picture is invisible but must exist as a raycast target, or drags would have nothing
        // to hit.
        var surface = Picture(touch, Color.Clear);
        surface.RaycastTarget = true;
        touch.Entity.AddComponent<TouchArea>();
        touch.Transform.SetAsFirstSibling();

        var hud = t.Entity.AddComponent<ChaseHud>();
        hud.m_car = car;
        hud.m_tags = BuildTags(t, ghosts);
        BuildIndicators(t);

        race.m_clock = Text(Place("Lap Clock", t, Top, new Vector2(0f, -350f), new Vector2(600f, 96f), Top), "0:00.0", 80f, HudColors.Text, bold: true);
        race.m_clock.Entity.AddComponent<Outline>().EffectColor = HudColors.Shadow;
        race.m_status = Text(Place("Status", t, Top, new Vector2(0f, -450f), new Vector2(1000f, 60f), Top), "Drag anywhere to drive", 36f, HudColors.Accent, bold: true);

        // The car is passed to Bind along with a static lambda, which cannot capture it.
        BuildRoundButton(t, "Horn", "HORN", new Vector2(0f, 0f), new Vector2(170f, 200f), HudColors.Neutral, car, static c => c.Horn());
        BuildRoundButton(t, "Boost", "BOOST", new Vector2(1f, 0f), new Vector2(-170f, 200f), new Color(0.95f, 0.5f, 0.12f), car, static c => c.Boost());

        var again = Place("Race Again", t, UiParts.Centre, new Vector2(0f, -120f), new Vector2(560f, 140f));
        Button(again, "RACE AGAIN", 48f, HudColors.Good, HudColors.Text).OnClick.Bind(race, static r => r.RaceAgain());
        // Hidden from the start; the race gets the entity, so that it can switch the button on.
        again.Entity.SetActive(false);
        race.m_raceAgain = again.Entity;

        // The car's joystick push moves this knob in Update, so m_car and m_knob must both be set
        // before the first frame.
        hud.m_knob = BuildJoystick(t);
        return hud;
    }

    /// <summary>Gives <paramref name="ghost"/> an edge indicator in its colour, numbered as its tag.</summary>
    public void AddIndicator(ChaseGhostCar ghost, int index, Color color)
    {
        // The target must be added first, since IndicatorOf looks up the indicator that belongs to
        // it. The children are then found by the names given in BuildIndicators and BuildTags, so
        // a renamed part must be renamed here as well.
        OnScreenIndicators.AddTarget(ghost.Entity, null, null);
        var indicator = OnScreenIndicators.IndicatorOf(ghost.Entity)!;
        indicator.Transform.Find("Plate")!.Entity.GetComponent<Image>()!.Color = color.WithAlpha(0.92f);
        indicator.GetComponent<ChaseIndicatorArrow>()!.m_arrow.Color = color;
        // Takes the last character only: "GHOST 2" gives "2". The name is empty until Show has
        // run, and the range would then throw.
        indicator.Transform.Find("Plate/Number")!.Entity.GetComponent<Label>()!.Text = ghost.GhostName[^1..];
        m_tags[index].Transform.Find("Plate")!.Entity.GetComponent<Image>()!.Color = color.WithAlpha(0.85f);
    }

    protected override void Update()
    {
        // The car keeps the push within length 1, so the knob stays inside the disc on diagonals
        // too.
        var stick = m_car.Stick;
        m_knob.Transform.LocalPosition = new Vector3(stick.X * KNOB_REACH, stick.Y * KNOB_REACH, 0f);
    }

    private static UIFollowWorldSpaceObject[] BuildTags(Transform canvas, ChaseGhostCar[] ghosts)
    {
        var layer = Fill("Ghost Tags", canvas);
        var tags = new UIFollowWorldSpaceObject[ghosts.Length];
        for (int i = 0; i < ghosts.Length; i++)
        {
            var tag = Place("Tag " + (i + 1), layer.Transform, UiParts.Centre, Vector2.Zero, new Vector2(10f, 10f));
            // The tag itself is a small anchor that follows the ghost; plate and labels are its
            // children and move with it.
            var plate = Place("Plate", tag.Transform, UiParts.Centre, Vector2.Zero, new Vector2(250f, 66f));
            Plate(plate, HudColors.Shadow, 24f);
            var name = Text(Fill("Name", plate.Transform), "GHOST", 34f, new Color(0.04f, 0.05f, 0.07f), bold: true);
            name.Wrap = false;
            // Anchored to the plate's top edge by its own bottom, so the word stands 8 units above
            // the name. ChaseGhostCar shows it when an event replays and hides it after
            // SHOUT_TIME.
            var shout = Text(Place("Shout", plate.Transform, Top, new Vector2(0f, 8f), new Vector2(300f, 60f), Bottom), "", 44f, HudColors.Text, bold: true);
            shout.Entity.AddComponent<Outline>().EffectColor = HudColors.Shadow;
            shout.Entity.SetActive(false);
            var follow = tag.Entity.AddComponent<UIFollowWorldSpaceObject>();
            // Each ghost car needs a child called "Tag Point" before the screen is built.
            follow.SetTarget(ghosts[i].Transform.Find("Tag Point")!);
            follow.SetCanvas(canvas.Entity.GetComponent<Canvas>()!);
            ghosts[i].m_nameLabel = name;
            ghosts[i].m_shout = shout;
            tags[i] = follow;
        }
        return tags;
    }

    private static void BuildIndicators(Transform canvas)
    {
        var layer = Fill("Ghost Indicators", canvas);
        // The layer stays inactive until its settings and model are in place, so that
        // OnScreenIndicators does not start without them.
        layer.Entity.SetActive(false);
        var indicators = layer.Entity.AddComponent<OnScreenIndicators>();
        indicators.m_rotate = true;
        indicators.m_edgeBuffer = 90f;

        var model = Entity.CreateTemplate("Ghost Indicator");
        var rect = model.AddComponent<RectTransform>();
        rect.SizeDelta = new Vector2(110f, 110f);
        var plate = Place("Plate", model.Transform, UiParts.Centre, Vector2.Zero, new Vector2(96f, 96f));
        Picture(plate, Color.White, UiArt.Disc());
        Text(Fill("Number", plate.Transform), "", 50f, new Color(0.04f, 0.05f, 0.07f), bold: true);
        var arrow = Picture(Place("Arrow", model.Transform, UiParts.Centre, Vector2.Zero, new Vector2(48f, 48f)), Color.White);
        model.AddComponent<ChaseIndicatorArrow>().m_arrow = arrow;
        indicators.m_indicatorModel = model;
        layer.Entity.SetActive(true);
    }

    private static void BuildRoundButton(Transform canvas, string name, string caption, Vector2 corner, Vector2 at, Color color, ChaseCar car, Action<ChaseCar> press)
    {
        // The offset runs from the screen corner to the button's centre: 170 across with a radius
        // of 115 leaves 55 units to the side edge.
        var rect = Place(name, canvas, corner, at, new Vector2(230f, 230f), UiParts.Centre);
        var plate = Picture(rect, color.WithAlpha(0.9f), UiArt.Disc());
        plate.RaycastTarget = true;
        Picture(Fill("Ring", rect.Transform), HudColors.Text.WithAlpha(0.8f), UiArt.Ring(0.07f));
        Text(Fill("Caption", rect.Transform), caption, 44f, HudColors.Text, bold: true).Wrap = false;
        var button = rect.Entity.AddComponent<Button>();
        button.TargetGraphic = plate;
        button.OnClick.Bind(car, press);
    }

    /// <summary>Dark at the top, fading to nothing at the bottom.</summary>
    private static Sprite FadeDown() => PixelPainter.Whole(PixelPainter.Paint(1, 64, static p =>
    {
        float t = p.Y / 64f;
        // Opacity grows with the square of the height and is capped at 0.9: halfway up it is 0.9 *
        // 0.4 = 0.36, and from about 0.79 of the height it is full, behind the heading.
        return new Color(0.02f, 0.03f, 0.05f, 0.9f * MathF.Min(1f, 1.6f * t * t));
    }));

    private static RectTransform BuildJoystick(Transform canvas)
    {
        var stick = Place("Joystick", canvas, UiParts.Centre, Vector2.Zero, new Vector2(280f, 280f));
        Picture(stick, HudColors.Shadow, UiArt.Disc());
        Picture(Fill("Ring", stick.Transform), HudColors.Accent.WithAlpha(0.8f), UiArt.Ring(0.06f));
        var knob = Place("Knob", stick.Transform, UiParts.Centre, Vector2.Zero, new Vector2(120f, 120f));
        Picture(knob, HudColors.Accent, UiArt.Disc());
        stick.Entity.SetActive(false);
        // The joystick outlives the scene, so each new screen must give it its own canvas and
        // visuals in place of the last ones.
        var joystick = VirtualJoystick.Instance;
        joystick.m_canvas = canvas.Entity.GetComponent<Canvas>();
        joystick.RegisterUIVisuals(stick.Entity);
        return knob;
    }
}
