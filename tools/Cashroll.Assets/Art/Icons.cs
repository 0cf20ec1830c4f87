/*
 * Draws the pictograms as vector shapes on a canvas supplied by the caller, with Ink providing
 * paths and paints and Hue the colours. Sizes are fractions of the given rectangle, often of its
 * shorter side s, so one icon works at several resolutions. Layers are painted back to front,
 * typically shadow, body, details and then outline, so the order of the draw calls decides what
 * stays visible. Methods that move or rotate the canvas wrap this in Save and Restore, leaving the
 * caller's transform as it was. PuzzlePiece differs from the rest: it returns a path and draws
 * nothing.
 */
using SkiaSharp;

namespace Cashroll.Assets.Art;

/// <summary>The game's pictograms, each drawn to fill a given rectangle.</summary>
public static class Icons
{
    /// <summary>
    /// Maps fractions of the rectangle to canvas coordinates, with 0, 0 at the top left. For a
    /// rectangle with Left 4 and Width 88, fx = 0.5 gives 4 + 44 = 48. Fractions outside 0 to 1 are
    /// not clamped and land outside the rectangle.
    /// </summary>
    public static SKPoint P(SKRect r, float fx, float fy) => new(r.Left + r.Width * fx, r.Top + r.Height * fy);

    public static void Gem(SKCanvas c, SKRect r)
    {
        // Five corners: two on the flat top, two at the girdle height 0.38 and the tip at 0.92.
        // The facets and lines below repeat these fractions, so moving a corner means changing it
        // there as well.
        var top = new[] { P(r, 0.28f, 0.14f), P(r, 0.72f, 0.14f), P(r, 0.95f, 0.38f), P(r, 0.5f, 0.92f), P(r, 0.05f, 0.38f) };
        using var outline = Ink.Polygon(top);
        Ink.Shadow(c, outline, r.Height * 0.04f);
        using (var body = Ink.Vertical(r, Hue.Hex("#8DF3FF"), Hue.Hex("#2A8CF0")))
        {
            c.DrawPath(outline, body);
        }
        // Facets: lighter crown, darker lower sides.
        using (var crown = Ink.Polygon(P(r, 0.28f, 0.14f), P(r, 0.72f, 0.14f), P(r, 0.95f, 0.38f), P(r, 0.05f, 0.38f)))
        using (var cp = Ink.Fill(new SKColor(255, 255, 255, 90)))
        {
            c.DrawPath(crown, cp);
        }
        // The left side is lightened with white and the right side tinted dark blue at the same
        // alpha of 60, so the light seems to fall from the left.
        using (var left = Ink.Polygon(P(r, 0.05f, 0.38f), P(r, 0.35f, 0.38f), P(r, 0.5f, 0.92f)))
        using (var lp = Ink.Fill(new SKColor(255, 255, 255, 60)))
        {
            c.DrawPath(left, lp);
        }
        using (var right = Ink.Polygon(P(r, 0.95f, 0.38f), P(r, 0.65f, 0.38f), P(r, 0.5f, 0.92f)))
        using (var rp = Ink.Fill(new SKColor(10, 40, 120, 60)))
        {
            c.DrawPath(right, rp);
        }
        using (var table = Ink.Polygon(P(r, 0.35f, 0.14f), P(r, 0.65f, 0.14f), P(r, 0.65f, 0.38f), P(r, 0.35f, 0.38f)))
        using (var tp = Ink.Fill(new SKColor(255, 255, 255, 70)))
        {
            c.DrawPath(table, tp);
        }
        // The lower limit keeps the facet lines visible on small icons. It applies below a width
        // of 100, where 0.015 of the width drops under 1.5.
        using var line = Ink.Stroke(new SKColor(255, 255, 255, 150), Math.Max(1.5f, r.Width * 0.015f));
        c.DrawLine(P(r, 0.05f, 0.38f), P(r, 0.95f, 0.38f), line);
        c.DrawLine(P(r, 0.35f, 0.38f), P(r, 0.5f, 0.92f), line);
        c.DrawLine(P(r, 0.65f, 0.38f), P(r, 0.5f, 0.92f), line);
        // The outline comes after the facets because they reach right up to the gem's edge and
        // would otherwise paint over its inner half.
        using var edge = Ink.Stroke(Hue.Hex("#1A4FA8"), Math.Max(2f, r.Width * 0.035f));
        c.DrawPath(outline, edge);
        Sparkle(c, P(r, 0.3f, 0.27f), r.Width * 0.09f);
    }

    /// <summary>
    /// Takes a centre point and a size instead of a rectangle, so callers scale the size
    /// themselves, as Gem does with 0.09 of its width.
    /// </summary>
    public static void Sparkle(SKCanvas c, SKPoint at, float size)
    {
        using var star = Ink.Star(at.X, at.Y, size, size * 0.22f, 4);
        using var p = Ink.Fill(SKColors.White);
        c.DrawPath(star, p);
    }

