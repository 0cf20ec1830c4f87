/*
 * Draws the 3D world in two steps: Collect fills a reused draw list per camera and requests text
 * glyphs, then Draw renders those lists, so Collect has to come first in a frame. DrawCamera sets
 * GL state directly through Rlgl, draws opaque meshes at once, and sends shadows, sprites, text,
 * particles and trails through the shared Batch2D. Because meshes bypass that batch, it must be
 * flushed wherever the two meet. Points that go into the batch are first converted by GlMatrices.
 */
using System.Numerics;
using Raylib_cs;

namespace Cashroll.Engine.Raylib;

/// <summary>
/// Draws every enabled camera's 3D world in depth order from the engine's draw lists: clear, opaque
/// meshes (lit or unlit), blob shadows, then the blended items back to front (meshes, sprites, 3D
/// text, particles, trails), then the camera's post effects over its viewport.
/// </summary>
internal sealed unsafe class WorldPass : IDisposable
{
    /// <summary>
    /// Moves a shadow off its surface along the normal, so that the two do not fight for the same
    /// depth.
    /// </summary>
    private const float ShadowLift = 0.01f;

    private readonly FrameContext _frame;
    private readonly MeshCache _meshes = new();
    private readonly List<Camera> _cameras = new(4);
    /// <summary>
    /// Entry i belongs to camera i; the list grows with the camera count and is reused between
    /// frames.
    /// </summary>
    private readonly List<WorldDrawList> _lists = new(4);
    private readonly PostEffectRunner _effects;
    private Raylib_cs.Material _litMaterial;
    private Raylib_cs.Material _unlitMaterial;
    private RlTexture _disc;
    /// <summary>
    /// Taken once in Collect, so all cameras of a frame shake by the same offset.
    /// </summary>
    private Vector2 _shake;

    public WorldPass(FrameContext frame)
    {
        _frame = frame;
        _litMaterial = RL.LoadMaterialDefault();
        _litMaterial.Shader = frame.Shaders.Lit3D.Shader;
        _unlitMaterial = RL.LoadMaterialDefault();
        _unlitMaterial.Shader = frame.Shaders.Unlit3D.Shader;
        _disc = SoftDisc.Create();
        _effects = new PostEffectRunner(frame);
        // Lets materials that use the engine's own shader names find these programs through the
        // library.
        frame.Shaders.Alias(ShaderNames.Lit, ShaderLibrary.Lit);
        frame.Shaders.Alias(ShaderNames.Unlit, ShaderLibrary.Unlit);
    }

    /// <summary>Cameras drawn in the last frame.</summary>
    public int CameraCount => _cameras.Count;

    /// <summary>Fills every camera's draw list and queues the 3D text characters for rasterising.</summary>
    public void Collect()
    {
        WorldRenderer.GetCameras(_cameras);
        while (_lists.Count < _cameras.Count) _lists.Add(new WorldDrawList());
        for (int i = 0; i < _cameras.Count; i++)
        {
            WorldDrawList list = _lists[i];
            WorldRenderer.Collect(_cameras[i], list);
            foreach (TextDrawItem t in list.Texts)
                for (int g = t.GlyphStart; g < t.GlyphStart + t.GlyphCount; g++)
                {
                    // Makes the same choice between face and font as DrawText, so the glyphs
                    // requested here are the ones looked up there.
                    GlyphQuad q = list.Glyphs[g];
                    if (q.Face is not null) _frame.Text.Prepare(q.Face, q.GlyphId, t.FontSize);
                    else _frame.Text.Prepare(t.Font, q.CodePoint, t.Style, t.FontSize);
                }
        }
        // After a drop from three cameras to one, lists 1 and 2 are emptied so they do not hold on
        // to old items.
        for (int i = _cameras.Count; i < _lists.Count; i++) _lists[i].Clear();
        _shake = _frame.Shake.Offset();
    }

    public void Draw()
    {
        for (int i = 0; i < _cameras.Count; i++) DrawCamera(_lists[i]);
        // Comes after the cameras, so a capture made in this frame already counts as use.
        _effects.ReleaseWhenIdle();
    }

