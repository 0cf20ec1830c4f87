namespace Cashroll.Engine;

/// <summary>Clips the children to this object's rectangle without needing a graphic.</summary>
[RequireComponent(typeof(RectTransform))]
public sealed class RectMask2D : Behaviour
{
    public RectTransform RectTransform => (RectTransform)Transform;
}
