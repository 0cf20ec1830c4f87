/*
 * Drives the button, timer, text and mesh widgets and checks what they show, report or draw. Tests
 * that need scene objects build their own UiGame, which the using declaration disposes when the
 * test ends, and their classes share the Game collection, so xUnit does not run them in parallel
 * with one another. Button and timer tests move time by running the host, and follow each raw
 * press or release with a Step. Mesh tests run no frames and read GetLocalMesh directly.
 */
using System.Numerics;
using Common;
using Common.GameCore;

namespace Cashroll.Game.Tests.UI;

[Collection("Game")]
public sealed class ButtonTests
{
    // The dialog's buttons at 540 × 960 (canvas scale 0.5): Close 150 left of the middle, Other 150 right.
    private static readonly Vector2 CloseAt = new(270f - 75f, 480f);
    private static readonly Vector2 OtherAt = new(270f + 75f, 480f);

    /// <summary>
    /// Runs the host for half a second after opening, so the dialog has had frames to open before a
    /// test clicks at fixed screen positions.
    /// </summary>
    private static TagProbeView OpenSettings(UiGame game)
    {
        var view = UIMgr.GetView<TagProbeView>();
        view.Open();
        game.Host.RunFor(0.5);
        return view;
    }

    [Fact]
    public void Tag_is_the_view_name_and_the_path_inside_it()
    {
        using var game = new UiGame();
        var view = OpenSettings(game);
        Assert.Equal("UIRoot/UICanvas/DialogCanvas/TagProbeView/Panel/Close", UIButton.GetPath(view.CloseBtn!.GameObject));
        // The tag drops the canvas part of the path above and joins the rest, from the view name
        // down, with dashes.
        Assert.Equal("TagProbeView-Panel-Close", view.CloseBtn.tag);
        // Init attaches a click handler to Close only; the button without one has an empty tag.
        Assert.Equal("", view.OtherBtn!.tag);
        // A path with a single segment gives an empty tag.
        Assert.Equal("", UIButton.MakeTag("Short"));

        game.Click(CloseAt);
        Assert.Equal(1, view.Clicks);
        Assert.Equal(["TagProbeView-Panel-Close"], game.Face.Entrances("all_button_click"));
    }

    [Fact]
    public void Disabled_button_shows_its_message_and_reports_but_does_not_act()
    {
        using var game = new UiGame();
        // SetDisabled is given the key wait_key; the toast must carry the text looked up for it,
        // not the key.
        game.Face.Messages["wait_key"] = "Not yet";
        var audio = new GameObject("AudioMgr").AddComponent<AudioMgr>();
        var view = OpenSettings(game);
        view.CloseBtn!.SetSoundId(12).SetDisabled("wait_key", autoEnable: false, grey: true);
        Assert.False(view.CloseBtn.GetEnabled());
        // Passing true includes inactive children, and Assert.Same requires the one shared grey
        // material rather than an equal copy.
        Assert.All(view.CloseBtn.GameObject.GetComponentsInChildren<Graphic>(true), g => Assert.Same(game.Mgr.mat_Grey, g.Material));
        game.Click(CloseAt);
        Assert.Equal(0, view.Clicks);
        // The click sound plays whether or not the button acts.
        Assert.Equal(["pick_gem"], audio.SharedSources.Select(s => s.Clip!.Name));
        Assert.Equal(["Not yet"], game.Face.Entrances("all_toast_show"));
        // The click is reported even though the handler did not run and Clicks stayed at 0.
        Assert.Equal(["TagProbeView-Panel-Close"], game.Face.Entrances("all_button_click"));

        view.CloseBtn.SetEnabled();
        // Enabling takes the grey off again by leaving each graphic with no material of its own.
        Assert.All(view.CloseBtn.GameObject.GetComponentsInChildren<Graphic>(true), g => Assert.Null(g.Material));
        game.Click(CloseAt);
        Assert.Equal(1, view.Clicks);
    }