    private void DrawCamera(WorldDrawList list)
    {
        Rect px = list.PixelRect;
        int vx = (int)px.X, vy = (int)px.Y, vw = (int)px.Width, vh = (int)px.Height;
        // The casts drop fractions, so a viewport less than a pixel wide or high becomes 0 and is
        // left out before any capture starts.
        if (vw <= 0 || vh <= 0) return;
        bool effects = list.PostEffects.Count > 0;
        // Sends out geometry raylib still holds, before the target, viewport and matrices change
        // under it.
        Rlgl.DrawRenderBatchActive();
        if (effects)
        {
            // The offscreen target is exactly as large as the viewport, so drawing into it starts
            // at 0, 0; the true position is used again when the effects are applied.
            _effects.BeginCapture(vw, vh);
            vx = 0;
            vy = 0;
        }
        // The sky is drawn with the 2D batch, so clearing comes before the camera's own viewport,
        // matrices and depth state are set.
        Clear(list, vx, vy, vw, vh, effects);

        Rlgl.Viewport(vx, vy, vw, vh);
        Rlgl.SetMatrixProjection(GlMatrices.Projection(list.Projection, _shake, new Vector2(vw, vh)));
        Rlgl.SetMatrixModelView(GlMatrices.View(list.View));
        Rlgl.EnableDepthTest();
        Rlgl.EnableDepthMask();
        Rlgl.EnableBackfaceCulling();
        Rlgl.SetCullFace(GlMatrices.CullBackWinding);
        Rlgl.SetBlendMode(BlendMode.Alpha);
        SetLight(list);

        foreach (MeshDrawItem item in list.Opaque) DrawMesh(item);

        // Blended items are still hidden by opaque ones but write no depth, so they do not cut
        // holes in each other; their list order does the layering. Culling is off so that flat
        // quads show from both sides.
        Rlgl.DisableDepthMask();
        Rlgl.DisableBackfaceCulling();
        Batch2D b = _frame.Batch;
        b.BeginWorld();
        DrawShadows(list);
        foreach (TransparentItem t in list.Transparent)
        {
            switch (t.Kind)
            {
                case TransparentKind.Mesh:
                    // A mesh draws immediately while quads wait in the batch. For sprite, mesh,
                    // sprite, the first sprite has to be flushed here or it would land on top of
                    // the mesh.
                    b.Flush();
                    Rlgl.DrawRenderBatchActive();
                    Rlgl.EnableBackfaceCulling();
                    DrawMesh(list.TransparentMeshes[t.Index]);
                    Rlgl.DisableBackfaceCulling();
                    break;
                case TransparentKind.Sprite:
                    DrawSprite(list.Sprites[t.Index]);
                    break;
                case TransparentKind.Text:
                    DrawText(list, list.Texts[t.Index]);
                    break;
                case TransparentKind.Particles:
                    DrawParticles(list, list.Particles[t.Index]);
                    break;
                case TransparentKind.Trail:
                    DrawTrail(list, list.Trails[t.Index]);
                    break;
            }
        }
        // Waiting quads must go out while this camera's matrices and target are still in place.
        b.Flush();
        Rlgl.DrawRenderBatchActive();
        Rlgl.SetTexture(0);
        // Leaves depth testing off and culling on for whatever draws next; the depth mask returns
        // to on.
        Rlgl.EnableDepthMask();
        Rlgl.DisableDepthTest();
        Rlgl.SetCullFace(GlMatrices.CullBackWinding);
        Rlgl.EnableBackfaceCulling();

        // Passes the original rectangle, as vx and vy were set to zero for the capture.
        if (effects) _effects.EndCaptureAndApply(list.PostEffects, list.PixelRect, _frame.Width, _frame.Height);
    }