    /// <summary>A banknote seen from the front: coloured paper, frame, central medallion with the value.</summary>
    public static void Banknote(SKCanvas c, SKRect r, Hue hue, string value, bool shadow = true)
    {
        // The corner radius, frame, medallion and text sizes derive from the height alone, so a
        // wider note keeps round details round. The width only stretches the waves and sets how
        // far in the corner marks sit.
        float rad = r.Height * 0.12f;
        using var paper = Ink.RoundRect(r, rad);
        if (shadow)
        {
            Ink.Shadow(c, paper, r.Height * 0.04f);
        }
        using (var fill = Ink.Vertical(r, hue.Top, hue.Bottom))
        {
            c.DrawPath(paper, fill);
        }
        // Guilloche-like wavy lines keep the face from looking flat.
        using (var wave = Ink.Stroke(new SKColor(255, 255, 255, 45), Math.Max(1f, r.Height * 0.018f)))
        {
            // Six waves have base lines from 0.2 to 0.2 + 5 * 0.12 = 0.8 of the height. The swing
            // of 0.04 keeps them between 0.16 and 0.84. Adding k to the sine shifts each line's
            // phase, so neighbours do not run parallel.
            for (int k = 0; k < 6; k++)
            {
                using var path = new SKPath();
                float y0 = r.Top + r.Height * (0.2f + k * 0.12f);
                path.MoveTo(r.Left, y0);
                for (int i = 1; i <= 24; i++)
                {
                    float x = r.Left + r.Width * i / 24f;
                    path.LineTo(x, y0 + MathF.Sin(i * 0.9f + k) * r.Height * 0.04f);
                }
                c.DrawPath(path, wave);
            }
        }
        var frame = r.Inset(r.Height * 0.09f);
        using (var fp = Ink.Stroke(new SKColor(255, 255, 255, 170), Math.Max(1.5f, r.Height * 0.03f)))
        {
            c.DrawRoundRect(frame, rad * 0.6f, rad * 0.6f, fp);
        }
        float mr = r.Height * 0.3f;
        var mc = new SKPoint(r.MidX, r.MidY);
        // The gradient centre sits 0.3 of the medallion radius above the middle, which puts the
        // brightest spot in the upper part and gives the disc some volume.
        using (var medal = Ink.Radial(new SKPoint(mc.X, mc.Y - mr * 0.3f), mr * 1.2f, new SKColor(255, 255, 255, 240), Hue.Mix(hue.Top, SKColors.White, 0.5f)))
        {
            c.DrawCircle(mc, mr, medal);
        }
        using (var ms = Ink.Stroke(hue.Outline, Math.Max(1.5f, r.Height * 0.025f)))
        {
            c.DrawCircle(mc, mr, ms);
        }
        // Two or more characters drop from 1.3 to 1.0 times the medallion radius. There is no
        // further step, so a three-character value is drawn at the same size as a two-character
        // one.
        Ink.Text(c, value, mc.X, mc.Y, mr * (value.Length > 1 ? 1.0f : 1.3f), hue.Outline);
        // Corner values.
        float cs = r.Height * 0.2f;
        // The value goes top left and bottom right, and the dollar sign takes the other two
        // corners. The texts stay upright; the lower ones are not turned as on a real note.
        Ink.Text(c, value, r.Left + r.Width * 0.14f, r.Top + r.Height * 0.26f, cs, SKColors.White, hue.Outline, cs * 0.18f);
        Ink.Text(c, value, r.Right - r.Width * 0.14f, r.Bottom - r.Height * 0.26f, cs, SKColors.White, hue.Outline, cs * 0.18f);
        Ink.Text(c, "$", r.Left + r.Width * 0.14f, r.Bottom - r.Height * 0.26f, cs * 1.1f, new SKColor(255, 255, 255, 200));
        Ink.Text(c, "$", r.Right - r.Width * 0.14f, r.Top + r.Height * 0.26f, cs * 1.1f, new SKColor(255, 255, 255, 200));
        // The edge is drawn last because the waves run the full width of the paper and their ends
        // have to disappear under it.
        using var edge = Ink.Stroke(hue.Outline, Math.Max(1.5f, r.Height * 0.03f));
        c.DrawPath(paper, edge);
    }

    /// <summary>The cash icon: a small fanned stack of green notes with a dollar medallion.</summary>
    public static void Cash(SKCanvas c, SKRect r)
    {
        // Both notes are 0.9 of the width. This one spans 0.08 to 0.98 across and sits higher,
        // while the front one spans 0.02 to 0.92 and sits lower, so a strip of the back note shows
        // at the top and right.
        var back = new SKRect(r.Left + r.Width * 0.08f, r.Top + r.Height * 0.08f, r.Right - r.Width * 0.02f, r.Bottom - r.Height * 0.22f);
        c.Save();
        // Each note turns about its own centre, 8 degrees anticlockwise here and 4 clockwise for
        // the front one. The Restore between them stops the first tilt from adding to the second.
        c.RotateDegrees(-8, back.MidX, back.MidY);
        Note(c, back, Hue.Hex("#58B96A"));
        c.Restore();
        var front = new SKRect(r.Left + r.Width * 0.02f, r.Top + r.Height * 0.24f, r.Right - r.Width * 0.08f, r.Bottom - r.Height * 0.04f);
        c.Save();
        c.RotateDegrees(4, front.MidX, front.MidY);
        Note(c, front, Hue.Hex("#7CD66F"));
        c.Restore();
    }

    /// <summary>
    /// The face colour is used as it is at the bottom and mixed a quarter towards white at the top.
    /// Outline and dollar sign keep a fixed dark green, so only the paper differs between the two
    /// notes in Cash.
    /// </summary>
    private static void Note(SKCanvas c, SKRect r, SKColor face)
    {
        float rad = r.Height * 0.14f;
        using var paper = Ink.RoundRect(r, rad);
        Ink.Shadow(c, paper, r.Height * 0.05f);
        using (var fill = Ink.Vertical(r, Hue.Mix(face, SKColors.White, 0.25f), face))
        {
            c.DrawPath(paper, fill);
        }
        using (var fp = Ink.Stroke(new SKColor(255, 255, 255, 160), Math.Max(1.5f, r.Height * 0.05f)))
        {
            var f = r.Inset(r.Height * 0.13f);
            c.DrawRoundRect(f, rad * 0.5f, rad * 0.5f, fp);
        }
        float mr = r.Height * 0.27f;
        using (var medal = Ink.Fill(new SKColor(235, 255, 230)))
        {
            c.DrawCircle(r.MidX, r.MidY, mr, medal);
        }
        Ink.Text(c, "$", r.MidX, r.MidY, mr * 1.5f, Hue.Hex("#226B33"));
        using var edge = Ink.Stroke(Hue.Hex("#226B33"), Math.Max(2f, r.Height * 0.05f));
        c.DrawPath(paper, edge);
    }

