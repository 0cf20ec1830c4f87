/*
 * Paints the larger pictures that are used whole, each by its own method drawing into the given
 * canvas and rectangle. The methods do not depend on one another; they share Ink for paints and
 * shapes, and some borrow from Icons and UiAtlas. Each works from the back layer to the front.
 * LoadingBackground, Track and Sky measure from zero rather than from the rectangle's corner, so
 * they expect one that starts at the origin. Logo needs the art font to be loaded first.
 */
using SkiaSharp;

namespace Cashroll.Assets.Art;

/// <summary>Pictures that ship as their own textures: screens' backgrounds, the wheel, level surfaces, notes.</summary>
public static class TextureArt
{
    /// <summary>
    /// Layers sky, rays, drifting money and a darker ground, in that order.
    /// </summary>
    public static void LoadingBackground(SKCanvas c, SKRect r)
    {
        using (var sky = Ink.Vertical(r, Hue.Hex("#5FC8FF"), Hue.Hex("#6A5CFF")))
        {
            c.DrawRect(r, sky);
        }
        UiAtlas.Rays(c, new SKRect(r.MidX - 420, r.Height * 0.32f - 420, r.MidX + 420, r.Height * 0.32f + 420));
        // Scattered notes and coins drifting in the background.
        var rnd = new Random(7);
        for (int i = 0; i < 14; i++)
        {
            // Keeps the centres in the lower half of the picture; the size below runs from 40 to
            // 80.
            float x = (float)rnd.NextDouble() * r.Width, y = r.Height * 0.5f + (float)rnd.NextDouble() * r.Height * 0.5f;
            float s = 40 + (float)rnd.NextDouble() * 40;
            c.Save();
            c.RotateDegrees((float)rnd.NextDouble() * 60 - 30, x, y);
            using var layer = new SKPaint { Color = new SKColor(255, 255, 255, 150) };
            // Draws the icon into its own layer and blends it as a whole at alpha 150. Fading each
            // shape by itself would let overlapping parts show through one another.
            c.SaveLayer(layer);
            if (i % 3 == 0)
            {
                Icons.Coin(c, new SKRect(x - s / 2, y - s / 2, x + s / 2, y + s / 2));
            }
            else
            {
                // Of the 14 items, remainder 0 gives five coins, remainder 1 five notes of 25, and
                // remainder 2 four notes of 5.
                int v = i % 3 == 1 ? 25 : 5;
                Icons.Banknote(c, new SKRect(x - s, y - s / 2, x + s, y + s / 2), UiAtlas.NoteHue(v), v.ToString(), false);
            }
            // The first Restore blends the layer onto the picture, the second undoes the rotation;
            // both are needed in each pass.
            c.Restore();
            c.Restore();
        }
        // Fades in from fully transparent at 86% of the height, so the ground has no visible upper
        // edge.
        using var ground = Ink.Vertical(new SKRect(0, r.Height * 0.86f, r.Width, r.Height), new SKColor(40, 30, 120, 0), new SKColor(40, 30, 120, 120));
        c.DrawRect(new SKRect(0, r.Height * 0.86f, r.Width, r.Height), ground);
    }

    public static void Logo(SKCanvas c, SKRect r)
    {
        Icons.Coin(c, new SKRect(r.Left + 20, r.Top + 30, r.Left + 170, r.Top + 180));
        Icons.Cash(c, new SKRect(r.Right - 200, r.Top + 150, r.Right - 20, r.Top + 280));
        // Leaves 40 free on each side. The fitted width does not count the outline, which takes
        // about 11 of that.
        float size = Ink.FitSize("Cashroll", r.Width - 80, 170);
        // A translucent copy shifted by 4 and 8 serves as the shadow and has to come before the
        // gold text.
        Ink.Text(c, "Cashroll", r.MidX + 4, r.MidY + 8, size, new SKColor(20, 40, 110, 120));
        Ink.Text(c, "Cashroll", r.MidX, r.MidY, size, Hue.Gold.Top, Hue.Hex("#1B3A8C"), 22);
        using var font = Ink.Font(size);
        font.MeasureText("Cashroll", out var b);
        // The sheen runs from the top of the letters to their middle, and clamping keeps it
        // transparent below. The rectangle has no width because a vertical gradient ignores it.
        using var gloss = Ink.Vertical(new SKRect(0, r.MidY - b.Height / 2, 0, r.MidY), new SKColor(255, 255, 255, 200), new SKColor(255, 255, 255, 0));
        // Repeats the baseline sum from Ink.Text, so this third pass lands exactly on the gold
        // letters.
        c.DrawText("Cashroll", r.MidX, r.MidY - b.MidY, SKTextAlign.Center, font, gloss);
    }

