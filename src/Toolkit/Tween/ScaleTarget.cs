using System.Numerics;
using Platform;

namespace OVGameplay;

/// <summary>The local scale tween: snaps to the end scale after the last value; a destroyed target ends it without writing or calling back.</summary>
internal readonly struct ScaleTarget(Transform transform, Vector3 startScale, Vector3 endScale) : ITweenTarget
{
    public bool Alive => transform != null;

    public void Apply(float t) => transform.LocalScale = CoroutineUtils.Lerp(startScale, endScale, t);

    public void Finish() => transform.LocalScale = endScale;
}
