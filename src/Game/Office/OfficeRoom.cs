/*
 * Models a furnished room from boxes, quads and a few primitive meshes, all placed in the parent's
 * frame with the layout's measures. Build passes one mesh builder through the Add methods for
 * shell, desk, chair, racks and board, and turns it into a single mesh only after the last of them
 * has added its boxes. Ceiling panels and rack lights are collected in builders of their own,
 * because they glow. Mug, pot and leaves become separate entities, and three point lights finish
 * the room. A box is given by its centre and full size, so most positions below are a surface plus
 * half a thickness.
 */
using System.Numerics;
using Platform;
using Platform.Rendering;
using static Surveillance.Content.OfficeLayout;
using static Surveillance.Content.SceneParts;

namespace Surveillance.Content;

/// <summary>
/// The surveillance office after hours: carpet, concrete walls, ceiling panels, the operator's desk and chair,
/// a server rack, a pinboard of the case and a plant, lit by a lamp over the desk and the glow of the monitors.
/// The static parts share one vertex-coloured mesh, the glowing ones another, so the room draws in a few calls.
/// </summary>
internal static class OfficeRoom
{
    private static readonly Color Carpet = new(0.2f, 0.21f, 0.25f);
    private static readonly Color Ceiling = new(0.17f, 0.17f, 0.19f);
    private static readonly Color Wall = new(0.2f, 0.22f, 0.26f);
    private static readonly Color SideWall = new(0.23f, 0.24f, 0.27f);
    private static readonly Color Skirting = new(0.08f, 0.08f, 0.09f);
    private static readonly Color Walnut = new(0.33f, 0.21f, 0.13f);
    private static readonly Color DeskFrame = new(0.1f, 0.1f, 0.11f);
    private static readonly Color Plastic = new(0.07f, 0.07f, 0.08f);
    private static readonly Color Paper = new(0.86f, 0.85f, 0.8f);
    private static readonly Color Cork = new(0.55f, 0.4f, 0.25f);
    private static readonly Color Rack = new(0.09f, 0.1f, 0.12f);
    private static readonly Color Panel = new(0.95f, 0.93f, 0.86f);
    private static readonly Color LampLight = new(1f, 0.88f, 0.7f);
    private static readonly Color ScreenGlow = new(0.55f, 0.72f, 1f);

    /// <summary>Builds the room under <paramref name="parent"/>.</summary>
    public static void Build(Transform parent)
    {
        // Anything added to this builder after shell.Build() below would be missing from the
        // room's mesh.
        var shell = new MeshBuilder();
        AddShell(shell);
        AddDesk(shell);
        AddChair(shell, new Vector3(0.15f, 0f, 3.35f));
        AddRackAndBoard(shell);
        // White, because each box already carries its own colour in the vertices.
        Solid("Room", shell.Build(), Vector3.Zero, Vector3.One, Color.White, parent);

        // Six panels, three across and two deep, facing down. They hang 1 cm below the ceiling's
        // underside at Height, so the two surfaces do not coincide and flicker.
        var panels = new MeshBuilder();
        foreach (float x in (float[])[-3.5f, 0f, 3.5f])
            foreach (float z in (float[])[-2.5f, 2f])
                panels.AddQuad(new Vector3(x, Height - 0.01f, z), -Vector3.UnitY, Vector3.UnitZ, new Vector2(1.2f, 0.6f));
        Emissive("Ceiling Panels", panels, Panel, Panel * 0.6f, parent);

        var leds = new MeshBuilder();
        // Nine rows of four lights on the rack at z 3.35, 2 cm in front of its face at x 6.4. The
        // remainder test leaves gaps so that the grid looks irregular: row 0 drops i = 0, row 1
        // drops i = 1 (7 + 3 = 10) and row 4 drops none, which leaves 28 of 36.
        for (int row = 0; row < 9; row++)
            for (int i = 0; i < 4; i++)
                if ((row * 7 + i * 3) % 5 != 0)
                    leds.AddQuad(new Vector3(6.38f, 0.3f + row * 0.2f, 3.2f + i * 0.09f), -Vector3.UnitX, Vector3.UnitY, new Vector2(0.03f, 0.02f));
        Emissive("Rack Lights", leds, new Color(0.1f, 0.4f, 0.15f), new Color(0.25f, 1f, 0.4f), parent);

        // Mug and pot are centred as far above their support as their Y scale, which stands a
        // cylinder two units tall exactly on it.
        Solid("Mug", Mesh.Cylinder, new Vector3(-0.75f, DeskTop + 0.06f, 4.05f), new Vector3(0.08f, 0.06f, 0.08f), new Color(0.7f, 0.12f, 0.1f), parent);
        Solid("Pot", Mesh.Cylinder, new Vector3(-6.4f, 0.25f, 4.9f), new Vector3(0.45f, 0.25f, 0.45f), new Color(0.35f, 0.3f, 0.27f), parent);
        Solid("Leaves", Mesh.Sphere, new Vector3(-6.4f, 0.95f, 4.9f), new Vector3(0.8f, 1.1f, 0.8f), new Color(0.15f, 0.3f, 0.14f), parent);

        AddLight(parent, "Desk Lamp", new Vector3(0f, Height - 0.3f, 3.2f), LampLight, 1.5f, 8f);
        AddLight(parent, "Ceiling Light", new Vector3(2.5f, Height - 0.2f, -0.5f), LampLight, 0.9f, 9f);
        // Stands about 1.1 m in front of the central screen, on the room's side, so the bluish
        // light falls on the desk and chair as if the monitors cast it.
        AddLight(parent, "Monitor Glow", new Vector3(0f, 1.5f, 4.2f), ScreenGlow, 1.1f, 4f);
    }

