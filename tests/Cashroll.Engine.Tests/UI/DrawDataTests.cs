/*
 * Checks the meshes that UI graphics produce, both in window pixels through UIRenderer.Collect and
 * through GetLocalMesh on a single graphic. Each test starts a HeadlessHost, sets the screen size
 * and then builds a canvas, because the expected numbers depend on the scale that follows from
 * that size. At 540 × 960 the scale is 0.5, so lengths in canvas units come out halved in pixels.
 * Collect fills a list in draw order, and tests that collect twice pass the same list again.
 */
using System.Numerics;

namespace Cashroll.Engine.Tests.UI;

[Collection("Game")]
public sealed class DrawDataTests
{
    /// <summary>
    /// The four borders of 10 on a 64-pixel texture put the first inner slice line at u = 10/64,
    /// which the sliced mesh test looks for.
    /// </summary>
    private static Sprite Sprite9() =>
        new("panel", new Texture2D(64, 64), new Rect(0, 0, 64, 64), new Vector2(0.5f), new Vector4(10, 10, 10, 10));

    [Fact]
    public void Images_produce_screen_quads_with_uvs_group_alpha_and_clipping()
    {
        using var host = new HeadlessHost();
        Screen.SetSize(540, 960);
        Canvas canvas = UIFixture.Canvas("c");
        Image back = UIFixture.Image("back", canvas.Transform, Vector2.Zero, new Vector2(400, 200));
        back.Sprite = Sprite9();
        back.Type = ImageType.Sliced;
        back.GameObject.AddComponent<RectMask2D>();
        CanvasGroup group = back.GameObject.AddComponent<CanvasGroup>();
        group.Alpha = 0.5f;
        Image bar = UIFixture.Image("bar", back.Transform, Vector2.Zero, new Vector2(600, 50));
        bar.Color = new Color(1, 0, 0, 0.8f);
        bar.Type = ImageType.Filled;
        bar.FillMethod = FillMethod.Horizontal;
        bar.FillAmount = 0.25f;

        var items = new List<UIDrawItem>();
        UIRenderer.Collect(items);
        Assert.Equal(["back", "bar"], items.Select(i => i.Graphic.Name));

        UIMesh sliced = items[0].Mesh;
        // Nine patches with four vertices and two triangles each give 9 × 4 = 36 vertices and 9 ×
        // 6 = 54 indices, so neighbouring patches share no vertices.
        Assert.Equal(36, sliced.Vertices.Count);
        Assert.Equal(54, sliced.Indices.Count);
        Assert.Same(back.Sprite.Texture, items[0].Texture);
        // Canvas at scale 0.5: the 400 × 200 panel covers (170, 430)-(370, 530) in pixels; corners keep 10 units (5 px).
        Assert.Equal(170f, sliced.Vertices.Min(v => v.Position.X), 3);
        Assert.Equal(530f, sliced.Vertices.Max(v => v.Position.Y), 3);
        // The border's position scales with the canvas (170 + 10 × 0.5 = 175) while its u stays in
        // texture terms (10/64), so the corner shrinks on screen without cropping its art.
        Assert.Contains(sliced.Vertices, v => MathF.Abs(v.Position.X - 175f) < 1e-3f && MathF.Abs(v.UV.X - 10f / 64f) < 1e-5f);
        Assert.All(sliced.Vertices, v => Assert.Equal(0.5f, v.Color.A, 4));
        // The mask sits on this same object, yet it clips its children and not its own graphic.
        Assert.False(items[0].HasClip);

        UIMesh fill = items[1].Mesh;
        Assert.Equal(4, fill.Vertices.Count);
        // The bar is 600 units, or 300 px, wide around x = 270, so it starts at 120, and a quarter
        // fill ends at 195. Its start lies left of the mask's edge at 170: the mesh is not cut,
        // and the clip travels separately in ClipRect.
        Assert.Equal(270f - 150f, fill.Vertices.Min(v => v.Position.X), 3);
        Assert.Equal(270f - 150f + 75f, fill.Vertices.Max(v => v.Position.X), 3);
        // The parent's group alpha multiplies the bar's own: 0.8 × 0.5 = 0.4.
        Assert.All(fill.Vertices, v => Assert.Equal(0.4f, v.Color.A, 4));
        Assert.True(items[1].HasClip);
        Assert.Equal(Rect.MinMax(170, 430, 370, 530), items[1].ClipRect);
    }

