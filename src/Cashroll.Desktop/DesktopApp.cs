using System.Globalization;
using Cashroll.Desktop.Settings;
using Cashroll.Desktop.Window;
using Cashroll.TimeService;

namespace Cashroll.Desktop;

/// <summary>The composition root: settings in, engine, game and host wired, the loop run to the end.</summary>
public static class DesktopApp
{
    /// <summary>Runs the game; 2 when a setting, path or packed table is refused before it starts.</summary>
    public static async Task<int> RunAsync(DesktopSettings settings)
    {
        if (settings.Gallery is not null)
        {
            if (settings.Headless)
            {
                Console.Error.WriteLine("--gallery draws real pictures and needs the window: run it without --headless (under Xvfb on a machine without a display)");
                return SettingsResult.UsageErrorExitCode;
            }
            // The gallery's videos are watched at once, so the screens behind them come up; its window has
            // exactly the size asked for, neither the one the player left last time nor kept for the next.
            settings = settings with { Ads = AdsMode.Instant, ConfigDir = "" };
        }

        // Started first, on the thread pool: the checks and the window's opening run meanwhile, and the game
        // is given the service's address before it is installed.
        Host.EmbeddedTimeService? embedded = settings.TimeUrl is null
            ? Host.EmbeddedTimeService.Start(new TimeServiceHostOptions
            {
                Log = (level, text) => Debug.LogWarning($"time service: {text}"),
            })
            : null;
        Host.CipherWarmup.Start();
        string contentDirectory = new HostOptions().ContentDirectory;
        Task<IReadOnlyList<string>> checks = Task.Run(() => StartupChecks.Problems(settings, contentDirectory));
        // Opened while the checks run; the host takes it, and a refused start closes it unseen.
        using PendingWindow? window = settings.Headless ? null : PendingWindow.Open(settings, contentDirectory);
        // Waited for, not awaited: the window belongs to this thread, so the run must stay on it.
        IReadOnlyList<string> problems = checks.GetAwaiter().GetResult();
        if (problems.Count > 0)
        {
            window?.Dispose();
            foreach (string problem in problems) Console.Error.WriteLine(problem);
            Console.Error.WriteLine("The game was not started.");
            WriteToLog(settings.LogFile, problems);
            if (embedded is not null) await embedded.DisposeAsync();
            return SettingsResult.UsageErrorExitCode;
        }

        var console = new ConsoleLogSink();
        FileLogSink? fileLog = OpenLog(settings.LogFile);
        if (fileLog is not null) Debug.AddSink(fileLog);
        // Headless runs echo the whole log; a windowed run still shows every problem with the player's data.
        if (settings.Headless) Debug.AddSink(console);
        else Debug.AddProblemSink(console);
        if (fileLog is null) Debug.LogDataProblem($"The log file {settings.LogFile} cannot be created; the game runs without it.");
        try
        {
            await using (embedded)
            {
                return Run(settings, window, () =>
                {
                    Uri timeBase = settings.TimeUrl ?? embedded!.WaitForBaseUrl();
                    return DesktopEndpoints.For(timeBase, settings.ResolveWebHost(timeBase));
                });
            }
        }
        finally
        {
            if (fileLog is not null) Debug.RemoveSink(fileLog);
            Debug.RemoveSink(console);
            Debug.RemoveProblemSink(console);
            fileLog?.Dispose();
        }
    }

    // The refusal belongs in the game's log as well, where the log can be written at all.
    private static void WriteToLog(string path, IReadOnlyList<string> problems)
    {
        using FileLogSink? log = OpenLog(path);
        if (log is null) return;
        foreach (string problem in problems) log.Write(LogLevel.Error, problem);
        log.Write(LogLevel.Error, "The game was not started.");
    }

    private static FileLogSink? OpenLog(string path)
    {
        try
        {
            return new FileLogSink(path);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return null;
        }
    }

