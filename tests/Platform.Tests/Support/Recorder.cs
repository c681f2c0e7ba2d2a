/*
 * Turns the lifecycle hooks of a component into strings, so that a test can compare their order as
 * a list. Giving several recorders the same list merges their entries in call order.
 */
using Platform;

namespace Platform.Tests.Support;

/// <summary>A component that writes every hook it receives to a shared journal as "name.Hook".</summary>
public class Recorder : Component
{
    /// <summary>
    /// Starts as a list of its own; entries made before another list is assigned stay behind in the
    /// old one.
    /// </summary>
    public List<string> Journal = new();

    protected internal override void Awake() => Journal.Add($"{Name}.Awake");
    protected internal override void OnEnable() => Journal.Add($"{Name}.OnEnable");
    protected internal override void Start() => Journal.Add($"{Name}.Start");
    protected internal override void Update() => Journal.Add($"{Name}.Update");
    protected internal override void LateUpdate() => Journal.Add($"{Name}.LateUpdate");
    protected internal override void FixedUpdate() => Journal.Add($"{Name}.FixedUpdate");
    protected internal override void OnDisable() => Journal.Add($"{Name}.OnDisable");
    protected internal override void OnDestroy() => Journal.Add($"{Name}.OnDestroy");
}
