/*
 * Draws each flag into whatever rectangle it is given, with positions and sizes as fractions of
 * that rectangle so the art scales. The Flags table maps a position to a painter: simple flags are
 * lambdas over the shared helpers, the rest have a method of their own. Shapes are layered back to
 * front, so the order of calls decides what stays visible. Some painters spill slightly over the
 * edge and rely on the caller to clip, while UnionJack clips itself because it is also used as a
 * corner panel.
 */
using SkiaSharp;

namespace Cashroll.Assets.Art;

/// <summary>Simplified national flags drawn from stripes, crosses, discs and stars.</summary>
public static class FlagPainter
{
    /// <summary>The rank list's flags: sprite name (1 to 46) is the position in this list plus one.</summary>
    public static readonly (string Country, Action<SKCanvas, SKRect> Draw)[] Flags =
    [
        ("United States", UnitedStates),
        ("United Kingdom", (c, r) => UnionJack(c, r)),
        ("Canada", Canada),
        ("Germany", (c, r) => HStripes(c, r, "#1A1A1A", "#DD0000", "#FFCE00")),
        ("France", (c, r) => VStripes(c, r, "#0055A4", "#FFFFFF", "#EF4135")),
        ("Italy", (c, r) => VStripes(c, r, "#009246", "#FFFFFF", "#CE2B37")),
        ("Spain", (c, r) => HStripes(c, r, "#C60B1E", "#FFC400", "#FFC400", "#C60B1E")),
        ("Japan", (c, r) => { Bg(c, r, "#FFFFFF"); Disc(c, r, 0.5f, 0.5f, 0.3f, "#BC002D"); }),
        ("China", China),
        ("Brazil", Brazil),
        ("Russia", (c, r) => HStripes(c, r, "#FFFFFF", "#0039A6", "#D52B1E")),
        ("India", India),
        ("Mexico", Mexico),
        ("Australia", Australia),
        ("South Korea", SouthKorea),
        ("Indonesia", (c, r) => HStripes(c, r, "#CE1126", "#FFFFFF")),
        ("Thailand", (c, r) => HStripes(c, r, "#A51931", "#F4F5F8", "#2D2A4A", "#2D2A4A", "#F4F5F8", "#A51931")),
        ("Vietnam", (c, r) => { Bg(c, r, "#DA251D"); StarAt(c, r, 0.5f, 0.52f, 0.3f, "#FFFF00"); }),
        ("Philippines", Philippines),
        ("Turkey", (c, r) => { Bg(c, r, "#E30A17"); Crescent(c, r, 0.38f, 0.5f, 0.25f, 0.2f, 0.065f, "#FFFFFF", "#E30A17"); StarAt(c, r, 0.6f, 0.5f, 0.11f, "#FFFFFF", -18); }),
        ("Netherlands", (c, r) => HStripes(c, r, "#AE1C28", "#FFFFFF", "#21468B")),
        ("Belgium", (c, r) => VStripes(c, r, "#1A1A1A", "#FDDA24", "#EF3340")),
        ("Sweden", (c, r) => Nordic(c, r, "#006AA7", "#FECC00", null)),
        ("Norway", (c, r) => Nordic(c, r, "#BA0C2F", "#00205B", "#FFFFFF")),
        ("Denmark", (c, r) => Nordic(c, r, "#C8102E", "#FFFFFF", null)),
        ("Finland", (c, r) => Nordic(c, r, "#FFFFFF", "#003580", null)),
        ("Poland", (c, r) => HStripes(c, r, "#FFFFFF", "#DC143C")),
        ("Ukraine", (c, r) => HStripes(c, r, "#0057B7", "#FFD700")),
        ("Austria", (c, r) => HStripes(c, r, "#ED2939", "#FFFFFF", "#ED2939")),
        ("Switzerland", Switzerland),
        ("Ireland", (c, r) => VStripes(c, r, "#169B62", "#FFFFFF", "#FF883E")),
        ("Portugal", Portugal),
        ("Greece", Greece),
        ("Argentina", (c, r) => { HStripes(c, r, "#74ACDF", "#FFFFFF", "#74ACDF"); Sun(c, r, 0.5f, 0.5f, 0.1f, "#F6B40E"); }),
        ("Colombia", (c, r) => HStripes(c, r, "#FCD116", "#FCD116", "#003893", "#CE1126")),
        ("Chile", Chile),
        ("Peru", (c, r) => VStripes(c, r, "#D91023", "#FFFFFF", "#D91023")),
        ("Nigeria", (c, r) => VStripes(c, r, "#008751", "#FFFFFF", "#008751")),
        ("South Africa", SouthAfrica),
        ("Egypt", (c, r) => { HStripes(c, r, "#CE1126", "#FFFFFF", "#1A1A1A"); Disc(c, r, 0.5f, 0.5f, 0.1f, "#C09300"); }),
        ("Bangladesh", (c, r) => { Bg(c, r, "#006A4E"); Disc(c, r, 0.45f, 0.5f, 0.3f, "#F42A41"); }),
        ("Singapore", Singapore),
        ("New Zealand", NewZealand),
        ("Czech Republic", Czech),
        ("Hungary", (c, r) => HStripes(c, r, "#CD2A3E", "#FFFFFF", "#436F4D")),
        ("Romania", (c, r) => VStripes(c, r, "#002B7F", "#FCD116", "#CE1126")),
    ];

