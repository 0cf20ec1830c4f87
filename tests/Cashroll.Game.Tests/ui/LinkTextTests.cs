/*
 * Checks texts with clickable links and with images between the letters. GetOutputText turns the
 * markup into the shown string and records each link as an HrefInfo. GetLocalMesh lays the text
 * out, and only then are the link boxes, underlines and pooled images there to be read. The image
 * tests lay out a plain Text with the same letters as well, and take the difference between the
 * two as the shift caused by the images.
 */
using System.Numerics;
using Common;

namespace Cashroll.Game.Tests.UI;

[Collection("Game")]
public sealed class LinkTextTests
{
    /// <summary>
    /// The component is added to an active object and so wakes before its alignment is set. Tests
    /// that depend on the alignment at waking use MakeImageText instead.
    /// </summary>
    private static T MakeText<T>(UiGame game, string value, float width, int fontSize = 40) where T : Text, new()
    {
        RectTransform rt = UiBuild.Place("Link", game.Mgr.MainCanvas, new Vector2(0.5f, 0.5f), new Vector2(width, 300f), Vector2.Zero);
        T text = rt.GameObject.AddComponent<T>();
        text.FontSize = fontSize;
        text.Alignment = TextAnchor.MiddleCenter;
        text.Value = value;
        return text;
    }

    private static List<Rect> UnderLines(UIMesh mesh)
    {
        var bars = new List<Rect>();
        // Each underline is a quad of four vertices whose corners 0 and 2 lie opposite each other,
        // so 8 vertices give two bars, at 0 and 4. Letters do not get in the way, as they are read
        // from the mesh's Glyphs.
        for (int i = 0; i + 3 < mesh.Vertices.Count; i += 4)
            bars.Add(Rect.MinMax(mesh.Vertices[i].Position.X, mesh.Vertices[i].Position.Y, mesh.Vertices[i + 2].Position.X, mesh.Vertices[i + 2].Position.Y));
        return bars;
    }

    [Fact]
    public void Displayed_text_colours_the_run_and_records_its_characters()
    {
        using var game = new UiGame();
        var text = MakeText<NewLinkText>(game, "<a href=1>OK</a>", 400f);
        text.linkTextColor = new Color(1f, 0.5f, 0f, 1f);
        string shown = text.GetOutputText(text.Value);
        // A channel of 0.5 is 127.5 out of 255 and is written as 80, which is 128.
        Assert.Equal("<color=#FF8000FF>OK</color>", shown);
        HrefInfo h = Assert.Single(text.HrefInfos);
        // The opening colour tag is 17 characters long, so O is at 17 and K at 18, the end being
        // inclusive. With four vertices per character the vertex range runs from 17 * 4 = 68 to 18
        // * 4 + 3 = 75.
        Assert.Equal(("1", 17, 18, 68, 75), (h.name, h.charStartIndex, h.charEndIndex, h.startIndex, h.endIndex));

        text.SetNeedUnderLineAndTextColor(false, true);
        Assert.Equal("before OK after", text.GetOutputText("before <a href=go>OK</a> after"));
        // With the link colour switched off there is no tag to count, so the run starts right
        // after the 7 characters of "before ".
        Assert.Equal(7, text.HrefInfos[0].charStartIndex);
        // Without the closing tag the markup is shown as typed.
        Assert.Equal("<a href=1>OK", text.GetOutputText("<a href=1>OK"));
        Assert.Empty(text.HrefInfos);
    }

    [Fact]
    public void Click_on_the_run_raises_its_name_and_elsewhere_nothing()
    {
        using var game = new UiGame();
        var text = MakeText<NewLinkText>(game, "Tap <a href=1>OK</a> now", 600f);
        var clicked = new List<string>();
        text.onHrefClick.AddListener(clicked.Add);
        game.Host.Step();
        UIMesh mesh = text.GetLocalMesh();
        Rect box = Assert.Single(text.HrefInfos[0].boxes);
        Assert.Single(UnderLines(mesh));
        // Boxes are in the text's local space, while a click needs a position on the screen.
        Vector3 centre = text.Transform.TransformPoint(new Vector3(box.Center, 0f));
        game.Click(new Vector2(centre.X, centre.Y));
        Assert.Equal(["1"], clicked);
        // This point is on the same line, 60 to the left of the run, so it hits the text but not
        // the link.
        Vector3 outside = text.Transform.TransformPoint(new Vector3(box.XMin - 60f, box.Center.Y, 0f));
        game.Click(new Vector2(outside.X, outside.Y));
        Assert.Equal(["1"], clicked);
    }

