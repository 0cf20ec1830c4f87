/*
 * Plays whole levels in a started game and checks the money the ball carries, the panel that opens
 * at the end and the balance afterwards. A test seeds the saved user if it needs another level,
 * waits for the scene, steers with a held press, then goes through WinPanel or FailPanel until the
 * level after it is ready. The carried cents are read before that load, because a load brings a
 * new Player. From WinPanel.VideoLevel on the reel needs a video first, so the ads option given at
 * the start decides which payout can be reached.
 */
using Common;
using Module;
using UI;
using Quillfen.Blocks;

namespace Cashroll.Desktop.Tests.Scenarios;

/// <summary>The level loop played through the window: start, steer, fences, win, the payouts, a fail and its retry.</summary>
[Collection("Game")]
public sealed class LevelPlayScenarios
{
    // Window x that puts the ball in the left or right lane (the press is taken in the middle of the window).
    private const float Left = 0f;

    /// <summary>
    /// A property, not a constant, because the window width differs between cases; the last pixel
    /// column is Width - 1, for example 539 in a 540 wide window.
    /// </summary>
    private static float Right => Screen.Width - 1;

    [Theory]
    [InlineData(540, 960)]
    [InlineData(1080, 1920)]
    [InlineData(1280, 720)]
    public void A_first_start_boots_to_level_1_and_the_start_panel_press_and_drag_steer_the_ball_through_the_fences_to_the_win(int width, int height)
    {
        using ScenarioGame game = ScenarioGame.Start("--window-width", width.ToString(), "--window-height", height.ToString());
        Assert.Equal((width, height), (Screen.Width, Screen.Height));

        game.UntilLevelReady();
        Assert.Equal("Level_1", ScenarioGame.Scene);
        Assert.NotEqual(EViewState.Open, UIMgr.GetState<LoadingView>());
        GameView view = UIMgr.GetView<GameView>();
        Assert.Equal("$0.00", ScenarioGame.Label(view, "Panel/Cash/Label"));
        Assert.Equal("Level 1", ScenarioGame.Label(view, "Panel/Level/Label"));
        Player ball = ScenarioGame.Ball;
        Assert.Equal(50, ball.playingCent);
        Assert.False(ball.GameStart);
        float z0 = ball.Transform.Position.Z;
        game.Engine.RunFor(1);
        Assert.Equal(z0, ball.Transform.Position.Z);

        // The press starts the run and the start panel gives way to the in-game display.
        game.StartAndSteer(Left);
        Assert.False(ScenarioGame.Showing(view, "Panel/GameStart"));
        Assert.True(ScenarioGame.Showing(view, "Panel/InGame"));
        // The ball eases after the finger and stays on the track.
        game.Engine.RunFor(0.5);
        Assert.InRange(ball.Transform.Position.X, -ball.MaxWidth / 2f, -ball.MaxWidth / 2f + 0.03f);
        Assert.True(ball.Transform.Position.Z > z0);

        // The first pair of fences: "+$0.50" on the left, "×2" on the right.
        FenceBehaviour[] first = EngineObject.FindObjectOfType<MissionBehaviour>()!.Fences.Take(2).ToArray();
        // Take(2) relies on the first pair standing first in Fences; the smaller x of the two is
        // the left one.
        FenceBehaviour leftFence = first.MinBy(f => f.Transform.Position.X)!;
        Assert.True(game.Engine.RunUntil(() => leftFence.beenTri, 20));
        // From 50 cents both fences lead to 100 (50 + 50 and 50 × 2), so the amount does not tell
        // them apart; the wait on leftFence.beenTri does.
        Assert.Equal(100, ball.playingCent);
        Assert.Equal("$1.00", ball.Transform.Find("Canvas/Flag/Text")!.GameObject.GetComponent<Text>()!.Value);

        // Across to the right lane; the next fences and pickups keep adding.
        game.DragTo(new System.Numerics.Vector2(Left, Screen.Height / 2f), Right);
        game.Engine.RunFor(0.5);
        Assert.InRange(ball.Transform.Position.X, ball.MaxWidth / 2f - 0.03f, ball.MaxWidth / 2f);
        game.UntilLevelOver();
        game.Release();
        Assert.True(ball.isWin);
        Assert.True(ball.playingCent > 100);

        game.UntilOpen<WinPanel>();
        Assert.Equal(MoneyText.Gain(ball.playingCent), ScenarioGame.Label(UIMgr.GetView<WinPanel>(), "Panel/GetBg/Text"));
        Assert.Empty(game.Problems);
    }

