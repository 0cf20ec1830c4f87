/*
 * Exercises the flying prize bubble from release to reward: its path, pausing, and the dialog that
 * opens when it is tapped. Each test builds a headless game through Start, puts a bubble with
 * known goods on the canvas through Release, then moves time on with Host.RunFor and checks the
 * state. PrizesControl, PrizesModel and the stored prefs are reached through static instances, so
 * a test must create its game before it touches them and dispose it when done. A bubble that flies
 * away or is claimed leaves PrizesControl without a current bubble and with its countdown to the
 * next one running.
 */
using System.Numerics;
using Common;
using Common.GameCore;
using PrizeGame;
using PrizeGame.UI;
using Cashroll.Game.Tests.Core;

namespace Cashroll.Game.Tests.Prizes.Screens;

/// <summary>
/// Tests in one xUnit collection do not run in parallel, which matters here because the game state
/// sits in static instances.
/// </summary>
[Collection("Game")]
public sealed class FlyingBubbleTests
{
    /// <summary>
    /// The game must exist before PrizesControl is initialised, because creating it registers the
    /// screens and builds the canvas that serves as holder. The caller owns the returned game and
    /// disposes it.
    /// </summary>
    private static (PrizeScreenGame Game, Transform Holder) Start()
    {
        var game = new PrizeScreenGame();
        PrizesControl.Instance.Init();
        Transform holder = game.Mgr.MainCanvas!;
        return (game, holder);
    }

    /// <summary>
    /// Creates the bubble directly instead of waiting for the schedule. The goods are overwritten
    /// after CreateBubble, so the id and amount a test sees do not depend on what the bubble was
    /// created with.
    /// </summary>
    private static LuckyBubbleItem Release(Transform holder, int goodsId, double num)
    {
        PrizesControl control = PrizesControl.Instance;
        control.duration = 30;
        control.CreateBubble(holder);
        var bubble = Assert.IsType<LuckyBubbleItem>(control.BubbleItem);
        bubble.goodsInfo.GoodsId = goodsId;
        bubble.goodsInfo.GoodsNum = num;
        return bubble;
    }

    [Fact]
    public void The_registration_installs_the_bubble_and_its_flight_follows_the_five_points_in_eighteen_seconds()
    {
        (PrizeScreenGame game, Transform holder) = Start();
        using (game)
        {
            // The known start point is needed below to work out the length of the first leg.
            PrizesModel.Instance.AddStartPosition([new Vector3(200f, 100f, 0f)]);
            LuckyBubbleItem bubble = Release(holder, 1001, 0.5);
            Assert.Same(holder, bubble.selfTransform!.Parent);
            Assert.Equal(200f, bubble.diameter);

            // 540 × 960 is the reference 1080 × 1920 at half scale.
            float w = 1080f, h = 1920f, d = 200f;
            IReadOnlyList<Vector3> p = bubble.Points;
            Assert.Equal(5, p.Count);
            // The centre stays half a diameter inside the edge: -(1080 - 200) / 2 = -440, so the
            // bubble touches the left side.
            Assert.Equal(-(w - d) / 2f, p[0].X);
            // With these sizes the range is -960 + 1200 = 240 up to 960 - 400 = 560, in the upper
            // half.
            Assert.InRange(p[0].Y, -h / 2f + 6 * d, h / 2f - 2 * d);
            Assert.InRange(p[1].X, -w / 2f + 2 * d, w / 2f - 2 * d);
            Assert.Equal((h - d) / 2f, p[1].Y);
            Assert.Equal((w - d) / 2f, p[2].X);
            Assert.InRange(p[2].Y, -h / 2f + 7 * d, h / 2f - 2 * d);
            Assert.Equal(-(w - d) / 2f, p[3].X);
            // The mirror image of the previous point's range: -560 to -440, in the lower half, so
            // the bubble crosses the screen downwards.
            Assert.InRange(p[3].Y, -h / 2f + 2 * d, h / 2f - 7 * d);
            // -(1920 + 200) / 2 = -1060 is half a diameter below the bottom edge at -960, so the
            // flight ends with the bubble fully out of sight.
            Assert.Equal(-(h + d) / 2f, p[4].Y);
            Assert.Equal(18f, bubble.Times.Sum(), 3);
            float first = Vector3.Distance(new Vector3(200f, 100f, 0f), p[0]);
            float total = first;
            for (int i = 1; i < 5; i++) total += Vector3.Distance(p[i - 1], p[i]);
            // Each leg's time is its share of the whole path, which gives an even speed: a first
            // leg of one tenth of the length would take 1.8 s.
            Assert.Equal(first * 18f / total, bubble.Times[0], 3);

            game.Host.RunFor(bubble.Times[0] + 0.1);
            Assert.Equal(1, bubble.trajectoryIndex);
            // Together with the run above this makes 18.6 s, just past the end of the flight.
            game.Host.RunFor(18.5 - bubble.Times[0]);
            // Flown away: back in its pool, and the schedule counts down to the next bubble.
            Assert.Null(bubble.root);
            Assert.Null(PrizesControl.Instance.BubbleItem);
            Assert.True(PrizesControl.Instance.IsClocking);
        }
    }

