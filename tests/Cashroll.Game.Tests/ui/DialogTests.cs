/*
 * Checks how dialogs open, replace each other, close and reopen. Opening runs OnShow at once,
 * while the frame grows afterwards on the game's clock, so the tests look at both separately.
 * Trace collects the lifecycle calls of the test dialogs in order and is cleared where only later
 * calls matter. FrameScale shows the animation: 0.001 before it starts and 1 when it is done. A
 * dialog that closes stays in the Open state until its closing animation ends, and several tests
 * act within that gap.
 */
using System.Numerics;
using Common;

namespace Cashroll.Game.Tests.UI;

[Collection("Game")]
public sealed class DialogTests
{
    private static float FrameScale(Dialog d) => d.Frame!.LocalScale.X;

    [Fact]
    public void Dialog_object_holds_mask_frame_and_blank_in_that_order()
    {
        using var game = new UiGame();
        var a = UIMgr.GetView<DialogA>();
        a.Open();
        Transform root = a.root!;
        Assert.Equal(["Mask", "Panel", "Blank"], Enumerable.Range(0, root.ChildCount).Select(i => root.GetChild(i).GameObject.Name));
        Assert.Equal("DialogA", root.GameObject.Name);
        Assert.Equal(0.001f, FrameScale(a), 5);
        // Blank is the last child and so lies over the panel. It has no size while the dialog is
        // open and full size while it closes.
        Assert.Equal(Vector3.Zero, a.Blank!.LocalScale);
        game.Host.RunFor(0.1);
        // The upper limit lies above 1 because the frame may overshoot its final size while
        // growing.
        Assert.InRange(FrameScale(a), 0.01f, 1.09f);
        game.Host.RunFor(0.2);
        Assert.Equal(1f, FrameScale(a), 4);
    }

    [Fact]
    public void Second_dialog_hides_the_first_and_opens_half_a_second_later()
    {
        using var game = new UiGame();
        var a = UIMgr.GetView<DialogA>();
        var b = UIMgr.GetView<DialogB>();
        a.Open();
        game.Host.RunFor(0.5);
        Trace.Calls.Clear();
        b.Open();
        // The layer lists only b at once, although a is still Open and has not had its OnClose
        // yet.
        Assert.Equal([b], game.Mgr.Layers[EViewType.Dialog].Views);
        Assert.Equal(["AdjustSafeArea", "Init", "OnLanguage", "OnShow"], Trace.Of("DialogB"));
        Assert.Empty(Trace.Of("DialogA"));
        Assert.Equal(Vector3.One, a.Blank!.LocalScale);

        // Counted from b.Open, a closes between 0.2 and 0.3 s. The frame of b is unchanged at 0.45
        // s and has grown at 0.55 s, which puts its start at about 0.5 s.
        game.Host.RunFor(0.2);
        Assert.Equal(EViewState.Open, UIMgr.GetState<DialogA>());
        game.Host.RunFor(0.1);
        Assert.Equal(EViewState.Close, UIMgr.GetState<DialogA>());
        Assert.Equal(1, Trace.Count("DialogA.OnClose"));

        game.Host.RunFor(0.15);
        Assert.Equal(0.001f, FrameScale(b), 5);
        game.Host.RunFor(0.1);
        Assert.True(FrameScale(b) > 0.01f);
        game.Host.RunFor(0.3);
        Assert.Equal(1f, FrameScale(b), 4);
    }

    [Fact]
    public void Showing_a_second_dialog_returns_the_first_as_previous_top()
    {
        using var game = new UiGame();
        var a = UIMgr.GetView<DialogA>();
        a.Open();
        var b = UIMgr.GetView<DialogB>();
        b.Open();
        game.Host.RunFor(1);
        b.Close();
        game.Host.RunFor(1);
        a.Open();
        game.Host.RunFor(1);
        // b has an object now; showing it directly reports the layer's previous top.
        b.root!.GameObject.SetActive(true);
        // Reopened after b had closed, a is the top that b now replaces.
        Assert.Same(a, game.Mgr.ShowView(b));
    }

    [Fact]
    public void Dialog_reshown_on_top_closes_then_shows_and_replays_without_extra_delay()
    {
        using var game = new UiGame();
        var a = UIMgr.GetView<DialogA>();
        a.Open();
        game.Host.RunFor(0.5);
        Trace.Calls.Clear();
        a.Open();
        // Reopening the top dialog runs OnClose and OnShow within the call, with no closing
        // animation and no second Init. The frame starts small again and grows within 0.1 s
        // instead of waiting half a second.
        Assert.Equal(["DialogA.OnClose", "DialogA.OnShow"], Trace.Calls);
        Assert.Equal(0.001f, FrameScale(a), 5);
        game.Host.RunFor(0.1);
        Assert.True(FrameScale(a) > 0.01f);
    }

    [Fact]
    public void Open_delay_holds_the_animation_but_not_OnShow()
    {
        using var game = new UiGame();
        var d = UIMgr.GetView<DelayedDialog>();
        d.Open();
        Assert.Contains("DelayedDialog.OnShow", Trace.Calls);
        // The frame is still at its start size at 0.95 s and has grown by 1.05 s, so this dialog's
        // delay is about 1 s.
        game.Host.RunFor(0.95);
        Assert.Equal(0.001f, FrameScale(d), 5);
        game.Host.RunFor(0.1);
        Assert.True(FrameScale(d) > 0.001f);
    }

    [Fact]
    public void Back_key_is_ignored_while_the_dialog_closes()
    {
        using var game = new UiGame();
        var a = UIMgr.GetView<DialogA>();
        a.Open();
        game.Host.RunFor(0.5);
        game.Back();
        Assert.Equal(1, Trace.Count("DialogA.OnBack"));
        a.Close();
        Assert.True(a.IsClosing);
        // The closing dialog is still the last of its layer, so the back key does find it; the
        // closing state is what must stop a second OnBack.
        Assert.Same(a, game.Mgr.GetLast(EViewType.Dialog));
        game.Back();
        Assert.Equal(1, Trace.Count("DialogA.OnBack"));
        game.Host.RunFor(0.3);
        Assert.Null(game.Mgr.GetLast(EViewType.Dialog));
        Assert.Equal(1, Trace.Count("DialogA.OnClose"));
    }

    [Fact]
    public void Reopening_during_the_close_animation_keeps_the_dialog_open()
    {
        using var game = new UiGame();
        var a = UIMgr.GetView<DialogA>();
        a.Open();
        game.Host.RunFor(0.5);
        a.Close();
        // The second Close falls into the running animation and must not lead to a second OnClose,
        // as the trace at the end shows.
        a.Close();
        game.Host.RunFor(0.1);
        a.Open();
        // 0.6 s is longer than a closing animation, so an old one that was still running would
        // have closed the dialog by now.
        game.Host.RunFor(0.6);
        Assert.Equal(EViewState.Open, UIMgr.GetState<DialogA>());
        Assert.Same(a, game.Mgr.GetLast(EViewType.Dialog));
        Assert.Equal(1f, FrameScale(a), 4);
        Assert.Equal(Vector3.Zero, a.Blank!.LocalScale);
        // Every OnShow follows a matching OnClose.
        Assert.Equal(["Init", "OnLanguage", "OnShow", "OnClose", "OnShow"], Trace.Of("DialogA").Where(c => c != "AdjustSafeArea"));
    }
}
