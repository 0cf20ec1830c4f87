using SkiaSharp;

namespace Cashroll.Assets.Art;

/// <summary>The prize goods: friendly generic gadgets with no brand marks.</summary>
public static class Products
{
    /// <summary>Short names of the goods pictures, in the order documented for the prize table.</summary>
    public static readonly string[] Names = ["phone", "headphones", "watch", "console", "laptop", "camera", "tablet", "giftcard", "lucky"];

    public static void Draw(SKCanvas c, SKRect r, string name)
    {
        switch (name)
        {
            case "phone": Phone(c, r); break;
            case "headphones": Headphones(c, r); break;
            case "watch": Watch(c, r); break;
            case "console": Gamepad(c, r); break;
            case "laptop": Laptop(c, r); break;
            case "camera": Camera(c, r); break;
            case "tablet": Tablet(c, r); break;
            case "giftcard": GiftCard(c, r); break;
            case "lucky": Lucky(c, r); break;
            default: throw new ArgumentException("unknown goods " + name);
        }
    }

    private static SKRect Frac(SKRect r, float l, float t, float rt, float b) =>
        new(r.Left + r.Width * l, r.Top + r.Height * t, r.Left + r.Width * rt, r.Top + r.Height * b);

    private static void Screen(SKCanvas c, SKRect s, float radius)
    {
        using var fill = Ink.Vertical(s, Hue.Hex("#6FD3FF"), Hue.Hex("#7A5CFF"));
        c.DrawRoundRect(s, radius, radius, fill);
        using var shine = Ink.Fill(new SKColor(255, 255, 255, 60));
        using var band = Ink.Polygon(new SKPoint(s.Left, s.Top + s.Height * 0.55f), new SKPoint(s.Left + s.Width * 0.55f, s.Top),
            new SKPoint(s.Left + s.Width * 0.8f, s.Top), new SKPoint(s.Left, s.Top + s.Height * 0.85f));
        c.Save();
        c.ClipRoundRect(new SKRoundRect(s, radius), SKClipOperation.Intersect, true);
        c.DrawPath(band, shine);
        c.Restore();
    }

    private static void Phone(SKCanvas c, SKRect r)
    {
        var body = Frac(r, 0.3f, 0.08f, 0.7f, 0.92f);
        using var path = Ink.RoundRect(body, body.Width * 0.16f);
        Ink.Solid(c, path, Hue.Navy, r.Width * 0.02f);
        Screen(c, body.Inset(body.Width * 0.08f, body.Width * 0.14f), body.Width * 0.08f);
        using var dot = Ink.Fill(new SKColor(255, 255, 255, 160));
        c.DrawRoundRect(new SKRect(body.MidX - body.Width * 0.12f, body.Top + body.Width * 0.05f, body.MidX + body.Width * 0.12f, body.Top + body.Width * 0.09f), 2, 2, dot);
    }

    private static void Headphones(SKCanvas c, SKRect r)
    {
        using var band = Ink.Stroke(Hue.Red.Outline, r.Width * 0.1f);
        c.DrawArc(Frac(r, 0.18f, 0.12f, 0.82f, 0.82f), 180, 180, false, band);
        using var bandTop = Ink.Stroke(Hue.Red.Bottom, r.Width * 0.06f);
        c.DrawArc(Frac(r, 0.18f, 0.12f, 0.82f, 0.82f), 185, 170, false, bandTop);
        foreach (float x in new[] { 0.12f, 0.62f })
        {
            var cup = Frac(r, x, 0.42f, x + 0.26f, 0.88f);
            using var path = Ink.RoundRect(cup, cup.Width * 0.4f);
            Ink.Solid(c, path, Hue.Red, r.Width * 0.02f);
            using var pad = Ink.Fill(new SKColor(60, 20, 30, 120));
            var padR = x < 0.5f ? new SKRect(cup.Right - cup.Width * 0.3f, cup.Top + cup.Height * 0.15f, cup.Right, cup.Bottom - cup.Height * 0.15f)
                : new SKRect(cup.Left, cup.Top + cup.Height * 0.15f, cup.Left + cup.Width * 0.3f, cup.Bottom - cup.Height * 0.15f);
            c.DrawRoundRect(padR, 6, 6, pad);
        }
    }

    private static void Watch(SKCanvas c, SKRect r)
    {
        var strap = Frac(r, 0.36f, 0.04f, 0.64f, 0.96f);
        using var strapPath = Ink.RoundRect(strap, strap.Width * 0.3f);
        Ink.Solid(c, strapPath, Hue.Teal, r.Width * 0.02f, true, false);
        var face = Frac(r, 0.24f, 0.24f, 0.76f, 0.76f);
        using var facePath = Ink.RoundRect(face, face.Width * 0.26f);
        Ink.Solid(c, facePath, Hue.Grey, r.Width * 0.025f);
        Screen(c, face.Inset(face.Width * 0.1f), face.Width * 0.18f);
        using var hand = Ink.Stroke(SKColors.White, r.Width * 0.03f);
        c.DrawLine(face.MidX, face.MidY, face.MidX, face.MidY - face.Height * 0.22f, hand);
        c.DrawLine(face.MidX, face.MidY, face.MidX + face.Width * 0.16f, face.MidY, hand);
    }

