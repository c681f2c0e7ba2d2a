using System.Runtime.InteropServices;

namespace Platform.Animation;

/// <summary>
/// A contiguous run of the animator list evaluated on one thread, and what of it must happen on the main thread
/// afterwards, in animator order: active flags to set, failures to log, animators that may not leave it.
/// </summary>
internal sealed class AnimatorChunk
{
    [ThreadStatic] private static AnimatorChunk? _current;

    private readonly List<Deferred> _deferred = new();
    // Where the effects of the animator being evaluated begin.
    private int _animatorStart;
    private Animator? _animator;

    public int Start { get; private set; }

    public int End { get; private set; }

    /// <summary>The chunk the calling thread is evaluating; none on the main thread's own serial pass.</summary>
    public static AnimatorChunk? Current => _current;

    public ReadOnlySpan<Deferred> Effects => CollectionsMarshal.AsSpan(_deferred);

    /// <summary>Takes the animators from <paramref name="start"/> up to <paramref name="end"/>.</summary>
    public void Cover(int start, int end)
    {
        Start = start;
        End = end;
        // Room for a flag per animator, so that a frame where many switch does not grow the list on a worker.
        _deferred.EnsureCapacity(end - start);
    }

    public void Enter() => _current = this;

    public void Leave() => _current = null;

    public void Begin(Animator animator)
    {
        _animator = animator;
        _animatorStart = _deferred.Count;
    }

    public void DeferActive(Entity entity, float value, float weight)
    {
        // A flag that stays as it is needs no visit later, unless this animator has already deferred a change
        // that the blend would read.
        if (BoundProperty.ActiveAfter(entity, value, weight) == entity.ActiveSelf && _deferred.Count == _animatorStart) return;
        _deferred.Add(new Deferred(DeferredKind.Active, _animator!, entity, value, weight, null));
    }

    public void Fail(Animator animator, Exception error) => _deferred.Add(new Deferred(DeferredKind.Failure, animator, null, 0f, 0f, error));

    public void EvaluateLater(Animator animator) => _deferred.Add(new Deferred(DeferredKind.Serial, animator, null, 0f, 0f, null));

    public void Clear()
    {
        _deferred.Clear();
        _animator = null;
    }

    internal enum DeferredKind { Active, Failure, Serial }

    internal readonly record struct Deferred(DeferredKind Kind, Animator Animator, Entity? Target, float Value, float Weight, Exception? Error);
}
