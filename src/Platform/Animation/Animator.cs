using System.Numerics;

namespace Platform.Animation;

/// <summary>
/// Plays an <see cref="AnimatorController"/> on this entity and its descendants. While enabled and active it is
/// evaluated once per frame, after the routines and before LateUpdate, with the frame time that
/// <see cref="UpdateMode"/> picks (scaled by default) times <see cref="Speed"/>. A state asked for with <see cref="Play"/> or <see cref="CrossFade"/> is entered at the next
/// evaluation; until then the current state is what it was. An animator that is enabled again starts over from
/// each layer's default state, unless a state is asked for before its next evaluation. Properties a state does
/// not bind keep the value last written.
/// </summary>
public sealed class Animator : Component
{
    private static readonly BoundProperty[] NoTargets = [];

    private LayerPlayback[] _layers = [];
    private AnimatorController? _layersOf;
    private Dictionary<AnimationClip, BoundProperty[]>? _targets;

    internal bool Evaluated;
    internal bool Listed;
    internal int Stagger;

    /// <summary>The controller to play; none plays nothing. Changing it starts the new one from its default states.</summary>
    [field: Authored] public AnimatorController? Controller { get; set; }

    /// <summary>Playback speed multiplier; 1 by default, 0 holds the pose.</summary>
    /// <exception cref="ArgumentOutOfRangeException">The value is not finite.</exception>
    [field: Authored]
    public float Speed
    {
        get;
        set
        {
            if (!float.IsFinite(value)) throw new ArgumentOutOfRangeException(nameof(value), value, "An animator's speed must be finite.");
            field = value;
        }
    } = 1f;

    /// <summary>Which frame time drives the animator: scaled (the default) or real time, for UI that must move while the game is frozen.</summary>
    [field: Authored] public AnimatorUpdateMode UpdateMode { get; set; }

    /// <summary>Whether the pose is written every frame, or less often while no enabled camera can see it.</summary>
    [field: Authored] public AnimatorCullingMode CullingMode { get; set; }

    /// <summary>Centre of the sphere the animated entities stay within, as an offset from this entity's world position.</summary>
    [field: Authored] public Vector3 CullingCenter { get; set; }

    /// <summary>Radius in world units of the sphere the animated entities stay within; 1 by default.</summary>
    /// <exception cref="ArgumentOutOfRangeException">The value is negative or not finite.</exception>
    [field: Authored]
    public float CullingRadius
    {
        get;
        set
        {
            if (!float.IsFinite(value) || value < 0f) throw new ArgumentOutOfRangeException(nameof(value), value, "A culling radius is a finite distance, 0 or more.");
            field = value;
        }
    } = 1f;

    /// <summary>With <see cref="AnimatorCullingMode.SlowOffscreen"/>, the pose is written every this many frames while unseen; 8 by default.</summary>
    /// <exception cref="ArgumentOutOfRangeException">The value is less than 1.</exception>
    [field: Authored]
    public int OffscreenInterval
    {
        get;
        set
        {
            ArgumentOutOfRangeException.ThrowIfLessThan(value, 1);
            field = value;
        }
    } = 8;

    /// <summary>Layers of the controller; 0 without one.</summary>
    public int LayerCount => Controller?.Layers.Count ?? 0;

    /// <summary>The stable hash of a state name that <see cref="AnimatorStateInfo.ShortNameHash"/> reports: 32-bit FNV-1a of its UTF-8 bytes.</summary>
    public static int StringToHash(string name)
    {
        ArgumentNullException.ThrowIfNull(name);
        uint hash = 2166136261;
        Span<byte> utf8 = stackalloc byte[4];
        foreach (var rune in name.EnumerateRunes())
        {
            int count = rune.EncodeToUtf8(utf8);
            for (int i = 0; i < count; i++) hash = (hash ^ utf8[i]) * 16777619;
        }
        return unchecked((int)hash);
    }

    /// <summary>Asks for the state named <paramref name="stateName"/> on <paramref name="layer"/>, from <paramref name="normalizedTime"/> (0 is the start, 1 the end of the first cycle).</summary>
    /// <remarks>Without a controller, or for a name the layer lacks, a warning is logged and nothing changes.</remarks>
    /// <exception cref="ArgumentOutOfRangeException">The layer does not exist, or the time is not finite.</exception>
    public void Play(string stateName, int layer = 0, float normalizedTime = 0f)
    {
        if (!float.IsFinite(normalizedTime)) throw new ArgumentOutOfRangeException(nameof(normalizedTime), normalizedTime, "The start time must be finite.");
        Request(stateName, layer, normalizedTime, 0f);
    }

