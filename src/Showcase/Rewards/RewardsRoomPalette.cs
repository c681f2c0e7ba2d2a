using OVGameplay;
using Platform;

namespace Surveillance.Showcase;

/// <summary>The colours of the fitting room for one level: its walls, its floor and its light.</summary>
internal sealed class RewardsRoomPalette : SimplePaletteScriptable
{
    public string m_name = "";
    public Color m_wall;
    public Color m_floor;
    public Color m_light;

    /// <summary>The palettes in level order; past the last, the levels loop over the last <see cref="LoopLastX"/> of them.</summary>
    public static readonly RewardsRoomPalette[] All =
    [
        new() { m_name = "CONCRETE", m_wall = new(0.42f, 0.44f, 0.47f), m_floor = new(0.2f, 0.21f, 0.24f), m_light = new(1f, 0.95f, 0.88f) },
        new() { m_name = "SODIUM", m_wall = new(0.55f, 0.38f, 0.2f), m_floor = new(0.22f, 0.16f, 0.1f), m_light = new(1f, 0.72f, 0.4f) },
        new() { m_name = "NIGHT VISION", m_wall = new(0.16f, 0.4f, 0.22f), m_floor = new(0.06f, 0.16f, 0.09f), m_light = new(0.6f, 1f, 0.65f) },
        new() { m_name = "NEON", m_wall = new(0.45f, 0.18f, 0.5f), m_floor = new(0.12f, 0.06f, 0.2f), m_light = new(1f, 0.5f, 0.95f) },
        new() { m_name = "ICE", m_wall = new(0.34f, 0.5f, 0.62f), m_floor = new(0.12f, 0.18f, 0.26f), m_light = new(0.7f, 0.88f, 1f) },
    ];

    public const int LoopLastX = 3;
}
