using System.Net;
using Microsoft.AspNetCore.Hosting.Server;
using Microsoft.AspNetCore.Hosting.Server.Features;
using Microsoft.AspNetCore.Server.Kestrel.Core;
using Microsoft.AspNetCore.Server.Kestrel.Transport.Sockets;
using Microsoft.Extensions.Logging;
using Microsoft.Extensions.Logging.Abstractions;
using Microsoft.Extensions.Options;

namespace Cashroll.TimeService;

/// <summary>
/// The time service running inside another process, on 127.0.0.1 only, so the game needs no
/// network on a fresh machine. Start it, read <see cref="BaseUrl"/>, dispose it to stop.
/// </summary>
/// <remarks>
/// Only the HTTP server runs, with <see cref="TimeServiceResponder"/> as its application: no web host,
/// dependency container, configuration or endpoint routing, whose code and start-up cost the game
/// about 10 MB of resident memory for three fixed paths. Having no host, it also leaves Ctrl+C and
/// SIGTERM to the game.
/// </remarks>
public sealed class TimeServiceHost : IAsyncDisposable, IDisposable
{
    // Idle keep-alive connections from the game must not hold up quitting.
    private static readonly TimeSpan ShutdownTimeout = TimeSpan.FromSeconds(2);

    private readonly KestrelServer _server;
    private readonly ILoggerFactory _logs;
    private int _stopped;

    private TimeServiceHost(KestrelServer server, ILoggerFactory logs, Uri baseUrl)
    {
        _server = server;
        _logs = logs;
        BaseUrl = baseUrl;
    }

    /// <summary>The service's root, e.g. "http://127.0.0.1:40123/".</summary>
    public Uri BaseUrl { get; }

    public Uri CurrentTimeUrl => TimeServiceRoutes.Combine(BaseUrl, TimeServiceRoutes.CurrentTimePath);

    public Uri TermsUrl => TimeServiceRoutes.Combine(BaseUrl, TimeServiceRoutes.TermsPath);

    public Uri PrivacyUrl => TimeServiceRoutes.Combine(BaseUrl, TimeServiceRoutes.PrivacyPath);

    public static async Task<TimeServiceHost> StartAsync(TimeServiceHostOptions? options = null, CancellationToken cancellationToken = default)
    {
        options ??= new TimeServiceHostOptions();
        if (options.Port is < 0 or > IPEndPoint.MaxPort)
        {
            throw new ArgumentOutOfRangeException(nameof(options), options.Port, "The port must be 0 to 65535.");
        }

        ILoggerFactory logs = options.Log is null
            ? NullLoggerFactory.Instance
            : new LoggerFactory([new CallbackLoggerProvider(options.Log, options.MinimumLogLevel)], new LoggerFilterOptions { MinLevel = options.MinimumLogLevel });
        var kestrel = new KestrelServerOptions();
        kestrel.Listen(IPAddress.Loopback, options.Port);
        var server = new KestrelServer(Options.Create(kestrel), new SocketTransportFactory(Options.Create(new SocketTransportOptions()), logs), logs);
        try
        {
            await server.StartAsync(new TimeServiceApplication(options.Clock), cancellationToken).ConfigureAwait(false);
            var address = server.Features.Get<IServerAddressesFeature>()?.Addresses.FirstOrDefault()
                ?? throw new InvalidOperationException("The time service started without a listening address.");
            logs.CreateLogger("Microsoft.Hosting.Lifetime").LogInformation("Now listening on: {Address}", address);
            return new TimeServiceHost(server, logs, new Uri(address.TrimEnd('/') + "/"));
        }
        catch
        {
            server.Dispose();
            logs.Dispose();
            throw;
        }
    }

    /// <summary>Blocking form of <see cref="StartAsync"/> for a plain Main.</summary>
    public static TimeServiceHost Start(TimeServiceHostOptions? options = null) =>
        StartAsync(options).GetAwaiter().GetResult();

    public async Task StopAsync(CancellationToken cancellationToken = default)
    {
        if (Interlocked.Exchange(ref _stopped, 1) != 0)
        {
            return;
        }

        try
        {
            using var timeout = CancellationTokenSource.CreateLinkedTokenSource(cancellationToken);
            timeout.CancelAfter(ShutdownTimeout);
            await _server.StopAsync(timeout.Token).ConfigureAwait(false);
        }
        finally
        {
            _server.Dispose();
            _logs.Dispose();
        }
    }

    public ValueTask DisposeAsync() => new(StopAsync());

    public void Dispose() => StopAsync().GetAwaiter().GetResult();
}
