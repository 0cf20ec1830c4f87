/*
 * Checks how UIMgr, its layers and ViewRegistry create, stack, show, hide and delete views. A
 * typical test builds a UiGame, which sets up the UI root and empties the trace, then opens or
 * closes views obtained from UIMgr.GetView. The outcome is read from the layer's Views or
 * RecordStack, from the view's EViewState, and from the calls the views wrote to Trace. Frames
 * pass only when the test steps the host, so checks on destroyed objects, input and updates come
 * after a step.
 */
using Common;

namespace Cashroll.Game.Tests.UI;

/// <summary>
/// xUnit runs the tests of one collection one after another. ViewTests uses the same name, because
/// both classes work on static state such as UIMgr.Instance and Trace.Calls.
/// </summary>
[Collection("Game")]
public sealed class ViewManagerTests
{
    [Fact]
    public void Root_has_ten_containers_in_layer_order_under_a_scaled_canvas()
    {
        using var game = new UiGame();
        Transform canvas = game.Mgr.Transform.Find(UIMgr.CanvasName)!;
        Assert.Equal("UIRoot", game.Mgr.GameObject.Name);
        Assert.Equal(10, canvas.ChildCount);
        // Child index and enum value must agree: child i is the container returned for
        // (EViewType)i, and its name is the enum name plus "Canvas".
        for (int i = 0; i < 10; i++)
        {
            Transform container = canvas.GetChild(i);
            Assert.Same(container, game.Mgr.GetCanvasTrans((EViewType)i));
            Assert.Equal((EViewType)i + "Canvas", container.GameObject.Name);
            Assert.NotNull(game.Mgr.GetCanvas((EViewType)i));
        }
        // A value that has no container falls back to the main canvas instead of null.
        Assert.Same(game.Mgr.MainCanvas, game.Mgr.GetCanvasTrans((EViewType)42));
        // UiGame opens a 540 × 960 window by default; against a width of 1080 that is 540 / 1080 =
        // 0.5.
        Assert.Equal(0.5f, game.Mgr.CanvasScaleFactor, 4);
        Assert.IsType<RecordCanvasLayer>(game.Mgr.Layers[EViewType.Main]);
        Assert.IsType<OrderCanvasLayer>(game.Mgr.Layers[EViewType.Middle]);
        Assert.Equal(1, game.Mgr.Layers[EViewType.Dialog].Limit);

        // A second root destroys itself and leaves the first in charge.
        var second = new GameObject("Second");
        second.AddComponent<UIMgr>();
        game.Host.Step();
        Assert.False(second.IsAlive);
        Assert.Same(game.Mgr, UIMgr.Instance);
    }

    [Fact]
    public void A_prepared_view_is_built_hidden_and_opening_it_only_shows_it()
    {
        using var game = new UiGame();
        Trace.Calls.Clear();
        var other = UIMgr.GetView<OtherView>();
        other.Prepare();
        // Prepare runs the building steps but not OnShow. The view joins no layer and no show is
        // reported until Open.
        Assert.Equal(["AdjustSafeArea", "Init", "OnLanguage"], Trace.Of("OtherView"));
        // Close, not None: the object exists already and is only hidden.
        Assert.Equal(EViewState.Close, UIMgr.GetState<OtherView>());
        Assert.Empty(game.Mgr.Layers[EViewType.Other].Views);
        Assert.Empty(game.Face.Entrances("all_interface_show"));

        // Built once: preparing again, and the opening, build nothing more.
        other.Prepare();
        other.Open();
        Assert.Equal(["AdjustSafeArea", "Init", "OnLanguage", "OnShow"], Trace.Of("OtherView"));
        Assert.Equal(EViewState.Open, UIMgr.GetState<OtherView>());
        Assert.Equal(["OtherView"], game.Face.Entrances("all_interface_show"));
    }

    [Fact]
    public void Showing_the_top_view_again_reports_it_and_changes_nothing()
    {
        using var game = new UiGame();
        var other = UIMgr.GetView<OtherView>();
        other.Open();
        Assert.Same(other, game.Mgr.ShowView(other));
        Assert.Single(game.Mgr.Layers[EViewType.Other].Views);
        // The second show uploads another report although the layer still lists the view once.
        Assert.Equal(["OtherView", "OtherView"], game.Face.Entrances("all_interface_show"));
        // Skips the first two parts of each upload and requires the other three to be empty.
        Assert.All(game.Face.Uploads, u => Assert.Equal(["", "", ""], u[2..]));
    }

