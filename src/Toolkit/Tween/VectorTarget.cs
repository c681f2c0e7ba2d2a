using System.Numerics;

namespace OVGameplay;

/// <summary>The vector tween: hands each value to its callback.</summary>
internal readonly struct VectorTarget(Vector3 startValue, Vector3 endValue, Action<Vector3> valueChangedCallback) : ITweenTarget
{
    public bool Alive => true;

    public void Apply(float t) => valueChangedCallback(CoroutineUtils.Lerp(startValue, endValue, t));

    public void Finish()
    {
    }
}
