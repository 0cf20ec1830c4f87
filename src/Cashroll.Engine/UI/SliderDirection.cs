/*
 * Selects a slider's axis and starting end.
 */
namespace Cashroll.Engine;

public enum SliderDirection
{
    LeftToRight,
    RightToLeft,
    BottomToTop,
    /// <summary>
    /// At normalized 0.25, the fill's AnchorMin.Y is 0.75.
    /// </summary>
    TopToBottom,
}
