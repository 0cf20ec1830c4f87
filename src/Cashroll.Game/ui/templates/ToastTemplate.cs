namespace Common;

/// <summary>A dark rounded plate with a white line of text, a little below the middle of the screen.</summary>
public static class ToastTemplate
{
    /// <summary>How far the plate reaches past the content, both sides together.</summary>
    public static readonly Vector2 PlateMargin = new(96f, 56f);

    public static GameObject Build()
    {
        RectTransform root = UiBuild.Stretch("Toast", null);
        RectTransform content = UiBuild.Place("Content", root, new Vector2(0.5f, 0.5f), new Vector2(820f, 64f), new Vector2(0f, -520f));
        // The plate reaches past the content so the text keeps a margin whatever its height.
        RectTransform plate = UiBuild.Stretch("Bg", content, PlateMargin);
        UiBuild.Image(plate, "toast_bg", Color.White, raycast: false);
        RectTransform label = UiBuild.Stretch("lb_message", content);
        UiBuild.Label(label, "", 44, Color.White, TextAnchor.MiddleCenter);
        return root.GameObject;
    }
}
