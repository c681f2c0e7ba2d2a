using Platform;

namespace OVGameplay;

/// <summary>The colour tweens: each value, unclamped, goes to the sink.</summary>
internal readonly struct ColourTarget<TSink>(Color startValue, Color endValue, TSink sink) : ITweenTarget
    where TSink : struct, IColourSink
{
    public bool Alive => sink.Alive;

    public void Apply(float t) => sink.Write(Color.LerpUnclamped(startValue, endValue, t));

    public void Finish()
    {
    }
}