    [Fact]
    public void Radial_fills_cover_the_swept_part_of_the_rectangle()
    {
        using var host = new HeadlessHost();
        Screen.SetSize(1080, 1920);
        Canvas canvas = UIFixture.Canvas("c");
        Image dial = UIFixture.Image("dial", canvas.Transform, Vector2.Zero, new Vector2(100, 100));
        dial.Type = ImageType.Filled;
        // The amount is a share of the swept angle, not of the area. Radial180 at 0.25 turns 45°
        // about the middle of an edge and covers a triangle with legs of 50, area 1250, whereas
        // Radial90 at 0.5 turns 45° about a corner and covers half the square, 5000.
        foreach ((FillMethod method, int origin, float amount, float area) in new[]
                 {
                     (FillMethod.Radial360, 0, 0.5f, 5000f),
                     (FillMethod.Radial360, 2, 0.25f, 2500f),
                     (FillMethod.Radial360, 0, 0.125f, 1250f),
                     (FillMethod.Radial180, 0, 0.5f, 5000f),
                     (FillMethod.Radial180, 0, 0.25f, 1250f),
                     (FillMethod.Radial90, 0, 0.5f, 5000f),
                     (FillMethod.Radial90, 3, 1f, 10000f),
                 })
        {
            dial.FillMethod = method;
            dial.FillOrigin = origin;
            dial.FillAmount = amount;
            UIMesh mesh = dial.GetLocalMesh();
            float sum = 0;
            for (int i = 0; i < mesh.Indices.Count; i += 3)
            {
                Vector2 a = mesh.Vertices[mesh.Indices[i]].Position, b = mesh.Vertices[mesh.Indices[i + 1]].Position, c = mesh.Vertices[mesh.Indices[i + 2]].Position;
                // This is the signed area, so a triangle wound the other way would subtract from
                // the sum; the check therefore covers winding as well as coverage.
                sum += ((b.X - a.X) * (c.Y - a.Y) - (b.Y - a.Y) * (c.X - a.X)) / 2f;
            }
            Assert.True(MathF.Abs(area - sum) < 0.1f, $"{method} {origin} {amount}: {sum}");
        }
    }

    [Fact]
    public void Text_glyphs_come_out_in_window_pixels_and_effects_draw_under_them()
    {
        using var host = new HeadlessHost();
        Screen.SetSize(540, 960);
        Canvas canvas = UIFixture.Canvas("c");
        Text label = UIFixture.Rect("label", canvas.Transform, new Vector2(0.5f), new Vector2(0.5f), Vector2.Zero, new Vector2(400, 100)).GameObject.AddComponent<Text>();
        label.Value = "Hi <color=#00FF00>there</color>";
        label.FontSize = 40;
        label.Alignment = TextAnchor.MiddleCenter;
        var items = new List<UIDrawItem>();
        UIRenderer.Collect(items);
        UIMesh mesh = items.Single().Mesh;
        // "Hi there" has eight characters, but the space yields no glyph and the tags none either,
        // which leaves seven.
        Assert.Equal(7, mesh.Glyphs.Count);
        UIGlyph h = mesh.Glyphs[0];
        Assert.Equal('H', h.CodePoint);
        // The font size scales with the canvas: 40 × 0.5 = 20.
        Assert.Equal(20f, h.Size, 3);
        Assert.Same(Font.Default, h.Font);
        // Centred on the canvas centre (270, 480).
        float width = mesh.Glyphs[^1].Origin.X + mesh.Glyphs[^1].Advance - h.Origin.X;
        Assert.Equal(270f, h.Origin.X + width / 2f, 1);
        // Index 2 is the "t", the first glyph inside the colour tag.
        Assert.Equal(new Color(0, 1, 0), mesh.Glyphs[2].Color);
        Assert.Equal(20f * 0.92f, label.CachedTextGenerator.Lines[0].TopY - label.CachedTextGenerator.Glyphs[0].Origin.Y, 3);

        Outline outline = label.GameObject.AddComponent<Outline>();
        outline.EffectDistance = new Vector2(2, 2);
        // Collect replaces the list's contents; were the earlier item kept, Single would throw.
        UIRenderer.Collect(items);
        mesh = items.Single().Mesh;
        // The outline adds four shifted copies of the seven glyphs ahead of the text itself, 5 × 7
        // = 35. The real glyphs thus start at index 28 and draw last, on top, and the distance of
        // 2 units becomes 1 px.
        Assert.Equal(35, mesh.Glyphs.Count);
        Assert.Equal(h.Origin + new Vector2(1, 1), mesh.Glyphs[0].Origin);
        Assert.Equal(h.Origin, mesh.Glyphs[28].Origin);
        Assert.Equal('H', mesh.Glyphs[28].CodePoint);
    }

