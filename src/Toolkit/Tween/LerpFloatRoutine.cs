/*
 * Adapts the shared tween base to floats: Rent fills in the range and the callback, Apply turns a
 * fraction into a value, and Forget lets go of the callback.
 */
namespace OVGameplay;

/// <summary>The float tween: hands each value to its callback.</summary>
internal sealed class LerpFloatRoutine : PooledTween<LerpFloatRoutine>
{
    private float _startValue;
    private float _endValue;
    private Action<float> _valueChangedCallback = null!;

    public static LerpFloatRoutine Rent(float startValue, float endValue, float duration, Action<float> valueChangedCallback,
        OVEase.Type type, Platform.Animation.AnimationCurve? curve, Action? finishedCallback, bool clamp)
    {
        // Five arguments select the inherited Rent; on a reused instance, a field not assigned
        // below would keep its earlier value.
        var routine = Rent(duration, type, curve, finishedCallback, clamp);
        routine._startValue = startValue;
        routine._endValue = endValue;
        routine._valueChangedCallback = valueChangedCallback;
        return routine;
    }

    protected override void Apply(float t) => _valueChangedCallback(_startValue + (_endValue - _startValue) * t);

    protected override void Forget() => _valueChangedCallback = null!;
}
