using System.Diagnostics;

namespace Cashroll.Desktop;

/// <summary>
/// Opens a web page in the user's browser; the address goes as one argument, never through a shell.
/// When no opener starts or it gives up, the game is told, so the player sees the address.
/// </summary>
public static class BrowserLauncher
{
    /// <summary>The desktop's opener of addresses.</summary>
    public static string Command { get; set; } = "xdg-open";

    public static void Open(Uri uri)
    {
        if (uri.Scheme != Uri.UriSchemeHttp && uri.Scheme != Uri.UriSchemeHttps) return;
        try
        {
            var start = new ProcessStartInfo(Command) { UseShellExecute = false };
            start.ArgumentList.Add(uri.AbsoluteUri);
            Process? process = Process.Start(start);
            if (process is null)
            {
                Application.ReportUrlFailure(uri, Command + " did not start");
                return;
            }
            process.EnableRaisingEvents = true;
            process.Exited += (_, _) =>
            {
                int code = process.ExitCode;
                process.Dispose();
                if (code != 0) MainThread.Post(() => Application.ReportUrlFailure(uri, $"{Command} exited with {code}"));
            };
        }
        catch (System.ComponentModel.Win32Exception e)
        {
            Application.ReportUrlFailure(uri, $"{Command} cannot be started: {e.Message}");
        }
    }
}
