using Cashroll.TimeService;

namespace Cashroll.Desktop;

/// <summary>The web addresses the game uses in this run.</summary>
public sealed record DesktopEndpoints(Uri CurrentTime, Uri Terms, Uri Privacy)
{
    /// <summary>The time answer under the time service's address, the pages under the web host.</summary>
    public static DesktopEndpoints For(Uri timeService, Uri webHost) => new(
        TimeServiceRoutes.Combine(timeService, TimeServiceRoutes.CurrentTimePath),
        TimeServiceRoutes.Combine(webHost, TimeServiceRoutes.TermsPath),
        TimeServiceRoutes.Combine(webHost, TimeServiceRoutes.PrivacyPath));
}