    public static void Coin(SKCanvas c, SKRect r, string mark = "$")
    {
        float rad = Math.Min(r.Width, r.Height) * 0.46f;
        var ctr = new SKPoint(r.MidX, r.MidY - rad * 0.04f);
        // The rim disc is set 0.06 of the radius lower than the face to suggest thickness. At the
        // bottom it reaches 1.06 against the face's 0.96, leaving a band of 0.1; at the top the
        // face reaches 0.96 and covers the rim's 0.94.
        using var rim = Ink.Circle(ctr.X, ctr.Y + rad * 0.06f, rad);
        Ink.Shadow(c, rim, rad * 0.08f);
        using (var rp = Ink.Fill(Hue.Gold.Outline))
        {
            c.DrawPath(rim, rp);
        }
        using var face = Ink.Circle(ctr.X, ctr.Y, rad * 0.96f);
        using (var fp = Ink.Radial(new SKPoint(ctr.X - rad * 0.3f, ctr.Y - rad * 0.4f), rad * 1.5f, Hue.Hex("#FFF6B0"), Hue.Hex("#F2A81D")))
        {
            c.DrawPath(face, fp);
        }
        using (var inner = Ink.Stroke(new SKColor(200, 120, 10, 160), rad * 0.07f))
        {
            c.DrawCircle(ctr, rad * 0.74f, inner);
        }
        Ink.Text(c, mark, ctr.X, ctr.Y, rad * 1.05f, Hue.Hex("#C77A0A"), Hue.Hex("#FFF2A0"), rad * 0.05f);
        using var edge = Ink.Stroke(Hue.Gold.Outline, rad * 0.08f);
        // The outline's centre is offset by 0.03, halfway between face and rim, so it borders both
        // discs with a single circle.
        c.DrawCircle(ctr.X, ctr.Y + rad * 0.03f, rad, edge);
    }

    public static void Key(SKCanvas c, SKRect r)
    {
        float s = Math.Min(r.Width, r.Height);
        c.Save();
        c.Translate(r.MidX, r.MidY);
        // The key is built lying along the x axis around the origin, then this rotation raises the
        // shaft to the upper right and drops the bow to the lower left. The transform has to be
        // set before any drawing, as the shapes below use local coordinates.
        c.RotateDegrees(-40);
        var path = new SKPath();
        float bowR = s * 0.2f;
        path.AddCircle(-s * 0.24f, 0, bowR);
        path.AddRoundRect(new SKRect(-s * 0.08f, -s * 0.06f, s * 0.42f, s * 0.06f), s * 0.03f, s * 0.03f);
        path.AddRect(new SKRect(s * 0.2f, 0, s * 0.27f, s * 0.16f));
        path.AddRect(new SKRect(s * 0.32f, 0, s * 0.4f, s * 0.13f));
        // Simplify merges the overlapping bow, shaft and teeth into one contour, so the outline
        // does not run through the inside of the key. It returns null on failure; the fallback is
        // a copy because solid and path are disposed separately.
        using var solid = path.Simplify() ?? new SKPath(path);
        Ink.Solid(c, solid, Hue.Gold, s * 0.035f, true, true, s * 0.04f);
        using (var hole = Ink.Fill(Hue.Gold.Outline))
        {
            c.DrawCircle(-s * 0.24f, 0, bowR * 0.4f, hole);
        }
        using (var holeIn = Ink.Fill(Hue.Hex("#FFF3B8")))
        {
            // The hole is painted, not cut out. The lighter disc is smaller and sits 0.012 lower,
            // so the dark ring is 0.032 of s thick at the top and only 0.008 at the bottom, which
            // reads as depth.
            c.DrawCircle(-s * 0.24f, s * 0.012f, bowR * 0.3f, holeIn);
        }
        c.Restore();
        path.Dispose();
    }

    public static void StarIcon(SKCanvas c, SKRect r, bool filled)
    {
        float s = Math.Min(r.Width, r.Height);
        using var raw = Ink.Star(r.MidX, r.MidY + s * 0.04f, s * 0.47f, s * 0.22f);
        using var star = Ink.Rounded(raw, s * 0.06f);
        if (filled)
        {
            Ink.Solid(c, star, Hue.Gold, s * 0.045f);
        }
        else
        {
            // The empty star keeps the same shape and outline width and changes to a grey ramp, so
            // filled and empty stars line up when shown side by side.
            Ink.Solid(c, star, new Hue(Hue.Hex("#B9C3D3"), Hue.Hex("#8894A8"), Hue.Hex("#5F6B80")), s * 0.045f, true, false);
        }
    }

    /// <summary>A round badge with a face colour, used behind pictograms.</summary>
    public static void RoundBadge(SKCanvas c, SKRect r, Hue hue, float outlineFrac = 0.05f)
    {
        float s = Math.Min(r.Width, r.Height);
        // The disc's centre is raised by 0.02 of s. Close, Gear, BackArrow and Clock repeat this
        // offset for their glyphs, so a change here has to be made in those methods too.
        using var circle = Ink.Circle(r.MidX, r.MidY - s * 0.02f, s * 0.45f);
        Ink.Solid(c, circle, hue, s * outlineFrac, true, true, s * 0.04f);
    }

    public static void Close(SKCanvas c, SKRect r)
    {
        RoundBadge(c, r, Hue.Red);
        float s = Math.Min(r.Width, r.Height);
        float d = s * 0.17f;
        var ctr = new SKPoint(r.MidX, r.MidY - s * 0.02f);
        using var shadow = Ink.Stroke(Hue.Red.Outline, s * 0.13f);
        using var x = Ink.Stroke(SKColors.White, s * 0.11f);
        // Both shadow bars go down before either white bar; otherwise the second shadow would
        // cross the first white bar. The shadow is shifted by a fixed 2 units, which does not grow
        // with the icon.
        c.DrawLine(ctr.X - d, ctr.Y - d + 2, ctr.X + d, ctr.Y + d + 2, shadow);
        c.DrawLine(ctr.X + d, ctr.Y - d + 2, ctr.X - d, ctr.Y + d + 2, shadow);
        c.DrawLine(ctr.X - d, ctr.Y - d, ctr.X + d, ctr.Y + d, x);
        c.DrawLine(ctr.X + d, ctr.Y - d, ctr.X - d, ctr.Y + d, x);
    }

