/*
 * Describes the prize screen sprites as a name, a size and a drawing callback each. Sprites
 * returns four fixed pictures followed by four for every goods name: an icon and three detail
 * pages. The callbacks lead to the private methods here or to Products and Icons. Page builds all
 * three detail pages from shared layers and branches on the page number, with Wavy supplying the
 * cut lines of page 2. Many offsets are plain units chosen for the sizes in Sprites, so changing a
 * size means revisiting them.
 */
using Cashroll.Assets.Core;
using SkiaSharp;

namespace Cashroll.Assets.Art;

/// <summary>
/// Prize screen art: goods icons "puzzle_{goods}", detail pages "{goods}_1" to "{goods}_3" (the
/// names of the prize table), the mystic piece "img_fragment", the piece frame and the wheel slot.
/// </summary>
public static class PuzzleAtlas
{
    public const string AtlasPath = "UI/Atlas/Puzzle";

    /// <summary>
    /// Derived from Products.Names, so a new goods name adds its icon and three pages by itself.
    /// Eight names give 1 + 8 + 24 = 33 entries; puzzle_frame, spin_slot and choice are not listed.
    /// </summary>
    public static readonly string[] Required =
        ["img_fragment", .. Products.Names.Select(n => "puzzle_" + n), .. Products.Names.SelectMany(n => new[] { n + "_1", n + "_2", n + "_3" })];

    /// <summary>
    /// Matched to Products.Names by index, so phone is blue and lucky is gold. It needs at least as
    /// many entries as Names, or Sprites runs past its end.
    /// </summary>
    private static readonly Hue[] PageHues = [Hue.Blue, Hue.Pink, Hue.Teal, Hue.Purple, Hue.Navy, Hue.Orange, Hue.Red, Hue.Gold];

    public static List<SpriteDef> Sprites()
    {
        var list = new List<SpriteDef>
        {
            new("img_fragment", 160, 160, (c, r) => Fragment(c, r)),
            new("puzzle_frame", 180, 180, (c, r) => Frame(c, r)),
            new("spin_slot", 150, 150, (c, r) => SpinSlot(c, r)),
            new("choice", 72, 72, (c, r) => Icons.Check(c, r.Inset(4), Hue.Green)),
        };
        for (int i = 0; i < Products.Names.Length; i++)
        {
            // The callbacks capture n and hue, which are fresh in every pass. Capturing i instead
            // would leave them all with its final value, one past the last name.
            string n = Products.Names[i];
            var hue = PageHues[i];
            list.Add(new SpriteDef("puzzle_" + n, 160, 160, (c, r) => Products.Draw(c, r.Inset(8), n)));
            list.Add(new SpriteDef(n + "_1", 360, 270, (c, r) => Page(c, r, n, hue, 1)));
            list.Add(new SpriteDef(n + "_2", 360, 270, (c, r) => Page(c, r, n, hue, 2)));
            list.Add(new SpriteDef(n + "_3", 360, 270, (c, r) => Page(c, r, n, hue, 3)));
        }
        return list;
    }

    private static void Fragment(SKCanvas c, SKRect r)
    {
        using var piece = Icons.PuzzlePiece(r.Inset(6));
        Ink.Solid(c, piece, Hue.Purple, 4);
        var b = piece.Bounds;
        // Nudged 2 left and 8 down from the middle of the bounds; the fixed size of 72 suits the
        // 160 sprite.
        Ink.Text(c, "?", b.MidX - 2, b.MidY + 8, 72, SKColors.White, Hue.Purple.Outline, 8);
        Icons.Sparkle(c, new SKPoint(r.Left + 40, r.Top + 52), 10);
    }

    private static void Frame(SKCanvas c, SKRect r)
    {
        using var piece = Icons.PuzzlePiece(r.Inset(6));
        // A faint white, alpha 60 of 255, so that whatever lies behind the empty frame still
        // shows.
        using var fill = Ink.Fill(new SKColor(255, 255, 255, 60));
        c.DrawPath(piece, fill);
        using var dash = Ink.Stroke(SKColors.White, 5);
        // Round caps add half of the stroke width of 5 at each end, so a dash of 14 looks 19 long
        // and the gap of 9 looks 4.
        using var effect = SKPathEffect.CreateDash([14, 9], 0);
        dash.PathEffect = effect;
        c.DrawPath(piece, dash);
    }

    private static void SpinSlot(SKCanvas c, SKRect r)
    {
        // The radius is 66 on the 150 sprite, which leaves 9 at each side for the outline and the
        // shadow.
        using var circle = Ink.Circle(r.MidX, r.MidY, r.Width * 0.44f);
        Ink.Solid(c, circle, Hue.White, 4);
    }

