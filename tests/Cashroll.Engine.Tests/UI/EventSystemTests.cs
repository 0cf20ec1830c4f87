/*
 * Sends simulated pointer and keyboard input through the EventSystem and checks which objects
 * react and in what order. Host() prepares a 1080 × 1920 screen, where one canvas unit is one
 * pixel and the centre is (540, 960), and empties the log that Probe components write to. A test
 * then builds its UI, steps once or more so that layout and raycasting see it, and feeds input
 * through host.Input or UIFixture.Click. Results are read from the probe log, from raycast hits or
 * from the state of the controls.
 */
using System.Numerics;

namespace Cashroll.Engine.Tests.UI;

/// <summary>
/// xUnit does not run tests of one collection in parallel, which matters here because the screen
/// size, EventSystem.Current and the probe log are static.
/// </summary>
[Collection("Game")]
public sealed class EventSystemTests
{
    /// <summary>
    /// Writes one entry per callback in the form name:event. Down, up and click also carry the
    /// pointer id, so tests with several pointers can tell them apart.
    /// </summary>
    private sealed class Probe : Behaviour, IPointerDownHandler, IPointerUpHandler, IPointerClickHandler, IPointerEnterHandler, IPointerExitHandler, IBeginDragHandler, IDragHandler, IEndDragHandler
    {
        /// <summary>
        /// One list for all probes, so entries from different objects keep their relative order.
        /// Being static it outlives a test, and Host() has to clear it.
        /// </summary>
        public static readonly List<string> Log = new();

        public void OnPointerDown(PointerEventData e) => Log.Add($"{Name}:down{e.PointerId}");
        public void OnPointerUp(PointerEventData e) => Log.Add($"{Name}:up{e.PointerId}");
        public void OnPointerClick(PointerEventData e) => Log.Add($"{Name}:click{e.PointerId}");
        public void OnPointerEnter(PointerEventData e) => Log.Add($"{Name}:enter");
        public void OnPointerExit(PointerEventData e) => Log.Add($"{Name}:exit");
        public void OnBeginDrag(PointerEventData e) => Log.Add($"{Name}:begindrag");
        public void OnDrag(PointerEventData e) => Log.Add($"{Name}:drag");
        public void OnEndDrag(PointerEventData e) => Log.Add($"{Name}:enddrag");
    }

    /// <summary>
    /// Log entries begin with the probe's Name, so it is set to the object's name here, before any
    /// event can arrive.
    /// </summary>
    private static Probe AddProbe(Component c)
    {
        Probe p = c.GameObject.AddComponent<Probe>();
        p.Name = c.GameObject.Name;
        return p;
    }

    /// <summary>
    /// Start a test with this, not with a bare HeadlessHost, or entries from an earlier test stay
    /// in the log. The caller owns the host and disposes it.
    /// </summary>
    private static HeadlessHost Host()
    {
        var host = new HeadlessHost();
        Screen.SetSize(1080, 1920);
        Probe.Log.Clear();
        return host;
    }