    private void Clear(WorldDrawList list, int x, int y, int w, int h, bool ownTarget)
    {
        CameraClearFlags flags = list.ClearFlags;
        if (flags == CameraClearFlags.Nothing) return;
        // A disabled depth mask would also stop glClear from clearing depth.
        Rlgl.EnableDepthMask();
        // glClear ignores the viewport but obeys the scissor. In a 540 × 960 window, a camera
        // covering only the upper 480 rows needs the scissor to spare the rest, whereas an
        // offscreen target is cleared whole.
        bool partial = !ownTarget && (x != 0 || y != 0 || w != _frame.Width || h != _frame.Height);
        if (partial)
        {
            Rlgl.EnableScissorTest();
            Rlgl.Scissor(x, y, w, h);
        }
        if (flags == CameraClearFlags.Depth)
        {
            // ClearScreenBuffers clears colour and depth together, so colour writes are masked to
            // keep the picture underneath.
            Rlgl.ColorMask(false, false, false, false);
            Rlgl.ClearScreenBuffers();
            Rlgl.ColorMask(true, true, true, true);
        }
        else
        {
            // For a skybox the bottom colour is laid down first and the gradient is then drawn
            // over it.
            Color c = flags == CameraClearFlags.SolidColor ? list.BackgroundColor : list.SkyboxBottom;
            RlColor rc = Batch2D.ToRl(c);
            Rlgl.ClearColor(rc.R, rc.G, rc.B, 255);
            Rlgl.ClearScreenBuffers();
            if (flags == CameraClearFlags.Skybox) DrawSky(list, x, y, w, h);
        }
        if (partial) Rlgl.DisableScissorTest();
    }

    private void DrawSky(WorldDrawList list, int x, int y, int w, int h)
    {
        Batch2D b = _frame.Batch;
        // The 2D area runs from the origin to the rectangle's far corner: x = 100 and w = 400 give
        // a width of 500.
        b.Begin(x + w, y + h);
        RlColor top = Batch2D.ToRl(list.SkyboxTop), bottom = Batch2D.ToRl(list.SkyboxBottom);
        top.A = 255;
        bottom.A = 255;
        uint t = Batch2D.Pack(top), d = Batch2D.Pack(bottom);
        // Corners run bottom-left, top-left, top-right, bottom-right, hence the colour order
        // bottom, top, top, bottom.
        b.Quad(_frame.Textures.White, new Vector2(x, y), new Vector2(x, y + h), new Vector2(x + w, y + h), new Vector2(x + w, y),
            0.5f, 0.5f, 0.5f, 0.5f, d, t, t, d);
        b.End();
    }

    /// <summary>
    /// These values are stored in the shared lit program, so each camera must set them before its
    /// meshes are drawn.
    /// </summary>
    private void SetLight(WorldDrawList list)
    {
        ShaderProgram lit = _frame.Shaders.Lit3D;
        LightData sun = list.Sun;
        // Without a sun the light colour is zero and only ambient remains; the downward direction
        // just keeps the vector valid.
        Vector3 dir = sun.Enabled ? GlMatrices.Direction(sun.Direction) : -Vector3.UnitY;
        Vector3 color = sun.Enabled ? new Vector3(sun.Color.R, sun.Color.G, sun.Color.B) * sun.Intensity : Vector3.Zero;
        Color a = list.Ambient;
        // Normalising a zero vector would give NaN, so it is replaced by straight down.
        lit.SetVector3("lightDirection", dir.LengthSquared() > 0 ? Vector3.Normalize(dir) : -Vector3.UnitY);
        lit.SetVector3("lightColor", color);
        lit.SetVector3("ambientColor", new Vector3(a.R, a.G, a.B));
    }

    private void DrawMesh(in MeshDrawItem item)
    {
        GpuMesh? gpu = _meshes.Get(item.Mesh);
        if (gpu is null) return;
        Material m = item.Material;
        // Any shader name other than Unlit is drawn with the lit program.
        bool lit = m.Shader != ShaderNames.Unlit;
        Raylib_cs.Material rm = lit ? _litMaterial : _unlitMaterial;
        // The material is a struct copy, but Maps is a pointer shared with the field. Texture and
        // colour therefore have to be written for every mesh, or it would show those of the one
        // before.
        rm.Maps[0].Texture = _frame.Textures.Get(m.MainTexture);
        rm.Maps[0].Color = Batch2D.ToRl(m.Color);
        RL.DrawMesh(gpu.Native, rm, GlMatrices.Model(item.World));
    }

