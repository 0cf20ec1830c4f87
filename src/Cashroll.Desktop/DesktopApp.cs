using System.Globalization;
using Cashroll.Desktop.Settings;
using Cashroll.Desktop.Window;
using Cashroll.Engine;
using Cashroll.TimeService;

namespace Cashroll.Desktop;

/// <summary>The composition root: settings in, engine, game and host wired, the loop run to the end.</summary>
public static class DesktopApp
{
    public static async Task<int> RunAsync(DesktopSettings settings)
    {
        if (settings.Gallery is not null)
        {
            if (settings.Headless)
            {
                Console.Error.WriteLine("--gallery draws real pictures and needs the window: run it without --headless (under Xvfb on a machine without a display)");
                return 2;
            }
            // The gallery's videos are watched at once, so the screens behind them come up.
            settings = settings with { Ads = AdsMode.Instant };
        }
        Directory.CreateDirectory(settings.DataDir);
        using var fileLog = new FileLogSink(settings.LogFile);
        var console = new ConsoleLogSink();
        Debug.AddSink(fileLog);
        if (settings.Headless) Debug.AddSink(console);
        try
        {
            await using TimeServiceHost? embedded = settings.TimeUrl is null
                ? await TimeServiceHost.StartAsync(new TimeServiceHostOptions
                {
                    Log = (level, text) => Debug.LogWarning($"time service: {text}"),
                })
                : null;
            Uri timeBase = settings.TimeUrl ?? embedded!.BaseUrl;
            Uri webHost = settings.ResolveWebHost(timeBase);
            var endpoints = new DesktopEndpoints(
                TimeServiceRoutes.Combine(timeBase, TimeServiceRoutes.CurrentTimePath),
                webHost,
                TimeServiceRoutes.Combine(webHost, TimeServiceRoutes.TermsPath),
                TimeServiceRoutes.Combine(webHost, TimeServiceRoutes.PrivacyPath));
            return Run(settings, endpoints);
        }
        finally
        {
            Debug.RemoveSink(fileLog);
            Debug.RemoveSink(console);
        }
    }

    private static int Run(DesktopSettings settings, DesktopEndpoints endpoints)
    {
        using GameHost host = CreateHost(settings);
        ApplySettings(settings);
        using Host.DesktopHost gameHost = GameComposition.Install(settings, endpoints);
        using Host.LevelQuota? quota = settings.QuitAfterLevels is { } levels ? new Host.LevelQuota(gameHost, levels) : null;
        Autoplay.Autoplayer? player = settings.Autoplay && settings.Gallery is null && ScriptedInputOf(host) is { } hand
            ? Autoplay.Autoplayer.Install(hand, gameHost, settings.AutoplaySeed, settings.AutoplayPolicy)
            : null;
        if (settings.Gallery is { } gallery && host.Backend is Autoplay.AutoplayBackend { Window: Engine.Raylib.RaylibBackend window } drawn)
            Gallery.ScreenGallery.Install(window, drawn.Script, gallery, settings.Language ?? "en");
        SceneManager.LoadScene(GameComposition.FirstScene);
        Debug.Log($"Cashroll {Application.Version} starting; data in {settings.DataDir}; time service {endpoints.CurrentTime}");

        Func<bool> stop = settings.QuitAfterSeconds is { } seconds
            ? () => Time.UnscaledTime >= seconds
            : () => false;
        if (host is HeadlessHost fast)
        {
            while (!host.ShouldStop && !stop()) fast.RunFrame();
        }
        else
        {
            host.RunRealtime(stop);
        }
        DesktopWindow.WriteRequestedScreenshot(host, settings);
        host.Shutdown();
        if (player is not null) Autoplay.AutoplayReport.Write(player);
        return 0;
    }

    private static GameHost CreateHost(DesktopSettings settings)
    {
        var options = new HostOptions
        {
            DataDirectory = settings.DataDir,
            ScreenWidth = settings.WindowWidth,
            ScreenHeight = settings.WindowHeight,
        };
        if (settings.Headless && settings.Fast) return new HeadlessHost(options);
        if (settings.Headless) return new GameHost(new NullBackend(), new SystemClock(), options);
        return DesktopWindow.CreateHost(settings, options, settings.Autoplay || settings.Gallery is not null ? window => new Autoplay.AutoplayBackend(window) : null);
    }

    /// <summary>The input the built-in player writes into: the headless host's script, or the one laid over the window's pointer.</summary>
    private static ScriptedInput? ScriptedInputOf(GameHost host) => host.Backend switch
    {
        NullBackend headless => headless.Scripted,
        Autoplay.AutoplayBackend window => window.Script,
        _ => null,
    };

    private static void ApplySettings(DesktopSettings settings)
    {
        if (settings.Language is { } lang)
            Application.LanguageOverride = Application.LanguageOf(CultureInfo.GetCultureInfo(lang));
        Application.UrlOpener = BrowserLauncher.Open;
    }
}