    private static int Run(DesktopSettings settings, PendingWindow? opened, Func<DesktopEndpoints> waitForEndpoints)
    {
        GameHost? created = TryCreateHost(settings, opened);
        DesktopEndpoints endpoints;
        try
        {
            // A time service that failed to start ends the run as it did before the window existed.
            endpoints = waitForEndpoints();
        }
        catch
        {
            created?.Dispose();
            throw;
        }
        if (created is null) return 1;
        using GameHost host = created;
        using Host.DesktopHost gameHost = GameComposition.Install(settings, endpoints);
        GameComposition.RecordFrames(host.Stats, settings.FrameStats);
        using Host.LevelQuota? quota = settings.QuitAfterLevels is { } levels ? new Host.LevelQuota(gameHost, levels) : null;
        Autoplay.Autoplayer? player = settings.Autoplay && settings.Gallery is null && ScriptedInputOf(host) is { } hand
            ? Autoplay.Autoplayer.Install(hand, gameHost, settings.AutoplaySeed, settings.AutoplayPolicy)
            : null;
        if (player is not null) player.MemoryLines = settings.FrameStats is null;
        if (host.Backend is Autoplay.AutoplayBackend { Window: Engine.Raylib.RaylibBackend window } drawn)
        {
            if (player is not null) player.FocusWindow = window.Focus;
            if (settings.Gallery is { } gallery) Gallery.ScreenGallery.Install(window, drawn.Script, gallery, settings.Language ?? "en");
        }
        SceneManager.LoadScene(GameComposition.FirstScene);
        // A terminal's Ctrl+C, a closed terminal or a service stop ends the loop like a quit, so the quit save runs.
        using var signals = new QuitSignals();
        Debug.Log($"Cashroll {Application.Version} starting; data in {settings.DataDir}; time service {LoggedUrl.Of(endpoints.CurrentTime)}");
        Func<bool> stop = settings.QuitAfterSeconds is { } seconds
            ? () => signals.Received is not null || Time.UnscaledTime >= seconds
            : () => signals.Received is not null;
        if (host is HeadlessHost fast)
        {
            while (!host.ShouldStop && !stop()) fast.RunFrame();
        }
        else
        {
            host.RunRealtime(stop);
        }
        if (signals.Received is { } signal) Console.Error.WriteLine($"{signal} received: saving and quitting");
        if (settings.Screenshot is { } shot && host.Backend is not NullBackend && !DesktopWindow.WriteRequestedScreenshot(host, settings))
            Console.Error.WriteLine($"The screenshot could not be written to {shot}.");
        DesktopWindow.RememberPlacement(host, settings);
        host.Shutdown();
        if (player is not null) Autoplay.AutoplayReport.Write(player);
        return 0;
    }

    // A window that cannot open (no display) is told plainly, not as a crash.
    private static GameHost? TryCreateHost(DesktopSettings settings, PendingWindow? opened)
    {
        try
        {
            return CreateHost(settings, opened);
        }
        catch (InvalidOperationException e) when (!settings.Headless)
        {
            Console.Error.WriteLine(e.Message);
            Debug.LogError(e.Message);
            return null;
        }
    }

    private static GameHost CreateHost(DesktopSettings settings, PendingWindow? opened)
    {
        var options = new HostOptions
        {
            DataDirectory = settings.DataDir,
            ScreenWidth = settings.WindowWidth,
            ScreenHeight = settings.WindowHeight,
            UrlOpener = BrowserLauncher.Open,
        };
        if (settings.Headless && settings.Fast) return new HeadlessHost(options);
        if (settings.Headless) return new GameHost(new NullBackend(), new SystemClock(), options);
        return DesktopWindow.CreateHost(settings, options, settings.Autoplay || settings.Gallery is not null ? drawn => new Autoplay.AutoplayBackend(drawn) : null, opened);
    }

    /// <summary>The input the built-in player writes into: the headless host's script, or the one laid over the window's pointer.</summary>
    private static ScriptedInput? ScriptedInputOf(GameHost host) => host.Backend switch
    {
        NullBackend headless => headless.Scripted,
        Autoplay.AutoplayBackend window => window.Script,
        _ => null,
    };
}