    [Fact]
    public void An_unchanged_graphic_keeps_its_mesh_and_a_moved_one_follows()
    {
        using var host = new HeadlessHost();
        Screen.SetSize(540, 960);
        Canvas canvas = UIFixture.Canvas("c");
        Image img = UIFixture.Image("img", canvas.Transform, Vector2.Zero, new Vector2(100, 100));
        var items = new List<UIDrawItem>();
        UIRenderer.Collect(items);
        UIMesh first = items[0].Mesh;
        // The position is copied out as a value, so it stays the old one whatever later happens to
        // the mesh.
        Vector2 before = first.Vertices[0].Position;
        UIRenderer.Collect(items);
        // Same instance, not just equal contents: with no change between the calls, the mesh is
        // not rebuilt.
        Assert.Same(first, items[0].Mesh);
        img.RectTransform.AnchoredPosition = new Vector2(10, 0);
        UIRenderer.Collect(items);
        Assert.Equal(before.X + 5f, items[0].Mesh.Vertices[0].Position.X, 3);
    }

    [Fact]
    public void A_label_set_from_characters_draws_and_reads_like_one_set_from_a_string_and_a_counter_allocates_nothing()
    {
        using var host = new HeadlessHost();
        Screen.SetSize(540, 960);
        Canvas canvas = UIFixture.Canvas("c");
        Text Label(string name) => UIFixture.Rect(name, canvas.Transform, new Vector2(0.5f), new Vector2(0.5f), Vector2.Zero, new Vector2(400, 100)).GameObject.AddComponent<Text>();
        Text bySpan = Label("span"), byString = Label("string");
        bySpan.SetCharacters("$12.05");
        byString.Value = "$12.05";
        Assert.Equal("$12.05", bySpan.Value);
        // Both labels have the same rectangle and settings, so equal origins mean that the two
        // ways of setting text lay out alike.
        Assert.Equal(byString.GetLocalMesh().Glyphs.Select(g => (g.CodePoint, g.Origin)), bySpan.GetLocalMesh().Glyphs.Select(g => (g.CodePoint, g.Origin)));
        // A copy keeps the characters in a buffer of its own.
        Text copy = EngineObject.Instantiate(bySpan.GameObject, canvas.Transform, false).GetComponent<Text>()!;
        bySpan.SetCharacters("$0.00");
        Assert.Equal("$12.05", copy.Value);
        Assert.Equal("$0.00", bySpan.Value);
        // Assigning a string after SetCharacters must replace the characters for reading and for
        // drawing alike.
        bySpan.Value = "plain";
        Assert.Equal("plain", bySpan.Value);
        Assert.Equal(5, bySpan.GetLocalMesh().Glyphs.Count);

        Span<char> chars = stackalloc char[16];
        // The span comes in as a parameter because a local function cannot capture a span local.
        // TryFormat writes n characters after the dollar sign, hence the slice of n + 1, and the
        // invariant culture keeps the point as decimal separator.
        void ShowCents(int cent, Span<char> chars)
        {
            chars[0] = '$';
            (cent / 100m).TryFormat(chars[1..], out int n, "#0.00", System.Globalization.CultureInfo.InvariantCulture);
            bySpan.SetCharacters(chars[..(n + 1)]);
            // Building the mesh here puts layout inside the allocation measurement, not just the
            // text change.
            bySpan.GetLocalMesh();
        }
        // The warm-up shows "$99.95", longer than the "$1.00" to "$1.95" measured next, so buffers
        // are already large enough and first-use costs fall outside the count.
        ShowCents(9995, chars);
        long before = GC.GetAllocatedBytesForCurrentThread();
        for (int cent = 100; cent < 200; cent += 5) ShowCents(cent, chars);
        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
        Assert.Equal("$1.95", bySpan.Value);
    }
}
