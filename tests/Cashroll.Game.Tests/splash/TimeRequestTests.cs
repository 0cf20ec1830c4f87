/*
 * Checks how SplashMgr fetches the network time, hands it to TimeMgr and falls back to the
 * disconnect dialog when that fails. SyncNetWorkTime sets the game's clock from the answer, while
 * CheckNetWorkTime only passes the text on. Most tests use real HTTP against a local TimeServer;
 * the one for the 20 s limit installs ScriptedTimeRequest, whose answers follow the game's
 * real-time clock. Settings are changed with GameSettings.Install after PlatformGame is built,
 * because the game is created with its own time address.
 */
using Cashroll.Game.Tests.Platform;
using Common;
using UI;

namespace Cashroll.Game.Tests.Splash;

[Collection("Game")]
public sealed class TimeRequestTests
{
    [Fact]
    public void A_server_time_becomes_now_in_local_time_and_advances_with_real_time()
    {
        using var server = new TimeServer();
        using var game = new PlatformGame(timeUrl: server.Url);
        SplashMgr mgr = game.AddSplashMgr();
        var results = new List<bool>();

        mgr.SyncNetWorkTime(results.Add);
        Assert.True(game.Host.RunUntil(() => results.Count > 0, 10));

        Assert.Equal([true], results);
        // The server's default body holds 1800000000000 ms since 1970, which is 08:00 UTC on this
        // day. It is converted because TimeMgr keeps local time.
        DateTime expected = new DateTime(2027, 1, 15, 8, 0, 0, DateTimeKind.Utc).ToLocalTime();
        Assert.True(TimeMgr.Instance.isSynced);
        Assert.InRange((TimeMgr.Instance.NowTime - expected).TotalSeconds, 0, 0.5);
        game.Host.RunFor(5);
        // After 5 s of play the difference has grown by the same amount, so NowTime runs on from
        // the synced value.
        Assert.InRange((TimeMgr.Instance.NowTime - expected).TotalSeconds, 5, 5.5);
        Assert.Equal(1, game.LogCount("responseCode: 200; http: False, net: False"));
        Assert.Equal(1, game.LogCount("同步网络时间: "));
        // None rather than Close: the dialog was not opened at all.
        Assert.Equal(EViewState.None, UIMgr.GetState<DisconnectView>());
    }

    [Fact]
    public void An_answer_after_19_s_is_used_and_a_server_silent_past_20_s_is_aborted_with_the_disconnect_dialog()
    {
        const string late = "http://time.test/late", silent = "http://time.test/silent";
        const string answer = """{"currentTime":1800000000000}""";
        using var game = new PlatformGame(timeUrl: silent);
        // Only the late address gets an answer, after 19 s; any other waits forever and ends by
        // being aborted.
        GameSettings.Install(GameSettings.Current with
        {
            TimeRequest = url => new ScriptedTimeRequest(url, url == late ? 19 : double.PositiveInfinity, answer),
        });
        SplashMgr mgr = game.AddSplashMgr();
        (bool Ok, string Text)? lateResult = null;
        var checks = new List<bool>();
        double lateAt = 0;

        // Both requests are in flight together, so a single run covers the two sides of the limit.
        mgr.StartCoroutine(mgr._GetData(late, (ok, text) =>
        {
            lateResult = (ok, text);
            lateAt = Time.RealtimeSinceStartup;
        }));
        double start = Time.RealtimeSinceStartup;
        mgr.CheckNetWorkTime((ok, _) => checks.Add(ok), false);

        Assert.True(game.Host.RunUntil(() => UIMgr.GetState<DisconnectView>() == EViewState.Open, 60));
        double abortedAfter = Time.RealtimeSinceStartup - start;

        Assert.Equal((true, answer), lateResult);
        Assert.InRange(lateAt - start, 19.0, 19.1);
        // Aborted at the first end of frame past 20 s of real time.
        Assert.InRange(abortedAfter, 20.0, 20.1);
        Assert.Equal(1, game.LogCount("时间请求超时"));
        // A timeout does not call the handler. The dialog holds the repeat in recheckAc instead.
        Assert.Empty(checks);
        Assert.NotNull(UIMgr.GetView<DisconnectView>().recheckAc);
    }

    /// <summary>
    /// The first three give an answer that cannot be read as a time; the others give an error
    /// status, no connection or no answer.
    /// </summary>
    public enum Failure
    {
        Garbage,
        NoCurrentTime,
        NotAnInteger,
        HttpError,
        Refused,
        Silent,
    }

