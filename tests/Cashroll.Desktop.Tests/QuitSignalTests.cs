using System.Diagnostics;

namespace Cashroll.Desktop.Tests;

/// <summary>The real game as its own process: a stop signal ends it the way quitting does, with the quit save.</summary>
public sealed class QuitSignalTests : IDisposable
{
    private readonly string _dir = Path.Combine(Path.GetTempPath(), "cashroll-signal-" + Guid.NewGuid().ToString("N"));

    public void Dispose()
    {
        if (Directory.Exists(_dir)) Directory.Delete(_dir, true);
    }

    [Theory]
    [InlineData("TERM")]
    [InlineData("INT")]
    [InlineData("HUP")]
    public async Task A_stop_signal_saves_and_quits_with_exit_code_0(string signal)
    {
        var start = new ProcessStartInfo("dotnet")
        {
            ArgumentList = { Path.Combine(AppContext.BaseDirectory, "Cashroll.dll"), "--headless", "--ads", "instant", "--data-dir", _dir },
            RedirectStandardOutput = true,
            RedirectStandardError = true,
            UseShellExecute = false,
        };
        using var game = Process.Start(start)!;
        Task<string> errors = game.StandardError.ReadToEndAsync();
        Task<string> output = game.StandardOutput.ReadToEndAsync();
        string prefs = Path.Combine(_dir, "prefs.json");
        var waited = Stopwatch.StartNew();
        // The first autosave follows the boot's first records: from then on the game is running.
        while (!File.Exists(prefs) && waited.Elapsed < TimeSpan.FromSeconds(30) && !game.HasExited) await Task.Delay(50);
        if (!File.Exists(prefs))
        {
            game.Kill();
            Assert.Fail("the game never saved: " + await errors);
        }
        DateTime before = File.GetLastWriteTimeUtc(prefs);
        await Task.Delay(700);

        using (var kill = Process.Start("kill", ["-s", signal, game.Id.ToString(System.Globalization.CultureInfo.InvariantCulture)])) await kill.WaitForExitAsync();
        using var timeout = new CancellationTokenSource(TimeSpan.FromSeconds(30));
        await game.WaitForExitAsync(timeout.Token);

        Assert.Equal(0, game.ExitCode);
        Assert.Contains($"SIG{signal} received: saving and quitting", await errors);
        _ = await output;
        // The quit save ran after the signal.
        Assert.True(File.GetLastWriteTimeUtc(prefs) > before, "no save after the signal");
    }
}
