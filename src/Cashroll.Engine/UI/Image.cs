/*
 * Builds the mesh of a UI image from its rectangle, sprite and fill settings. Setters store a
 * value and mark the vertices dirty; the geometry is made in OnPopulateMesh, which chooses a plain
 * quad, nine slices or a partial fill. Radial fills end in AddSector, which fans triangles from a
 * centre to rim points found by Exit. Texture coordinates travel as a Vector4 of left, bottom,
 * right, top; OuterUV makes it and UVAt interpolates in it, so a cut piece shows its own part of
 * the sprite.
 */
using System.Numerics;

namespace Cashroll.Engine.UI;

/// <summary>A sprite (or a plain colour) drawn simple, nine-sliced or filled.</summary>
public class Image : Graphic
{
    private Sprite? _sprite;
    private ImageType _type;
    private FillMethod _fillMethod = FillMethod.Radial360;
    private float _fillAmount = 1f;
    /// <summary>
    /// Stored as given: straight fills only test for 1, and radial fills wrap it into 0..3.
    /// </summary>
    private int _fillOrigin;
    private bool _fillClockwise = true;
    private bool _fillCenter = true;
    private bool _preserveAspect;

    /// <summary>The sprite drawn; null draws the rectangle in plain <see cref="Graphic.Color"/>.</summary>
    public Sprite? Sprite { get => _sprite; set { if (_sprite != value) { _sprite = value; SetVerticesDirty(); } } }

    /// <summary>Simple, nine-sliced or filled.</summary>
    public ImageType Type { get => _type; set { _type = value; SetVerticesDirty(); } }

    /// <summary>How a filled image grows (<see cref="ImageType.Filled"/>).</summary>
    public FillMethod FillMethod { get => _fillMethod; set { _fillMethod = value; SetVerticesDirty(); } }

    /// <summary>How much of a filled image is shown, 0..1 (clamped).</summary>
    public float FillAmount { get => _fillAmount; set { float v = Mathf.Clamp01(value); if (v != _fillAmount) { _fillAmount = v; SetVerticesDirty(); } } }

    /// <summary>Where a filled image starts growing; the values per method are listed at <see cref="Engine.UI.FillMethod"/>.</summary>
    public int FillOrigin { get => _fillOrigin; set { _fillOrigin = value; SetVerticesDirty(); } }

    /// <summary>Radial fills: sweep clockwise instead of counter-clockwise.</summary>
    public bool FillClockwise { get => _fillClockwise; set { _fillClockwise = value; SetVerticesDirty(); } }

    /// <summary>Sliced images: draw the centre piece.</summary>
    public bool FillCenter { get => _fillCenter; set { _fillCenter = value; SetVerticesDirty(); } }

    /// <summary>Simple and filled images: keep the sprite's aspect ratio inside the rectangle.</summary>
    public bool PreserveAspect { get => _preserveAspect; set { _preserveAspect = value; SetVerticesDirty(); } }

    /// <inheritdoc/>
    public override Texture2D? MainTexture => _sprite?.Texture;

    /// <summary>Canvas units per sprite pixel (sprites at 100 pixels per unit map one to one).</summary>
    public float PixelsPerUnit => _sprite is null ? 1f : _sprite.PixelsPerUnit / 100f;

    /// <summary>True when the sprite has nine-slice borders.</summary>
    public bool HasBorder => _sprite is not null && _sprite.Border != Vector4.Zero;

    /// <inheritdoc/>
    public override void SetNativeSize()
    {
        if (_sprite is null) return;
        RectTransform rt = RectTransform;
        // Joined anchors take the parent's size out of the result, so SizeDelta alone sets the
        // size. A sprite 128 wide at 200 pixels per unit gets 128 / 2 = 64.
        rt.AnchorMax = rt.AnchorMin;
        rt.SizeDelta = _sprite.Size / PixelsPerUnit;
        SetVerticesDirty();
    }

