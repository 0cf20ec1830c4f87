/*
 * Renders two red quads in a real window, identical but for a half turn about the vertical axis,
 * and reads the pixels of a screenshot to see which was drawn. The scene is built in code,
 * registered under a name and loaded through SceneManager, and Quad makes each object.
 */
using System.Numerics;
using Cashroll.Engine.Raylib;

namespace Cashroll.Desktop.Tests.Window;

/// <summary>One-sided quads: the side facing the camera is drawn, the side turned away is not (fence boards rely on it).</summary>
[Collection("Game")]
public sealed class FaceCullingTests : IDisposable
{
    private const string SceneName = "FaceCullingTest";
    private readonly string _dir = Path.Combine(Path.GetTempPath(), "cashroll-cull-" + Guid.NewGuid().ToString("N"));

    public void Dispose()
    {
        if (Directory.Exists(_dir)) Directory.Delete(_dir, true);
    }

    [WindowFact]
    public void A_quad_facing_the_camera_is_drawn_and_one_turned_away_is_culled()
    {
        using XvfbDisplay display = XvfbDisplay.Start();
        Directory.CreateDirectory(_dir);
        var backend = new RaylibBackend(new RaylibBackendOptions { Display = display.Display, SoftwareRendering = true, ScreenshotDirectory = _dir });
        // Declared after the display, so it is disposed before the X server is stopped.
        using var host = new GameHost(backend, new SystemClock(), new HostOptions { DataDirectory = _dir });
        SceneManager.Register(SceneName, () =>
        {
            var cam = new GameObject("Main Camera") { Tag = Engine.Rendering.Camera.MainCameraTag };
            Camera camera = cam.AddComponent<Camera>();
            camera.ClearFlags = CameraClearFlags.SolidColor;
            camera.BackgroundColor = Color.Black;
            // The quads are 2 wide with centres at -1.2 and 1.2, which leaves a gap of 0.4, so
            // neither can cover the other's sample point.
            Quad("Facing", new Vector3(-1.2f, 0, 5), 0f);
            Quad("TurnedAway", new Vector3(1.2f, 0, 5), 180f);
        });
        SceneManager.LoadScene(SceneName);
        // Gives the scene a few frames to load and be drawn before the picture is taken.
        for (int i = 0; i < 4; i++) host.RunFrame();

        string path = Path.Combine(_dir, "cull.png");
        Assert.True(backend.TakeScreenshot(path));
        ScreenshotImage shot = ScreenshotImage.Load(path);
        (int R, int G, int B) facing = shot.Around(shot.Width / 2 - 110, shot.Height / 2);
        (int R, int G, int B) away = shot.Around(shot.Width / 2 + 110, shot.Height / 2);
        // This check comes first because an all-black picture would satisfy the one for the culled
        // quad.
        Assert.True(facing.R > 150 && facing.G < 80, $"the quad facing the camera is missing: {facing}");
        Assert.True(away.R < 40 && away.G < 40 && away.B < 40, $"the quad turned away was drawn: {away}");
    }

    private static void Quad(string name, Vector3 position, float yaw)
    {
        var go = new GameObject(name);
        go.AddComponent<MeshFilter>().Mesh = MeshGenerator.Quad(2f, 2f);
        // Unlit, so the colour does not depend on a light, and the scene has none.
        go.AddComponent<MeshRenderer>().Material = new Material(ShaderNames.Unlit) { Color = new Color(1f, 0.1f, 0.1f) };
        go.Transform.Position = position;
        go.Transform.LocalEulerAngles = new Vector3(0, yaw, 0);
    }
}
