/*
 * Checks the way from launch through the loading screen to the first level, and the disconnect
 * dialog with its retry button. PlatformGame supplies the simulated game: its Bridge records the
 * calls made to the host app, and its manual clock measures how long loading takes. The loading
 * bar ends either by its own time or early through a notice, and both ways must report the end
 * just once. Launch texts depend on stored preferences, so the test of a later launch runs two
 * games on one data folder.
 */
using Cashroll.Game.Tests.Platform;
using Common;
using Common.GameCore;
using Module;
using Quillfen.Blocks;
using UI;

namespace Cashroll.Game.Tests.Splash;

[Collection("Game")]
public sealed class SplashFlowTests
{
    [Fact]
    public void Boot_runs_through_the_splash_to_the_scene_of_the_players_level()
    {
        using var server = new TimeServer();
        using var game = new PlatformGame(firstScene: GameScenes.Init, giftCard: false, timeUrl: server.Url);
        // The level is set before the boot gets going, since it decides which scene is loaded at
        // the end; level 23 leads to Level_3.
        UserDataModule.Instance.Level = 23;

        // The condition is already evaluated in the first frames, before UIMgr exists, so the null
        // check has to come first.
        Assert.True(game.Host.RunUntil(() => UIMgr.Instance is not null && UIMgr.GetState<LoadingView>() == EViewState.Open, 5));
        double openedAt = game.Host.ManualClock.Now;
        LoadingView loading = UIMgr.GetView<LoadingView>();
        Assert.IsType<AppFaceMgr>(AppFace.Instance);
        Assert.Equal("First launch, getting things ready...", loading.DescriptionText);
        // The flag is already 0 while the first-launch text is still showing, so the next launch
        // gets the plain text.
        Assert.Equal(0, PlayerPrefsMgr.Instance.FirstLoading);
        Assert.True(AudioMgr.Instance!.BgmSource!.IsPlaying);

        int highest = 0;
        Assert.True(game.Host.RunUntil(() =>
        {
            // The label is read on each check and the highest value kept, so even a brief 100 %
            // would fail the comparison with 99 below.
            highest = Math.Max(highest, int.Parse(loading.ProgressText.TrimEnd('%'), System.Globalization.CultureInfo.InvariantCulture));
            return loading.IsFinished;
        }, 20));
        // The bar fills in 12 s and the label stops at 99 %.
        Assert.InRange(game.Host.ManualClock.Now - openedAt, 11.9, 12.2);
        Assert.Equal(99, highest);

        Assert.True(game.Host.RunUntil(() => SceneManager.ActiveSceneName == "Level_3", 15));
        Assert.True(TimeMgr.Instance.isSynced);
        game.Host.Step(2);
        // The level closes the loading screen.
        Assert.Equal(EViewState.Close, UIMgr.GetState<LoadingView>());

        // GetABDataById is left out, so the list fixes the order of the other calls only.
        List<string> calls = game.Bridge.Methods.Where(m => m != HostMethods.GetABDataById).ToList();
        Assert.Equal([HostMethods.GetVersionCode, HostMethods.EnterGame, HostMethods.Upload103, HostMethods.Upload103, HostMethods.EnterMainScene, HostMethods.FinishLoading],
            calls);
        var finish = game.Bridge.Calls.Single(c => c.Method == HostMethods.Upload103 && (string)c.Args[0] == "loading_finish");
        Assert.Equal("2", finish.Args[2]);
        // Once loading is over, no handler for Accelerate may remain registered.
        Assert.Equal(0, NoticeCenter.Instance.HasHandler((int)ENotice.Accelerate) ? 1 : 0);
    }