    [Fact]
    public void Pausing_holds_the_bubble_in_place_and_resuming_lets_it_fly_on()
    {
        (PrizeScreenGame game, Transform holder) = Start();
        using (game)
        {
            LuckyBubbleItem bubble = Release(holder, 1001, 0.5);
            game.Host.RunFor(1);
            PrizesControl.Instance.PauseGame();
            Vector3 held = bubble.selfTransform!.LocalPosition;
            // Five seconds would move a flying bubble far, so an unchanged position shows that the
            // flight itself is held.
            game.Host.RunFor(5);
            Assert.Equal(held, bubble.selfTransform.LocalPosition);
            Assert.Equal(0, bubble.timeScale);

            PrizesControl.Instance.ResumeGame();
            game.Host.RunFor(0.5);
            Assert.NotEqual(held, bubble.selfTransform.LocalPosition);
            // The pause did not count: the bubble is still on screen after 18 s of clock time in all.
            game.Host.RunFor(12);
            Assert.NotNull(bubble.root);
            // This brings the flight to 18.5 s of its own time, past its 18 s.
            game.Host.RunFor(5);
            Assert.Null(bubble.root);
        }
    }

    [Fact]
    public void A_bubble_released_while_paused_waits_until_resumed()
    {
        (PrizeScreenGame game, Transform holder) = Start();
        using (game)
        {
            // Pausing comes before the release, so the new bubble has to pick up the paused state
            // when it is created.
            PrizesControl.Instance.PauseGame();
            LuckyBubbleItem bubble = Release(holder, 1001, 0.5);
            Assert.Equal(0, bubble.timeScale);
            game.Host.RunFor(2);
            // The bubble grows from zero scale, and that growth is held by the pause as well.
            Assert.Equal(Vector3.Zero, bubble.selfTransform!.LocalScale);
            PrizesControl.Instance.ResumeGame();
            game.Host.RunFor(0.5);
            Assert.Equal(Vector3.One, bubble.selfTransform.LocalScale);
        }
    }

    [Fact]
    public void The_first_bubble_of_a_goods_is_free_and_later_ones_cost_a_video_or_can_be_turned_down()
    {
        (PrizeScreenGame game, Transform holder) = Start();
        using (game)
        {
            PrizesModel model = PrizeScreenGame.Model;
            LuckyBubbleItem first = Release(holder, 1002, 1);
            game.Host.RunFor(0.5);
            game.Tap(first.root!);
            game.Host.RunFor(0.4);
            // Tapped: the bubble went back to its pool and the free claim is offered.
            Assert.Null(first.root);
            var dialog = UIMgr.GetView<CongratulationDialog>();
            Assert.Equal(EViewState.Open, UIMgr.GetState<CongratulationDialog>());
            Assert.True(dialog.btn_claim!.GameObject.ActiveSelf);
            Assert.False(dialog.btn_thanks!.GameObject.ActiveSelf);
            game.Host.RunFor(1);
            game.Tap(dialog.btn_claim.GameObject);
            Assert.Empty(game.Face.VideoTabs);
            Assert.Equal(1f, model.GetGoodsNumByGoodsId(1002));
            Assert.Contains(game.Face.UploadsOf("puzzle_flybubble_get"), u => u[2] == "Wireless Earbuds");
            // Claiming uses up the free turn for this goods, and the id is also stored in the
            // prefs.
            Assert.False(model.IsFirstLuckyBubble(1002));
            Assert.Contains("1002", PuzzlePrizesPrefs.Instance.LuckyBubbleInfo);
            Assert.Null(PrizesControl.Instance.BubbleItem);
            Assert.True(PrizesControl.Instance.IsClocking);
            game.Host.RunFor(1.5);

            // The second bubble of the same goods: turned down.
            var passed = new List<int>();
            // The notice is the only trace of a refusal, since neither the goods count nor the
            // videos change.
            NoticeCenter.Instance.Register(PrizeGame.ENotice.PassPuzzleReward, (id, _) => passed.Add(id));
            LuckyBubbleItem second = Release(holder, 1002, 1);
            game.Host.RunFor(0.5);
            game.Tap(second.root!);
            game.Host.RunFor(1.5);
            Assert.True(dialog.btn_claim_ad!.GameObject.ActiveSelf);
            Assert.True(dialog.btn_thanks.GameObject.ActiveSelf);
            Assert.False(dialog.btn_claim.GameObject.ActiveSelf);
            Assert.Equal("No, thanks", dialog.btn_thanks.GetComponent<Text>()!.Value);
            game.Tap(dialog.btn_thanks.GameObject);
            Assert.Equal([1002], passed);
            Assert.Equal(1f, model.GetGoodsNumByGoodsId(1002));
            Assert.Null(PrizesControl.Instance.BubbleItem);
            game.Host.RunFor(1.5);
            Assert.Equal(EViewState.Close, UIMgr.GetState<CongratulationDialog>());

            // The third: claimed with a video, refused first.
            LuckyBubbleItem third = Release(holder, 1002, 1);
            game.Host.RunFor(0.5);
            game.Tap(third.root!);
            game.Host.RunFor(1.5);
            // A silent video never calls back, so the dialog must stay open, add nothing and let
            // the same button be tapped again.
            game.Face.Videos = FakeAppFace.VideoAnswer.Silent;
            game.Tap(dialog.btn_claim_ad.GameObject);
            // One entry only: the first bubble was free and the second was turned down without a
            // video.
            Assert.Equal(["puzzle_flybubble"], game.Face.VideoTabs);
            Assert.Equal(1f, model.GetGoodsNumByGoodsId(1002));
            Assert.Equal(EViewState.Open, UIMgr.GetState<CongratulationDialog>());
            game.Face.Videos = FakeAppFace.VideoAnswer.Grant;
            game.Tap(dialog.btn_claim_ad.GameObject);
            Assert.Equal(2f, model.GetGoodsNumByGoodsId(1002));
            game.Host.RunFor(1.5);
            Assert.Equal(EViewState.Close, UIMgr.GetState<CongratulationDialog>());
        }
    }
}
