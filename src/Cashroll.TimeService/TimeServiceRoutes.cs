namespace Cashroll.TimeService;

/// <summary>The fixed paths the service answers, and joining them onto a configured base URL.</summary>
public static class TimeServiceRoutes
{
    public const string CurrentTimePath = "/adv_time/time/getCurrentTime";
    public const string TermsPath = "/plumvale/service.html";
    public const string PrivacyPath = "/plumvale/privacy.html";

    /// <summary>
    /// Joins a fixed path onto a base URL, keeping any path prefix of the base
    /// ("https://example.test/api" + "/adv_time/..." → "https://example.test/api/adv_time/...").
    /// </summary>
    public static Uri Combine(Uri baseUrl, string path)
    {
        ArgumentNullException.ThrowIfNull(baseUrl);
        ArgumentException.ThrowIfNullOrEmpty(path);
        if (!baseUrl.IsAbsoluteUri)
        {
            throw new ArgumentException("The base URL must be absolute.", nameof(baseUrl));
        }

        var prefix = baseUrl.GetLeftPart(UriPartial.Path).TrimEnd('/');
        return new Uri(prefix + "/" + path.TrimStart('/'));
    }
}
