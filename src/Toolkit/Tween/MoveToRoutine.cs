/*
 * Drives a transform's position through the shared tween base: Rent stores the move, Apply writes
 * an interpolated position and Finish writes the exact target.
 */
using System.Numerics;
using Platform;
using Platform.Animation;

namespace OVGameplay;

/// <summary>The world or local position tween: snaps to the target after the last value; a destroyed target ends it without writing or calling back.</summary>
internal sealed class MoveToRoutine : PooledTween<MoveToRoutine>
{
    private bool _isLocal;
    private Transform _transform = null!;
    private Vector3 _origin;
    private Vector3 _target;

    public static MoveToRoutine Rent(bool isLocal, Transform transform, Vector3 origin, Vector3 target, float duration,
        OVEase.Type type, AnimationCurve? curve, Action? finishedCallback, bool clamp)
    {
        var routine = Rent(duration, type, curve, finishedCallback, clamp);
        routine._isLocal = isLocal;
        routine._transform = transform;
        routine._origin = origin;
        routine._target = target;
        return routine;
    }

    /// <summary>
    /// Forget nulls the field, so this is also false for an instance that has been let go.
    /// </summary>
    protected override bool TargetAlive => _transform != null;

    protected override void Apply(float t) => SetPosition(CoroutineUtils.Lerp(_origin, _target, t));

    /// <summary>
    /// An unclamped last t of 1.1 from 0 to 10 leaves 11; this write brings it back to 10.
    /// </summary>
    protected override void Finish() => SetPosition(_target);

    protected override void Forget() => _transform = null!;

    private void SetPosition(Vector3 position)
    {
        if (_isLocal) _transform.LocalPosition = position;
        else _transform.Position = position;
    }
}
