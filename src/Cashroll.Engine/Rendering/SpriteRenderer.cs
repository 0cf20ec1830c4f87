/*
 * Draws a sprite as one quad whose world corners come from the sprite's pixel size, pivot and the
 * object's matrix. Corners serves both Bounds and Collect; Collect culls the quad, works out its
 * texture coordinates and queues it as a transparent item.
 */
using System.Numerics;

namespace Cashroll.Engine.Rendering;

/// <summary>A sprite on a quad in the object's XY plane, sized by the sprite's pixels per unit, blended.</summary>
public sealed class SpriteRenderer : Renderer
{
    /// <summary>The sprite drawn; null draws nothing.</summary>
    public Sprite? Sprite { get; set; }

    /// <summary>Tint multiplied into the sprite, alpha included.</summary>
    public Color Color { get; set; } = Color.White;

    /// <summary>Mirror the sprite left to right.</summary>
    public bool FlipX { get; set; }

    /// <summary>Mirror the sprite top to bottom.</summary>
    public bool FlipY { get; set; }

    /// <inheritdoc/>
    protected override string DefaultShader => ShaderNames.Sprite;

    /// <inheritdoc/>
    public override Bounds Bounds
    {
        get
        {
            if (Sprite is null) return new Bounds(Transform.Position, Vector3.Zero);
            Corners(out Vector3 a, out Vector3 b, out Vector3 c, out Vector3 d);
            var bounds = new Bounds(a, Vector3.Zero);
            bounds.Encapsulate(b);
            bounds.Encapsulate(c);
            bounds.Encapsulate(d);
            return bounds;
        }
    }

    private void Corners(out Vector3 bl, out Vector3 tl, out Vector3 tr, out Vector3 br)
    {
        Sprite s = Sprite!;
        // A zero or negative density falls back to 100, which avoids dividing by zero.
        float ppu = s.PixelsPerUnit > 0 ? s.PixelsPerUnit : 100f;
        float w = s.TextureRect.Width / ppu, h = s.TextureRect.Height / ppu;
        // The pivot is a fraction of the size and lands on the object's origin. A 200 by 100 pixel
        // sprite at 100 per unit with pivot (0.5, 0.5) runs from (-1, -0.5) to (1, 0.5).
        float x0 = -s.Pivot.X * w, y0 = -s.Pivot.Y * h;
        Matrix4x4 m = Transform.LocalToWorldMatrix;
        bl = Vector3.Transform(new Vector3(x0, y0, 0), m);
        tl = Vector3.Transform(new Vector3(x0, y0 + h, 0), m);
        tr = Vector3.Transform(new Vector3(x0 + w, y0 + h, 0), m);
        br = Vector3.Transform(new Vector3(x0 + w, y0, 0), m);
    }

    internal override void Collect(WorldDrawList list)
    {
        Sprite? s = Sprite;
        if (s is null) return;
        Corners(out Vector3 bl, out Vector3 tl, out Vector3 tr, out Vector3 br);
        // Built from the corners at hand, since reading Bounds would compute them again.
        var bounds = new Bounds(bl, Vector3.Zero);
        bounds.Encapsulate(tl);
        bounds.Encapsulate(tr);
        bounds.Encapsulate(br);
        if (!list.IsVisible(bounds)) return;
        Texture2D tex = s.Texture;
        // At least 1, so an empty texture cannot cause a division by zero.
        float tw = MathF.Max(1, tex.Width), th = MathF.Max(1, tex.Height);
        Rect r = s.TextureRect;
        float u0 = r.X / tw, u1 = (r.X + r.Width) / tw;
        // Texture rects count rows from the top; draw UVs are v-up.
        float vBottom = 1f - (r.Y + r.Height) / th, vTop = 1f - r.Y / th;
        // Flipping swaps texture coordinates only; the corners, and so the bounds and pivot, stay
        // put.
        if (FlipX) (u0, u1) = (u1, u0);
        if (FlipY) (vBottom, vTop) = (vTop, vBottom);
        Material material = EffectiveMaterial;
        // Passes the index that the Add below will fill, so it must run first.
        list.AddTransparent(TransparentKind.Sprite, list.Sprites.Count, material.RenderQueue, SortingOrder, list.DepthOf(bounds.Center));
        list.Sprites.Add(new SpriteDrawItem
        {
            Texture = tex,
            Material = material,
            Color = Color,
            Corner0 = bl,
            Corner1 = tl,
            Corner2 = tr,
            Corner3 = br,
            Uv0 = new Vector2(u0, vBottom),
            Uv1 = new Vector2(u0, vTop),
            Uv2 = new Vector2(u1, vTop),
            Uv3 = new Vector2(u1, vBottom),
            Renderer = this,
        });
    }
}
