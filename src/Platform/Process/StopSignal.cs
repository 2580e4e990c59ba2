using System.Runtime.InteropServices;

namespace Steamhaven.Platform;

/// <summary>
/// The signals that end a run cleanly, so the save is flushed: SIGTERM, Ctrl+C (SIGINT), a closed
/// terminal (SIGHUP) and Ctrl+\ (SIGQUIT). Each only asks the loop to stop; the loop saves and quits.
/// </summary>
public sealed class StopSignal : IDisposable
{
    static readonly PosixSignal[] Stopping = [PosixSignal.SIGTERM, PosixSignal.SIGINT, PosixSignal.SIGHUP, PosixSignal.SIGQUIT];

    readonly List<PosixSignalRegistration> registrations = new();
    volatile bool requested;

    public StopSignal()
    {
        foreach (var signal in Stopping)
        {
            try
            {
                registrations.Add(PosixSignalRegistration.Create(signal, Handle));
            }
            catch (PlatformNotSupportedException)
            {
                // Windows knows only some of them; the others cannot arrive there.
            }
        }
    }

    public bool Requested => requested;

    void Handle(PosixSignalContext context)
    {
        context.Cancel = true;
        requested = true;
    }

    public void Dispose()
    {
        foreach (var registration in registrations) registration.Dispose();
        registrations.Clear();
    }
}
