using System.Collections;

namespace Platform;

/// <summary>
/// A routine body that resumes every frame until it ends, such as a tween. The scheduler steps it directly with the
/// frame's scaled seconds, with no yielded value to inspect; stepped by hand as an enumerator, it reads the clock
/// itself and always yields null.
/// </summary>
public abstract class FrameRoutine : IEnumerator
{
    /// <summary>Always null: the routine waits one frame between steps.</summary>
    public object? Current => null;

    /// <summary>Steps with <see cref="FrameClock.DeltaTime"/> of the running world.</summary>
    public bool MoveNext() => Step(Engine.Time.DeltaTime);

    /// <summary>Not supported: a routine runs once.</summary>
    public void Reset() => throw new NotSupportedException();

    /// <summary>One step of <paramref name="deltaTime"/> scaled seconds; false once the routine is over.</summary>
    /// <param name="deltaTime">Scaled seconds of this frame (the fixed step when started inside one).</param>
    protected internal abstract bool Step(float deltaTime);
}
