/*
 * Pins down how NoticeCenter delivers notices: handler order, duplicates, removal, changes made
 * during a send, and exceptions. Handlers are registered under an id, given as an enum member or
 * as its plain number, and SentNotification calls them synchronously with the id and an optional
 * payload. Each test opens its own TestGame first and so starts with an empty bus. The last test
 * fixes the payload defaults and the numbers that the enums share.
 */
using System.Numerics;
using Common.GameCore;

namespace Cashroll.Game.Tests.Core;

[Collection("Game")]
public sealed class NoticeCenterTests
{
    /// <summary>
    /// Records each call before running During, so a test can act from inside a dispatch and still
    /// see the call that triggered it.
    /// </summary>
    private sealed class Listener
    {
        public readonly List<(int Type, object? Notice)> Calls = new();

        public Action? During;

        public void OnNotice(int type, object? notice)
        {
            Calls.Add((type, notice));
            During?.Invoke();
        }
    }

    [Fact]
    public void Handlers_run_in_order_with_duplicates_and_remove_drops_the_last_equal_handler()
    {
        using var game = new TestGame();
        NoticeCenter bus = NoticeCenter.Instance;
        var a = new Listener();
        var b = new Listener();
        var order = new List<string>();
        a.During = () => order.Add("a");
        b.During = () => order.Add("b");
        bus.Register(NoticeType.Cash_Update, a.OnNotice);
        bus.Register(NoticeType.Cash_Update, b.OnNotice);
        // Cash_Update and 17 are the same id, so this adds a second time to the same list and
        // gives the order a, b, a.
        bus.Register(17, a.OnNotice);

        bus.SentNotification(NoticeType.Cash_Update);
        Assert.Equal(["a", "b", "a"], order);

        // A freshly built handler of the same object and method removes the last occurrence only.
        order.Clear();
        bus.Remove(17, a.OnNotice);
        bus.SentNotification(17, new Notice(5));
        Assert.Equal(["a", "b"], order);
        // The latest call is read because the earlier ones recorded a null payload.
        Assert.Equal(5, ((Notice)a.Calls[^1].Notice!).GetInt());

        order.Clear();
        // Handlers are equal when both target and method match. A new Listener shares only the
        // method, so nothing is removed.
        bus.Remove(17, new Listener().OnNotice);
        bus.SentNotification(17);
        Assert.Equal(["a", "b"], order);
    }

    [Fact]
    public void Ids_without_handlers_do_nothing_and_the_last_remove_drops_the_id()
    {
        using var game = new TestGame();
        NoticeCenter bus = NoticeCenter.Instance;
        // Sending to or removing from an id that has no handlers is a silent no-op, with or
        // without a payload.
        bus.SentNotification(NoticeType.Level_Update);
        bus.SentNotification(ENotice.ABData, Notice.TRUE);
        bus.Remove(99, new Listener().OnNotice);
        var a = new Listener();
        bus.Register(NoticeType.GameStart, a.OnNotice);
        bus.Remove(NoticeType.GameStart, a.OnNotice);
        // GameStart is 11. Once its only handler is gone the id itself is dropped, so Count
        // returns to 0, and the id can be registered again afterwards.
        Assert.False(bus.HasHandler(11));
        Assert.Equal(0, bus.Count);
        bus.Register(11, a.OnNotice);
        bus.SentNotification(11);
        Assert.Single(a.Calls);
    }

    [Fact]
    public void A_send_uses_the_list_it_started_with_and_nested_sends_finish_first()
    {
        using var game = new TestGame();
        NoticeCenter bus = NoticeCenter.Instance;
        var log = new List<string>();
        var self = new Listener();
        var late = new Listener();
        self.During = () =>
        {
            log.Add("self");
            // Both changes hit id 20 while it is being sent. The running send keeps the handlers
            // it began with, so second still runs and late does not.
            bus.Remove(20, self.OnNotice);
            bus.Register(20, late.OnNotice);
            // The nested send completes before this call returns, which puts "nested" ahead of
            // "after nested" in the log.
            bus.SentNotification(21);
            log.Add("after nested");
        };
        bus.Register(21, (_, _) => log.Add("nested"));
        bus.Register(20, self.OnNotice);
        var second = new Listener();
        bus.Register(20, second.OnNotice);
        second.During = () => log.Add("second");

        // Turn2NextVC is id 20. The payload is any object, here a boxed Vector3 that the receiver
        // casts back.
        bus.SentNotification(NoticeType.Turn2NextVC, new Vector3(1, 2, 3));
        Assert.Equal(["self", "nested", "after nested", "second"], log);
        Assert.Empty(late.Calls);
        Assert.Equal(new Vector3(1, 2, 3), (Vector3)second.Calls[0].Notice!);

        // Now the changed list applies: self stays at its one call and late gets its first.
        bus.SentNotification(20);
        Assert.Single(self.Calls);
        Assert.Single(late.Calls);
    }

    [Fact]
    public void A_throwing_handler_stops_the_dispatch_and_reaches_the_sender()
    {
        using var game = new TestGame();
        var after = new Listener();
        // Unlike BaseModel.DataUpdate, which logs a failing view and goes on, the bus lets the
        // exception through to the sender, and later handlers are not called.
        NoticeCenter.Instance.Register(18, (_, _) => throw new InvalidOperationException("boom"));
        NoticeCenter.Instance.Register(18, after.OnNotice);
        Assert.Throws<InvalidOperationException>(() => NoticeCenter.Instance.SentNotification(NoticeType.Game_Over));
        Assert.Empty(after.Calls);
    }

    [Fact]
    public void Notice_values_default_the_unset_fields_and_ids_keep_their_numbers()
    {
        // Built from a float alone, the other getters fall back to false, 0, a zero vector and the
        // identity rotation, not an all-zero quaternion.
        Notice n = new(2.5f);
        Assert.Equal((false, 0, 2.5f, Vector3.Zero, Quaternion.Identity), (n.GetBool(), n.GetInt(), n.GetFloat(), n.GetVector3(), n.GetQuaternion()));
        Assert.True(Notice.TRUE.GetBool());
        Assert.False(Notice.FALSE.GetBool());
        Assert.Equal(Quaternion.Identity, new Notice(new Vector3(1, 0, 0)).GetQuaternion());
        var q = new Quaternion(0, 0, 1, 0);
        Assert.Equal(q, new Notice(q).GetQuaternion());
        Assert.Equal(Vector3.Zero, new Notice(q).GetVector3());

        Assert.Equal(24, (int)NoticeType.NewHandLimitUpdate);
        Assert.Equal(22, (int)NoticeType.Camera_FadeOut);
        // Casting through int and comparing names proves that every ENotice member has a
        // NoticeType member with the same number and name. Renumbering one enum alone breaks this.
        foreach (ENotice e in Enum.GetValues<ENotice>())
            Assert.Equal(e.ToString(), ((NoticeType)(int)e).ToString());
        Assert.Equal(1002, (int)PrizeGame.ENotice.PassPuzzleReward);
    }
}
