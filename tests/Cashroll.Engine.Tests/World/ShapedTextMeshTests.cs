/*
 * Verifies that a TextMesh shapes Thai text with the shipped fonts and places its block by the
 * anchor. The theory runs one two-line caption through three anchors, checks the glyph quads of
 * the first cluster, then compares the local bounds with the measured size. The fonts are read
 * from the test output directory.
 */
using System.Numerics;

namespace Cashroll.Engine.Tests.World;

/// <summary>3D text with the shipped faces is shaped as UI text is.</summary>
[Collection("Game")]
public sealed class ShapedTextMeshTests
{
    /// <summary>
    /// With system fallback off, a glyph cannot quietly come from a font installed on the machine.
    /// </summary>
    private static readonly FontLibrary s_library = new(Path.Combine(AppContext.BaseDirectory, "shaping"), systemFallback: false);

    private static Font FontFor() => new("shipped", s_library.DefaultSet ?? throw new InvalidOperationException("the shipped fonts are missing"));

    [Theory]
    [InlineData(TextAnchor.UpperLeft, TextAlignment.Left, 0f, -1f)]
    [InlineData(TextAnchor.MiddleCenter, TextAlignment.Center, -0.5f, -0.5f)]
    [InlineData(TextAnchor.LowerRight, TextAlignment.Left, -1f, 0f)]
    public void Text_in_the_world_is_shaped_too_and_its_anchor_sits_at_the_origin(TextAnchor anchor, TextAlignment alignment, float left, float bottom)
    {
        using var host = new HeadlessHost();
        TextMesh caption = new GameObject("caption").AddComponent<TextMesh>();
        caption.Font = FontFor();
        caption.FontSize = 40;
        caption.Anchor = anchor;
        caption.Alignment = alignment;
        caption.Text = "เสี่ยง!\nRisky";
        Assert.All(caption.Glyphs, g => Assert.NotNull(g.Face));
        // ส ี ่ share one cluster: the marks add no width and ride on the consonant.
        GlyphQuad consonant = caption.Glyphs[1], vowel = caption.Glyphs[2], tone = caption.Glyphs[3];
        Assert.Equal(0f, vowel.Advance);
        Assert.Equal(0f, tone.Advance);
        Assert.True(tone.Face!.TryGetInkBounds(tone.GlyphId, out float toneBottom, out _));
        Assert.True(vowel.Face!.TryGetInkBounds(vowel.GlyphId, out _, out float vowelTop));
        // Ink bounds are scaled by the font size of 40; the tone's lowest ink may dip at most half
        // a unit below the vowel's top.
        Assert.True(tone.Y + toneBottom * 40f >= vowel.Y + vowelTop * 40f - 0.5f);
        Assert.True(consonant.X < vowel.X + 40f);
        Bounds b = caption.LocalBounds;
        Vector2 size = caption.Size;
        // For MiddleCenter the factor is -0.5, so a block 100 wide must start at -50.
        Assert.Equal(left * size.X, b.Min.X, 3);
        Assert.Equal(bottom * size.Y, b.Min.Y, 3);
    }
}
