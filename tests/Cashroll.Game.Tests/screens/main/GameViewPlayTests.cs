/*
 * Checks the main screen by opening GameView in a headless game, acting through clicks, touches,
 * handlers or callbacks, and reading labels, child visibility and stored user data. A test builds
 * its own MainScreenGame, writes the user's level and balances, and only then opens the view, so
 * that the first show already reflects them. Time-driven parts, such as the tips, the key fade and
 * the banner, advance when the host is run, so the durations passed to RunFor decide which stage
 * an assert sees.
 */
using System.Numerics;
using Common;
using Common.GameCore;
using Config;
using Module;
using UI;
using WithdrawComponent.Script;
using Xunit;
using static Cashroll.Game.Tests.Screens.Main.MainScreenGame;

namespace Cashroll.Game.Tests.Screens.Main;

/// <summary>
/// Classes in one xUnit collection do not run in parallel with each other, which these tests need
/// because they share static singletons such as UserDataModule.Instance and UIMgr.
/// </summary>
[Collection("Game")]
public sealed class GameViewPlayTests
{
    private static UserDataModule User => UserDataModule.Instance;

    /// <summary>
    /// Children of Panel/GameStart expected to be hidden on level one. Arrow is left out because it
    /// stays visible there.
    /// </summary>
    private static readonly string[] StartButtons =
        ["SuperStart", "OfflineAward", "LevelUp", "OfflineAwardUp", "Setting", "Bouns", "Price", "Withdraw", "WithdrawProgress"];

    [Fact]
    public void ATouchOnTheStartPanelStartsPlayAndSendsGameStart()
    {
        using var game = new MainScreenGame();
        User.Level = 7;
        GameView view = game.OpenGameView();
        int started = 0;
        NoticeCenter.Instance.Register(NoticeType.GameStart, (_, _) => started++);

        // A press on a button of the panel is the button's, not a start.
        game.Click(view, "Panel/GameStart/Setting");
        Assert.Equal(0, started);
        // The dialog has to be gone before the touch below, which must land on the start panel.
        UIMgr.GetView<SettingView>().CloseImmediately();
        game.Host.Step();

        game.Host.Input.PointerDown(new Vector2(270f, 420f), 0);
        game.Host.Step();
        game.Host.Input.PointerUp(0);
        game.Host.Step();

        Assert.Equal(1, started);
        Assert.True(game.Ball.GameStart);
        Assert.False(view.GameStartRoot!.ActiveSelf);
        Assert.True(view.InGameRoot!.ActiveSelf);
    }

    [Fact]
    public void OnLevelOneTheStartPanelIsOnlyTheTouchArea()
    {
        using var game = new MainScreenGame();
        User.Level = 1;
        GameView view = game.OpenGameView();

        foreach (string name in StartButtons) Assert.False(Child(view, "Panel/GameStart/" + name).ActiveSelf, name);
        Assert.True(Child(view, "Panel/GameStart/Arrow").ActiveInHierarchy);

        game.Host.Input.PointerDown(new Vector2(270f, 300f), 0);
        game.Host.Step();
        Assert.True(game.Ball.GameStart);
    }

    [Fact]
    public void WithTheGiftCardSwitchOffTheCashOutEntriesStayHiddenOnEveryLevel()
    {
        using var game = new MainScreenGame(giftCard: false);
        User.Level = 7;
        GameView view = game.OpenGameView();

        // The first pass checks the opening on level 7. The pass ends by closing the view, raising
        // the level and opening again, so the second pass checks a fresh show on level 8.
        for (int show = 0; show < 2; show++)
        {
            Assert.False(Child(view, "Panel/Gems").ActiveSelf);
            foreach (string name in new[] { "Price", "Withdraw", "WithdrawProgress" })
                Assert.False(Child(view, "Panel/GameStart/" + name).ActiveSelf, name);
            Assert.True(Child(view, "Panel/GameStart/LevelUp").ActiveSelf);
            view.Close();
            User.Level = 8;
            view.Open();
        }
    }

    [Fact]
    public void TopBarShowsTheBalancesAndFollowsTheirNotices()
    {
        using var game = new MainScreenGame();
        User.Level = 7;
        User.OwnCent = 1234;
        User.OwnGems = 2.5f;
        GameView view = game.OpenGameView();

        Assert.Equal("$12.34", view.CashLb!.Value);
        Assert.Equal("2.5", view.GemsLb!.Value);
        Assert.Equal(string.Format(LanguageMgr.Instance.GetMessage(10308), 7), view.LevelLb!.Value);

        // The setters alone must refresh the labels: no frame is stepped and the view is not
        // reopened. 400 cents reads as $4.00, and 3f drops its decimals to read 3.
        User.OwnCent = 400;
        User.OwnGems = 3f;
        Assert.Equal("$4.00", view.CashLb.Value);
        Assert.Equal("3", view.GemsLb.Value);
        // The upgrade buttons follow the cash: 400 now buys the first start-coin level.
        Assert.True(Child(view, "Panel/GameStart/LevelUp/Btn/Cost").ActiveSelf);
    }