    /// <summary>
    /// A detail page: the goods on a spotlight; page 2 shows it cut into jigsaw pieces, page 3
    /// tilted among sparkles.
    /// </summary>
    private static void Page(SKCanvas c, SKRect r, string name, Hue hue, int page)
    {
        var card = r.Inset(4);
        using var path = Ink.RoundRect(card, 26);
        using (var bg = Ink.Vertical(card, Hue.Mix(hue.Top, SKColors.White, 0.45f), hue.Top))
        {
            c.DrawPath(path, bg);
        }
        c.Save();
        // Everything up to the matching Restore is cut to the rounded card, as the rays, and the
        // cut lines on page 2, run to its edge or beyond.
        c.ClipPath(path, SKClipOperation.Intersect, true);
        using (var rays = Ink.Fill(new SKColor(255, 255, 255, 40)))
        {
            var ctr = new SKPoint(card.MidX, card.MidY);
            // Steps by two over twelve sectors of 30 degrees, painting six wedges with equal gaps
            // between them.
            for (int i = 0; i < 12; i += 2)
            {
                float a0 = i * MathF.PI / 6, a1 = (i + 1) * MathF.PI / 6;
                // A reach of 400 puts the outer edge of each wedge well past the corners, which
                // lie about 219 from the centre of the 352 by 262 card.
                using var ray = Ink.Polygon(ctr, new SKPoint(ctr.X + 400 * MathF.Cos(a0), ctr.Y + 400 * MathF.Sin(a0)),
                    new SKPoint(ctr.X + 400 * MathF.Cos(a1), ctr.Y + 400 * MathF.Sin(a1)));
                c.DrawPath(ray, rays);
            }
        }
        using (var spot = Ink.Radial(new SKPoint(card.MidX, card.MidY), 150, new SKColor(255, 255, 255, 170), new SKColor(255, 255, 255, 0)))
        {
            c.DrawCircle(card.MidX, card.MidY, 150, spot);
        }
        // A square 210 on a side around the centre, leaving 26 above and below on the 262 tall
        // card.
        var item = new SKRect(card.MidX - 105, card.MidY - 105, card.MidX + 105, card.MidY + 105);
        if (page == 3)
        {
            c.Save();
            c.RotateDegrees(-12, card.MidX, card.MidY);
            Products.Draw(c, item, name);
            // Ends the tilt before the sparkles, which therefore stay upright and at fixed shares
            // of the card.
            c.Restore();
            foreach (var (fx, fy, size) in new[] { (0.18f, 0.22f, 16f), (0.82f, 0.3f, 12f), (0.75f, 0.8f, 18f), (0.22f, 0.75f, 10f) })
            {
                Icons.Sparkle(c, new SKPoint(card.Left + card.Width * fx, card.Top + card.Height * fy), size);
            }
        }
        else
        {
            Products.Draw(c, item, name);
        }
        if (page == 2)
        {
            // Three vertical and two horizontal lines cut the card into 4 by 3 pieces. The darker
            // line is 6 wide under a white one of 4, so a thin dark rim shows on both sides.
            using var grid = Ink.Stroke(new SKColor(255, 255, 255, 200), 4);
            using var shadow = Ink.Stroke(new SKColor(0, 0, 0, 50), 6);
            for (int i = 1; i < 4; i++)
            {
                float x = card.Left + card.Width * i / 4f;
                using var v = Wavy(new SKPoint(x, card.Top), new SKPoint(x, card.Bottom), true);
                c.DrawPath(v, shadow);
                c.DrawPath(v, grid);
            }
            for (int j = 1; j < 3; j++)
            {
                float y = card.Top + card.Height * j / 3f;
                using var h = Wavy(new SKPoint(card.Left, y), new SKPoint(card.Right, y), false);
                c.DrawPath(h, shadow);
                c.DrawPath(h, grid);
            }
        }
        // The clip has to end before the outline is drawn, or the outer half of the stroke would
        // be cut away.
        c.Restore();
        using var stroke = Ink.Stroke(hue.Outline, 4);
        c.DrawPath(path, stroke);
    }

    /// <summary>A cut line with a jigsaw knob in the middle of every segment.</summary>
    private static SKPath Wavy(SKPoint a, SKPoint b, bool vertical)
    {
        var p = new SKPath();
        p.MoveTo(a);
        // Has to match the grid in Page: a vertical line crosses three rows and a horizontal one
        // four columns, which puts one knob on the side of each piece.
        int segments = vertical ? 3 : 4;
        for (int s = 0; s < segments; s++)
        {
            float t0 = s / (float)segments, t1 = (s + 1) / (float)segments, tm = (t0 + t1) / 2;
            SKPoint L(float t) => new(a.X + (b.X - a.X) * t, a.Y + (b.Y - a.Y) * t);
            var m = L(tm);
            // Knobs alternate sides from one segment to the next, so neighbouring pieces get a tab
            // here and a notch there.
            float k = 14, dir = s % 2 == 0 ? 1 : -1;
            var n = vertical ? new SKPoint(k * dir, 0) : new SKPoint(0, k * dir);
            var along = vertical ? new SKPoint(0, k * 0.7f) : new SKPoint(k * 0.7f, 0);
            p.LineTo(m.X - along.X, m.Y - along.Y);
            // The neck is 19.6 wide (twice 0.7 * 14), while the control points spread twice as far
            // along the line and 25.2 to the side. The curve reaches three quarters of that, about
            // 18.9, and bulges beyond its neck like a jigsaw tab.
            p.CubicTo(m.X - along.X * 2 + n.X * 1.8f, m.Y - along.Y * 2 + n.Y * 1.8f, m.X + along.X * 2 + n.X * 1.8f, m.Y + along.Y * 2 + n.Y * 1.8f,
                m.X + along.X, m.Y + along.Y);
            p.LineTo(L(t1));
        }
        return p;
    }
}
