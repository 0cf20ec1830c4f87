/*
 * Tests the money side of the start screen: the two upgrades, the offline award and its cooldown,
 * the super start and the bonus progress bar. Each test creates a MainScreenGame, sets the user's
 * level, cash and stored values, and only then opens GameView, which shows what it finds at that
 * moment. Clicks go through the real button paths; results are read from UserDataModule and
 * PlayerPrefsMgr, from the recorded ball, bridge and upload calls, and from the labels. Money is
 * in cents and stored cooldowns are in milliseconds.
 */
using Common;
using Config;
using Module;
using UI;
using Xunit;
using static Cashroll.Game.Tests.Screens.Main.MainScreenGame;
using Quillfen.Blocks;

namespace Cashroll.Game.Tests.Screens.Main;

[Collection("Game")]
public sealed class GameViewEconomyTests
{
    private static UserDataModule User => UserDataModule.Instance;

    /// <summary>
    /// The price is 400 cents, so exactly 400 is enough and 399 switches the button to its free
    /// form.
    /// </summary>
    [Theory]
    [InlineData(400, true)]
    [InlineData(399, false)]
    public void StartCoinButtonShowsThePriceOnlyWhenTheCashCoversIt(int cash, bool affordable)
    {
        using var game = new MainScreenGame();
        User.Level = 7;
        User.OwnCent = cash;
        GameView view = game.OpenGameView();

        Assert.Equal(400, view.StartCoinCost);
        Assert.Equal(affordable, Child(view, "Panel/GameStart/LevelUp/Btn/Cost").ActiveSelf);
        Assert.Equal(!affordable, Child(view, "Panel/GameStart/LevelUp/Btn/Free").ActiveSelf);
        if (affordable) Assert.Equal("$4.00", Get<Text>(view, "Panel/GameStart/LevelUp/Btn/Cost/Text").Value);
        Assert.Equal("LEVEL 1", view.LevelBtnLVLabel!.Value);
    }

    [Fact]
    public void BuyingTheStartCoinUpgradePaysAddsANoteAndStoresTheComposition()
    {
        using var game = new MainScreenGame();
        User.Level = 7;
        User.OwnCent = 400;
        // The counts are notes of 50, 25 and 5 cents, in that order.
        game.Ball.StartCountData = [1, 0, 0];
        GameView view = game.OpenGameView();

        game.Click(view, "Panel/GameStart/LevelUp");

        Assert.Equal(0, User.OwnCent);
        Assert.Equal(2, User.StartCoinLevel);
        Assert.Equal("LEVEL 2", view.LevelBtnLVLabel!.Value);
        string push = Assert.Single(game.Ball.Calls, c => c.StartsWith("PushCoin", StringComparison.Ordinal));
        // The note's value is drawn, so it is read from the recorded call and the expected results
        // are built from it.
        int value = int.Parse(push["PushCoin ".Length..]);
        Assert.Contains(value, new[] { 5, 25, 50 });
        Assert.Contains("FlyLabel " + value, game.Ball.Calls);
        int[] expected = [1, 0, 0];
        // Adds the pushed note to its own count: a 25 turns 1;0;0 into 1;1;0.
        expected[value switch { 50 => 0, 25 => 1, _ => 2 }] += 1;
        Assert.Equal(string.Join(';', expected), PlayerPrefsMgr.Instance.GameStart);
        // The fields are the skill type, the level reached, a blank and the user's level.
        Assert.Equal(["skill_upgrade", "1", "2", "", "7"], Assert.Single(game.UploadsOf("skill_upgrade")));
        // Cash covered the price, so no video may be asked for.
        Assert.DoesNotContain(HostMethods.WatchVideo, game.Bridge.Methods);
    }

    /// <summary>
    /// The cash stays at 399 in both cases; only a granted video raises the level and uploads the
    /// upgrade.
    /// </summary>
    [Theory]
    [InlineData(1, true)]
    [InlineData(0, false)]
    public void WithoutEnoughCashTheUpgradeCostsARewardedVideo(int videoCode, bool granted)
    {
        using var game = new MainScreenGame();
        User.Level = 7;
        User.OwnCent = 399;
        GameView view = game.OpenGameView();
        game.Bridge.VideoCode = videoCode;

        game.Click(view, "Panel/GameStart/LevelUp");

        Assert.Contains(HostMethods.WatchVideo, game.Bridge.Methods);
        Assert.Equal(399, User.OwnCent);
        Assert.Equal(granted ? 2 : 1, User.StartCoinLevel);
        Assert.Equal(granted ? 1 : 0, game.UploadsOf("skill_upgrade").Count);
        // The prefix matches both outcomes, so this also proves that just one of them was
        // uploaded.
        Assert.Equal(["video_show" + (granted ? "" : "_failed"), "2", "", "", ""], Assert.Single(game.Face.Uploads, u => u[0].StartsWith("video_show", StringComparison.Ordinal)));
    }

