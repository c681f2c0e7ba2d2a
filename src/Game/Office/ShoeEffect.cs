using System.Collections;
using System.Numerics;
using OVCore.Utils;
using Platform;
using Platform.UI;

/// <summary>The office shoe graphic: after a wait it slides to <see cref="finalPosition"/>.</summary>
public sealed class ShoeEffect : BaseBehaviour
{
    private const float movingDuration = 3f;
    private const float reactTime = 2f;

    /// <summary>The anchored position where the shoe ends; set in the scene.</summary>
    public Vector3 finalPosition;

    private RectTransform m_rectTransform = null!;

    /// <summary>
    /// Waits, then moves the shoe from where it is towards <see cref="finalPosition"/>: exactly there 3 s after
    /// the wait, the routine ending 9 s after it. Started on this component.
    /// </summary>
    public IEnumerator MoveShoe()
    {
        float movingTime = 0f;
        yield return new WaitForSeconds(reactTime);
        while (movingTime < movingDuration)
        {
            m_rectTransform.AnchoredPosition3D = Vector3.Lerp(m_rectTransform.AnchoredPosition3D, finalPosition, MathF.Min(movingTime, 1f));
            movingTime += Engine.Time.DeltaTime / movingDuration;
            yield return null;
        }
    }

    /// <summary>Starts the approach again from wherever the shoe is, after a new wait.</summary>
    public void HideShoe()
    {
        // A move still running would keep pulling the shoe during the new wait.
        StopAllRoutines();
        StartRoutine(MoveShoe());
    }

    protected override void Awake() =>
        m_rectTransform = GetComponent<RectTransform>() ?? throw new InvalidOperationException($"The shoe '{Name}' has no RectTransform to move.");
}
