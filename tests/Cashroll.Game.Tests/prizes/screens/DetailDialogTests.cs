/*
 * Covers the dialogs that show one goods or goal in detail: PrizesListDialog with its picture
 * pages, dots and claim button, UnlockDialog, and CongratulationDialog for a piece that would
 * complete a goods. Each test opens a PrizeScreenGame, opens a dialog by a tap or by Open, and
 * runs the host so that motion can finish before it checks positions and states. PrizesListDialog
 * keeps its pages and dots between uses, so reopening has to reset them.
 */
using System.Numerics;
using Common;
using PrizeGame;
using PrizeGame.UI;

namespace Cashroll.Game.Tests.Prizes.Screens;

[Collection("Game")]
public sealed class DetailDialogTests
{
    /// <summary>
    /// Page n is in view when the content stands at -n page widths.
    /// </summary>
    private static float PageX(PrizesListDialog d) => d.iconContent!.LocalPosition.X;

    [Fact]
    public void Tapping_a_prize_opens_its_pages_and_the_dots_and_drags_move_between_them()
    {
        using var game = new PrizeScreenGame();
        PrizeScreenGame.Model.AddGoods2BagList(1004, 12.5f, false);
        PuzzlePrizesView view = game.OpenPrizes();
        PuzzleItem console = view._puzzleItems.Single(p => p.goodsId == 1004);
        game.Tap(console.icon!.GameObject);
        game.Host.RunFor(1);

        var dialog = UIMgr.GetView<PrizesListDialog>();
        Assert.Equal(EViewState.Open, UIMgr.GetState<PrizesListDialog>());
        Assert.Contains(game.Log.Snapshot(), l => l.Message == "open tips!");
        Assert.Equal("Game Console", dialog.name!.Value);
        Assert.Equal("Electronics", dialog.lb_type!.Value);
        // 12.5 of 50 pieces, a quarter of the bar.
        Assert.Equal("12.5/50", dialog.lb_rate!.Value);
        Assert.Equal(0.25f, dialog.progress!.FillAmount, 3);
        Assert.False(dialog.btn_claim!.GameObject.ActiveSelf);
        Assert.Equal(3, dialog.iconItems.Count);
        Assert.Equal(["console_1", "console_2", "console_3"],
            dialog.iconItems.Select(p => p.Transform.Find("Image")!.GameObject.GetComponent<Image>()!.Sprite!.Name));
        Assert.True(dialog.pointItems[0].toggle!.IsOn);
        Assert.Equal(0f, PageX(dialog));
        float page = dialog.startPosX;
        Assert.Equal(PrizesListDialogTemplate.PageWidth, page);

        // A dot goes to its page, sliding.
        game.Tap(dialog.pointItems[2].root);
        game.Host.RunFor(0.6);
        Assert.Equal(2, dialog.index);
        Assert.Equal(-2f * page, PageX(dialog), 1);
        Assert.False(dialog.pointItems[0].toggle!.IsOn);

        // A drag to the right goes one page back; past the first or last page nothing moves.
        var area = (RectTransform)dialog.root!.Find("Panel/Scroll View")!;
        // The area's local origin in world space, used as the start of the drags.
        Vector3 mid = area.TransformPoint(Vector3.Zero);
        var c = new Vector2(mid.X, mid.Y);
        // The pages follow the pointer: 120 units to the right goes from page 2 to page 1, and the
        // drag to the left below goes forward again.
        game.Drag(c, c + new Vector2(120f, 0f));
        game.Host.RunFor(0.6);
        Assert.Equal(1, dialog.index);
        Assert.Equal(-page, PageX(dialog), 1);
        Assert.True(dialog.pointItems[1].toggle!.IsOn);
        // Two steps back from page 1: the first reaches page 0, the second has nowhere to go and
        // must leave index and position alone.
        dialog.GotoNext(false);
        dialog.GotoNext(false);
        game.Host.RunFor(0.6);
        Assert.Equal(0, dialog.index);
        Assert.Equal(0f, PageX(dialog), 1);
        game.Drag(c, c - new Vector2(120f, 0f));
        game.Host.RunFor(0.6);
        Assert.Equal(1, dialog.index);

        // Reopened for a goods with fewer pages, the spare dot and page are hidden and it starts on page 0.
        dialog.Close();
        game.Host.RunFor(0.5);
        // The dialog was closed on page 1, so index 0 after this call shows a real reset.
        dialog.Open(1002);
        game.Host.RunFor(0.5);
        Assert.Equal(0, dialog.index);
        Assert.Equal(0f, PageX(dialog), 1);
        Assert.True(dialog.pointItems[1].root.ActiveSelf);
        // Goods 1002 has two pictures; the third page and dot stay in their lists, inactive.
        Assert.False(dialog.pointItems[2].root.ActiveSelf);
        Assert.False(dialog.iconItems[2].ActiveSelf);
        Assert.Equal("earbuds_2", dialog.iconItems[1].Transform.Find("Image")!.GameObject.GetComponent<Image>()!.Sprite!.Name);
    }

