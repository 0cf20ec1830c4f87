/*
 * Checks what WorldRenderer.Collect writes into a WorldDrawList: meshes, sprites, text, blob
 * shadows and post effects, with their order, culling and geometry. The tests build objects under
 * a HeadlessHost, call Collect with a camera and read the typed lists back. Entries in the
 * Transparent list hold a kind and an index into the list for that kind, so the drawing order
 * lives there. The remaining tests cover material copies and the font fallback used while laying
 * out text.
 */
using System.Numerics;

namespace Cashroll.Engine.Tests.World;

/// <summary>
/// Shares the collection with the other tests that use a HeadlessHost, so they do not run at the
/// same time and disturb static state such as Font.Fallbacks.
/// </summary>
[Collection("Game")]
public sealed class DrawListTests
{
    /// <summary>
    /// The camera sits at z = −10 without rotation and looks along +Z, so an object on the axis at
    /// z is z + 10 away.
    /// </summary>
    private static Camera MakeCamera()
    {
        var go = new GameObject("Cam") { Tag = Camera.MainCameraTag };
        go.Transform.Position = new Vector3(0, 0, -10);
        return go.AddComponent<Camera>();
    }

    /// <summary>
    /// Without a material the renderer keeps what it starts with, and such a cube is collected as
    /// opaque.
    /// </summary>
    private static MeshRenderer Cube(string name, Vector3 at, Material? material = null)
    {
        var go = new GameObject(name);
        go.Transform.Position = at;
        go.AddComponent<MeshFilter>().Mesh = MeshGenerator.Box(1f);
        var r = go.AddComponent<MeshRenderer>();
        if (material is not null) r.SharedMaterial = material;
        return r;
    }

    [Fact]
    public void Collect_splits_opaque_and_transparent_sorts_back_to_front_and_culls()
    {
        using var host = new HeadlessHost();
        Camera cam = MakeCamera();
        // Both glass cubes share one material, so nothing but their distance can decide their
        // order.
        var glass = new Material(ShaderNames.Unlit) { IsTransparent = true };
        Cube("solid", new Vector3(0, 0, 0));
        MeshRenderer near = Cube("nearGlass", new Vector3(0, 0, -5), glass);
        MeshRenderer far = Cube("farGlass", new Vector3(0, 0, 5), glass);
        // At z = −20 this cube is ten units behind the camera and must be culled.
        Cube("behind", new Vector3(0, 0, -20));
        Cube("hidden", new Vector3(1, 0, 0)).Enabled = false;
        var other = Cube("otherLayer", new Vector3(-1, 0, 0));
        other.GameObject.Layer = 12;
        // Clears bit 12 and leaves the other bits set, so only objects on layer 12 drop out.
        cam.CullingMask = ~(1 << 12);
        var sprite = new GameObject("icon").AddComponent<SpriteRenderer>();
        sprite.Sprite = Sprite.Create(new Texture2D(64, 32));
        sprite.SortingOrder = 5;

        var list = new WorldDrawList();
        WorldRenderer.Collect(cam, list);

        // Of the four cubes without glass, one is behind the camera, one is disabled and one is on
        // the masked layer, which leaves "solid".
        Assert.Equal(["solid"], list.Opaque.Select(i => i.Renderer.GameObject.Name));
        Assert.Equal(2, list.TransparentMeshes.Count);
        // Same queue: sorting order first (the sprite's 5 is last), then far to near.
        Assert.Equal([TransparentKind.Mesh, TransparentKind.Mesh, TransparentKind.Sprite], list.Transparent.Select(t => t.Kind));
        // Looks the renderer up through Index, so the check holds whatever order TransparentMeshes
        // itself has. The far cube is 15 from the camera and the near one 5.
        Assert.Same(far, list.TransparentMeshes[list.Transparent[0].Index].Renderer);
        Assert.Same(near, list.TransparentMeshes[list.Transparent[1].Index].Renderer);
        MeshDrawItem solid = list.Opaque[0];
        Assert.Equal(Matrix4x4.Identity, solid.World);
        Assert.Equal(10f, solid.Distance, 3);

        // A second collection reuses the lists and gives the same result.
        WorldRenderer.Collect(cam, list);
        // Lists that were not emptied first would now hold two opaque and six transparent entries.
        Assert.Single(list.Opaque);
        Assert.Equal(3, list.Transparent.Count);
    }

