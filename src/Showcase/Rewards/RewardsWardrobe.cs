/*
 * Builds the fitting room, the camera that films it and the two cards, and ties them to one
 * RewardsWardrobeView. Build makes the view inactive, lets BuildRoom store the room's materials,
 * stand, lamp and camera on it, then points that camera at a render texture which the wardrobe
 * card shows as a picture. BuildPaletteCard adds the level labels, the stepper and one swatch per
 * palette. Outfit and palette are applied only when the view starts, so its fields must be set
 * before it is switched on.
 */
using System.Numerics;
using Platform;
using Platform.Rendering;
using Platform.UI;
using Surveillance.Content;
using static Surveillance.Content.SceneParts;
using static Surveillance.Content.UiParts;
using static Surveillance.Showcase.RewardsParts;

namespace Surveillance.Showcase;

/// <summary>
/// The wardrobe: a fitting room off the city's streets where one of its people models the equipped outfit, seen
/// through a camera whose feed fills the card, with buttons that step through the owned outfits; and the palette
/// card, whose level stepper picks the room's colours.
/// </summary>
internal static class RewardsWardrobe
{
    public static readonly Vector2 FeedSize = new(472f, 560f);

    /// <summary>
    /// The texture has the same size as FeedSize, one pixel per canvas unit; change both together
    /// or the picture is stretched.
    /// </summary>
    private const int FeedPixelsWide = 472;
    private const int FeedPixelsHigh = 560;
    private const float RoomHalfWidth = 2.2f;
    /// <summary>
    /// The back wall stands at this z. Floor and side walls are 2 * 1.6 + 4 = 7.2 long and centred
    /// on z = 0, so they run from -3.6 to 3.6, past the camera at z = -2.9, and their near ends
    /// stay out of the picture.
    /// </summary>
    private const float RoomDepth = 1.6f;
    private const float RoomHeight = 3f;

    private static readonly Color Rail = new(0.7f, 0.72f, 0.75f);
    private static readonly Color Frame = new(0.12f, 0.1f, 0.09f);
    private static readonly Color Glass = new(0.55f, 0.62f, 0.68f);

    /// <summary>Builds the room, its camera and both cards; the returned view is inactive until the start-up switches it on.</summary>
    public static RewardsWardrobeView Build(Transform content, Vector2 wardrobeAt, Vector2 wardrobeSize, Vector2 paletteAt, Vector2 paletteSize)
    {
        var view = Inactive("Wardrobe").AddComponent<RewardsWardrobeView>();
        // Must come before the feed below, which needs the camera that this stores on the view.
        BuildRoom(view);

        var card = Card("Wardrobe Card", content, wardrobeAt, wardrobeSize, "WARDROBE");
        var body = Body(card);
        var feedTexture = new RenderTexture(FeedPixelsWide, FeedPixelsHigh);
        view.m_camera!.TargetTexture = feedTexture;
        var top = new Vector2(0.5f, 1f);
        var feed = Place("Feed", body.Transform, top, Vector2.Zero, FeedSize);
        Picture(feed, Color.White, new Sprite(feedTexture, new Rect(0f, 0f, FeedPixelsWide, FeedPixelsHigh)));
        Picture(Fill("Scan Lines", feed.Transform), Color.White.WithAlpha(0.12f), UiArt.ScanLines(140));
        // One bracket per corner: the anchor is 0 or 1 on each axis, and the 14-unit offset takes
        // the sign that points inward, so the top right corner has anchor (1, 1) and offset (-14,
        // -14).
        foreach (bool right in (bool[])[false, true])
            foreach (bool up in (bool[])[false, true])
            {
                var corner = new Vector2(right ? 1f : 0f, up ? 1f : 0f);
                Picture(Place("Corner", feed.Transform, corner, new Vector2(right ? -14f : 14f, up ? -14f : 14f), new Vector2(48f)), HudColors.Accent,
                    UiArt.CornerBracket(right, up));
            }
        Picture(Place("Rec", feed.Transform, TopLeft, new Vector2(34f, -34f), new Vector2(22f)), HudColors.Alert, UiArt.Disc());
        Text(Place("Rec Label", feed.Transform, TopLeft, new Vector2(64f, -26f), new Vector2(300f, 40f), TopLeft), "REC  CAM 07", 26f, HudColors.Text,
            TextAnchor.MiddleLeft, bold: true).Wrap = false;

        var bottom = new Vector2(0.5f, 0f);
        view.m_outfitName = Text(Place("Outfit", body.Transform, bottom, new Vector2(0f, 62f), new Vector2(280f, 50f)), "", 30f, HudColors.Text, bold: true);
        view.m_outfitName.Wrap = false;
        view.m_ownedCount = Text(Place("Owned", body.Transform, bottom, new Vector2(0f, 24f), new Vector2(280f, 36f)), "", 22f, HudColors.Dim);
        view.m_ownedCount.Wrap = false;
        // The view is handed to Bind as an argument, so the static lambda captures nothing.
        SmallButton("Previous Outfit", body.Transform, new Vector2(0f, 0f), new Vector2(0f, 14f), new Vector2(88f, 96f), "<", HudColors.Neutral, 52f)
            .OnClick.Bind(view, static v => v.OnPreviousOutfit());
        SmallButton("Next Outfit", body.Transform, new Vector2(1f, 0f), new Vector2(0f, 14f), new Vector2(88f, 96f), ">", HudColors.Neutral, 52f)
            .OnClick.Bind(view, static v => v.OnNextOutfit());

        BuildPaletteCard(view, content, paletteAt, paletteSize);
        return view;
    }