    [Fact]
    public void Wrapped_run_gets_a_box_and_underline_per_line_but_the_old_text_underlines_only_the_last()
    {
        using var game = new UiGame();
        const string value = "<a href=1>alpha beta gamma delta</a>";
        var text = MakeText<NewLinkText>(game, value, 260f);
        UIMesh mesh = text.GetLocalMesh();
        Assert.True(text.CachedTextGenerator.Lines.Count >= 2);
        List<Rect> boxes = text.HrefInfos[0].boxes;
        Assert.Equal(text.CachedTextGenerator.Lines.Count, boxes.Count);
        // Y grows upwards, so the second line's box ends where the first begins or below it.
        Assert.True(boxes[1].YMax <= boxes[0].YMin + 0.01f);
        Assert.Equal(boxes.Count, UnderLines(mesh).Count);

        text.GameObject.SetActive(false);
        var old = MakeText<LinkText>(game, value, 260f);
        // Its range is taken before the colour tag, so it would cover the tag instead of the run's end.
        old.SetNeedUnderLineAndTextColor(false, true);
        UIMesh oldMesh = old.GetLocalMesh();
        Assert.True(old.HrefInfos[0].boxes.Count >= 2);
        Rect bar = Assert.Single(UnderLines(oldMesh));
        // LinkText has a box for each line, but its only bar starts at the left edge of the last
        // one.
        Assert.Equal(old.HrefInfos[0].boxes[^1].XMin, bar.XMin, 3);
    }

    [Fact]
    public void Marked_run_drops_the_marker_and_its_underline_sits_lower()
    {
        using var game = new UiGame();
        var plain = MakeText<NewLinkText>(game, "<a href=1>Claim</a>", 400f);
        var marked = MakeText<NewLinkText>(game, "<a href=1><AddUnderLineDistance>Claim</a>", 400f);
        Assert.Equal(plain.GetOutputText(plain.Value), marked.GetOutputText(marked.Value));
        Assert.True(marked.HrefInfos[0].isAddUnderLineDistance);
        float plainY = UnderLines(plain.GetLocalMesh())[0].YMin;
        float markedY = UnderLines(marked.GetLocalMesh())[0].YMin;
        // The distance scales with the font size: 0.205 * 40 = 8.2 lower than the plain underline.
        Assert.Equal(0.205f * 40f, plainY - markedY, 3);
        Assert.Equal(0.15f * 40f, UnderLines(plain.GetLocalMesh())[0].Height, 3);
    }

    [Fact]
    public void Images_replace_their_tags_and_a_centred_line_moves_back_by_half_their_width()
    {
        using var game = new UiGame();
        const string tags = "A<quad name=\"coin\" width=40 offset=0></quad>B<quad name=\"gem\" width=30 offset=5></quad>C<quad name=\"key\" width=20 offset=0></quad>";
        var plain = MakeText<Text>(game, "ABC", 600f);
        var rich = MakeText<NewLinkImageText>(game, tags, 600f);
        rich.funLoadSprite = UiBuild.UiSprite;
        Assert.Equal("ABC", rich.GetFinalText(tags));
        List<UIGlyph> expected = plain.GetLocalMesh().Glyphs;
        List<UIGlyph> glyphs = rich.GetLocalMesh().Glyphs;
        Assert.Equal(3, glyphs.Count);
        // The line grew by 90 and is moved back by 45; B follows the 40 wide image, C both first ones.
        Assert.Equal([-45f, -5f, 25f], glyphs.Zip(expected, (g, e) => MathF.Round(g.Origin.X - e.Origin.X, 3)));
        Assert.Equal(3, rich.m_ImagesPool.Count(i => i.Enabled));
        Image coin = rich.m_ImagesPool[0];
        Assert.Equal("coin", coin.Sprite!.Name);
        Assert.Equal(40f, coin.RectTransform.SizeDelta.X, 3);
        // The image is placed by its centre: the end of A plus half of its width of 40.
        Assert.Equal(glyphs[0].Origin.X + glyphs[0].Advance + 20f, coin.RectTransform.LocalPosition.X, 3);

        rich.Value = "no images";
        rich.GetLocalMesh();
        // Images from the previous text must not stay visible, so those left in the pool are
        // disabled.
        Assert.All(rich.m_ImagesPool, i => Assert.False(i.Enabled));
    }

