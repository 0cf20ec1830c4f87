/*
 * Checks when PrizesControl puts a lucky bubble on screen, with two clocks under test control: the
 * host's simulated time, moved by RunFor, and the local time, read through LocalNow. Each test
 * opens a Schedule, which boots a ModelGame, installs a factory for FakeBubble objects and calls
 * Init. The test then drives the PrizesControl singleton and reads Created and the bubble's Calls
 * to see what happened.
 */
using Cashroll.Game.Tests.Data;
using PrizeGame;

namespace Cashroll.Game.Tests.Prizes;

[Collection("Game")]
public sealed class PrizesControlTests
{
    private sealed class FakeBubble : ILuckyBubble
    {
        public PuzzleInfo Goods { get; init; } = new();

        public bool StartedPaused { get; init; }

        public List<string> Calls { get; } = new();

        public void PauseBubble() => Calls.Add("pause");

        public void ResumeBubble() => Calls.Add("resume");
    }

    private sealed class Schedule : IDisposable
    {
        /// <summary>
        /// Property initialisers run before this body, so Game and Created exist before the hooks
        /// are set; Init comes after them.
        /// </summary>
        public Schedule()
        {
            PrizesControl.LocalNow = () => Now;
            PrizesControl.BubbleFactory = (parent, info) =>
            {
                var bubble = new FakeBubble { Goods = info, StartedPaused = PrizesControl.Instance.IsPause() };
                Created.Add(bubble);
                return bubble;
            };
            PrizesControl.Instance.Init();
        }

        public ModelGame Game { get; } = new();

        public DateTime Now { get; set; } = new(2024, 3, 10, 12, 0, 0);

        public List<FakeBubble> Created { get; } = new();

        public void Dispose() => Game.Dispose();
    }

    [Fact]
    public void A_bubble_comes_after_the_countdown_and_the_next_countdown_starts_when_it_is_done()
    {
        using var s = new Schedule();
        PrizesControl control = PrizesControl.Instance;
        var parent = new GameObject("screen").Transform;

        control.StartLuckyBubble(parent, 5, 0);
        Assert.Empty(s.Created);
        Assert.True(control.IsClocking);
        // 4.5 of the 5 seconds, then 6 in all: the bubble has to appear between the two.
        s.Game.Host.RunFor(4.5);
        Assert.Empty(s.Created);
        s.Game.Host.RunFor(1.5);
        FakeBubble bubble = Assert.Single(s.Created);
        Assert.Same(PrizesModel.Instance.bubbleInfo, bubble.Goods);
        Assert.Same(bubble, control.BubbleItem);
        Assert.Same(parent, control.parent);
        Assert.False(control.IsClocking);

        // While a bubble is on screen no second one is made.
        control.CreateBubble(parent);
        s.Game.Host.RunFor(10);
        Assert.Single(s.Created);

        // Clears the finished bubble and starts the countdown again by itself, without another
        // StartLuckyBubble call.
        control.ResetClock();
        Assert.Null(control.BubbleItem);
        s.Game.Host.RunFor(6.5);
        Assert.Equal(2, s.Created.Count);
    }

    [Fact]
    public void A_due_start_shows_a_bubble_at_once_and_option_two_ignores_a_running_countdown()
    {
        using var s = new Schedule();
        PrizesControl control = PrizesControl.Instance;
        control.StartLuckyBubble(null, 30, 0);
        Assert.True(control.IsClocking);

        // Only the local time moves; the host does not run, so the first countdown is still open
        // although 30 seconds have passed. Option 0 respects it and makes nothing, option 2 goes
        // ahead and ends it.
        s.Now += TimeSpan.FromSeconds(31);
        control.StartLuckyBubble(null, 30, 0);
        Assert.Empty(s.Created);
        control.StartLuckyBubble(null, 30, 2);
        Assert.Single(s.Created);
        Assert.False(control.IsClocking);
    }

    [Fact]
    public void Pausing_reaches_the_bubble_on_screen_and_a_new_bubble_sees_the_flag()
    {
        using var s = new Schedule();
        PrizesControl control = PrizesControl.Instance;
        // Paused before a bubble exists, so the new one learns it from IsPause in the factory and
        // gets no pause call; its list starts with the later resume.
        control.PauseGame();
        Assert.True(control.IsPause());
        control.CreateBubble(null);
        FakeBubble bubble = Assert.Single(s.Created);
        Assert.True(bubble.StartedPaused);
        control.ResumeGame();
        control.PauseGame();
        Assert.Equal(["resume", "pause"], bubble.Calls);
    }

    [Fact]
    public void Without_a_bubble_view_the_goods_is_still_drawn_and_the_gap_is_logged()
    {
        using var s = new Schedule();
        // Must follow the Schedule constructor, which installs a factory.
        PrizesControl.BubbleFactory = null;
        PrizesControl.Instance.CreateBubble(null);
        Assert.NotNull(PrizesModel.Instance.bubbleInfo);
        Assert.Null(PrizesControl.Instance.BubbleItem);
        Assert.Contains(s.Game.Log.Snapshot(), l => l.Message.Contains("no flying bubble view", StringComparison.Ordinal));
    }
}