    /// <summary>
    /// The button is checked at 0.4 s and 0.6 s, either side of a 0.5 s cool-down. With a cool-down
    /// of 0 it stays disabled at both points, although autoEnable is true.
    /// </summary>
    [Theory]
    [InlineData(0.5f, true)]
    [InlineData(0f, false)]
    public void Auto_enable_after_the_cool_down_only_when_one_is_set(float cd, bool enabledAfter)
    {
        using var game = new UiGame();
        var view = OpenSettings(game);
        view.CloseBtn!.SetCDTime(cd).SetDisabled("", autoEnable: true, grey: false);
        game.Host.RunFor(0.4);
        Assert.False(view.CloseBtn.GetEnabled());
        game.Host.RunFor(0.2);
        Assert.Equal(enabledAfter, view.CloseBtn.GetEnabled());
    }

    [Fact]
    public void Filter_lets_one_finger_through_and_clicks_only_the_pressed_object()
    {
        using var game = new UiGame();
        game.Mgr.SetCanvasTouchFilter();
        var view = OpenSettings(game);
        var filter = game.Mgr.EventFilter!;

        game.Click(CloseAt);
        Assert.Equal(1, view.Clicks);

        // Press on Close, release on Other: neither is clicked.
        game.Host.Input.PointerDown(CloseAt);
        game.Host.Step();
        // The filter holds the pressed object while the finger is down; the release is compared
        // with this object, not just with what lies under the finger.
        Assert.Same(view.CloseBtn!.GameObject, filter.Selected);
        game.Host.Input.PointerMove(OtherAt);
        game.Host.Step();
        game.Host.Input.PointerUp();
        game.Host.Step();
        Assert.Equal(1, view.Clicks);

        // A second finger never reaches the screens.
        game.Host.Input.PointerDown(CloseAt, 1);
        game.Host.Step();
        game.Host.Input.PointerUp(1);
        game.Host.Step();
        Assert.Equal(1, view.Clicks);
        Assert.Null(filter.Selected);
    }
}

/// <summary>
/// Checks functions that take plain values, so no UiGame is built and the class stays outside the
/// Game collection.
/// </summary>
public sealed class TimerFormatTests
{
    /// <summary>
    /// 93784 s is 1 day, 2 h, 3 min and 4 s. With days off, the day folds into the hours: 24 + 2 =
    /// 26. Hours do not fold into minutes: 3725 s is 1 h 2 min 5 s, and with hours off it reads
    /// 02:05, not 62:05. With seconds alone, or days alone, the whole count of seconds is printed.
    /// </summary>
    [Theory]
    [InlineData(93784L, true, true, true, true, false, "01:02:03:04")]
    [InlineData(93784L, true, true, true, true, true, "01d:02h:03m:04s")]
    [InlineData(93784L, false, true, true, true, false, "26:03:04")]
    [InlineData(93784L, false, true, true, true, true, "26h:03m:04s")]
    [InlineData(93784L, false, true, true, false, false, "02:03")]
    [InlineData(93784L, false, true, true, false, true, "02h:03m")]
    [InlineData(3725L, false, false, true, true, false, "02:05")]
    [InlineData(3725L, false, false, true, true, true, "02m:05s")]
    [InlineData(3725L, false, false, false, true, false, "3725")]
    [InlineData(3725L, true, false, false, false, true, "3725S")]
    [InlineData(0L, false, true, true, true, false, "00:00:00")]
    public void Formats(long seconds, bool d, bool h, bool m, bool s, bool hms, string expected) =>
        Assert.Equal(expected, TimerFormat.Format(seconds, d, h, m, s, hms));

    /// <summary>
    /// A line feed counts as a character of the line it ends: "ab" and its feed make 3 × 6 = 18
    /// vertices, 0 to 17, and "cde" and its feed make 24, 18 to 41. The last line has no feed, so
    /// "f" takes just 6. The end index is inclusive.
    /// </summary>
    [Fact]
    public void Lines_cover_six_vertices_per_character_and_the_line_feeds()
    {
        var lines = new List<Line>();
        TextSpacing.BuildLines("ab\ncde\nf", lines);
        Assert.Equal([(0, 17, 18), (18, 41, 24), (42, 47, 6)], lines.Select(l => (l.StartVertexIndex, l.EndVertexIndex, l.VertexCount)));
    }
}

[Collection("Game")]
public sealed class TimerTextTests
{
    /// <summary>
    /// Hours and minutes are switched off so that Shown is a plain count of seconds, such as 101
    /// instead of 01:41. The label goes on the same object before the timer is added.
    /// </summary>
    private static TimerText MakeTimer(UiGame game)
    {
        RectTransform rt = UiBuild.Place("Timer", game.Mgr.MainCanvas, new Vector2(0.5f, 0.5f), new Vector2(300f, 80f), Vector2.Zero);
        UiBuild.Label(rt, "", 40, Color.White, TextAnchor.MiddleCenter);
        TimerText timer = rt.GameObject.AddComponent<TimerText>();
        timer.showHour = false;
        timer.showMinute = false;
        return timer;
    }

