namespace Cashroll.Desktop;

/// <summary>The web addresses the game uses in this run.</summary>
public sealed record DesktopEndpoints(Uri CurrentTime, Uri WebHost, Uri Terms, Uri Privacy);
