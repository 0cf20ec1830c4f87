/*
 * Builds one bubble under the given parent and returns its root, placed by its centre. The parts
 * are stacked in the order they are created, so the shadow lies at the back and the button in
 * front.
 */
using Common;

namespace PrizeGame.UI;

/// <summary>One of the six bubbles: the bubble, the piece frame "Image", the goods icon and the collect button.</summary>
public static class BubbleItemTemplate
{
    public static RectTransform Build(Transform parent, string name, Vector2 position)
    {
        RectTransform root = UiBuild.Place(name, parent, new Vector2(0.5f, 0.5f), new Vector2(310f, 350f), position);
        RectTransform shadow = UiBuild.Place("shadow", root, new Vector2(0.5f, 0.5f), new Vector2(180f, 50f), new Vector2(0f, -50f));
        UiBuild.Image(shadow, "shadow", new Color(1f, 1f, 1f, 0.5f), raycast: false);
        RectTransform bubble = UiBuild.Place("bg", root, new Vector2(0.5f, 0.5f), new Vector2(236f, 236f), new Vector2(0f, 52f));
        UiBuild.Image(bubble, "bubble", Color.White, raycast: false);
        // Frame and icon share the bubble's centre at y = 52 and shrink from 236 to 176 to 132, so
        // each stays inside the one behind it.
        RectTransform frame = UiBuild.Place("Image", root, new Vector2(0.5f, 0.5f), new Vector2(176f, 176f), new Vector2(0f, 52f));
        PrizeUi.PuzzleImage(frame, "puzzle_frame", raycast: false);
        RectTransform icon = UiBuild.Place("icon", root, new Vector2(0.5f, 0.5f), new Vector2(132f, 132f), new Vector2(0f, 52f));
        PrizeUi.PuzzleImage(icon, "", raycast: false);
        // Reaches down to -120 - 52 = -172, just inside the root's lower edge at -175.
        PrizeUi.Button("btn_collect", root, "btn_green", new Vector2(270f, 104f), new Vector2(0f, -120f), "icon_video", 38);
        return root;
    }
}
