using System.Runtime.InteropServices;

namespace Surveillance;

/// <summary>
/// While alive, Ctrl+C and SIGTERM (a logout, a shutdown, a service manager) ask the loop to stop after its frame
/// instead of ending the process, so the quit hooks still save the game.
/// </summary>
internal sealed class QuitSignals : IDisposable
{
    private readonly PosixSignalRegistration[] _registrations;

    public QuitSignals(Action stop)
    {
        void OnSignal(PosixSignalContext context)
        {
            context.Cancel = true;
            stop();
        }
        _registrations = [PosixSignalRegistration.Create(PosixSignal.SIGINT, OnSignal), PosixSignalRegistration.Create(PosixSignal.SIGTERM, OnSignal)];
    }

    public void Dispose()
    {
        foreach (var registration in _registrations) registration.Dispose();
    }
}
