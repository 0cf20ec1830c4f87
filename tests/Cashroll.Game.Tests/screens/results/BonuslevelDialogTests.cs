/*
 * Drives the bonus-level dialog through its countdown state, its ready state and the no-thanks
 * link. The shared opener writes level and progress into the user data, opens the dialog and lets
 * its opening animation finish; the tests then tap buttons, feed in video answers and advance the
 * simulated clock. Elapsed time matters, because the link appears late and the scene loads some
 * time after the fade.
 */
using Common;
using Module;
using UI;
using Quillfen.Blocks;

namespace Cashroll.Game.Tests.Screens.Results;

[Collection("Game")]
public sealed class BonuslevelDialogTests
{
    /// <summary>
    /// Level and progress go in before Open, because the title and the button state asserted right
    /// afterwards depend on them.
    /// </summary>
    private static BonuslevelDialog OpenDialog(ResultGame game, int level, int progress)
    {
        UserDataModule.Instance.Level = level;
        UserDataModule.Instance.BonusLevelProgress = progress;
        BonuslevelDialog dialog = UIMgr.GetView<BonuslevelDialog>();
        dialog.Open();
        // The frame grows after the dialog's one-second delay.
        game.Host.RunFor(1.4);
        return dialog;
    }

    [Fact]
    public void Before_the_bonus_level_is_ready_the_title_counts_down_and_the_button_only_closes()
    {
        using var game = new ResultGame();
        BonuslevelDialog dialog = OpenDialog(game, 12, 2);
        Assert.Equal(5, dialog._max);
        // Progress is 2 of 5, so three levels are left, counting the current one: 12, 13 and 14,
        // hence 12 + 3 - 1 = 14.
        Assert.Equal("Beat level 14 to unlock the bonus level", dialog.TitleLb!.Value);
        Assert.True(dialog.OKLabel!.GameObject.ActiveSelf);
        Assert.False(dialog.BtnIcon!.GameObject.ActiveSelf);
        Assert.False(dialog.BtnLabel!.GameObject.ActiveSelf);
        // Well past the 1.2 seconds after which the ready dialog shows its link, so the link is
        // absent here and not merely late.
        game.Host.RunFor(3);
        Assert.False(dialog.thanksLb!.GameObject.ActiveSelf);

        game.Tap(dialog, "Panel/Button");
        game.Host.RunFor(0.5);
        Assert.Equal(EViewState.Close, UIMgr.GetState<BonuslevelDialog>());
        Assert.DoesNotContain(HostMethods.WatchVideo, game.Bridge.Methods);
        Assert.Equal(0, game.FadeOuts);
    }

    [Fact]
    public void A_ready_bonus_level_starts_after_a_granted_video_and_a_refusal_keeps_the_dialog()
    {
        using var game = new ResultGame();
        UserDataModule.Instance.LastBonusLevel = 1002;
        BonuslevelDialog dialog = OpenDialog(game, 12, 5);
        Assert.Equal("Bonus Level", dialog.TitleLb!.Value);
        Assert.Equal("Play", dialog.BtnLabel!.Value);
        Assert.True(dialog.BtnIcon!.GameObject.ActiveSelf);
        Assert.False(dialog.OKLabel!.GameObject.ActiveSelf);
        Assert.False(dialog.thanksLb!.GameObject.ActiveSelf);
        game.Host.RunFor(1.2);
        Assert.True(dialog.thanksLb.GameObject.ActiveSelf);

        game.Tap(dialog, "Panel/Button");
        game.Reply("103:0");
        Assert.Equal(["video_show_failed", "4", "", "", ""], Assert.Single(game.UploadsOf("video_show_failed")));
        Assert.Equal(EViewState.Open, UIMgr.GetState<BonuslevelDialog>());

        // The refusal left the dialog open, so the same button can ask for a second video.
        game.Tap(dialog, "Panel/Button");
        game.Reply("103:1");
        Assert.Equal(["video_show", "4", "", "", ""], Assert.Single(game.UploadsOf("video_show")));
        // The fade goes out as soon as the video is granted; the scene, the reset of progress from
        // 5 to 0 and the closed state are checked after the delay.
        Assert.Equal(1, game.FadeOuts);
        game.Host.RunFor(1.1);
        Assert.Equal("CashLevel_1002", game.ActiveScene);
        Assert.Equal(0, UserDataModule.Instance.BonusLevelProgress);
        Assert.Equal(EViewState.Close, UIMgr.GetState<BonuslevelDialog>());
    }

    [Fact]
    public void The_no_thanks_link_closes_the_dialog()
    {
        using var game = new ResultGame();
        BonuslevelDialog dialog = OpenDialog(game, 4, 6);
        game.Host.RunFor(2.6);
        game.Tap(dialog, "Panel/noThanks");
        game.Host.RunFor(0.5);
        Assert.Equal(EViewState.Close, UIMgr.GetState<BonuslevelDialog>());
        // Declining spends nothing: the progress stays at 6, whereas playing the bonus level sets
        // it to 0.
        Assert.Equal(6, UserDataModule.Instance.BonusLevelProgress);
    }
}