    /// <summary>
    /// Expects a valid hex colour; SKColor.Parse throws on anything else.
    /// </summary>
    private static SKColor H(string hex) => SKColor.Parse(hex);

    /// <summary>
    /// Turns fractions into a point, with x measured against the width and y against the height. In
    /// a 96 by 64 rectangle at (4, 3), (0.5, 0.5) becomes (52, 35).
    /// </summary>
    private static SKPoint At(SKRect r, float fx, float fy) => new(r.Left + r.Width * fx, r.Top + r.Height * fy);

    private static void Bg(SKCanvas c, SKRect r, string color)
    {
        using var p = Ink.Fill(H(color));
        c.DrawRect(r, p);
    }

    /// <summary>
    /// Stripes are equal in height, so a wider one is made by repeating its colour: Spain passes
    /// yellow twice among four entries and gets a half-height middle band.
    /// </summary>
    private static void HStripes(SKCanvas c, SKRect r, params string[] colors)
    {
        float h = r.Height / colors.Length;
        for (int i = 0; i < colors.Length; i++)
        {
            using var p = Ink.Fill(H(colors[i]));
            // Growing each stripe by half a pixel makes neighbours overlap, which avoids a faint
            // antialiased seam between them. It also pushes the first and last stripe half a pixel
            // outside r.
            c.DrawRect(new SKRect(r.Left, r.Top + i * h - 0.5f, r.Right, r.Top + (i + 1) * h + 0.5f), p);
        }
    }

    /// <summary>
    /// The upright twin of HStripes, with the same repeat rule: Canada's red, white, white, red
    /// gives a 1:2:1 split.
    /// </summary>
    private static void VStripes(SKCanvas c, SKRect r, params string[] colors)
    {
        float w = r.Width / colors.Length;
        for (int i = 0; i < colors.Length; i++)
        {
            using var p = Ink.Fill(H(colors[i]));
            c.DrawRect(new SKRect(r.Left + i * w - 0.5f, r.Top, r.Left + (i + 1) * w + 0.5f, r.Bottom), p);
        }
    }

    /// <summary>
    /// The radius is a fraction of the height alone, so the disc stays round whatever the shape of
    /// r.
    /// </summary>
    private static void Disc(SKCanvas c, SKRect r, float fx, float fy, float fRadius, string color)
    {
        using var p = Ink.Fill(H(color));
        c.DrawCircle(At(r, fx, fy), r.Height * fRadius, p);
    }

