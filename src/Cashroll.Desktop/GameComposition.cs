using System.Globalization;
using System.Reflection;
using Cashroll.Desktop.Host;
using Cashroll.Desktop.Settings;
using Common;

namespace Cashroll.Desktop;

/// <summary>
/// Installs the game into the engine for one run: the game's settings (addresses and keys), its
/// templates and scenes, and the desktop host in the phone host's place.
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
        GameSettings.Install(new GameSettings
        {
            TimeServiceUrl = endpoints.CurrentTime,
            TermsUrl = endpoints.Terms,
            PrivacyUrl = endpoints.Privacy,
            PrefsCipherKey = settings.PrefsCipherKey,
            PrefsCipherIv = settings.PrefsCipherIv,
            TableCipherKey = settings.TableCipherKey,
        });
        if (settings.Language is { } lang)
        {
            if (Config.GameLanguages.FromCode(lang) is { } known)
            {
                Application.LanguageOverride = known.Language;
            }
            else
            {
                string warning = $"Warning: the game does not speak '{lang}'; it uses the system language. Accepted language codes: {Config.GameLanguages.CodeList}";
                Console.Error.WriteLine(warning);
                Debug.LogWarning(warning);
            }
        }
        GameContent.Register();
        if (settings.ShowFps) FPSShow.SetShown(true);

        int versionCode = DesktopHost.VersionCodeOf(Assembly.GetExecutingAssembly());
        var host = new DesktopHost(DesktopHostOptions.From(settings, versionCode, new MemoryLogSink(LogViewerLines)));
        host.Attach();
        return host;
    }

    /// <summary>
    /// Lets the frame statistics count the notes carried and tell the game's state (<see cref="FrameState"/>);
    /// writes them to <paramref name="csvPath"/> when set.
    /// </summary>
    public static void RecordFrames(FrameStats stats, string? csvPath)
    {
        Module.Player? ready = null;
        Module.LevelScreens.ViewOpening += name =>
        {
            if (name == nameof(UI.GameView)) ready = Module.Player.Instance;
        };
        stats.CountName = "notes";
        stats.CountSource = static () => Module.Player.Instance?.CoinStack.Count ?? 0;
        stats.StateSource = () => (int)StateOf(Module.Player.Instance, ready);
        if (csvPath is not null) stats.WriteTo(csvPath);
    }

    private static FrameState StateOf(Module.Player? player, Module.Player? ready) => player switch
    {
        null => FrameState.Loading,
        { GameOver: true } => FrameState.Over,
        { GameStart: true } => FrameState.Playing,
        _ => ReferenceEquals(player, ready) ? FrameState.Ready : FrameState.Loading,
    };
}
