/*
 * Covers the prize wheel: its first display, spinning and claiming, the refill after six wins, and
 * the refresh cooldown. A spin goes through a rewarded video, a turn of about three seconds and
 * CongratulationDialog, and the view stays locked through isTurning until that dialog has closed.
 * The slot to win is the first entry of spinRemainIds, which lets the tests know or choose the
 * result beforehand. Slots live in PrizesModel and the cooldown in PuzzlePrizesPrefs, so both are
 * checked alongside the view.
 */
using System.Numerics;
using Common;
using PrizeGame;
using PrizeGame.UI;
using Cashroll.Game.Tests.Core;

namespace Cashroll.Game.Tests.Prizes.Screens;

[Collection("Game")]
public sealed class WheelTests
{
    private const string Spin = "Panel/Scroll View/Viewport/Content/spin/";

    /// <summary>
    /// Signed shortest turn from a to b, within -180 to 180. From 350 to 10 the remainder is -340,
    /// which becomes 20; whole turns drop out, so 240 and 1320 differ by 0.
    /// </summary>
    private static float DeltaAngle(float a, float b)
    {
        float d = (b - a) % 360f;
        if (d > 180f) d -= 360f;
        if (d < -180f) d += 360f;
        return d;
    }

    [Fact]
    public void The_screen_shows_every_prize_six_bubbles_and_six_slots_with_the_library_texts()
    {
        using var game = new PrizeScreenGame();
        PuzzlePrizesView view = game.OpenPrizes();

        Assert.Equal(8, view._puzzleItems.Count);
        Assert.Equal("Smartphone", view._puzzleItems[0].name!.Value);
        Assert.Equal("0/30", view._puzzleItems[0].rate!.Value);
        Assert.Equal(6, view._bubbleItems.Count);
        Assert.Equal(6, view._spinItems.Count);
        Assert.Equal("Spin", PrizeScreenGame.Get<Text>(view, Spin + "btn_spin/Text").Value);
        Assert.Equal("Refresh", PrizeScreenGame.Get<Text>(view, Spin + "btn_refresh/Text").Value);
        Assert.All(view._bubbleItems, b => Assert.Equal("Collect", b.lb_collect!.Value));
        // Names are compared with the model because the slots are drawn, whereas the prize list
        // above has fixed entries.
        List<PuzzleInfo> spins = PrizeScreenGame.Model.GetSpinInfos();
        for (int i = 0; i < 6; i++)
            Assert.Equal(PrizeScreenGame.Model.GetGoodsNameByGoodsId(spins[i].GoodsId, false), view._spinItems[i].name!.Value);
        Assert.True(view.btn_reffersh!.GameObject.ActiveSelf);
        Assert.False(view.btn_no_reffersh!.GameObject.ActiveSelf);
        Assert.Equal(6, view.spinRemainIds!.Count);
        Assert.Empty(game.Errors);
    }

