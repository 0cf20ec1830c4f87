using System.Numerics;
using Raylib_cs;

namespace Cashroll.Engine.Raylib;

/// <summary>
/// Textured triangles in drawing pixels (origin bottom-left, y up) through raylib's batch. Program,
/// uniforms and scissor changes flush the batch; texture changes only start a new draw call.
/// Everything goes through the batch's quad mode (a triangle is a quad with its last corner twice):
/// switching the batch's mode would drop the texture just set.
/// </summary>
internal sealed class Batch2D
{
    private readonly ShaderLibrary _shaders;
    private ShaderProgram? _program;
    private object? _stateKey;
    private int _stateRevision;
    private bool _clipOn;
    private Rect _clip;
    private uint _runTexture;
    private bool _reserved;
    private bool _runOpen;

    public Batch2D(ShaderLibrary shaders) => _shaders = shaders;

    public int Width { get; private set; }

    public int Height { get; private set; }

    public int DrawnTriangles { get; private set; }

    /// <summary>Starts drawing over a target of the given size with y up.</summary>
    public void Begin(int width, int height)
    {
        CloseRun();
        _reserved = false;
        Rlgl.DrawRenderBatchActive();
        Width = width;
        Height = height;
        DrawnTriangles = 0;
        Rlgl.Viewport(0, 0, width, height);
        Rlgl.MatrixMode(MatrixMode.Projection);
        Rlgl.LoadIdentity();
        Rlgl.Ortho(0, width, 0, height, -1, 1);
        Rlgl.MatrixMode(MatrixMode.ModelView);
        Rlgl.LoadIdentity();
        Rlgl.DisableDepthTest();
        Rlgl.DisableDepthMask();
        Rlgl.DisableBackfaceCulling();
        Rlgl.EnableColorBlend();
        Rlgl.SetBlendMode(BlendMode.Alpha);
        _program = null;
        _stateKey = null;
        _clipOn = false;
        Rlgl.DisableScissorTest();
        Use(_shaders.Default, null, 0, null);
    }

    /// <summary>
    /// Selects a program; <paramref name="stateKey"/>/<paramref name="revision"/> identify its uniform
    /// values, and <paramref name="upload"/> sets them when they differ from what is drawn now.
    /// </summary>
    public void Use(ShaderProgram program, object? stateKey, int revision, Action<ShaderProgram>? upload)
    {
        if (program == _program && ReferenceEquals(stateKey, _stateKey) && revision == _stateRevision) return;
        CloseRun();
        Rlgl.DrawRenderBatchActive();
        if (program != _program)
        {
            if (_program is not null && _program != _shaders.Default) RL.EndShaderMode();
            if (program != _shaders.Default) RL.BeginShaderMode(program.Shader);
        }
        _program = program;
        _stateKey = stateKey;
        _stateRevision = revision;
        upload?.Invoke(program);
    }

    public void UseDefault() => Use(_shaders.Default, null, 0, null);

    public void SetClip(bool hasClip, Rect clip)
    {
        if (!hasClip)
        {
            if (!_clipOn) return;
            CloseRun();
            Rlgl.DrawRenderBatchActive();
            Rlgl.DisableScissorTest();
            _clipOn = false;
            return;
        }
        if (_clipOn && clip.Equals(_clip)) return;
        CloseRun();
        Rlgl.DrawRenderBatchActive();
        Rlgl.EnableScissorTest();
        int x = (int)MathF.Floor(clip.X), y = (int)MathF.Floor(clip.Y);
        int w = Math.Max(0, (int)MathF.Ceiling(clip.X + clip.Width) - x), h = Math.Max(0, (int)MathF.Ceiling(clip.Y + clip.Height) - y);
        Rlgl.Scissor(x, y, w, h);
        _clip = clip;
        _clipOn = true;
    }

