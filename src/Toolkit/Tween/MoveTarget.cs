using System.Numerics;
using Platform;

namespace OVGameplay;

/// <summary>The world or local position tween: snaps to the target after the last value; a destroyed target ends it without writing or calling back.</summary>
internal readonly struct MoveTarget(bool isLocal, Transform transform, Vector3 origin, Vector3 target) : ITweenTarget
{
    public bool Alive => transform != null;

    public void Apply(float t) => SetPosition(CoroutineUtils.Lerp(origin, target, t));

    public void Finish() => SetPosition(target);

    private void SetPosition(Vector3 position)
    {
        if (isLocal) transform.LocalPosition = position;
        else transform.Position = position;
    }
}