    [Fact]
    public void Small_changes_are_ignored_and_negative_times_show_zero()
    {
        using var game = new UiGame();
        TimerText timer = MakeTimer(game);
        timer.SetTime(101);
        Assert.Equal("101", timer.Shown);
        // One second away from the current 101, so the call is ignored and the value stays.
        timer.SetTime(100);
        Assert.Equal(101, timer.timeValue);
        timer.SetTime(-5);
        Assert.Equal("0", timer.Shown);
        // The result is 10 and not 5, so the -5 before it counts as zero and leaves no debt
        // behind.
        timer.AddTime(10);
        Assert.Equal("10", timer.Shown);
    }

    [Fact]
    public void Countdown_from_two_shows_two_one_zero_then_calls_back()
    {
        using var game = new UiGame();
        TimerText timer = MakeTimer(game);
        int done = 0;
        timer.timeValue = 2;
        timer.setCountDownComplete(() => done++);
        timer.Run();
        // A second Run while already running must not start a second count; otherwise the samples
        // below would fall by more than one a second.
        timer.Run();
        var shown = new List<string> { timer.Shown };
        for (int i = 0; i < 3; i++)
        {
            game.Host.RunFor(1.0);
            shown.Add(timer.Shown);
        }
        // Samples at 0, 1, 2 and 3 s. The count stops at zero, and the callback and isRunning are
        // checked only after the third second.
        Assert.Equal(["2", "1", "0", "0"], shown);
        Assert.Equal(1, done);
        Assert.False(timer.isRunning);
        // Two log lines with this prefix are expected for the two Run calls.
        Assert.Equal(2, game.Log.Snapshot().Count(l => l.Message.StartsWith("倒计时是否在计时:", StringComparison.Ordinal)));
    }

    [Fact]
    public void Counting_up_pauses_while_inactive_and_resumes_the_second_it_was_in()
    {
        using var game = new UiGame();
        TimerText timer = MakeTimer(game);
        timer.countUp = true;
        timer.Run();
        game.Host.RunFor(2.7);
        Assert.Equal(2, timer.timeValue);
        timer.GameObject.SetActive(false);
        // Three seconds pass while the object is inactive, and none of them is added, now or after
        // it is activated again.
        game.Host.RunFor(3);
        Assert.Equal(2, timer.timeValue);
        timer.GameObject.SetActive(true);
        // 0.3 s of the third second were left when it stopped: it ticks after those, not a whole second later.
        game.Host.RunFor(0.4);
        Assert.Equal(3, timer.timeValue);
        Assert.Equal("3", timer.Shown);
        // The resumed timer is 0.1 s into its next second (0.7 + 0.4 - 1.0), so one more second
        // crosses exactly one boundary.
        game.Host.RunFor(1.0);
        Assert.Equal(4, timer.timeValue);
        timer.Stop();
        game.Host.RunFor(2);
        Assert.Equal(4, timer.timeValue);
    }
}

[Collection("Game")]
public sealed class MeshWidgetTests
{
    /// <summary>
    /// A full circle has 40 segments, so half gives 20 rim vertices plus the centre, 21 in all.
    /// Twenty rim points have 19 gaps, hence 19 triangles. The 200-wide rect gives a radius of 100.
    /// </summary>
    [Fact]
    public void Half_circle_fan_has_twenty_rim_vertices_and_no_closing_triangle()
    {
        using var game = new UiGame();
        RectTransform rt = UiBuild.Place("Circle", game.Mgr.MainCanvas, new Vector2(0.5f, 0.5f), new Vector2(200f, 200f), Vector2.Zero);
        CircleImage circle = rt.GameObject.AddComponent<CircleImage>();
        circle.fillPercent = 0.5f;
        UIMesh mesh = circle.GetLocalMesh();
        Assert.Equal(21, mesh.Vertices.Count);
        Assert.Equal(19 * 3, mesh.Indices.Count);
        Assert.Equal(100f, mesh.Vertices[1].Position.Length(), 3);

        circle.fillPercent = 1f;
        circle.fill = false;
        // The mesh is marked dirty after the settings change, before it is read again.
        circle.SetVerticesDirty();
        mesh = circle.GetLocalMesh();
        // Unfilled, the circle is a ring: 40 inner and 40 outer vertices, joined by 40 quads of
        // two triangles. The first vertex is on the inner edge, 5 inside the radius of 100.
        Assert.Equal(80, mesh.Vertices.Count);
        Assert.Equal(40 * 2 * 3, mesh.Indices.Count);
        Assert.Equal(95f, mesh.Vertices[0].Position.Length(), 3);
    }

