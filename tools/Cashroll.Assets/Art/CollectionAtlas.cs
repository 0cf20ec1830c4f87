/*
 * Builds the sprite list for the cash-out atlas, where an entry pairs a name and size with a
 * callback that draws into a canvas and rectangle. Sprites wires those callbacks to the private
 * painters here or to the shared Icons. The badge number drives everything on a badge: it picks
 * the colour from Palette, the initials, the shift of the light band and the corner symbol.
 * Initials and Palette are the only tables the painters read, and nothing changes them here.
 */
using Cashroll.Assets.Core;
using SkiaSharp;

namespace Cashroll.Assets.Art;

/// <summary>
/// Cash-out art: the 34 payment-method badges "method_1" to "method_34" (generic coloured
/// badges with initials, no real marks), the selection frame and the card balance icons.
/// </summary>
public static class CollectionAtlas
{
    public const string AtlasPath = "Altas/Collection";

    /// <summary>Badge initials by method id (1-based), taken from the method's key name.</summary>
    public static readonly string[] Initials =
    [
        "PP", "AP", "LP", "AL", "DA", "GC", "MO", "PI", "QW", "TM", "BZ", "MB", "MU", "PL", "SB", "WP", "PY",
        "OM", "SP", "JK", "TW", "ST", "FO", "WC", "BT", "GO", "GR", "PT", "CF", "MK", "FC", "RP", "OR", "RB",
    ];

    /// <summary>
    /// Lists just the badge names; the selection frame and money icons that Sprites also adds are
    /// not in it. Its 34 must stay in step with the loop in Sprites and the length of Initials.
    /// </summary>
    public static readonly string[] Required = Enumerable.Range(1, 34).Select(i => "method_" + i).ToArray();

    private static readonly Hue[] Palette =
        [Hue.Blue, Hue.Orange, Hue.Green, Hue.Purple, Hue.Red, Hue.Teal, Hue.Pink, Hue.Navy, Hue.Gold, Hue.Cash];

    public static List<SpriteDef> Sprites()
    {
        var list = new List<SpriteDef>();
        for (int id = 1; id <= 34; id++)
        {
            // The callback needs its own copy, because a for loop shares one variable across its
            // rounds. A callback run after the loop would otherwise see 35 and index past the end
            // of Initials.
            int i = id;
            list.Add(new SpriteDef("method_" + id, 160, 104, (c, r) => Method(c, r, i)));
        }
        // The ring's corners end 30 units in (inset 8 plus radius 22), so they fit inside the
        // 40-unit border.
        list.Add(new SpriteDef("method_select", 172, 116, (c, r) => Select(c, r)) { Border = [40, 40, 40, 40] });
        list.Add(new("money_coin", 80, 80, (c, r) => Icons.Coin(c, r.Inset(4))));
        list.Add(new("money_cash", 96, 80, (c, r) => Icons.Cash(c, r.Inset(4))));
        list.Add(new("money_gem", 80, 80, (c, r) => Icons.Gem(c, r.Inset(4))));
        list.Add(new("money_777", 80, 80, (c, r) => Tile(c, r, Hue.Red, "777")));
        list.Add(new("money_abc", 80, 80, (c, r) => Tile(c, r, Hue.Blue, "ABC")));
        list.Add(new("money_other_1", 80, 80, (c, r) => Icons.StarIcon(c, r.Inset(6), true)));
        list.Add(new("money_other_2", 80, 80, (c, r) => Icons.Gift(c, r.Inset(8))));
        return list;
    }

