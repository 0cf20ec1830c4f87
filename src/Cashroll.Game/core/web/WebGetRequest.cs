using System.Net.Http;

namespace Common;

/// <summary>
/// One HTTP GET in flight: sent on the thread pool, finished on the main thread, abortable. Its
/// outcome is what the splash decides on: status code, the HTTP and network error flags and an
/// error text.
/// </summary>
public sealed class WebGetRequest : IWebGetRequest
{
    /// <summary>Answers larger than this are refused; the time answer is a few dozen bytes.</summary>
    public const int MaxResponseBytes = 64 * 1024;

    private static readonly HttpClient s_client = new(new SocketsHttpHandler { PooledConnectionLifetime = TimeSpan.FromMinutes(2) })
    {
        // The caller measures its own time-out, in real time, and aborts.
        Timeout = Timeout.InfiniteTimeSpan,
        MaxResponseContentBufferSize = MaxResponseBytes,
    };

    private readonly CancellationTokenSource _abort = new();
    private bool _started;

    public WebGetRequest(string url) => Url = url;

    public string Url { get; }

    public bool IsDone { get; private set; }

    public long responseCode { get; private set; }

    public bool isHttpError { get; private set; }

    public bool isNetworkError { get; private set; }

    public string error { get; private set; } = "";

    public string text { get; private set; } = "";

    /// <summary>Sends the request; the outcome is set on the main thread between frames.</summary>
    public void Send()
    {
        if (_started) throw new InvalidOperationException("The request was already sent.");
        _started = true;
        if (!Uri.TryCreate(Url, UriKind.Absolute, out Uri? uri) || (uri.Scheme != Uri.UriSchemeHttp && uri.Scheme != Uri.UriSchemeHttps))
        {
            Finish(0, false, true, "Cannot connect to destination host: not an http or https address", "");
            return;
        }
        IDisposable outside = MainThread.BeginOutsideWork();
        _ = Task.Run(async () =>
        {
            (long code, bool http, bool net, string err, string body) = await FetchAsync(uri, _abort.Token).ConfigureAwait(false);
            MainThread.Post(() =>
            {
                outside.Dispose();
                Finish(code, http, net, err, body);
            });
        });
    }

    /// <summary>
    /// Asks <paramref name="uri"/> once through the client every request shares and ignores the answer: the
    /// connection it opens stays pooled, so the next request to that server is sent on it at once.
    /// </summary>
    public static async Task WarmUpAsync(Uri uri, TimeSpan timeout, CancellationToken stop)
    {
        using var limit = CancellationTokenSource.CreateLinkedTokenSource(stop);
        limit.CancelAfter(timeout);
        await FetchAsync(uri, limit.Token).ConfigureAwait(false);
    }

    /// <summary>Stops the request; it then completes as a network error.</summary>
    public void Abort()
    {
        if (!IsDone) _abort.Cancel();
    }

    private static async Task<(long, bool, bool, string, string)> FetchAsync(Uri uri, CancellationToken token)
    {
        try
        {
            using HttpResponseMessage response = await s_client.GetAsync(uri, HttpCompletionOption.ResponseContentRead, token).ConfigureAwait(false);
            long code = (long)response.StatusCode;
            string body = await response.Content.ReadAsStringAsync(token).ConfigureAwait(false);
            if (code >= 400) return (code, true, false, $"HTTP/{response.Version} {code} {response.ReasonPhrase}", body);
            return (code, false, false, "", body);
        }
        catch (OperationCanceledException) when (token.IsCancellationRequested)
        {
            return (0, false, true, "Request aborted", "");
        }
        // The network boundary: every way a request can fail becomes a network error.
        catch (Exception e) when (e is HttpRequestException or IOException or OperationCanceledException or InvalidOperationException)
        {
            return (0, false, true, e.Message, "");
        }
    }

    private void Finish(long code, bool http, bool net, string err, string body)
    {
        responseCode = code;
        isHttpError = http;
        isNetworkError = net;
        error = err;
        text = body;
        IsDone = true;
        _abort.Dispose();
    }
}
