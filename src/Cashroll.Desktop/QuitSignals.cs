using System.Runtime.InteropServices;

namespace Cashroll.Desktop;

/// <summary>
/// Turns SIGTERM, SIGINT and SIGHUP into a request to quit: the process is not ended by the signal, the
/// main loop sees <see cref="Received"/> and quits the normal way, saving first.
/// </summary>
public sealed class QuitSignals : IDisposable
{
    private readonly List<PosixSignalRegistration> _registrations = new();
    private volatile string? _received;

    public QuitSignals()
    {
        foreach (PosixSignal signal in new[] { PosixSignal.SIGTERM, PosixSignal.SIGINT, PosixSignal.SIGHUP })
        {
            try
            {
                _registrations.Add(PosixSignalRegistration.Create(signal, context =>
                {
                    // A second signal is not held back: a game that does not quit can still be ended.
                    context.Cancel = _received is null;
                    _received ??= context.Signal.ToString();
                }));
            }
            catch (PlatformNotSupportedException)
            {
                // Not every platform has every signal; the others still count.
            }
        }
    }

    /// <summary>The first signal received, or none.</summary>
    public string? Received => _received;

    public void Dispose()
    {
        foreach (PosixSignalRegistration registration in _registrations) registration.Dispose();
        _registrations.Clear();
    }
}
