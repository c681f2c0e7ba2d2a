namespace Surveillance;

/// <summary>While alive, Ctrl+C asks the loop to stop after its frame, so the quit hooks still save the game.</summary>
internal sealed class CtrlC : IDisposable
{
    private readonly Action _stop;

    public CtrlC(Action stop)
    {
        _stop = stop;
        Console.CancelKeyPress += OnCancel;
    }

    public void Dispose() => Console.CancelKeyPress -= OnCancel;

    private void OnCancel(object? sender, ConsoleCancelEventArgs e)
    {
        e.Cancel = true;
        _stop();
    }
}
