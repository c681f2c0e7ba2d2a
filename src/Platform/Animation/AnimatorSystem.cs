namespace Platform.Animation;

/// <summary>Evaluates the enabled animators once per frame, after the routines and before LateUpdate.</summary>
internal sealed class AnimatorSystem
{
    internal void Evaluate(float deltaTime)
    {
    }
}
