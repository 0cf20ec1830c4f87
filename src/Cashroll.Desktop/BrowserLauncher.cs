using System.Diagnostics;


namespace Cashroll.Desktop;

/// <summary>Opens a web page in the user's browser; the address goes as one argument, never through a shell.</summary>
public static class BrowserLauncher
{
    public static void Open(Uri uri)
    {
        if (uri.Scheme != Uri.UriSchemeHttp && uri.Scheme != Uri.UriSchemeHttps) return;
        try
        {
            var start = new ProcessStartInfo("xdg-open") { UseShellExecute = false };
            start.ArgumentList.Add(uri.AbsoluteUri);
            Process.Start(start)?.Dispose();
        }
        catch (System.ComponentModel.Win32Exception e)
        {
            Engine.Debug.LogWarning($"No browser could be started for {uri}: {e.Message}");
        }
    }
}
