using Platform;

namespace OVGameplay;

/// <summary>The colour tween: hands each value, unclamped, to its callback.</summary>
internal readonly struct ColourTarget(Color startValue, Color endValue, Action<Color> valueChangedCallback) : ITweenTarget
{
    public bool Alive => true;

    public void Apply(float t) => valueChangedCallback(Color.LerpUnclamped(startValue, endValue, t));

    public void Finish()
    {
    }
}