    /// <summary>The sprite's rectangle in UV space: u min, v at its bottom, u max, v at its top (v runs down from the texture's top).</summary>
    public static Vector4 OuterUV(Sprite? sprite)
    {
        if (sprite is null) return new Vector4(0, 1, 1, 0);
        float w = sprite.Texture.Width, h = sprite.Texture.Height;
        Rect r = sprite.TextureRect;
        return new Vector4(r.X / w, (r.Y + r.Height) / h, (r.X + r.Width) / w, r.Y / h);
    }

    /// <inheritdoc/>
    protected override void OnPopulateMesh(UIMesh mesh)
    {
        Rect r = RectTransform.Rect;
        switch (_type)
        {
            // Without borders a sliced image lands in the default case, where it is stretched and
            // obeys PreserveAspect; with borders it fills the rectangle whatever PreserveAspect
            // says.
            case ImageType.Sliced when HasBorder:
                PopulateSliced(mesh, r);
                break;
            case ImageType.Filled:
                PopulateFilled(mesh, AspectRect(r));
                break;
            default:
                AddRectQuad(mesh, AspectRect(r), OuterUV(_sprite), Color);
                break;
        }
    }

    /// <summary>
    /// Shrinks one side of r to the sprite's shape and shares the spare room by the pivot. A 200 x
    /// 100 sprite in a 100 x 100 rectangle has ratio 2 against 1, so the height becomes 50, and a
    /// pivot of 0.5 leaves 25 below it.
    /// </summary>
    private Rect AspectRect(Rect r)
    {
        // Zero heights return early because both ratios divide by a height.
        if (!_preserveAspect || _sprite is null || _sprite.Size.Y <= 0 || r.Height <= 0) return r;
        float spriteRatio = _sprite.Size.X / _sprite.Size.Y, rectRatio = r.Width / r.Height;
        Vector2 pivot = RectTransform.Pivot;
        if (spriteRatio > rectRatio)
        {
            float h = r.Width / spriteRatio;
            return new Rect(r.X, r.Y + (r.Height - h) * pivot.Y, r.Width, h);
        }
        float w = r.Height * spriteRatio;
        return new Rect(r.X + (r.Width - w) * pivot.X, r.Y, w, r.Height);
    }

    private void PopulateSliced(UIMesh mesh, Rect r)
    {
        Sprite s = _sprite!;
        Vector4 uv = OuterUV(s);
        float tw = s.Texture.Width, th = s.Texture.Height;
        Vector4 b = s.Border; // left, bottom, right, top in sprite pixels
        // Moving up from the bottom lowers v, hence the minus on the bottom border and the plus on
        // the top one.
        Vector4 inner = new(uv.X + b.X / tw, uv.Y - b.Y / th, uv.Z - b.Z / tw, uv.W + b.W / th);
        Vector4 border = b / PixelsPerUnit;
        // Shrink the borders when the rectangle is smaller than they are.
        float sx = border.X + border.Z > r.Width && border.X + border.Z > 0 ? r.Width / (border.X + border.Z) : 1f;
        float sy = border.Y + border.W > r.Height && border.Y + border.W > 0 ? r.Height / (border.Y + border.W) : 1f;
        // Four cut lines per axis bound three columns and three rows. Borders of 30 and 30 in a
        // width of 40 give sx = 2/3, so the inner cuts meet 20 from each edge.
        Span<float> xs = [r.XMin, r.XMin + border.X * sx, r.XMax - border.Z * sx, r.XMax];
        Span<float> ys = [r.YMin, r.YMin + border.Y * sy, r.YMax - border.W * sy, r.YMax];
        Span<float> us = [uv.X, inner.X, inner.Z, uv.Z];
        Span<float> vs = [uv.Y, inner.Y, inner.W, uv.W];
        Color c = Color;
        for (int x = 0; x < 3; x++)
            for (int y = 0; y < 3; y++)
            {
                if (!_fillCenter && x == 1 && y == 1) continue;
                // A zero border, or a centre squeezed out by the borders, makes an empty cell that
                // adds no quad.
                if (xs[x + 1] - xs[x] <= 0 || ys[y + 1] - ys[y] <= 0) continue;
                AddRectQuad(mesh, Rect.MinMax(xs[x], ys[y], xs[x + 1], ys[y + 1]), new Vector4(us[x], vs[y], us[x + 1], vs[y + 1]), c);
            }
    }

