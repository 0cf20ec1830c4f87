namespace Cashroll.Engine.UI;

/// <summary>
/// How a filled image grows. Origins: horizontal 0 left, 1 right; vertical 0 bottom, 1 top;
/// radial 90 0 bottom-left, 1 top-left, 2 top-right, 3 bottom-right; radial 180 and 360 0 bottom,
/// 1 left (180) or right (360), 2 top, 3 right (180) or left (360).
/// </summary>
public enum FillMethod
{
    /// <summary>Grows from the left or right edge.</summary>
    Horizontal,
    /// <summary>Grows from the bottom or top edge.</summary>
    Vertical,
    /// <summary>Sweeps a quarter turn around a corner.</summary>
    Radial90,
    /// <summary>Sweeps a half turn around the middle of an edge.</summary>
    Radial180,
    /// <summary>Sweeps a full turn around the centre.</summary>
    Radial360,
}