    /// <summary>
    /// Builds the set around the world origin, outside the canvas, and stores on the view the parts
    /// that change later. The camera looks towards +Z, so the back wall is at positive z.
    /// </summary>
    private static void BuildRoom(RewardsWardrobeView view)
    {
        var room = new Entity("Fitting Room");
        var floor = Solid("Floor", Mesh.Cube, new Vector3(0f, -0.05f, 0f), new Vector3(2f * RoomHalfWidth, 0.1f, 2f * RoomDepth + 4f), Color.White, room.Transform);
        var back = Solid("Back Wall", Mesh.Cube, new Vector3(0f, RoomHeight / 2f, RoomDepth), new Vector3(2f * RoomHalfWidth, RoomHeight, 0.1f), Color.White, room.Transform);
        var left = Solid("Left Wall", Mesh.Cube, new Vector3(-RoomHalfWidth, RoomHeight / 2f, 0f), new Vector3(0.1f, RoomHeight, 2f * RoomDepth + 4f), Color.White, room.Transform);
        var right = Solid("Right Wall", Mesh.Cube, new Vector3(RoomHalfWidth, RoomHeight / 2f, 0f), new Vector3(0.1f, RoomHeight, 2f * RoomDepth + 4f), Color.White, room.Transform);
        // The view recolours these materials for each level; white is only the colour they have
        // until then.
        view.m_floor = floor.GetComponent<MeshRenderer>()!.Material;
        view.m_walls = [back.GetComponent<MeshRenderer>()!.Material, left.GetComponent<MeshRenderer>()!.Material, right.GetComponent<MeshRenderer>()!.Material];

        // A clothes rail with hanging jackets on the left, a mirror on the right, a mat under the model.
        const float railX = -0.95f;
        // A cylinder's long axis is Y, so a quarter turn about X lays the rail along Z, the line
        // on which the jackets are spaced.
        Solid("Rail", Mesh.Cylinder, new Vector3(railX, 1.75f, 0.95f), new Vector3(0.025f, 0.5f, 0.025f), Rail, room.Transform).Transform.LocalRotation =
            Quaternion.CreateFromAxisAngle(Vector3.UnitX, MathF.PI / 2f);
        Solid("Rail Post", Mesh.Cylinder, new Vector3(railX, 0.875f, 1.4f), new Vector3(0.025f, 0.875f, 0.025f), Rail, room.Transform);
        Color[] jackets = [new(0.6f, 0.14f, 0.12f), new(0.15f, 0.3f, 0.5f), new(0.75f, 0.62f, 0.4f), new(0.2f, 0.45f, 0.25f)];
        for (int i = 0; i < jackets.Length; i++)
            Solid("Jacket", Mesh.Cube, new Vector3(railX, 1.36f, 0.6f + i * 0.24f), new Vector3(0.08f, 0.72f, 0.42f), jackets[i], room.Transform);
        var mirror = new Entity("Mirror", room.Transform);
        mirror.Transform.LocalPosition = new Vector3(0.95f, 0f, 0.9f);
        mirror.Transform.LocalRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitY, -0.6f);
        Solid("Frame", Mesh.Cube, new Vector3(0f, 1f, 0f), new Vector3(0.62f, 1.8f, 0.06f), Frame, mirror.Transform);
        // The glass is set forward so that its face, at -0.045, stands 0.015 proud of the frame's
        // at -0.03; centred in the frame, it would be hidden inside.
        Solid("Glass", Mesh.Cube, new Vector3(0f, 1f, -0.035f), new Vector3(0.52f, 1.68f, 0.02f), Glass, mirror.Transform);
        Solid("Mat", Mesh.Cylinder, new Vector3(0f, 0.01f, 0.2f), new Vector3(0.7f, 0.01f, 0.7f), new Color(0.1f, 0.1f, 0.11f), room.Transform);

