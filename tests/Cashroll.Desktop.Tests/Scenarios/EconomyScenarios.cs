/*
 * Presses the start panel's money buttons and checks that the stored values, the ball and the
 * labels agree. Each scenario seeds the user before the level is ready, taps controls by their
 * path in GameView, and ends by requiring that the game reported no problems. PlayerPrefsMgr's
 * GameStart record links the first two: the upgrade changes it and so lasts into the next level,
 * while super start leaves it alone and lasts one run.
 */
using Common;
using Config;
using Module;
using UI;

namespace Cashroll.Desktop.Tests.Scenarios;

/// <summary>The start panel's upgrades, super start and offline award, pressed as a player presses them.</summary>
[Collection("Game")]
public sealed class EconomyScenarios
{
    [Fact]
    public void The_start_money_upgrade_is_paid_from_cash_adds_a_note_at_once_and_every_later_level_starts_with_it()
    {
        using ScenarioGame game = ScenarioGame.Start("--ads", "deny");
        game.Seed(() =>
        {
            ScenarioGame.User.Level = 2;
            ScenarioGame.User.OwnCent = 1000;
        });
        game.UntilLevelReady("Level_2");
        GameView main = UIMgr.GetView<GameView>();
        Player ball = ScenarioGame.Ball;
        int cost = main.StartCoinCost;
        // The upper limit guarantees that the seeded 1000 cents cover the purchase, whatever the
        // price table says within it.
        Assert.True(cost is > 0 and <= 500);
        Assert.True(ScenarioGame.Showing(main, "Panel/GameStart/LevelUp/Btn/Cost"));
        Assert.Equal(MoneyText.Dollars(cost), ScenarioGame.Label(main, "Panel/GameStart/LevelUp/Btn/Cost/Text"));

        game.Tap(main, "Panel/GameStart/LevelUp");
        // The press buys the upgrade; it does not start the run.
        Assert.False(ball.GameStart);
        Assert.Equal(1000 - cost, ScenarioGame.User.OwnCent);
        Assert.Equal(2, ScenarioGame.User.StartCoinLevel);
        int start = ball.playingCent;
        // The start was worth 50 cents and one note is added, so the new total is 55, 75 or 100.
        // Which note comes is left open, so later checks compare with the measured total.
        Assert.Contains(start - 50, new[] { 5, 25, 50 });
        // The stored record must already be worth the same as the ball's cash, since the next
        // level is built from it.
        Assert.Equal(start, Counted(PlayerPrefsMgr.Instance.GameStart));
        Assert.Equal(MoneyText.Dollars(1000 - cost), ScenarioGame.Label(main, "Panel/Cash/Label"));
        Assert.Equal("LEVEL 2", ScenarioGame.Label(main, "Panel/GameStart/LevelUp/layout/Text"));

        // Too little cash left: the button turns to its video variant, and a refused video buys nothing.
        int left = ScenarioGame.User.OwnCent;
        // StartCoinCost is now the price of the next upgrade. The refusal is checked only when the
        // remaining cash falls short of it.
        if (left < main.StartCoinCost)
        {
            Assert.True(ScenarioGame.Showing(main, "Panel/GameStart/LevelUp/Btn/Free"));
            game.Tap(main, "Panel/GameStart/LevelUp");
            game.Engine.RunFor(1);
            Assert.Equal(left, ScenarioGame.User.OwnCent);
            Assert.Equal(2, ScenarioGame.User.StartCoinLevel);
        }

        // The next level starts with the upgraded composition.
        game.PlayInLane(0f);
        game.UntilOpen<WinPanel>();
        game.Tap(UIMgr.GetView<WinPanel>(), "Panel/NextBtn");
        game.UntilLevelReady("Level_3");
        // Nothing is bought in between, so equality shows that the upgrade was kept, not just
        // applied to the current ball.
        Assert.Equal(start, ScenarioGame.Ball.playingCent);
        Assert.Empty(game.Problems);
    }

