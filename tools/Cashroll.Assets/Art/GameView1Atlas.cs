/*
 * Builds the sprite list for the level-play atlas, pairing names and sizes with drawing callbacks.
 * Most callbacks pass straight to the shared Icons with a colour and an inset, while the two
 * stretch backgrounds and the greyed key have painters below.
 */
using Cashroll.Assets.Core;
using SkiaSharp;

namespace Cashroll.Assets.Art;

/// <summary>Level-play sprites: fly-up arrows, the key, the high-score lights and the money label.</summary>
public static class GameView1Atlas
{
    public const string AtlasPath = "Texture/Atlas/GameView_1";

    /// <summary>
    /// Names five of the eight sprites; label_bg, highscore_bg and key_grey are drawn as well but
    /// not listed here.
    /// </summary>
    public static readonly string[] Required = ["arrow_up", "arrow_red", "key", "light_1", "light_2"];

    public static List<SpriteDef> Sprites() =>
    [
        new("arrow_up", 64, 76, (c, r) => Icons.Arrow(c, r.Inset(4), Hue.Green, false)),
        new("arrow_red", 64, 76, (c, r) => Icons.Arrow(c, r.Inset(4), Hue.Red, true)),
        new("key", 96, 96, (c, r) => Icons.Key(c, r.Inset(2))),
        new("light_1", 56, 56, (c, r) => Icons.Light(c, r, Hue.Hex("#FFC21A"), new SKColor(255, 220, 80, 200))),
        new("light_2", 56, 56, (c, r) => Icons.Light(c, r, Hue.Hex("#FF5FA2"), new SKColor(255, 120, 190, 170))),
        // White so that the label's colour tint (blue at rest, green or red on a change) shows true.
        new("label_bg", 96, 64, (c, r) => LabelBg(c, r)) { Border = [30, 30, 30, 30] },
        new("highscore_bg", 240, 120, (c, r) => HighScoreBg(c, r)) { Border = [60, 40, 60, 40] },
        new("key_grey", 96, 96, (c, r) => GreyKey(c, r)),
    ];

    private static void LabelBg(SKCanvas c, SKRect r)
    {
        var body = r.Inset(4, 4);
        // A radius of half the height rounds the ends fully, giving a pill.
        using var path = Ink.RoundRect(body, body.Height / 2);
        Ink.Shadow(c, path, 3, 2, 60);
        using var fill = Ink.Vertical(body, SKColors.White, Hue.Hex("#D8DEE8"));
        c.DrawPath(path, fill);
        Ink.Gloss(c, path, 0.6f);
        using var stroke = Ink.Stroke(Hue.Hex("#A9B4C4"), 2.5f);
        c.DrawPath(path, stroke);
    }

    private static void HighScoreBg(SKCanvas c, SKRect r)
    {
        var body = r.Inset(6, 8);
        Ink.Slab(c, body, 30, Hue.Purple, 10, 4);
        using var inner = Ink.Stroke(new SKColor(255, 255, 255, 110), 3);
        c.DrawRoundRect(body.Inset(12, 12), 20, 20, inner);
    }

    private static void GreyKey(SKCanvas c, SKRect r)
    {
        // SrcIn keeps the key's alpha as a mask and swaps its colours for this blue-grey, so the
        // result is a flat silhouette at about 59% opacity (150 of 255).
        using var layer = new SKPaint { ColorFilter = SKColorFilter.CreateBlendMode(new SKColor(40, 50, 80, 150), SKBlendMode.SrcIn) };
        // The filter acts on the finished layer when Restore merges it, so overlapping parts of
        // the key are tinted once, as one shape.
        c.SaveLayer(layer);
        Icons.Key(c, r.Inset(2));
        c.Restore();
    }
}
