/*
 * Builds SkiaSharp paints and paths and combines them into the layered looks that the pictures
 * share. The small factories return disposable objects that the caller owns, while the drawing
 * methods dispose their own paints and leave the canvas matrix and clip as they found them. Solid
 * and Slab lay down shadow, face, gloss and outline in that order, because later layers cover
 * earlier ones. Font, Text and FitSize all read one shared typeface, so Bold has to be set before
 * the first of them runs.
 */
using SkiaSharp;

namespace Cashroll.Assets.Art;

/// <summary>
/// Drawing helpers of the house style: rounded shapes, vertical gradients, a soft drop
/// shadow, a glossy top highlight and a darker outline.
/// </summary>
public static class Ink
{
    private static SKTypeface? _bold;

    /// <summary>The bold face used for text in art; set once from the shipped Latin font.</summary>
    public static SKTypeface Bold
    {
        // Reading before the setter has run fails here with a clear message instead of a null
        // typeface reaching the font constructor.
        get => _bold ?? throw new InvalidOperationException("the art font has not been loaded");
        set => _bold = value;
    }

    public static SKPaint Fill(SKColor c) => new() { IsAntialias = true, Color = c, Style = SKPaintStyle.Fill };

    /// <summary>
    /// Round joins and caps keep thick outlines from growing spikes at sharp corners; a cap also
    /// lengthens each open end by half the width.
    /// </summary>
    public static SKPaint Stroke(SKColor c, float width) => new()
    {
        IsAntialias = true, Color = c, Style = SKPaintStyle.Stroke, StrokeWidth = width,
        StrokeJoin = SKStrokeJoin.Round, StrokeCap = SKStrokeCap.Round,
    };

    /// <summary>
    /// Only the top and bottom of r shape the gradient, so its width may be zero. Clamp carries the
    /// end colours on beyond r.
    /// </summary>
    public static SKPaint Vertical(SKRect r, SKColor top, SKColor bottom) => new()
    {
        IsAntialias = true,
        Shader = SKShader.CreateLinearGradient(new SKPoint(r.MidX, r.Top), new SKPoint(r.MidX, r.Bottom),
            [top, bottom], SKShaderTileMode.Clamp),
    };

    /// <summary>
    /// The floor of 0.01 keeps the gradient radius positive when a shape shrinks to nothing.
    /// </summary>
    public static SKPaint Radial(SKPoint c, float radius, SKColor inner, SKColor outer) => new()
    {
        IsAntialias = true,
        Shader = SKShader.CreateRadialGradient(c, Math.Max(radius, 0.01f), [inner, outer], SKShaderTileMode.Clamp),
    };

    public static SKPath RoundRect(SKRect r, float radius)
    {
        var p = new SKPath();
        p.AddRoundRect(r, radius, radius);
        return p;
    }

    public static SKPath Circle(float cx, float cy, float r)
    {
        var p = new SKPath();
        p.AddCircle(cx, cy, r);
        return p;
    }

    public static SKPath Polygon(params SKPoint[] pts)
    {
        var p = new SKPath();
        p.AddPoly(pts, true);
        return p;
    }

    /// <summary>A star with the given number of points, first point straight up.</summary>
    public static SKPath Star(float cx, float cy, float outer, float inner, int points = 5, float rotationDeg = 0)
    {
        var pts = new SKPoint[points * 2];
        for (int i = 0; i < points * 2; i++)
        {
            float r = i % 2 == 0 ? outer : inner;
            // Starts at -90 degrees, which is straight up with y pointing down, and steps 180 /
            // points. With 5 points that is 36 degrees, so the even steps land on the outer radius
            // at -90, -18, 54, 126 and 198.
            float a = (rotationDeg - 90 + i * 180f / points) * MathF.PI / 180f;
            pts[i] = new SKPoint(cx + r * MathF.Cos(a), cy + r * MathF.Sin(a));
        }
        return Polygon(pts);
    }

    /// <summary>Rounds the corners of any path.</summary>
    public static SKPath Rounded(SKPath path, float radius)
    {
        using var paint = new SKPaint { PathEffect = SKPathEffect.CreateCorner(radius) };
        var result = new SKPath();
        // The corner effect acts only when the paint turns the path into its fill outline, so the
        // rounded shape is written to result and the input path stays as it was.
        paint.GetFillPath(path, result);
        return result;
    }

    public static void Shadow(SKCanvas c, SKPath path, float dy = 4, float blur = 3, byte alpha = 70)
    {
        using var paint = new SKPaint
        {
            IsAntialias = true, Color = new SKColor(20, 30, 60, alpha),
            MaskFilter = SKMaskFilter.CreateBlur(SKBlurStyle.Normal, blur),
        };
        c.Save();
        // Moves the canvas rather than the path, so the caller's path is untouched; the Save and
        // Restore around it undo the shift.
        c.Translate(0, dy);
        c.DrawPath(path, paint);
        c.Restore();
    }