    /// <summary>
    /// Floor, ceiling and walls are slabs 0.1 thick, pushed outwards by half of that, so their
    /// inner faces lie exactly on y = 0, Height, HalfWidth and HalfDepth. The skirting is moved
    /// inwards by half its 0.02 instead, so that it stands out from the wall.
    /// </summary>
    private static void AddShell(MeshBuilder room)
    {
        float w = HalfWidth * 2f, d = HalfDepth * 2f;
        room.AddBox(new Vector3(0f, -0.05f, 0f), new Vector3(w, 0.1f, d), Carpet);
        room.AddBox(new Vector3(0f, Height + 0.05f, 0f), new Vector3(w, 0.1f, d), Ceiling);
        room.AddBox(new Vector3(0f, Height / 2f, HalfDepth + 0.05f), new Vector3(w, Height, 0.1f), Wall);
        room.AddBox(new Vector3(0f, Height / 2f, -HalfDepth - 0.05f), new Vector3(w, Height, 0.1f), Wall);
        room.AddBox(new Vector3(-HalfWidth - 0.05f, Height / 2f, 0f), new Vector3(0.1f, Height, d), SideWall);
        room.AddBox(new Vector3(HalfWidth + 0.05f, Height / 2f, 0f), new Vector3(0.1f, Height, d), SideWall);
        room.AddBox(new Vector3(0f, 0.06f, HalfDepth - 0.01f), new Vector3(w, 0.12f, 0.02f), Skirting);
        room.AddBox(new Vector3(-HalfWidth + 0.01f, 0.06f, 0f), new Vector3(0.02f, 0.12f, d), Skirting);
        room.AddBox(new Vector3(HalfWidth - 0.01f, 0.06f, 0f), new Vector3(0.02f, 0.12f, d), Skirting);
        // A console under the monitors carries their cables.
        room.AddBox(new Vector3(0f, 0.42f, HalfDepth - 0.25f), new Vector3(4.6f, 0.84f, 0.5f), Rack);
    }

    /// <summary>
    /// The top's upper face is at DeskTop, and things on it are centred half their thickness
    /// higher: the 0.024 thick box at DeskTop + 0.012 rests right on the wood. Changing a thickness
    /// means changing the height with it.
    /// </summary>
    private static void AddDesk(MeshBuilder room)
    {
        room.AddBox(new Vector3(0f, DeskTop - 0.025f, DeskZ), new Vector3(4.2f, 0.05f, 1f), Walnut);
        foreach (float x in (float[])[-2.02f, 2.02f])
            room.AddBox(new Vector3(x, (DeskTop - 0.05f) / 2f, DeskZ), new Vector3(0.06f, DeskTop - 0.05f, 0.95f), DeskFrame);
        // The back panel is 3.98 wide to fit between the legs, whose inner faces are at x -1.99
        // and 1.99.
        room.AddBox(new Vector3(0f, 0.45f, DeskZ + 0.45f), new Vector3(3.98f, 0.5f, 0.03f), DeskFrame);
        room.AddBox(new Vector3(0.1f, DeskTop + 0.012f, 4.0f), new Vector3(0.46f, 0.024f, 0.16f), Plastic);
        room.AddBox(new Vector3(0.1f, DeskTop + 0.026f, 4.0f), new Vector3(0.42f, 0.006f, 0.12f), new Color(0.2f, 0.2f, 0.22f));
        room.AddBox(new Vector3(0.52f, DeskTop + 0.014f, 4.02f), new Vector3(0.06f, 0.028f, 0.1f), Plastic);
        room.AddBox(new Vector3(-1.25f, DeskTop + 0.004f, 4.1f), new Vector3(0.3f, 0.008f, 0.42f), Paper);
        // The second sheet lies on the first, from 0.008 to 0.012 above the desk, and is shifted
        // and darker so that both can be seen. Alpha is set back to 1 because the multiplication
        // is meant to change only the brightness.
        room.AddBox(new Vector3(-1.2f, DeskTop + 0.01f, 4.15f), new Vector3(0.3f, 0.004f, 0.42f), (Paper * 0.92f) with { A = 1f });
        room.AddBox(new Vector3(-1.7f, DeskTop + 0.06f, 4.45f), new Vector3(0.34f, 0.12f, 0.26f), new Color(0.18f, 0.28f, 0.45f));
        room.AddBox(new Vector3(1.0f, DeskTop + 0.04f, 4.5f), new Vector3(0.2f, 0.08f, 0.22f), Plastic);
    }

