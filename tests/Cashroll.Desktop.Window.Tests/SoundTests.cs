/*
 * Tests the game's sound from end to end, and its behaviour when there is no sound server. The
 * first test starts a PulseSink before the backend, brings the composed game to its main view,
 * records the music, switches it off and records again around a button press. The second points
 * the sound variables at an empty directory and checks the backend's state and log line. Both add
 * a log sink and change native variables, which are shared by the whole process, so both undo this
 * on the way out.
 */
using System.Diagnostics;
using Debug = Cashroll.Engine.Diagnostics.Debug;
using Cashroll.Desktop.Settings;
using Cashroll.Engine.Raylib;
using Cashroll.TimeService;
using Common;
using Common.GameCore;
using UI;

namespace Cashroll.Desktop.Tests.Window;

/// <summary>The game's window really sounds: its music and a button's click reach a PulseAudio sink.</summary>
[Collection("Game")]
public sealed class SoundTests : IDisposable
{
    // Sample levels out of 32767: well above the null sink's silence, well below a played clip.
    private const int Silence = 40;
    private const int Audible = 400;

    private readonly string _dir = Path.Combine(Path.GetTempPath(), "cashroll-sound-" + Guid.NewGuid().ToString("N"));

    [WindowFact]
    public void The_music_and_a_pressed_buttons_click_are_heard_on_the_sound_server()
    {
        Assert.True(PulseSink.Installed, "pulseaudio and parec are not installed (apt-get install pulseaudio pulseaudio-utils)");
        using PulseSink sink = PulseSink.Start();
        using XvfbDisplay display = XvfbDisplay.Start();
        // Attached before the backend is created, so that the message about the audio device
        // opening is caught.
        var log = new MemoryLogSink(500);
        Debug.AddSink(log);
        try
        {
            // Home, data and config paths lie in the test's own folder, which keeps the settings
            // of the user running the test out of it.
            SettingsResult parsed = SettingsLoader.Load(["--data-dir", _dir], new Dictionary<string, string> { ["HOME"] = _dir }, configFile: Path.Combine(_dir, "none.json"));
            // The build's content folder: it holds the packed tables that name the sounds.
            var options = new HostOptions { DataDirectory = _dir };
            var backend = new RaylibBackend(new RaylibBackendOptions { Display = display.Display, SoftwareRendering = true, ContentDirectory = options.ContentDirectory });
            using var host = new GameHost(backend, new SystemClock(), options);
            using TimeServiceHost time = TimeServiceHost.Start();
            using Cashroll.Desktop.Host.DesktopHost game = GameComposition.Install(parsed.Settings!, DesktopEndpoints.For(time.BaseUrl, time.BaseUrl));
            SceneManager.LoadScene(GameComposition.FirstScene);
            Assert.True(RunUntil(host, () => UIMgr.Instance is not null && UIMgr.GetState<GameView>() == EViewState.Open, 60), "the game did not reach its main screen");
            Assert.Contains(log.Snapshot(), l => l.Message == "Audio device open");

            // The game advances only when a frame is run, so the callback keeps running frames
            // while parec records.
            short[] music = sink.Record(() => RunFor(host, 1.5));
            Assert.True(Peak(music, 0, music.Length) > Audible, $"no music: the loudest sample is {Peak(music, 0, music.Length)}");

            // With the music switched off the sink falls silent, and only the button's click is heard.
            AudioMgr.Instance!.MusicOn = false;
            // Lets sound that is already buffered play out, so that it does not leak into the
            // quiet part of the next recording.
            RunFor(host, 0.5);
            // Used only in the failure message, as a rough position; the checks below do not
            // depend on it.
            int pressedAt = -1;
            var clock = Stopwatch.StartNew();
            short[] click = sink.Record(() =>
            {
                RunFor(host, 0.6);
                pressedAt = (int)((clock.Elapsed.TotalSeconds + 0.2) * PulseSink.Rate);
                UIMgr.GetView<GameView>().SettingBtn!.Press();
                RunFor(host, 1.0);
            });
            // The first half second, 22050 samples, must be quiet: the press comes 0.6 s into the
            // callback, and recording starts before that. If the recording is shorter, the second
            // range is empty, its peak is 0 and the Audible check fails.
            int before = Peak(click, 0, Math.Min(click.Length, PulseSink.Rate / 2));
            int after = Peak(click, Math.Min(click.Length, PulseSink.Rate / 2), click.Length);
            Assert.True(before < Silence, $"the sink is not silent with the music off (peak {before})");
            Assert.True(after > Audible, $"no click after the press (peak {after}, pressed near sample {pressedAt} of {click.Length})");
            Assert.True(UIMgr.GetState<SettingView>() == EViewState.Open, "the press did not open the settings");
        }
        finally
        {
            Debug.RemoveSink(log);
        }
    }

