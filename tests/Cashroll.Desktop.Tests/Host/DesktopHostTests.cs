/*
 * Covers what the game asks of its desktop host. The first test calls DesktopHost directly by
 * method name; the others boot a HostedGame with command-line flags and go through GameToPlatform,
 * key presses or clicks. Time moves only when a test steps the engine, so answers to ads and the
 * end of the loading can be checked at chosen moments.
 */
using System.Text.Json;
using Cashroll.Desktop.Host;
using Cashroll.Desktop.Settings;
using Common;
using Quillfen.Blocks;

namespace Cashroll.Desktop.Tests.Host;

[Collection("Game")]
public sealed class DesktopHostTests
{
    [Fact]
    public void Host_methods_answer_by_name_and_form_and_refuse_what_the_host_has_not()
    {
        string dir = Path.Combine(Path.GetTempPath(), "cashroll-hostcalls-" + Guid.NewGuid().ToString("N"));
        try
        {
            using (var host = new DesktopHost(new DesktopHostOptions { DataDir = dir, VersionCode = 10203, GiftCardAbTest = false }))
            {
                Assert.Equal(10203, host.CallInt(HostMethods.GetVersionCode));
                // GiftCardAbTest = false shows up as switch_norm "0" for id 728; an id the host
                // does not know, such as 5, gives an empty string.
                Assert.Equal("""[{"switch_norm":"0"}]""", host.CallString(HostMethods.GetABDataById, 728));
                Assert.Equal("", host.CallString(HostMethods.GetABDataById, 5));
                host.Call(HostMethods.EnterGame);
                host.Call(HostMethods.Upload103, "level_pass", "12", "500", "1250", "");
                host.Call(HostMethods.UploadAfEvent, "af_level");

                // The return form is part of the lookup: GetVersionCode exists as an int call and
                // EnterGame as a void one, so asking for either in another form counts as missing.
                Assert.Throws<MissingMethodException>(() => host.Call(HostMethods.GetVersionCode));
                Assert.Throws<MissingMethodException>(() => host.CallBool(HostMethods.EnterGame));
                Assert.Throws<MissingMethodException>(() => host.CallInt("NoSuchBridge"));
                // Here the name and form are right but the number of arguments is not, which gives
                // ArgumentException instead.
                Assert.Throws<ArgumentException>(() => host.Call(HostMethods.PlayAds, "12", "1"));
                Assert.Throws<ArgumentException>(() => host.CallString(HostMethods.GetABDataById));
                Assert.Throws<ArgumentException>(() => host.Call(HostMethods.Upload103, "only one"));
            }

            string[] lines = File.ReadAllLines(Path.Combine(dir, AnalyticsLog.FileName));
            // Only the accepted Upload103 and UploadAfEvent calls leave a line; EnterGame and the
            // refused calls leave none.
            Assert.Equal(2, lines.Length);
            using JsonDocument upload = JsonDocument.Parse(lines[0]);
            JsonElement e = upload.RootElement;
            // The host receives the statistics object second and files it under its own name.
            Assert.Equal("level_pass", e.GetProperty("operationCode").GetString());
            // The call passed 12, 500, 1250 and an empty text after the code, so 500 is the
            // entrance, 1250 the tab and 12 the statistics object.
            Assert.Equal("500", e.GetProperty("entrance").GetString());
            Assert.Equal("1250", e.GetProperty("tab").GetString());
            Assert.Equal("12", e.GetProperty("statisticsObject").GetString());
            Assert.Equal("", e.GetProperty("remark").GetString());
            Assert.True(DateTimeOffset.TryParse(e.GetProperty("time").GetString(), out _));
            Assert.Contains("af_level", lines[1]);
        }
        finally
        {
            if (Directory.Exists(dir)) Directory.Delete(dir, true);
        }
    }

    [Theory]
    [InlineData("instant", true, 1)]
    [InlineData("deny", false, 0)]
    public void Automated_ads_answer_shortly_without_showing_anything(string mode, bool granted, int code)
    {
        using var game = new HostedGame("--ads", mode);
        Assert.True(game.RunUntilLevel());
        var got = new List<(bool, int)>();
        var shown = new List<bool>();

        GameToPlatform.WatchVideo((g, c) => got.Add((g, c)));
        GameToPlatform.PlayFullAd(3, "2", shown.Add);
        Assert.Null(game.Host.CurrentAd);
        // The answer must not come at once: after 0.3 seconds there is none yet, and by 0.7
        // seconds both callbacks have run exactly once.
        game.Engine.RunFor(0.3);
        Assert.Empty(got);
        game.Engine.RunFor(0.4);

        Assert.Equal([(granted, code)], got);
        Assert.Equal([granted], shown);
    }

