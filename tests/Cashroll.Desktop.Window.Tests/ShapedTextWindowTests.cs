/*
 * Checks the window's text shaping against HarfBuzz run on the same content fonts. The test
 * renders ShapedTextScene under Xvfb, takes a screenshot, and for each label compares two boxes:
 * the ink Shaper computes from glyph extents and the ink ScreenshotImage finds among the lit
 * pixels. Expected boxes are worked out in the scene's reference units and multiplied by k to
 * become screenshot pixels. The scene must be registered before it is loaded, and frames must run
 * before the screenshot is taken.
 */
using System.Numerics;
using Cashroll.Engine.Raylib;
using HarfBuzzSharp;

namespace Cashroll.Desktop.Tests.Window;

/// <summary>
/// Draws shaped text in the real window and finds its ink where HarfBuzz, asked directly, puts the
/// glyphs: Thai marks stacked, a kerned pair closer than its advances, a CJK line broken before the
/// character that "。" must follow.
/// </summary>
[Collection("Game")]
public sealed class ShapedTextWindowTests : IDisposable
{
    // Rasterised glyph edges land on whole pixels and are anti-aliased.
    private const float Tolerance = 1.5f;

    private readonly string _dir = Path.Combine(Path.GetTempPath(), "cashroll-shaped-" + Guid.NewGuid().ToString("N"));

    private static string ContentDirectory
    {
        get
        {
            // Climbs from the test binaries to the folder holding Cashroll.slnx; if none is found,
            // the binaries' own folder is used.
            string? dir = AppContext.BaseDirectory;
            while (dir is not null && !File.Exists(Path.Combine(dir, "Cashroll.slnx"))) dir = Path.GetDirectoryName(dir);
            return Path.Combine(dir ?? AppContext.BaseDirectory, "content");
        }
    }

    private static string FontFile(string name) => Path.Combine(ContentDirectory, "fonts", name);

