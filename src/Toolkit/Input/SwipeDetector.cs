using System.Numerics;
using OVCore.Utils;
using Platform;
using Platform.UI;

/// <summary>
/// Detects quick straight swipes of the primary pointer: a release counts when the pointer travelled more than
/// <see cref="m_minDist"/> pixels at more than <see cref="m_minSpeed"/> pixels per second, in a direction within
/// <see cref="m_maxAngleDiff"/> degrees of an axis. The horizontal events are named the other way round: a swipe
/// to the left raises <see cref="m_onSwipeRight"/>, and one to the right <see cref="m_onSwipeLeft"/>.
/// </summary>
public sealed class SwipeDetector : BaseBehaviour
{
    private static readonly Vector2 s_left = new(-1f, 0f);
    private static readonly Vector2 s_up = new(0f, 1f);

    /// <summary>Largest angle between a swipe and an axis, in degrees.</summary>
    public float m_maxAngleDiff = 45f;

    /// <summary>Shortest swipe, in pixels.</summary>
    public float m_minDist = 60f;

    /// <summary>Slowest swipe, in pixels per second.</summary>
    public float m_minSpeed = 1500f;

    public UIEvent m_onSwipeUp = new();
    public UIEvent m_onSwipeDown = new();
    public UIEvent m_onSwipeLeft = new();
    public UIEvent m_onSwipeRight = new();

    private Vector2 m_startPos;
    private float m_mouseDownTime;

    protected override void Update()
    {
        var input = Engine.Input;
        if (input.GetButtonDown(0))
        {
            m_startPos = input.PointerPosition;
            m_mouseDownTime = (float)Engine.Time.Time;
        }
        if (input.GetButtonUp(0)) Release(input.PointerPosition - m_startPos, (float)Engine.Time.Time - m_mouseDownTime);
    }

    private void Release(Vector2 delta, float elapsed)
    {
        float distance = delta.Length();
        if (distance / elapsed <= m_minSpeed || distance <= m_minDist) return;
        var direction = delta / distance;
        float fromLeft = AngleBetween(direction, s_left);
        if (fromLeft < m_maxAngleDiff) m_onSwipeRight.Invoke();
        else if (180f - fromLeft < m_maxAngleDiff) m_onSwipeLeft.Invoke();
        else
        {
            float fromUp = AngleBetween(direction, s_up);
            if (fromUp < m_maxAngleDiff) m_onSwipeUp.Invoke();
            else if (180f - fromUp < m_maxAngleDiff) m_onSwipeDown.Invoke();
        }
    }

    // Both are unit vectors.
    private static float AngleBetween(Vector2 a, Vector2 b) =>
        MathF.Acos(Math.Clamp(Vector2.Dot(a, b), -1f, 1f)) * Rotations.Rad2Deg;
}