    /// <summary>The glossy highlight over the upper part of a shape.</summary>
    public static void Gloss(SKCanvas c, SKPath path, float strength = 0.45f, float cover = 0.5f)
    {
        var b = path.Bounds;
        c.Save();
        // The highlight is a plain rounded rectangle, so the clip is what stops it spilling past
        // round or irregular shapes.
        c.ClipPath(path, SKClipOperation.Intersect, true);
        var r = new SKRect(b.Left + b.Width * 0.06f, b.Top + b.Height * 0.05f, b.Right - b.Width * 0.06f, b.Top + b.Height * cover);
        // Strength has to stay within 0 to 1 to fit a byte: 0.45 gives alpha 114 at the top,
        // fading to 0 at the cover line.
        using var paint = Vertical(r, new SKColor(255, 255, 255, (byte)(255 * strength)), new SKColor(255, 255, 255, 0));
        float rad = Math.Min(r.Height, r.Width) * 0.5f;
        c.DrawRoundRect(r, rad, rad, paint);
        c.Restore();
    }

    /// <summary>Shadow, gradient fill, gloss and outline: the standard look of a solid shape.</summary>
    public static void Solid(SKCanvas c, SKPath path, Hue hue, float outline = 3, bool shadow = true, bool gloss = true,
        float shadowDy = 4)
    {
        if (shadow)
        {
            Shadow(c, path, shadowDy);
        }
        using (var fill = Vertical(path.Bounds, hue.Top, hue.Bottom))
        {
            c.DrawPath(path, fill);
        }
        if (gloss)
        {
            Gloss(c, path);
        }
        if (outline > 0)
        {
            // The stroke is centred on the path, so half of the outline width falls outside the
            // shape and needs room in the picture.
            using var stroke = Stroke(hue.Outline, outline);
            c.DrawPath(path, stroke);
        }
    }

    /// <summary>A raised pill or slab: dark lip below, gradient face above, gloss, outline.</summary>
    public static void Slab(SKCanvas c, SKRect r, float radius, Hue hue, float lip = 8, float outline = 3)
    {
        // The face stops lip units short of the bottom, so the outline colour painted over the
        // whole shape stays visible there as the lip. A slab 100 tall with a lip of 8 has a face
        // 92 tall.
        var face = new SKRect(r.Left, r.Top, r.Right, r.Bottom - lip);
        using var whole = RoundRect(r, radius);
        using var facePath = RoundRect(face, radius);
        Shadow(c, whole, 3, 3, 60);
        using (var lipPaint = Fill(hue.Outline))
        {
            c.DrawPath(whole, lipPaint);
        }
        using (var fill = Vertical(face, hue.Top, hue.Bottom))
        {
            c.DrawPath(facePath, fill);
        }
        Gloss(c, facePath, 0.5f, 0.55f);
        using var stroke = Stroke(hue.Outline, outline);
        c.DrawPath(whole, stroke);
    }

    public static SKFont Font(float size) => new(Bold, size) { Edging = SKFontEdging.Antialias, Subpixel = true };

    /// <summary>Centred text with an outline, vertically centred on cy.</summary>
    public static void Text(SKCanvas c, string text, float cx, float cy, float size, SKColor color,
        SKColor? outline = null, float outlineWidth = 0)
    {
        using var font = Font(size);
        font.MeasureText(text, out var bounds);
        // Bounds are relative to the baseline, with negative values above it. Bounds from -30 to 2
        // have a middle of -14, so the baseline goes 14 below cy and the glyphs end up centred.
        float baseline = cy - bounds.MidY;
        if (outline is { } o && outlineWidth > 0)
        {
            using var sp = Stroke(o, outlineWidth);
            // Drawn before the fill, which then covers the inner half of the stroke; an
            // outlineWidth of 8 shows as about 4 around the letters.
            c.DrawText(text, cx, baseline, SKTextAlign.Center, font, sp);
        }
        using var fp = Fill(color);
        c.DrawText(text, cx, baseline, SKTextAlign.Center, font, fp);
    }

    /// <summary>The largest size at which text fits the width, capped at maxSize.</summary>
    public static float FitSize(string text, float maxWidth, float maxSize)
    {
        using var font = Font(maxSize);
        float w = font.MeasureText(text);
        // Treats width as proportional to size: text 850 wide at size 170 that must fit 680 gets
        // 170 * 680 / 850 = 136.
        return w <= maxWidth ? maxSize : maxSize * maxWidth / w;
    }

    /// <summary>
    /// A negative d grows the rectangle; a d above half the width or height turns it inside out.
    /// </summary>
    public static SKRect Inset(this SKRect r, float d) => new(r.Left + d, r.Top + d, r.Right - d, r.Bottom - d);

    public static SKRect Inset(this SKRect r, float dx, float dy) => new(r.Left + dx, r.Top + dy, r.Right - dx, r.Bottom - dy);
}
