using OVCore.Utils;
using Platform;

/// <summary>The end of a staged sequence: bound in the scene to its last moment, such as a timeline's final signal.</summary>
public sealed class CPICompletedEvent : BaseBehaviour
{
    public delegate void BasicDelegate();

    static CPICompletedEvent() => ProcessState.Register(static () => CPILevelComplete = null);

    public static event BasicDelegate? CPILevelComplete;

    public static void SendLevelCompleteEvent() => CPILevelComplete?.Invoke();

    public void TriggerCompleteEvent() => SendLevelCompleteEvent();
}
