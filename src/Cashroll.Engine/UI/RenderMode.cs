namespace Cashroll.Engine.UI;

/// <summary>Where a canvas is drawn.</summary>
public enum RenderMode
{
    /// <summary>Drawn over everything in window pixels.</summary>
    ScreenSpaceOverlay,
    /// <summary>Placed at a plane distance in front of a camera and scaled to fill the window.</summary>
    ScreenSpaceCamera,
    /// <summary>A rectangle in the world, seen through a camera.</summary>
    WorldSpace,
}
