using System.Numerics;
using OVCore.Utils;
using Platform.Rendering;
using Platform.UI;
using Surveillance.Content;
using static Surveillance.Content.PixelPainter;

namespace Surveillance.Showcase;

/// <summary>
/// Points an edge indicator's arrow at its ghost. The indicators turn their up side towards the target; UI
/// pictures are drawn upright, so the arrow is one of sixteen painted directions, placed on the rim that way.
/// </summary>
public sealed class ChaseIndicatorArrow : BaseBehaviour
{
    public const int DIRECTIONS = 16;
    public const float RIM = 66f;

    private static Sprite[]? s_arrows;

    public Image m_arrow = null!;

    protected override void LateUpdate()
    {
        var up = Vector3.Transform(Vector3.UnitY, Transform.LocalRotation);
        float angle = MathF.Atan2(up.Y, up.X);
        int index = ((int)MathF.Round(angle / (2f * MathF.PI / DIRECTIONS)) % DIRECTIONS + DIRECTIONS) % DIRECTIONS;
        s_arrows ??= PaintArrows();
        m_arrow.Sprite = s_arrows[index];
        float a = index * 2f * MathF.PI / DIRECTIONS;
        m_arrow.Transform.LocalPosition = new Vector3(MathF.Cos(a) * RIM, MathF.Sin(a) * RIM, 0f);
    }

    private static Sprite[] PaintArrows()
    {
        var arrows = new Sprite[DIRECTIONS];
        var centre = new Vector2(24f);
        for (int i = 0; i < DIRECTIONS; i++)
        {
            float a = i * 2f * MathF.PI / DIRECTIONS;
            var d = new Vector2(MathF.Cos(a), MathF.Sin(a));
            var side = new Vector2(-d.Y, d.X);
            var tip = centre + d * 18f;
            var left = centre - d * 10f + side * 15f;
            var right = centre - d * 10f - side * 15f;
            arrows[i] = Whole(Paint(48, 48, p => White(Coverage(Triangle(p, tip, left, right)))));
        }
        return arrows;
    }
}
