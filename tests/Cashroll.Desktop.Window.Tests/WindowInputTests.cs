/*
 * Sends real X events to the window and checks the counters of TapTestScene after each one.
 * Xdotool runs the tool as a child process while this thread keeps running frames, then Settle
 * runs a few more so that the event can arrive and a duplicate would show. The scene must be
 * registered and loaded, and the window found and focused, before the first event is sent.
 */
using System.Diagnostics;
using Cashroll.Engine.Raylib;

namespace Cashroll.Desktop.Tests.Window;

/// <summary>
/// Instant clicks and key taps sent to the real window by xdotool (press and release back to back,
/// no hold) each reach the game exactly once.
/// </summary>
[Collection("Game")]
public sealed class WindowInputTests : IDisposable
{
    private const int Repeats = 6;
    private readonly string _dir = Path.Combine(Path.GetTempPath(), "cashroll-input-" + Guid.NewGuid().ToString("N"));

    [WindowFact]
    public void Every_instant_click_and_key_tap_reaches_the_game_once()
    {
        Assert.True(File.Exists("/usr/bin/xdotool") || Which("xdotool"), "xdotool is not installed (apt-get install xdotool)");
        using XvfbDisplay display = XvfbDisplay.Start();
        // The title is what the search below looks for, so the two texts must stay the same.
        var backend = new RaylibBackend(new RaylibBackendOptions { Display = display.Display, SoftwareRendering = true, Audio = false, Title = "Cashroll input test", ContentDirectory = TestContent.Directory });
        using var host = new GameHost(backend, new SystemClock(), new HostOptions { DataDirectory = _dir, ContentDirectory = TestContent.Directory });
        TapTestScene.Register();
        SceneManager.LoadScene(TapTestScene.Name);
        for (int i = 0; i < 5; i++) host.RunFrame();
        // The search prints one window id per line; the first is used for the later commands.
        string window = Xdotool(host, "search", "--sync", "--name", "Cashroll input test").Trim().Split('\n')[0];
        Xdotool(host, "windowfocus", "--sync", window);

        for (int i = 1; i <= Repeats; i++)
        {
            Xdotool(host, "mousemove", "--window", window, "200", "300", "click", "1");
            Settle(host);
            // Comparing with the running number after each click catches a lost click and a
            // doubled one alike, at the round where it happens.
            Assert.Equal(i, TapTestScene.Clicks);
        }
        // Two clicks in one command arrive within one frame; both count, in order.
        Xdotool(host, "click", "--repeat", "2", "--delay", "1", "1");
        Settle(host);
        // 6 single clicks and 2 from the pair make 8.
        Assert.Equal(Repeats + 2, TapTestScene.Clicks);

        // Pairs xdotool's name for a key with the game's code. A key added here must also be in
        // the scene's watched list, or its count stays 0.
        foreach ((string name, KeyCode code) in new[] { ("Escape", KeyCode.Escape), ("space", KeyCode.Space), ("a", KeyCode.A) })
        {
            for (int i = 1; i <= Repeats; i++)
            {
                Xdotool(host, "key", "--window", window, "--delay", "0", name);
                Settle(host);
                Assert.Equal(i, TapTestScene.KeyPresses.GetValueOrDefault(code));
            }
        }
    }

    private static void Settle(GameHost host)
    {
        for (int i = 0; i < 6; i++) host.RunFrame();
    }

    /// <summary>Runs xdotool while the game keeps drawing frames, so the window answers it meanwhile.</summary>
    private static string Xdotool(GameHost host, params string[] args)
    {
        var start = new ProcessStartInfo("xdotool") { RedirectStandardOutput = true, RedirectStandardError = true, UseShellExecute = false };
        foreach (string a in args) start.ArgumentList.Add(a);
        using Process p = Process.Start(start)!;
        // Both streams are read from the start, so xdotool cannot block on a full pipe while the
        // loop below waits for it to exit.
        Task<string> output = p.StandardOutput.ReadToEndAsync();
        Task<string> errors = p.StandardError.ReadToEndAsync();
        // Waiting by running frames replaces a blocking wait, which would stop the window from
        // answering; after 20 seconds the command counts as hung.
        var waited = Stopwatch.StartNew();
        while (!p.HasExited && waited.Elapsed < TimeSpan.FromSeconds(20)) host.RunFrame();
        Assert.True(p.HasExited, "xdotool " + string.Join(' ', args) + " hung");
        Assert.True(p.ExitCode == 0, $"xdotool {string.Join(' ', args)} failed: {errors.Result}");
        return output.Result;
    }

    /// <summary>
    /// Looks for the tool in each directory on PATH, for systems that keep it outside /usr/bin.
    /// </summary>
    private static bool Which(string tool) =>
        (Environment.GetEnvironmentVariable("PATH") ?? "").Split(':').Any(d => File.Exists(Path.Combine(d, tool)));

    public void Dispose()
    {
        if (Directory.Exists(_dir)) Directory.Delete(_dir, recursive: true);
    }
}