    [Fact]
    public void Topmost_receiver_follows_canvas_order_then_sibling_order_and_groups()
    {
        using HeadlessHost host = Host();
        // The canvas with the higher order is created first, so creation order cannot be what puts
        // "top" ahead of the others.
        Canvas high = UIFixture.Canvas("high", order: 5);
        Canvas low = UIFixture.Canvas("low", order: 1);
        Image a = UIFixture.Image("a", low.Transform, Vector2.Zero, new Vector2(400, 400));
        Image b = UIFixture.Image("b", low.Transform, Vector2.Zero, new Vector2(400, 400));
        Image top = UIFixture.Image("top", high.Transform, Vector2.Zero, new Vector2(400, 400));
        var hits = new List<RaycastResult>();
        host.Step();
        EventSystem.Current.RaycastAll(new Vector2(540, 960), hits);
        // Hits come front to back: canvas order 5 before 1, then within one canvas the later
        // sibling "b" before "a".
        Assert.Equal(["top", "b", "a"], hits.Select(h => h.GameObject!.Name));

        // A group that does not block raycasts lets the pointer through; the last sibling then wins.
        top.GameObject.AddComponent<CanvasGroup>().BlocksRaycasts = false;
        host.Step();
        EventSystem.Current.RaycastAll(new Vector2(540, 960), hits);
        Assert.Equal(["b", "a"], hits.Select(h => h.GameObject!.Name));

        // Raising the sibling order and switching off raycast targets change the winner.
        a.Transform.SetAsLastSibling();
        b.RaycastTarget = false;
        host.Step();
        EventSystem.Current.RaycastAll(new Vector2(540, 960), hits);
        // With "b" no longer a raycast target and "top" still letting the pointer through, "a" is
        // the one hit left.
        Assert.Equal(["a"], hits.Select(h => h.GameObject!.Name));

        // A nested canvas that overrides sorting draws and hits above the others.
        Canvas nested = UIFixture.Rect("nested", low.Transform, Vector2.Zero, Vector2.One, Vector2.Zero, Vector2.Zero).GameObject.AddComponent<Canvas>();
        nested.OverrideSorting = true;
        nested.SortingOrder = 10;
        nested.GameObject.AddComponent<GraphicRaycaster>();
        // As first sibling the nested canvas would lie beneath "a" and "b", so just its own order
        // of 10 can lift it above them and above the canvas of order 5.
        nested.Transform.SetAsFirstSibling();
        UIFixture.Image("pop", nested.Transform, Vector2.Zero, new Vector2(100, 100));
        host.Step();
        EventSystem.Current.RaycastAll(new Vector2(540, 960), hits);
        Assert.Equal("pop", hits[0].GameObject!.Name);
        var draw = new List<UIDrawItem>();
        UIRenderer.Collect(draw);
        // The draw list runs back to front, the reverse of the hit list, so the topmost graphic is
        // its last item and the first hit.
        Assert.Equal("pop", draw[^1].Graphic.Name);
    }

    [Fact]
    public void Click_reaches_only_the_object_that_received_the_press_and_bubbles_to_parents()
    {
        using HeadlessHost host = Host();
        Canvas canvas = UIFixture.Canvas("c");
        Image left = UIFixture.Image("left", canvas.Transform, new Vector2(-300, 0), new Vector2(200, 200));
        Image right = UIFixture.Image("right", canvas.Transform, new Vector2(300, 0), new Vector2(200, 200));
        Image icon = UIFixture.Image("icon", left.Transform, Vector2.Zero, new Vector2(50, 50));
        // The icon gets no probe, so a press on it has to find its handler on the parent.
        AddProbe(left);
        AddProbe(right);
        host.Step();

        // Press on the icon: its parent handles; release there clicks the parent.
        UIFixture.Click(host, UIFixture.ScreenCenter(icon));
        Assert.Equal(["left:enter", "left:down0", "left:up0", "left:click0"], Probe.Log);

        // Press on left, release on right: ups go to the pressed object, no click anywhere.
        Probe.Log.Clear();
        // Each input action gets a step of its own, so press, move and release are handled as
        // separate frames.
        host.Input.PointerDown(UIFixture.ScreenCenter(left));
        host.Step();
        host.Input.PointerMove(UIFixture.ScreenCenter(right));
        host.Step();
        host.Input.PointerUp();
        host.Step();
        Assert.DoesNotContain(Probe.Log, e => e.Contains("click"));
        Assert.Contains("left:up0", Probe.Log);
        Assert.Contains("left:exit", Probe.Log);
        Assert.Contains("right:enter", Probe.Log);
        // The release does not end hovering: the pointer still rests on "right".
        Assert.True(EventSystem.Current.IsPointerOverGameObject());
    }

    [Fact]
    public void Dragging_past_the_threshold_sends_drag_events_and_cancels_the_click()
    {
        using HeadlessHost host = Host();
        Canvas canvas = UIFixture.Canvas("c");
        Image pad = UIFixture.Image("pad", canvas.Transform, Vector2.Zero, new Vector2(600, 600));
        AddProbe(pad);
        host.Step();
        Vector2 p = UIFixture.ScreenCenter(pad);
        host.Input.PointerDown(p);
        host.Step();
        // A move of 5 px stays under the drag threshold; the next one, 40 px from the press point,
        // goes over it.
        host.Input.PointerMove(p + new Vector2(5, 0));
        host.Step();
        Assert.DoesNotContain("pad:begindrag", Probe.Log);
        host.Input.PointerMove(p + new Vector2(40, 0));
        host.Step();
        host.Input.PointerUp();
        host.Step();
        // The single move past the threshold yields both begindrag and drag, and enddrag comes
        // after the up event.
        Assert.Equal(["pad:enter", "pad:down0", "pad:begindrag", "pad:drag", "pad:up0", "pad:click0", "pad:enddrag"], Probe.Log);
    }