    private static void Method(SKCanvas c, SKRect r, int id)
    {
        // Colours repeat every ten badges: id 1 takes index 3 (purple), id 8 wraps to index 0
        // (blue), and id 11 is purple again.
        var hue = Palette[(id + 2) % Palette.Length];
        var body = r.Inset(6, 6);
        body.Bottom -= 2;
        using var card = Ink.RoundRect(body, 18);
        Ink.Solid(c, card, hue, 3);
        // A soft diagonal band varies the badges that share a colour.
        c.Save();
        // The band is a plain slanted polygon that can run past the card, so it is clipped to the
        // rounded outline; Restore lifts the clip before the text is drawn.
        c.ClipPath(card, SKClipOperation.Intersect, true);
        using (var band = Ink.Fill(new SKColor(255, 255, 255, 38)))
        {
            // Integer division is intended: ids 1 to 10 give 0, 11 to 20 give 26, 21 to 30 give 52
            // and 31 to 34 give 78.
            float off = ((id - 1) / Palette.Length) * 26;
            using var b = Ink.Polygon(new SKPoint(body.Left + 60 + off, body.Bottom), new SKPoint(body.Left + 100 + off, body.Top),
                new SKPoint(body.Left + 130 + off, body.Top), new SKPoint(body.Left + 90 + off, body.Bottom));
            c.DrawPath(b, band);
        }
        c.Restore();
        string text = Initials[id - 1];
        // Sits 12 units left of centre to leave room for the symbol in the lower right corner.
        Ink.Text(c, text, body.MidX - 12, body.MidY - 3, 42, SKColors.White, hue.Outline, 7);
        var glyph = new SKRect(body.Right - 40, body.Bottom - 40, body.Right - 6, body.Bottom - 6);
        // The same group of ten selects the symbol, so ids 1, 11, 21 and 31 share purple but show
        // wallet, card, coin and phone.
        Symbol(c, glyph, (id - 1) / Palette.Length % 4, hue);
    }

    /// <summary>One of four small symbols: wallet, card, coin, phone.</summary>
    private static void Symbol(SKCanvas c, SKRect r, int kind, Hue hue)
    {
        using var white = Ink.Fill(new SKColor(255, 255, 255, 235));
        using var line = Ink.Stroke(hue.Outline, 2.5f);
        switch (kind)
        {
            case 0:
                c.DrawRoundRect(new SKRect(r.Left, r.Top + 6, r.Right, r.Bottom - 4), 5, 5, white);
                c.DrawRoundRect(new SKRect(r.MidX, r.MidY - 3, r.Right, r.MidY + 7), 3, 3, line);
                break;
            case 1:
                c.DrawRoundRect(new SKRect(r.Left, r.Top + 6, r.Right, r.Bottom - 4), 4, 4, white);
                c.DrawLine(r.Left + 1, r.Top + 13, r.Right - 1, r.Top + 13, line);
                break;
            case 2:
                c.DrawCircle(r.MidX, r.MidY, r.Width * 0.42f, white);
                c.DrawCircle(r.MidX, r.MidY, r.Width * 0.26f, line);
                break;
            default:
                c.DrawRoundRect(new SKRect(r.MidX - 9, r.Top, r.MidX + 9, r.Bottom), 4, 4, white);
                c.DrawLine(r.MidX - 3, r.Bottom - 5, r.MidX + 3, r.Bottom - 5, line);
                break;
        }
    }

    private static void Select(SKCanvas c, SKRect r)
    {
        var body = r.Inset(4);
        // The wide blurred stroke goes down first so that the narrower gold ring covers its middle
        // and only the soft edges show.
        using (var glow = Ink.Stroke(new SKColor(255, 230, 90, 120), 10))
        {
            using var blur = SKMaskFilter.CreateBlur(SKBlurStyle.Normal, 3);
            glow.MaskFilter = blur;
            c.DrawRoundRect(body.Inset(4), 22, 22, glow);
        }
        using var ring = Ink.Stroke(Hue.Gold.Bottom, 6);
        c.DrawRoundRect(body.Inset(4), 22, 22, ring);
        using var inner = Ink.Stroke(new SKColor(255, 255, 255, 200), 2);
        // Four units further in with a radius four smaller, which keeps the corners concentric
        // with the ring.
        c.DrawRoundRect(body.Inset(8), 18, 18, inner);
    }

    private static void Tile(SKCanvas c, SKRect r, Hue hue, string text)
    {
        var body = r.Inset(6);
        using var path = Ink.RoundRect(body, 14);
        Ink.Solid(c, path, hue, 3);
        Ink.Text(c, text, body.MidX, body.MidY, Ink.FitSize(text, body.Width - 10, 30), Hue.Gold.Top, hue.Outline, 5);
    }
}
