using System.Net;
using System.Net.Sockets;
using System.Text;
using Common;

namespace Cashroll.Game.Tests.Splash;

/// <summary>A local HTTP server on 127.0.0.1 that answers the time path as the test says: promptly, late, never, or with garbage.</summary>
internal sealed class TimeServer : IDisposable
{
    private readonly HttpListener _listener = new();
    private readonly CancellationTokenSource _stop = new();
    private readonly Task _loop;

    public TimeServer()
    {
        Port = FreePort();
        _listener.Prefixes.Add($"http://127.0.0.1:{Port}/");
        _listener.Start();
        _loop = Task.Run(AcceptLoop);
    }

    public int Port { get; }

    /// <summary>The path the server answers; the game requests whatever address it is given.</summary>
    public const string TimePath = "/adv_time/time/getCurrentTime";

    public string Url => $"http://127.0.0.1:{Port}{TimePath}";

    /// <summary>Body of the answer.</summary>
    public string Body { get; set; } = """{"currentTime":1800000000000}""";

    public int Status { get; set; } = 200;

    /// <summary>How long the server waits before answering; infinite never answers.</summary>
    public TimeSpan Delay { get; set; } = TimeSpan.Zero;

    public int Requests;

    /// <summary>A port on which nothing listens.</summary>
    public static int FreePort()
    {
        var probe = new TcpListener(IPAddress.Loopback, 0);
        probe.Start();
        int port = ((IPEndPoint)probe.LocalEndpoint).Port;
        probe.Stop();
        return port;
    }

    private async Task AcceptLoop()
    {
        while (!_stop.IsCancellationRequested)
        {
            HttpListenerContext context;
            try
            {
                context = await _listener.GetContextAsync().ConfigureAwait(false);
            }
            catch (Exception) when (_stop.IsCancellationRequested)
            {
                return;
            }
            _ = Task.Run(() => Answer(context));
        }
    }

    private async Task Answer(HttpListenerContext context)
    {
        Interlocked.Increment(ref Requests);
        try
        {
            if (context.Request.Url?.AbsolutePath != TimePath)
            {
                context.Response.StatusCode = 404;
                context.Response.Close();
                return;
            }
            if (Delay == Timeout.InfiniteTimeSpan) await Task.Delay(Timeout.Infinite, _stop.Token).ConfigureAwait(false);
            else if (Delay > TimeSpan.Zero) await Task.Delay(Delay, _stop.Token).ConfigureAwait(false);
            byte[] bytes = Encoding.UTF8.GetBytes(Body);
            context.Response.StatusCode = Status;
            context.Response.ContentType = "application/json";
            await context.Response.OutputStream.WriteAsync(bytes, _stop.Token).ConfigureAwait(false);
            context.Response.Close();
        }
        catch (Exception e) when (e is OperationCanceledException or HttpListenerException or ObjectDisposedException or IOException)
        {
            // The client went away or the server stops.
        }
    }

    public void Dispose()
    {
        _stop.Cancel();
        _listener.Close();
        try
        {
            _loop.Wait(TimeSpan.FromSeconds(2));
        }
        catch (AggregateException)
        {
        }
    }
}
