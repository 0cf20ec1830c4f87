/*
 * Checks that queued input events are spread over frames so a quick press and release is not lost.
 * Each test queues all its events first, then calls NextFrame to apply what one frame may show,
 * and reads the state after each call.
 */
using System.Numerics;

namespace Cashroll.Engine.Tests;

public sealed class InputEventQueueTests
{
    /// <summary>
    /// Single throws unless exactly one pointer has id 0, so a missing or doubled entry fails the
    /// test too.
    /// </summary>
    private static (bool Down, Vector2 At) Pointer(InputEventQueue q)
    {
        var list = new List<PointerState>();
        q.ReadPointers(list);
        PointerState p = list.Single(x => x.Id == 0);
        return (p.Down, p.Position);
    }

    [Fact]
    public void A_press_and_release_from_one_poll_show_as_down_then_up_and_two_clicks_follow_in_order()
    {
        var q = new InputEventQueue();
        q.PointerButton(0, true, new Vector2(10, 20));
        q.PointerButton(0, false, new Vector2(10, 20));
        q.PointerButton(0, true, new Vector2(30, 40));
        q.PointerButton(0, false, new Vector2(30, 40));
        var seen = new List<(bool, Vector2)>();
        // Four changes of one button take four frames, each at its event's own position. The fifth
        // finds nothing queued, so the (99, 99) given to NextFrame shows.
        for (int i = 0; i < 5; i++)
        {
            q.NextFrame(new Vector2(99, 99));
            seen.Add(Pointer(q));
        }
        Assert.Equal(
            [(true, new Vector2(10, 20)), (false, new Vector2(10, 20)), (true, new Vector2(30, 40)), (false, new Vector2(30, 40)), (false, new Vector2(99, 99))],
            seen);
        Assert.Equal(0, q.Pending);
    }

    [Fact]
    public void Different_keys_change_in_the_same_frame_but_one_key_changes_once_per_frame()
    {
        var q = new InputEventQueue();
        q.Key(KeyCode.Escape, true);
        q.Key(KeyCode.F2, true);
        // Escape's press already fills the first frame, so this release waits for the second.
        q.Key(KeyCode.Escape, false);
        q.Key(KeyCode.F2, false);
        q.NextFrame(Vector2.Zero);
        Assert.True(q.WentDown(KeyCode.Escape) && q.WentDown(KeyCode.F2));
        Assert.True(q.IsHeld(KeyCode.Escape) && q.IsHeld(KeyCode.F2));
        q.NextFrame(Vector2.Zero);
        Assert.False(q.WentDown(KeyCode.Escape) || q.IsHeld(KeyCode.Escape) || q.IsHeld(KeyCode.F2));
    }
}
