using System.Numerics;
using Raylib_cs;

namespace Cashroll.Engine.Raylib;

/// <summary>
/// Textured triangles in drawing pixels (origin bottom-left, y up), or world quads under the 3D
/// camera's matrices (<see cref="BeginWorld"/>). Vertices and indices collect in
/// managed arrays and go to the GPU in one upload per flush, drawn with one call per run of the same
/// texture; a program, uniform or scissor change flushes. This keeps the UI's thousands of vertices
/// off the per-vertex native calls of raylib's immediate mode.
/// </summary>
internal sealed unsafe class Batch2D : IDisposable
{
    // 16-bit indices address at most 65 536 vertices per upload.
    private const int MaxVertices = 32768;
    private const int MaxIndices = MaxVertices * 3 / 2;
    private const int GlFloat = 0x1406;
    private const int GlUnsignedByte = 0x1401;
    private static readonly Vector4 s_white = Vector4.One;

    private readonly ShaderLibrary _shaders;
    private readonly BatchVertex[] _vertices = new BatchVertex[MaxVertices];
    private readonly ushort[] _indices = new ushort[MaxIndices];
    private BatchRun[] _runs = new BatchRun[64];
    private int _vertexCount;
    private int _indexCount;
    private int _runCount;
    private uint _vao;
    private uint _vbo;
    private uint _ebo;
    private Matrix4x4 _mvp;
    private ShaderProgram? _program;
    private object? _stateKey;
    private int _stateRevision;
    private bool _clipOn;
    private Rect _clip;
    private Blending _blending;

    public Batch2D(ShaderLibrary shaders)
    {
        _shaders = shaders;
        _vao = Rlgl.LoadVertexArray();
        Rlgl.EnableVertexArray(_vao);
        _vbo = Rlgl.LoadVertexBuffer(null, MaxVertices * BatchVertex.Size, true);
        Rlgl.SetVertexAttribute(0, 3, GlFloat, false, BatchVertex.Size, 0);
        Rlgl.EnableVertexAttribute(0);
        Rlgl.SetVertexAttribute(1, 2, GlFloat, false, BatchVertex.Size, BatchVertex.UvOffset);
        Rlgl.EnableVertexAttribute(1);
        Rlgl.SetVertexAttribute(3, 4, GlUnsignedByte, true, BatchVertex.Size, BatchVertex.ColorOffset);
        Rlgl.EnableVertexAttribute(3);
        _ebo = Rlgl.LoadVertexBufferElement(null, MaxIndices * sizeof(ushort), true);
        Rlgl.DisableVertexArray();
    }

    public int Width { get; private set; }

    public int Height { get; private set; }

    public int DrawnTriangles { get; private set; }

    /// <summary>Draw calls issued since <see cref="Begin"/>.</summary>
    public int DrawCalls { get; private set; }

    /// <summary>Starts drawing over a target of the given size with y up.</summary>
    public void Begin(int width, int height)
    {
        Flush();
        Rlgl.DrawRenderBatchActive();
        Width = width;
        Height = height;
        DrawnTriangles = 0;
        DrawCalls = 0;
        Rlgl.Viewport(0, 0, width, height);
        Rlgl.MatrixMode(MatrixMode.Projection);
        Rlgl.LoadIdentity();
        Rlgl.Ortho(0, width, 0, height, -1, 1);
        Rlgl.MatrixMode(MatrixMode.ModelView);
        Rlgl.LoadIdentity();
        // rlgl's batch multiplies the same two matrices; the model-view is the identity here.
        _mvp = Matrix4x4.Multiply(Rlgl.GetMatrixProjection(), Rlgl.GetMatrixModelview());
        Rlgl.DisableDepthTest();
        Rlgl.DisableDepthMask();
        Rlgl.DisableBackfaceCulling();
        Rlgl.EnableColorBlend();
        Rlgl.SetBlendMode(BlendMode.Alpha);
        _blending = Blending.Alpha;
        _program = null;
        _stateKey = null;
        _clipOn = false;
        Rlgl.DisableScissorTest();
        UseDefault();
    }

    /// <summary>
    /// Starts batching blended world quads under rlgl's current projection and model-view (set by
    /// the 3D pass) and its depth, cull and blend state, with the default program. Whoever draws
    /// anything else in between (a mesh) calls <see cref="Flush"/> first.
    /// </summary>
    public void BeginWorld()
    {
        Flush();
        _mvp = Matrix4x4.Multiply(Rlgl.GetMatrixProjection(), Rlgl.GetMatrixModelview());
        _program = null;
        _stateKey = null;
        _clipOn = false;
        _blending = Blending.Alpha;
        UseDefault();
    }

    /// <summary>
    /// Selects a program; <paramref name="stateKey"/>/<paramref name="revision"/> identify its uniform
    /// values, and <paramref name="upload"/> sets them from <paramref name="state"/> when they differ
    /// from what is drawn now (pass a static lambda so nothing is allocated per call).
    /// </summary>
    public void Use<TState>(ShaderProgram program, object? stateKey, int revision, TState state, Action<ShaderProgram, TState> upload)
    {
        if (!Switch(program, stateKey, revision)) return;
        upload(program, state);
    }