    /// <summary>
    /// The chair stands with its middle over the floor point given by at. Its back is on the -Z
    /// side, so it faces the desk and the monitors.
    /// </summary>
    private static void AddChair(MeshBuilder room, Vector3 at)
    {
        var fabric = new Color(0.07f, 0.08f, 0.1f);
        room.AddBox(at + new Vector3(0f, 0.5f, 0f), new Vector3(0.52f, 0.08f, 0.5f), fabric);
        room.AddBox(at + new Vector3(0f, 0.92f, -0.26f), new Vector3(0.5f, 0.62f, 0.07f), fabric);
        // The column reaches from 0.05 to 0.49 and so ends inside the seat, which starts at 0.46;
        // no gap shows between them.
        room.AddBox(at + new Vector3(0f, 0.27f, 0f), new Vector3(0.06f, 0.44f, 0.06f), Plastic);
        room.AddBox(at + new Vector3(0f, 0.05f, 0f), new Vector3(0.62f, 0.04f, 0.06f), Plastic);
        room.AddBox(at + new Vector3(0f, 0.05f, 0f), new Vector3(0.06f, 0.04f, 0.62f), Plastic);
        foreach (float x in (float[])[-0.28f, 0.28f])
            room.AddBox(at + new Vector3(x, 0.68f, 0.02f), new Vector3(0.05f, 0.04f, 0.34f), Plastic);
    }

    private static void AddRackAndBoard(MeshBuilder room)
    {
        // Both racks touch the wall at x 7 and leave 0.1 between them in Z; the second is a little
        // lighter, to tell them apart.
        room.AddBox(new Vector3(6.7f, 1f, 3.35f), new Vector3(0.6f, 2f, 0.9f), Rack);
        room.AddBox(new Vector3(6.7f, 1f, 2.35f), new Vector3(0.6f, 2f, 0.9f), (Rack * 1.2f) with { A = 1f });
        room.AddBox(new Vector3(-HalfWidth + 0.02f, 1.6f, 1.2f), new Vector3(0.04f, 1.1f, 2f), Cork);
        // Notes and photos of the case pinned on the board.
        var notes = new (float Y, float Z, float W, float H, Color Color)[]
        {
            (1.85f, 0.45f, 0.3f, 0.22f, Paper), (1.5f, 0.8f, 0.22f, 0.3f, new Color(0.9f, 0.85f, 0.45f)),
            (1.9f, 1.25f, 0.28f, 0.2f, new Color(0.35f, 0.38f, 0.42f)), (1.35f, 1.45f, 0.3f, 0.24f, Paper),
            (1.8f, 1.85f, 0.24f, 0.3f, new Color(0.45f, 0.42f, 0.4f)), (1.3f, 2.0f, 0.2f, 0.16f, new Color(0.85f, 0.55f, 0.5f)),
        };
        // The board's face is at -HalfWidth + 0.04, and notes 0.01 thick centred at 0.045 lie
        // directly on it. The board hangs on a side wall, so a note's width runs along Z and its
        // height along Y; to stay on the cork it must keep within y 1.05 to 2.15 and z 0.2 to 2.2.
        foreach (var note in notes)
            room.AddBox(new Vector3(-HalfWidth + 0.045f, note.Y, note.Z), new Vector3(0.01f, note.H, note.W), note.Color);
    }

    /// <summary>
    /// Adds a point light on an entity of its own; position is in the parent's frame, like the
    /// room's meshes, so the lights move with the office.
    /// </summary>
    private static void AddLight(Transform parent, string name, Vector3 position, Color color, float intensity, float range)
    {
        var entity = new Entity(name, parent);
        entity.Transform.LocalPosition = position;
        var light = entity.AddComponent<Light>();
        light.Type = LightType.Point;
        light.Color = color;
        light.Intensity = intensity;
        light.Range = range;
    }
}
