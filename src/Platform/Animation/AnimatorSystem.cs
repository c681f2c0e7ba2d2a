using Platform.Rendering;

namespace Platform.Animation;

/// <summary>
/// Evaluates the enabled animators once per frame, after the routines and before LateUpdate. Removal only clears
/// a flag and the list is compacted after the pass, so a pose that deactivates an entity is safe. Animators that
/// slow down off screen are tested against the enabled cameras' views as the last frame left them.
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
    private ViewVolume[] _views = [];
    private int _viewCount;
    private int _nextStagger;
    private bool _stale;

    internal void Add(Animator animator)
    {
        animator.Evaluated = true;
        if (animator.Listed) return;
        // Spreads the off-screen writes of a crowd over the frames.
        animator.Stagger = _nextStagger++;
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
        // Evaluated within the running world's frame.
        var world = Engine.World;
        int frame = clock.FrameCount;
        TakeViews(world.Rendering.Cameras);
        int count = _animators.Count;
        for (int i = 0; i < count; i++)
        {
            var animator = _animators[i];
            if (!animator.Evaluated) continue;
            try { animator.Evaluate(animator.UpdateMode == AnimatorUpdateMode.UnscaledTime ? unscaled : scaled, WritesPose(animator, frame)); }
            catch (Exception e) { Engine.Log.Exception(e, animator); }
        }
        if (!_stale) return;
        _stale = false;
        _animators.RemoveAll(IsStale);
    }

    private bool WritesPose(Animator animator, int frame)
    {
        if (animator.CullingMode == AnimatorCullingMode.AlwaysAnimate) return true;
        return InView(animator) || (frame + animator.Stagger) % animator.OffscreenInterval == 0;
    }

    private bool InView(Animator animator)
    {
        var center = animator.Transform.Position + animator.CullingCenter;
        float radius = animator.CullingRadius;
        for (int i = 0; i < _viewCount; i++)
            if (_views[i].Touches(center, radius)) return true;
        return false;
    }

    private void TakeViews(IReadOnlyList<Camera> cameras)
    {
        if (_views.Length < cameras.Count) _views = new ViewVolume[cameras.Count * 2];
        _viewCount = cameras.Count;
        for (int i = 0; i < _viewCount; i++) _views[i] = new ViewVolume(cameras[i]);
    }
}
