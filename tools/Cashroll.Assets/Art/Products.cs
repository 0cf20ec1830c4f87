/*
 * Draws each prize picture from basic shapes, scaled to whatever rectangle the caller passes. Draw
 * picks a private method by goods name, and that method places its parts with Frac or as shares of
 * the width and height, then paints them through Ink. Parts are painted back to front, so the
 * order of calls within a method decides what hides what. A new name needs both an entry in Names
 * and a case in Draw, and PuzzleAtlas also pairs Names with its page colours by position.
 */
using SkiaSharp;

namespace Cashroll.Assets.Art;

/// <summary>The prize goods: friendly generic gadgets with no brand marks.</summary>
public static class Products
{
    /// <summary>Short names of the goods pictures, in the order documented for the prize table.</summary>
    public static readonly string[] Names = ["phone", "earbuds", "watch", "console", "tablet", "laptop", "giftcard", "lucky"];

    public static void Draw(SKCanvas c, SKRect r, string name)
    {
        switch (name)
        {
            case "phone": Phone(c, r); break;
            case "earbuds": Earbuds(c, r); break;
            case "watch": Watch(c, r); break;
            case "console": Gamepad(c, r); break;
            case "laptop": Laptop(c, r); break;
            case "tablet": Tablet(c, r); break;
            case "giftcard": GiftCard(c, r); break;
            case "lucky": Lucky(c, r); break;
            // A name without a picture stops the drawing here instead of leaving an empty sprite.
            default: throw new ArgumentException("unknown goods " + name);
        }
    }

    /// <summary>
    /// All four numbers are positions measured from the left and top of r, not sizes. With r
    /// starting at 10 and 200 wide, l 0.3 and rt 0.7 give a part from 70 to 150.
    /// </summary>
    private static SKRect Frac(SKRect r, float l, float t, float rt, float b) =>
        new(r.Left + r.Width * l, r.Top + r.Height * t, r.Left + r.Width * rt, r.Top + r.Height * b);

    /// <summary>
    /// Paints the lit display shared by the phone, watch, laptop and tablet; it has no outline, so
    /// the body around it has to be drawn first.
    /// </summary>
    private static void Screen(SKCanvas c, SKRect s, float radius)
    {
        using var fill = Ink.Vertical(s, Hue.Hex("#6FD3FF"), Hue.Hex("#7A5CFF"));
        c.DrawRoundRect(s, radius, radius, fill);
        using var shine = Ink.Fill(new SKColor(255, 255, 255, 60));
        // A diagonal stripe running from the left edge, between 55% and 85% of the height, up to
        // the top edge, between 55% and 80% of the width.
        using var band = Ink.Polygon(new SKPoint(s.Left, s.Top + s.Height * 0.55f), new SKPoint(s.Left + s.Width * 0.55f, s.Top),
            new SKPoint(s.Left + s.Width * 0.8f, s.Top), new SKPoint(s.Left, s.Top + s.Height * 0.85f));
        c.Save();
        // Keeps the stripe inside the rounded screen, since a large radius would otherwise leave
        // its ends showing beyond the corners.
        c.ClipRoundRect(new SKRoundRect(s, radius), SKClipOperation.Intersect, true);
        c.DrawPath(band, shine);
        c.Restore();
    }

    private static void Phone(SKCanvas c, SKRect r)
    {
        var body = Frac(r, 0.3f, 0.08f, 0.7f, 0.92f);
        using var path = Ink.RoundRect(body, body.Width * 0.16f);
        Ink.Solid(c, path, Hue.Navy, r.Width * 0.02f);
        // The inset is deeper at top and bottom (14% of the body width) than at the sides (8%).
        // That leaves a strip above the screen for the small bar, which sits between 5% and 9%.
        Screen(c, body.Inset(body.Width * 0.08f, body.Width * 0.14f), body.Width * 0.08f);
        using var dot = Ink.Fill(new SKColor(255, 255, 255, 160));
        c.DrawRoundRect(new SKRect(body.MidX - body.Width * 0.12f, body.Top + body.Width * 0.05f, body.MidX + body.Width * 0.12f, body.Top + body.Width * 0.09f), 2, 2, dot);
    }

