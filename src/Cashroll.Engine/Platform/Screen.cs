namespace Cashroll.Engine.Platform;

/// <summary>The drawing surface in pixels, as the backend last reported it.</summary>
public static class Screen
{
    private static ScreenState S => EngineRuntime.Current.ScreenState;

    /// <summary>Width of the drawing surface in pixels (at least 1).</summary>
    public static int Width => S.Width;

    /// <summary>Height of the drawing surface in pixels (at least 1).</summary>
    public static int Height => S.Height;

    /// <summary>Dots per inch of the display, as the backend reports it.</summary>
    public static float Dpi => S.Dpi;

    /// <summary>Whether the window covers the whole display; the backend applies a change.</summary>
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

    /// <summary>Called by the backend with the display's dots per inch.</summary>
    public static void SetDpi(float dpi) => S.Dpi = dpi;
}