    /// <summary>
    /// The centre is in fractions of both sides but the size is in fractions of the height, so
    /// stars are not stretched. Five-pointed stars get an inner radius of 0.4 of the outer, others
    /// 0.45, which makes them a little fuller.
    /// </summary>
    private static void StarAt(SKCanvas c, SKRect r, float fx, float fy, float fRadius, string color, float rotation = 0, int points = 5)
    {
        var ctr = At(r, fx, fy);
        float outer = r.Height * fRadius;
        using var star = Ink.Star(ctr.X, ctr.Y, outer, outer * (points == 5 ? 0.4f : 0.45f), points, rotation);
        using var p = Ink.Fill(H(color));
        c.DrawPath(star, p);
    }

    /// <summary>
    /// Cuts the crescent by painting a second disc over the first, so bg must equal the colour
    /// already behind it. The shift is a fraction of the width, the radii of the height. Turkey at
    /// 96 by 64 has radii 16 and 12.8 and a shift of 6.24, so the cut passes the right edge (19.04
    /// against 16) and opens the shape there.
    /// </summary>
    private static void Crescent(SKCanvas c, SKRect r, float fx, float fy, float outer, float inner, float shift, string color, string bg)
    {
        Disc(c, r, fx, fy, outer, color);
        Disc(c, r, fx + shift, fy, inner, bg);
    }

    private static void Sun(SKCanvas c, SKRect r, float fx, float fy, float fRadius, string color)
    {
        var ctr = At(r, fx, fy);
        float rad = r.Height * fRadius;
        // Ray tips reach 1.7 times the disc radius and the notches stop at 1.05, just clear of the
        // disc, so twelve separate points show around it.
        using var rays = Ink.Star(ctr.X, ctr.Y, rad * 1.7f, rad * 1.05f, 12);
        using var p = Ink.Fill(H(color));
        c.DrawPath(rays, p);
        c.DrawCircle(ctr, rad, p);
    }

    /// <summary>
    /// Draws an off-centre cross, its upright at 36% of the width. A null border means a plain
    /// two-colour flag.
    /// </summary>
    private static void Nordic(SKCanvas c, SKRect r, string bg, string cross, string? border)
    {
        Bg(c, r, bg);
        float cx = r.Left + r.Width * 0.36f, cy = r.MidY;
        if (border != null)
        {
            // The border is a wider cross laid under the coloured one. Half-widths of 0.14 and
            // 0.08 of the height leave an edge of 0.06 on both sides; without a border the cross
            // widens to 0.11.
            float bw = r.Height * 0.14f;
            using var bp = Ink.Fill(H(border));
            c.DrawRect(new SKRect(cx - bw, r.Top, cx + bw, r.Bottom), bp);
            c.DrawRect(new SKRect(r.Left, cy - bw, r.Right, cy + bw), bp);
        }
        float w = r.Height * (border != null ? 0.08f : 0.11f);
        using var p = Ink.Fill(H(cross));
        c.DrawRect(new SKRect(cx - w, r.Top, cx + w, r.Bottom), p);
        c.DrawRect(new SKRect(r.Left, cy - w, r.Right, cy + w), p);
    }

