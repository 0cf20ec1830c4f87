/*
 * Builds the floating bubble as a root without a parent. The root carries the button and an
 * invisible tap area, while the visible glow, body and icon are children that ignore raycasts.
 */
using Common;

namespace PrizeGame.UI;

/// <summary>The flying bubble: a tappable bubble with the goods icon inside.</summary>
public static class LuckyBubbleTemplate
{
    public const string Path = "UI/PuzzlePrizes/Bubble";
    public const float Diameter = 200f;

    public static GameObject Build()
    {
        RectTransform root = UiBuild.Rect("Bubble", null);
        root.SizeDelta = new Vector2(Diameter, Diameter);
        RectTransform glow = UiBuild.Place("glow", root, new Vector2(0.5f, 0.5f), new Vector2(280f, 280f), Vector2.Zero);
        UiBuild.Image(glow, "glow", new Color(1f, 0.95f, 0.6f, 0.6f), raycast: false);
        // Fully transparent but open to raycasts, so the whole 200 by 200 square reacts to taps,
        // while the larger glow around it does not.
        Image bubble = UiBuild.Image(root, null, new Color(1f, 1f, 1f, 0f), raycast: true);
        RectTransform body = UiBuild.Stretch("bg", root);
        UiBuild.Image(body, "bubble", Color.White, raycast: false);
        RectTransform icon = UiBuild.Place("icon", root, new Vector2(0.5f, 0.5f), new Vector2(124f, 124f), Vector2.Zero);
        PrizeUi.PuzzleImage(icon, "", raycast: false);
        root.GameObject.AddComponent<UIButton>().TargetGraphic = bubble;
        return root.GameObject;
    }
}