    [Fact]
    public void A_full_mystic_goods_is_exchanged_for_its_reward_and_the_claim_goes_away()
    {
        using var game = new PrizeScreenGame();
        PrizesModel model = PrizeScreenGame.Model;
        var paid = new List<(int, int)>();
        // Has to be set before the claim, which pays through it.
        model.SetRewardCallBack((id, num) => paid.Add((id, num)));
        model.AddGoods2BagList(2001, 10.5f, false);
        var dialog = UIMgr.GetView<PrizesListDialog>();
        dialog.Open(2001);
        game.Host.RunFor(1);
        Assert.Equal("Lucky Cash", dialog.name!.Value);
        Assert.Equal("Cash Prize", dialog.lb_type!.Value);
        // The text shows the surplus while the bar stops at full.
        Assert.Equal("10.5/10", dialog.lb_rate!.Value);
        Assert.Equal(1f, dialog.progress!.FillAmount);
        Assert.True(dialog.btn_claim!.GameObject.ActiveSelf);
        Assert.Equal("Claim", dialog.btn_claim.Transform.Find("Text")!.GameObject.GetComponent<Text>()!.Value);

        game.Tap(dialog.btn_claim.GameObject);
        Assert.Equal([(2001, 500)], paid);
        // The claim takes one full target, 10.5 - 10 = 0.5, so the button goes and the rest is
        // saved at once.
        Assert.Equal(0.5f, model.GetGoodsNumByGoodsId(2001), 3);
        Assert.Equal("0.5/10", dialog.lb_rate.Value);
        Assert.False(dialog.btn_claim.GameObject.ActiveSelf);
        Assert.Contains("\"GoodsNum\":0.5", PuzzlePrizesPrefs.Instance.BagGoodsInfo);
    }

    [Fact]
    public void The_unlock_dialog_shows_its_tip_and_progress_and_closes()
    {
        using var game = new PrizeScreenGame();
        var dialog = UIMgr.GetView<UnlockDialog>();
        // Count, target and tip come from the caller, not from a goods; 3 / 4 fills the bar to
        // 0.75.
        dialog.Open(3f, 4f, "Win 1 more level");
        game.Host.RunFor(1);
        Assert.Equal("Win 1 more level", dialog.lb_des!.Value);
        Assert.Equal("3/4", dialog.lb_rate!.Value);
        Assert.Equal(0.75f, dialog.progress!.FillAmount, 3);
        game.Tap(dialog, "Panel/btn_close");
        game.Host.RunFor(0.5);
        Assert.Equal(EViewState.Close, UIMgr.GetState<UnlockDialog>());
    }

    [Fact]
    public void A_normal_goods_bar_never_fills_because_completing_pieces_are_dropped()
    {
        using var game = new PrizeScreenGame();
        PrizesModel model = PrizeScreenGame.Model;
        // The target of 1001 in this game is 30, so 29.5 is kept, while 29.5 + 1 = 30.5 would
        // complete it and is dropped.
        model.AddGoods2BagList(1001, 29.5f, false);
        var piece = new PuzzleInfo { GoodsId = 1001, GoodsNum = 1, GoodsType = 1 };
        var gains = new List<bool>();
        var dialog = UIMgr.GetView<CongratulationDialog>();
        dialog.Open(piece, (d, ok) =>
        {
            // The dialog reports the outcome; adding the piece is up to this callback.
            gains.Add(ok);
            if (ok) model.AddGoods2BagList(piece.GoodsId, (float)piece.GoodsNum, false);
        }, false, "");
        game.Host.RunFor(1);
        Assert.Equal("29.5/30", dialog.lb_rate!.Value);
        game.Tap(dialog.btn_claim!.GameObject);
        // A second tap on claim must not call back again, or the piece would be given twice.
        game.Tap(dialog.btn_claim.GameObject);
        Assert.Equal([true], gains);
        Assert.Equal("29.5/30", dialog.lb_rate.Value);
        game.Host.RunFor(1);
        // The bar belongs at 29.5 / 30, about 0.98.
        Assert.True(dialog.progress!.FillAmount < 1f);
        Assert.Equal(EViewState.Close, UIMgr.GetState<CongratulationDialog>());
    }
}
