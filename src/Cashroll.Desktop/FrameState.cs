namespace Cashroll.Desktop;

/// <summary>The game's state as the frame statistics write it.</summary>
public enum FrameState
{
    /// <summary>Booting, loading or between levels.</summary>
    Loading = 0,
    /// <summary>The level's start panel is shown and waits for the first touch.</summary>
    Ready = 1,
    Playing = 2,
    /// <summary>The level was won or lost; result screens.</summary>
    Over = 3,
}