    private void PopulateFilled(UIMesh mesh, Rect r)
    {
        if (_fillAmount <= 0f) return;
        Vector4 uv = OuterUV(_sprite);
        Color c = Color;
        switch (_fillMethod)
        {
            case FillMethod.Horizontal:
            {
                float w = r.Width * _fillAmount;
                Rect part = _fillOrigin == 1 ? new Rect(r.XMax - w, r.Y, w, r.Height) : new Rect(r.X, r.Y, w, r.Height);
                // The texture coordinates are cut with the rectangle, so the sprite is uncovered,
                // not squeezed: the left half of (0, 1, 1, 0) is (0, 1, 0.5, 0).
                AddRectQuad(mesh, part, MapUV(r, uv, part), c);
                return;
            }
            case FillMethod.Vertical:
            {
                float h = r.Height * _fillAmount;
                Rect part = _fillOrigin == 1 ? new Rect(r.X, r.YMax - h, r.Width, h) : new Rect(r.X, r.Y, r.Width, h);
                AddRectQuad(mesh, part, MapUV(r, uv, part), c);
                return;
            }
        }
        if (_fillAmount >= 1f && _fillMethod == FillMethod.Radial360)
        {
            AddRectQuad(mesh, r, uv, c);
            return;
        }
        Vector2 center;
        float start, range;
        // The remainder keeps its sign in C#, so 4 is added before the second one: -1 becomes 3,
        // and 5 becomes 1.
        int origin = ((_fillOrigin % 4) + 4) % 4;
        switch (_fillMethod)
        {
            case FillMethod.Radial90:
                center = origin switch
                {
                    0 => new Vector2(r.XMin, r.YMin),
                    1 => new Vector2(r.XMin, r.YMax),
                    2 => new Vector2(r.XMax, r.YMax),
                    _ => new Vector2(r.XMax, r.YMin),
                };
                // Angles run counter-clockwise from +X with y up, and each start opens the quarter
                // into the rectangle: the top-left corner covers 270 to 360, from straight down
                // round to the right.
                start = origin switch { 0 => 0f, 1 => 270f, 2 => 180f, _ => 90f };
                range = 90f;
                break;
            case FillMethod.Radial180:
                center = origin switch
                {
                    0 => new Vector2(r.Center.X, r.YMin),
                    1 => new Vector2(r.XMin, r.Center.Y),
                    2 => new Vector2(r.Center.X, r.YMax),
                    _ => new Vector2(r.XMax, r.Center.Y),
                };
                start = origin switch { 0 => 0f, 1 => 270f, 2 => 180f, _ => 90f };
                range = 180f;
                break;
            default:
                center = r.Center;
                // The sweep starts at the origin's side: bottom, right, top, left.
                start = origin switch { 0 => 270f, 1 => 0f, 2 => 90f, _ => 180f };
                range = 360f;
                break;
        }
        float sweep = range * _fillAmount;
        float from, dir;
        if (_fillMethod == FillMethod.Radial360)
        {
            from = start;
            dir = _fillClockwise ? -1f : 1f;
        }
        else
        {
            // Quarter and half fills sweep inside [start, start + range]: clockwise from its far end.
            from = _fillClockwise ? start + range : start;
            dir = _fillClockwise ? -1f : 1f;
        }
        // Radial360 from the top, clockwise, at 0.25 gives from = 90 and a sweep of -90, so it
        // ends at the middle of the right side.
        AddSector(mesh, r, uv, c, center, from, dir * sweep);
    }