    /// <summary>
    /// Asks for the state named <paramref name="stateName"/> on <paramref name="layer"/> from its start, blending in from
    /// the current pose over <paramref name="normalizedTransitionDuration"/> times the state's clip length. The state is
    /// current as soon as it is entered; the one it replaces fades out.
    /// </summary>
    /// <remarks>Without a controller, or for a name the layer lacks, a warning is logged and nothing changes.</remarks>
    /// <exception cref="ArgumentOutOfRangeException">The layer does not exist, or the duration is negative or not finite.</exception>
    public void CrossFade(string stateName, float normalizedTransitionDuration, int layer = 0)
    {
        if (!float.IsFinite(normalizedTransitionDuration) || normalizedTransitionDuration < 0f)
            throw new ArgumentOutOfRangeException(nameof(normalizedTransitionDuration), normalizedTransitionDuration, "The transition duration must be a finite fraction, 0 or more.");
        Request(stateName, layer, 0f, normalizedTransitionDuration);
    }

    /// <summary>The current state of <paramref name="layer"/>; the default value before the first evaluation or without a controller.</summary>
    /// <exception cref="ArgumentOutOfRangeException">A controller is set and has no such layer.</exception>
    public AnimatorStateInfo GetCurrentStateInfo(int layer) => Controller == null ? default : LayerAt(layer).Info;

    /// <summary>The clip of the current state of <paramref name="layer"/>; none for an empty state, before the first evaluation or without a controller.</summary>
    /// <exception cref="ArgumentOutOfRangeException">A controller is set and has no such layer.</exception>
    public AnimationClip? GetCurrentClip(int layer) => Controller == null ? null : LayerAt(layer).CurrentClip;

    /// <summary>Evaluates now, as a frame of <paramref name="deltaTime"/> scaled seconds would (times <see cref="Speed"/>), whether or not the animator is enabled.</summary>
    /// <exception cref="ArgumentOutOfRangeException"><paramref name="deltaTime"/> is not finite.</exception>
    public void Advance(float deltaTime)
    {
        if (!float.IsFinite(deltaTime)) throw new ArgumentOutOfRangeException(nameof(deltaTime), deltaTime, "The time step must be finite.");
        Evaluate(deltaTime, writePose: true);
    }

    protected internal override void OnEnable() => World.Animators.Add(this);

    protected internal override void OnDisable()
    {
        World.Animators.Remove(this);
        foreach (var layer in Layers()) layer.Restart();
    }

    /// <summary>Moves the layers on; <paramref name="writePose"/> false leaves the animated properties as they are.</summary>
    internal void Evaluate(float deltaTime, bool writePose)
    {
        float step = deltaTime * Speed;
        foreach (var layer in Layers()) layer.Step(this, step, writePose);
    }

    /// <summary>The clip's bindings resolved against this entity, found once per clip.</summary>
    internal BoundProperty[] TargetsOf(AnimationClip? clip)
    {
        if (clip == null) return NoTargets;
        _targets ??= new Dictionary<AnimationClip, BoundProperty[]>(ReferenceEqualityComparer.Instance);
        if (_targets.TryGetValue(clip, out var found)) return found;
        var bindings = clip.Bindings;
        var targets = new BoundProperty[bindings.Length];
        for (int i = 0; i < targets.Length; i++) targets[i] = BoundProperty.Resolve(bindings[i], Entity);
        _targets.Add(clip, targets);
        return targets;
    }

    private void Request(string stateName, int layer, float normalizedTime, float fade)
    {
        ArgumentNullException.ThrowIfNull(stateName);
        if (Controller == null)
        {
            Engine.Log.Warning($"Animator on '{Name}' has no controller to play '{stateName}' with.", this);
            return;
        }
        var playback = LayerAt(layer);
        var state = playback.Layer.FindState(stateName);
        if (state == null)
        {
            Engine.Log.Warning($"Animator on '{Name}' has no state '{stateName}' on layer {layer}.", this);
            return;
        }
        playback.Request(state, normalizedTime, fade);
    }

    private LayerPlayback LayerAt(int layer)
    {
        var layers = Layers();
        if ((uint)layer >= (uint)layers.Length)
            throw new ArgumentOutOfRangeException(nameof(layer), layer, $"The controller has {layers.Length} layer(s).");
        return layers[layer];
    }

    /// <summary>The playback of each layer of the current controller, made afresh when the controller changes.</summary>
    private LayerPlayback[] Layers()
    {
        var controller = Controller;
        if (ReferenceEquals(controller, _layersOf)) return _layers;
        _layersOf = controller;
        _targets = null;
        if (controller == null)
        {
            _layers = [];
            return _layers;
        }
        _layers = new LayerPlayback[controller.Layers.Count];
        for (int i = 0; i < _layers.Length; i++) _layers[i] = new LayerPlayback(controller.Layers[i]);
        // Every clip's bindings are found now, so that the first play of a clip later allocates nothing.
        foreach (var layer in controller.Layers)
            foreach (var state in layer.States) TargetsOf(state.Clip);
        return _layers;
    }
}
