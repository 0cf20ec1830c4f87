/*
 * Pins how Clocker's countdowns tick, by game time and by real time, inside a headless game that
 * the tests step by hand. Each test takes a fresh game and a Clocker bound to a component, starts
 * a countdown whose callback records into a list, moves time with RunFor or Step, and compares the
 * list. Ticks arrive on frames, apart from those that a start or a recovery delivers at once.
 */
using Common;

namespace Cashroll.Game.Tests.Core;

[Collection("Game")]
public sealed class ClockerTests
{
    private sealed class Host : Behaviour
    {
    }

    /// <summary>
    /// The caller owns the returned game and must dispose it, which each test does through its
    /// using declaration. The object is named "clock" so that a test can find it and switch it off.
    /// </summary>
    private static (TestGame Game, Clocker Clocker, List<(int Value, float At)> Ticks) Setup()
    {
        var game = new TestGame();
        var ticks = new List<(int, float)>();
        game.Host.Step();
        var clocker = new Clocker(new GameObject("clock").AddComponent<Host>());
        return (game, clocker, ticks);
    }

    [Fact]
    public void A_game_time_countdown_ticks_each_second_down_to_zero()
    {
        var (game, clocker, ticks) = Setup();
        using TestGame _ = game;
        float start = Time.GameTime;
        clocker.StartClocker(s => ticks.Add((s, Time.GameTime - start)), 3, true, 0f);
        game.Host.RunFor(4);
        Assert.Equal([3, 2, 1, 0], ticks.Select(t => t.Value));
        // Ticks land on the frame that passes the second, so the times are rounded before
        // comparing.
        Assert.Equal([0, 1, 2, 3], ticks.Select(t => (int)MathF.Round(t.At)));
        Assert.False(clocker.IsClocking);

        ticks.Clear();
        // With false as the third argument the start value is not reported: counting from 2 gives
        // 1, 0.
        clocker.StartClocker(s => ticks.Add((s, 0)), 2, false, 0.5f);
        game.Host.RunFor(3);
        Assert.Equal([1, 0], ticks.Select(t => t.Value));

        ticks.Clear();
        // A count of zero reports its 0 inside the start call and is finished; recovering or
        // stopping it afterwards must not bring a second tick.
        clocker.StartClocker(s => ticks.Add((s, 0)), 0, true, 0f);
        Assert.Equal([0], ticks.Select(t => t.Value));
        Assert.False(clocker.IsClocking);
        clocker.RecoverClocker();
        clocker.StopClocker();
        game.Host.RunFor(2);
        Assert.Single(ticks);
    }

    [Fact]
    public void A_halted_game_countdown_resumes_with_the_awaited_tick_at_once()
    {
        var (game, clocker, ticks) = Setup();
        using TestGame _ = game;
        clocker.StartClocker(s => ticks.Add((s, Time.GameTime)), 5, true, 0f);
        game.Host.RunFor(1.5);
        Assert.Equal([5, 4], ticks.Select(t => t.Value));
        clocker.StopClocker();
        Assert.False(clocker.IsClocking);
        game.Host.RunFor(3);
        Assert.Equal(2, ticks.Count);
        // Recovery does not wait out the half second left before the halt: the awaited 3 is
        // reported inside this call.
        clocker.RecoverClocker();
        Assert.True(clocker.IsClocking);
        Assert.Equal([5, 4, 3], ticks.Select(t => t.Value));
        game.Host.RunFor(3.1);
        Assert.Equal([5, 4, 3, 2, 1, 0], ticks.Select(t => t.Value));
        clocker.RecoverClocker();
        Assert.False(clocker.IsClocking);
    }

    [Fact]
    public void A_real_time_countdown_takes_a_suspension_off_in_one_tick()
    {
        var (game, clocker, ticks) = Setup();
        using TestGame _ = game;
        clocker.StartRealTimeClocker(s => ticks.Add((s, 0)), 10, true, 5f);
        game.Host.RunFor(2.2);
        Assert.Equal([10, 9, 8], ticks.Select(t => t.Value));

        // Suspended for 30 s: the next frame sees it all at once.
        game.Host.ManualClock.Advance(30);
        game.Host.Step();
        // About 30.2 s have passed since the tick at 8, of which 30 whole seconds count: 8 - 30 =
        // -22. The value is not clamped to zero and the skipped seconds are not replayed.
        Assert.Equal([10, 9, 8, -22], ticks.Select(t => t.Value));
        Assert.False(clocker.IsClocking);
        game.Host.RunFor(2);
        Assert.Equal(4, ticks.Count);
    }

    [Fact]
    public void A_real_time_tick_waits_for_more_than_one_whole_second()
    {
        using var game = new TestGame();
        // Half-second frames keep the clock exact, so the second frame sees exactly 1 s.
        game.Host.FrameSeconds = 0.5;
        game.Host.Step();
        var ticks = new List<int>();
        var clocker = new Clocker(new GameObject("clock").AddComponent<Host>());
        clocker.StartRealTimeClocker(ticks.Add, 5, false);
        // Two frames reach exactly 1 s, which is not enough; the third makes it 1.5 s, and 5
        // becomes 4.
        game.Host.Step(2);
        Assert.Empty(ticks);
        game.Host.Step();
        Assert.Equal([4], ticks);
    }

    [Fact]
    public void A_real_time_countdown_is_unaffected_by_the_time_scale_and_catches_up_after_a_halt()
    {
        var (game, clocker, ticks) = Setup();
        using TestGame _ = game;
        // Game time stands still at scale zero, so a tick can come only from the real clock.
        Time.TimeScale = 0f;
        clocker.StartRealTimeClocker(s => ticks.Add((s, 0)), 6, false);
        game.Host.RunFor(1.1);
        Assert.Equal([5], ticks.Select(t => t.Value));
        clocker.StopClocker();
        game.Host.RunFor(3);
        clocker.RecoverClocker();
        game.Host.Step();
        // The stopped time counts: more than three real seconds since the last mark.
        Assert.Equal([5, 2], ticks.Select(t => t.Value));
    }

    [Fact]
    public void Deactivating_the_host_ends_the_countdown_silently()
    {
        var (game, clocker, ticks) = Setup();
        using TestGame _ = game;
        clocker.StartClocker(s => ticks.Add((s, 0)), 3, true, 0f);
        // Only the 3 reported at the start remains: no closing zero is sent.
        GameObject.Find("clock")!.SetActive(false);
        game.Host.RunFor(4);
        Assert.Equal([3], ticks.Select(t => t.Value));
    }
}
