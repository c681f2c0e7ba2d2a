using Platform.UI;

namespace Platform.Animation;

/// <summary>Calls bound methods at set times, once each time the sequence passes them (a looping sequence calls them every lap).</summary>
public sealed class SignalTrack : TimelineTrack
{
    private readonly List<(float Time, UIEvent Event)> _signals = new();

    /// <summary>At <paramref name="time"/> seconds, runs <paramref name="call"/> on <paramref name="target"/> (skipped once it is destroyed). Pass a static lambda.</summary>
    /// <returns>This track, for the next signal.</returns>
    /// <exception cref="ArgumentOutOfRangeException">The time is not finite.</exception>
    public SignalTrack Bind<T>(float time, T target, Action<T> call) where T : Component
    {
        if (!float.IsFinite(time)) throw new ArgumentOutOfRangeException(nameof(time), time, "A signal's time must be finite.");
        var signal = new UIEvent();
        signal.Bind(target, call);
        int at = _signals.Count;
        while (at > 0 && _signals[at - 1].Time > time) at--;
        _signals.Insert(at, (time, signal));
        return this;
    }

    internal override void Evaluate(float from, float to)
    {
        foreach (var (time, signal) in _signals)
            if (IsDue(time, from, to)) signal.Invoke();
    }
}