    public static void Gear(SKCanvas c, SKRect r, Hue hue)
    {
        RoundBadge(c, r, hue);
        float s = Math.Min(r.Width, r.Height);
        var ctr = new SKPoint(r.MidX, r.MidY - s * 0.02f);
        using var gear = new SKPath();
        int teeth = 8;
        float ro = s * 0.3f, ri = s * 0.23f;
        // Four points per tooth make 32 points, 11.25 degrees apart. Points 0 and 1 lie on the
        // outer radius and 2 and 3 on the inner one, so the first tooth spans 0 to 11.25 degrees
        // and the next begins at 45.
        for (int i = 0; i < teeth * 4; i++)
        {
            float a = (i / (teeth * 4f)) * MathF.PI * 2;
            float rr = (i % 4 == 0 || i % 4 == 1) ? ro : ri;
            var pt = new SKPoint(ctr.X + rr * MathF.Cos(a), ctr.Y + rr * MathF.Sin(a));
            if (i == 0)
            {
                gear.MoveTo(pt);
            }
            else
            {
                gear.LineTo(pt);
            }
        }
        // The toothed contour is closed before the hub circle is added, so the circle becomes a
        // second contour inside it.
        gear.Close();
        gear.AddCircle(ctr.X, ctr.Y, s * 0.1f, SKPathDirection.CounterClockwise);
        gear.FillType = SKPathFillType.EvenOdd;
        using var rounded = Ink.Rounded(gear, s * 0.02f);
        // The fill type is set again because this is the path that gets drawn. Even-odd filling is
        // what leaves the hub open, letting the badge colour show through.
        rounded.FillType = SKPathFillType.EvenOdd;
        Ink.Shadow(c, rounded, s * 0.02f, 1.5f, 90);
        using var p = Ink.Fill(SKColors.White);
        c.DrawPath(rounded, p);
    }

    public static void BackArrow(SKCanvas c, SKRect r, Hue hue)
    {
        RoundBadge(c, r, hue);
        float s = Math.Min(r.Width, r.Height);
        var ctr = new SKPoint(r.MidX, r.MidY - s * 0.02f);
        // The points run from the tip on the left over the upper half and back along the lower
        // half. They mirror about ctr.Y, so a change to one height needs the same change on the
        // other side.
        using var arrow = Ink.Polygon(
            new SKPoint(ctr.X - s * 0.24f, ctr.Y),
            new SKPoint(ctr.X - s * 0.02f, ctr.Y - s * 0.2f),
            new SKPoint(ctr.X - s * 0.02f, ctr.Y - s * 0.08f),
            new SKPoint(ctr.X + s * 0.22f, ctr.Y - s * 0.08f),
            new SKPoint(ctr.X + s * 0.22f, ctr.Y + s * 0.08f),
            new SKPoint(ctr.X - s * 0.02f, ctr.Y + s * 0.08f),
            new SKPoint(ctr.X - s * 0.02f, ctr.Y + s * 0.2f));
        using var rounded = Ink.Rounded(arrow, s * 0.03f);
        Ink.Shadow(c, rounded, s * 0.02f, 1.5f, 90);
        using var p = Ink.Fill(SKColors.White);
        c.DrawPath(rounded, p);
    }

    /// <summary>A thick arrow pointing up (or down when flipped), filling the rectangle.</summary>
    public static void Arrow(SKCanvas c, SKRect r, Hue hue, bool down)
    {
        float w = r.Width, h = r.Height;
        // The outline is given in a unit square, pointing up, and is mapped to the rectangle in
        // the next step.
        var pts = new[]
        {
            new SKPoint(0.5f, 0.04f), new SKPoint(0.96f, 0.5f), new SKPoint(0.68f, 0.5f),
            new SKPoint(0.68f, 0.94f), new SKPoint(0.32f, 0.94f), new SKPoint(0.32f, 0.5f), new SKPoint(0.04f, 0.5f),
        };
        // Pointing down mirrors y only. The tip at 0.04 lands at 0.04 * 0.92 = 0.037 of the height
        // when up, and at 0.96 * 0.92 = 0.883 when down. The factor 0.92 keeps space free at the
        // bottom in both directions.
        var mapped = pts.Select(p => new SKPoint(r.Left + p.X * w, r.Top + (down ? 1 - p.Y : p.Y) * h * 0.92f + (down ? h * 0.0f : 0))).ToArray();
        using var raw = Ink.Polygon(mapped);
        using var arrow = Ink.Rounded(raw, w * 0.06f);
        Ink.Solid(c, arrow, hue, w * 0.05f, true, true, h * 0.04f);
    }

    public static void Light(SKCanvas c, SKRect r, SKColor core, SKColor glow)
    {
        float s = Math.Min(r.Width, r.Height);
        var ctr = new SKPoint(r.MidX, r.MidY);
        // The halo fades to the same glow colour at zero alpha, so only its opacity changes
        // towards the edge and not its hue. Its radius of half the shorter side makes it touch the
        // sides of the square.
        using (var halo = Ink.Radial(ctr, s * 0.5f, glow, glow.WithAlpha(0)))
        {
            c.DrawCircle(ctr, s * 0.5f, halo);
        }
        using (var bulb = Ink.Radial(new SKPoint(ctr.X - s * 0.06f, ctr.Y - s * 0.08f), s * 0.3f, SKColors.White, core))
        {
            c.DrawCircle(ctr, s * 0.24f, bulb);
        }
        // Mixing 30 percent black into the core colour gives a rim that suits whichever colour is
        // passed; a channel of 255 becomes 178.
        using var rim = Ink.Stroke(Hue.Mix(core, SKColors.Black, 0.3f), s * 0.03f);
        c.DrawCircle(ctr, s * 0.24f, rim);
    }