    [Fact]
    public void EachShowTogglesTheWithdrawTipsWhichHideThemselvesAfterFiveSeconds()
    {
        using var game = new MainScreenGame();
        User.Level = 7;
        GameView view = game.OpenGameView();
        Assert.True(view.TipsShown);

        game.Host.RunFor(5.2f);
        Assert.False(view.TipsShown);

        game.Click(view, "Panel/GameStart/WithdrawProgress");
        Assert.True(view.TipsShown);
        game.Click(view, "Panel/GameStart/WithdrawProgress");
        Assert.False(view.TipsShown);
        // The cancelled hide must not fire on a later show.
        game.Click(view, "Panel/GameStart/WithdrawProgress");
        // Three seconds lie inside the five-second life of the latest show, so the tips must still
        // be up.
        game.Host.RunFor(3f);
        Assert.True(view.TipsShown);
    }

    [Fact]
    public void WithdrawProgressCountsTowardsTheRunningTask()
    {
        using var game = new MainScreenGame();
        User.Level = 7; // six levels passed
        // Cleared first so that the pushed task is the only one on the stack and becomes the
        // running one.
        WithdrawPrefs.Instance.TaskStack_UnAccept.Clear();
        WithdrawPrefs.Instance.TaskStack_UnAccept.Push(3); // need 70
        GameView view = game.OpenGameView();

        Assert.Equal(3, MainScreenEconomy.RunningTaskId());
        Assert.Equal("6/70", view.withdraw_ProgressLb!.Value);
        Assert.Equal(6f / 70f, view.withdraw_Progress!.Value, 4);
        // The first card without a task (card 1, $10) is the one offered.
        Assert.Equal("Pass <color=#0395d2>70</color> levels to cash out <color=#61bc29>$10.00</color>", view.m_BubbleText!.Value);
    }

    [Fact]
    public void WithdrawProgressWithoutAnyTaskShowsItselfComplete()
    {
        using var game = new MainScreenGame();
        User.Level = 7;
        WithdrawPrefs.Instance.TaskStack_UnAccept.Clear();
        GameView view = game.OpenGameView();

        // An empty stack gives -1 as the running task, and the bar then shows full instead of a
        // ratio.
        Assert.Equal(-1, MainScreenEconomy.RunningTaskId());
        Assert.Equal("100%", view.withdraw_ProgressLb!.Value);
        Assert.Equal(1f, view.withdraw_Progress!.Value);
        Assert.Equal("Ready to cash out!", view.m_BubbleText!.Value);
    }

    /// <summary>
    /// Money type 2 is paid from cash, with need in dollars: 5000 - 10 * 100 = 4000 cents. Type 1
    /// is paid from gems: 3 - 2 = 1. Type 3 leaves both balances as they were.
    /// </summary>
    [Theory]
    [InlineData(2, 10, 5000, 3f, 4000, 3f)]
    [InlineData(1, 2, 5000, 3f, 5000, 1f)]
    [InlineData(3, 10, 5000, 3f, 5000, 3f)]
    public void AnAcceptedCardIsPaidInItsBalance(int moneyType, int need, int cash, float gems, int cashAfter, float gemsAfter)
    {
        using var game = new MainScreenGame();
        User.Level = 7;
        User.OwnCent = cash;
        User.OwnGems = gems;
        game.OpenGameView();

        WithdrawController.GetTaskCallBackNotice!.Invoke(new CardCfg { id = 9, moneyType = moneyType, need = need }, new TaskCfg { id = 1, need = 20 });

        Assert.Equal(cashAfter, User.OwnCent);
        Assert.Equal(gemsAfter, User.OwnGems);
    }

    [Fact]
    public void ExchangedCashPrizesArePaidInCents()
    {
        using var game = new MainScreenGame();
        User.Level = 7;
        User.OwnCent = 100;
        game.OpenGameView();

        // Only the cash goods id adds to the balance: 100 + 250 = 350. The same amount under id
        // 1001 must leave the cents alone.
        PrizeGame.PrizesModel.Instance.giveRewardsCallBack!.Invoke(MainScreenEconomy.CashGoodsId, 250);
        PrizeGame.PrizesModel.Instance.giveRewardsCallBack!.Invoke(1001, 250);

        Assert.Equal(350, User.OwnCent);
    }

