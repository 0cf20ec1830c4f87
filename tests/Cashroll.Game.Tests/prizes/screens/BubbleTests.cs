/*
 * Plays the prize screen's bubbles through simulated taps, from collect through the video and the
 * congratulation dialog to the piece in the bag and the new bubble. PrizeScreenGame supplies the
 * model, the screen and a fake app face that answers videos. Tests put a chosen piece into the
 * model's bubble list before OpenPrizes, because draws are random and the items take their goods
 * from that list. After a tap, Host.RunFor has to move the time for animations and delayed steps.
 */
using Common;
using PrizeGame;
using PrizeGame.UI;
using Cashroll.Game.Tests.Core;

namespace Cashroll.Game.Tests.Prizes.Screens;

[Collection("Game")]
public sealed class BubbleTests
{
    /// <summary>
    /// Type 2 goes with goods 2001, the mystic one, which a bubble treats differently from the
    /// rest.
    /// </summary>
    private static PuzzleInfo Piece(int goodsId, double num) =>
        new() { GoodsId = goodsId, GoodsNum = num, GoodsType = goodsId == 2001 ? 2 : 1 };

    [Fact]
    public void Collecting_a_bubble_costs_a_video_adds_its_piece_and_draws_a_new_one_in_its_place()
    {
        using var game = new PrizeScreenGame();
        PrizesModel model = PrizeScreenGame.Model;
        List<PuzzleInfo> bubbles = model.GetBubbleInfos();
        PuzzleInfo piece = Piece(1004, 1);
        bubbles[2] = piece;
        PuzzlePrizesView view = game.OpenPrizes();
        BubbleItem item = view._bubbleItems[2];
        Assert.True(item.puzzle!.GameObject.ActiveSelf);
        Assert.Equal("puzzle_console", item.icon!.Sprite!.Name);

        // A video without an answer: it was asked for, yet no dialog opens and no piece is given,
        // and the same bubble can be tapped again.
        game.Face.Videos = FakeAppFace.VideoAnswer.Silent;
        game.Tap(item.btn_collect!.GameObject);
        Assert.Equal(["puzzle_6bubble"], game.Face.VideoTabs);
        Assert.Equal(EViewState.None, UIMgr.GetState<CongratulationDialog>());
        Assert.Equal(0f, model.GetGoodsNumByGoodsId(1004));

        game.Face.Videos = FakeAppFace.VideoAnswer.Grant;
        game.Tap(item.btn_collect.GameObject);
        var dialog = UIMgr.GetView<CongratulationDialog>();
        Assert.Equal(EViewState.Open, UIMgr.GetState<CongratulationDialog>());
        Assert.Same(piece, dialog.puzzleInfo);
        Assert.Equal("Game Console", dialog.name!.Value);
        Assert.True(dialog.btn_claim!.GameObject.ActiveSelf);
        game.Host.RunFor(1);

        game.Tap(dialog.btn_claim.GameObject);
        // The piece is in the bag as soon as claim is tapped, before simulated time moves on;
        // goods 1004 needs 50, hence 1/50 on its row.
        Assert.Equal(1f, model.GetGoodsNumByGoodsId(1004));
        Assert.True(piece.IsGained);
        Assert.Contains(game.Face.UploadsOf("puzzle_6bubble_get"), u => u[2] == "Game Console");
        Assert.Equal("1/50", view._puzzleItems.Single(p => p.goodsId == 1004).rate!.Value);

        // The bar fills, the dialog closes, and after the half second the bubble shrinks and is replaced.
        game.Host.RunFor(1.2);
        Assert.Equal(EViewState.Close, UIMgr.GetState<CongratulationDialog>());
        Assert.NotSame(piece, model.GetBubbleInfos()[2]);
        Assert.False(model.GetBubbleInfos()[2].IsGained);
        // Model list and screen item must swap together, or the next collect would act on the old
        // piece.
        Assert.Same(model.GetBubbleInfos()[2], item.goodsInfo);
        Assert.Contains("\"GoodsId\":1004", PuzzlePrizesPrefs.Instance.BagGoodsInfo);
    }

    [Fact]
    public void A_mystic_bubble_shows_the_fragment_without_a_frame_and_gives_a_piece_of_a_drawn_goods()
    {
        using var game = new PrizeScreenGame();
        PrizesModel model = PrizeScreenGame.Model;
        PuzzleInfo mystic = Piece(2001, 0.5);
        model.GetBubbleInfos()[0] = mystic;
        PuzzlePrizesView view = game.OpenPrizes();
        BubbleItem item = view._bubbleItems[0];
        Assert.False(item.puzzle!.GameObject.ActiveSelf);
        Assert.Equal("img_fragment", item.icon!.Sprite!.Name);

        game.Tap(item.btn_collect!.GameObject);
        // The piece handed out is a second object; the bubble's own goods is just marked as
        // gained.
        PuzzleInfo reward = item.rewardInfo!;
        Assert.NotSame(mystic, reward);
        var dialog = UIMgr.GetView<CongratulationDialog>();
        Assert.Same(reward, dialog.puzzleInfo);
        Assert.Equal(model.GetGoodsNameByGoodsId(reward.GoodsId, true), dialog.name!.Value);
        // A piece of a real goods, not the mystic goods itself.
        Assert.NotEqual(mystic.GoodsId, reward.GoodsId);
        Assert.Equal(1, reward.GoodsType);
        game.Host.RunFor(1);

        // Read beforehand, since the drawn goods is random and the test can only check the
        // difference.
        float before = model.GetGoodsNumByGoodsId(reward.GoodsId);
        game.Tap(dialog.btn_claim!.GameObject);
        Assert.Equal(before + (float)reward.GoodsNum, model.GetGoodsNumByGoodsId(reward.GoodsId), 3);
        Assert.True(mystic.IsGained);
    }

    [Fact]
    public void Reopening_with_a_gained_bubble_replaces_it_at_once_and_collect_is_idle_while_the_wheel_turns()
    {
        using var game = new PrizeScreenGame();
        PrizesModel model = PrizeScreenGame.Model;
        PuzzleInfo gained = Piece(1001, 0.2);
        // The state left behind when a bubble was claimed but not yet replaced.
        gained.IsGained = true;
        model.GetBubbleInfos()[5] = gained;
        PuzzlePrizesView view = game.OpenPrizes();
        Assert.NotSame(gained, model.GetBubbleInfos()[5]);
        Assert.False(model.GetBubbleInfos()[5].IsGained);

        // The tap has to stop before a video is requested.
        view.isTurning = true;
        game.Tap(view._bubbleItems[1].btn_collect!.GameObject);
        Assert.Empty(game.Face.VideoTabs);
    }

    [Fact]
    public void A_bubble_bobs_ten_units_around_its_place()
    {
        using var game = new PrizeScreenGame();
        PuzzlePrizesView view = game.OpenPrizes();
        BubbleItem item = view._bubbleItems[3];
        // Start values reversed, so the first sample replaces both.
        float low = float.MaxValue, high = float.MinValue;
        // 420 steps, long enough for the bubble to reach both ends of its swing, 20 units apart.
        for (int i = 0; i < 60 * 7; i++)
        {
            game.Host.Step();
            float y = item.root.Transform.LocalPosition.Y;
            low = MathF.Min(low, y);
            high = MathF.Max(high, y);
        }
        Assert.Equal(item.startPos.Y - 10f, low, 1);
        Assert.Equal(item.startPos.Y + 10f, high, 1);
    }
}