        var stand = new Entity("Stand", room.Transform);
        stand.Transform.LocalPosition = new Vector3(0f, 0f, 0.2f);
        // Half a turn points the stand's +Z back towards the camera, and 0.35 radians more, about
        // 20 degrees, turns it slightly aside. Outfits are created under this transform, so its
        // place and turn carry over to them.
        stand.Transform.LocalRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitY, MathF.PI + 0.35f);
        view.m_stand = stand.Transform;

        var lamp = new Entity("Spot", room.Transform).AddComponent<Light>();
        lamp.Type = LightType.Point;
        lamp.Range = 7f;
        lamp.Intensity = 1.6f;
        lamp.Transform.LocalPosition = new Vector3(0.4f, 2.7f, -1.2f);
        // The palette's light colour goes to this lamp alone; the fill light below is not handed
        // to the view and keeps its colour.
        view.m_light = lamp;
        var sun = new Entity("Fill Light", room.Transform).AddComponent<Light>();
        sun.Intensity = 0.5f;
        sun.Transform.LocalRotation = Quaternion.CreateFromYawPitchRoll(0.5f, 0.7f, 0f);

        var camera = new Entity("Fitting Room Camera", room.Transform).AddComponent<Camera>();
        camera.FieldOfView = 42f;
        camera.NearClip = 0.1f;
        camera.FarClip = 20f;
        camera.ClearColor = new Color(0.04f, 0.05f, 0.06f);
        camera.CullingMask = new LayerMask(~(1 << Layers.UI));
        camera.Transform.LocalPosition = new Vector3(0f, 1.2f, -2.9f);
        camera.Transform.LookAt(new Vector3(0f, 0.95f, 0.3f), Vector3.UnitY);
        view.m_camera = camera;
    }

    private static void BuildPaletteCard(RewardsWardrobeView view, Transform content, Vector2 at, Vector2 size)
    {
        var card = Card("Palette Card", content, at, size, "PALETTE PER LEVEL");
        var body = Body(card);
        var top = new Vector2(0.5f, 1f);
        view.m_levelLabel = Text(Place("Level", body.Transform, top, new Vector2(0f, -6f), new Vector2(240f, 64f), top), "", 50f, HudColors.Text, bold: true);
        view.m_levelLabel.Wrap = false;
        view.m_paletteLabel = Text(Place("Palette", body.Transform, top, new Vector2(0f, -70f), new Vector2(300f, 40f), top), "", 28f, HudColors.Accent);
        SmallButton("Level Down", body.Transform, TopLeft, new Vector2(0f, -10f), new Vector2(88f, 90f), "<", HudColors.Neutral, 48f)
            .OnClick.Bind(view, static v => v.OnLevelDown());
        SmallButton("Level Up", body.Transform, new Vector2(1f, 1f), new Vector2(0f, -10f), new Vector2(88f, 90f), ">", HudColors.Neutral, 48f)
            .OnClick.Bind(view, static v => v.OnLevelUp());

        var palettes = RewardsRoomPalette.All;
        // Same order as the palette list, because ShowPalette lights a swatch by the palette's
        // index in the accessor's list.
        view.m_swatches = new Image[palettes.Length];
        float width = 64f, gap = 14f;
        // Centre of the first swatch, for a row centred on the card. Five palettes take 5 * 64 + 4
        // * 14 = 376 units, so x0 is -188 + 32 = -156 and the centres fall at -156, -78, 0, 78 and
        // 156.
        float x0 = -(palettes.Length * width + (palettes.Length - 1) * gap) / 2f + width / 2f;
        var bottom = new Vector2(0.5f, 0f);
        for (int i = 0; i < palettes.Length; i++)
        {
            var swatch = Place("Swatch " + i, body.Transform, bottom, new Vector2(x0 + i * (width + gap), 40f), new Vector2(width, 44f));
            view.m_swatches[i] = Plate(swatch, palettes[i].m_wall, 10f);
        }
        view.m_loopNote = Text(Place("Loop Note", body.Transform, bottom, new Vector2(0f, 0f), new Vector2(420f, 34f)), "", 22f, HudColors.Dim);
    }
}