    [Fact]
    public void AboveTheTableMaximumCostAndNoteComeFromTheLastRow()
    {
        // Levels 1-20; only the level-20 row pays 50-cent notes, so the note shows which row was used.
        string rows = string.Join(",", Enumerable.Range(1, 20).Select(l =>
            $"{{\"id\":{1000 + l},\"type\":1,\"level\":{l},\"effect\":[100],\"upgradeCost\":{l * 100},\"Prices\":[{(l == 20 ? 50 : 5)}]}}"));
        string offline = "{\"id\":2001,\"type\":2,\"level\":1,\"effect\":[100],\"upgradeCost\":100}";
        using var game = new MainScreenGame(tables: ("SkillCfg", "[" + rows + "," + offline + "]"));
        User.Level = 7;
        // Level 25 is past the table's 20 rows, so the price comes from row 20: 20 * 100 = 2000
        // cents, exactly the cash given.
        User.StartCoinLevel = 25;
        User.OwnCent = 2000;
        GameView view = game.OpenGameView();

        Assert.Equal(20, view.MaxSkillLevel);
        Assert.Equal("$20.00", Get<Text>(view, "Panel/GameStart/LevelUp/Btn/Cost/Text").Value);
        game.Click(view, "Panel/GameStart/LevelUp");

        Assert.Equal(0, User.OwnCent);
        // The level itself is not capped and goes on from 25 to 26.
        Assert.Equal(26, User.StartCoinLevel);
        Assert.Contains("PushCoin 50", game.Ball.Calls);
    }

    [Fact]
    public void OfflineUpgradeRaisesTheAwardByAnIncrementAndFliesItsText()
    {
        using var game = new MainScreenGame();
        User.Level = 7;
        User.OwnCent = 100000;
        int before = User.GetOfflineAward;
        GameView view = game.OpenGameView();
        // Read before the click, because the upgrade moves the button on to the next level's
        // price.
        int cost = view.OfflineCost;

        game.Click(view, "Panel/GameStart/OfflineAwardUp");

        int increment = User.GetOfflineAward - before;
        // The increment is drawn from a set of steps, so the test accepts any of them and uses the
        // actual one below.
        Assert.Contains(increment, User.GetOfflineEach());
        Assert.Equal(100000 - cost, User.OwnCent);
        Assert.Equal(2, User.OfflineLevel);
        Assert.Equal("LEVEL 2", view.CashBtnLvLabel!.Value);
        Assert.Equal(MoneyText.Dollars(User.GetOfflineAward), view.OfflineAwardBtnLb!.Value);
        Assert.Equal(["skill_upgrade", "2", "2", "", "7"], Assert.Single(game.UploadsOf("skill_upgrade")));
        Assert.True(view.FlyTxt!.GameObject.ActiveSelf);
        Assert.Equal(MoneyText.Gain(increment), view.FlyTxt.Value);

        // After the flight the text is hidden and put back to its starting colour and position,
        // ready for the next upgrade.
        game.Host.RunFor(0.6f);
        Assert.False(view.FlyTxt.GameObject.ActiveSelf);
        Assert.False(view.FlyArrow!.GameObject.ActiveSelf);
        Assert.Equal(GameView.FlyTxtColor, view.FlyTxt.Color);
        Assert.Equal(new System.Numerics.Vector2(0f, 95f), ((RectTransform)view.FlyTxt.Transform).AnchoredPosition);
    }

    /// <summary>
    /// Milliseconds are cut to whole seconds, so 59999 reads 59. Whole days are dropped too:
    /// 90000000 is 25 hours and reads 01:00:00.
    /// </summary>
    [Theory]
    [InlineData(3725000L, "01:02:05")]
    [InlineData(59999L, "00:00:59")]
    [InlineData(90000000L, "01:00:00")]
    public void RemainingCooldownShowsAsATimeOfDay(long remaining, string shown) =>
        Assert.Equal(shown, GameView.FormatRemaining(remaining));

    [Fact]
    public void OfflineTimerShowsTheCountdownThenTheClaimText()
    {
        using var game = new MainScreenGame();
        User.Level = 7;
        PlayerPrefsMgr.Instance.OfflineCD = 3725000;
        User.GetLastOfflineTime = NowMs;
        GameView view = game.OpenGameView();

        Assert.Equal("01:02:05", view.OfflineTimeLb!.Value);
        // Moves the last claim back by the full cooldown, so nothing remains.
        User.GetLastOfflineTime = NowMs - 3725000;
        // The label is refreshed on a timer, so more than a second has to pass before the new text
        // is seen.
        game.Host.RunFor(1.2f);
        Assert.Equal(LanguageMgr.Instance.GetMessage(20002), view.OfflineTimeLb.Value);
    }

