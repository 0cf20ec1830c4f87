using System.Buffers.Text;
using Microsoft.AspNetCore.Http;

namespace Cashroll.TimeService;

/// <summary>
/// Answers every request of the service: the time answer and the two web pages, on GET and HEAD;
/// 405 for another method on one of those paths, 404 for any other path. Paths match as an endpoint
/// route does: case-insensitively, with one trailing slash allowed. The embedded service runs it
/// straight on the server and the standalone one as its only handler, so both answer alike.
/// </summary>
public static class TimeServiceResponder
{
    // The pages are plain text and styles: nothing may load or run.
    private const string PageSecurityPolicy = "default-src 'none'; style-src 'unsafe-inline'; base-uri 'none'; form-action 'none'";
    private const string JsonType = "application/json; charset=utf-8";
    private const string HtmlType = "text/html; charset=utf-8";
    private static readonly byte[] TimeAnswerStart = "{\"currentTime\":"u8.ToArray();

    public static Task Answer(HttpContext context, TimeProvider clock)
    {
        ArgumentNullException.ThrowIfNull(context);
        ArgumentNullException.ThrowIfNull(clock);
        string path = context.Request.Path.Value ?? "/";
        if (path.Length > 1 && path[^1] == '/') path = path[..^1];
        string? page = null;
        bool time = path.Equals(TimeServiceRoutes.CurrentTimePath, StringComparison.OrdinalIgnoreCase);
        if (!time)
        {
            if (path.Equals(TimeServiceRoutes.TermsPath, StringComparison.OrdinalIgnoreCase)) page = "service.html";
            else if (path.Equals(TimeServiceRoutes.PrivacyPath, StringComparison.OrdinalIgnoreCase)) page = "privacy.html";
        }
        HttpResponse response = context.Response;
        if (!time && page is null)
        {
            response.StatusCode = StatusCodes.Status404NotFound;
            return Task.CompletedTask;
        }
        // HEAD answers as GET does, without the body (monitors and link checkers ask with it).
        string method = context.Request.Method;
        if (!method.Equals(HttpMethods.Get, StringComparison.OrdinalIgnoreCase) && !method.Equals(HttpMethods.Head, StringComparison.OrdinalIgnoreCase))
        {
            response.StatusCode = StatusCodes.Status405MethodNotAllowed;
            response.Headers.Allow = "GET, HEAD";
            return Task.CompletedTask;
        }
        return time ? AnswerTime(response, clock) : AnswerPage(response, page!);
    }

    private static Task AnswerTime(HttpResponse response, TimeProvider clock)
    {
        response.ContentType = JsonType;
        response.Headers.CacheControl = "no-store";
        var body = new byte[TimeAnswerStart.Length + 21];
        TimeAnswerStart.CopyTo(body, 0);
        Utf8Formatter.TryFormat(clock.GetUtcNow().ToUnixTimeMilliseconds(), body.AsSpan(TimeAnswerStart.Length), out int digits);
        int length = TimeAnswerStart.Length + digits;
        body[length++] = (byte)'}';
        // Streamed like a serialised answer: no length, so one chunk.
        return response.Body.WriteAsync(body, 0, length);
    }

    private static Task AnswerPage(HttpResponse response, string fileName)
    {
        response.Headers.ContentSecurityPolicy = PageSecurityPolicy;
        response.Headers.XContentTypeOptions = "nosniff";
        response.ContentType = HtmlType;
        byte[] page = WebPages.Get(fileName);
        response.ContentLength = page.Length;
        return response.Body.WriteAsync(page).AsTask();
    }
}