    private void DrawShadows(WorldDrawList list)
    {
        if (list.Shadows.Count == 0) return;
        foreach (ShadowDrawItem s in list.Shadows)
        {
            Vector3 n = s.Normal.LengthSquared() > 0 ? Vector3.Normalize(s.Normal) : Vector3.UnitY;
            // Crosses the normal with an axis that is not nearly parallel to it, since a zero
            // cross product cannot be normalised. For a normal of (0, 1, 0) X is chosen, so u
            // points along Z and v along X, both half the size long.
            Vector3 u = Vector3.Normalize(Vector3.Cross(MathF.Abs(n.Y) < 0.9f ? Vector3.UnitY : Vector3.UnitX, n)) * (s.Size * 0.5f);
            Vector3 v = Vector3.Cross(n, u);
            Vector3 c = s.Center + n * ShadowLift;
            // Black with the opacity in the top byte: 0.5 becomes 127, giving 0x7F000000.
            uint col = (uint)(byte)(Math.Clamp(s.Opacity, 0f, 1f) * 255f) << 24;
            Quad3(_disc, c - u - v, c - u + v, c + u + v, c + u - v, 0, 1, 1, 0, col);
        }
    }

    private void DrawSprite(in SpriteDrawItem s)
    {
        // The sprite's own texture comes first, then its material's, then plain white.
        RlTexture tex = _frame.Textures.Get(s.Texture ?? s.Material?.MainTexture);
        Color c = s.Material is null ? s.Color : s.Color * s.Material.Color;
        uint rgba = Batch2D.Pack(Batch2D.ToRl(c));
        // Sprite UVs are v-up; raylib textures have row 0 at t = 0.
        _frame.Batch.Quad(tex.Id, V3(s.Corner0, s.Uv0, rgba), V3(s.Corner1, s.Uv1, rgba), V3(s.Corner2, s.Uv2, rgba), V3(s.Corner3, s.Uv3, rgba));
    }

    /// <summary>
    /// Takes v counted upwards and flips it; Raw is the counterpart for v that already runs down.
    /// </summary>
    private static BatchVertex V3(Vector3 p, Vector2 uvUp, uint rgba)
    {
        Vector3 q = GlMatrices.Point(p);
        return new BatchVertex(q.X, q.Y, q.Z, uvUp.X, 1f - uvUp.Y, rgba);
    }

    private void DrawText(WorldDrawList list, in TextDrawItem t)
    {
        Color color = t.Material is null ? t.Color : t.Color * t.Material.Color;
        if (color.A <= 0f) return;
        uint rc = Batch2D.Pack(Batch2D.ToRl(color));
        for (int i = t.GlyphStart; i < t.GlyphStart + t.GlyphCount; i++)
        {
            GlyphQuad g = list.Glyphs[i];
            bool placed = g.Face is not null
                ? _frame.Text.TryPlace(g.Face, g.GlyphId, t.FontSize, out PlacedGlyph p)
                : _frame.Text.TryPlace(t.Font, g.CodePoint, t.Style, t.FontSize, out p);
            // Glyphs without ink or not yet rasterised are left out, and the rest of the text
            // still draws.
            if (!placed) continue;
            // Adds the glyph's pen position to its quad corner in the text's z = 0 plane, then
            // moves the result into the world.
            Vector3 bl = Plane(t.World, g.X + p.BottomLeft.X, g.Y + p.BottomLeft.Y);
            Vector3 tl = Plane(t.World, g.X + p.BottomLeft.X, g.Y + p.TopRight.Y);
            Vector3 tr = Plane(t.World, g.X + p.TopRight.X, g.Y + p.TopRight.Y);
            Vector3 br = Plane(t.World, g.X + p.TopRight.X, g.Y + p.BottomLeft.Y);
            Quad3(p.Texture, bl, tl, tr, br, p.U0, p.V0, p.U1, p.V1, rc);
        }
    }

    private static Vector3 Plane(in Matrix4x4 world, float x, float y) => Vector3.Transform(new Vector3(x, y, 0f), world);