    [Fact]
    public void Outline_and_shadow_draws_five_copies_under_the_source()
    {
        using var game = new UiGame();
        RectTransform rt = UiBuild.Place("Label", game.Mgr.MainCanvas, new Vector2(0.5f, 0.5f), new Vector2(300f, 80f), Vector2.Zero);
        Text text = UiBuild.Label(rt, "Hi", 40, Color.White, TextAnchor.MiddleCenter);
        OutlineAndShadow effect = rt.GameObject.AddComponent<OutlineAndShadow>();
        effect.shadowDistance = new Vector2(0f, -4f);
        effect.outlineDistance = new Vector2(2f, 2f);
        effect.SetColor(Color.Red);
        UIMesh mesh = text.GetLocalMesh();
        // Two characters, each drawn six times: one shadow, four outline copies and the source.
        Assert.Equal(12, mesh.Glyphs.Count);
        Assert.Equal(Color.Red, mesh.Glyphs[0].Color);
        Assert.Equal(Color.White, mesh.Glyphs[^1].Color);
        // The source glyphs come last so that they draw on top. Index ^2 is the source "H", and
        // index 0 is its shadow, moved by shadowDistance.
        Assert.Equal(mesh.Glyphs[^2].Origin + new Vector2(0f, -4f), mesh.Glyphs[0].Origin);
        Assert.Equal(Color.Red, effect.shadowColor);
    }

    [Fact]
    public void Text_spacing_moves_each_character_of_a_line_by_its_position()
    {
        using var game = new UiGame();
        RectTransform rt = UiBuild.Place("Label", game.Mgr.MainCanvas, new Vector2(0.5f, 0.5f), new Vector2(600f, 200f), Vector2.Zero);
        Text text = UiBuild.Label(rt, "abc\nde", 40, Color.White, TextAnchor.UpperLeft);
        // ToList fixes the positions now; a lazy query would run only at the Zip, after the
        // spacing has been applied.
        List<Vector2> before = text.GetLocalMesh().Glyphs.Select(g => g.Origin).ToList();
        rt.GameObject.AddComponent<TextSpacing>()._textSpacing = 10f;
        text.SetVerticesDirty();
        List<Vector2> after = text.GetLocalMesh().Glyphs.Select(g => g.Origin).ToList();
        // Each character moves by its index in its own line times 10, so the count starts again at
        // "d". The line feed has no glyph, which leaves five values; rounding absorbs float error.
        Assert.Equal([0f, 10f, 20f, 0f, 10f], after.Zip(before, (a, b) => MathF.Round(a.X - b.X, 3)));
    }

    [Fact]
    public void Round_rect_sets_its_own_material_with_the_uv_scope_and_radius()
    {
        using var game = new UiGame();
        RectTransform rt = UiBuild.Place("Round", game.Mgr.MainCanvas, new Vector2(0.5f, 0.5f), new Vector2(200f, 200f), Vector2.Zero);
        Image img = UiBuild.Image(rt, "round_white", Color.White, raycast: false);
        UIRoundRect round = rt.GameObject.AddComponent<UIRoundRect>();
        round.radius = 0.2f;
        round.SetSprite(UiBuild.UiSprite("white"));
        UIMaterial m = img.Material!;
        Assert.Equal(UIRoundRect.ShaderName, m.ShaderName);
        Assert.Equal(0.2f, m.GetFloat("_RADIUSBUCE"));
        Vector4 uv = Image.OuterUV(img.Sprite);
        // The shader takes the outer UV with its second and fourth components swapped.
        Assert.Equal(new Vector4(uv.X, uv.W, uv.Z, uv.Y), m.GetVector("_uvScope"));
    }
}