    private static void Gamepad(SKCanvas c, SKRect r)
    {
        using var body = new SKPath();
        body.AddRoundRect(Frac(r, 0.1f, 0.3f, 0.9f, 0.66f), r.Width * 0.16f, r.Width * 0.16f);
        body.AddCircle(r.Left + r.Width * 0.26f, r.Top + r.Height * 0.64f, r.Width * 0.16f);
        body.AddCircle(r.Left + r.Width * 0.74f, r.Top + r.Height * 0.64f, r.Width * 0.16f);
        using var solid = body.Simplify() ?? new SKPath(body);
        Ink.Solid(c, solid, Hue.Purple, r.Width * 0.022f);
        using var pad = Ink.Fill(SKColors.White);
        float cx = r.Left + r.Width * 0.28f, cy = r.Top + r.Height * 0.5f, a = r.Width * 0.09f, t = r.Width * 0.03f;
        c.DrawRoundRect(new SKRect(cx - a, cy - t, cx + a, cy + t), 3, 3, pad);
        c.DrawRoundRect(new SKRect(cx - t, cy - a, cx + t, cy + a), 3, 3, pad);
        var colors = new[] { Hue.Red.Bottom, Hue.Green.Bottom, Hue.Blue.Bottom, Hue.Gold.Bottom };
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
        using var basePath = Ink.RoundRect(Frac(r, 0.06f, 0.66f, 0.94f, 0.8f), r.Width * 0.04f);
        Ink.Solid(c, basePath, Hue.Grey, r.Width * 0.02f);
    }

    private static void Camera(SKCanvas c, SKRect r)
    {
        using var top = Ink.RoundRect(Frac(r, 0.34f, 0.18f, 0.6f, 0.34f), r.Width * 0.04f);
        Ink.Solid(c, top, Hue.Navy, r.Width * 0.02f, false);
        using var body = Ink.RoundRect(Frac(r, 0.1f, 0.28f, 0.9f, 0.8f), r.Width * 0.1f);
        Ink.Solid(c, body, Hue.Navy, r.Width * 0.022f);
        var ctr = new SKPoint(r.MidX, r.Top + r.Height * 0.55f);
        using (var ring = Ink.Fill(Hue.Grey.Top))
        {
            c.DrawCircle(ctr, r.Width * 0.2f, ring);
        }
        using (var lens = Ink.Radial(new SKPoint(ctr.X - r.Width * 0.05f, ctr.Y - r.Width * 0.05f), r.Width * 0.2f, Hue.Hex("#7EC8FF"), Hue.Hex("#1B2A5E")))
        {
            c.DrawCircle(ctr, r.Width * 0.15f, lens);
        }
        Icons.Sparkle(c, new SKPoint(ctr.X - r.Width * 0.05f, ctr.Y - r.Width * 0.05f), r.Width * 0.05f);
        using var flash = Ink.Fill(Hue.Gold.Top);
        c.DrawRoundRect(Frac(r, 0.72f, 0.34f, 0.82f, 0.4f), 3, 3, flash);
    }

    private static void Tablet(SKCanvas c, SKRect r)
    {
        var body = Frac(r, 0.14f, 0.14f, 0.86f, 0.86f);
        using var path = Ink.RoundRect(body, r.Width * 0.08f);
        Ink.Solid(c, path, Hue.Navy, r.Width * 0.02f);
        Screen(c, body.Inset(r.Width * 0.05f), r.Width * 0.04f);
    }

    private static void GiftCard(SKCanvas c, SKRect r)
    {
        var card = Frac(r, 0.08f, 0.22f, 0.92f, 0.78f);
        using var path = Ink.RoundRect(card, r.Width * 0.07f);
        Ink.Solid(c, path, Hue.Orange, r.Width * 0.02f);
        using var ribbon = Ink.Fill(Hue.Red.Bottom);
        c.DrawRect(new SKRect(card.Left + card.Width * 0.22f, card.Top, card.Left + card.Width * 0.32f, card.Bottom), ribbon);
        c.DrawRect(new SKRect(card.Left, card.MidY - card.Height * 0.08f, card.Right, card.MidY + card.Height * 0.08f), ribbon);
        Ink.Text(c, "$", card.Left + card.Width * 0.68f, card.MidY - card.Height * 0.2f, card.Height * 0.45f, SKColors.White, Hue.Orange.Outline, r.Width * 0.02f);
    }

    private static void Lucky(SKCanvas c, SKRect r)
    {
        using var piece = Icons.PuzzlePiece(r.Inset(r.Width * 0.04f));
        Ink.Solid(c, piece, Hue.Gold, r.Width * 0.025f);
        var mid = piece.Bounds;
        Icons.Coin(c, new SKRect(mid.MidX - r.Width * 0.2f, mid.MidY - r.Width * 0.2f + r.Height * 0.04f, mid.MidX + r.Width * 0.2f, mid.MidY + r.Width * 0.2f + r.Height * 0.04f));
    }
}