    [Fact]
    public void A_later_launch_shows_the_plain_loading_text()
    {
        string data = Path.Combine(Path.GetTempPath(), "cashroll-splash-" + Guid.NewGuid().ToString("N"));
        try
        {
            // The first game is shut down before the second starts on the same folder, so the
            // second reads what the first has stored.
            using (var first = new PlatformGame(dataDir: data))
            {
                UIMgr.GetView<LoadingView>().Open(null);
                Assert.Equal("First launch, getting things ready...", UIMgr.GetView<LoadingView>().DescriptionText);
                first.Host.Shutdown();
            }
            using var second = new PlatformGame(dataDir: data);
            UIMgr.GetView<LoadingView>().Open(null);
            Assert.Equal("Loading...", UIMgr.GetView<LoadingView>().DescriptionText);
        }
        finally
        {
            // The second game is disposed when the try block ends, before this runs, so it no
            // longer uses the folder.
            Directory.Delete(data, true);
        }
    }

    /// <summary>
    /// OpenAdsShow hurries the bar even without the gift card, while Accelerate does so only with
    /// it.
    /// </summary>
    [Theory]
    [InlineData(ENotice.OpenAdsShow, false, true)]
    [InlineData(ENotice.Accelerate, true, true)]
    [InlineData(ENotice.Accelerate, false, false)]
    public void A_hurry_notice_finishes_the_bar_within_a_second(ENotice notice, bool giftCard, bool hurried)
    {
        using var game = new PlatformGame(giftCard: giftCard);
        AppFace.Self.AssembleAppFace(AppFaceMgr.Instance);
        int finished = 0;
        LoadingView loading = UIMgr.GetView<LoadingView>();
        loading.Open(() => finished++);
        game.Host.RunFor(2);
        // After 2 s the 12 s bar is far from its end, so a finish within the next 1.05 s can only
        // come from the notice.
        float before = loading.LoadingValue;

        NoticeCenter.Instance.SentNotification(notice, Notice.TRUE);
        game.Host.RunFor(1.05);

        Assert.Equal(hurried ? 1 : 0, finished);
        if (!hurried) Assert.InRange(loading.LoadingValue, before, 0.99f);
        // A hurry after the end does not finish a second time.
        NoticeCenter.Instance.SentNotification(ENotice.OpenAdsShow, Notice.TRUE);
        game.Host.RunFor(13);
        // More than 16 s have passed, so the case that was not hurried has finished too, and every
        // case expects one call.
        Assert.Equal(1, finished);
        Assert.Equal(1, game.Bridge.Calls.Count(c => c.Method == HostMethods.Upload103 && (string)c.Args[0] == "loading_finish"));
    }

    [Fact]
    public void Retry_closes_the_dialog_and_runs_the_retry_once_a_second_later()
    {
        using var game = new PlatformGame();
        int retries = 0;
        DisconnectView dialog = UIMgr.GetView<DisconnectView>();
        dialog.Open(() => retries++);
        game.Host.RunFor(0.5);
        Assert.Equal("No Connection", dialog.root!.Find("Panel/Title")!.GameObject.GetComponent<Text>()!.Value);
        Assert.Equal("Retry", dialog.root!.Find("Panel/RetryBtn/Text")!.GameObject.GetComponent<Text>()!.Value);

        double pressed = game.Host.ManualClock.Now;
        game.Click((RectTransform)dialog.Retrybtn!.Transform);
        // The retry is due 1 s after the press: still absent at 0.95 s, and run once after another
        // 0.1 s.
        game.Host.RunUntil(() => game.Host.ManualClock.Now - pressed >= 0.95, 2);
        Assert.Equal(0, retries);
        game.Host.RunFor(0.1);
        Assert.Equal(1, retries);
        game.Host.RunFor(3);
        Assert.Equal(1, retries);
        Assert.Equal(EViewState.Close, UIMgr.GetState<DisconnectView>());
    }

    [Fact]
    public void A_dialog_without_a_retry_only_closes()
    {
        using var game = new PlatformGame();
        DisconnectView dialog = UIMgr.GetView<DisconnectView>();
        // With no retry action, pressing the button must still close the dialog without failing.
        dialog.Open(null);
        game.Host.RunFor(0.5);
        game.Click((RectTransform)dialog.Retrybtn!.Transform);
        game.Host.RunFor(2);
        Assert.Equal(EViewState.Close, UIMgr.GetState<DisconnectView>());
    }
}
