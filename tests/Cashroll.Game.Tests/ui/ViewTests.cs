/*
 * Checks what a single view does when opened, closed, searched or asked to wait, and how Toast,
 * WaitingView, FlowBanner and BannerMgr behave. Tests that need a UI build a UiGame first and
 * fetch their view from UIMgr. They move time on with Host.Step or Host.RunFor, then compare the
 * trace, the logged errors or the recorded platform calls.
 */
using System.Numerics;
using Common;

namespace Cashroll.Game.Tests.UI;

[Collection("Game")]
public sealed class ViewTests
{
    [Fact]
    public void First_open_loads_fits_initialises_and_shows_later_opens_only_show()
    {
        using var game = new UiGame();
        var a = UIMgr.GetView<OrderedA>();
        a.Open();
        Assert.Equal(["AdjustSafeArea", "Init", "OnLanguage", "OnShow"], Trace.Of("OrderedA"));
        a.Close();
        Trace.Calls.Clear();
        a.Open();
        // The trace was emptied after the first round, so this list covers the reopening alone.
        Assert.Equal(["OnShow"], Trace.Of("OrderedA"));
        // No notch on the desktop: both offsets of the fitted child are zero.
        var panel = (RectTransform)a.root!.GetChild(0);
        Assert.Equal(Vector2.Zero, panel.OffsetMin);
        Assert.Equal(Vector2.Zero, panel.OffsetMax);
    }

    [Fact]
    public void Show_before_open_and_close_or_destroy_without_object_do_nothing_but_log()
    {
        using var game = new UiGame();
        var a = UIMgr.GetView<OtherView>();
        a.Show();
        a.Close();
        a.Destroy();
        // Three calls give one entry: Show logs its hint to use Open, while Close and Destroy
        // return silently.
        Assert.Equal(["请使用Open()"], game.Errors);
        Assert.Empty(Trace.Calls);
        Assert.Empty(game.Face.Uploads);
    }

    [Fact]
    public void Find_operations_log_their_exact_texts()
    {
        using var game = new UiGame();
        var a = UIMgr.GetView<OtherView>();
        a.Open();
        Assert.NotNull(a.Find("Panel"));
        Assert.Null(a.Find("Nope/Deeper"));
        Assert.NotNull(a.Find<Image>("Panel"));
        Assert.Null(a.Find<Text>("Panel"));
        Assert.Null(a.Find<Text>("Missing"));
        Assert.Null(a.Find<Text>(a.root!.GameObject, "Panel", true));
        Assert.Null(a.Find<Text>(a.root!.GameObject, "Missing", true));
        Assert.Null(a.Find(a.root!.GameObject, "Missing", true));
        // Six lookups return null but three texts are logged, matching the three failing calls
        // made without the trailing true. The texts are compared literally, and the two not-found
        // ones differ in one character.
        Assert.Equal(["找不到该控件! Nope/Deeper", "没有组件! <Text>", "找不到改控件! Missing"], game.Errors);
    }

    [Fact]
    public void Waits_run_on_game_time_real_time_and_at_once_for_zero()
    {
        using var game = new UiGame();
        var v = UIMgr.GetView<OtherView>();
        int real = 0, scaled = 0, zero = 0, frame = 0;
        v.WaitForRealSeconds(0f, () => zero++);
        // A wait of zero runs its callback before returning, with no frame stepped.
        Assert.Equal(1, zero);
        v.WaitForRealSeconds(0f, null);
        Time.TimeScale = 0.5f;
        // At half speed this wait ends after 0.5 s of host time and the scaled one after 1 s. At
        // about 0.55 s only the first has fired; at about 1.05 s game time has reached 0.525 s and
        // the second has too.
        v.WaitForRealSeconds(0.5f, () => real++);
        v.WaitForSeconds(0.5f, () => scaled++);
        v.WaitForFrame(() => frame++);
        Assert.Equal(0, frame);
        game.Host.Step();
        Assert.Equal(1, frame);
        game.Host.RunFor(0.55);
        Assert.Equal(1, real);
        Assert.Equal(0, scaled);
        game.Host.RunFor(0.5);
        Assert.Equal(1, scaled);
    }