    public void UseDefault() => Switch(_shaders.Default, null, 0);

    private bool Switch(ShaderProgram program, object? stateKey, int revision)
    {
        if (program == _program && ReferenceEquals(stateKey, _stateKey) && revision == _stateRevision) return false;
        Flush();
        _program = program;
        _stateKey = stateKey;
        _stateRevision = revision;
        return true;
    }

    /// <summary>Alpha or additive blending for what follows; a change flushes.</summary>
    public void SetBlending(Blending blending)
    {
        if (blending == _blending) return;
        Flush();
        Rlgl.SetBlendMode(blending == Blending.Additive ? BlendMode.Additive : BlendMode.Alpha);
        _blending = blending;
    }

    public void SetClip(bool hasClip, Rect clip)
    {
        if (!hasClip)
        {
            if (!_clipOn) return;
            Flush();
            Rlgl.DisableScissorTest();
            _clipOn = false;
            return;
        }
        if (_clipOn && clip.Equals(_clip)) return;
        Flush();
        Rlgl.EnableScissorTest();
        int x = (int)MathF.Floor(clip.X), y = (int)MathF.Floor(clip.Y);
        int w = Math.Max(0, (int)MathF.Ceiling(clip.X + clip.Width) - x), h = Math.Max(0, (int)MathF.Ceiling(clip.Y + clip.Height) - y);
        Rlgl.Scissor(x, y, w, h);
        _clip = clip;
        _clipOn = true;
    }

    /// <summary>Indexed UI triangles; UVs are normalised with v from the texture's top. An index out of range draws vertex 0.</summary>
    public void Triangles(RlTexture texture, ReadOnlySpan<UIVertex> vertices, ReadOnlySpan<int> indices)
    {
        int n = indices.Length - indices.Length % 3;
        if (n == 0 || vertices.Length == 0) return;
        if (vertices.Length > MaxVertices || n > MaxIndices)
        {
            LooseTriangles(texture, vertices, indices[..n]);
            return;
        }
        Room(vertices.Length, n);
        Extend(texture.Id, n);
        int baseVertex = _vertexCount;
        for (int i = 0; i < vertices.Length; i++) _vertices[baseVertex + i] = ToBatch(vertices[i]);
        int count = vertices.Length;
        for (int i = 0; i < n; i++)
        {
            int v = indices[i];
            _indices[_indexCount + i] = (ushort)(baseVertex + ((uint)v < (uint)count ? v : 0));
        }
        _vertexCount += count;
        _indexCount += n;
        DrawnTriangles += n / 3;
    }

    // A mesh too big for one upload: each triangle gets its own three vertices.
    private void LooseTriangles(RlTexture texture, ReadOnlySpan<UIVertex> vertices, ReadOnlySpan<int> indices)
    {
        for (int i = 0; i < indices.Length; i += 3)
        {
            Room(3, 3);
            Extend(texture.Id, 3);
            for (int k = 0; k < 3; k++)
            {
                int v = indices[i + k];
                _vertices[_vertexCount] = ToBatch(vertices[(uint)v < (uint)vertices.Length ? v : 0]);
                _indices[_indexCount++] = (ushort)_vertexCount++;
            }
            DrawnTriangles++;
        }
    }

    /// <summary>A quad from its four corners (bottom-left, top-left, top-right, bottom-right) with a texel rectangle.</summary>
    public void Quad(RlTexture texture, Vector2 bl, Vector2 tl, Vector2 tr, Vector2 br, float u0, float v0, float u1, float v1, RlColor c)
    {
        uint rgba = Pack(c);
        Quad(texture, bl, tl, tr, br, u0, v0, u1, v1, rgba, rgba, rgba, rgba);
    }

    /// <summary>A quad with a colour per corner (same corner order).</summary>
    public void Quad(RlTexture texture, Vector2 bl, Vector2 tl, Vector2 tr, Vector2 br, float u0, float v0, float u1, float v1,
        uint rgbaBl, uint rgbaTl, uint rgbaTr, uint rgbaBr)
    {
        Room(4, 6);
        Extend(texture.Id, 6);
        int v = _vertexCount;
        _vertices[v] = new BatchVertex(bl.X, bl.Y, u0, v1, rgbaBl);
        _vertices[v + 1] = new BatchVertex(tl.X, tl.Y, u0, v0, rgbaTl);
        _vertices[v + 2] = new BatchVertex(tr.X, tr.Y, u1, v0, rgbaTr);
        _vertices[v + 3] = new BatchVertex(br.X, br.Y, u1, v1, rgbaBr);
        QuadIndices(v);
    }