    private void DrawParticles(WorldDrawList list, in ParticleDrawItem p)
    {
        Texture2D? texture = p.Material?.MainTexture;
        // Untextured particles use the soft disc, since the texture cache would return plain white
        // and show hard squares.
        RlTexture tex = texture is null ? _disc : _frame.Textures.Get(texture);
        Color tint = p.Material?.Color ?? Color.White;
        _frame.Batch.SetBlending(p.Material?.Blending ?? Blending.Alpha);
        Vector3 right = list.CameraRight, up = list.CameraUp;
        for (int i = p.Start; i < p.Start + p.Count; i++)
        {
            ParticleBillboard b = list.Billboards[i];
            float h = b.Size * 0.5f;
            float cos = MathF.Cos(b.Rotation), sin = MathF.Sin(b.Rotation);
            // Turns the quad within the camera's plane, with the angle in radians: at π/2, r
            // becomes up and u becomes minus right, a quarter turn counter-clockwise.
            Vector3 r = (right * cos + up * sin) * h, u = (up * cos - right * sin) * h;
            Quad3(tex, b.Position - r - u, b.Position - r + u, b.Position + r + u, b.Position + r - u, 0, 0, 1, 1, Batch2D.Pack(Batch2D.ToRl(b.Color * tint)));
        }
        // Sprites, text and trails do not set blending themselves, so it is put back for them.
        _frame.Batch.SetBlending(Blending.Alpha);
    }

    private void DrawTrail(WorldDrawList list, in TrailDrawItem t)
    {
        // Vertices come in pairs across the trail, and one quad takes two pairs.
        if (t.Count < 4) return;
        RlTexture tex = _frame.Textures.Get(t.Material?.MainTexture);
        Color tint = t.Material?.Color ?? Color.White;
        int pairs = t.Count / 2;
        // Neighbouring quads share a pair: eight vertices make three quads, the second using Start
        // + 2 to Start + 5.
        for (int k = 0; k < pairs - 1; k++)
        {
            int i = t.Start + k * 2;
            TrailVertex a = list.TrailVertices[i], b = list.TrailVertices[i + 1], c = list.TrailVertices[i + 2], d = list.TrailVertices[i + 3];
            // The last two are swapped so that the corners go round the quad instead of crossing
            // it.
            _frame.Batch.Quad(tex.Id, TV(a, tint), TV(b, tint), TV(d, tint), TV(c, tint));
        }
    }

    private static BatchVertex TV(in TrailVertex v, Color tint) => V3(v.Position, v.Uv, Batch2D.Pack(Batch2D.ToRl(v.Color * tint)));

    /// <summary>A world quad from bottom-left, top-left, top-right, bottom-right with a texel rectangle (v down).</summary>
    private void Quad3(RlTexture tex, Vector3 bl, Vector3 tl, Vector3 tr, Vector3 br, float u0, float v0, float u1, float v1, uint rgba) =>
        _frame.Batch.Quad(tex.Id, Raw(bl, u0, v1, rgba), Raw(tl, u0, v0, rgba), Raw(tr, u1, v0, rgba), Raw(br, u1, v1, rgba));

    private static BatchVertex Raw(Vector3 p, float u, float v, uint rgba)
    {
        Vector3 q = GlMatrices.Point(p);
        return new BatchVertex(q.X, q.Y, q.Z, u, v, rgba);
    }

    public void Dispose()
    {
        _meshes.Dispose();
        _effects.Dispose();
        if (_disc.Id != 0) RL.UnloadTexture(_disc);
        _disc = default;
        // The materials' shaders belong to the library; only free their map arrays.
        if (_litMaterial.Maps != null) RL.MemFree(_litMaterial.Maps);
        // raylib's UnloadMaterial would also unload the shader and the textures last written into
        // the maps, which the caches own.
        if (_unlitMaterial.Maps != null) RL.MemFree(_unlitMaterial.Maps);
        // Cleared so that a second Dispose finds null maps and frees nothing.
        _litMaterial = default;
        _unlitMaterial = default;
    }
}
