using System.Runtime.InteropServices;

namespace BankShot.Desktop.Hosting;

/// <summary>
/// Ctrl+C and a polite kill (SIGTERM) ask the game to quit at the end of the frame, so it saves and closes
/// cleanly instead of dying mid-write.
/// </summary>
public sealed class StopSignal : IDisposable
{
    private readonly PosixSignalRegistration[] _registrations;
    private int _requested;

    public StopSignal()
    {
        _registrations = new[]
        {
            PosixSignalRegistration.Create(PosixSignal.SIGINT, OnSignal),
            PosixSignalRegistration.Create(PosixSignal.SIGTERM, OnSignal),
        };
    }

    public bool Requested => Volatile.Read(ref _requested) != 0;

    public void Dispose()
    {
        foreach (var r in _registrations)
        {
            r.Dispose();
        }
    }

    private void OnSignal(PosixSignalContext context)
    {
        context.Cancel = true;
        Interlocked.Exchange(ref _requested, 1);
    }
}
