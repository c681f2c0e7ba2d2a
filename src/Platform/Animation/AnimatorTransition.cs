namespace Platform.Animation;

/// <summary>
/// Leaves a state by itself for <paramref name="Destination"/> (a state of the same layer) once the state's
/// normalised time reaches <paramref name="ExitTime"/>, cross-fading over <paramref name="Duration"/>, a fraction
/// of the destination clip's length (0: a cut).
/// </summary>
public sealed record AnimatorTransition(string Destination, float ExitTime = 1f, float Duration = 0f);