    public static void MusicNote(SKCanvas c, SKRect r, SKColor color)
    {
        float s = Math.Min(r.Width, r.Height);
        using var p = Ink.Fill(color);
        c.Save();
        c.Translate(r.MidX, r.MidY);
        c.RotateDegrees(-18, -s * 0.14f, s * 0.2f);
        c.DrawOval(new SKRect(-s * 0.28f, s * 0.1f, -s * 0.02f, s * 0.3f), p);
        // This turns the canvas back about the same pivot, which cancels the tilt used for the
        // note head and leaves only the translation. The stem and flag are therefore upright.
        // Changing one pivot without the other would shift them.
        c.RotateDegrees(18, -s * 0.14f, s * 0.2f);
        c.DrawRect(new SKRect(-s * 0.06f, -s * 0.3f, s * 0.0f, s * 0.2f), p);
        using var flag = new SKPath();
        flag.MoveTo(-s * 0.06f, -s * 0.32f);
        // The first curve swings out to the flag's tip at 0.16, 0.02 and the second returns to the
        // stem at 0, -0.14. Close then runs back to the start just above the top of the stem.
        flag.CubicTo(s * 0.05f, -s * 0.26f, s * 0.22f, -s * 0.2f, s * 0.16f, s * 0.02f);
        flag.CubicTo(s * 0.14f, -s * 0.1f, s * 0.06f, -s * 0.14f, 0, -s * 0.14f);
        flag.Close();
        c.DrawPath(flag, p);
        c.Restore();
    }

    public static void Speaker(SKCanvas c, SKRect r, SKColor color, bool waves)
    {
        float s = Math.Min(r.Width, r.Height);
        // The body is moved left to make room for the waves. It then spans -0.32 to -0.02 of s
        // from the middle, and the outer wave ends at 0.30, so the whole is nearly centred. The
        // shift also applies without waves, so the body stays put when the state changes.
        float x = r.MidX - s * 0.08f, y = r.MidY;
        using var body = Ink.Polygon(
            new SKPoint(x - s * 0.24f, y - s * 0.1f), new SKPoint(x - s * 0.1f, y - s * 0.1f), new SKPoint(x + s * 0.06f, y - s * 0.26f),
            new SKPoint(x + s * 0.06f, y + s * 0.26f), new SKPoint(x - s * 0.1f, y + s * 0.1f), new SKPoint(x - s * 0.24f, y + s * 0.1f));
        using var rounded = Ink.Rounded(body, s * 0.03f);
        using var p = Ink.Fill(color);
        c.DrawPath(rounded, p);
        if (waves)
        {
            using var wp = Ink.Stroke(color, s * 0.06f);
            // Angles start at the right and grow clockwise, so -50 with a sweep of 100 gives an
            // arc centred on the direction in which the speaker points.
            c.DrawArc(new SKRect(x - s * 0.02f, y - s * 0.16f, x + s * 0.26f, y + s * 0.16f), -50, 100, false, wp);
            c.DrawArc(new SKRect(x - s * 0.08f, y - s * 0.3f, x + s * 0.38f, y + s * 0.3f), -50, 100, false, wp);
        }
    }

    public static void Phone(SKCanvas c, SKRect r, SKColor color, bool buzzing)
    {
        float s = Math.Min(r.Width, r.Height);
        // The body does not depend on buzzing, so the phone keeps its place and size when the
        // vibration bars appear or vanish.
        var body = new SKRect(r.MidX - s * 0.14f, r.MidY - s * 0.26f, r.MidX + s * 0.14f, r.MidY + s * 0.26f);
        using var stroke = Ink.Stroke(color, s * 0.06f);
        c.DrawRoundRect(body, s * 0.06f, s * 0.06f, stroke);
        using var fill = Ink.Fill(color);
        c.DrawCircle(body.MidX, body.Bottom - s * 0.07f, s * 0.03f, fill);
        if (buzzing)
        {
            using var wp = Ink.Stroke(color, s * 0.05f);
            foreach (int side in new[] { -1, 1 })
            {
                // The sign of side picks the edge to measure from. On each side a long bar of 0.24
                // stands near the phone and a short one of 0.12 farther out, so the vibration
                // seems to fade away from it.
                float bx = side < 0 ? body.Left - s * 0.08f : body.Right + s * 0.08f;
                c.DrawLine(bx, body.MidY - s * 0.12f, bx, body.MidY + s * 0.12f, wp);
                float bx2 = side < 0 ? body.Left - s * 0.17f : body.Right + s * 0.17f;
                c.DrawLine(bx2, body.MidY - s * 0.06f, bx2, body.MidY + s * 0.06f, wp);
            }
        }
    }

    /// <summary>A diagonal bar across an icon that is switched off.</summary>
    public static void Slash(SKCanvas c, SKRect r, SKColor color, SKColor gap)
    {
        float s = Math.Min(r.Width, r.Height);
        // The gap is a wider bar under the coloured one, leaving a margin of (0.13 - 0.07) / 2 =
        // 0.03 of s along each side. It paints rather than erases, so callers should pass the
        // colour that lies behind the icon.
        using var g = Ink.Stroke(gap, s * 0.13f);
        using var l = Ink.Stroke(color, s * 0.07f);
        c.DrawLine(r.MidX - s * 0.26f, r.MidY - s * 0.26f, r.MidX + s * 0.26f, r.MidY + s * 0.26f, g);
        c.DrawLine(r.MidX - s * 0.26f, r.MidY - s * 0.26f, r.MidX + s * 0.26f, r.MidY + s * 0.26f, l);
    }

    /// <summary>The rewarded-video mark: a film badge with a play triangle.</summary>
    public static void Video(SKCanvas c, SKRect r)
    {
        float s = Math.Min(r.Width, r.Height);
        var body = new SKRect(r.MidX - s * 0.44f, r.MidY - s * 0.3f, r.MidX + s * 0.44f, r.MidY + s * 0.3f);
        using var rr = Ink.RoundRect(body, s * 0.12f);
        Ink.Solid(c, rr, Hue.Purple, s * 0.05f, true, true, s * 0.04f);
        // The triangle runs from -0.1 to 0.16 around the middle instead of evenly. Its centre of
        // mass then lies only about 0.013 of s left of centre, which makes it look centred.
        using var tri = Ink.Polygon(new SKPoint(body.MidX - s * 0.1f, body.MidY - s * 0.15f), new SKPoint(body.MidX + s * 0.16f, body.MidY),
            new SKPoint(body.MidX - s * 0.1f, body.MidY + s * 0.15f));
        using var t2 = Ink.Rounded(tri, s * 0.03f);
        using var p = Ink.Fill(SKColors.White);
        c.DrawPath(t2, p);
    }