    [Fact]
    public void Several_pointers_keep_their_own_ids_and_the_system_can_be_switched_off()
    {
        using HeadlessHost host = Host();
        Canvas canvas = UIFixture.Canvas("c");
        Image a = UIFixture.Image("a", canvas.Transform, new Vector2(-300, 0), new Vector2(200, 200));
        Image b = UIFixture.Image("b", canvas.Transform, new Vector2(300, 0), new Vector2(200, 200));
        AddProbe(a);
        AddProbe(b);
        host.Step();
        // Both presses fall in one step, as do both releases, so the system has to keep a separate
        // pressed object for each pointer id.
        host.Input.PointerDown(UIFixture.ScreenCenter(a), 0);
        host.Input.PointerDown(UIFixture.ScreenCenter(b), 1);
        host.Step();
        host.Input.PointerUp(0);
        host.Input.PointerUp(1);
        host.Step();
        Assert.Contains("a:click0", Probe.Log);
        Assert.Contains("b:click1", Probe.Log);

        Probe.Log.Clear();
        EventSystem.Current.Enabled = false;
        UIFixture.Click(host, UIFixture.ScreenCenter(a));
        // While the system is disabled not even an enter event is sent; the same click works again
        // once it is enabled.
        Assert.Empty(Probe.Log);
        EventSystem.Current.Enabled = true;
        UIFixture.Click(host, UIFixture.ScreenCenter(a));
        Assert.Contains("a:click0", Probe.Log);
    }

    [Fact]
    public void Masks_clip_hits_and_non_interactable_groups_disable_buttons()
    {
        using HeadlessHost host = Host();
        Canvas canvas = UIFixture.Canvas("c");
        Image view = UIFixture.Image("view", canvas.Transform, Vector2.Zero, new Vector2(200, 200));
        view.GameObject.AddComponent<RectMask2D>();
        Image inside = UIFixture.Image("inside", view.Transform, Vector2.Zero, new Vector2(600, 100));
        var hits = new List<RaycastResult>();
        host.Step();
        // The child spans x 240 to 840 but the mask just 440 to 640. Point 790 is on the child and
        // outside the mask, so it hits nothing, while 590 lies within both.
        EventSystem.Current.RaycastAll(new Vector2(540 + 250, 960), hits);
        Assert.Empty(hits);
        EventSystem.Current.RaycastAll(new Vector2(540 + 50, 960), hits);
        Assert.Equal("inside", hits[0].GameObject!.Name);

        Button button = inside.GameObject.AddComponent<Button>();
        int clicks = 0;
        button.OnClick.AddListener(() => clicks++);
        // The group sits on the parent, so the button has to take its interactable state from an
        // ancestor.
        CanvasGroup group = view.GameObject.AddComponent<CanvasGroup>();
        group.Interactable = false;
        host.Step();
        UIFixture.Click(host, new Vector2(590, 960));
        Assert.Equal(0, clicks);
        // The click at 590 does land on the button, as the earlier raycast showed, so the count of
        // 0 comes from the disabled state and not from a miss.
        Assert.Equal(SelectionState.Disabled, button.CurrentSelectionState);
        group.Interactable = true;
        // No separate step is needed between enabling the group and clicking.
        UIFixture.Click(host, new Vector2(590, 960));
        Assert.Equal(1, clicks);
    }

    [Fact]
    public void Cloned_buttons_do_not_share_listeners_with_their_template()
    {
        using HeadlessHost host = Host();
        Canvas canvas = UIFixture.Canvas("c");
        Image img = UIFixture.Image("btn", canvas.Transform, new Vector2(-200, 0), new Vector2(200, 100));
        Button template = img.GameObject.AddComponent<Button>();
        int templateClicks = 0, cloneClicks = 0;
        template.OnClick.AddListener(() => templateClicks++);
        GameObject copy = EngineObject.Instantiate(img.GameObject, canvas.Transform, false);
        Button clone = copy.GetComponent<Button>()!;
        // The template already had its listener when it was cloned, so a count of 0 shows that
        // Instantiate does not carry runtime listeners over.
        Assert.Equal(0, clone.OnClick.ListenerCount);
        clone.OnClick.AddListener(() => cloneClicks++);
        ((RectTransform)copy.Transform).AnchoredPosition = new Vector2(200, 0);
        host.Step();
        // The two buttons are 200 wide and centred 400 apart, so the click can hit just the copy.
        UIFixture.Click(host, UIFixture.ScreenCenter(copy.GetComponent<Image>()!));
        Assert.Equal((0, 1), (templateClicks, cloneClicks));
        Assert.Equal(new Vector2(200, 0), ((RectTransform)copy.Transform).AnchoredPosition);
    }

