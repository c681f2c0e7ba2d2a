namespace Platform.Animation;

/// <summary>The asset an <see cref="Animator"/> runs: one or more layers of named states.</summary>
public sealed class AnimatorController
{
    private readonly AnimatorLayer[] _layers;

    /// <summary>A controller with one layer ("Base Layer") of these states; the first is the default.</summary>
    public AnimatorController(string name, params AnimatorState[] states)
        : this(name, [new AnimatorLayer("Base Layer", states)])
    {
    }

    /// <exception cref="ArgumentException">No layers, or a layer is null.</exception>
    public AnimatorController(string name, IReadOnlyList<AnimatorLayer> layers)
    {
        ArgumentNullException.ThrowIfNull(name);
        ArgumentNullException.ThrowIfNull(layers);
        if (layers.Count == 0) throw new ArgumentException($"Controller '{name}' needs at least one layer.", nameof(layers));
        _layers = new AnimatorLayer[layers.Count];
        for (int i = 0; i < _layers.Length; i++)
            _layers[i] = layers[i] ?? throw new ArgumentException("A layer is null.", nameof(layers));
        Name = name;
        PosesOffMainThread = WritesOnlyPlacementAndActive(_layers);
    }

    public string Name { get; }

    /// <summary>Layer 0 first; later layers override earlier ones.</summary>
    public IReadOnlyList<AnimatorLayer> Layers => _layers;

    /// <summary>
    /// Whether its clips write only transforms and active flags, so that animators playing it may be evaluated on
    /// worker threads, their active flags set afterwards on the main thread. UI properties run callbacks and stay there.
    /// </summary>
    internal bool PosesOffMainThread { get; }

    private static bool WritesOnlyPlacementAndActive(AnimatorLayer[] layers)
    {
        foreach (var layer in layers)
            foreach (var state in layer.States)
                if (state.Clip != null)
                    foreach (var binding in state.Clip.Bindings)
                        if (binding.Property is not (AnimatedProperty.LocalPosition or AnimatedProperty.LocalRotation
                            or AnimatedProperty.LocalScale or AnimatedProperty.Active)) return false;
        return true;
    }
}
