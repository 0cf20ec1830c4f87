/*
 * Builds one detached tile for the multiplier reel: the tile image, the "select" image that covers
 * it and starts hidden, and the text, placed last so that it stays readable over both.
 */
using Common;

namespace UI;

/// <summary>A tile of the multiplier reel: the multiplier on a purple tile, gold when chosen ("select").</summary>
public static class MultipleItemTemplate
{
    public static GameObject Build()
    {
        RectTransform root = ResultArt.Place("multiple_item", null, new Vector2(104f, 120f), Vector2.Zero);
        ResultArt.Image(root, ResultArt.WinAtlas, "reel_item", Color.White);
        RectTransform select = UiBuild.Stretch("select", root);
        ResultArt.Image(select, ResultArt.WinAtlas, "reel_select", Color.White);
        select.GameObject.SetActive(false);
        RectTransform label = UiBuild.Stretch("Text", root, new Vector2(-8f, 0f));
        Text text = ResultArt.Label(label, "", 38, Color.White, TextAnchor.MiddleCenter);
        // With best fit off and overflow on, a wide multiplier spills past its box and keeps the
        // size of 38.
        text.ResizeTextForBestFit = false;
        text.HorizontalOverflow = HorizontalWrapMode.Overflow;
        ResultArt.AddOutline(label.GameObject, new Color(0f, 0f, 0f, 0.3f), 2f);
        return root.GameObject;
    }
}
