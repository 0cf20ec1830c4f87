/*
 * Checks the calls the game makes to its host and what it does with the replies. A call goes
 * through GameToPlatform to the scripted bridge of PlatformGame, which records method and
 * arguments; the test then answers with a Response message of the form key:payload, where 103 is
 * the video and 108 the interstitial. A reply finds its caller through the one handler waiting
 * under that key, so a test has to make the call before it sends the reply. The remaining tests
 * cover failing calls, AppFaceMgr on top of these calls, and the fixed sample data.
 */
using Common;
using Quillfen.Blocks;

namespace Cashroll.Game.Tests.Platform;

/// <summary>
/// Tests of one xunit collection do not run in parallel, which matters here because the bridge, the
/// views and the ads switch are static state.
/// </summary>
[Collection("Game")]
public sealed class GameToPlatformTests
{
    /// <summary>
    /// Log text that shows the network time check has run.
    /// </summary>
    private const string NetworkCheck = "正在获取网络时间";

    // The host's own method names: every other test, the game and the hosts use these constants.
    [Theory]
    [InlineData(HostMethods.EnterGame, "EnterGameBridge")]
    [InlineData(HostMethods.FinishLoading, "FinishLoadingBridge")]
    [InlineData(HostMethods.EnterMainScene, "EnterMainSceneBridge")]
    [InlineData(HostMethods.WatchVideo, "WatchVideoBridge")]
    [InlineData(HostMethods.PlayAds, "PlayAdsBridge")]
    [InlineData(HostMethods.LoadAds, "LoadAdsBridge")]
    [InlineData(HostMethods.GetABDataById, "GetABDataByIdBridge")]
    [InlineData(HostMethods.Upload103, "Upload103Bridge")]
    [InlineData(HostMethods.GetVersionCode, "GetVersionCodeBridge")]
    [InlineData(HostMethods.QuitGame, "QuitGameBridge")]
    [InlineData(HostMethods.UploadAfEvent, "UploadAfEvent")]
    public void The_host_method_names_are_the_hosts_own(string constant, string name) => Assert.Equal(name, constant);

    /// <summary>
    /// Only code 1 grants the reward; the caller gets the raw code as well, so 3 arrives as (false,
    /// 3).
    /// </summary>
    [Theory]
    [InlineData("1", true, 1, false)]
    [InlineData("0", false, 0, true)]
    [InlineData("3", false, 3, true)]
    public void A_video_reply_reaches_the_caller_closes_the_waiting_view_and_runs_the_network_check_unless_granted(
        string code, bool granted, int expectedCode, bool networkCheck)
    {
        using var game = new PlatformGame();
        game.AddSplashMgr();
        var got = new List<(bool, int)>();

        Assert.True(GameToPlatform.WatchVideo((g, c) => got.Add((g, c))));
        // The waiting view is up as soon as the call returns, before any reply.
        Assert.Equal(EViewState.Open, UIMgr.GetState<WaitingView>());
        Assert.Equal(HostMethods.WatchVideo, game.Bridge.Methods.Last());

        game.Send("Response", "103:" + code);

        Assert.Equal([(granted, expectedCode)], got);
        Assert.Equal(EViewState.Close, UIMgr.GetState<WaitingView>());
        Assert.Equal(networkCheck, game.LogCount(NetworkCheck) == 1);
    }

    [Fact]
    public void A_second_video_before_the_first_reply_is_refused_with_a_toast_and_the_first_caller_still_gets_the_reply()
    {
        using var game = new PlatformGame();
        var first = new List<bool>();
        var second = new List<bool>();
        Assert.True(GameToPlatform.WatchVideo((g, _) => first.Add(g)));

        Assert.False(GameToPlatform.WatchVideo((g, _) => second.Add(g)));
        // The refused call never reaches the host, so one reply settles everything that is
        // pending.
        Assert.Equal(1, game.Bridge.Methods.Count(m => m == HostMethods.WatchVideo));
        Assert.Equal(EViewState.Open, UIMgr.GetState<Toast>());
        Assert.Equal("Please wait a moment...", UIMgr.GetView<Toast>().Message);
        // The waiting view still belongs to the first video and must survive the refusal.
        Assert.Equal(EViewState.Open, UIMgr.GetState<WaitingView>());

        game.Send("Response", "103:1");
        Assert.Equal([true], first);
        Assert.Empty(second);
        Assert.Equal(EViewState.Close, UIMgr.GetState<WaitingView>());
    }