    /// <summary>An image text that wakes with the given alignment (the side it keeps is read when it wakes).</summary>
    private static NewLinkImageText MakeImageText(UiGame game, string value, TextAnchor alignment, bool alignmentUse, float offsetX)
    {
        RectTransform rt = UiBuild.Place("Rich", game.Mgr.MainCanvas, new Vector2(0.5f, 0.5f), new Vector2(600f, 300f), Vector2.Zero);
        // The object is inactive while the fields are set, so the text wakes with its alignment
        // already in place.
        rt.GameObject.SetActive(false);
        var text = rt.GameObject.AddComponent<NewLinkImageText>();
        text.FontSize = 40;
        text.Alignment = alignment;
        text.alignmentUse = alignmentUse;
        text.offset_X = offsetX;
        text.funLoadSprite = UiBuild.UiSprite;
        rt.GameObject.SetActive(true);
        text.Value = value;
        return text;
    }

    /// <summary>
    /// Letters are paired by position, so both texts must show the same ones; Zip would silently
    /// drop the rest of the longer list.
    /// </summary>
    private static List<float> Shifts(NewLinkImageText rich, Text plain) =>
        rich.GetLocalMesh().Glyphs.Zip(plain.GetLocalMesh().Glyphs, (g, e) => MathF.Round(g.Origin.X - e.Origin.X, 3)).ToList();

    [Fact]
    public void An_image_opening_the_text_sits_before_the_first_glyph_and_the_line_moves_right_by_half_its_width()
    {
        using var game = new UiGame();
        var plain = MakeText<Text>(game, "AB", 600f);
        var rich = MakeImageText(game, "<quad name=\"coin\" width=40 offset=0></quad>AB", TextAnchor.MiddleCenter, false, 0f);
        float a = plain.GetLocalMesh().Glyphs[0].Origin.X;
        // The image pushes both letters right by 40 and centring takes back 20, which leaves 20
        // for each.
        Assert.Equal([20f, 20f], Shifts(rich, plain));
        // Its centre is half its width before the first glyph, which moved right by that much.
        Assert.Equal(a, rich.m_ImagesPool[0].RectTransform.LocalPosition.X, 3);
        Assert.Equal(-40f, Assert.Single(rich.lineGroups).reverseOffset, 3);
    }

    /// <summary>
    /// With alignmentUse a left-aligned text keeps A in place and only B moves, by the full 40.
    /// Without it the line is moved back by 20 as if centred, giving -20 and 20. A centred text
    /// does this in either case. The offset is then added to the image alone: -20 + 12 = -8 in the
    /// last row.
    /// </summary>
    [Theory]
    [InlineData(TextAnchor.MiddleLeft, true, 0f, 0f, 40f, 0f)]
    [InlineData(TextAnchor.MiddleLeft, true, 12f, 0f, 40f, 12f)]
    [InlineData(TextAnchor.MiddleLeft, false, 0f, -20f, 20f, -20f)]
    [InlineData(TextAnchor.MiddleCenter, true, 12f, -20f, 20f, -8f)]
    public void A_side_aligned_text_with_alignment_use_keeps_its_side_and_offset_x_moves_only_the_images(
        TextAnchor alignment, bool alignmentUse, float offsetX, float shiftA, float shiftB, float imageShift)
    {
        using var game = new UiGame();
        var plain = MakeText<Text>(game, "AB", 600f);
        plain.Alignment = alignment;
        var rich = MakeImageText(game, "A<quad name=\"coin\" width=40 offset=0></quad>B", alignment, alignmentUse, offsetX);
        UIGlyph a = plain.GetLocalMesh().Glyphs[0];
        Assert.Equal([shiftA, shiftB], Shifts(rich, plain));
        // Without any move the image's centre is 20 right of the end of A.
        Assert.Equal(a.Origin.X + a.Advance + 20f + imageShift, rich.m_ImagesPool[0].RectTransform.LocalPosition.X, 3);
    }

    [Fact]
    public void Without_a_loader_an_image_takes_the_placeholder_of_its_name_else_the_one_at_its_place()
    {
        using var game = new UiGame();
        var rich = MakeText<NewLinkImageText>(game, "", 600f);
        rich.placeHolder = [UiBuild.UiSprite("gem")!, UiBuild.UiSprite("coin")!];
        rich.Value = "<quad name=\"unknown\" width=30 offset=0></quad>A<quad name=\"coin\" width=30 offset=0></quad>B<quad name=\"other\" width=30 offset=0></quad>";
        rich.GetLocalMesh();
        // "unknown" matches no name and takes the placeholder at its own place, 0, which is gem.
        // "coin" is found by name. "other" is at place 2, past the end of the two placeholders,
        // and gets none.
        Assert.Equal(["gem", "coin", null], rich.m_ImagesPool.Select(i => i.Sprite?.Name));
        // No sprite at all: a square of the tag's width.
        Assert.Equal(30f, rich.m_ImagesPool[2].RectTransform.SizeDelta.Y, 3);
    }
}
