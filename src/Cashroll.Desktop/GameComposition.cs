using System.Globalization;
using System.Reflection;
using Cashroll.Desktop.Host;
using Cashroll.Desktop.Settings;
using Cashroll.Engine;
using Common;

namespace Cashroll.Desktop;

/// <summary>
/// Installs the game into the engine for one run: the game's settings, its templates and scenes, the
/// time service's address, and the desktop host in the phone host's place.
/// </summary>
public static class GameComposition
{
    /// <summary>Lines kept for the in-game log viewer.</summary>
    public const int LogViewerLines = 2000;

    /// <summary>The scene the run starts in: the boot scene.</summary>
    public static string FirstScene => GameScenes.Init;

    /// <summary>Call after the engine host was created; dispose the returned host when the run ends.</summary>
    public static DesktopHost Install(DesktopSettings settings, DesktopEndpoints endpoints)
    {
        GameBootstrap.ApplySettings(settings.PrefsCipherKey, settings.PrefsCipherIv, settings.TableCipherKey);
        if (settings.Language is { } lang)
            Application.LanguageOverride = Application.LanguageOf(CultureInfo.GetCultureInfo(lang));
        GameContent.Register();
        SplashMgr.TimeServiceUrl = endpoints.CurrentTime.AbsoluteUri;
        UI.SettingView.WebHost = endpoints.WebHost.AbsoluteUri;

        int versionCode = DesktopHost.VersionCodeOf(Assembly.GetExecutingAssembly());
        var host = new DesktopHost(DesktopHostOptions.From(settings, versionCode, new MemoryLogSink(LogViewerLines)));
        host.Attach();
        return host;
    }
}
