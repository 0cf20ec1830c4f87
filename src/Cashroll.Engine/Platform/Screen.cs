namespace Cashroll.Engine;

/// <summary>The drawing surface in pixels, as the backend last reported it.</summary>
public static class Screen
{
    private static ScreenState S => EngineRuntime.Current.ScreenState;

    public static int Width => S.Width;

    public static int Height => S.Height;

    public static float Dpi => S.Dpi;

    public static bool FullScreen
    {
        get => S.Fullscreen;
        set => S.Fullscreen = value;
    }

    /// <summary>Called by the backend when the window changes size.</summary>
    public static void SetSize(int width, int height)
    {
        S.Width = Math.Max(1, width);
        S.Height = Math.Max(1, height);
    }

    public static void SetDpi(float dpi) => S.Dpi = dpi;
}