    [Fact]
    public void Toast_restarts_its_shrink_on_a_second_message_and_reports_each()
    {
        using var game = new UiGame();
        game.Face.Messages["k1"] = "First";
        game.Face.Messages["fmt"] = "Got {0} coins";
        Toast.Open("");
        Toast.Open((string?)null);
        // Empty and null messages return early, before the toast's object is even loaded.
        Assert.Equal(EViewState.None, UIMgr.GetState<Toast>());

        Toast.Open("k1");
        var toast = UIMgr.GetView<Toast>();
        Assert.Equal("First", toast.lb_message!.Value);
        Assert.True(toast.Content!.SizeDelta.Y > 0f);
        game.Host.RunFor(1.5);
        Toast.Open("fmt", 5);
        Assert.Equal("Got 5 coins", toast.lb_message.Value);
        game.Host.RunFor(1.9);
        // This is 3.4 s after the first message but 1.9 s after the second. A shrink still running
        // from the first would have finished by now; the restarted one is done at 2.15 s.
        Assert.Equal(Vector3.One, toast.Content.LocalScale);
        game.Host.RunFor(0.25);
        Assert.Equal(Vector3.Zero, toast.Content.LocalScale);
        // Invisible but still shown; the next message brings it back at full size.
        Assert.Equal(EViewState.Open, UIMgr.GetState<Toast>());
        Toast.OpenMsg("Please enter your account!");
        Assert.Equal(Vector3.One, toast.Content.LocalScale);
        // The reports carry the text as displayed, not the key, and the empty messages left none.
        Assert.Equal(["First", "Got 5 coins", "Please enter your account!"], game.Face.Entrances("all_toast_show"));
    }

    [Fact]
    public void Waiting_view_sits_above_the_other_layer_and_logs()
    {
        using var game = new UiGame();
        UIMgr.GetView<OtherView>().Open();
        var waiting = UIMgr.GetView<WaitingView>();
        waiting.Open();
        UIMgr.GetView<OtherView>().Open();
        // OtherView was opened again after WaitingView and still is not last, so opening order
        // alone does not decide the top.
        Assert.Same(waiting, game.Mgr.GetLast(EViewType.Other));
        waiting.Close();
        Assert.True(game.Log.Contains("WaitingView Show"));
        Assert.True(game.Log.Contains("WaitingView Close"));
    }

    [Fact]
    public void Banner_is_asked_of_the_platform_only_on_a_change()
    {
        using var game = new UiGame();
        BannerMgr.Instance.ShowBanner(false);
        Assert.Empty(game.Face.BannerCalls);
        UIMgr.GetView<MainA>().Open();
        Assert.Empty(game.Face.BannerCalls);
        BannerMgr.Instance.ShowBanner(true);
        BannerMgr.Instance.ShowBanner(true);
        UIMgr.GetView<MainB>().Open();
        // The repeated true is dropped, and opening MainB brings the false. The earlier false and
        // MainA's opening changed nothing, so they sent no request.
        Assert.Equal([true, false], game.Face.BannerCalls);
    }

    [Theory]
    [InlineData(1080, 2400, 1080, 2400)]
    [InlineData(1536, 2048, 1440, 1920)]
    [InlineData(540, 960, 1080, 1920)]
    public void Flow_banner_reference_size(int w, int h, float rw, float rh)
    {
        // The sizes fit dividing the window by the smaller of w / 1080 and h / 1920. For 1536 ×
        // 2048 that is 2048 / 1920 ≈ 1.067, giving 1440 × 1920.
        Vector2 r = FlowBanner.ReferenceSize(w, h);
        Assert.Equal(rw, r.X, 3);
        Assert.Equal(rh, r.Y, 3);
    }

    [Fact]
    public void Flow_banner_covers_the_given_window_rectangle()
    {
        using var game = new UiGame();
        var banner = UIMgr.GetView<FlowBanner>();
        banner.Open(54, 96, 270, 192);
        // The arguments are left, bottom, right and top in window pixels. The reference is twice
        // the window here, so the corner is (54 × 2, 96 × 2) and the size ((270 − 54) × 2, (192 −
        // 96) × 2).
        Assert.Equal(new Vector2(108f, 192f), banner.m_min);
        Assert.Equal(new Vector2(432f, 192f), banner.banner!.SizeDelta);
        game.Host.Step();
        Vector3[] corners = banner.banner.GetWorldCorners();
        // Corners 0 and 2 are the bottom left and top right, which must land on the pixels passed
        // to Open.
        Assert.Equal(54f, corners[0].X, 2);
        Assert.Equal(96f, corners[0].Y, 2);
        Assert.Equal(270f, corners[2].X, 2);
        Assert.Equal(192f, corners[2].Y, 2);
    }
}
