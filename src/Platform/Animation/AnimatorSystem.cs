namespace Platform.Animation;

/// <summary>
/// Evaluates the enabled animators once per frame, after the routines and before LateUpdate. Removal only clears
/// a flag and the list is compacted after the pass, so a pose that deactivates an entity is safe.
/// </summary>
internal sealed class AnimatorSystem
{
    private static readonly Predicate<Animator> IsStale = static a =>
    {
        if (a.Evaluated) return false;
        a.Listed = false;
        return true;
    };

    private readonly List<Animator> _animators = new();
    private bool _stale;

    internal void Add(Animator animator)
    {
        animator.Evaluated = true;
        if (animator.Listed) return;
        animator.Listed = true;
        _animators.Add(animator);
    }

    internal void Remove(Animator animator)
    {
        if (!animator.Evaluated) return;
        animator.Evaluated = false;
        _stale = true;
    }

    /// <summary>Runs the animators that were enabled when the pass began; those enabled during it wait for the next frame.</summary>
    internal void Evaluate(FrameClock clock)
    {
        float scaled = clock.FrameDeltaTime, unscaled = clock.UnscaledDeltaTime;
        int count = _animators.Count;
        for (int i = 0; i < count; i++)
        {
            var animator = _animators[i];
            if (!animator.Evaluated) continue;
            try { animator.Evaluate(animator.UpdateMode == AnimatorUpdateMode.UnscaledTime ? unscaled : scaled); }
            catch (Exception e) { Engine.Log.Exception(e, animator); }
        }
        if (!_stale) return;
        _stale = false;
        _animators.RemoveAll(IsStale);
    }
}