    [Fact]
    public void KeyViewShowsTheKeysHeldThenFadesOut()
    {
        using var game = new MainScreenGame();
        User.Level = 7;
        User.OwnKeyCount = 2;
        GameView view = game.OpenGameView();
        view.GameStartHandler();
        Image[] keys = view.KeyViewPos.Select(t => t.GameObject.GetComponent<Image>()!).ToArray();
        // Alpha is 0 before the fade, so the later value of 1 is known to come from the calls
        // below.
        Assert.All(keys, k => Assert.Equal(0f, k.Color.A));

        view.FadeInKeyView();
        view.UpdateKeyView(false);

        // Two keys are held, so the first two of the three slots are active.
        Assert.Equal([true, true, false], view.KeyViewPos.Select(t => t.GameObject.ActiveSelf));
        Assert.Equal(1f, keys[0].Color.A);
        game.Host.RunFor(0.4f);
        Assert.Equal(1f, keys[1].Color.A);
        // The 0.4 s above falls in the hold at full alpha; 0.4 + 0.7 = 1.1 s is past the end of
        // the fade.
        game.Host.RunFor(0.7f);
        Assert.Equal(0f, keys[0].Color.A);
        Assert.Equal(0f, keys[1].Color.A);
    }

    [Fact]
    public void HighScoreBannerSlidesInCountsUpAndCelebrates()
    {
        using var game = new MainScreenGame();
        User.Level = 7;
        PlayerPrefsMgr.Instance.HighestBlockIndex = 2;
        GameView view = game.OpenGameView();
        var banner = (RectTransform)view.HighScoreObj!.Transform;

        view.HideHighScore();
        Assert.Equal(new Vector2(0f, GameView.HighScoreParkedY), banner.AnchoredPosition);

        view.ShowHighScore("");
        Assert.Equal("100", view.HighScoreLb!.Value);
        Assert.Equal(LanguageMgr.Instance.GetMessage(10701), view.HighScoreTitleLb!.Value);
        game.Host.RunFor(2.6f);
        Assert.Equal(GameView.HighScoreShownY, banner.AnchoredPosition.Y, 3);

        view.HighestScoreBehaviour(100, 150);
        game.Host.RunFor(0.3f);
        // After 0.3 s the count from 100 to 150 must be strictly between its ends, and the burst
        // must not have begun, since it belongs to the end of the count.
        int midway = int.Parse(view.HighScoreLb.Value);
        Assert.InRange(midway, 101, 149);
        Assert.False(view.highScoreEffect!.IsRunning);
        game.Host.RunFor(1.4f);
        Assert.Equal("150", view.HighScoreLb.Value);
        // One burst: its ribbons are still flying.
        Assert.True(view.highScoreEffect.IsRunning);
        Assert.True(view.highScoreEffect.ParticleCount > 0);
        Assert.False(view.CashLevelEffect!.IsRunning);

        view.HideHighScore();
        Assert.False(view.HighScoreObj.ActiveSelf);
        Assert.Equal(new Vector2(0f, GameView.HighScoreParkedY), banner.AnchoredPosition);
    }

    [Fact]
    public void OnABonusLevelTheBannerStartsAtZeroAndTheLevelLabelNamesTheBonus()
    {
        using var game = new MainScreenGame();
        // A bonus scene of its own: the real ones belong to the level code.
        SceneManager.Register("CashLevel_9001", static () => { });
        // Registered under its name first, then loaded and stepped, so the bonus scene is active
        // before the view opens.
        SceneManager.LoadScene("CashLevel_9001");
        game.Host.Step(2);
        User.Level = 7;
        // Set above zero so that the 0 expected on the banner shows the stored best is not used on
        // a bonus level.
        PlayerPrefsMgr.Instance.HighestBlockIndex = 4;
        GameView view = game.OpenGameView();

        Assert.Equal(LanguageMgr.Instance.GetMessage(10309), view.LevelLb!.Value);
        Assert.False(view.LevelBtn!.GameObject.ActiveSelf);
        view.ShowHighScore("Bonus!");
        Assert.Equal("0", view.HighScoreLb!.Value);
        Assert.Equal("Bonus!", view.HighScoreTitleLb!.Value);
        view.HighestScoreBehaviour(0, 300);
        game.Host.RunFor(1.6f);
        Assert.Equal("300", view.HighScoreLb.Value);
        // The bonus count ends with CashLevelEffect, which the ordinary banner test expects to
        // stay idle.
        Assert.True(view.CashLevelEffect!.IsRunning);
    }
}