    [Fact]
    public void A_spin_costs_a_video_turns_the_won_slot_under_the_pointer_and_claiming_adds_its_piece()
    {
        using var game = new PrizeScreenGame();
        PuzzlePrizesView view = game.OpenPrizes();
        PrizesModel model = PrizeScreenGame.Model;

        // Without an answer from the video nothing may start: the wheel stays still and no slot is
        // used up.
        game.Face.Videos = FakeAppFace.VideoAnswer.Silent;
        game.Tap(view, Spin + "btn_spin");
        Assert.Equal(["puzzle_spin"], game.Face.VideoTabs);
        Assert.False(view.isTurning);
        Assert.Equal(6, view.spinRemainIds!.Count);

        game.Face.Videos = FakeAppFace.VideoAnswer.Grant;
        int target = view.spinRemainIds[0];
        // Make the won slot a normal goods far from its target, so the piece is never dropped.
        PuzzleInfo slot = model.GetSpinInfos()[target];
        slot.GoodsId = 1006;
        slot.GoodsNum = 2;
        // The slot was changed behind the view's back, so its item is redrawn by hand.
        view._spinItems[target].UpdateItem(slot, false);
        // This taps the wheel itself; the unanswered attempt above used the button, and both ask
        // for a video.
        game.Tap(view, Spin + "spin");
        Assert.True(view.isTurning);
        Assert.Equal(target, view.rewardIndex);

        // The back button does nothing while the wheel turns, nor does a second spin.
        game.Tap(view, "Panel/btn_back");
        Assert.Equal(EViewState.Open, UIMgr.GetState<PuzzlePrizesView>());
        game.Tap(view, Spin + "btn_spin");
        // One video from the silent attempt and one from the granted spin; the ignored tap adds
        // none.
        Assert.Equal(2, game.Face.VideoTabs.Count);
        // Nor does the refresh button: the slots stay and no cooldown starts.
        game.Tap(view, Spin + "btn_refresh");
        Assert.Equal(0, PuzzlePrizesPrefs.Instance.LastRefreshTime);
        Assert.Same(slot, model.GetSpinInfos()[target]);
        Assert.True(view.btn_reffersh!.GameObject.ActiveSelf);

        // Long enough for the turn to end and the dialog to open.
        game.Host.RunFor(3.2);
        float z = view.spin!.LocalEulerAngles.Z;
        // Slots are 60 degrees apart and the wheel makes three extra turns. Slot 2 would end at
        // 120 + 1080 = 1200 degrees, which reads back as 120, so the comparison ignores whole
        // turns.
        Assert.Equal(0f, DeltaAngle(z, target * 60f + 1080f), 2);
        // The won slot's icon is now straight above the wheel's centre, under the pointer.
        Vector3 centre = view.spin.Position;
        Vector3 icon = view._spinItems[target].icon!.Transform.Position;
        Assert.Equal(centre.X, icon.X, 1);
        Assert.True(icon.Y > centre.Y + 50f);

        var dialog = UIMgr.GetView<CongratulationDialog>();
        Assert.Equal(EViewState.Open, UIMgr.GetState<CongratulationDialog>());
        // The dialog holds the slot object itself, which is why claiming below can mark that slot
        // as gained.
        Assert.Same(slot, dialog.puzzleInfo);
        Assert.Equal("Laptop", dialog.name!.Value);
        Assert.True(dialog.btn_claim!.GameObject.ActiveSelf);
        Assert.False(dialog.btn_claim_ad!.GameObject.ActiveSelf);
        Assert.False(dialog.btn_thanks!.GameObject.ActiveSelf);
        Assert.Equal("0/80", dialog.lb_rate!.Value);

        game.Host.RunFor(1);
        game.Tap(dialog.btn_claim.GameObject);
        Assert.Equal(2f, model.GetGoodsNumByGoodsId(1006));
        Assert.True(slot.IsGained);
        Assert.True(view._spinItems[target].choice!.ActiveSelf);
        Assert.Contains(game.Face.UploadsOf("puzzle_spin_get"), u => u[1] == "" && u[2] == "Laptop");
        Assert.Equal("2/80", dialog.lb_rate.Value);
        // Claiming does not unlock the wheel yet; that happens only once the dialog has closed,
        // and the won slot has left spinRemainIds by then.
        Assert.True(view.isTurning);

        game.Host.RunFor(1.2);
        Assert.False(view.isTurning);
        Assert.Equal(EViewState.Close, UIMgr.GetState<CongratulationDialog>());
        Assert.Equal(5, view.spinRemainIds.Count);
        Assert.DoesNotContain(target, view.spinRemainIds);
        // The piece is stored at once.
        Assert.Contains("\"GoodsId\":1006", PuzzlePrizesPrefs.Instance.BagGoodsInfo);
    }

    [Fact]
    public void Spinning_to_slot_four_turns_the_wheel_to_1320_degrees()
    {
        using var game = new PrizeScreenGame();
        PuzzlePrizesView view = game.OpenPrizes();
        // Moving 4 to the front makes it the next slot to win without changing which slots remain.
        view.spinRemainIds!.Remove(4);
        view.spinRemainIds.Insert(0, 4);
        view.StartSpin();
        // Follow the turn frame by frame: the angles are taken literally, so it makes three and two thirds turns.
        float turned = 0f, last = view.spin!.LocalEulerAngles.Z;
        for (int i = 0; i < 200; i++)
        {
            game.Host.Step();
            float z = view.spin.LocalEulerAngles.Z;
            // Adds up the small steps between frames, because the angle read back wraps at 360.
            // This works as long as the wheel turns less than 180 degrees in one frame.
            turned += DeltaAngle(last, z);
            last = z;
        }
        // 4 * 60 + 1080 = 1320, so the wheel does not take a shorter way to the same resting
        // angle.
        Assert.Equal(1320f, turned, 1);
        Assert.Equal(0f, DeltaAngle(view.spin.LocalEulerAngles.Z, 1320f), 2);
        Assert.Equal(4, view.rewardIndex);
    }

