using Platform.Rendering;

namespace Platform.Animation;

/// <summary>
/// Evaluates the enabled animators once per frame, after the routines and before LateUpdate. Removal only clears
/// a flag and the list is compacted after the pass, so a pose that deactivates an entity is safe. Animators that
/// slow down off screen are tested against the enabled cameras' views as the last frame left them.
/// A big crowd is split into contiguous chunks evaluated on the world's workers and the main thread at once: each
/// animator writes only its own entities' transforms there, while active flags, failures and animators with UI
/// properties are handled on the main thread afterwards, in the order of the list.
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
    private readonly WorkerPool _workers;
    private readonly Action<int> _evaluateChunk;
    private AnimatorChunk[] _chunks = [];
    private ViewVolume[] _views = [];
    private int _viewCount;
    private int _nextStagger;
    private bool _stale;
    private float _scaled;
    private float _unscaled;
    private int _frame;

    public AnimatorSystem(WorkerPool workers)
    {
        _workers = workers;
        _evaluateChunk = EvaluateChunk;
    }

    /// <summary>Animators listed from which a pass runs on the workers too.</summary>
    public int ParallelThreshold { get; set; } = WorkerPool.SplitThreshold;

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
        _scaled = clock.FrameDeltaTime;
        _unscaled = clock.UnscaledDeltaTime;
        _frame = clock.FrameCount;
        // Evaluated within the running world's frame.
        TakeViews(Engine.World.Rendering.Cameras);
        int count = _animators.Count;
        if (count >= ParallelThreshold && _workers.Workers > 0) EvaluateSplit(count);
        else
            for (int i = 0; i < count; i++) EvaluateHere(_animators[i]);
        if (!_stale) return;
        _stale = false;
        _animators.RemoveAll(IsStale);
    }

    private void EvaluateHere(Animator animator)
    {
        if (!animator.Evaluated) return;
        try { animator.Evaluate(DeltaTimeOf(animator), WritesPose(animator)); }
        catch (Exception e) { Engine.Log.Exception(e, animator); }
    }

    private float DeltaTimeOf(Animator animator) => animator.UpdateMode == AnimatorUpdateMode.UnscaledTime ? _unscaled : _scaled;

    private void EvaluateSplit(int count)
    {
        int parts = _workers.Workers + 1;
        if (_chunks.Length != parts)
        {
            _chunks = new AnimatorChunk[parts];
            for (int i = 0; i < parts; i++) _chunks[i] = new AnimatorChunk();
        }
        for (int i = 0; i < parts; i++)
        {
            var (start, end) = _workers.Slice(i, count);
            _chunks[i].Cover(start, end);
        }
        _workers.RunMoving(_evaluateChunk);
        foreach (var chunk in _chunks) Finish(chunk);
    }

    private void EvaluateChunk(int part)
    {
        var chunk = _chunks[part];
        chunk.Enter();
        try
        {
            for (int i = chunk.Start; i < chunk.End; i++)
            {
                var animator = _animators[i];
                if (!animator.Evaluated) continue;
                if (animator.Controller is { PosesOffMainThread: false })
                {
                    chunk.EvaluateLater(animator);
                    continue;
                }
                chunk.Begin(animator);
                try { animator.Evaluate(DeltaTimeOf(animator), WritesPose(animator)); }
                catch (Exception e) { chunk.Fail(animator, e); }
            }
        }
        finally { chunk.Leave(); }
    }

    /// <summary>What the chunk left for the main thread, in the order its animators come.</summary>
    private void Finish(AnimatorChunk chunk)
    {
        foreach (ref readonly var effect in chunk.Effects)
        {
            switch (effect.Kind)
            {
                case AnimatorChunk.DeferredKind.Active:
                    try { BoundProperty.WriteActive(effect.Target!, effect.Value, effect.Weight); }
                    catch (Exception e) { Engine.Log.Exception(e, effect.Animator); }
                    break;
                case AnimatorChunk.DeferredKind.Failure:
                    Engine.Log.Exception(effect.Error!, effect.Animator);
                    break;
                default:
                    EvaluateHere(effect.Animator);
                    break;
            }
        }
        chunk.Clear();
    }

    private bool WritesPose(Animator animator)
    {
        if (animator.CullingMode == AnimatorCullingMode.AlwaysAnimate) return true;
        return InView(animator) || (_frame + animator.Stagger) % animator.OffscreenInterval == 0;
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