    private static void UnionJack(SKCanvas c, SKRect r)
    {
        c.Save();
        // The thick diagonals stick out past the corners, and would run over the rest of the flag
        // when this is drawn as a corner panel.
        c.ClipRect(r);
        Bg(c, r, "#012169");
        float h = r.Height;
        using (var white = Ink.Stroke(H("#FFFFFF"), h * 0.2f))
        {
            white.StrokeCap = SKStrokeCap.Butt;
            c.DrawLine(r.Left, r.Top, r.Right, r.Bottom, white);
            c.DrawLine(r.Right, r.Top, r.Left, r.Bottom, white);
        }
        using (var red = Ink.Stroke(H("#C8102E"), h * 0.07f))
        {
            red.StrokeCap = SKStrokeCap.Butt;
            c.DrawLine(r.Left, r.Top, r.Right, r.Bottom, red);
            c.DrawLine(r.Right, r.Top, r.Left, r.Bottom, red);
        }
        // The upright cross comes after the diagonals so that it covers their crossing. White is
        // 0.34 of the height wide and red 0.2, leaving a white edge of 0.07 on both sides.
        using (var w2 = Ink.Fill(H("#FFFFFF")))
        {
            c.DrawRect(new SKRect(r.MidX - h * 0.17f, r.Top, r.MidX + h * 0.17f, r.Bottom), w2);
            c.DrawRect(new SKRect(r.Left, r.MidY - h * 0.17f, r.Right, r.MidY + h * 0.17f), w2);
        }
        using (var r2 = Ink.Fill(H("#C8102E")))
        {
            c.DrawRect(new SKRect(r.MidX - h * 0.1f, r.Top, r.MidX + h * 0.1f, r.Bottom), r2);
            c.DrawRect(new SKRect(r.Left, r.MidY - h * 0.1f, r.Right, r.MidY + h * 0.1f), r2);
        }
        c.Restore();
    }

    private static void UnitedStates(SKCanvas c, SKRect r)
    {
        // Even positions are red, so the thirteen stripes both start and end in red.
        var colors = Enumerable.Range(0, 13).Select(i => i % 2 == 0 ? "#B22234" : "#FFFFFF").ToArray();
        HStripes(c, r, colors);
        // Seven thirteenths of the height ends the panel on a stripe boundary.
        var canton = new SKRect(r.Left, r.Top, r.Left + r.Width * 0.42f, r.Top + r.Height * 7 / 13f);
        using (var blue = Ink.Fill(H("#3C3B6E")))
        {
            c.DrawRect(canton, blue);
        }
        using var star = Ink.Fill(SKColors.White);
        for (int row = 0; row < 5; row++)
        {
            int cols = row % 2 == 0 ? 6 : 5;
            for (int col = 0; col < cols; col++)
            {
                // Rows alternate between six and five dots. The short rows start half a step
                // further in, at 1/6 instead of 0.5/6, so their dots fall between those above, for
                // 28 in total.
                float fx = (col + (row % 2 == 0 ? 0.5f : 1f)) / 6f;
                float fy = (row + 0.5f) / 5f;
                c.DrawCircle(canton.Left + canton.Width * fx, canton.Top + canton.Height * fy, r.Height * 0.022f, star);
            }
        }
    }

    private static void Canada(SKCanvas c, SKRect r)
    {
        VStripes(c, r, "#D80621", "#FFFFFF", "#FFFFFF", "#D80621");
        // Right half of the leaf as x, y pairs, from the top tip down to the foot of the stem.
        // Values are offsets from the centre in units of s, with negative y pointing up.
        float[] half =
        [
            0f, -1f, 0.16f, -0.66f, 0.34f, -0.76f, 0.28f, -0.3f, 0.56f, -0.56f, 0.62f, -0.42f, 0.9f, -0.46f, 0.8f, -0.18f,
            0.92f, -0.1f, 0.5f, 0.24f, 0.56f, 0.4f, 0.08f, 0.33f, 0.06f, 0.72f,
        ];
        var pts = new List<SKPoint>();
        float s = r.Height * 0.34f;
        var ctr = new SKPoint(r.MidX, r.MidY + r.Height * 0.02f);
        for (int i = 0; i < half.Length; i += 2)
        {
            pts.Add(new SKPoint(ctr.X + half[i] * s, ctr.Y + half[i + 1] * s));
        }
        // Walks the pairs backwards with x negated, which carries the outline up the left side. It
        // stops before the first pair because the tip lies on the axis and would be added twice;
        // 13 points plus 12 mirrored ones make 25.
        for (int i = half.Length - 2; i >= 2; i -= 2)
        {
            pts.Add(new SKPoint(ctr.X - half[i] * s, ctr.Y + half[i + 1] * s));
        }
        using var leaf = Ink.Polygon([.. pts]);
        using var p = Ink.Fill(H("#D80621"));
        c.DrawPath(leaf, p);
    }

