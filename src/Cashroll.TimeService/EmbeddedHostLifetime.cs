using Microsoft.Extensions.Hosting;

namespace Cashroll.TimeService;

/// <summary>
/// Leaves Ctrl+C and SIGTERM to the application that embeds the service. The default console
/// lifetime would take them over, stop only the time service and keep the game running.
/// </summary>
internal sealed class EmbeddedHostLifetime : IHostLifetime
{
    public Task WaitForStartAsync(CancellationToken cancellationToken) => Task.CompletedTask;

    public Task StopAsync(CancellationToken cancellationToken) => Task.CompletedTask;
}