    /// <summary>
    /// The rim needs each corner the sweep passes, or a triangle would cut across that corner.
    /// Start, end and up to four corners take at most 6 of the 8 slots.
    /// </summary>
    private static void AddSector(UIMesh mesh, Rect r, Vector4 uv, Color c, Vector2 center, float fromDeg, float sweepDeg)
    {
        Span<Vector2> pts = stackalloc Vector2[8];
        Span<float> keys = stackalloc float[8];
        int n = 0;
        pts[n] = Exit(r, center, fromDeg); keys[n++] = 0f;
        Span<Vector2> corners = [new(r.XMin, r.YMin), new(r.XMin, r.YMax), new(r.XMax, r.YMax), new(r.XMax, r.YMin)];
        float total = MathF.Abs(sweepDeg);
        foreach (Vector2 corner in corners)
        {
            Vector2 d = corner - center;
            // In a quarter fill the centre is itself a corner and has no direction to measure.
            if (d.LengthSquared() < 1e-8f) continue;
            float angle = MathF.Atan2(d.Y, d.X) * 180f / MathF.PI;
            float k = (angle - fromDeg) * MathF.Sign(sweepDeg);
            // Turns the corner's angle into degrees travelled from the start in the sweep's
            // direction, 0 to 360: from 90 clockwise, a corner at 45 gets 45 and one at 135 gets
            // 315.
            k = ((k % 360f) + 360f) % 360f;
            // Corners at either end of the sweep are left out because Exit already supplies those
            // points.
            if (k > 1e-3f && k < total - 1e-3f) { pts[n] = corner; keys[n++] = k; }
        }
        pts[n] = Exit(r, center, fromDeg + sweepDeg); keys[n++] = total;
        // Order the rim points along the sweep.
        for (int i = 1; i < n; i++)
            for (int j = i; j > 0 && keys[j] < keys[j - 1]; j--)
            {
                (keys[j], keys[j - 1]) = (keys[j - 1], keys[j]);
                (pts[j], pts[j - 1]) = (pts[j - 1], pts[j]);
            }
        int baseIndex = mesh.Vertices.Count;
        mesh.Vertices.Add(new UIVertex(center, UVAt(r, uv, center), c));
        for (int i = 0; i < n; i++) mesh.Vertices.Add(new UIVertex(pts[i], UVAt(r, uv, pts[i]), c));
        for (int i = 0; i + 1 < n; i++)
        {
            // A negative sweep lists the rim the other way round, so the last two indices swap to
            // keep the same winding.
            if (sweepDeg > 0) mesh.AddTriangle(baseIndex, baseIndex + 1 + i, baseIndex + 2 + i);
            else mesh.AddTriangle(baseIndex, baseIndex + 2 + i, baseIndex + 1 + i);
        }
    }

    /// <summary>
    /// Follows a ray from c to the rim of r by taking the nearer of the two sides it heads for.
    /// </summary>
    private static Vector2 Exit(Rect r, Vector2 c, float deg)
    {
        float rad = deg * MathF.PI / 180f;
        Vector2 d = new(MathF.Cos(rad), MathF.Sin(rad));
        float t = float.MaxValue;
        // Tiny components count as zero because rounding leaves the cosine of 90 degrees slightly
        // off it. With c on the left side, a slightly negative X would give t = 0 and drop the rim
        // point onto the centre.
        if (d.X > 1e-6f) t = MathF.Min(t, (r.XMax - c.X) / d.X);
        else if (d.X < -1e-6f) t = MathF.Min(t, (r.XMin - c.X) / d.X);
        if (d.Y > 1e-6f) t = MathF.Min(t, (r.YMax - c.Y) / d.Y);
        else if (d.Y < -1e-6f) t = MathF.Min(t, (r.YMin - c.Y) / d.Y);
        if (t == float.MaxValue || t < 0) t = 0;
        return c + d * t;
    }

    private static Vector2 UVAt(Rect r, Vector4 uv, Vector2 p)
    {
        // A rectangle without width or height maps to the left or bottom of the sprite, which
        // avoids dividing by zero.
        float s = r.Width > 0 ? (p.X - r.X) / r.Width : 0f;
        float t = r.Height > 0 ? (p.Y - r.Y) / r.Height : 0f;
        return new Vector2(uv.X + (uv.Z - uv.X) * s, uv.Y + (uv.W - uv.Y) * t);
    }

    private static Vector4 MapUV(Rect full, Vector4 uv, Rect part)
    {
        Vector2 a = UVAt(full, uv, part.Min), b = UVAt(full, uv, part.Max);
        return new Vector4(a.X, a.Y, b.X, b.Y);
    }
}