    [Fact]
    public void After_the_sixth_win_the_wheel_is_reset_and_refilled_without_touching_the_cooldown()
    {
        using var game = new PrizeScreenGame();
        PuzzlePrizesView view = game.OpenPrizes();
        // The copy keeps hold of the first six slots, which the model replaces during the last
        // round.
        List<PuzzleInfo> first = PrizeScreenGame.Model.GetSpinInfos().ToList();

        for (int round = 0; round < 6; round++)
        {
            game.Tap(view, Spin + "btn_spin");
            // Covers the whole turn, so the dialog is open and can be tapped.
            game.Host.RunFor(4);
            var dialog = UIMgr.GetView<CongratulationDialog>();
            Assert.Equal(EViewState.Open, UIMgr.GetState<CongratulationDialog>());
            game.Tap(dialog.btn_claim!.GameObject);
            game.Host.RunFor(1.5);
            Assert.False(view.isTurning);
        }

        List<PuzzleInfo> now = PrizeScreenGame.Model.GetSpinInfos();
        // The old slots all end as gained and the new ones start as not gained, which shows a real
        // refill and not a reset of the same objects.
        Assert.All(first, info => Assert.True(info.IsGained));
        Assert.All(now, info => Assert.False(info.IsGained));
        Assert.DoesNotContain(now, info => first.Contains(info));
        Assert.Equal(Quaternion.Identity, view.spin!.LocalRotation);
        Assert.Equal(6, view.spinRemainIds!.Count);
        Assert.All(view._spinItems, s => Assert.False(s.choice!.ActiveSelf));
        // Only the refresh button starts the cooldown; a refill after six wins leaves it at 0 and
        // the button available.
        Assert.Equal(0, PuzzlePrizesPrefs.Instance.LastRefreshTime);
        Assert.True(view.btn_reffersh!.GameObject.ActiveSelf);
        Assert.Equal(6, game.Face.UploadsOf("puzzle_spin_get").Count());
    }

    [Fact]
    public void Refresh_draws_six_new_slots_and_starts_the_hour_cooldown_which_resumes_from_the_stored_value()
    {
        using var game = new PrizeScreenGame();
        PuzzlePrizesView view = game.OpenPrizes();
        List<PuzzleInfo> before = PrizeScreenGame.Model.GetSpinInfos().ToList();

        game.Tap(view, Spin + "btn_refresh");
        Assert.Empty(game.Face.VideoTabs);
        Assert.DoesNotContain(PrizeScreenGame.Model.GetSpinInfos(), info => before.Contains(info));
        Assert.True(view.btn_no_reffersh!.GameObject.ActiveSelf);
        Assert.False(view.btn_reffersh!.GameObject.ActiveSelf);
        // Only the minutes within the hour are shown, so a full hour reads as zero.
        Assert.Equal("00m:00s", view.lb_refresh!.Value);
        Assert.Equal(3600, PuzzlePrizesPrefs.Instance.LastRefreshTime);
        Assert.Contains("\"GoodsId\"", PuzzlePrizesPrefs.Instance.SpinGoodsInfo);

        // Just over a second gives exactly one tick, and the stored value follows the label.
        game.Host.RunFor(1.1);
        Assert.Equal("59m:59s", view.lb_refresh.Value);
        Assert.Equal(3599, PuzzlePrizesPrefs.Instance.LastRefreshTime);

        // The cooldown button does nothing; tapping it leaves the slots alone.
        List<PuzzleInfo> slots = PrizeScreenGame.Model.GetSpinInfos().ToList();
        game.Tap(view, Spin + "btn_no_refresh");
        Assert.Equal(slots, PrizeScreenGame.Model.GetSpinInfos());

        game.Host.RunFor(2);
        view.Close();
        // About 3.1 s have passed since the refresh, plus a few frames for taps, so roughly 3597
        // is expected with one second of slack either way.
        Assert.InRange(PuzzlePrizesPrefs.Instance.LastRefreshTime, 3596, 3598);
    }

    [Fact]
    public void A_short_stored_cooldown_counts_down_on_show_and_gives_the_refresh_button_back()
    {
        using var game = new PrizeScreenGame();
        // Must be set before the page opens, since the countdown is taken from the stored value on
        // show: 125 s is 2 minutes and 5 seconds.
        PuzzlePrizesPrefs.Instance.LastRefreshTime = 125;
        PuzzlePrizesView view = game.OpenPrizes();
        Assert.True(view.btn_no_reffersh!.GameObject.ActiveSelf);
        Assert.Equal("02m:05s", view.lb_refresh!.Value);

        // The second game starts its own state, so the cooldown has to be stored again after it is
        // created.
        using var later = new PrizeScreenGame();
        PuzzlePrizesPrefs.Instance.LastRefreshTime = 2;
        PuzzlePrizesView again = later.OpenPrizes();
        Assert.True(again.btn_no_reffersh!.GameObject.ActiveSelf);
        // Runs past the 2 s left, so the countdown reaches 0 and the buttons swap back.
        later.Host.RunFor(2.5);
        Assert.False(again.btn_no_reffersh.GameObject.ActiveSelf);
        Assert.True(again.btn_reffersh!.GameObject.ActiveSelf);
        Assert.Equal(0, PuzzlePrizesPrefs.Instance.LastRefreshTime);
    }
}