    /// <summary>Two earbuds resting in their open charging case.</summary>
    private static void Earbuds(SKCanvas c, SKRect r)
    {
        // The lid goes first, the buds over it and the case front last, so the case hides the
        // lower stems and the buds seem to sit inside.
        var lid = Frac(r, 0.14f, 0.1f, 0.86f, 0.36f);
        using var lidPath = Ink.RoundRect(lid, lid.Height * 0.5f);
        Ink.Solid(c, lidPath, new Hue(Hue.Hex("#E9EEF5"), Hue.Hex("#C3CCD9"), Hue.Hex("#8A97AB")), r.Width * 0.018f);
        // Each entry is the horizontal centre as a share of the width and a tilt in degrees; the
        // opposite signs lean the tops of the two buds apart.
        foreach (var (x, tilt) in new[] { (0.36f, -12f), (0.64f, 12f) })
        {
            c.Save();
            var head = new SKPoint(r.Left + r.Width * x, r.Top + r.Height * 0.42f);
            // Turns about a point 12% of the height below the head, so the heads swing outward
            // while the stems stay near their place in the case. Save and Restore around each pass
            // stop the second tilt adding to the first.
            c.RotateDegrees(tilt, head.X, head.Y + r.Height * 0.12f);
            using var stem = Ink.RoundRect(new SKRect(head.X - r.Width * 0.04f, head.Y, head.X + r.Width * 0.04f, head.Y + r.Height * 0.26f), r.Width * 0.04f);
            // Shadow is off here because the bud drawn next brings its own.
            Ink.Solid(c, stem, Hue.White, r.Width * 0.015f, false);
            using var bud = new SKPath();
            bud.AddOval(new SKRect(head.X - r.Width * 0.1f, head.Y - r.Height * 0.09f, head.X + r.Width * 0.1f, head.Y + r.Height * 0.08f));
            Ink.Solid(c, bud, Hue.White, r.Width * 0.018f);
            using var tip = Ink.Fill(Hue.Grey.Bottom);
            c.DrawOval(new SKRect(head.X - r.Width * 0.05f, head.Y - r.Height * 0.05f, head.X + r.Width * 0.03f, head.Y + r.Height * 0.02f), tip);
            c.Restore();
        }
        var caseR = Frac(r, 0.14f, 0.52f, 0.86f, 0.9f);
        using var casePath = Ink.RoundRect(caseR, caseR.Height * 0.42f);
        Ink.Solid(c, casePath, Hue.White, r.Width * 0.02f);
        using var led = Ink.Fill(Hue.Green.Top);
        c.DrawCircle(caseR.MidX, caseR.Top + caseR.Height * 0.6f, r.Width * 0.025f, led);
    }

    private static void Watch(SKCanvas c, SKRect r)
    {
        // The strap runs almost the full height and is painted first, so the face covers its
        // middle and leaves a band showing above and below.
        var strap = Frac(r, 0.36f, 0.04f, 0.64f, 0.96f);
        using var strapPath = Ink.RoundRect(strap, strap.Width * 0.3f);
        Ink.Solid(c, strapPath, Hue.Teal, r.Width * 0.02f, true, false);
        var face = Frac(r, 0.24f, 0.24f, 0.76f, 0.76f);
        using var facePath = Ink.RoundRect(face, face.Width * 0.26f);
        Ink.Solid(c, facePath, Hue.Grey, r.Width * 0.025f);
        Screen(c, face.Inset(face.Width * 0.1f), face.Width * 0.18f);
        using var hand = Ink.Stroke(SKColors.White, r.Width * 0.03f);
        // One hand points straight up and the shorter one to the right, so the watch reads three
        // o'clock.
        c.DrawLine(face.MidX, face.MidY, face.MidX, face.MidY - face.Height * 0.22f, hand);
        c.DrawLine(face.MidX, face.MidY, face.MidX + face.Width * 0.16f, face.MidY, hand);
    }