    [Fact]
    public void Ordered_layer_keeps_higher_orders_above_and_equal_orders_in_showing_order()
    {
        using var game = new UiGame();
        var high = UIMgr.GetView<Ordered20>();
        var a = UIMgr.GetView<OrderedA>();
        var b = UIMgr.GetView<OrderedB>();
        high.Open();
        a.Open();
        b.Open();
        // Views runs from bottom to top. Ordered20 was opened first but stays last, while the two
        // views of equal order keep the sequence in which they were shown.
        Assert.Equal<IView>([a, b, high], game.Mgr.Layers[EViewType.Middle].Views);
        Transform container = game.Mgr.MiddleCanvas!;
        // The sibling order in the container has to match the list, or the picture on screen would
        // disagree with the layer's idea of its top view.
        Assert.Equal(["OrderedA", "OrderedB", "Ordered20"], Enumerable.Range(0, container.ChildCount).Select(i => container.GetChild(i).GameObject.Name));
        // The previous top is neither hidden nor removed.
        Assert.Equal(EViewState.Open, UIMgr.GetState<Ordered20>());
    }

    [Fact]
    public void Main_back_stack_reopens_the_previous_screen_and_home_resets_it()
    {
        using var game = new UiGame();
        var layer = (RecordCanvasLayer)game.Mgr.Layers[EViewType.Main];
        var a = UIMgr.GetView<MainA>();
        var b = UIMgr.GetView<MainB>();
        a.Open();
        b.Open();
        // The record stack lists the newest screen first, so the current one is at index 0.
        Assert.Equal([typeof(MainB), typeof(MainA)], layer.RecordStack);
        // OpenFromView holds the screen that was current when this one opened; the first screen
        // has none.
        Assert.Equal(typeof(MainA), b.OpenFromView);
        Assert.Null(a.OpenFromView);
        Assert.Equal(EViewState.Close, UIMgr.GetState<MainA>());

        Trace.Calls.Clear();
        b.Close();
        Assert.Equal(typeof(MainB), a.BackFromView);
        Assert.Equal(EViewState.Open, UIMgr.GetState<MainA>());
        // Closing reopens the previous screen before the closed one gets its OnClose, and the
        // exact list fixes that order.
        Assert.Equal(["MainA.OnShow", "MainB.OnClose"], Trace.Calls);
        Assert.Equal([typeof(MainA)], layer.RecordStack);

        // The last recorded screen is never popped; showing it again pushes nothing.
        a.Close();
        Assert.Equal([typeof(MainA)], layer.RecordStack);
        a.Open();
        a.Open();
        Assert.Equal([typeof(MainA)], layer.RecordStack);

        b.Open();
        var c = UIMgr.GetView<MainC>();
        // Show on a view that was not built yet only logs an error. It is the Open after it that
        // pushes MainC, giving MainC, MainB, MainA.
        c.Show();
        c.Open();
        Assert.Equal(3, layer.RecordStack.Count);
        var home = UIMgr.GetView<MainC>();
        game.Mgr.ShowHome(home);
        Assert.Equal([typeof(MainC)], layer.RecordStack);
        // BackFromView takes the top of the stack as it was before the reset, here MainC itself.
        Assert.Equal(typeof(MainC), home.BackFromView);
    }

    [Fact]
    public void Home_after_two_screens_keeps_only_the_home_and_remembers_the_last()
    {
        using var game = new UiGame();
        var layer = (RecordCanvasLayer)game.Mgr.Layers[EViewType.Main];
        UIMgr.GetView<MainA>().Open();
        UIMgr.GetView<MainB>().Open();
        var c = UIMgr.GetView<MainC>();
        c.Open();
        c.Close();
        // Closing MainC popped it, so MainB is the current screen when ShowHome is called.
        Assert.Equal([typeof(MainB), typeof(MainA)], layer.RecordStack);
        game.Mgr.ShowHome(c);
        Assert.Equal([typeof(MainC)], layer.RecordStack);
        Assert.Equal(typeof(MainB), c.BackFromView);
        // MainC was first opened over MainB, yet no origin remains after ShowHome: a home screen
        // has nothing to go back to.
        Assert.Null(c.OpenFromView);
        Assert.Equal(EViewState.Close, UIMgr.GetState<MainB>());
    }