    [Fact]
    public void Sprite_quad_follows_pivot_pixels_per_unit_and_flips()
    {
        using var host = new HeadlessHost();
        Camera cam = MakeCamera();
        var tex = new Texture2D(256, 128);
        // The 200×100 pixel rect at 100 pixels per unit makes a 2×1 quad. The pivot (0.5, 0) is
        // the bottom centre, so X runs from −1 to 1 and Y from 0 to 1.
        var sprite = new Sprite("s", tex, new Rect(0, 0, 200, 100), new Vector2(0.5f, 0f), Vector4.Zero, 100f);
        var r = new GameObject("s").AddComponent<SpriteRenderer>();
        r.Sprite = sprite;
        r.FlipX = true;
        var list = new WorldDrawList();
        WorldRenderer.Collect(cam, list);
        SpriteDrawItem item = Assert.Single(list.Sprites);
        // Corner0 is the bottom left and Corner2 the opposite, top right corner. FlipX leaves
        // these positions alone and shows up only in the texture coordinates.
        Assert.Equal(new Vector3(-1, 0, 0), item.Corner0);
        Assert.Equal(new Vector3(1, 1, 0), item.Corner2);
        // Rect from the top-left of a 256×128 texture; v-up UVs; x flipped.
        Assert.Equal(new Vector2(200f / 256f, 1f - 100f / 128f), item.Uv0);
        // The top right corner takes the left edge of the rect, u = 0, because of the flip; v = 1
        // is the top of the texture.
        Assert.Equal(new Vector2(0f, 1f), item.Uv2);
    }

    [Fact]
    public void Renderer_material_is_a_copy_and_the_shared_one_stays()
    {
        using var host = new HeadlessHost();
        var shared = new Material(ShaderNames.Lit);
        shared.SetColor("_Color", Color.Red);
        MeshRenderer a = Cube("a", Vector3.Zero, shared);
        MeshRenderer b = Cube("b", Vector3.Zero, shared);
        // Reading Material gives the renderer a copy of its own, and from then on its
        // SharedMaterial returns that copy, as the blue check below shows.
        a.Material.Color = Color.Blue;
        Assert.Equal(Color.Red, shared.Color);
        Assert.Equal(Color.Red, b.SharedMaterial!.Color);
        Assert.Equal(Color.Blue, a.SharedMaterial!.Color);
        // The copy is made once; a new one on each read would lose the colour set through the
        // previous read.
        Assert.Same(a.Material, a.Material);
        // The source already owns a private copy here, so the clone must make another one or its
        // green would reach the source.
        MeshRenderer clone = EngineObject.Instantiate(a.GameObject).GetComponent<MeshRenderer>()!;
        clone.Material.Color = Color.Green;
        Assert.Equal(Color.Blue, a.Material.Color);
        Vector4[] items = [new(270, 480, 100, 0)];
        shared.SetVectorArray("_Item", items);
        // Writing to the caller's array after the call must not reach the material, which
        // therefore has to hold its own copy of the values.
        items[0].Z = 5;
        Assert.Equal(100f, shared.GetVectorArray("_Item")[0].Z);
        // A property that was never set reads as 0 instead of throwing.
        Assert.Equal(0f, shared.GetFloat("_Missing"));
    }

    [Fact]
    public void Post_effects_are_handed_over_after_their_hook_ran()
    {
        using var host = new HeadlessHost();
        Camera cam = MakeCamera();
        var mask = new PostEffect(new Material("Skorra/DarkEffect"));
        int radius = 0;
        // The hook raises radius on each run, so the value 1 read at the end proves it ran exactly
        // once, and before the list was inspected.
        mask.BeforeDraw = (effect, camera) => effect.Material.SetVectorArray("_Item", new[] { new Vector4(Screen.Width / 2f, Screen.Height / 2f, ++radius, 0) });
        cam.PostEffects.Add(mask);
        // The disabled effect must be left out, which is why a single entry is expected.
        cam.PostEffects.Add(new PostEffect(new Material("Off")) { Enabled = false });
        var list = new WorldDrawList();
        WorldRenderer.Collect(cam, list);
        PostEffect handed = Assert.Single(list.PostEffects);
        Assert.Same(mask, handed);
        Assert.Equal(1f, handed.Material.GetVectorArray("_Item")[0].Z);
    }

    [Fact]
    public void Text_is_laid_out_with_the_font_metrics_and_anchored()
    {
        using var host = new HeadlessHost();
        Camera cam = MakeCamera();
        var text = new GameObject("board").AddComponent<TextMesh>();
        text.FontSize = 20;
        text.CharacterSize = 0.5f;
        // The line break makes two lines but no glyph of its own: "x2" and "+10" give five glyphs.
        text.Text = "x2\n+10";
        text.Anchor = TextAnchor.MiddleCenter;
        text.Alignment = TextAlignment.Center;
        IFontMetrics m = Font.Default.Metrics;
        float w1 = m.Advance('x', 20, FontStyle.Normal) + m.Advance('2', 20, FontStyle.Normal);
        float w2 = m.Advance('+', 20, FontStyle.Normal) + m.Advance('1', 20, FontStyle.Normal) + m.Advance('0', 20, FontStyle.Normal);
        float widest = MathF.Max(w1, w2), height = 2 * m.LineHeight(20);
        // Converts layout pixels to world units; the glyph positions below stay in pixels and have
        // not been multiplied by it.
        float scale = 0.5f * TextMesh.UnitsPerPixel;
        Assert.Equal(widest * scale, text.Size.X, 4);
        Assert.Equal(height * scale, text.Size.Y, 4);
        Bounds local = text.LocalBounds;
        Assert.Equal(0f, local.Center.X, 4);
        Assert.Equal(0f, local.Center.Y, 4);
        Assert.Equal(5, text.Glyphs.Count);
        // Centred lines: the narrower line starts further right.
        GlyphQuad first = text.Glyphs[0], third = text.Glyphs[2];
        Assert.Equal(-w1 / 2f, first.X, 3);
        Assert.Equal(-w2 / 2f, third.X, 3);
        // Y points up in the layout, so the second line has the smaller value.
        Assert.True(third.Y < first.Y);

        var list = new WorldDrawList();
        WorldRenderer.Collect(cam, list);
        TextDrawItem item = Assert.Single(list.Texts);
        Assert.Equal(5, item.GlyphCount);
        Assert.Equal(20, item.FontSize);
        // The object stands at the origin unrotated, so the item's matrix only has to bring in the
        // pixel scale.
        Vector3 glyphWorld = Vector3.Transform(new Vector3(first.X, first.Y, 0), item.World);
        Assert.Equal(first.X * scale, glyphWorld.X, 4);
    }