    /// <summary>Indexed UI triangles; UVs are normalised with v from the texture's top.</summary>
    public void Triangles(RlTexture texture, ReadOnlySpan<UIVertex> vertices, ReadOnlySpan<int> indices)
    {
        int n = indices.Length - indices.Length % 3;
        if (n == 0) return;
        Reserve(n / 3 * 4);
        OpenRun(texture.Id);
        for (int i = 0; i < n; i += 3)
        {
            UiVertex(vertices, indices[i]);
            UiVertex(vertices, indices[i + 1]);
            UiVertex(vertices, indices[i + 2]);
            UiVertex(vertices, indices[i + 2]);
        }
        DrawnTriangles += n / 3;
    }

    private static void UiVertex(ReadOnlySpan<UIVertex> vertices, int v)
    {
        if ((uint)v >= (uint)vertices.Length) v = 0;
        ref readonly UIVertex vx = ref vertices[v];
        RlColor c = ToRl(vx.Color);
        Rlgl.Color4ub(c.R, c.G, c.B, c.A);
        Rlgl.TexCoord2f(vx.UV.X, vx.UV.Y);
        Rlgl.Vertex2f(vx.Position.X, vx.Position.Y);
    }

    /// <summary>A quad from its four corners (bottom-left, top-left, top-right, bottom-right) with a texel rectangle.</summary>
    public void Quad(RlTexture texture, Vector2 bl, Vector2 tl, Vector2 tr, Vector2 br, float u0, float v0, float u1, float v1, RlColor c)
    {
        if (!_reserved) Reserve(4);
        OpenRun(texture.Id);
        Rlgl.Color4ub(c.R, c.G, c.B, c.A);
        Rlgl.TexCoord2f(u0, v1); Rlgl.Vertex2f(bl.X, bl.Y);
        Rlgl.TexCoord2f(u0, v0); Rlgl.Vertex2f(tl.X, tl.Y);
        Rlgl.TexCoord2f(u1, v0); Rlgl.Vertex2f(tr.X, tr.Y);
        Rlgl.TexCoord2f(u1, v1); Rlgl.Vertex2f(br.X, br.Y);
        DrawnTriangles += 2;
    }

    /// <summary>
    /// Makes room for <paramref name="vertices"/> more vertices, flushing the batch first if they would
    /// not fit; quads added until <see cref="Release"/> skip their own check.
    /// </summary>
    public void Reserve(int vertices)
    {
        CloseRun();
        Rlgl.CheckRenderBatchLimit(Math.Min(vertices, 8192 * 4 - 8));
        _reserved = vertices < 8192 * 4 - 8;
    }

    public void Release()
    {
        CloseRun();
        _reserved = false;
    }

    // A run keeps one Begin/End open while consecutive quads share a texture.
    private void OpenRun(uint texture)
    {
        if (_runOpen && _runTexture == texture) return;
        CloseRun();
        Rlgl.SetTexture(texture);
        Rlgl.Begin(DrawMode.Quads);
        _runOpen = true;
        _runTexture = texture;
    }

    private void CloseRun()
    {
        if (!_runOpen) return;
        Rlgl.End();
        _runOpen = false;
    }

    public void End()
    {
        CloseRun();
        _reserved = false;
        Rlgl.DrawRenderBatchActive();
        if (_program is not null && _program != _shaders.Default) RL.EndShaderMode();
        _program = null;
        Rlgl.SetTexture(0);
        if (_clipOn) Rlgl.DisableScissorTest();
        _clipOn = false;
    }

    public static RlColor ToRl(Color c) => new(
        (byte)(Math.Clamp(c.R, 0f, 1f) * 255f + 0.5f),
        (byte)(Math.Clamp(c.G, 0f, 1f) * 255f + 0.5f),
        (byte)(Math.Clamp(c.B, 0f, 1f) * 255f + 0.5f),
        (byte)(Math.Clamp(c.A, 0f, 1f) * 255f + 0.5f));
}
