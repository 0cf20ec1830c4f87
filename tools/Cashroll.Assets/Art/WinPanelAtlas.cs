/*
 * Defines the win screen sprites and paints them. Sprites() gives each one a name, a size and a
 * callback; the callbacks lead to the painters below, or to Icons for the badge. The painters
 * build on Ink shapes and Hue colours, keep no state and can run in any order.
 */
using Cashroll.Assets.Core;
using SkiaSharp;

namespace Cashroll.Assets.Art;

/// <summary>Win screen: rank row bars, multiplier reel tiles, the payout plate and the title ribbon.</summary>
public static class WinPanelAtlas
{
    public const string AtlasPath = "Texture/Atlas/WinPanel";

    /// <summary>
    /// Both names must match Sprites() to the letter, including the space and the mixed case.
    /// </summary>
    public static readonly string[] Required = ["scroll bar_yellow", "scroll bar_Blue"];

    public static List<SpriteDef> Sprites() =>
    [
        new SpriteDef("scroll bar_yellow", 160, 96, (c, r) => RowBar(c, r, Hue.Gold)).Sliced(44, 40),
        new SpriteDef("scroll bar_Blue", 160, 96, (c, r) => RowBar(c, r, Hue.Blue)).Sliced(44, 40),
        new("reel_item", 104, 120, (c, r) => ReelTile(c, r, false)),
        new("reel_select", 104, 120, (c, r) => ReelTile(c, r, true)),
        new SpriteDef("get_bg", 160, 100, (c, r) => Plate(c, r)).Sliced(50, 44),
        new SpriteDef("ribbon", 480, 150, (c, r) => Ribbon(c, r)) { Border = [150, 0, 150, 0] },
        new("rank_badge", 72, 72, (c, r) => Icons.RoundBadge(c, r.Inset(2), Hue.Orange)),
        new("crown", 96, 80, (c, r) => Crown(c, r)),
    ];

    private static void RowBar(SKCanvas c, SKRect r, Hue hue)
    {
        var body = r.Inset(4, 6);
        Ink.Slab(c, body, 26, hue, 7, 3);
        using var sep = Ink.Fill(new SKColor(255, 255, 255, 70));
        c.DrawRoundRect(new SKRect(body.Left + 10, body.Top + 8, body.Right - 10, body.Top + 14), 3, 3, sep);
    }

    private static void ReelTile(SKCanvas c, SKRect r, bool selected)
    {
        var body = r.Inset(6, 8);
        Ink.Slab(c, body, 18, selected ? Hue.Gold : Hue.Purple, 8, 3);
        if (selected)
        {
            using var ring = Ink.Stroke(SKColors.White, 4);
            // The negative inset enlarges the rectangle, from 92 by 104 to 98 by 110. With half
            // the stroke width added, the ring reaches 5 outside the tile, within the margins of 6
            // and 8.
            c.DrawRoundRect(body.Inset(-3), 20, 20, ring);
        }
    }

    private static void Plate(SKCanvas c, SKRect r)
    {
        var body = r.Inset(4, 6);
        using var path = Ink.RoundRect(body, 34);
        Ink.Shadow(c, path, 3, 3, 60);
        using var fill = Ink.Vertical(body, new SKColor(30, 50, 110, 220), new SKColor(20, 30, 80, 230));
        c.DrawPath(path, fill);
        using var stroke = Ink.Stroke(new SKColor(255, 255, 255, 120), 3);
        c.DrawPath(path, stroke);
    }

    /// <summary>
    /// Uses only the size of r and draws from (0, 0), so it expects a rectangle that starts at the
    /// origin. At 480 wide the tails end at 86 and the band's left corner at 66, both inside the
    /// 150 border, so stretching affects only the plain middle.
    /// </summary>
    private static void Ribbon(SKCanvas c, SKRect r)
    {
        float w = r.Width, h = r.Height;
        using var tailL = Ink.Polygon(new SKPoint(0, h * 0.3f), new SKPoint(w * 0.18f, h * 0.3f), new SKPoint(w * 0.18f, h * 0.88f),
            new SKPoint(0, h * 0.88f), new SKPoint(w * 0.06f, h * 0.59f));
        using var tailR = Ink.Polygon(new SKPoint(w, h * 0.3f), new SKPoint(w * 0.82f, h * 0.3f), new SKPoint(w * 0.82f, h * 0.88f),
            new SKPoint(w, h * 0.88f), new SKPoint(w * 0.94f, h * 0.59f));
        // Reuses the darker shades of Hue.Red, so the tails look as if they lie behind the band.
        var dark = new Hue(Hue.Red.Bottom, Hue.Red.Outline, Hue.Red.Outline);
        Ink.Solid(c, tailL, dark, 3, true, false);
        Ink.Solid(c, tailR, dark, 3, true, false);
        // Drawn after the tails to cover their inner ends: it starts at 10% of the width, while
        // they run to 18%.
        var band = new SKRect(w * 0.1f, h * 0.1f, w * 0.9f, h * 0.76f);
        using var bandPath = Ink.RoundRect(band, h * 0.12f);
        Ink.Solid(c, bandPath, Hue.Red, 4);
    }

    private static void Crown(SKCanvas c, SKRect r)
    {
        using var raw = Ink.Polygon(Icons.P(r, 0.08f, 0.3f), Icons.P(r, 0.3f, 0.55f), Icons.P(r, 0.5f, 0.12f), Icons.P(r, 0.7f, 0.55f),
            Icons.P(r, 0.92f, 0.3f), Icons.P(r, 0.84f, 0.88f), Icons.P(r, 0.16f, 0.88f));
        using var crown = Ink.Rounded(raw, 5);
        Ink.Solid(c, crown, Hue.Gold, 3);
    }
}
