using System.Collections;
using System.Numerics;
using OVCore.Utils;
using Platform;

/// <summary>The office alert: shown, it waits, pulses once up and down, waits again and hides itself.</summary>
public sealed class AlertEffect : BaseBehaviour
{
    private const float MIN_SCALE = 0.7f;
    private const float MAX_SCALE = 1.2f;
    private const float SCALE_DURATION = 0.55f;
    private const float REACTTIME = 1.0f;

    public void ShowAlert()
    {
        Entity.SetActive(true);
        StartRoutine(Effect());
    }

    /// <summary>Hides the alert, which also ends its effect.</summary>
    public void HideAlert() => Entity.SetActive(false);

    private IEnumerator Effect()
    {
        float scaleTime = 0f;
        yield return new WaitForSeconds(REACTTIME);
        Transform.LocalScale = Vector3.One * MIN_SCALE;
        // The factor stops short of 1, so each phase (about 0.3 s) approaches its scale without reaching it.
        while (scaleTime < SCALE_DURATION)
        {
            Transform.LocalScale = Vector3.Lerp(Transform.LocalScale, Vector3.One * MAX_SCALE, scaleTime);
            scaleTime += Engine.Time.DeltaTime / SCALE_DURATION;
            yield return null;
        }
        scaleTime = 0f;
        while (scaleTime < SCALE_DURATION)
        {
            Transform.LocalScale = Vector3.Lerp(Transform.LocalScale, Vector3.One * MIN_SCALE, scaleTime);
            scaleTime += Engine.Time.DeltaTime / SCALE_DURATION;
            yield return null;
        }
        yield return new WaitForSeconds(REACTTIME);
        HideAlert();
    }
}
