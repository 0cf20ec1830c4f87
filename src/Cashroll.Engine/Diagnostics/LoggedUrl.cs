namespace Cashroll.Engine;

/// <summary>A web address as it may appear in a log: any user name and password removed.</summary>
public static class LoggedUrl
{
    public static string Of(string url)
    {
        if (!Uri.TryCreate(url, UriKind.Absolute, out Uri? uri) || uri.UserInfo.Length == 0) return url;
        var safe = new UriBuilder(uri) { UserName = "", Password = "" };
        return safe.Uri.AbsoluteUri;
    }

    public static string Of(Uri url) => Of(url.OriginalString);
}