    [WindowFact]
    public void Thai_marks_kerning_and_a_cjk_line_break_are_drawn_where_harfbuzz_places_them()
    {
        using XvfbDisplay display = XvfbDisplay.Start();
        var backend = new RaylibBackend(new RaylibBackendOptions { Display = display.Display, SoftwareRendering = true, ContentDirectory = ContentDirectory });
        using var host = new GameHost(backend, new SystemClock(), new HostOptions { DataDirectory = _dir, ContentDirectory = ContentDirectory });
        ShapedTextScene.Register();
        SceneManager.LoadScene(ShapedTextScene.Name);
        for (int i = 0; i < 4; i++) host.RunFrame();
        string path = Path.Combine(_dir, "shaped.png");
        Assert.True(backend.TakeScreenshot(path));
        ScreenshotImage shot = ScreenshotImage.Load(path);
        // Screenshot pixels per reference unit: a shot 540 pixels wide gives 0.5.
        float k = shot.Width / 1080f;

        // Lines are laid out with the Latin face's metrics, the default font's.
        using var latin = new Shaper(FontFile("NotoSans-Regular.ttf"));
        // Both are in em units. The descender is negative below the baseline, so subtracting it
        // adds its depth: 1.0 and -0.25 would give a line height of 1.25.
        float ascent = latin.Ascender, lineHeight = latin.Ascender - latin.Descender;

        // Thai: the whole word's ink, the tone mark on top of the stack.
        (string thai, int thaiSize, Vector2 thaiAt, _) = ShapedTextScene.Labels[0];
        using var thaiFace = new Shaper(FontFile("NotoSansThai-Regular.ttf"));
        // A label's position is its top-left corner, while Ink wants the pen on the baseline,
        // hence the added ascent. Glyph 3 of the shaped run is the tone mark, and glyph 2, used
        // below, is the upper vowel.
        Box thaiInk = thaiFace.Ink(thai, thaiSize, thaiAt + new Vector2(0, ascent * thaiSize), out Box tone, glyphOfInterest: 3);
        // The margin of 40 is added before scaling, so it is in reference units. It lets misplaced
        // ink be found and measured instead of being cut off at the expected edge.
        Box drawnThai = shot.InkBox(thaiInk.Grow(40) * k);
        AssertClose(thaiInk * k, drawnThai, "เพื่อ");
        Box vowel = thaiFace.GlyphBox(thai, thaiSize, thaiAt + new Vector2(0, ascent * thaiSize), 2);
        // Checks the premise first: y grows downwards, so a stacked mark's bottom is at or above
        // the vowel's top, give or take one unit.
        Assert.True(tone.Bottom <= vowel.Top + 1f, $"HarfBuzz itself stacks the tone mark ({tone} over {vowel})");
        // The highest lit row must belong to the tone mark, which shows that the window stacked it
        // as well.
        Assert.InRange(drawnThai.Top, tone.Top * k - Tolerance, tone.Top * k + Tolerance);

        // Kerning: V's ink ends where the kerned advance puts it, not where A's full advance would.
        (string pair, int pairSize, Vector2 pairAt, _) = ShapedTextScene.Labels[1];
        Vector2 pairBaseline = pairAt + new Vector2(0, ascent * pairSize);
        Box pairInk = latin.Ink(pair, pairSize, pairBaseline, out _, glyphOfInterest: -1);
        // The distance V moves left: A's advance on its own minus its advance when shaped before
        // V, in reference units.
        float kern = latin.NominalAdvance('A') * pairSize - latin.Advance(pair, 0) * pairSize;
        // Unless the kerning is clearly larger than the tolerance, text drawn without it could
        // pass the comparison below.
        Assert.True(kern * k > 2 * Tolerance, $"the pair is kerned by {kern * k} px only");
        Box drawnPair = shot.InkBox(pairInk.Grow(40) * k);
        AssertClose(pairInk * k, drawnPair, "AV");

        // CJK: "。" may not start a line, so "お" goes down with it: "あいうえ" / "お。かきく".
        (string cjk, int cjkSize, Vector2 cjkAt, _) = ShapedTextScene.Labels[2];
        using var cjkFace = new Shaper(FontFile("NotoSansCJK-Subset.ttf"));
        // The label is 5.5 * 120 = 660 units wide, room for five full-width characters, so the
        // sixth, "。", would open line two. Cutting at index 4 moves "お" down with it.
        int cut = cjk.IndexOf('お');
        Box first = cjkFace.Ink(cjk[..cut], cjkSize, cjkAt + new Vector2(0, ascent * cjkSize), out _, -1);
        // The second baseline lies one line height below the first.
        Box second = cjkFace.Ink(cjk[cut..], cjkSize, cjkAt + new Vector2(0, (ascent + lineHeight) * cjkSize), out _, -1);
        // The boundary between the two lines, in pixels. Each search stays on its own side, so a
        // character on the wrong line changes the width of both boxes.
        float split = (cjkAt.Y + lineHeight * cjkSize) * k;
        Box drawnFirst = shot.InkBox(new Box(cjkAt.X * k - 10, cjkAt.Y * k, 1080 * k, split));
        Box drawnSecond = shot.InkBox(new Box(cjkAt.X * k - 10, split, 1080 * k, split + lineHeight * cjkSize * k));
        AssertClose(first * k, drawnFirst, "line 1 of the CJK label");
        AssertClose(second * k, drawnSecond, "line 2 of the CJK label");
    }

    private static void AssertClose(Box expected, Box drawn, string what)
    {
        // InkBox returns a zero-width box when it finds nothing; testing that first gives a
        // clearer message than four wrong edges.
        Assert.True(drawn.Width > 0, $"{what}: nothing drawn near {expected}");
        Assert.True(Math.Abs(expected.Left - drawn.Left) <= Tolerance && Math.Abs(expected.Right - drawn.Right) <= Tolerance
                    && Math.Abs(expected.Top - drawn.Top) <= Tolerance && Math.Abs(expected.Bottom - drawn.Bottom) <= Tolerance,
            $"{what}: ink at {drawn}, HarfBuzz puts it at {expected}");
    }

    public void Dispose()
    {
        // A folder that is missing or still in use must not turn a finished test into a failure. A
        // missing directory also raises an IOException.
        try { Directory.Delete(_dir, true); } catch (IOException) { } catch (UnauthorizedAccessException) { }
    }

    /// <summary>A rectangle in pixels, y down.</summary>
    internal readonly record struct Box(float Left, float Top, float Right, float Bottom)
    {
        public float Width => Right - Left;

        public Box Grow(float by) => new(Left - by, Top - by, Right + by, Bottom + by);

        /// <summary>
        /// A box without width counts as empty and yields to the other one. Ink can therefore start
        /// from the default box without dragging the union to (0, 0).
        /// </summary>
        public Box Union(Box o) => Width <= 0 ? o : o.Width <= 0 ? this : new(MathF.Min(Left, o.Left), MathF.Min(Top, o.Top), MathF.Max(Right, o.Right), MathF.Max(Bottom, o.Bottom));

        public static Box operator *(Box b, float k) => new(b.Left * k, b.Top * k, b.Right * k, b.Bottom * k);

        public override string ToString() => $"({Left:0.0}, {Top:0.0})-({Right:0.0}, {Bottom:0.0})";
    }

