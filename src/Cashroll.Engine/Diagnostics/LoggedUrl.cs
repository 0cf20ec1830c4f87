namespace Cashroll.Engine.Diagnostics;

/// <summary>A web address as it may appear in a log: any user name and password removed.</summary>
public static class LoggedUrl
{
    /// <paramref name="url"/> without its user name and password; returned unchanged when it has none or is not an absolute address.
    public static string Of(string url)
    {
        if (!Uri.TryCreate(url, UriKind.Absolute, out Uri? uri) || uri.UserInfo.Length == 0) return url;
        var safe = new UriBuilder(uri) { UserName = "", Password = "" };
        return safe.Uri.AbsoluteUri;
    }

    /// <paramref name="url"/> without its user name and password.
    public static string Of(Uri url) => Of(url.OriginalString);
}