    /// <summary>A quad from four finished vertices (bottom-left, top-left, top-right, bottom-right).</summary>
    public void Quad(uint texture, in BatchVertex bl, in BatchVertex tl, in BatchVertex tr, in BatchVertex br)
    {
        Room(4, 6);
        Extend(texture, 6);
        int v = _vertexCount;
        _vertices[v] = bl;
        _vertices[v + 1] = tl;
        _vertices[v + 2] = tr;
        _vertices[v + 3] = br;
        QuadIndices(v);
    }

    private void QuadIndices(int v)
    {
        // The same split as raylib's quads: (0, 1, 2) and (0, 2, 3).
        Span<ushort> ix = _indices.AsSpan(_indexCount, 6);
        ix[0] = (ushort)v;
        ix[1] = (ushort)(v + 1);
        ix[2] = (ushort)(v + 2);
        ix[3] = (ushort)v;
        ix[4] = (ushort)(v + 2);
        ix[5] = (ushort)(v + 3);
        _vertexCount += 4;
        _indexCount += 6;
        DrawnTriangles += 2;
    }

    private void Room(int vertices, int indices)
    {
        if (_vertexCount + vertices > MaxVertices || _indexCount + indices > MaxIndices) Flush();
    }

    // Adds indices to the last run when it has the same texture, else starts a run.
    private void Extend(uint texture, int indices)
    {
        if (_runCount > 0 && _runs[_runCount - 1].Texture == texture)
        {
            _runs[_runCount - 1].IndexCount += indices;
            return;
        }
        if (_runCount == _runs.Length) Array.Resize(ref _runs, _runs.Length * 2);
        _runs[_runCount++] = new BatchRun { Texture = texture, IndexStart = _indexCount, IndexCount = indices };
    }

    /// <summary>Uploads what has collected and draws it with the current program, scissor and blend state.</summary>
    public void Flush()
    {
        if (_indexCount == 0) return;
        ShaderProgram p = _program ?? _shaders.Default;
        Rlgl.EnableShader(p.Shader.Id);
        if (p.MvpLocation >= 0) Rlgl.SetUniformMatrix(p.MvpLocation, _mvp);
        Vector4 white = s_white;
        if (p.ColorDiffuseLocation >= 0) Rlgl.SetUniform(p.ColorDiffuseLocation, &white, (int)ShaderUniformDataType.Vec4, 1);
        int unit = 0;
        if (p.TextureLocation >= 0) Rlgl.SetUniform(p.TextureLocation, &unit, (int)ShaderUniformDataType.Int, 1);
        Rlgl.EnableVertexArray(_vao);
        fixed (BatchVertex* v = _vertices) Rlgl.UpdateVertexBuffer(_vbo, v, _vertexCount * BatchVertex.Size, 0);
        fixed (ushort* ix = _indices) Rlgl.UpdateVertexBufferElements(_ebo, ix, _indexCount * sizeof(ushort), 0);
        Rlgl.ActiveTextureSlot(0);
        for (int i = 0; i < _runCount; i++)
        {
            ref readonly BatchRun run = ref _runs[i];
            Rlgl.EnableTexture(run.Texture);
            Rlgl.DrawVertexArrayElements(run.IndexStart, run.IndexCount, null);
        }
        DrawCalls += _runCount;
        Rlgl.DisableVertexArray();
        Rlgl.DisableTexture();
        Rlgl.DisableShader();
        _vertexCount = 0;
        _indexCount = 0;
        _runCount = 0;
    }

    public void End()
    {
        SetBlending(Blending.Alpha);
        Flush();
        Rlgl.DrawRenderBatchActive();
        _program = null;
        _stateKey = null;
        Rlgl.SetTexture(0);
        if (_clipOn) Rlgl.DisableScissorTest();
        _clipOn = false;
    }

    public void Dispose()
    {
        if (_vao != 0) Rlgl.UnloadVertexArray(_vao);
        if (_vbo != 0) Rlgl.UnloadVertexBuffer(_vbo);
        if (_ebo != 0) Rlgl.UnloadVertexBuffer(_ebo);
        _vao = _vbo = _ebo = 0;
    }

    private static BatchVertex ToBatch(in UIVertex v) => new(v.Position.X, v.Position.Y, v.UV.X, v.UV.Y, Pack(v.Color));

    /// <summary>RGBA bytes in memory order.</summary>
    public static uint Pack(RlColor c) => c.R | (uint)c.G << 8 | (uint)c.B << 16 | (uint)c.A << 24;

    public static uint Pack(Color c) =>
        Channel(c.R) | Channel(c.G) << 8 | Channel(c.B) << 16 | Channel(c.A) << 24;

    private static uint Channel(float v) => (uint)(byte)(Math.Clamp(v, 0f, 1f) * 255f + 0.5f);

    public static RlColor ToRl(Color c) => new(
        (byte)(Math.Clamp(c.R, 0f, 1f) * 255f + 0.5f),
        (byte)(Math.Clamp(c.G, 0f, 1f) * 255f + 0.5f),
        (byte)(Math.Clamp(c.B, 0f, 1f) * 255f + 0.5f),
        (byte)(Math.Clamp(c.A, 0f, 1f) * 255f + 0.5f));
}