    [Fact]
    public void Super_start_after_a_granted_video_turns_every_start_note_into_fifty_cents_for_this_run_only()
    {
        using ScenarioGame game = ScenarioGame.Start();
        game.Seed(() =>
        {
            ScenarioGame.User.Level = 2;
            // One 50, one 25 and two 5 cent notes: four notes worth 85 cents.
            PlayerPrefsMgr.Instance.GameStart = "1;1;2";
        });
        game.UntilLevelReady("Level_2");
        Player ball = ScenarioGame.Ball;
        Assert.Equal(50 + 25 + 10, ball.playingCent);
        GameView main = UIMgr.GetView<GameView>();

        game.Tap(main, "Panel/GameStart/SuperStart");
        Assert.False(ball.GameStart);
        // Time for the granted video to finish; the notes change only after it.
        game.Engine.RunFor(1);
        // The number of notes stays at four and each becomes 50 cents, so 85 turns into 200.
        Assert.Equal(4 * 50, ball.playingCent);
        Assert.True(ball.isSuperStart);
        Assert.False(ScenarioGame.Showing(main, "Panel/GameStart/SuperStart"));
        // The record is untouched, which is why the next level starts from 85 again.
        Assert.Equal("1;1;2", PlayerPrefsMgr.Instance.GameStart);

        // The next level starts from the stored composition again, with the super start offered.
        game.PlayInLane(0f);
        game.UntilOpen<WinPanel>();
        game.Tap(UIMgr.GetView<WinPanel>(), "Panel/NextBtn");
        game.UntilLevelReady("Level_3");
        Assert.Equal(85, ScenarioGame.Ball.playingCent);
        Assert.True(ScenarioGame.Showing(main, "Panel/GameStart/SuperStart"));
        Assert.Empty(game.Problems);
    }

    [Fact]
    public void The_offline_award_is_claimed_once_its_time_has_come_and_then_waits_its_cooldown()
    {
        using ScenarioGame game = ScenarioGame.Start();
        game.Seed(() =>
        {
            ScenarioGame.User.Level = 2;
            // Claimed long ago.
            ScenarioGame.User.GetLastOfflineTime = 1;
        });
        game.UntilLevelReady("Level_2");
        GameView main = UIMgr.GetView<GameView>();
        // Read before the tap, so that the payout is compared with the amount that was on offer.
        int award = ScenarioGame.User.GetOfflineAward;
        Assert.True(award > 0);
        Assert.Equal(MoneyText.Dollars(award), ScenarioGame.Label(main, "Panel/GameStart/OfflineAward/Text"));
        // While the award is ready, this label holds a fixed message; after the claim the same
        // label shows the countdown.
        Assert.Equal(LanguageMgr.Instance.GetMessage(20002), ScenarioGame.Label(main, "Panel/GameStart/OfflineAward/Time"));

        game.Tap(main, "Panel/GameStart/OfflineAward");
        Assert.False(ScenarioGame.Ball.GameStart);
        // The profile starts without cash, so the balance is exactly the award.
        Assert.Equal(award, ScenarioGame.User.OwnCent);
        Assert.Equal(MoneyText.Dollars(award), ScenarioGame.Label(main, "Panel/Cash/Label"));
        game.Engine.RunFor(1.5);
        string countdown = ScenarioGame.Label(main, "Panel/GameStart/OfflineAward/Time");
        Assert.Matches(@"^\d\d:\d\d:\d\d$", countdown);

        // A second press before the cooldown pays nothing.
        game.Tap(main, "Panel/GameStart/OfflineAward");
        // A second payout would show as twice the award.
        Assert.Equal(award, ScenarioGame.User.OwnCent);
        Assert.Empty(game.Problems);
    }

    /// <summary>
    /// Gives the value in cents of a stored start record, whose entries count the 50, 25 and 5 cent
    /// notes in that order: "1;1;2" is 50 + 25 + 10 = 85.
    /// </summary>
    private static int Counted(string record)
    {
        int[] n = MainScreenEconomy.ParseStart(record);
        return n[0] * 50 + n[1] * 25 + n[2] * 5;
    }
}
