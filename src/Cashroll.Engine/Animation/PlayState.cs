namespace Cashroll.Engine;

public enum PlayState
{
    Paused,
    Playing,
}