    private static void China(SKCanvas c, SKRect r)
    {
        Bg(c, r, "#EE1C25");
        StarAt(c, r, 0.17f, 0.27f, 0.16f, "#FFFF00");
        StarAt(c, r, 0.34f, 0.1f, 0.055f, "#FFFF00", 20);
        StarAt(c, r, 0.4f, 0.2f, 0.055f, "#FFFF00", 45);
        StarAt(c, r, 0.4f, 0.35f, 0.055f, "#FFFF00", 5);
        StarAt(c, r, 0.34f, 0.45f, 0.055f, "#FFFF00", 20);
    }

    private static void Brazil(SKCanvas c, SKRect r)
    {
        Bg(c, r, "#009C3B");
        using (var diamond = Ink.Polygon(At(r, 0.5f, 0.1f), At(r, 0.92f, 0.5f), At(r, 0.5f, 0.9f), At(r, 0.08f, 0.5f)))
        using (var y = Ink.Fill(H("#FFDF00")))
        {
            c.DrawPath(diamond, y);
        }
        Disc(c, r, 0.5f, 0.5f, 0.24f, "#002776");
        using var band = Ink.Stroke(SKColors.White, r.Height * 0.05f);
        band.StrokeCap = SKStrokeCap.Butt;
        var ctr = At(r, 0.5f, 0.5f);
        float rad = r.Height * 0.24f;
        c.Save();
        // Cuts the band to the blue disc, since the arc's oval reaches well outside it.
        c.ClipPath(Ink.Circle(ctr.X, ctr.Y, rad), SKClipOperation.Intersect, true);
        // Skia measures angles clockwise from the right, so 200 plus a sweep of 140 runs over the
        // top of the oval. That top lies 0.6 of a radius above the disc's centre, and the ends
        // fall away to both sides.
        c.DrawArc(new SKRect(ctr.X - rad * 2.2f, ctr.Y - rad * 0.6f, ctr.X + rad * 1.2f, ctr.Y + rad * 3.6f), 200, 140, false, band);
        c.Restore();
    }

    private static void India(SKCanvas c, SKRect r)
    {
        HStripes(c, r, "#FF9933", "#FFFFFF", "#138808");
        var ctr = At(r, 0.5f, 0.5f);
        float rad = r.Height * 0.13f;
        using var ring = Ink.Stroke(H("#000080"), r.Height * 0.025f);
        c.DrawCircle(ctr, rad, ring);
        using var spoke = Ink.Stroke(H("#000080"), r.Height * 0.01f);
        for (int i = 0; i < 12; i++)
        {
            float a = i * MathF.PI / 12;
            c.DrawLine(ctr.X - rad * MathF.Cos(a), ctr.Y - rad * MathF.Sin(a), ctr.X + rad * MathF.Cos(a), ctr.Y + rad * MathF.Sin(a), spoke);
        }
    }

    private static void Mexico(SKCanvas c, SKRect r)
    {
        VStripes(c, r, "#006847", "#FFFFFF", "#CE1126");
        Disc(c, r, 0.5f, 0.5f, 0.15f, "#8C5A2B");
        using var arc = Ink.Stroke(H("#006847"), r.Height * 0.035f);
        var ctr = At(r, 0.5f, 0.5f);
        float rad = r.Height * 0.2f;
        // From 20 degrees, sweeping 140 clockwise, the arc passes underneath the disc, a little
        // outside it (radius 0.2 against 0.15).
        c.DrawArc(new SKRect(ctr.X - rad, ctr.Y - rad, ctr.X + rad, ctr.Y + rad), 20, 140, false, arc);
    }

