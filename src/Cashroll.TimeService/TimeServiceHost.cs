using System.Net;
using Microsoft.AspNetCore.Builder;
using Microsoft.AspNetCore.Hosting;
using Microsoft.AspNetCore.Hosting.Server;
using Microsoft.AspNetCore.Hosting.Server.Features;
using Microsoft.Extensions.DependencyInjection;
using Microsoft.Extensions.Hosting;
using Microsoft.Extensions.Logging;

namespace Cashroll.TimeService;

/// <summary>
/// The time service running inside another process, on 127.0.0.1 only, so the game needs no
/// network on a fresh machine. Start it, read <see cref="BaseUrl"/>, dispose it to stop.
/// </summary>
public sealed class TimeServiceHost : IAsyncDisposable, IDisposable
{
    // Idle keep-alive connections from the game must not hold up quitting.
    private static readonly TimeSpan ShutdownTimeout = TimeSpan.FromSeconds(2);

    private readonly WebApplication _app;
    private int _stopped;

    private TimeServiceHost(WebApplication app, Uri baseUrl)
    {
        _app = app;
        BaseUrl = baseUrl;
    }

    /// <summary>The service's root, e.g. "http://127.0.0.1:40123/".</summary>
    public Uri BaseUrl { get; }

    internal IServiceProvider Services => _app.Services;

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

        // The empty builder reads no configuration files or variables of the host process.
        var builder = WebApplication.CreateEmptyBuilder(new WebApplicationOptions
        {
            ContentRootPath = AppContext.BaseDirectory,
            EnvironmentName = Environments.Production,
        });
        builder.WebHost.UseSetting(WebHostDefaults.PreventHostingStartupKey, "true");
        builder.WebHost.UseKestrelCore();
        builder.WebHost.ConfigureKestrel(kestrel => kestrel.Listen(IPAddress.Loopback, options.Port));
        builder.Services.AddRoutingCore();
        builder.Services.AddSingleton<IHostLifetime, EmbeddedHostLifetime>();
        builder.Services.Configure<HostOptions>(host => host.ShutdownTimeout = ShutdownTimeout);
        builder.Logging.ClearProviders();
        if (options.Log is not null)
        {
            builder.Logging.SetMinimumLevel(options.MinimumLogLevel);
            builder.Logging.AddProvider(new CallbackLoggerProvider(options.Log, options.MinimumLogLevel));
        }

        var app = builder.Build();
        app.MapTimeService(options.Clock);
        try
        {
            await app.StartAsync(cancellationToken).ConfigureAwait(false);
            var address = app.Services.GetRequiredService<IServer>().Features.Get<IServerAddressesFeature>()?.Addresses.FirstOrDefault()
                ?? throw new InvalidOperationException("The time service started without a listening address.");
            return new TimeServiceHost(app, new Uri(address.TrimEnd('/') + "/"));
        }
        catch
        {
            await app.DisposeAsync().ConfigureAwait(false);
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
            await _app.StopAsync(cancellationToken).ConfigureAwait(false);
        }
        finally
        {
            await _app.DisposeAsync().ConfigureAwait(false);
        }
    }

    public ValueTask DisposeAsync() => new(StopAsync());

    public void Dispose() => StopAsync().GetAwaiter().GetResult();
}