    private static void Gamepad(SKCanvas c, SKRect r)
    {
        using var body = new SKPath();
        // The body is a rounded bar plus two circles for the grips, which overlap it and hang
        // below its lower edge.
        body.AddRoundRect(Frac(r, 0.1f, 0.3f, 0.9f, 0.66f), r.Width * 0.16f, r.Width * 0.16f);
        body.AddCircle(r.Left + r.Width * 0.26f, r.Top + r.Height * 0.64f, r.Width * 0.16f);
        body.AddCircle(r.Left + r.Width * 0.74f, r.Top + r.Height * 0.64f, r.Width * 0.16f);
        // Merges the three overlapping shapes into one contour; without this the outline would
        // also trace the edges inside the body. If merging yields null, a copy stands in, so body
        // and solid remain separate objects that are each disposed once.
        using var solid = body.Simplify() ?? new SKPath(body);
        Ink.Solid(c, solid, Hue.Purple, r.Width * 0.022f);
        using var pad = Ink.Fill(SKColors.White);
        // Here a is half the length of a cross arm and t half its thickness, both taken from the
        // width so that the two bars match.
        float cx = r.Left + r.Width * 0.28f, cy = r.Top + r.Height * 0.5f, a = r.Width * 0.09f, t = r.Width * 0.03f;
        c.DrawRoundRect(new SKRect(cx - a, cy - t, cx + a, cy + t), 3, 3, pad);
        c.DrawRoundRect(new SKRect(cx - t, cy - a, cx + t, cy + a), 3, 3, pad);
        var colors = new[] { Hue.Red.Bottom, Hue.Green.Bottom, Hue.Blue.Bottom, Hue.Gold.Bottom };
        // Unit directions in the order top, right, bottom, left, matched by index to the colours
        // above: red on top, then green, blue and gold clockwise.
        var offs = new[] { (0f, -1f), (1f, 0f), (0f, 1f), (-1f, 0f) };
        for (int i = 0; i < 4; i++)
        {
            using var b = Ink.Fill(colors[i]);
            c.DrawCircle(r.Left + r.Width * 0.72f + offs[i].Item1 * r.Width * 0.07f, cy + offs[i].Item2 * r.Width * 0.07f, r.Width * 0.04f, b);
        }
    }

    private static void Laptop(SKCanvas c, SKRect r)
    {
        var lid = Frac(r, 0.18f, 0.16f, 0.82f, 0.66f);
        using var lidPath = Ink.RoundRect(lid, r.Width * 0.04f);
        Ink.Solid(c, lidPath, Hue.Grey, r.Width * 0.02f);
        Screen(c, lid.Inset(r.Width * 0.035f), r.Width * 0.02f);
        // The base starts at 66% of the height, exactly where the lid ends, and is painted
        // afterwards so that its outline closes the seam.
        using var basePath = Ink.RoundRect(Frac(r, 0.06f, 0.66f, 0.94f, 0.8f), r.Width * 0.04f);
        Ink.Solid(c, basePath, Hue.Grey, r.Width * 0.02f);
    }

    private static void Tablet(SKCanvas c, SKRect r)
    {
        var body = Frac(r, 0.14f, 0.14f, 0.86f, 0.86f);
        using var path = Ink.RoundRect(body, r.Width * 0.08f);
        Ink.Solid(c, path, Hue.Navy, r.Width * 0.02f);
        // The inset of 5% of the picture width leaves an even border on all four sides, unlike the
        // phone.
        Screen(c, body.Inset(r.Width * 0.05f), r.Width * 0.04f);
    }

    private static void GiftCard(SKCanvas c, SKRect r)
    {
        var card = Frac(r, 0.08f, 0.22f, 0.92f, 0.78f);
        using var path = Ink.RoundRect(card, r.Width * 0.07f);
        Ink.Solid(c, path, Hue.Orange, r.Width * 0.02f);
        using var ribbon = Ink.Fill(Hue.Red.Bottom);
        // Neither ribbon is clipped to the card. They stay clear of its rounded corners because
        // the vertical one starts at 22% of the card width and the flat one lies between 42% and
        // 58% of its height.
        c.DrawRect(new SKRect(card.Left + card.Width * 0.22f, card.Top, card.Left + card.Width * 0.32f, card.Bottom), ribbon);
        c.DrawRect(new SKRect(card.Left, card.MidY - card.Height * 0.08f, card.Right, card.MidY + card.Height * 0.08f), ribbon);
        Ink.Text(c, "$", card.Left + card.Width * 0.68f, card.MidY - card.Height * 0.2f, card.Height * 0.45f, SKColors.White, Hue.Orange.Outline, r.Width * 0.02f);
    }

    private static void Lucky(SKCanvas c, SKRect r)
    {
        using var piece = Icons.PuzzlePiece(r.Inset(r.Width * 0.04f));
        Ink.Solid(c, piece, Hue.Gold, r.Width * 0.025f);
        // Centres the coin on the bounds of the finished piece rather than on r, then lowers it by
        // 4% of the height. Both half sides use the width, which keeps the coin's rectangle
        // square.
        var mid = piece.Bounds;
        Icons.Coin(c, new SKRect(mid.MidX - r.Width * 0.2f, mid.MidY - r.Width * 0.2f + r.Height * 0.04f, mid.MidX + r.Width * 0.2f, mid.MidY + r.Width * 0.2f + r.Height * 0.04f));
    }
}
