/*
 * Checks what the receiver does with messages from the host. Send posts a message by object and
 * method name and steps one frame, in which the receiver handles it. Replies go to the handler
 * registered for their key and remove it, while other messages change settings or raise notices
 * through NoticeCenter. Handlers and notices must therefore be registered before the message is
 * sent.
 */
using Common;
using Common.GameCore;
using Quillfen.Blocks;

namespace Cashroll.Game.Tests.Platform;

[Collection("Game")]
public sealed class PlatformToGameTests
{
    /// <summary>
    /// A key without a handler, such as 42, is ignored without an error; a missing colon or a key
    /// that is no number is logged. An empty payload is still delivered.
    /// </summary>
    [Theory]
    [InlineData("103:1", 103, "1", false)]
    [InlineData("103:1:2", 103, "1:2", false)]
    [InlineData("103:", 103, "", false)]
    [InlineData("42:1", null, null, false)]
    [InlineData("1031", null, null, true)]
    [InlineData("abc:1", null, null, true)]
    [InlineData(":1", null, null, true)]
    public void A_reply_reaches_the_handler_of_its_key_with_the_rest_after_the_first_colon(string msg, int? key, string? payload, bool error)
    {
        using var game = new PlatformGame();
        var got = new List<(int Key, string Payload)>();
        PlatformToGame.AddListener(103, p => got.Add((103, p)));
        PlatformToGame.AddListener(108, p => got.Add((108, p)));

        game.Send("Response", msg);

        if (key is null) Assert.Empty(got);
        else Assert.Equal([(key.Value, payload!)], got);
        Assert.Equal(error, game.Errors.Any(e => e.Contains("设备回调无法解析", StringComparison.Ordinal)));
        // Only the delivered handler is gone; a second reply with the same key finds none.
        Assert.Equal(key != 103, PlatformToGame.HasListener(103));
        Assert.True(PlatformToGame.HasListener(108));
    }

    [Fact]
    public void Only_one_handler_per_key_is_pending_and_a_delayed_reply_arrives_after_one_second_of_unscaled_time()
    {
        using var game = new PlatformGame();
        Assert.True(PlatformToGame.AddListener(5, _ => { }));
        // The return value tells the caller that the key is taken; the first handler stays.
        Assert.False(PlatformToGame.AddListener(5, _ => throw new InvalidOperationException("must not be registered")));

        string? got = null;
        PlatformToGame.AddListener(6, p => got = p);
        // Stops scaled time, so a delay that used it would never end. Nothing has arrived at 0.95
        // seconds, and the reply is there by 1.05.
        Time.TimeScale = 0f;
        game.Receiver.ResponseAsync("6:late");
        game.Host.RunFor(0.95);
        Assert.Null(got);
        game.Host.RunFor(0.1);
        Assert.Equal("late", got);
    }

    [Fact]
    public void Host_messages_switch_the_log_and_the_net_time_and_survive_bad_numbers()
    {
        using var game = new PlatformGame();
        int opened = 0;
        // The hook is static, so it is put back in the finally block for later tests.
        Action? before = LogViewer.Open;
        LogViewer.Open = () => opened++;
        try
        {
            game.Send("GameLog", "0");
            Assert.False(Debug.Enabled);
            // 2 switches the log on and also opens the viewer.
            game.Send("GameLog", "2");
            Assert.True(Debug.Enabled);
            Assert.Equal(1, opened);
            // Text that is no number is logged as an error and leaves the log setting as it was.
            game.Send("GameLog", "on");
            Assert.True(Debug.Enabled);
            Assert.Contains(game.Errors, e => e.StartsWith("GameLog", StringComparison.Ordinal));

            game.Send("SetUseNetWorkTime", "0");
            Assert.False(TimeMgr.Instance.isUseNetTime);
            game.Send("SetUseNetWorkTime", "1");
            Assert.True(TimeMgr.Instance.isUseNetTime);

            game.Send("ShowPrivateDialog", "");
            game.Send("QuitTheGame");
            Assert.True(Application.QuitRequested);
        }
        finally
        {
            LogViewer.Open = before;
        }
    }

    [Fact]
    public void A_message_posted_from_another_thread_runs_on_the_main_thread_between_frames()
    {
        using var game = new PlatformGame();
        int mainThread = Environment.CurrentManagedThreadId;
        int ranOn = -1;
        PlatformToGame.AddListener(77, _ => ranOn = Environment.CurrentManagedThreadId);

        var sender = new Thread(() => HostMessages.Send(PlatformToGame.ObjectName, "Response", "77:1"));
        sender.Start();
        // Join makes sure the message has been posted, so the -1 below proves that posting alone
        // does not run the handler.
        sender.Join();
        Assert.Equal(-1, ranOn);
        game.Host.Step();
        Assert.Equal(mainThread, ranOn);
    }

    [Theory]
    [InlineData(true, 1, true)]
    [InlineData(true, 0, false)]
    [InlineData(false, 1, false)]
    public void A_base_data_update_rereads_the_switch_and_hurries_the_loading_only_when_it_is_on_and_the_first_entry_flag_is_set(
        bool giftCard, int firstEnter, bool accelerate)
    {
        // The game starts with the opposite answer, so the switch can only be right at the end if
        // the update read it again.
        using var game = new PlatformGame(giftCard: !giftCard);
        Assert.Equal(!giftCard, GiftCardABTest.Instance.bSwitch);
        PlayerPrefs.SetInt("first_enter_game", firstEnter);
        var notices = new List<int>();
        NoticeCenter.Instance.Register(ENotice.ABData, (code, _) => notices.Add(code));
        NoticeCenter.Instance.Register(ENotice.Accelerate, (code, _) => notices.Add(code));
        game.Bridge.Strings[HostMethods.GetABDataById] = giftCard ? """[{"switch_norm":"1"}]""" : """[{"switch_norm":"0"}]""";

        game.Send("NotifyBaseDataUpdate", "");

        // The new answer holds for every later reader.
        Assert.Equal(giftCard, GiftCardABTest.Instance.bSwitch);
        // 107 is the notice of changed data and comes first; 110 hurries the loading and follows
        // only with both conditions met.
        Assert.Equal(accelerate ? [107, 110] : [107], notices);
        Assert.Equal(1, game.LogCount("收到AB变化通知，重新获取728AB：[{\"switch_norm\":\"" + (giftCard ? "1" : "0")));
    }

    [Fact]
    public void An_app_open_ad_hurries_the_loading_only_during_the_splash()
    {
        using var game = new PlatformGame();
        int seen = 0;
        NoticeCenter.Instance.Register(ENotice.OpenAdsShow, (_, _) => seen++);
        // Outside the splash scene the message raises no notice.
        game.Send("NotifyOpenAdsShow", "");
        Assert.Equal(0, seen);

        SceneManager.LoadScene(GameScenes.Splash);
        // The step lets the scene change take effect before the same message is sent again.
        game.Host.Step();
        game.Send("NotifyOpenAdsShow", "");
        Assert.Equal(1, seen);
    }
}