    [Fact]
    public void Back_key_reaches_only_the_top_layers_view()
    {
        using var game = new UiGame();
        UIMgr.GetView<ToastLayerView>().Open();
        UIMgr.GetView<GroundView>().Open();
        game.Back();
        // With just these two views open, the key reaches neither of them.
        Assert.DoesNotContain(Trace.Calls, c => c.EndsWith(".OnBack", StringComparison.Ordinal));

        var dialog = UIMgr.GetView<DialogA>();
        dialog.Open();
        UIMgr.GetView<OtherView>().Open();
        game.Host.RunFor(0.5);
        game.Back();
        // Four views are open now, and one press gives one OnBack. The toast layer's view does not
        // take the key, and it does not travel on to the dialog or ground layers below.
        Assert.Equal(1, Trace.Count("OtherView.OnBack"));
        Assert.Equal(0, Trace.Count("DialogA.OnBack"));
        Assert.Equal(0, Trace.Count("GroundView.OnBack"));
    }

    [Fact]
    public void State_of_a_view_follows_its_object()
    {
        using var game = new UiGame();
        Assert.Equal(EViewState.None, UIMgr.GetState<OtherView>());
        var view = UIMgr.GetView<OtherView>();
        // Still None after GetView: the view instance exists, but its object has not been loaded.
        Assert.Equal(EViewState.None, game.Mgr.getState("OtherView"));
        view.Open();
        Assert.Equal(EViewState.Open, UIMgr.GetState(typeof(OtherView)));
        view.Close();
        Assert.Equal(EViewState.Close, game.Mgr.getState<OtherView>());
        Assert.Same(view, UIMgr.GetView(typeof(OtherView)));
    }

    [Fact]
    public void Deleting_an_open_view_closes_it_once_destroys_it_and_forgets_it()
    {
        using var game = new UiGame();
        var view = UIMgr.GetView<OtherView>();
        view.Open();
        // Fetched before the deletion, because view.root is null afterwards.
        GameObject go = view.root!.GameObject;
        Trace.Calls.Clear();
        UIMgr.DelView<OtherView>();
        Assert.Equal(["OtherView.OnClose", "OtherView.OnDestroy"], Trace.Calls);
        Assert.Empty(game.Mgr.Layers[EViewType.Other].Views);
        game.Host.Step();
        Assert.False(go.IsAlive);
        Assert.Null(view.root);
        // This GetView also registers a new instance without an object. The last check relies on
        // it: DelView must leave such an entry in the dictionary.
        Assert.NotSame(view, UIMgr.GetView<OtherView>());
        // A view that was never loaded is left alone.
        UIMgr.DelView<OtherView>();
        Assert.True(game.Mgr.AllViewDict.ContainsKey("OtherView"));
    }

    [Fact]
    public void Deleting_the_open_main_screen_leaves_the_back_stack_and_reopens_nothing()
    {
        using var game = new UiGame();
        var layer = (RecordCanvasLayer)game.Mgr.Layers[EViewType.Main];
        UIMgr.GetView<MainA>().Open();
        UIMgr.GetView<MainB>().Open();
        Trace.Calls.Clear();
        UIMgr.DelView<MainB>();
        Assert.Equal(["MainB.OnClose", "MainB.OnDestroy"], Trace.Calls);
        // Unlike Close, a deletion does not pop the stack. MainB's type stays on top of the
        // records while the layer shows nothing, and MainA remains closed.
        Assert.Empty(layer.Views);
        Assert.Equal([typeof(MainB), typeof(MainA)], layer.RecordStack);
        Assert.Equal(EViewState.Close, UIMgr.GetState<MainA>());
    }

