namespace Cashroll.Engine.UI;

/// <summary>How a <see cref="CanvasScaler"/> fits the reference resolution to a window of another shape.</summary>
public enum ScreenMatchMode
{
    /// <summary>Blend (in log space) between matching the width and matching the height.</summary>
    MatchWidthOrHeight,
    /// <summary>The canvas grows beyond the reference resolution so that all of it fits the window.</summary>
    Expand,
    /// <summary>The canvas shrinks below the reference resolution so that it covers the window.</summary>
    Shrink,
}
