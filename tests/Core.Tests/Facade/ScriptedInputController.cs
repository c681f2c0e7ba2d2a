using OVCore;

namespace Core.Tests.Facade;

/// <summary>Answers each pointer query with the fingers the test put in its set.</summary>
public sealed class ScriptedInputController : IInputController
{
    public HashSet<int> Down { get; } = new();

    public HashSet<int> Held { get; } = new();

    public HashSet<int> Up { get; } = new();

    public bool GetMouseButtonDown(int fingerIndex) => Down.Contains(fingerIndex);

    public bool GetMouseButton(int fingerIndex) => Held.Contains(fingerIndex);

    public bool GetMouseButtonUp(int fingerIndex) => Up.Contains(fingerIndex);
}
