namespace OVCore;

/// <summary>What the facade asks of the input controller: per-finger pointer state, already filtered by blocking popups.</summary>
public interface IInputController
{
    bool GetMouseButtonDown(int fingerIndex);

    bool GetMouseButton(int fingerIndex);

    bool GetMouseButtonUp(int fingerIndex);
}
