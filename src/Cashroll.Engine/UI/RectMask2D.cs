namespace Cashroll.Engine.UI;

/// <summary>Clips the children to this object's rectangle without needing a graphic.</summary>
[RequireComponent(typeof(RectTransform))]
public sealed class RectMask2D : Behaviour
{
    /// <summary>The rectangle the children are clipped to.</summary>
    public RectTransform RectTransform => (RectTransform)Transform;
}