    private static void Australia(SKCanvas c, SKRect r)
    {
        Bg(c, r, "#012169");
        // Fills the upper left quarter, so it must follow the background. The last star below is
        // the only one with five points.
        UnionJack(c, new SKRect(r.Left, r.Top, r.MidX, r.MidY));
        StarAt(c, r, 0.25f, 0.75f, 0.15f, "#FFFFFF", 0, 7);
        StarAt(c, r, 0.75f, 0.2f, 0.07f, "#FFFFFF", 0, 7);
        StarAt(c, r, 0.62f, 0.48f, 0.07f, "#FFFFFF", 0, 7);
        StarAt(c, r, 0.88f, 0.42f, 0.07f, "#FFFFFF", 0, 7);
        StarAt(c, r, 0.75f, 0.82f, 0.07f, "#FFFFFF", 0, 7);
        StarAt(c, r, 0.81f, 0.58f, 0.04f, "#FFFFFF");
    }

    private static void SouthKorea(SKCanvas c, SKRect r)
    {
        Bg(c, r, "#FFFFFF");
        var ctr = At(r, 0.5f, 0.5f);
        float rad = r.Height * 0.25f;
        c.Save();
        // 33.7 degrees is the slope of the diagonal of a 3:2 flag (the arctangent of 2/3), so the
        // tilt suits that shape and does not adapt to others.
        c.RotateDegrees(33.7f, ctr.X, ctr.Y);
        using (var red = Ink.Fill(H("#CD2E3A")))
        using (var blue = Ink.Fill(H("#0047A0")))
        {
            c.DrawArc(new SKRect(ctr.X - rad, ctr.Y - rad, ctr.X + rad, ctr.Y + rad), 180, 180, true, red);
            c.DrawArc(new SKRect(ctr.X - rad, ctr.Y - rad, ctr.X + rad, ctr.Y + rad), 0, 180, true, blue);
            // Half-size circles on the dividing line turn the straight split into an S: red bulges
            // into the blue half on the left, blue into the red on the right. They must come after
            // both half discs.
            c.DrawCircle(ctr.X - rad / 2, ctr.Y, rad / 2, red);
            c.DrawCircle(ctr.X + rad / 2, ctr.Y, rad / 2, blue);
        }
        c.Restore();
        using var bar = Ink.Fill(H("#1A1A1A"));
        // Diagonally opposite corners share an angle. 56.3 is 90 minus 33.7, which sets the bars
        // at right angles to the 3:2 diagonal through the centre.
        var corners = new[] { (0.2f, 0.24f, -56.3f), (0.8f, 0.24f, 56.3f), (0.2f, 0.76f, 56.3f), (0.8f, 0.76f, -56.3f) };
        foreach (var (fx, fy, angle) in corners)
        {
            var p = At(r, fx, fy);
            // Saved and restored per corner so that the rotations do not add up.
            c.Save();
            c.RotateDegrees(angle, p.X, p.Y);
            for (int i = -1; i <= 1; i++)
            {
                float y = p.Y + i * r.Height * 0.055f;
                c.DrawRect(new SKRect(p.X - r.Height * 0.1f, y - r.Height * 0.018f, p.X + r.Height * 0.1f, y + r.Height * 0.018f), bar);
            }
            c.Restore();
        }
    }

    private static void Philippines(SKCanvas c, SKRect r)
    {
        HStripes(c, r, "#0038A8", "#CE1126");
        using (var tri = Ink.Polygon(At(r, 0, 0), At(r, 0.45f, 0.5f), At(r, 0, 1)))
        using (var w = Ink.Fill(SKColors.White))
        {
            c.DrawPath(tri, w);
        }
        Sun(c, r, 0.15f, 0.5f, 0.08f, "#FCD116");
        StarAt(c, r, 0.06f, 0.13f, 0.05f, "#FCD116");
        StarAt(c, r, 0.06f, 0.87f, 0.05f, "#FCD116");
        StarAt(c, r, 0.36f, 0.5f, 0.05f, "#FCD116", 90);
    }

