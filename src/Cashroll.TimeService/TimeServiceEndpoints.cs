using Microsoft.AspNetCore.Builder;
using Microsoft.AspNetCore.Http;
using Microsoft.AspNetCore.Routing;

namespace Cashroll.TimeService;

/// <summary>Maps the time answer and the two web pages; shared by the standalone and the embedded service.</summary>
public static class TimeServiceEndpoints
{
    // The pages are plain text and styles: nothing may load or run.
    // HEAD answers as GET does, without the body (monitors and link checkers ask with it).
    private static readonly string[] ReadMethods = [HttpMethods.Get, HttpMethods.Head];

    private const string PageSecurityPolicy = "default-src 'none'; style-src 'unsafe-inline'; base-uri 'none'; form-action 'none'";

    public static IEndpointRouteBuilder MapTimeService(this IEndpointRouteBuilder routes, TimeProvider clock)
    {
        ArgumentNullException.ThrowIfNull(routes);
        ArgumentNullException.ThrowIfNull(clock);

        routes.MapMethods(TimeServiceRoutes.CurrentTimePath, ReadMethods, (HttpContext context) =>
        {
            context.Response.Headers.CacheControl = "no-store";
            return Results.Json(new CurrentTimeAnswer(clock.GetUtcNow().ToUnixTimeMilliseconds()));
        });
        MapPage(routes, TimeServiceRoutes.TermsPath, "service.html");
        MapPage(routes, TimeServiceRoutes.PrivacyPath, "privacy.html");
        return routes;
    }

    private static void MapPage(IEndpointRouteBuilder routes, string path, string fileName)
    {
        routes.MapMethods(path, ReadMethods, (HttpContext context) =>
        {
            context.Response.Headers.ContentSecurityPolicy = PageSecurityPolicy;
            context.Response.Headers.XContentTypeOptions = "nosniff";
            return Results.Content(WebPages.Get(fileName), "text/html; charset=utf-8");
        });
    }
}
