/*
 * Builds a detached prize card whose labels get no text here; PuzzlePrizesViewTemplate.Prizes
 * parents it to the strip's scroll view and hides it.
 */
using Common;

namespace PrizeGame.UI;

/// <summary>One prize of the strip: its icon (a button to the detail dialog), its name and its progress.</summary>
public static class PrizesItemTemplate
{
    public const string Path = "UI/PuzzlePrizes/PrizesItem";
    public const float Width = 232f;
    public const float Height = 380f;
    /// <summary>
    /// Exceeds Width by 15.5, so cards set at this pitch do not touch. Four pitches make 990, the
    /// width of the strip's scroll view.
    /// </summary>
    public const float Spacing = 247.5f;

    public static GameObject Build()
    {
        RectTransform root = UiBuild.Rect("PrizesItem", null);
        // Anchored to the middle of the parent's left edge, so a card's x counts from the left
        // end.
        root.AnchorMin = new Vector2(0f, 0.5f);
        root.AnchorMax = new Vector2(0f, 0.5f);
        root.SizeDelta = new Vector2(Width, Height);
        UiBuild.Image(root, "panel_inner", Color.White, raycast: false);

        RectTransform icon = UiBuild.Place("icon", root, new Vector2(0.5f, 0.5f), new Vector2(180f, 180f), new Vector2(0f, 78f));
        Image img = PrizeUi.PuzzleImage(icon, "", raycast: true);
        icon.GameObject.AddComponent<UIButton>().TargetGraphic = img;

        RectTransform name = UiBuild.Place("name", root, new Vector2(0.5f, 0.5f), new Vector2(218f, 76f), new Vector2(0f, -62f));
        PrizeUi.FitLabel(name, 30, 18, PrizeUi.Ink, TextAnchor.MiddleCenter, wrap: true);

        PrizeUi.ProgressBar(root, new Vector2(208f, 46f), new Vector2(0f, -146f), 28);
        return root.GameObject;
    }
}