    private static void Switzerland(SKCanvas c, SKRect r)
    {
        Bg(c, r, "#DA291C");
        // Both values are measured from the centre, so the arms span 0.6 of the height and are 0.2
        // thick.
        float arm = r.Height * 0.3f, th = r.Height * 0.1f;
        using var w = Ink.Fill(SKColors.White);
        c.DrawRect(new SKRect(r.MidX - th, r.MidY - arm, r.MidX + th, r.MidY + arm), w);
        c.DrawRect(new SKRect(r.MidX - arm, r.MidY - th, r.MidX + arm, r.MidY + th), w);
    }

    private static void Portugal(SKCanvas c, SKRect r)
    {
        Bg(c, r, "#FF0000");
        using (var g = Ink.Fill(H("#006600")))
        {
            c.DrawRect(new SKRect(r.Left, r.Top, r.Left + r.Width * 0.4f, r.Bottom), g);
        }
        // Centred at 0.4 of the width, exactly on the seam between green and red, and drawn after
        // both.
        Disc(c, r, 0.4f, 0.5f, 0.22f, "#FFCC00");
        using var shield = Ink.RoundRect(new SKRect(r.Left + r.Width * 0.4f - r.Height * 0.11f, r.MidY - r.Height * 0.13f,
            r.Left + r.Width * 0.4f + r.Height * 0.11f, r.MidY + r.Height * 0.14f), r.Height * 0.05f);
        using var sf = Ink.Fill(SKColors.White);
        c.DrawPath(shield, sf);
        using var ss = Ink.Stroke(H("#FF0000"), r.Height * 0.04f);
        c.DrawPath(shield, ss);
    }

    private static void Greece(SKCanvas c, SKRect r)
    {
        var colors = Enumerable.Range(0, 9).Select(i => i % 2 == 0 ? "#0D5EAF" : "#FFFFFF").ToArray();
        HStripes(c, r, colors);
        // A square five stripes high, so its lower edge meets a stripe boundary.
        var canton = new SKRect(r.Left, r.Top, r.Left + r.Height * 5 / 9f, r.Top + r.Height * 5 / 9f);
        using (var blue = Ink.Fill(H("#0D5EAF")))
        {
            c.DrawRect(canton, blue);
        }
        using var w = Ink.Fill(SKColors.White);
        // Half a stripe on either side of the centre line makes the cross arms one stripe thick.
        // At a height of 64 a stripe is about 7.1.
        float th = r.Height / 9f / 2f;
        c.DrawRect(new SKRect(canton.MidX - th, canton.Top, canton.MidX + th, canton.Bottom), w);
        c.DrawRect(new SKRect(canton.Left, canton.MidY - th, canton.Right, canton.MidY + th), w);
    }

    private static void Chile(SKCanvas c, SKRect r)
    {
        HStripes(c, r, "#FFFFFF", "#D52B1E");
        using (var blue = Ink.Fill(H("#0039A6")))
        {
            c.DrawRect(new SKRect(r.Left, r.Top, r.Left + r.Height * 0.5f, r.MidY), blue);
        }
        // The panel is a square sized by height, so the x fraction is rescaled to reach its
        // centre: at 96 by 64 it becomes 0.167, or 16 pixels, matching 0.25 of the height.
        StarAt(c, r, 0.25f * r.Height / r.Width, 0.25f, 0.12f, "#FFFFFF");
    }

