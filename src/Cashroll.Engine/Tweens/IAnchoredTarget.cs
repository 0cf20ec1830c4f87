using System.Numerics;

namespace Cashroll.Engine;

/// <summary>A UI rectangle placed relative to its anchors; target of AnchorPosTo and SizeDeltaTo.</summary>
public interface IAnchoredTarget
{
    Vector2 AnchoredPosition { get; set; }

    Vector2 SizeDelta { get; set; }
}
