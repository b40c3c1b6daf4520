using System.Runtime.InteropServices;

namespace Copperpot.Desktop;

/// <summary>Turns Ctrl+C and the system's requests to end into an orderly quit. A second Ctrl+C ends a hung game.</summary>
sealed class QuitSignals : IDisposable
{
    readonly PosixSignalRegistration[] registrations;
    volatile bool received;

    public QuitSignals() =>
        registrations = Array.ConvertAll([PosixSignal.SIGINT, PosixSignal.SIGTERM, PosixSignal.SIGHUP], signal =>
            PosixSignalRegistration.Create(signal, Receive)
        );

    public bool Received => received;

    public void Dispose() => Array.ForEach(registrations, registration => registration.Dispose());

    void Receive(PosixSignalContext context)
    {
        context.Cancel = !received || context.Signal != PosixSignal.SIGINT;
        received = true;
    }
}