    [Fact]
    public void Below_the_video_level_the_win_reel_is_free_pays_its_multiple_and_the_next_level_loads()
    {
        using ScenarioGame game = ScenarioGame.Start("--ads", "deny");
        game.UntilLevelReady("Level_1");
        game.PlayInLane(Right);
        int carried = ScenarioGame.Ball.playingCent;
        game.UntilOpen<WinPanel>();
        WinPanel win = UIMgr.GetView<WinPanel>();
        Assert.False(ScenarioGame.Showing(win, "Panel/NextBtn/Image"));
        // Three seconds is past the two-second delay after which the link appears on video levels,
        // so its absence here is not just lateness.
        game.Engine.RunFor(3);
        Assert.False(ScenarioGame.Showing(win, "Panel/ClaimLb"));

        // No video is asked for (ads are refused here, and the reel still runs).
        game.Tap(win, "Panel/NextBtn");
        Assert.True(win.isBusying);
        // isTweening is awaited as the sign that the reel has come to rest; m_multipleIdx is read
        // after that because it names the tile that pays.
        Assert.True(game.Engine.RunUntil(() => win.isTweening, 10), "the reel did not stop");
        RewardTimesCfg row = win.m_multipleList[win.m_multipleIdx];
        // The cast drops fractions of a cent: a multiple of 1.5 on 125 carried gives 187.5 and
        // pays 187. The new player starts with nothing, so the whole balance equals this win.
        int won = (int)(row.Times * carried);
        Assert.Equal(won, ScenarioGame.User.OwnCent);
        Assert.Equal(MoneyText.Gain(won), ScenarioGame.Label(win, "Panel/GetBg/Text"));
        // The chosen tile stands under the pointer in the middle of the reel.
        Transform mask = ScenarioGame.Child(win, "Panel/scv/mask");
        // Both points are compared in screen pixels, so the 2 allowed is a pixel tolerance
        // whatever units the layout uses.
        float centre = ScenarioGame.ScreenPoint(mask).X;
        Assert.InRange(ScenarioGame.ScreenPoint(win.m_get!.Transform).X, centre - 2f, centre + 2f);
        Assert.True(win.m_get!.Transform.Find("select")!.GameObject.ActiveSelf);

        game.UntilLevelReady("Level_2");
        Assert.Equal(2, ScenarioGame.User.Level);
        GameView view = UIMgr.GetView<GameView>();
        Assert.Equal(MoneyText.Dollars(won), ScenarioGame.Label(view, "Panel/Cash/Label"));
        Assert.Equal("Level 2", ScenarioGame.Label(view, "Panel/Level/Label"));
        Assert.Empty(game.Problems);
    }

    [Fact]
    public void From_the_video_level_on_the_single_payout_pays_the_carried_amount_and_the_next_level_loads()
    {
        using ScenarioGame game = ScenarioGame.Start();
        // Seeding comes before the wait because the seeded level chooses the scene that is loaded.
        // The scene and the later step to level 4 show that VideoLevel is 3.
        game.Seed(() => ScenarioGame.User.Level = WinPanel.VideoLevel);
        game.UntilLevelReady("Level_3");
        game.PlayInLane(Left);
        int carried = ScenarioGame.Ball.playingCent;
        game.UntilOpen<WinPanel>();
        WinPanel win = UIMgr.GetView<WinPanel>();
        Assert.True(ScenarioGame.Showing(win, "Panel/NextBtn/Image"));
        Assert.False(ScenarioGame.Showing(win, "Panel/ClaimLb"));

        // The link shows after two seconds.
        game.Engine.RunFor(2.1);
        game.Tap(win, "Panel/ClaimLb");
        Assert.Equal(carried, ScenarioGame.User.OwnCent);
        // The interstitial after it is answered by the host.
        game.Engine.RunFor(1);
        Assert.Contains(HostMethods.PlayAds, game.Game.Host.Calls);
        // The reel is no longer offered.
        game.Tap(win, "Panel/NextBtn");
        // The tap must have no effect: a reel started now would pay for the same level a second
        // time.
        Assert.False(win.isBusying);
        Assert.DoesNotContain(HostMethods.WatchVideo, game.Game.Host.Calls);

        game.UntilLevelReady("Level_4");
        Assert.Equal(4, ScenarioGame.User.Level);
        Assert.Equal(MoneyText.Dollars(carried), ScenarioGame.Label(UIMgr.GetView<GameView>(), "Panel/Cash/Label"));
        Assert.Empty(game.Problems);
    }