    [Fact]
    public void ClaimBeforeTheCooldownEndsOnlyShowsTheToast()
    {
        using var game = new MainScreenGame();
        User.Level = 7;
        User.OwnCent = 50;
        PlayerPrefsMgr.Instance.OfflineCD = 600000;
        // Only 1 s of the 600 s cooldown has passed.
        long last = NowMs - 1000;
        User.GetLastOfflineTime = last;
        GameView view = game.OpenGameView();

        game.Click(view, "Panel/GameStart/OfflineAward");

        Assert.Equal(50, User.OwnCent);
        // An early claim must not restart the cooldown either.
        Assert.Equal(last, User.GetLastOfflineTime);
        Assert.Empty(game.UploadsOf("get_bonus"));
        Assert.Equal(LanguageMgr.Instance.GetMessage(40001), UIMgr.GetView<Toast>().Message);
    }

    [Fact]
    public void ClaimPaysTheAwardAndTakesTheCooldownOfTheFirstRowThatCoversIt()
    {
        // An award of 300 is more than the first row's 100 and within the second row's 500, so the
        // new cooldown is 600 s.
        const string cds = """[{"id":1,"reward":100,"cd":60},{"id":2,"reward":500,"cd":600},{"id":3,"reward":1000,"cd":900}]""";
        using var game = new MainScreenGame(tables: ("BonusCdCfg", cds));
        User.Level = 7;
        User.OwnCent = 50;
        User.GetOfflineAward = 300;
        // 1 s of cooldown against 5 s elapsed makes the award ready to claim.
        PlayerPrefsMgr.Instance.OfflineCD = 1000;
        User.GetLastOfflineTime = NowMs - 5000;
        GameView view = game.OpenGameView();

        game.Click(view, "Panel/GameStart/OfflineAward");

        Assert.Equal(350, User.OwnCent);
        Assert.Equal(300, PlayerPrefsMgr.Instance.AllCentHaveGot);
        // The table gives seconds and the stored value is in milliseconds.
        Assert.Equal(600 * 1000, PlayerPrefsMgr.Instance.OfflineCD);
        Assert.InRange(NowMs - User.GetLastOfflineTime, 0, 1000);
        Assert.Contains(HostMethods.PlayAds, game.Bridge.Methods);
        Assert.Equal(["get_bonus", "0", "300", "", "7"], Assert.Single(game.UploadsOf("get_bonus")));
        // Two readings are allowed because a second may tick over between the claim and the check.
        Assert.Contains(view.OfflineTimeLb!.Value, new[] { "00:10:00", "00:09:59" });
    }

    [Fact]
    public void SuperStartTurnsTheStartNotesInto50CentNotesForAVideo()
    {
        using var game = new MainScreenGame();
        User.Level = 7;
        PlayerPrefsMgr.Instance.GameStart = "1;2;3";
        GameView view = game.OpenGameView();

        game.Click(view, "Panel/GameStart/SuperStart");

        // The old notes have to be cleared before the new ones are laid out.
        Assert.Equal(["ClearAllCoin", "StartSortCoin True"], game.Ball.Calls);
        Assert.False(view.SuperStartBtn!.GameObject.ActiveSelf);
        Assert.Equal(1, PlayerPrefsMgr.Instance.SuperStartCount);
        // 185 is the value gained: 1;2;3 is worth 50 + 50 + 15 = 115, and six notes of 50 are
        // worth 300.
        Assert.Equal(["super_starting", "1", "185", "", "7"], Assert.Single(game.UploadsOf("super_starting")));
        Assert.Equal(["video_show", "1", "", "", ""], Assert.Single(game.UploadsOf("video_show")));
    }

    [Fact]
    public void AFailedSuperStartVideoChangesNothing()
    {
        using var game = new MainScreenGame();
        User.Level = 7;
        GameView view = game.OpenGameView();
        // Code 0 makes the video fail, so the notes, the button and the count must stay as they
        // were.
        game.Bridge.VideoCode = 0;

        game.Click(view, "Panel/GameStart/SuperStart");

        Assert.Empty(game.Ball.Calls);
        Assert.True(view.SuperStartBtn!.GameObject.ActiveSelf);
        Assert.Equal(0, PlayerPrefsMgr.Instance.SuperStartCount);
        Assert.Equal(["video_show_failed", "1", "", "", ""], Assert.Single(game.Face.Uploads, u => u[0].StartsWith("video_show", StringComparison.Ordinal)));
    }

    /// <summary>
    /// The bar shows wins divided by 5, held at full: 3 gives 0.6, and 9 would give 1.8 but shows
    /// 1.
    /// </summary>
    [Theory]
    [InlineData(0, 0f)]
    [InlineData(3, 0.6f)]
    [InlineData(5, 1f)]
    [InlineData(9, 1f)]
    public void BonusProgressIsTheShareOfTheWinsNeeded(int wins, float shown)
    {
        using var game = new MainScreenGame();
        User.Level = 7;
        User.BonusLevelProgress = wins;
        GameView view = game.OpenGameView();

        // Pins the number of wins needed, so a changed table fails here and not in the share
        // below.
        Assert.Equal(5, SystemCfg.GetInt(12));
        Assert.Equal(shown, view.BonusLevelProgress!.Value, 4);
    }
}
