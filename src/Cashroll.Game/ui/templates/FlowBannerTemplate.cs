namespace Common;

/// <summary>An image placed by its lower-left corner in reference-canvas units (the view sets position and size).</summary>
public static class FlowBannerTemplate
{
    public static GameObject Build()
    {
        RectTransform root = UiBuild.Stretch("FlowBanner", null);
        RectTransform image = UiBuild.Rect("Image", root);
        image.AnchorMin = Vector2.Zero;
        image.AnchorMax = Vector2.Zero;
        image.Pivot = Vector2.Zero;
        image.SizeDelta = Vector2.Zero;
        image.AnchoredPosition = Vector2.Zero;
        UiBuild.Image(image, "round_white", new Color(0.95f, 0.97f, 1f, 0.9f), raycast: false);
        return root.GameObject;
    }
}
