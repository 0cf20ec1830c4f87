/*
 * Drives the fly toast view on a simulated game host and checks how many icons a burst launches,
 * when their callbacks run and when the view closes itself. Each test builds its own PlatformGame,
 * opens one or more bursts and moves the clock with RunFor. It then reads the icon lists of the
 * view and the state that UIMgr reports. Landing and closing are separate events: icons land at
 * their own times, while a burst holds the view open for its full 3 s.
 */
using System.Numerics;
using Cashroll.Game.Tests.Platform;
using Common;
using Common.GameCore;
using UI;

namespace Cashroll.Game.Tests.Splash;

[Collection("Game")]
public sealed class FlyToastViewTests
{
    [Fact]
    public void A_key_flight_calls_back_once_between_1_7_and_2_3_s_and_a_gem_burst_vibrates_per_icon_then_closes_at_3_s()
    {
        using var game = new PlatformGame();
        new GameObject("AudioMgr").AddComponent<AudioMgr>();
        var vibrations = new List<int>();
        // The handler is static and outlives this game, so the finally block sets it back to null;
        // otherwise later tests would go on filling this list.
        Application.VibrationHandler = vibrations.Add;
        try
        {
            game.Host.Step();
            AudioMgr.Instance!.VibrationOn = true;
            FlyToastView view = UIMgr.GetView<FlyToastView>();
            var start = new Vector3(100f, 200f, 0f);
            var end = new Vector3(400f, 900f, 0f);
            var calls = new List<double>();
            double opened = game.Host.ManualClock.Now;

            view.Open(start, end, FlyIconType.Key, 1, () => calls.Add(game.Host.ManualClock.Now - opened));
            Assert.Single(view.icons);
            Assert.Equal("key", view.icons[0].GetComponent<Image>()!.Sprite!.Name);
            game.Host.RunFor(2.5);
            Assert.Single(calls);
            // The callback can only run during a frame, so the upper limit gets two frames of
            // slack.
            Assert.InRange(calls[0], 1.7, 2.3 + 2 * game.Host.FrameSeconds);
            Assert.Equal([50], vibrations);
            game.Host.RunFor(0.6);
            Assert.Equal(EViewState.Close, UIMgr.GetState<FlyToastView>());

            vibrations.Clear();
            opened = game.Host.ManualClock.Now;
            view.Open(start, end, FlyIconType.Gem, 15, null);
            Assert.Equal(15, view.icons.Count);
            game.Host.RunFor(2.9);
            Assert.Equal(15, vibrations.Count);
            // At 2.9 s the icons have all landed, yet the view is still open. It closes on the
            // burst's 3 s, not on the last landing.
            Assert.Empty(view.icons);
            Assert.Equal(EViewState.Open, UIMgr.GetState<FlyToastView>());
            game.Host.RunFor(0.2);
            Assert.Equal(EViewState.Close, UIMgr.GetState<FlyToastView>());
        }
        finally
        {
            Application.VibrationHandler = null;
        }
    }

    [Fact]
    public void The_callback_runs_at_the_end_of_every_icon_flight()
    {
        using var game = new PlatformGame();
        FlyToastView view = UIMgr.GetView<FlyToastView>();
        int landed = 0;
        view.Open(Vector3.Zero, new Vector3(300f, 300f, 0f), FlyIconType.Cash, 3, () => landed++);
        // Each flight takes at most 0.5 + 0.8 + 0.5 + 0.5 s.
        game.Host.RunFor(2.5);
        // The callback belongs to the icon, not to the burst, so three icons give three calls.
        Assert.Equal(3, landed);
    }

    [Fact]
    public void Closing_early_lands_the_icons_still_flying_so_every_callback_runs_once()
    {
        using var game = new PlatformGame();
        FlyToastView view = UIMgr.GetView<FlyToastView>();
        int landed = 0;
        view.Open(Vector3.Zero, new Vector3(300f, 300f, 0f), FlyIconType.Cash, 3, () => landed++);
        game.Host.RunFor(0.3);
        view.Close();
        // Close lands the icons itself: the count is complete right after the call, with no frame
        // in between.
        Assert.Equal(3, landed);
        // Running past the normal flight time shows that no flight is left over that would call
        // back a second time.
        game.Host.RunFor(3);
        Assert.Equal(3, landed);
        Assert.Empty(view.icons);
        // Landed icons are hidden and put aside for the next burst.
        Assert.Empty(view.root!.GetComponentsInChildren<Image>(false));
        Assert.Equal(3, view.SpareIcons);
    }

    [Fact]
    public void Icons_built_ahead_fly_in_the_next_bursts_and_are_put_aside_again()
    {
        using var game = new PlatformGame();
        FlyToastView view = UIMgr.GetView<FlyToastView>();
        view.PrepareIcons(16);
        Assert.Equal(EViewState.Close, UIMgr.GetState<FlyToastView>());
        Assert.False(view.gameObject!.ActiveSelf);
        // The view is inactive here, so the search has to include inactive children.
        List<Image> built = view.root!.GetComponentsInChildren<Image>(true);
        Assert.Equal(16, built.Count);

        view.Open(Vector3.Zero, new Vector3(300f, 900f, 0f), FlyIconType.Gem, 15, null);
        Assert.Equal(1, view.SpareIcons);
        Assert.All(view.icons, icon => Assert.Contains(icon.GetComponent<Image>()!, built));
        Assert.All(view.icons, icon => Assert.True(icon.ActiveInHierarchy));
        game.Host.RunFor(3.1);

        Assert.Equal(EViewState.Close, UIMgr.GetState<FlyToastView>());
        Assert.Empty(view.icons);
        Assert.Equal(16, view.SpareIcons);
        // The total is still 16, so the burst of 15 reused the prepared icons and created none.
        Assert.Equal(16, view.root!.GetComponentsInChildren<Image>(true).Count);
    }

    [Fact]
    public void A_burst_opened_while_another_flies_keeps_its_own_time_and_lands()
    {
        using var game = new PlatformGame();
        FlyToastView view = UIMgr.GetView<FlyToastView>();
        int gems = 0, keys = 0;
        view.Open(Vector3.Zero, new Vector3(300f, 900f, 0f), FlyIconType.Gem, 15, () => gems++);
        game.Host.RunFor(1.5);
        view.Open(Vector3.Zero, new Vector3(600f, 900f, 0f), FlyIconType.Key, 1, () => keys++);

        // The gem burst's time runs out at 3 s; the key, sent at 1.5 s, lands after it.
        game.Host.RunFor(1.6);
        // The clock is at 1.5 + 1.6 = 3.1 s. The key has flown for only 1.6 s, less than the 1.7 s
        // it needs at least.
        Assert.Equal((15, 0), (gems, keys));
        Assert.Equal(EViewState.Open, UIMgr.GetState<FlyToastView>());
        Assert.Single(view.icons);
        game.Host.RunFor(1.3);
        // At 4.4 s the key has landed, but its burst runs until 1.5 + 3 = 4.5 s and keeps the view
        // open; the next 0.2 s pass that point.
        Assert.Equal((15, 1), (gems, keys));
        Assert.Equal(EViewState.Open, UIMgr.GetState<FlyToastView>());
        game.Host.RunFor(0.2);
        Assert.Equal(EViewState.Close, UIMgr.GetState<FlyToastView>());
        Assert.Equal(0, view.OpenBursts);
    }
}