    /// <summary>The window and desktop icon: a gold coin rolling over a banknote on a blue rounded square.</summary>
    public static void AppIcon(SKCanvas c, SKRect r)
    {
        // All measures are shares of r, so the icon keeps its proportions at any size.
        float pad = r.Width * 0.04f;
        var tile = new SKRect(r.Left + pad, r.Top + pad, r.Right - pad, r.Bottom - pad);
        using var bg = Ink.Vertical(tile, Hue.Hex("#3FA9F5"), Hue.Hex("#1B3A8C"));
        c.DrawRoundRect(tile, r.Width * 0.2f, r.Width * 0.2f, bg);
        Icons.Cash(c, new SKRect(r.Left + r.Width * 0.14f, r.Top + r.Height * 0.56f, r.Right - r.Width * 0.14f, r.Bottom - r.Height * 0.12f));
        // Painted after the banknote and overlapping it between 56% and 70% of the height, so the
        // coin appears in front.
        Icons.Coin(c, new SKRect(r.Left + r.Width * 0.2f, r.Top + r.Height * 0.1f, r.Right - r.Width * 0.2f, r.Top + r.Height * 0.7f));
    }

    /// <summary>The six-slot spin wheel; slot k (0-based) is centred at k × 60° clockwise from the top.</summary>
    public static void Wheel(SKCanvas c, SKRect r)
    {
        var ctr = new SKPoint(r.MidX, r.MidY);
        // The rim and slices are measured from rad. On a picture 600 wide, rad is 286, the rim
        // reaches 294 and the slices end at 268.
        float rad = r.Width / 2 - 14;
        using (var rim = Ink.Circle(ctr.X, ctr.Y, rad + 8))
        {
            Ink.Solid(c, rim, Hue.Gold, 5, true, false, 6);
        }
        // Index k is the slot number, so reordering these recolours the slots.
        var slices = new[] { Hue.Blue, Hue.Pink, Hue.Green, Hue.Orange, Hue.Purple, Hue.Teal };
        var oval = new SKRect(ctr.X - rad + 18, ctr.Y - rad + 18, ctr.X + rad - 18, ctr.Y + rad - 18);
        for (int k = 0; k < 6; k++)
        {
            using var path = new SKPath();
            path.MoveTo(ctr);
            // Slot k starts 30 degrees before its centre and sweeps 60. Slot 0 covers -120 to -60
            // around the top at -90, and slot 1 is centred on -30. Passing false joins the arc to
            // the centre point by a line instead of starting a new contour.
            path.ArcTo(oval, -90 - 30 + k * 60, 60, false);
            path.Close();
            using var fill = Ink.Radial(ctr, rad, slices[k].Top, slices[k].Bottom);
            c.DrawPath(path, fill);
            using var line = Ink.Stroke(SKColors.White, 6);
            c.DrawPath(path, line);
        }
        using var bulb = Ink.Fill(Hue.Hex("#FFF6C0"));
        for (int i = 0; i < 24; i++)
        {
            float a = i * MathF.PI / 12;
            // Bulbs sit every 15 degrees at rad - 4, in the gold ring between the slices at rad -
            // 18 and the rim at rad + 8.
            c.DrawCircle(ctr.X + (rad - 4) * MathF.Cos(a), ctr.Y + (rad - 4) * MathF.Sin(a), 6, bulb);
        }
    }

    public static void CashoutCard(SKCanvas c, SKRect r, Hue hue)
    {
        var body = r.Inset(8, 8);
        // Leaves 14 below the card but 8 on the other sides, as the shadow falls downwards. This
        // has to happen before the path is built from body.
        body.Bottom -= 6;
        using var path = Ink.RoundRect(body, 36);
        Ink.Shadow(c, path, 6, 5, 80);
        using (var fill = Ink.Vertical(body, hue.Top, hue.Bottom))
        {
            c.DrawPath(path, fill);
        }
        c.Save();
        // Cuts the two large circles, which reach past the card, to its rounded shape.
        c.ClipPath(path, SKClipOperation.Intersect, true);
        using (var deco = Ink.Fill(new SKColor(255, 255, 255, 28)))
        {
            c.DrawCircle(body.Right - 60, body.Top + 20, 170, deco);
            c.DrawCircle(body.Left + 90, body.Bottom + 40, 130, deco);
        }
        // The left third holds the price: a lighter plate behind it.
        using (var plate = Ink.Fill(new SKColor(255, 255, 255, 45)))
        {
            c.DrawRoundRect(new SKRect(body.Left + 18, body.Top + 18, body.Left + body.Width * 0.32f, body.Bottom - 18), 26, 26, plate);
        }
        c.Restore();
        // Runs after the clip is lifted, since Gloss sets its own, and lies over the plate as
        // well.
        Ink.Gloss(c, path, 0.3f, 0.4f);
        using var stroke = Ink.Stroke(hue.Outline, 5);
        c.DrawPath(path, stroke);
    }

