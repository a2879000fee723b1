using System.Runtime.InteropServices;
using Engine;

namespace Vorrak.Desktop;

/// <summary>
/// SIGTERM and Ctrl+C (SIGINT) end the run the way closing the window does: the loop stops at
/// the end of its frame, quit hooks run and pending saves are written. A second signal while
/// that shutdown is under way is left to the system, so a stuck shutdown can still be ended.
/// </summary>
internal sealed class QuitSignals : IDisposable
{
    private readonly PosixSignalRegistration[] registrations;
    private readonly EngineHost host;
    private int received;

    public QuitSignals(EngineHost host)
    {
        this.host = host;
        registrations =
        [
            PosixSignalRegistration.Create(PosixSignal.SIGTERM, OnSignal),
            PosixSignalRegistration.Create(PosixSignal.SIGINT, OnSignal),
        ];
    }

    private void OnSignal(PosixSignalContext context)
    {
        if (Interlocked.Increment(ref received) > 1) return;
        context.Cancel = true;
        Log.Info($"{context.Signal} received: stopping after this frame.");
        host.RequestQuit();
    }

    public void Dispose()
    {
        foreach (var registration in registrations) registration.Dispose();
    }
}
