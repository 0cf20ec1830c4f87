namespace Cashroll.Engine.UI;

/// <summary>How a <see cref="CanvasScaler"/> sets the scale factor.</summary>
public enum ScaleMode
{
    /// <summary>A fixed <see cref="CanvasScaler.ScaleFactor"/>.</summary>
    ConstantPixelSize,
    /// <summary>Scale from the reference resolution to the window.</summary>
    ScaleWithScreenSize,
}