    [Fact]
    public void An_unreadable_video_code_is_dropped_with_an_error_and_does_not_leave_the_waiting_view_up()
    {
        using var game = new PlatformGame();
        var got = new List<bool>();
        GameToPlatform.WatchVideo((g, _) => got.Add(g));

        // The payload is everything after the first colon, here 1:extra, which is not a number.
        game.Send("Response", "103:1:extra");

        Assert.Empty(got);
        Assert.Contains(game.Errors, e => e.Contains("103:1:extra", StringComparison.Ordinal));
        Assert.Equal(EViewState.Close, UIMgr.GetState<WaitingView>());
        // A new video is accepted, so the bad reply has also released the pending one.
        Assert.True(GameToPlatform.WatchVideo((g, _) => got.Add(g)));
    }

    /// <summary>
    /// Codes from 1 to 999 mean shown, and 0 and below not shown. 1000 is the first ignored code;
    /// the null stands for no callback.
    /// </summary>
    [Theory]
    [InlineData("1", true)]
    [InlineData("999", true)]
    [InlineData("0", false)]
    [InlineData("-1", false)]
    [InlineData("1000", null)]
    public void An_interstitial_reply_says_whether_it_was_shown_and_codes_over_999_are_ignored(string code, bool? shown)
    {
        using var game = new PlatformGame();
        var got = new List<bool>();
        GameToPlatform.PlayFullAd(12, "2", s => got.Add(s));
        var call = game.Bridge.Calls.Single(c => c.Method == HostMethods.PlayAds);
        Assert.Equal(new object[] { 12, "2" }, call.Args);

        game.Send("Response", "108:" + code);

        if (shown is null) Assert.Empty(got);
        else Assert.Equal([shown.Value], got);
        // The handler is gone even after an ignored code, so the second reply below reaches
        // nobody.
        Assert.False(PlatformToGame.HasListener(108));
        game.Send("Response", "108:1");
        Assert.True(got.Count <= 1);
    }

    [Fact]
    public void A_pending_interstitial_keeps_its_handler_and_drops_the_new_one()
    {
        using var game = new PlatformGame();
        var first = new List<bool>();
        var second = new List<bool>();
        GameToPlatform.PlayFullAd(1, "1", first.Add);
        GameToPlatform.PlayFullAd(2, "2", second.Add);
        // Unlike a video, a second interstitial is still passed to the host; only its handler is
        // dropped.
        Assert.Equal(2, game.Bridge.Methods.Count(m => m == HostMethods.PlayAds));

        game.Send("Response", "108:1");
        Assert.Equal([true], first);
        Assert.Empty(second);
    }

    [Fact]
    public void With_the_ads_switch_off_a_video_is_granted_about_a_second_later_without_asking_the_host()
    {
        using var game = new PlatformGame();
        // With the switch off both kinds of ad answer by themselves after a delay: nothing at 0.9
        // seconds, both at 1.1.
        GameToPlatform.Check_ADS_Switch = false;
        var got = new List<(bool, int)>();
        var shown = new List<bool>();
        GameToPlatform.WatchVideo((g, c) => got.Add((g, c)));
        GameToPlatform.PlayFullAd(3, "1", shown.Add);

        game.Host.RunFor(0.9);
        Assert.Empty(got);
        game.Host.RunFor(0.2);
        Assert.Equal([(true, 1)], got);
        Assert.Equal([true], shown);
        Assert.DoesNotContain(HostMethods.WatchVideo, game.Bridge.Methods);
        Assert.DoesNotContain(HostMethods.PlayAds, game.Bridge.Methods);
    }

    [Fact]
    public void Host_calls_carry_their_arguments_in_the_host_order_and_failures_give_neutral_values()
    {
        using var game = new PlatformGame();
        GameToPlatform.Upload103("level_pass", "500", "1250", "12", "");
        var upload = game.Bridge.Calls.Single(c => c.Method == HostMethods.Upload103);
        // The fourth argument, 12, moves to second place for the host, and the two before it shift
        // back by one.
        Assert.Equal(new object[] { "level_pass", "12", "500", "1250", "" }, upload.Args);
        // The log text joins the operation code and the next label without a separator, and the
        // match is literal.
        Assert.Equal(1, game.LogCount("UploadAfAndFb operationCode=level_passent=500, tab=1250"));

        Assert.Equal(7, GameToPlatform.GetVersionCode());
        Assert.Equal("[{\"switch_norm\":\"1\"}]", GameToPlatform.GetABDataById(728));
        Assert.Equal(new object[] { 728 }, game.Bridge.Calls.First(c => c.Method == HostMethods.GetABDataById).Args);

        // From here every host call fails: numbers become 0, texts empty and booleans false, and
        // the error is logged under the method name instead of being thrown.
        HostBridge.Current = new NoHostBridge();
        Assert.Equal(0, GameToPlatform.GetVersionCode());
        Assert.Equal("", GameToPlatform.GetABDataById(728));
        Assert.False(GameToPlatform.CallAndroidBool("Anything"));
        GameToPlatform.EnterGame();
        Assert.Contains(game.Errors, e => e.StartsWith("SendMessageToAndroid----------GetVersionCodeBridge: error", StringComparison.Ordinal));
        Assert.Contains(game.Errors, e => e.StartsWith("SendMessageToAndroid----------EnterGameBridge: error", StringComparison.Ordinal));
    }

