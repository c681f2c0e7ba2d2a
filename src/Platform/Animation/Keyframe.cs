namespace Platform.Animation;

/// <summary>
/// One key of a curve: a time, a value and the slopes (value per time unit) on its two sides. An infinite slope
/// makes the curve hold the previous key's value up to this key (a step).
/// </summary>
public readonly record struct Keyframe(float Time, float Value, float InTangent = 0f, float OutTangent = 0f);
