/*
 * Gives the server one context per request and passes it, with the clock, to the shared responder.
 */
using Microsoft.AspNetCore.Hosting.Server;
using Microsoft.AspNetCore.Http;
using Microsoft.AspNetCore.Http.Features;

namespace Cashroll.TimeService;

/// <summary>The embedded server's whole application: each request goes to <see cref="TimeServiceResponder"/>.</summary>
internal sealed class TimeServiceApplication(TimeProvider clock) : IHttpApplication<HttpContext>
{
    /// <summary>
    /// Wraps the server's own feature collection, so what the responder writes reaches the
    /// connection.
    /// </summary>
    public HttpContext CreateContext(IFeatureCollection contextFeatures) => new DefaultHttpContext(contextFeatures);

    public Task ProcessRequestAsync(HttpContext context) => TimeServiceResponder.Answer(context, clock);

    public void DisposeContext(HttpContext context, Exception? exception)
    {
    }
}
