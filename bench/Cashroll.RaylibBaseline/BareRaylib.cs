/*
 * Draws the boxes, panels and labels described by BenchScene through direct raylib calls and
 * returns a timing report. Run opens the window, loads shader, mesh and font, then draws warmup +
 * frames frames, of which the warmup ones go untimed. Each frame draws the boxes in 3D first, then
 * the rectangles and the text over them in screen coordinates.
 */
using System.Numerics;
using Raylib_cs;
using RL = Raylib_cs.Raylib;

namespace Cashroll.RaylibBaseline;

/// <summary>The same frame drawn with Raylib-cs alone: the yardstick for the engine's own cost.</summary>
internal static unsafe class BareRaylib
{
    /// <summary>
    /// Normals go through matNormal so that lighting follows the mesh's orientation; their w of 0
    /// leaves translation out.
    /// </summary>
    private const string Vertex = """
        #version 330
        in vec3 vertexPosition; in vec2 vertexTexCoord; in vec3 vertexNormal; in vec4 vertexColor;
        uniform mat4 mvp; uniform mat4 matNormal;
        out vec2 fragTexCoord; out vec4 fragColor; out vec3 fragNormal;
        void main() { fragTexCoord = vertexTexCoord; fragColor = vertexColor; fragNormal = vec3(matNormal * vec4(vertexNormal, 0.0)); gl_Position = mvp * vec4(vertexPosition, 1.0); }
        """;

    /// <summary>
    /// lightDirection is the way the light travels, hence the minus sign. Faces turned away get 0
    /// from max and keep only the ambient part; alpha is not lit.
    /// </summary>
    private const string Fragment = """
        #version 330
        in vec2 fragTexCoord; in vec4 fragColor; in vec3 fragNormal;
        uniform sampler2D texture0; uniform vec4 colDiffuse; uniform vec3 lightDirection; uniform vec3 lightColor; uniform vec3 ambientColor;
        out vec4 finalColor;
        void main() { vec4 base = texture(texture0, fragTexCoord) * colDiffuse * fragColor; float l = max(dot(normalize(fragNormal), -lightDirection), 0.0); finalColor = vec4(base.rgb * (ambientColor + lightColor * l), base.a); }
        """;

    public static string Run(int width, int height, int warmup, int frames, string fontPath)
    {
        RL.SetTraceLogLevel(TraceLogLevel.Warning);
        // The same C heap setting as the backend, so the comparison is of drawing alone.
        Cashroll.Engine.Raylib.NativeHeap.KeepFreeTop(Cashroll.Engine.Raylib.RaylibBackend.HeapPad);
        RL.SetConfigFlags(ConfigFlags.ResizableWindow);
        RL.InitWindow(width, height, "baseline");
        Shader shader = RL.LoadShaderFromMemory(Vertex, Fragment);
        Material material = RL.LoadMaterialDefault();
        material.Shader = shader;
        Mesh cube = RL.GenMeshCube(BenchScene.BoxSize, BenchScene.BoxSize, BenchScene.BoxSize);
        Vector3 light = Vector3.Normalize(new Vector3(-0.32f, -0.77f, -0.56f));
        RL.SetShaderValue(shader, RL.GetShaderLocation(shader, "lightDirection"), light, ShaderUniformDataType.Vec3);
        RL.SetShaderValue(shader, RL.GetShaderLocation(shader, "lightColor"), Vector3.One, ShaderUniformDataType.Vec3);
        RL.SetShaderValue(shader, RL.GetShaderLocation(shader, "ambientColor"), new Vector3(0.21f, 0.23f, 0.26f), ShaderUniformDataType.Vec3);
        // Panel and label coordinates are laid out for a width of 1080; a window 540 wide halves
        // them.
        float scale = width / 1080f;
        int textSize = (int)(BenchScene.LabelSize * scale * 1.07f);
        // Loaded at the very size it is drawn at, so glyphs are not rescaled. Null and 0 ask for
        // raylib's default character set.
        Font font = RL.LoadFontEx(fontPath, textSize, null, 0);
        var p = BenchScene.CameraPosition;
        var pitch = BenchScene.CameraPitch * MathF.PI / 180f;
        // Scene z is negated here and for the boxes, since the scene counts z forward while this
        // camera looks along -z. The target is one unit ahead, lowered by the pitch.
        var camera = new Camera3D(new Vector3(p.X, p.Y, -p.Z), new Vector3(p.X, p.Y - MathF.Sin(pitch), -p.Z - MathF.Cos(pitch)), Vector3.UnitY, 60f, CameraProjection.Perspective);
        var times = new FrameTimes();
        for (int f = 0; f < warmup + frames; f++)
        {
            if (f >= warmup) times.Start();
            RL.BeginDrawing();
            RL.ClearBackground(new Color(150, 190, 235, 255));
            RL.BeginMode3D(camera);
            for (int i = 0; i < BenchScene.Boxes; i++)
            {
                Vector3 c = BenchScene.BoxColour(i), at = BenchScene.BoxPosition(i);
                // Map 0 is the albedo map, whose colour raylib passes to the shader as colDiffuse.
                // Components of 0 to 1 become bytes by truncation: 0.5 gives 127.
                material.Maps[0].Color = new Color((byte)(c.X * 255), (byte)(c.Y * 255), (byte)(c.Z * 255), (byte)255);
                // System.Numerics keeps translation in the fourth row and raylib expects it in the
                // fourth column, so the matrix is transposed.
                RL.DrawMesh(cube, material, Matrix4x4.Transpose(Matrix4x4.CreateTranslation(at.X, at.Y, -at.Z)));
            }
            RL.EndMode3D();
            for (int i = 0; i < BenchScene.Panels; i++)
            {
                var r = BenchScene.Panel(i);
                RL.DrawRectangle((int)(r.X * scale), (int)(r.Y * scale), (int)(r.W * scale), (int)(r.H * scale), new Color(30, 50, 200, 220));
            }
            for (int i = 0; i < BenchScene.Labels; i++)
            {
                var r = BenchScene.Panel(i);
                RL.DrawTextEx(font, BenchScene.Label(i), new Vector2((r.X + 12) * scale, (r.Y + 10) * scale), textSize, 0, Color.White);
            }
            RL.EndDrawing();
            if (f >= warmup) times.Stop();
        }
        if (Environment.GetEnvironmentVariable("BENCH_SHOT") is { } shot) RL.TakeScreenshot(shot);
        // Read before CloseWindow, since the render size belongs to the open window.
        string report = times.Report("bare raylib", RL.GetRenderWidth(), RL.GetRenderHeight());
        RL.CloseWindow();
        return report;
    }
}