    /// <summary>A tileable track surface: soft stripes along the run and lane edges.</summary>
    public static void Track(SKCanvas c, SKRect r)
    {
        using (var bg = Ink.Fill(Hue.Hex("#8FD0FF")))
        {
            c.DrawRect(r, bg);
        }
        using (var band = Ink.Fill(Hue.Hex("#A4DAFF")))
        {
            // Lightens the top half only, so copies stacked along the height alternate light and
            // dark stripes. The edges below run the full height and join up between copies.
            c.DrawRect(new SKRect(0, 0, r.Width, r.Height / 2), band);
        }
        using var edge = Ink.Fill(Hue.Hex("#FFFFFF"));
        c.DrawRect(new SKRect(0, 0, 14, r.Height), edge);
        c.DrawRect(new SKRect(r.Width - 14, 0, r.Width, r.Height), edge);
        using var edgeShade = Ink.Fill(Hue.Hex("#5FA8E0"));
        // A strip 6 wide just inside each white edge of 14.
        c.DrawRect(new SKRect(14, 0, 20, r.Height), edgeShade);
        c.DrawRect(new SKRect(r.Width - 20, 0, r.Width - 14, r.Height), edgeShade);
    }

    public static void Sky(SKCanvas c, SKRect r)
    {
        // Builds its own paint because Ink.Vertical takes two colours and this needs three: blue
        // fades to pale blue at 70% of the height, then to a warm tone at the bottom.
        using var sky = new SKPaint
        {
            Shader = SKShader.CreateLinearGradient(new SKPoint(0, 0), new SKPoint(0, r.Height),
                [Hue.Hex("#4FA8F7"), Hue.Hex("#9ED8FF"), Hue.Hex("#FFE8C8")], [0, 0.7f, 1], SKShaderTileMode.Clamp),
        };
        c.DrawRect(r, sky);
    }

    /// <summary>White so that the fence board's colour shows through; a frame and a soft sheen.</summary>
    public static void FenceBoard(SKCanvas c, SKRect r)
    {
        using (var fill = Ink.Vertical(r, SKColors.White, Hue.Hex("#E4E8EE")))
        {
            c.DrawRect(r, fill);
        }
        // A stroke of 10 centred 10 inside the edge covers 5 to 15; the thin dark line at 17
        // covers 15.5 to 18.5, just within it.
        using var frame = Ink.Stroke(new SKColor(255, 255, 255, 255), 10);
        c.DrawRoundRect(r.Inset(10), 14, 14, frame);
        using var inner = Ink.Stroke(new SKColor(0, 0, 0, 40), 3);
        c.DrawRoundRect(r.Inset(17), 10, 10, inner);
    }

    public static void CashBlock(SKCanvas c, SKRect r)
    {
        using (var fill = Ink.Vertical(r, Hue.Gold.Top, Hue.Gold.Bottom))
        {
            c.DrawRect(r, fill);
        }
        using var frame = Ink.Stroke(Hue.Gold.Outline, 8);
        // Insetting by half the stroke width of 8 puts the outer side of the frame exactly on the
        // picture edge.
        c.DrawRect(r.Inset(4), frame);
        using var inner = Ink.Stroke(new SKColor(255, 255, 255, 160), 3);
        c.DrawRoundRect(r.Inset(14), 10, 10, inner);
    }

    /// <summary>The side of the bonus level's roll of bills: rolled notes seen end-on.</summary>
    public static void CashRoll(SKCanvas c, SKRect r)
    {
        var ctr = new SKPoint(r.MidX, r.MidY);
        using (var outer = Ink.Radial(ctr, r.Width / 2, Hue.Cash.Top, Hue.Cash.Bottom))
        {
            c.DrawCircle(ctr, r.Width / 2 - 2, outer);
        }
        using var spiral = Ink.Stroke(Hue.Cash.Outline, 5);
        using var path = new SKPath();
        // Four full turns in steps of 6 degrees give 240 short lines, fine enough to look curved.
        for (int i = 0; i <= 360 * 4; i += 6)
        {
            // The radius grows evenly from 10 to 6 short of the edge. On a picture 256 wide that
            // is 10 to 122, with 28 between turns, and the stroke still ends inside the disc.
            float a = i * MathF.PI / 180, rr = 10 + (r.Width / 2 - 16) * i / (360f * 4);
            var p = new SKPoint(ctr.X + rr * MathF.Cos(a), ctr.Y + rr * MathF.Sin(a));
            if (i == 0)
            {
                path.MoveTo(p);
            }
            else
            {
                path.LineTo(p);
            }
        }
        c.DrawPath(path, spiral);
    }

    public static void RadialGlow(SKCanvas c, SKRect r) => UiAtlas.Glow(c, r);

    public static void ShadowBlob(SKCanvas c, SKRect r)
    {
        // The gradient ends at the same radius as the circle, so the shadow reaches zero at its
        // rim and shows no hard edge.
        using var paint = Ink.Radial(new SKPoint(r.MidX, r.MidY), r.Width / 2, new SKColor(0, 0, 0, 150), new SKColor(0, 0, 0, 0));
        c.DrawCircle(r.MidX, r.MidY, r.Width / 2, paint);
    }
}