    /// <summary>
    /// Advances half the font size and has no glyph from U+0E00 upwards, so the Thai letter must
    /// come from elsewhere.
    /// </summary>
    private sealed class LatinOnly : IFontMetrics
    {
        public float Advance(int c, int size, FontStyle style) => size * 0.5f;
        public float LineHeight(int size) => size;
        public float Ascent(int size) => size * 0.8f;
        public float Descent(int size) => size * 0.2f;
        public bool HasGlyph(int c) => c < 0x0E00;
    }

    /// <summary>
    /// Advances the full font size, twice the Latin width, so the glyph positions reveal which face
    /// measured each character.
    /// </summary>
    private sealed class ThaiFace : IFontMetrics
    {
        public float Advance(int c, int size, FontStyle style) => size;
        public float LineHeight(int size) => size;
        public float Ascent(int size) => size * 0.8f;
        public float Descent(int size) => size * 0.2f;
        public bool HasGlyph(int c) => c >= 0x0E00 && c <= 0x0E7F;
    }

    [Fact]
    public void Characters_the_face_lacks_come_from_a_fallback_face()
    {
        using var host = new HeadlessHost();
        var latin = new Font("Latin", (string?)null) { Metrics = new LatinOnly() };
        var thai = new Font("Thai", (string?)null) { Metrics = new ThaiFace() };
        // Fallbacks is a static list, so the entry is removed in the finally block even when an
        // assertion fails; otherwise later tests would lay out text with this face.
        Font.Fallbacks.Add(thai);
        try
        {
            var text = new GameObject("caption").AddComponent<TextMesh>();
            text.Font = latin;
            text.FontSize = 10;
            text.Text = "aกb";
            // A null font on a glyph means the text's own face; only the glyph from a fallback
            // names its font.
            Assert.Equal([null, thai, null], text.Glyphs.Select(g => g.Font));
            // At size 10 the Latin letters are 5 wide and the Thai one 10, so they start at 0, 5
            // and 15 and end at 20.
            Assert.Equal([0f, 5f, 15f], text.Glyphs.Select(g => g.X));
            Assert.Equal(20f * text.PixelScale, text.Size.X, 4);
        }
        finally
        {
            Font.Fallbacks.Remove(thai);
        }
    }

    [Fact]
    public void Blob_shadow_lands_on_the_ground_layer_and_fades_with_height()
    {
        using var host = new HeadlessHost();
        Camera cam = MakeCamera();
        cam.Transform.Position = new Vector3(0, 5, -10);
        var ground = new GameObject("Ground") { Layer = LayerMask.NameToLayer("Ground") };
        ground.AddComponent<BoxCollider>().Size = new Vector3(10, 1, 10);
        // The box is 1 high and centred at −0.5, so the ground surface is at y = 0 and reaches 5
        // units each way in Z.
        ground.Transform.Position = new Vector3(0, -0.5f, 0);
        var ball = new GameObject("Ball");
        ball.Transform.Position = new Vector3(0, 2, 0);
        var shadow = ball.AddComponent<BlobShadow>();
        shadow.GroundMask = LayerMask.GetMask("Ground");
        shadow.MaxDistance = 4f;
        host.Step();
        var list = new WorldDrawList();
        WorldRenderer.Collect(cam, list);
        ShadowDrawItem s = Assert.Single(list.Shadows);
        // The shadow is placed 0.01 above the surface it hits, here y = 0.
        Assert.Equal(0.01f, s.Center.Y, 3);
        // The ball is 2 above the ground, half of MaxDistance, and the opacity there is a quarter.
        Assert.Equal(0.25f, s.Opacity, 3);
        // At z = 30 there is no ground below the ball, so the ray finds nothing and no shadow is
        // collected.
        ball.Transform.Position = new Vector3(0, 2, 30);
        host.Step();
        WorldRenderer.Collect(cam, list);
        Assert.Empty(list.Shadows);
        // Without the ray the shadow uses GroundHeight, so it appears over empty space at −1 +
        // 0.01 = −0.99.
        shadow.UseRaycast = false;
        shadow.GroundHeight = -1f;
        host.Step();
        WorldRenderer.Collect(cam, list);
        Assert.Equal(-0.99f, Assert.Single(list.Shadows).Center.Y, 3);
    }
}