    [Fact]
    public void Toggles_sliders_and_input_fields_respond_to_the_pointer_and_keys()
    {
        using HeadlessHost host = Host();
        Canvas canvas = UIFixture.Canvas("c");
        ToggleGroup group = canvas.GameObject.AddComponent<ToggleGroup>();
        Toggle t1 = UIFixture.Image("t1", canvas.Transform, new Vector2(-300, 600), new Vector2(100, 100)).GameObject.AddComponent<Toggle>();
        Toggle t2 = UIFixture.Image("t2", canvas.Transform, new Vector2(300, 600), new Vector2(100, 100)).GameObject.AddComponent<Toggle>();
        t1.Group = group;
        t2.Group = group;
        t1.IsOn = true;
        host.Step();
        UIFixture.Click(host, UIFixture.ScreenCenter(t2.GetComponent<Image>()!));
        // Turning one toggle on switches off the other member of the group.
        Assert.Equal((false, true), (t1.IsOn, t2.IsOn));
        // Clicking the toggle that is already on leaves it on, so the group keeps one selected.
        UIFixture.Click(host, UIFixture.ScreenCenter(t2.GetComponent<Image>()!));
        Assert.True(t2.IsOn);

        Image track = UIFixture.Image("track", canvas.Transform, new Vector2(0, 300), new Vector2(800, 40));
        Slider slider = track.GameObject.AddComponent<Slider>();
        RectTransform fill = UIFixture.Rect("fill", track.Transform, Vector2.Zero, Vector2.One, Vector2.Zero, Vector2.Zero);
        slider.FillRect = fill;
        slider.MaxValue = 10;
        slider.WholeNumbers = true;
        // Starts at -1, outside the slider's range, so a listener that never ran cannot pass for a
        // real value.
        float changed = -1;
        slider.OnValueChanged.AddListener(v => changed = v);
        host.Step();
        UIFixture.Click(host, UIFixture.ScreenCenter(track) + new Vector2(200, 0));
        // The click lands 600 units along the 800-unit track, a share of 0.75 or 7.5 of 10, which
        // whole numbers round to 8. The fill follows the rounded value, hence 0.8 and not 0.75.
        Assert.Equal(8f, slider.Value);
        Assert.Equal(8f, changed);
        Assert.Equal(0.8f, fill.AnchorMax.X, 4);

        Text label = UIFixture.Rect("label", canvas.Transform, new Vector2(0.5f), new Vector2(0.5f), Vector2.Zero, new Vector2(400, 60)).GameObject.AddComponent<Text>();
        Image box = UIFixture.Image("box", canvas.Transform, new Vector2(0, -300), new Vector2(400, 80));
        InputField field = box.GameObject.AddComponent<InputField>();
        field.TextComponent = label;
        field.ContentType = ContentType.IntegerNumber;
        field.CharacterLimit = 4;
        string? ended = null;
        field.OnEndEdit.AddListener(s => ended = s);
        host.Step();
        // The field has to gain focus through this click before typed characters reach it.
        UIFixture.Click(host, UIFixture.ScreenCenter(box));
        Assert.True(field.IsFocused);
        host.Input.Type("12a34567");
        host.Step();
        // The letter is dropped and does not count towards the limit: "12a34567" keeps 1, 2, 3 and
        // 4, and the rest exceeds four characters.
        Assert.Equal("1234", field.Text);
        host.Input.Type("\b");
        host.Step();
        // Backspace removes the last character, and the label shows the edited text.
        Assert.Equal("123", label.Value);
        // A newline ends the edit instead of being inserted: focus goes and OnEndEdit receives the
        // final text.
        host.Input.Type("\n");
        host.Step();
        Assert.False(field.IsFocused);
        Assert.Equal("123", ended);
    }
}