    public static void Check(SKCanvas c, SKRect r, Hue hue)
    {
        RoundBadge(c, r, hue);
        float s = Math.Min(r.Width, r.Height);
        using var mark = new SKPath();
        mark.MoveTo(r.MidX - s * 0.2f, r.MidY);
        mark.LineTo(r.MidX - s * 0.05f, r.MidY + s * 0.14f);
        mark.LineTo(r.MidX + s * 0.22f, r.MidY - s * 0.14f);
        // The tick is drawn twice from the same open path: a wider outline-coloured stroke moved
        // down by 0.02 of s, then the white one. Restore comes between them so that the white
        // stroke is not moved as well.
        using var sh = Ink.Stroke(hue.Outline, s * 0.13f);
        using var p = Ink.Stroke(SKColors.White, s * 0.1f);
        c.Save();
        c.Translate(0, s * 0.02f);
        c.DrawPath(mark, sh);
        c.Restore();
        c.DrawPath(mark, p);
    }

    public static void Lock(SKCanvas c, SKRect r)
    {
        float s = Math.Min(r.Width, r.Height);
        using var shackle = Ink.Stroke(Hue.Grey.Outline, s * 0.09f);
        // The shackle is the upper half of an oval whose middle lies at -0.175 of s. The legs
        // start at -0.18 so that they overlap its ends, and they run down to MidY. The body starts
        // at -0.06 and is drawn later, hiding where they stop.
        c.DrawArc(new SKRect(r.MidX - s * 0.2f, r.MidY - s * 0.4f, r.MidX + s * 0.2f, r.MidY + s * 0.05f), 180, 180, false, shackle);
        c.DrawLine(r.MidX - s * 0.2f, r.MidY - s * 0.18f, r.MidX - s * 0.2f, r.MidY, shackle);
        c.DrawLine(r.MidX + s * 0.2f, r.MidY - s * 0.18f, r.MidX + s * 0.2f, r.MidY, shackle);
        using var body = Ink.RoundRect(new SKRect(r.MidX - s * 0.32f, r.MidY - s * 0.06f, r.MidX + s * 0.32f, r.MidY + s * 0.42f), s * 0.08f);
        Ink.Solid(c, body, Hue.Gold, s * 0.04f);
        using var hole = Ink.Fill(Hue.Gold.Outline);
        c.DrawCircle(r.MidX, r.MidY + s * 0.15f, s * 0.06f, hole);
        // The slot starts at the centre of the round hole, so the two shapes overlap and read as
        // one keyhole.
        c.DrawRect(new SKRect(r.MidX - s * 0.025f, r.MidY + s * 0.15f, r.MidX + s * 0.025f, r.MidY + s * 0.28f), hole);
    }

    public static void Clock(SKCanvas c, SKRect r, Hue hue)
    {
        RoundBadge(c, r, hue);
        float s = Math.Min(r.Width, r.Height);
        var ctr = new SKPoint(r.MidX, r.MidY - s * 0.02f);
        using var face = Ink.Fill(SKColors.White);
        c.DrawCircle(ctr, s * 0.3f, face);
        using var hand = Ink.Stroke(hue.Outline, s * 0.06f);
        // The longer hand points straight up and the shorter one right and slightly down, which
        // reads as a little before four o'clock. Both start at the raised badge centre.
        c.DrawLine(ctr, new SKPoint(ctr.X, ctr.Y - s * 0.2f), hand);
        c.DrawLine(ctr, new SKPoint(ctr.X + s * 0.14f, ctr.Y + s * 0.06f), hand);
    }

    public static void Gift(SKCanvas c, SKRect r)
    {
        float s = Math.Min(r.Width, r.Height);
        var boxR = new SKRect(r.MidX - s * 0.36f, r.MidY - s * 0.08f, r.MidX + s * 0.36f, r.MidY + s * 0.42f);
        using var box = Ink.RoundRect(boxR, s * 0.06f);
        Ink.Solid(c, box, Hue.Red, s * 0.04f);
        // The lid is 0.06 of s wider than the box on each side and overlaps its top by 0.06, so it
        // has to be drawn after the box to cover that edge.
        var lidR = new SKRect(r.MidX - s * 0.42f, r.MidY - s * 0.22f, r.MidX + s * 0.42f, r.MidY - s * 0.02f);
        using var lid = Ink.RoundRect(lidR, s * 0.06f);
        Ink.Solid(c, lid, Hue.Red, s * 0.04f);
        using var ribbon = Ink.Fill(Hue.Gold.Top);
        // One strip crosses both lid and box, so it must follow both. It stops 0.02 of s above the
        // bottom of the box.
        c.DrawRect(new SKRect(r.MidX - s * 0.07f, lidR.Top, r.MidX + s * 0.07f, boxR.Bottom - s * 0.02f), ribbon);
        using var bow = Ink.Stroke(Hue.Gold.Bottom, s * 0.07f);
        // The loops rest on the lid's top edge at -0.22. Their inner edges are 0.04 of s apart,
        // but the 0.07 wide stroke adds 0.035 on each side, so they meet in the middle.
        c.DrawOval(new SKRect(r.MidX - s * 0.28f, r.MidY - s * 0.42f, r.MidX - s * 0.02f, r.MidY - s * 0.22f), bow);
        c.DrawOval(new SKRect(r.MidX + s * 0.02f, r.MidY - s * 0.42f, r.MidX + s * 0.28f, r.MidY - s * 0.22f), bow);
    }

