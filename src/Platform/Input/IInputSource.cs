namespace Platform;

/// <summary>Feeds input into the frame loop; the desktop backend reads the mouse and keyboard, tests script it.</summary>
public interface IInputSource
{
    /// <summary>Writes the current state into <paramref name="frame"/>; called once at the start of every frame.</summary>
    void Sample(InputFrame frame);
}