    /// <summary>
    /// The ads option sets the host's answer: instant grants the video, deny refuses it. Both cases
    /// share the steps up to the tap and must both reach the next level.
    /// </summary>
    [Theory]
    [InlineData("instant")]
    [InlineData("deny")]
    public void From_the_video_level_on_the_reel_spins_only_after_a_granted_video(string ads)
    {
        using ScenarioGame game = ScenarioGame.Start("--ads", ads);
        game.Seed(() => ScenarioGame.User.Level = WinPanel.VideoLevel);
        game.UntilLevelReady("Level_3");
        game.PlayInLane(Right);
        int carried = ScenarioGame.Ball.playingCent;
        game.UntilOpen<WinPanel>();
        WinPanel win = UIMgr.GetView<WinPanel>();

        game.Tap(win, "Panel/NextBtn");
        Assert.Contains(HostMethods.WatchVideo, game.Game.Host.Calls);
        // The request is recorded at the tap but the answer comes later, so the reel must not be
        // busy yet even when the video will be granted.
        Assert.False(win.isBusying);
        game.Engine.RunFor(1);
        if (ads == "deny")
        {
            // Refused: nothing spins and nothing is paid; the single payout is still there.
            Assert.False(win.isBusying);
            Assert.Equal(0, ScenarioGame.User.OwnCent);
            // With the second already run this makes at least 2.5, past the two seconds the link
            // waits before it shows.
            game.Engine.RunFor(1.5);
            game.Tap(win, "Panel/ClaimLb");
            Assert.Equal(carried, ScenarioGame.User.OwnCent);
        }
        else
        {
            // After one second the reel may still be turning or may have stopped already, so
            // either flag counts as started.
            Assert.True(win.isBusying || win.isTweening, "the granted video did not start the reel");
            Assert.True(game.Engine.RunUntil(() => win.isTweening, 10), "the reel did not stop");
            int won = (int)(win.m_multipleList[win.m_multipleIdx].Times * carried);
            Assert.Equal(won, ScenarioGame.User.OwnCent);
            Assert.Equal("<size=90>X</size>" + win.m_multipleList[win.m_multipleIdx].times, ScenarioGame.Label(win, "Panel/scv/Text"));
        }
        game.UntilLevelReady("Level_4");
        Assert.Empty(game.Problems);
    }

    [Fact]
    public void With_the_placeholder_ad_the_reel_waits_for_the_watched_ad_and_an_ad_closed_early_pays_nothing()
    {
        using ScenarioGame game = ScenarioGame.Start("--ads", "prompt");
        game.Seed(() => ScenarioGame.User.Level = WinPanel.VideoLevel);
        game.UntilLevelReady("Level_3");
        game.PlayInLane(Left);
        int carried = ScenarioGame.Ball.playingCent;
        game.UntilOpen<WinPanel>();
        WinPanel win = UIMgr.GetView<WinPanel>();

        // Closed before the end: no reel, nothing paid.
        game.Tap(win, "Panel/NextBtn");
        // CurrentAd holds the ad while it is on screen and is null once it is closed, so it has to
        // be fetched again for the second try.
        Cashroll.Desktop.Host.PlaceholderAd ad = game.Game.Host.CurrentAd!;
        Assert.NotNull(ad);
        game.Engine.RunFor(1);
        game.Tap(ad.Transform.Find("Card/Close")!);
        game.Engine.Step(2);
        Assert.Null(game.Game.Host.CurrentAd);
        Assert.False(win.isBusying);
        Assert.Equal(0, ScenarioGame.User.OwnCent);
        // The player is told why nothing happened.
        Assert.True(ScenarioGame.IsOpen<Toast>());
        Assert.Equal(Config.HintTexts.Get(Config.HintTexts.VideoClosedEarly), UIMgr.GetView<Toast>().Message);

        // Watched to the end and claimed: the reel spins and pays its multiple.
        game.Tap(win, "Panel/NextBtn");
        ad = game.Game.Host.CurrentAd!;
        // Running 0.2 s past RewardedSeconds makes sure the ad counts as watched before Finish is
        // tapped.
        game.Engine.RunFor(Cashroll.Desktop.Host.PlaceholderAd.RewardedSeconds + 0.2);
        // The link came up while the ad was running, which makes its absence after the spin a real
        // change.
        Assert.True(ScenarioGame.Showing(win, "Panel/ClaimLb"));
        game.Tap(ad.Transform.Find("Card/Finish")!);
        Assert.True(game.Engine.RunUntil(() => win.isTweening, 10), "the reel did not spin after the watched ad");
        Assert.Equal((int)(win.m_multipleList[win.m_multipleIdx].Times * carried), ScenarioGame.User.OwnCent);
        // The single payout no longer applies once the reel was chosen.
        Assert.False(ScenarioGame.Showing(win, "Panel/ClaimLb"));
        game.UntilLevelReady("Level_4");
        Assert.Empty(game.Problems);
    }