    public static void Lightning(SKCanvas c, SKRect r)
    {
        // The points are fractions of width and height, so the bolt stretches with a rectangle
        // that is not square, unlike the icons sized by their shorter side.
        using var raw = Ink.Polygon(P(r, 0.58f, 0.04f), P(r, 0.2f, 0.56f), P(r, 0.46f, 0.56f), P(r, 0.38f, 0.96f), P(r, 0.8f, 0.42f), P(r, 0.54f, 0.42f));
        using var bolt = Ink.Rounded(raw, r.Width * 0.04f);
        Ink.Solid(c, bolt, Hue.Gold, r.Width * 0.045f);
    }

    /// <summary>A closed or open treasure box.</summary>
    public static void Box(SKCanvas c, SKRect r, bool open)
    {
        float w = r.Width, h = r.Height;
        // The body rectangle is the same for both states, so the box does not jump when the closed
        // picture is replaced by the open one.
        var body = new SKRect(r.Left + w * 0.08f, r.Top + h * 0.45f, r.Right - w * 0.08f, r.Bottom - h * 0.05f);
        if (open)
        {
            // With the box open, glow, raised lid and dark interior are painted before the body.
            // The body then hides the lower part of the glow and of the interior.
            using (var glow = Ink.Radial(new SKPoint(r.MidX, body.Top), w * 0.5f, new SKColor(255, 240, 150, 220), new SKColor(255, 240, 150, 0)))
            {
                c.DrawCircle(r.MidX, body.Top, w * 0.5f, glow);
            }
            var lidOpen = new SKRect(r.Left + w * 0.1f, r.Top + h * 0.06f, r.Right - w * 0.1f, r.Top + h * 0.3f);
            using var lidPath = Ink.RoundRect(lidOpen, h * 0.06f);
            Ink.Solid(c, lidPath, Hue.Wood, w * 0.02f);
            using var inside = Ink.Fill(Hue.Hex("#5A2E0E"));
            // The dark strip reaches 0.08 of the height above and below the body's top edge. The
            // body covers the lower half, so only the upper half remains as the opening.
            c.DrawRoundRect(new SKRect(body.Left + w * 0.02f, body.Top - h * 0.08f, body.Right - w * 0.02f, body.Top + h * 0.08f), h * 0.04f, h * 0.04f, inside);
        }
        using var bodyPath = Ink.RoundRect(body, h * 0.06f);
        Ink.Solid(c, bodyPath, Hue.Wood, w * 0.02f);
        // This paint is laid out over the body's height and is used again for the bands on the
        // closed lid, so it has to live until the end of the method.
        using var band = Ink.Vertical(body, Hue.Gold.Top, Hue.Gold.Bottom);
        c.DrawRect(new SKRect(body.Left + w * 0.14f, body.Top, body.Left + w * 0.22f, body.Bottom), band);
        c.DrawRect(new SKRect(body.Right - w * 0.22f, body.Top, body.Right - w * 0.14f, body.Bottom), band);
        if (!open)
        {
            // The closed lid ends at 0.5 of the height while the body starts at 0.45. It is drawn
            // after the body so that it overlaps the body's edge and the tops of its bands.
            var lid = new SKRect(r.Left + w * 0.06f, r.Top + h * 0.2f, r.Right - w * 0.06f, r.Top + h * 0.5f);
            using var lidPath = new SKPath();
            lidPath.AddRoundRect(new SKRoundRect(lid, h * 0.14f));
            Ink.Solid(c, lidPath, Hue.Wood, w * 0.02f);
            // The lid's bands continue those of the body although the offsets differ: 0.06 + 0.16
            // and 0.08 + 0.14 both give 0.22 of the width. Changing the inset of lid or body
            // breaks this alignment unless the offsets follow.
            c.DrawRect(new SKRect(lid.Left + w * 0.16f, lid.Top + h * 0.01f, lid.Left + w * 0.24f, lid.Bottom), band);
            c.DrawRect(new SKRect(lid.Right - w * 0.24f, lid.Top + h * 0.01f, lid.Right - w * 0.16f, lid.Bottom), band);
            // The clasp reaches 0.1 of the height above and below the lid's lower edge, so it
            // bridges lid and body and must be drawn after both.
            var clasp = new SKRect(r.MidX - w * 0.08f, lid.Bottom - h * 0.1f, r.MidX + w * 0.08f, lid.Bottom + h * 0.1f);
            using var claspPath = Ink.RoundRect(clasp, w * 0.03f);
            Ink.Solid(c, claspPath, Hue.Gold, w * 0.015f, false);
            using var hole = Ink.Fill(Hue.Gold.Outline);
            c.DrawCircle(clasp.MidX, clasp.MidY, w * 0.02f, hole);
        }
        else
        {
            Sparkle(c, P(r, 0.3f, 0.36f), w * 0.06f);
            Sparkle(c, P(r, 0.7f, 0.32f), w * 0.05f);
            Sparkle(c, P(r, 0.52f, 0.24f), w * 0.07f);
        }
    }

    /// <summary>A soap-bubble: transparent body, rim light and a highlight.</summary>
    public static void Bubble(SKCanvas c, SKRect r)
    {
        float s = Math.Min(r.Width, r.Height);
        var ctr = new SKPoint(r.MidX, r.MidY);
        float rad = s * 0.47f;
        // Alpha rises from 40 in the middle to 150 at the edge, so what lies behind stays visible
        // through the centre while the outline holds its shape.
        using (var body = Ink.Radial(ctr, rad, new SKColor(180, 230, 255, 40), new SKColor(120, 200, 255, 150)))
        {
            c.DrawCircle(ctr, rad, body);
        }
        using (var rim = Ink.Stroke(new SKColor(255, 255, 255, 200), s * 0.025f))
        {
            // The radius is reduced by about half the stroke width, 0.012 against 0.025 / 2, which
            // keeps the rim's outer edge on the bubble's own edge.
            c.DrawCircle(ctr, rad - s * 0.012f, rim);
        }
        using (var tint = Ink.Stroke(new SKColor(255, 150, 230, 90), s * 0.03f))
        {
            // The arc runs clockwise from 20 to 100 degrees, so the pink tint lies at the lower
            // right, opposite the white highlights at the upper left.
            c.DrawArc(new SKRect(ctr.X - rad * 0.9f, ctr.Y - rad * 0.9f, ctr.X + rad * 0.9f, ctr.Y + rad * 0.9f), 20, 80, false, tint);
        }
        using var hi = Ink.Fill(new SKColor(255, 255, 255, 210));
        c.Save();
        // The pivot lies close to the oval's centre, so the highlight tilts almost in place.
        // Restore follows before the small round spot is drawn.
        c.RotateDegrees(-35, ctr.X - rad * 0.45f, ctr.Y - rad * 0.45f);
        c.DrawOval(new SKRect(ctr.X - rad * 0.62f, ctr.Y - rad * 0.56f, ctr.X - rad * 0.28f, ctr.Y - rad * 0.36f), hi);
        c.Restore();
        c.DrawCircle(ctr.X - rad * 0.2f, ctr.Y - rad * 0.62f, s * 0.03f, hi);
    }