    [Fact]
    public void The_placeholder_ad_gives_nothing_when_closed_early_and_the_reward_once_it_has_run()
    {
        using var game = new HostedGame("--ads", "prompt");
        Assert.True(game.RunUntilLevel());
        var got = new List<(bool, int)>();

        GameToPlatform.WatchVideo((g, c) => got.Add((g, c)));
        PlaceholderAd ad = game.Host.CurrentAd!;
        Assert.NotNull(ad);
        Assert.Equal(AdKind.RewardedVideo, ad.Kind);
        Assert.Contains(ad.GameObject.GetComponentsInChildren<Text>(), t => t.Value == PlaceholderAd.Title);
        // Two seconds are less than the rewarded ad needs, so closing it now must give (false, 0).
        game.Engine.RunFor(2);
        Assert.False(ad.IsFinished);
        game.Click((RectTransform)ad.Transform.Find("Card/Close")!);
        // The outcome is checked after two more frames, not straight after the click.
        game.Engine.Step(2);
        Assert.Equal([(false, 0)], got);
        Assert.Null(game.Host.CurrentAd);

        got.Clear();
        GameToPlatform.WatchVideo((g, c) => got.Add((g, c)));
        ad = game.Host.CurrentAd!;
        Transform finish = ad.Transform.Find("Card/Finish")!;
        // The finish button stays inactive until the ad has run its time, so the reward cannot be
        // clicked early.
        Assert.False(finish.GameObject.ActiveSelf);
        game.Engine.RunFor(PlaceholderAd.RewardedSeconds + 0.1);
        Assert.True(finish.GameObject.ActiveSelf);
        Assert.Equal("Claim reward", finish.GameObject.GetComponentInChildren<Text>()!.Value);
        game.Click((RectTransform)finish);
        game.Engine.Step(2);
        Assert.Equal([(true, 1)], got);

        var shown = new List<bool>();
        GameToPlatform.PlayFullAd(4, "1", shown.Add);
        Assert.Equal(AdKind.Interstitial, game.Host.CurrentAd!.Kind);
        game.Engine.RunFor(PlaceholderAd.InterstitialSeconds + 0.1);
        // Finishes the interstitial by calling its handler directly, without a click on the
        // button.
        game.Host.CurrentAd!.OnFinish();
        game.Engine.Step(2);
        Assert.Equal([true], shown);

        // The keys stand for the buttons: Escape closes early, Enter takes the reward once it has run.
        got.Clear();
        GameToPlatform.WatchVideo((g, c) => got.Add((g, c)));
        // Enter before the time is up does nothing: the ad is still there afterwards, and the
        // Escape that follows ends it without a reward.
        game.Press(KeyCode.Return);
        Assert.NotNull(game.Host.CurrentAd);
        game.Press(KeyCode.Escape);
        game.Engine.Step(2);
        GameToPlatform.WatchVideo((g, c) => got.Add((g, c)));
        game.Engine.RunFor(PlaceholderAd.RewardedSeconds + 0.1);
        game.Press(KeyCode.Return);
        game.Engine.Step(2);
        // One answer per ad, in order: the one closed by Escape, then the one claimed by Enter.
        Assert.Equal([(false, 0), (true, 1)], got);
        Assert.Null(game.Host.CurrentAd);
    }

    [Fact]
    public void The_log_switch_turns_the_game_log_on_from_the_splash_and_F12_toggles_the_viewer()
    {
        using var game = new HostedGame("--log");
        Assert.True(game.RunUntilLevel());
        Assert.True(Debug.Enabled);
        Assert.True(game.Log.Contains("通知设备进入了游戏"));
        Assert.True(game.Log.Contains("同步网络时间"));
        Assert.True(LogViewerOverlay.IsOpen);

        // The --log flag has already opened the viewer, so the first press closes it and the
        // second opens it again.
        game.Press(KeyCode.F12);
        Assert.False(LogViewerOverlay.IsOpen);
        game.Press(KeyCode.F12);
        Assert.True(LogViewerOverlay.IsOpen);
        // Gives the reopened viewer a second of game time before its text is read.
        game.Engine.RunFor(1);
        Assert.Contains("load level scene Level_1", LogViewerOverlay.Current!.ShownText);
        game.Click((RectTransform)LogViewerOverlay.Current!.Transform.Find("Panel/Bar/Close")!);
        Assert.False(LogViewerOverlay.IsOpen);
    }

    [Theory]
    [InlineData("--gift-card-ab-test", 1.2)]
    [InlineData("--no-gift-card-ab-test", 12.2)]
    public void The_base_data_update_after_start_hurries_the_loading_when_the_gift_card_switch_is_on(string flag, double finishedBy)
    {
        using var game = new HostedGame(flag);
        // The predicate also runs in early frames when UIMgr has no instance yet, hence the null
        // check before the state is asked for.
        Assert.True(game.Engine.RunUntil(() => UIMgr.Instance is not null && UIMgr.GetState<LoadingView>() == EViewState.Open, 5));
        double opened = game.Engine.ManualClock.Now;
        Assert.True(game.Engine.RunUntil(() => UIMgr.GetView<LoadingView>().IsFinished, 20));
        // Measured from the opening of the loading view, not from boot. The allowed window is one
        // second wide: 0.2 to 1.2 seconds with the switch on, 11.2 to 12.2 with it off.
        Assert.InRange(game.Engine.ManualClock.Now - opened, finishedBy - 1.0, finishedBy);
        // Read on first use by the update, then read again for it.
        Assert.Equal(2, game.Host.Calls.Count(c => c == HostMethods.GetABDataById));
    }

    [Fact]
    public void Quit_from_the_game_quits_the_application()
    {
        using var game = new HostedGame();
        Assert.True(game.RunUntilLevel());
        GameToPlatform.QuitGame();
        // Only the request is checked; the engine is not stepped further.
        Assert.True(Application.QuitRequested);
    }
}
