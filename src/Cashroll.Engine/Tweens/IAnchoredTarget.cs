using System.Numerics;

namespace Cashroll.Engine.Tweens;

/// <summary>A UI rectangle placed relative to its anchors; target of AnchorPosTo and SizeDeltaTo.</summary>
public interface IAnchoredTarget
{
    /// <summary>Position of the pivot relative to the anchors, in the parent's units.</summary>
    Vector2 AnchoredPosition { get; set; }

    /// <summary>How much larger than the space between its anchors the rectangle is.</summary>
    Vector2 SizeDelta { get; set; }
}