    private static void SouthAfrica(SKCanvas c, SKRect r)
    {
        HStripes(c, r, "#E03C31", "#001489");
        float h = r.Height;
        // White goes under the narrower green on the same path. Widths of 0.34 and 0.2 of the
        // height leave a white edge of 0.07 on both sides.
        using (var white = Ink.Stroke(SKColors.White, h * 0.34f))
        {
            white.StrokeCap = SKStrokeCap.Butt;
            white.StrokeJoin = SKStrokeJoin.Miter;
            using var y = new SKPath();
            // Starts outside the rectangle so that the flat end of the stroke does not show at the
            // corner; the caller's clip removes the excess.
            y.MoveTo(r.Left - h * 0.1f, r.Top - h * 0.05f);
            y.LineTo(r.Left + r.Width * 0.42f, r.MidY);
            y.LineTo(r.Left - h * 0.1f, r.Bottom + h * 0.05f);
            c.DrawPath(y, white);
            c.DrawLine(r.Left + r.Width * 0.42f, r.MidY, r.Right, r.MidY, white);
        }
        using (var green = Ink.Stroke(H("#007749"), h * 0.2f))
        {
            green.StrokeCap = SKStrokeCap.Butt;
            green.StrokeJoin = SKStrokeJoin.Miter;
            using var y = new SKPath();
            y.MoveTo(r.Left - h * 0.1f, r.Top - h * 0.05f);
            y.LineTo(r.Left + r.Width * 0.42f, r.MidY);
            y.LineTo(r.Left - h * 0.1f, r.Bottom + h * 0.05f);
            c.DrawPath(y, green);
            c.DrawLine(r.Left + r.Width * 0.42f, r.MidY, r.Right, r.MidY, green);
        }
        using (var gold = Ink.Polygon(At(r, 0, 0.14f), At(r, 0.3f, 0.5f), At(r, 0, 0.86f)))
        using (var gp = Ink.Fill(H("#FFB81C")))
        {
            c.DrawPath(gold, gp);
        }
        // Smaller than the gold triangle beneath it, so gold remains as a V-shaped edge.
        using var black = Ink.Polygon(At(r, 0, 0.24f), At(r, 0.22f, 0.5f), At(r, 0, 0.76f));
        using var bp = Ink.Fill(H("#1A1A1A"));
        c.DrawPath(black, bp);
    }

    private static void Singapore(SKCanvas c, SKRect r)
    {
        HStripes(c, r, "#EF3340", "#FFFFFF");
        // The last colour has to match the upper stripe, since it paints the bite out of the
        // crescent.
        Crescent(c, r, 0.2f, 0.26f, 0.16f, 0.15f, 0.05f, "#FFFFFF", "#EF3340");
        var ctr = At(r, 0.3f, 0.26f);
        for (int i = 0; i < 5; i++)
        {
            // Starts at the top (-90 degrees) and steps by 72, which spaces five stars evenly.
            float a = (-90 + i * 72) * MathF.PI / 180f;
            // The ring is laid out in pixels using the height so that it stays round, then
            // converted back to the fractions StarAt expects.
            float fx = (ctr.X + r.Height * 0.09f * MathF.Cos(a) - r.Left) / r.Width;
            float fy = (ctr.Y + r.Height * 0.09f * MathF.Sin(a) - r.Top) / r.Height;
            StarAt(c, r, fx, fy, 0.04f, "#FFFFFF");
        }
    }

    private static void NewZealand(SKCanvas c, SKRect r)
    {
        Bg(c, r, "#012169");
        UnionJack(c, new SKRect(r.Left, r.Top, r.MidX, r.MidY));
        foreach (var (fx, fy, s) in new[] { (0.75f, 0.2f, 0.075f), (0.64f, 0.47f, 0.07f), (0.87f, 0.42f, 0.065f), (0.75f, 0.82f, 0.085f) })
        {
            // A larger white star goes under the red one to form its outline: 0.075 becomes 0.1.
            StarAt(c, r, fx, fy, s + 0.025f, "#FFFFFF");
            StarAt(c, r, fx, fy, s, "#C8102E");
        }
    }

    private static void Czech(SKCanvas c, SKRect r)
    {
        HStripes(c, r, "#FFFFFF", "#D7141A");
        // Painted over both stripes, with its tip at the centre of the flag.
        using var tri = Ink.Polygon(At(r, 0, 0), At(r, 0.5f, 0.5f), At(r, 0, 1));
        using var p = Ink.Fill(H("#11457E"));
        c.DrawPath(tri, p);
    }
}