    /// <summary>
    /// A plain Fact, because only the audio backend is created and no window is needed.
    /// </summary>
    [Fact]
    public void Without_a_sound_server_the_game_says_so_in_one_line_and_runs_silent()
    {
        string empty = Path.Combine(_dir, "nothing");
        Directory.CreateDirectory(empty);
        // Kept in the order of Variables, since the finally block restores them by index.
        string?[] saved = [.. Variables.Select(Environment.GetEnvironmentVariable)];
        var log = new MemoryLogSink(50);
        Debug.AddSink(log);
        try
        {
            // With no server address, and with empty runtime and config directories, a running
            // server of the user's should not be found.
            NativeVariables.Set("PULSE_SERVER", null);
            NativeVariables.Set("XDG_RUNTIME_DIR", empty);
            NativeVariables.Set("XDG_CONFIG_HOME", empty);
            using var audio = new RaylibAudioBackend();
            string[] lines = log.Snapshot().Select(l => l.Message).Where(m => m.Contains("audio", StringComparison.OrdinalIgnoreCase)).ToArray();
            // The outcome depends on the machine: with a card, audio may open without a server, so
            // the silent-run message is expected only without one.
            if (HasSoundCard())
            {
                Assert.True(audio.IsAvailable, "a sound card is there and audio did not open");
            }
            else
            {
                Assert.False(audio.IsAvailable);
                Assert.Equal(["No audio device (no PulseAudio or PipeWire server and no ALSA sound card): the game runs silent."], lines);
            }
        }
        finally
        {
            Debug.RemoveSink(log);
            for (int i = 0; i < Variables.Length; i++) NativeVariables.Set(Variables[i], saved[i]);
        }
    }

    private static readonly string[] Variables = ["PULSE_SERVER", "XDG_RUNTIME_DIR", "XDG_CONFIG_HOME"];

    /// <summary>
    /// False when the file is missing, is blank or says that there are no sound cards.
    /// </summary>
    private static bool HasSoundCard() =>
        File.Exists("/proc/asound/cards") && File.ReadAllText("/proc/asound/cards") is var t && t.Trim().Length > 0 && !t.Contains("no soundcards", StringComparison.OrdinalIgnoreCase);

    /// <summary>
    /// The loudest sample in [from, to), as a positive number; an empty range gives 0.
    /// </summary>
    private static int Peak(short[] samples, int from, int to)
    {
        int peak = 0;
        // The cast comes before Abs because Math.Abs throws on the smallest short; as an int,
        // -32768 becomes 32768.
        for (int i = from; i < to; i++) peak = Math.Max(peak, Math.Abs((int)samples[i]));
        return peak;
    }

    /// <summary>
    /// Measures real time, not frames, as the sound server plays in real time. The last frame may
    /// run a little past the limit.
    /// </summary>
    private static void RunFor(GameHost host, double seconds)
    {
        var watch = Stopwatch.StartNew();
        while (watch.Elapsed.TotalSeconds < seconds) host.RunFrame();
    }

    private static bool RunUntil(GameHost host, Func<bool> condition, double seconds)
    {
        var watch = Stopwatch.StartNew();
        // The condition is tested before the clock, so a state reached in the last frame still
        // counts, and one that already holds needs no frame.
        while (!condition())
        {
            if (watch.Elapsed.TotalSeconds > seconds) return false;
            host.RunFrame();
        }
        return true;
    }

    public void Dispose()
    {
        // A test that stops early may not have created the folder.
        if (Directory.Exists(_dir)) Directory.Delete(_dir, recursive: true);
    }
}
