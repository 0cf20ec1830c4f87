/*
 * Describes the pictures for fence boards as sprites of 128 by 128, each with a callback that
 * draws on a round badge. The four arithmetic signs go through Operation, which assembles the
 * symbol from bars and dots rather than text, so it does not need the art font for them. The gem,
 * cash and key pictures place an icon over a white badge instead.
 */
using Cashroll.Assets.Core;
using SkiaSharp;

namespace Cashroll.Assets.Art;

/// <summary>Pictures a fence board can show instead of its text (the layout table's image names).</summary>
public static class SceneAtlas
{
    public const string AtlasPath = "Texture/Atlas/Scene";

    /// <summary>
    /// Covers the four operations only; Sprites also supplies gem, cash and key pictures that are
    /// not listed here.
    /// </summary>
    public static readonly string[] Required = ["fence_add", "fence_subtract", "fence_multiply", "fence_divide"];

    public static List<SpriteDef> Sprites() =>
    [
        new("fence_add", 128, 128, (c, r) => Operation(c, r, Hue.Green, '+')),
        new("fence_subtract", 128, 128, (c, r) => Operation(c, r, Hue.Red, '-')),
        new("fence_multiply", 128, 128, (c, r) => Operation(c, r, Hue.Blue, 'x')),
        new("fence_divide", 128, 128, (c, r) => Operation(c, r, Hue.Pink, '/')),
        new("fence_gem", 128, 128, (c, r) => { Icons.RoundBadge(c, r.Inset(4), Hue.White); Icons.Gem(c, r.Inset(26)); }),
        new("fence_cash", 128, 128, (c, r) => { Icons.RoundBadge(c, r.Inset(4), Hue.White); Icons.Cash(c, r.Inset(24, 30)); }),
        new("fence_key", 128, 128, (c, r) => { Icons.RoundBadge(c, r.Inset(4), Hue.White); Icons.Key(c, r.Inset(24)); }),
    ];

    /// <summary>A round badge with a bold white operation symbol drawn from bars and dots.</summary>
    public static void Operation(SKCanvas c, SKRect r, Hue hue, char op)
    {
        var badge = r.Inset(4);
        Icons.RoundBadge(c, badge, hue, 0.045f);
        float s = badge.Width;
        // Lifts the symbol by 2% of the badge, which makes room for the dark copy drawn below it.
        var ctr = new SKPoint(badge.MidX, badge.MidY - s * 0.02f);
        // The value len is half the length of a bar, while th is its full thickness. On the 120
        // wide badge, a bar is 62.4 long and 13.2 thick.
        float len = s * 0.26f, th = s * 0.11f;
        using var path = new SKPath();
        switch (op)
        {
            case '+':
                path.AddRoundRect(new SKRect(ctr.X - len, ctr.Y - th / 2, ctr.X + len, ctr.Y + th / 2), th / 2, th / 2);
                path.AddRoundRect(new SKRect(ctr.X - th / 2, ctr.Y - len, ctr.X + th / 2, ctr.Y + len), th / 2, th / 2);
                break;
            case '-':
                path.AddRoundRect(new SKRect(ctr.X - len, ctr.Y - th / 2, ctr.X + len, ctr.Y + th / 2), th / 2, th / 2);
                break;
            case 'x':
            {
                using var bar = new SKPath();
                bar.AddRoundRect(new SKRect(ctr.X - len, ctr.Y - th / 2, ctr.X + len, ctr.Y + th / 2), th / 2, th / 2);
                // Adds the same bar twice, turned 45 degrees each way about the symbol centre.
                // AddPath copies the geometry, so bar can be disposed at the end of this case.
                path.AddPath(bar, SKMatrix.CreateRotationDegrees(45, ctr.X, ctr.Y));
                path.AddPath(bar, SKMatrix.CreateRotationDegrees(-45, ctr.X, ctr.Y));
                break;
            }
            // Any character other than the three above gets the division sign, so an unknown one
            // raises no error.
            default:
                path.AddRoundRect(new SKRect(ctr.X - len, ctr.Y - th / 2, ctr.X + len, ctr.Y + th / 2), th / 2, th / 2);
                // The dots sit 22.5 from the centre with a radius of 8.2, leaving a gap of about
                // 7.7 to the bar.
                path.AddCircle(ctr.X, ctr.Y - len * 0.72f, th * 0.62f);
                path.AddCircle(ctr.X, ctr.Y + len * 0.72f, th * 0.62f);
                break;
        }
        // Joins overlapping bars into one contour, falling back to a copy when the merge gives
        // null.
        using var solid = path.Simplify() ?? new SKPath(path);
        using (var sh = Ink.Fill(hue.Outline))
        {
            c.Save();
            // Drops a hard copy in the outline colour by 3 units on the 120 badge; the white
            // symbol then covers all but its lower edge.
            c.Translate(0, s * 0.025f);
            c.DrawPath(solid, sh);
            c.Restore();
        }
        using var fill = Ink.Fill(SKColors.White);
        c.DrawPath(solid, fill);
    }
}