    [Fact]
    public void The_platform_services_map_videos_analytics_and_texts_onto_the_host()
    {
        using var game = new PlatformGame();
        AppFaceMgr face = AppFaceMgr.Instance;
        var rewards = new List<bool>();
        face.WatchVideo(rewards.Add, "tab", "obj");
        // The refusal also ends the first video; while it was pending, the second call would be
        // turned down.
        game.Send("Response", "103:0");
        face.WatchVideo(rewards.Add, "tab", "obj");
        game.Send("Response", "103:1");
        // Only a granted reward calls back.
        Assert.Equal([true], rewards);

        face.Upload("get_gem", "2", "1", "", "9");
        // The same reordering as in Upload103: the last value, 9, goes second.
        Assert.Equal(new object[] { "get_gem", "9", "2", "1", "" }, game.Bridge.Calls.Last(c => c.Method == HostMethods.Upload103).Args);

        Application.LanguageOverride = SystemLanguage.German;
        Assert.Equal("Bitte einen Moment warten...", face.GetLanguageMessage("wait_moment"));
        // Korean has no text of its own for this key and falls back to English, though GetLanguage
        // still reports Korean. An unknown key gives an empty text.
        Application.LanguageOverride = SystemLanguage.Korean;
        Assert.Equal("Please wait a moment...", face.GetLanguageMessage("wait_moment"));
        Assert.Equal("", face.GetLanguageMessage("no_such_key"));
        Assert.Equal(SystemLanguage.Korean, face.GetLanguage());
    }

    [Fact]
    public void The_sample_data_are_the_fixed_json_objects()
    {
        using System.Text.Json.JsonDocument treasure = System.Text.Json.JsonDocument.Parse(GameToPlatform.GetTreasureData());
        // GetInt32 and GetString throw on the wrong JSON type, so these lines check the type as
        // well as the value.
        Assert.Equal(12261, treasure.RootElement.GetProperty("cfg_id").GetInt32());
        Assert.Equal("1", treasure.RootElement.GetProperty("switch_norm").GetString());
        using var invite = System.Text.Json.JsonDocument.Parse(GameToPlatform.GetInviteData());
        // The order of the invite entries counts too: the sequence runs down from 17649.
        Assert.Equal([17649, 17648, 17647, 17646, 17645],
            invite.RootElement.GetProperty("invite_code").EnumerateArray().Select(e => e.GetProperty("cfg_id").GetInt32()));
        using var version = System.Text.Json.JsonDocument.Parse(GameToPlatform.GetVersionData());
        Assert.EndsWith(GameToPlatform.PackageIdentifier, version.RootElement.GetProperty("down_url").GetString());
        Assert.Equal("3", version.RootElement.GetProperty("version_num").GetString());
        // Every field, with its JSON type: a number where a number is due, a string where a string is.
        AssertSameJson("""{"open_when":58,"cfg_id":20085,"show_interval":6,"switch":"1","close_logic":0,"cfg_tb_id":0}""", GameToPlatform.GetLotteryData());
        AssertSameJson("""{"cfg_tb_id":0,"cfg_id":17683,"cash_open":4,"cash_interval":3,"daily_limit":10}""", GameToPlatform.GetBonusData());
        AssertSameJson("""{"cfg_tb_id":0,"cfg_id":12261,"switch_norm":"1","time":3}""", GameToPlatform.GetTreasureData());
    }

    /// <summary>
    /// Compares parsed trees, so spacing and property order do not matter, but the number 1 and the
    /// string "1" differ.
    /// </summary>
    private static void AssertSameJson(string expected, string actual)
    {
        var want = System.Text.Json.Nodes.JsonNode.Parse(expected);
        var got = System.Text.Json.Nodes.JsonNode.Parse(actual);
        Assert.True(System.Text.Json.Nodes.JsonNode.DeepEquals(want, got), "expected " + expected + ", got " + actual);
    }
}
