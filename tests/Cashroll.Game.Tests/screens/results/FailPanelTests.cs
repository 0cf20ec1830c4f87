/*
 * Covers the two failure screens: the normal one, which reloads the same level and plays an
 * interstitial, and the bonus one, which asks for a video before a retry or can be given up for
 * free. Each test sets the user data, opens the panel, taps, answers as the host would and then
 * runs the clock past the delay between the fade and the scene load.
 */
using Common;
using Module;
using UI;
using Quillfen.Blocks;

namespace Cashroll.Game.Tests.Screens.Results;

[Collection("Game")]
public sealed class FailPanelTests
{
    [Theory]
    [InlineData(13, "Level_3", "108:1", "inter_show")]
    [InlineData(10, "Level_10", "108:0", "inter_show_failed")]
    public void Restart_fades_out_then_reloads_the_same_level_and_reports_the_interstitial(int level, string scene, string reply, string report)
    {
        using var game = new ResultGame();
        UserDataModule.Instance.Level = level;
        FailPanel fail = UIMgr.GetView<FailPanel>();
        fail.Open();
        game.Host.Step();
        Assert.Equal("Out of cash!", ResultGame.TextAt(fail, "Panel/Text").Value);
        Assert.Equal("Retry", ResultGame.TextAt(fail, "Panel/Restart/Text").Value);

        game.Tap(fail, "Panel/Restart");
        Assert.Equal(1, game.FadeOuts);
        Assert.Equal(EViewState.Close, UIMgr.GetState<FailPanel>());
        // Brackets the delay after the fade: no ad has been requested after 0.9 seconds, but by
        // 1.1 seconds the ad is requested and the scene is loaded.
        game.Host.RunFor(0.9);
        Assert.DoesNotContain(HostMethods.PlayAds, game.Bridge.Methods);
        game.Host.RunFor(0.2);
        (_, object[] args) = Assert.Single(game.Bridge.Calls, c => c.Method == HostMethods.PlayAds);
        Assert.Equal(new object[] { level, "" }, args);
        Assert.Equal(scene, game.ActiveScene);
        Assert.Equal(level, UserDataModule.Instance.Level);

        game.Reply(reply);
        // Filtering by prefix catches both the success and the failure code, so Single also proves
        // that the opposite one was not sent.
        Assert.Equal([report, "1", "", "", ""], Assert.Single(game.Face.Uploads, u => u[0].StartsWith("inter_show", StringComparison.Ordinal)));
    }

    [Fact]
    public void The_bonus_retry_costs_a_video_reports_after_it_and_replays_the_same_bonus_level()
    {
        using var game = new ResultGame();
        UserDataModule.Instance.Level = 7;
        UserDataModule.Instance.LastBonusLevel = 1003;
        CashFailPanel fail = UIMgr.GetView<CashFailPanel>();
        fail.Open();
        game.Host.Step();
        Assert.Equal("Try the bonus level again?", ResultGame.TextAt(fail, "Panel/Text (1)").Value);
        Assert.False(ResultGame.Showing(fail, "Panel/ClaimText"));
        // The give-up link is hidden at first and appears after about two seconds.
        game.Host.RunFor(2.1);
        Assert.True(ResultGame.Showing(fail, "Panel/ClaimText"));

        game.Tap(fail, "Panel/Restart");
        Assert.Contains(HostMethods.WatchVideo, game.Bridge.Methods);
        // Asking for the video reports nothing yet; the event waits for the host's answer.
        Assert.Empty(game.UploadsOf("video_show"));
        game.Reply("103:0");
        Assert.Equal(["video_show_failed", "5", "", "", ""], Assert.Single(game.UploadsOf("video_show_failed")));
        Assert.Equal(EViewState.Open, UIMgr.GetState<CashFailPanel>());
        // The flag is static, so it outlives the panel. A refusal must leave it false, and a
        // granted retry sets it before the scene loads.
        Assert.False(CashFailPanel.CASH_FAIL);

        game.Tap(fail, "Panel/Restart");
        game.Reply("103:1");
        Assert.Equal(["video_show", "5", "", "", ""], Assert.Single(game.UploadsOf("video_show")));
        Assert.Equal(1, game.FadeOuts);
        Assert.True(CashFailPanel.CASH_FAIL);
        Assert.Equal(EViewState.Close, UIMgr.GetState<CashFailPanel>());
        game.Host.RunFor(1.1);
        Assert.Equal("CashLevel_1003", game.ActiveScene);
    }

    [Fact]
    public void Giving_up_the_bonus_level_returns_to_the_normal_level_without_a_video()
    {
        using var game = new ResultGame();
        UserDataModule.Instance.Level = 12;
        CashFailPanel fail = UIMgr.GetView<CashFailPanel>();
        fail.Open();
        game.Host.RunFor(2.1);
        game.Tap(fail, "Panel/ClaimText");
        Assert.Equal(1, game.FadeOuts);
        Assert.DoesNotContain(HostMethods.WatchVideo, game.Bridge.Methods);
        game.Host.RunFor(1.1);
        // Level 12 maps to the second of the ten scenes, so giving up leads to Level_2 instead of
        // a bonus scene.
        Assert.Equal("Level_2", game.ActiveScene);
        Assert.False(CashFailPanel.CASH_FAIL);

        // A later showing hides the link again for its first two seconds.
        fail.Open();
        game.Host.Step();
        Assert.False(ResultGame.Showing(fail, "Panel/ClaimText"));
    }
}
