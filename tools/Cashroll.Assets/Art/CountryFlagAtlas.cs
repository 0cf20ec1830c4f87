/*
 * Wraps the painters from FlagPainter in a common card look and names them by position, so
 * reordering that list changes which flag a number shows. Required fixes the expected count at 46,
 * which must match the list's length.
 */
using Cashroll.Assets.Core;
using SkiaSharp;

namespace Cashroll.Assets.Art;

/// <summary>The rank list's flags, named "1" to "46".</summary>
public static class CountryFlagAtlas
{
    public const string AtlasPath = "Texture/Atlas/CountryFlag";

    public static readonly string[] Required = Enumerable.Range(1, 46).Select(i => i.ToString()).ToArray();

    public static List<SpriteDef> Sprites() =>
        FlagPainter.Flags.Select((f, i) => new SpriteDef((i + 1).ToString(), 104, 74, (c, r) => Framed(c, r, f.Draw))).ToList();

    /// <summary>The flag inside a rounded card with a soft shadow, a gloss and a thin outline.</summary>
    private static void Framed(SKCanvas c, SKRect r, Action<SKCanvas, SKRect> draw)
    {
        // The larger bottom margin leaves room for the shadow. A 104 by 74 sprite leaves a 96 by
        // 64 flag.
        var flag = new SKRect(r.Left + 4, r.Top + 3, r.Right - 4, r.Bottom - 7);
        using var card = Ink.RoundRect(flag, 9);
        Ink.Shadow(c, card, 3, 2.5f, 70);
        c.Save();
        // Painters may draw past their rectangle, so the rounded clip trims them; it is lifted
        // before the outline, which straddles the edge.
        c.ClipPath(card, SKClipOperation.Intersect, true);
        draw(c, flag);
        using (var shade = Ink.Vertical(flag, new SKColor(255, 255, 255, 0), new SKColor(0, 0, 0, 40)))
        {
            c.DrawRect(flag, shade);
        }
        c.Restore();
        Ink.Gloss(c, card, 0.35f, 0.45f);
        using var stroke = Ink.Stroke(new SKColor(30, 40, 70, 140), 2);
        c.DrawPath(card, stroke);
    }
}
