/*
 * Points the page opener at a command that cannot show a page and checks that a settings link then
 * leads to a toast and a logged warning with the page's address. BrowserLauncher.Command and
 * Application.UrlOpener are static, so Dispose has to reset them or later tests would inherit the
 * broken opener.
 */
using Common;
using UI;

namespace Cashroll.Desktop.Tests.Scenarios;

/// <summary>A page link that no browser can open shows its address in a toast.</summary>
[Collection("Game")]
public sealed class LinkScenarios : IDisposable
{
    /// <summary>
    /// xUnit creates a new instance for each case, so this is read before the case changes the
    /// command.
    /// </summary>
    private readonly string _previous = BrowserLauncher.Command;

    public void Dispose()
    {
        BrowserLauncher.Command = _previous;
        Application.UrlOpener = null;
    }

    [Theory]
    [InlineData("/nonexistent/xdg-open", "Panel/Terms", "/plumvale/service.html")]
    [InlineData("false", "Panel/Privacy", "/plumvale/privacy.html")]
    public void A_link_without_a_browser_shows_a_toast_with_its_address(string opener, string link, string page)
    {
        using ScenarioGame game = ScenarioGame.Start();
        game.Seed(() => ScenarioGame.User.Level = 2);
        game.UntilLevelReady("Level_2");
        BrowserLauncher.Command = opener;
        Application.UrlOpener = BrowserLauncher.Open;
        game.Tap(UIMgr.GetView<GameView>(), "Panel/GameStart/Setting");
        game.UntilOpen<SettingView>(3);
        game.Tap(UIMgr.GetView<SettingView>(), link);
        // The opener that starts and gives up answers a moment later.
        Assert.True(game.Engine.RunUntil(() => ScenarioGame.IsOpen<Toast>() && UIMgr.GetView<Toast>().Message.Contains(page, StringComparison.Ordinal), 10),
            "no toast with the address");
        Assert.StartsWith("No browser could open the page. Its address: http", UIMgr.GetView<Toast>().Message);
        Assert.Contains(game.Game.Log.Snapshot(), l => l.Level == LogLevel.Warning && l.Message.Contains(page, StringComparison.Ordinal));
        // The warning checked above is declared expected before Problems has to be empty.
        game.Expect(page);
        Assert.Empty(game.Problems);
    }
}