    /// <summary>HarfBuzz on one font file, asked directly: where each glyph's ink goes (em units scaled to a size).</summary>
    private sealed class Shaper : IDisposable
    {
        private readonly Blob _blob;
        private readonly Face _face;
        private readonly HarfBuzzSharp.Font _font;

        public Shaper(string path)
        {
            _blob = Blob.FromFile(path);
            _face = new Face(_blob, 0);
            _font = new HarfBuzzSharp.Font(_face);
            // With the scale set to the units per em, HarfBuzz answers in font units, and dividing
            // by the same number gives em units.
            _font.SetScale(_face.UnitsPerEm, _face.UnitsPerEm);
            _font.TryGetHorizontalFontExtents(out FontExtents e);
            Ascender = e.Ascender / (float)_face.UnitsPerEm;
            Descender = e.Descender / (float)_face.UnitsPerEm;
        }

        public float Ascender { get; }

        public float Descender { get; }

        /// <summary>
        /// The advance without any shaping, so without kerning; 0 when the font lacks the
        /// character.
        /// </summary>
        public float NominalAdvance(char c) => _font.TryGetNominalGlyph(c, out uint g) ? _font.GetHorizontalGlyphAdvance(g) / (float)_face.UnitsPerEm : 0f;

        /// <summary>The shaped advance of glyph <paramref name="index"/> in em units.</summary>
        public float Advance(string text, int index)
        {
            using HarfBuzzSharp.Buffer b = Shape(text);
            return b.GetGlyphPositionSpan()[index].XAdvance / (float)_face.UnitsPerEm;
        }

        public Box GlyphBox(string text, float size, Vector2 baseline, int glyph)
        {
            Ink(text, size, baseline, out Box box, glyph);
            return box;
        }

        /// <summary>The ink of the whole run with its pen at <paramref name="baseline"/> (y down); <paramref name="of"/> gets one glyph's.</summary>
        public Box Ink(string text, float size, Vector2 baseline, out Box of, int glyphOfInterest)
        {
            using HarfBuzzSharp.Buffer b = Shape(text);
            // Both spans view memory owned by the buffer and are valid only while it lives, that
            // is, until this method returns.
            ReadOnlySpan<GlyphInfo> infos = b.GetGlyphInfoSpan();
            ReadOnlySpan<GlyphPosition> pos = b.GetGlyphPositionSpan();
            float k = size / _face.UnitsPerEm, pen = baseline.X;
            Box all = default;
            of = default;
            for (int i = 0; i < infos.Length; i++)
            {
                // After shaping, Codepoint holds a glyph index, not a character. Glyphs without
                // ink, such as spaces, add no box, but the pen still moves past them below.
                if (_font.TryGetGlyphExtents(infos[i].Codepoint, out GlyphExtents e) && e.Width > 0)
                {
                    float left = pen + (pos[i].XOffset + e.XBearing) * k;
                    // HarfBuzz measures y upwards and gives heights as negative numbers, so both
                    // are subtracted. With k = 0.2, baseline 300, YBearing 700 and Height -700,
                    // the top is 300 - 140 = 160 and the bottom 160 + 140 = 300.
                    float top = baseline.Y - (pos[i].YOffset + e.YBearing) * k;
                    var box = new Box(left, top, left + e.Width * k, top - e.Height * k);
                    all = all.Union(box);
                    if (i == glyphOfInterest) of = box;
                }
                pen += pos[i].XAdvance * k;
            }
            return all;
        }

        /// <summary>
        /// The caller owns the returned buffer and must dispose it.
        /// </summary>
        private HarfBuzzSharp.Buffer Shape(string text)
        {
            var b = new HarfBuzzSharp.Buffer();
            b.AddUtf16(text);
            // Sets direction, script and language from the text itself; shaping needs them to pick
            // the font's rules.
            b.GuessSegmentProperties();
            _font.Shape(b);
            return b;
        }

        public void Dispose()
        {
            // Released in the reverse of the order they were built in, as the font rests on the
            // face and the face on the blob.
            _font.Dispose();
            _face.Dispose();
            _blob.Dispose();
        }
    }
}