    [Fact]
    public void Steering_into_a_fence_that_takes_everything_fails_the_level_and_the_retry_plays_it_again()
    {
        using ScenarioGame game = ScenarioGame.Start();
        // Layout 7: the left lane doubles the start money, then the moving "-$2" fence takes it all.
        game.Seed(() => ScenarioGame.User.Level = 7);
        game.UntilLevelReady("Level_7");
        // The returned finger position is kept because AimAt has to carry on the same drag from
        // there.
        System.Numerics.Vector2 held = game.StartAndSteer(Left);
        Player ball = ScenarioGame.Ball;
        FenceBehaviour[] fences = EngineObject.FindObjectOfType<MissionBehaviour>()!.Fences.ToArray();
        FenceBehaviour twice = fences.Where(f => f.ConnectCfg!.id == 701).MinBy(f => f.Transform.Position.X)!;
        // Single also demands that the layout has exactly one fence with this id; it throws
        // otherwise.
        FenceBehaviour takesAll = fences.Single(f => f.ConnectCfg!.id == 702);
        Assert.False(takesAll.Increase);
        Assert.True(game.Engine.RunUntil(() => twice.beenTri, 20));
        Assert.Equal(100, ball.playingCent);
        game.AimAt(takesAll, held);
        game.UntilLevelOver(1);
        game.Release();
        Assert.False(ball.isWin);
        // 100 - 200 would be -100; the carried amount stops at 0 and the level counts as failed.
        Assert.Equal(0, ball.playingCent);
        game.UntilOpen<FailPanel>();
        Assert.False(ScenarioGame.IsOpen<WinPanel>());
        float stoppedAt = ball.Transform.Position.Z;
        game.Engine.RunFor(1);
        Assert.Equal(stoppedAt, ball.Transform.Position.Z);

        game.Tap(UIMgr.GetView<FailPanel>(), "Panel/Restart");
        Assert.False(ScenarioGame.IsOpen<FailPanel>());
        // The retry loads a scene of the same name, so the name cannot show that anything
        // happened; a different Player object does. Without this wait the next line could be met
        // by the level that has just failed.
        Assert.True(game.Engine.RunUntil(() => ScenarioGame.Ball != ball, 5), "the level was not loaded again");
        game.UntilLevelReady("Level_7");
        // A fail neither advances the level nor pays: level 7 and balance 0 stay, and the new ball
        // starts from 50 again.
        Assert.Equal(7, ScenarioGame.User.Level);
        Assert.Equal(0, ScenarioGame.User.OwnCent);
        Assert.Equal(50, ScenarioGame.Ball.playingCent);
        Assert.Contains(HostMethods.PlayAds, game.Game.Host.Calls);

        // The second try runs like the first.
        game.StartAndSteer(Right);
        game.Engine.RunFor(1);
        Assert.True(ScenarioGame.Ball.Transform.Position.Z > 1f);
        Assert.Empty(game.Problems);
    }
}
