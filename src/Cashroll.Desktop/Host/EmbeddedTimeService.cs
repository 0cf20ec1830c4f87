using Cashroll.TimeService;

namespace Cashroll.Desktop.Host;

/// <summary>
/// The time service inside the game's process, started on the thread pool so the window opens meanwhile.
/// Once it listens it answers one time request made through the game's own client, so the game's real
/// request at the end of the loading bar pays neither for the server's and the HTTP stack's first use nor
/// for opening the connection.
/// </summary>
public sealed class EmbeddedTimeService : IAsyncDisposable
{
    // A warm-up that hangs must not hold up quitting: the service's own shutdown waits no longer.
    private static readonly TimeSpan WarmUpTimeout = TimeSpan.FromSeconds(2);

    private readonly Task<TimeServiceHost> _starting;
    private readonly CancellationTokenSource _stop = new();
    private Task _warmUp = Task.CompletedTask;

    private EmbeddedTimeService(TimeServiceHostOptions options)
    {
        _starting = Task.Run(async () =>
        {
            TimeServiceHost host = await TimeServiceHost.StartAsync(options).ConfigureAwait(false);
            _warmUp = Task.Run(() => WarmUpAsync(host.CurrentTimeUrl, _stop.Token));
            return host;
        });
    }

    /// <summary>Starts the service in the background; <see cref="WaitForBaseUrl"/> gives its address.</summary>
    public static EmbeddedTimeService Start(TimeServiceHostOptions options) => new(options);

    /// <summary>Blocks until the service listens and returns its root; throws what starting it threw.</summary>
    public Uri WaitForBaseUrl() => _starting.GetAwaiter().GetResult().BaseUrl;

    // Asked through the game's own client: the code is compiled and the connection the game's request
    // at the end of the bar uses is already open.
    private static Task WarmUpAsync(Uri url, CancellationToken stop) => Common.WebGetRequest.WarmUpAsync(url, WarmUpTimeout, stop);

    /// <summary>Stops the service once it has started; a start that failed was reported by <see cref="WaitForBaseUrl"/>.</summary>
    public async ValueTask DisposeAsync()
    {
        TimeServiceHost host;
        try
        {
            host = await _starting.ConfigureAwait(false);
        }
        // Rethrowing here would hide the exception the run already ends with.
        catch (Exception)
        {
            _stop.Dispose();
            return;
        }
        await _stop.CancelAsync().ConfigureAwait(false);
        await _warmUp.ConfigureAwait(false);
        _stop.Dispose();
        await host.DisposeAsync().ConfigureAwait(false);
    }
}