    /// <summary>Outline of a jigsaw piece with knobs on top and right, holes on left and bottom.</summary>
    public static SKPath PuzzlePiece(SKRect r)
    {
        float w = r.Width, h = r.Height;
        // The top and right margins are 0.2 to hold the knobs; the holes point inwards, so the
        // left and bottom need only 0.14. In a square, a knob rises 0.75 * 1.8 * k = 0.162 of the
        // width and so stays inside the rectangle.
        float l = r.Left + w * 0.14f, t = r.Top + h * 0.2f, rt = r.Right - w * 0.2f, b = r.Bottom - h * 0.14f;
        float k = w * 0.12f;
        // The path is handed to the caller, who owns it and has to dispose it.
        var p = new SKPath();
        p.MoveTo(l, t);
        p.LineTo((l + rt) / 2 - k * 0.7f, t);
        // The curve starts and ends 0.7 k from the middle, but its control points lie 1.4 k out,
        // so the sides bulge beyond the neck as on a real jigsaw knob.
        p.CubicTo((l + rt) / 2 - k * 1.4f, t - k * 1.8f, (l + rt) / 2 + k * 1.4f, t - k * 1.8f, (l + rt) / 2 + k * 0.7f, t);
        p.LineTo(rt, t);
        p.LineTo(rt, (t + b) / 2 - k * 0.7f);
        p.CubicTo(rt + k * 1.8f, (t + b) / 2 - k * 1.4f, rt + k * 1.8f, (t + b) / 2 + k * 1.4f, rt, (t + b) / 2 + k * 0.7f);
        p.LineTo(rt, b);
        p.LineTo((l + rt) / 2 + k * 0.7f, b);
        // The outline runs clockwise, so this edge goes from right to left. The control points lie
        // above the edge, inside the piece, which makes a hole where the top edge has a knob.
        p.CubicTo((l + rt) / 2 + k * 1.2f, b - k * 1.5f, (l + rt) / 2 - k * 1.2f, b - k * 1.5f, (l + rt) / 2 - k * 0.7f, b);
        p.LineTo(l, b);
        p.LineTo(l, (t + b) / 2 + k * 0.7f);
        p.CubicTo(l + k * 1.5f, (t + b) / 2 + k * 1.2f, l + k * 1.5f, (t + b) / 2 - k * 1.2f, l, (t + b) / 2 - k * 0.7f);
        p.Close();
        return p;
    }

    /// <summary>A pointing hand, index finger up: the guide finger.</summary>
    public static void Finger(SKCanvas c, SKRect r)
    {
        float s = Math.Min(r.Width, r.Height);
        float x0 = r.MidX - s * 0.22f, top = r.Top + s * 0.04f;
        using var hand = new SKPath();
        hand.AddRoundRect(new SKRect(x0, top, x0 + s * 0.16f, top + s * 0.62f), s * 0.08f, s * 0.08f);
        for (int i = 0; i < 3; i++)
        {
            // The folded fingers are 0.14 wide but spaced 0.13 apart, so neighbours overlap by
            // 0.01, and each starts 0.02 lower than the last. The first also overlaps the index
            // finger, which ends at 0.16, so no gaps remain.
            float fx = x0 + s * 0.15f + i * s * 0.13f;
            hand.AddRoundRect(new SKRect(fx, top + s * 0.36f + i * s * 0.02f, fx + s * 0.14f, top + s * 0.62f), s * 0.07f, s * 0.07f);
        }
        // The palm starts at 0.5 while the fingers reach down to 0.62, so they are joined to it by
        // an overlap.
        hand.AddRoundRect(new SKRect(x0 - s * 0.02f, top + s * 0.5f, x0 + s * 0.56f, r.Bottom - s * 0.04f), s * 0.16f, s * 0.16f);
        using var thumb = new SKPath();
        thumb.AddRoundRect(new SKRect(-s * 0.07f, -s * 0.2f, s * 0.07f, s * 0.06f), s * 0.07f, s * 0.07f);
        // The thumb is built around the origin so that it turns about its base. The matrix rotates
        // first and then translates to the palm's left edge; the other order would swing the thumb
        // away from the hand.
        hand.AddPath(thumb, SKMatrix.CreateRotationDegrees(-50).PostConcat(SKMatrix.CreateTranslation(x0 - s * 0.02f, top + s * 0.64f)));
        // Merging the parts gives the hand a single outer outline. If Simplify returns null, a
        // copy is used so that hand and solid can each be disposed.
        using var solid = hand.Simplify() ?? new SKPath(hand);
        Ink.Solid(c, solid, new Hue(Hue.Hex("#FFFFFF"), Hue.Hex("#FFE0C2"), Hue.Hex("#9E6A45")), s * 0.03f);
        using var crease = Ink.Stroke(new SKColor(158, 106, 69, 140), s * 0.018f);
        for (int i = 0; i < 2; i++)
        {
            // Merging removed the borders between the folded fingers, so two short creases mark
            // them again. They stand at 0.29 and 0.42, the right edges of the first and second
            // folded finger.
            float fx = x0 + s * 0.29f + i * s * 0.13f;
            c.DrawLine(fx, top + s * 0.44f, fx, top + s * 0.56f, crease);
        }
    }
}
