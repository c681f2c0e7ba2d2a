/*
 * Builds the projector, the tinted figure and a world-space card under one parent, and returns the
 * `Person` that ties them together. `Build` assembles and recolours the body first, then puts the
 * data on the `Person`, and `BuildCard` gives that component its labels and panel. The card is
 * left hidden with its data labels empty, so a caller has to run `ShowData` on the result to fill
 * and reveal it.
 */
using System.Numerics;
using Platform;
using Platform.Rendering;
using Platform.UI;
using static Surveillance.Content.SceneParts;
using static Surveillance.Content.UiParts;

namespace Surveillance.Content;

/// <summary>
/// The suspect of the case as a hologram over a projector on the desk: a small glowing figure with its card
/// floating above it, filled from the figure's data.
/// </summary>
internal static class SuspectFigure
{
    private const float FigureScale = 0.3f;
    /// <summary>
    /// Sets the canvas width and divides the card's scale, so changing it alters the layout's
    /// resolution while the card stays 0.55 wide in the suspect's space.
    /// </summary>
    private const float CardUnits = 420f;
    private static readonly Vector2 CardSize = new(CardUnits, 160f);
    private static readonly Color Hologram = new(0.25f, 0.75f, 0.95f);

    /// <summary>Builds the projector and the figure at <paramref name="position"/> under <paramref name="parent"/>, turned by <paramref name="yaw"/> degrees.</summary>
    public static Person Build(Transform parent, Vector3 position, float yaw)
    {
        Solid("Projector", Mesh.Cylinder, position + new Vector3(0f, 0.015f, 0f), new Vector3(0.26f, 0.015f, 0.26f), new Color(0.1f, 0.1f, 0.12f), parent);
        var lens = Solid("Projector Lens", Mesh.Cylinder, position + new Vector3(0f, 0.032f, 0f), new Vector3(0.18f, 0.003f, 0.18f), Hologram, parent);
        lens.GetComponent<MeshRenderer>()!.Material.Emission = Hologram;

        var suspect = new Entity("Suspect", parent);
        suspect.Transform.LocalPosition = position + new Vector3(0f, 0.035f, 0f);
        suspect.Transform.LocalRotation = Rotations.FromEuler(0f, yaw, 0f);
        // The scale sits on this child rather than on the suspect, so the card, a sibling, is not
        // shrunk with the body.
        var figure = new Entity("Figure", suspect.Transform);
        figure.Transform.LocalScale = new Vector3(FigureScale);
        var look = PersonLooks.All[0];
        PersonBody.Build(figure.Transform, look);
        var renderers = new List<MeshRenderer>();
        // Runs after the body is built and before the card exists; inactive parts are included so
        // that they are tinted too.
        figure.GetComponentsInChildren(renderers, includeInactive: true);
        foreach (var renderer in renderers)
        {
            var material = renderer.Material;
            // Halfway to the hologram colour, then darkened, with alpha set back to opaque: a red
            // of 1 becomes 0.625, then 0.375.
            material.Color = (Color.Lerp(material.Color, Hologram, 0.5f) * 0.6f) with { A = 1f };
            material.Emission = Hologram * 0.45f;
        }

        var person = suspect.AddComponent<Person>();
        person.m_favourite_thing = "GOLD WATCHES";
        person.age = 41;
        person.job = "UNKNOWN";
        person.isThief = true;
        // The look's height is unscaled, hence the factor: a height of 1.8 would put the card at
        // 0.54 + 0.16 = 0.7.
        BuildCard(person, suspect.Transform, look.Height * FigureScale + 0.16f);
        return person;
    }

    /// <summary>
    /// Fills in the panel and the three labels that `ShowData` dereferences, so it must run before
    /// anyone calls that.
    /// </summary>
    private static void BuildCard(Person person, Transform suspect, float height)
    {
        var card = new Entity("Card", suspect);
        card.Transform.LocalPosition = new Vector3(0f, height, 0f);
        card.Transform.LocalScale = new Vector3(0.55f / CardUnits);
        var canvas = card.AddComponent<Canvas>();
        canvas.RenderMode = RenderMode.WorldSpace;
        canvas.Size = CardSize;
        var t = card.Transform;
        Picture(Fill("Background", t), HudColors.Bad, UiArt.Frame(CardSize, 18f, 4f, 0.55f));
        var topLeft = new Vector2(0f, 1f);
        // Leaves 18 units on either side: 384 of 420.
        float width = CardUnits - 36f;
        Text(Place("Heading", t, topLeft, new Vector2(18f, -12f), new Vector2(width, 34f)), "WANTED", 28f, HudColors.Text, TextAnchor.MiddleLeft, bold: true);
        person.m_job = Text(Place("Job", t, topLeft, new Vector2(18f, -50f), new Vector2(width, 34f)), "", 24f, HudColors.Text, TextAnchor.MiddleLeft);
        person.m_age = Text(Place("Age", t, topLeft, new Vector2(18f, -84f), new Vector2(width, 34f)), "", 24f, HudColors.Text, TextAnchor.MiddleLeft);
        person.m_fav_things = Text(Place("Favourite Thing", t, topLeft, new Vector2(18f, -118f), new Vector2(width, 34f)), "", 24f, HudColors.Text, TextAnchor.MiddleLeft);
        person.infoPanel = card;
        card.SetActive(false);
    }
}
