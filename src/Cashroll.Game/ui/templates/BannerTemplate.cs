/*
 * Builds a full-screen root holding a translucent strip with a centred "AD" label, and returns the
 * root.
 */
namespace Common;

/// <summary>The banner advertisement's place: a strip along the bottom edge.</summary>
public static class BannerTemplate
{
    public static GameObject Build()
    {
        RectTransform root = UiBuild.Stretch("Banner", null);
        RectTransform strip = UiBuild.Rect("Image", root);
        strip.AnchorMin = Vector2.Zero;
        strip.AnchorMax = new Vector2(1f, 0f);
        strip.Pivot = new Vector2(0.5f, 0f);
        // The x anchors span the parent, so 0 here means full width; the y anchors coincide, so
        // 160 is the height itself.
        strip.SizeDelta = new Vector2(0f, 160f);
        strip.AnchoredPosition = Vector2.Zero;
        UiBuild.Image(strip, "white", new Color(0.12f, 0.13f, 0.16f, 0.92f), raycast: false);
        RectTransform label = UiBuild.Stretch("Text", strip);
        UiBuild.Label(label, "AD", 36, new Color(1f, 1f, 1f, 0.55f), TextAnchor.MiddleCenter);
        return root.GameObject;
    }
}