    [Theory]
    [InlineData(Failure.Garbage)]
    [InlineData(Failure.NoCurrentTime)]
    [InlineData(Failure.NotAnInteger)]
    [InlineData(Failure.HttpError)]
    [InlineData(Failure.Refused)]
    [InlineData(Failure.Silent)]
    public void A_failed_sync_opens_the_disconnect_dialog_whose_retry_runs_it_again_until_it_succeeds(Failure failure)
    {
        using var server = new TimeServer();
        string url = server.Url;
        switch (failure)
        {
            case Failure.Garbage: server.Body = "<html>maintenance</html>"; break;
            case Failure.NoCurrentTime: server.Body = """{"time":1800000000000}"""; break;
            case Failure.NotAnInteger: server.Body = """{"currentTime":"soon"}"""; break;
            case Failure.HttpError: server.Status = 503; break;
            // Nothing listens on this port, so the connection is refused, while the real server
            // keeps running for the recovery below.
            case Failure.Refused: url = $"http://127.0.0.1:{TimeServer.FreePort()}{TimeServer.TimePath}"; break;
            case Failure.Silent: server.Delay = Timeout.InfiniteTimeSpan; break;
        }
        using var game = new PlatformGame(timeUrl: url);
        // The path is the same for any limit; a short one keeps the test quick.
        GameSettings.Install(GameSettings.Current with { TimeRequestTimeoutSeconds = 1f });
        SplashMgr mgr = game.AddSplashMgr();
        var results = new List<bool>();

        mgr.SyncNetWorkTime(results.Add);
        Assert.True(game.Host.RunUntil(() => UIMgr.GetState<DisconnectView>() == EViewState.Open, 20));
        Assert.False(TimeMgr.Instance.isSynced);
        // Only an unreadable answer is logged as a failed time and reported as false. The other
        // failures open the dialog without calling the handler.
        bool unreadable = failure is Failure.Garbage or Failure.NoCurrentTime or Failure.NotAnInteger;
        Assert.Equal(unreadable ? 1 : 0, game.LogCount("获取网络时间失败："));
        Assert.Equal(unreadable ? [false] : [], results);
        Assert.Equal(failure == Failure.Silent ? 1 : 0, game.LogCount("时间请求超时"));

        // The service recovers; the player presses retry.
        server.Body = """{"currentTime":1800000000000}""";
        server.Status = 200;
        server.Delay = TimeSpan.Zero;
        // In the Refused case the old address still leads nowhere, so the retry has to pick up the
        // new address from the settings.
        GameSettings.Install(GameSettings.Current with { TimeServiceUrl = new Uri(server.Url) });
        game.Host.RunFor(0.5);
        game.Click((RectTransform)UIMgr.GetView<DisconnectView>().Retrybtn!.Transform);
        Assert.True(game.Host.RunUntil(() => TimeMgr.Instance.isSynced, 20));
        // Last is used because an unreadable answer has already added a false, giving false and
        // then true.
        Assert.True(results.Last());
        Assert.Equal(EViewState.Close, UIMgr.GetState<DisconnectView>());
    }

    [Fact]
    public void A_network_check_with_waiting_view_closes_it_when_the_answer_arrives()
    {
        // The delay keeps the answer from arriving before the waiting view is seen open.
        using var server = new TimeServer { Delay = TimeSpan.FromSeconds(0.3) };
        using var game = new PlatformGame(timeUrl: server.Url);
        SplashMgr mgr = game.AddSplashMgr();
        string? text = null;

        mgr.CheckNetWorkTime((ok, t) => text = t, true);
        Assert.Equal(EViewState.Open, UIMgr.GetState<WaitingView>());
        Assert.True(game.Host.RunUntil(() => text is not null, 10));
        Assert.Equal(EViewState.Close, UIMgr.GetState<WaitingView>());
        Assert.Contains("currentTime", text);
        // A check without a result handler only verifies the connection.
        mgr.CheckNetWorkTime(null, false);
        // The first check has already logged one such line, so the second answer makes two.
        Assert.True(game.Host.RunUntil(() => game.LogCount("responseCode: 200") == 2, 10));
        // Two good answers leave the clock unsynced, because a check does not set the time.
        Assert.False(TimeMgr.Instance.isSynced);
    }
}