    [Fact]
    public void The_hooks_see_each_template_loaded_each_show_and_each_close_but_not_a_delete()
    {
        using var game = new UiGame();
        var created = new List<string>();
        var shown = new List<string>();
        var closed = new List<string>();
        game.Mgr.CreateHandler = t => created.Add(t.Name);
        game.Mgr.ShowHandler = v => shown.Add(v.GetType().Name);
        game.Mgr.CloseHandler = v => closed.Add(v.GetType().Name);
        var view = UIMgr.GetView<OtherView>();
        view.Open();
        view.Close();
        view.Open();
        UIMgr.GetView<MainA>().Open();
        UIMgr.DelView<OtherView>();
        // OtherView is opened twice but its object is built once, so it appears once here and
        // twice in the shown list.
        Assert.Equal(["OtherView", "MainA"], created);
        Assert.Equal(["OtherView", "OtherView", "MainA"], shown);
        // The one entry comes from the explicit Close. OtherView was open again when DelView
        // removed it, and that did not call CloseHandler.
        Assert.Equal(["OtherView"], closed);
    }

    [Fact]
    public void Input_can_be_switched_off_and_back_on_and_the_ui_camera_set()
    {
        using var game = new UiGame();
        // Switching on before anything was switched off does nothing.
        game.Mgr.SetEnable(true);
        EventSystem events = EventSystem.Current;
        Assert.True(events.Enabled);
        game.Mgr.SetEnable(false);
        Assert.False(events.Enabled);
        game.Mgr.SetEnable(true);
        Assert.True(events.Enabled);

        Assert.Null(game.Mgr.GetCamera());
        Camera camera = new GameObject("UICamera").AddComponent<Camera>();
        game.Mgr.SetCamera(camera, 37f);
        Assert.Same(camera, game.Mgr.GetCamera());
        // The second argument of SetCamera ends up as the canvas's plane distance.
        Assert.Equal(37f, game.Mgr.Transform.Find("UICanvas")!.GameObject.GetComponent<Canvas>()!.PlaneDistance);
    }

    [Fact]
    public void Clear_keeps_exactly_the_excluded_views_and_renews_raycasters()
    {
        using var game = new UiGame();
        var keep = UIMgr.GetView<MainA>();
        keep.Open();
        var gone = UIMgr.GetView<OtherView>();
        gone.Open();
        UIMgr.GetView<DialogA>().Open();
        // Kept in a local so that its destruction can still be checked once the view has been
        // cleared.
        GameObject goneObject = gone.root!.GameObject;
        game.Mgr.Clear([keep]);
        game.Host.Step(2);
        Assert.Equal(["MainA"], game.Mgr.AllViewDict.Keys);
        Assert.True(keep.root!.GameObject.IsAlive);
        Assert.False(goneObject.IsAlive);
        // Exactly one raycaster per container shows that a renewal leaves no old one beside the
        // new.
        for (int i = 0; i < 10; i++)
            Assert.Single(game.Mgr.GetCanvasTrans((EViewType)i)!.GameObject.GetComponents<GraphicRaycaster>());
    }

    [Fact]
    public void Views_that_ask_for_it_are_updated_every_frame()
    {
        using var game = new UiGame();
        UIMgr.GetView<UpdatingView>().Open();
        UIMgr.GetView<OtherView>().Open();
        game.Host.Step(3);
        // Opening adds no update of its own: three steps give exactly three.
        Assert.Equal(3, Trace.Count("UpdatingView.Update"));
        Assert.Equal(0, Trace.Count("OtherView.Update"));
    }

    /// <summary>
    /// A path without a slash, such as "Toast", comes back whole.
    /// </summary>
    [Theory]
    [InlineData("UI/WinPanel", "WinPanel")]
    [InlineData("Toast", "Toast")]
    [InlineData("UI/PuzzlePrizes/CongratulationDialog", "CongratulationDialog")]
    public void Prefab_name_is_the_last_path_part(string path, string name) => Assert.Equal(name, UIMgr.getPrefabName(path));

    [Fact]
    public void Registry_rejects_a_second_class_under_the_same_short_name_and_a_path_that_disagrees()
    {
        // The two OtherView classes differ only in namespace, so their short names collide.
        Assert.Throws<InvalidOperationException>(() => ViewRegistry.Register<Other.OtherView>("Test/OtherView2"));
        // Register accepts the wrong path. The disagreement with the view's Path,
        // "Test/Mismatched", comes out only when Create makes the view.
        ViewRegistry.Register<Other.MismatchedView>("Test/NotItsPath");
        Assert.Throws<InvalidOperationException>(() => ViewRegistry.Create(typeof(Other.MismatchedView)));
    }
}
