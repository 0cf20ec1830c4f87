/*
 * Holds the values behind Screen, whose SetSize keeps sizes positive.
 */
namespace Cashroll.Engine.Platform;

internal sealed class ScreenState
{
    public int Width = 1080;
    public int Height = 1920;
    public float Dpi = 96f;
    public bool Fullscreen;
}
