namespace OVGameplay;

/// <summary>The float tween: hands each value to its callback.</summary>
internal readonly struct FloatTarget(float startValue, float endValue, Action<float> valueChangedCallback) : ITweenTarget
{
    public bool Alive => true;

    public void Apply(float t) => valueChangedCallback(startValue + (endValue - startValue) * t);

    public void Finish()
    {
    }
}
