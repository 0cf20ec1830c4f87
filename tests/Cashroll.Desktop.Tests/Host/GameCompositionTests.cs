/*
 * Follows settings from the command line into the static configuration the game reads. The first
 * host has GameComposition installed on it, and the addresses and table key must then match the
 * arguments; the second host gets no composition and must find the defaults again, which shows
 * that nothing carries over.
 */
using Cashroll.Desktop.Settings;
using Common;
using Common.GameCore.Config;

namespace Cashroll.Desktop.Tests.Host;

[Collection("Game")]
public sealed class GameCompositionTests
{
    [Fact]
    public void The_game_gets_its_addresses_and_keys_from_the_settings_and_the_next_run_starts_from_the_defaults()
    {
        string dir = Path.Combine(Path.GetTempPath(), "cashroll-compose-" + Guid.NewGuid().ToString("N"));
        // HOME and the config path point into the test's own folder, so settings of the machine's
        // user do not mix in.
        SettingsResult parsed = SettingsLoader.Load(
            ["--headless", "--fast", "--data-dir", dir, "--web-host", "https://pages.example/base/", "--table-cipher-key", "abcdefgh"],
            new Dictionary<string, string> { ["HOME"] = dir },
            configFile: Path.Combine(dir, "none.json"));
        Assert.True(parsed.Succeeded, parsed.ErrorText);
        DesktopSettings settings = parsed.Settings!;
        var timeService = new Uri("http://127.0.0.1:5999/");

        // Stacked usings are disposed in reverse, so the composition goes before the host it was
        // installed on.
        using (new HeadlessHost(new HostOptions { DataDirectory = dir }))
        using (GameComposition.Install(settings, DesktopEndpoints.For(timeService, settings.ResolveWebHost(timeService))))
        {
            GameSettings game = GameSettings.Current;
            Assert.Equal("http://127.0.0.1:5999/adv_time/time/getCurrentTime", game.TimeServiceUrl!.AbsoluteUri);
            // The path of the web host is kept: pages land below /base/, not at the root.
            Assert.Equal("https://pages.example/base/plumvale/service.html", game.TermsUrl!.AbsoluteUri);
            Assert.Equal("https://pages.example/base/plumvale/privacy.html", game.PrivacyUrl!.AbsoluteUri);
            Assert.Equal("abcdefgh", ConfigMgr.SecretKey);
        }

        using (new HeadlessHost(new HostOptions { DataDirectory = dir }))
        {
            Assert.Null(GameSettings.Current.TimeServiceUrl);
            Assert.Null(GameSettings.Current.TermsUrl);
            Assert.Equal(ConfigMgr.DefaultSecretKey, ConfigMgr.SecretKey);
        }
        Directory.Delete(dir, true);
    }
}
