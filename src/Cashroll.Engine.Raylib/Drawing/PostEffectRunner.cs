using System.Numerics;
using Raylib_cs;

namespace Cashroll.Engine.Raylib;

/// <summary>
/// Renders a camera into an offscreen target and draws that image through each effect's material
/// (ping-ponging between two targets when a camera has several effects).
/// </summary>
internal sealed class PostEffectRunner : IDisposable
{
    // A reveal or fade runs for a second or two and then switches off for the rest of the screen; a
    // window-sized colour and depth target costs 4 MB at 540 × 960 and 16 MB at 1080 × 1920, so the
    // targets go once no camera has used them for this many frames.
    internal const int IdleFramesBeforeRelease = 120;

    private readonly FrameContext _frame;
    private RenderTexture2D _a;
    private RenderTexture2D _b;
    private int _lastCaptureFrame;

    public PostEffectRunner(FrameContext frame) => _frame = frame;

    /// <summary>Whether an offscreen target is held.</summary>
    public bool HoldsTargets => _a.Id != 0 || _b.Id != 0;

    public void BeginCapture(int width, int height)
    {
        _lastCaptureFrame = _frame.Frame;
        Ensure(ref _a, width, height);
        RL.BeginTextureMode(_a);
    }

    public void EndCaptureAndApply(List<PostEffect> effects, Rect viewport, int screenWidth, int screenHeight)
    {
        RL.EndTextureMode();
        int w = _a.Texture.Width, h = _a.Texture.Height;
        RenderTexture2D source = _a;
        for (int i = 0; i < effects.Count; i++)
        {
            bool last = i == effects.Count - 1;
            Material m = effects[i].Material;
            ShaderProgram program = _frame.Shaders.Get(m.Shader);
            Batch2D b = _frame.Batch;
            Rect target;
            if (last)
            {
                b.Begin(screenWidth, screenHeight);
                target = viewport;
            }
            else
            {
                Ensure(ref _b, w, h);
                RL.BeginTextureMode(_b);
                b.Begin(w, h);
                target = new Rect(0, 0, w, h);
            }
            b.Use(program, m, m.Revision ^ (int)target.X * 31 ^ (int)target.Y * 17, (m, target), static (p, s) =>
            {
                MaterialUniforms.Upload(p, s.m);
                p.SetVector2("viewOrigin", s.target.Position);
                p.SetVector2("viewSize", s.target.Size);
            });
            // Render targets hold their rows bottom-up.
            b.Quad(source.Texture, new Vector2(target.XMin, target.YMin), new Vector2(target.XMin, target.YMax),
                new Vector2(target.XMax, target.YMax), new Vector2(target.XMax, target.YMin), 0f, 1f, 1f, 0f, new RlColor(255, 255, 255, 255));
            b.End();
            if (!last)
            {
                RL.EndTextureMode();
                (_a, _b) = (_b, _a);
                source = _a;
            }
        }
    }

    private static void Ensure(ref RenderTexture2D target, int width, int height)
    {
        if (target.Id != 0 && target.Texture.Width == width && target.Texture.Height == height) return;
        if (target.Id != 0) RL.UnloadRenderTexture(target);
        target = RL.LoadRenderTexture(width, height);
        RL.SetTextureFilter(target.Texture, TextureFilter.Point);
    }

    /// <summary>Called once a frame: lets the targets go after a stretch of frames without an effect.</summary>
    public void ReleaseWhenIdle()
    {
        if (HoldsTargets && _frame.Frame - _lastCaptureFrame > IdleFramesBeforeRelease) Dispose();
    }

    public void Dispose()
    {
        if (_a.Id != 0) RL.UnloadRenderTexture(_a);
        if (_b.Id != 0) RL.UnloadRenderTexture(_b);
        _a = default;
        _b = default;
    }
}
