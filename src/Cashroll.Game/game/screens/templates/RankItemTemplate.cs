/*
 * Builds the row template that ResultScreens registers under WinPanel.RankItemPath. Its texts stay
 * empty and its flag has no sprite, so a row shows real data only once those are filled in; the
 * RankItemView is added last, when the four children already exist.
 */
using Common;

namespace UI;

/// <summary>A rank row: rank number, flag, name and earnings on a blue (or the player's yellow) plate.</summary>
public static class RankItemTemplate
{
    public static GameObject Build()
    {
        RectTransform root = UiBuild.Rect("RankItem", null);
        // The height is the same constant WinPanelTemplate gives its RecyclingList, so the plate
        // and the list's row step change together.
        root.SizeDelta = new Vector2(900f, WinPanelTemplate.RowHeight);
        ResultArt.Image(root, ResultArt.WinAtlas, "scroll bar_Blue", Color.White);

        RectTransform rank = UiBuild.Place("rankLb", root, new Vector2(0f, 0.5f), new Vector2(150f, 70f), new Vector2(95f, 0f));
        ResultArt.Label(rank, "", 42, Color.White, TextAnchor.MiddleCenter, null, 24);
        RectTransform flag = UiBuild.Place("flag", root, new Vector2(0f, 0.5f), new Vector2(94f, 67f), new Vector2(232f, 0f));
        Image flagImg = flag.GameObject.AddComponent<Image>();
        flagImg.RaycastTarget = false;
        RectTransform name = UiBuild.Place("NameLb", root, new Vector2(0f, 0.5f), new Vector2(330f, 70f), new Vector2(470f, 0f));
        Text nameText = ResultArt.Label(name, "", 40, Color.White, TextAnchor.MiddleLeft, null, 22);
        // Undoes the bold that ResultArt.Label sets, leaving the name lighter than the rank and
        // earnings.
        nameText.FontStyle = FontStyle.Normal;
        RectTransform own = UiBuild.Place("OwnLb", root, new Vector2(1f, 0.5f), new Vector2(240f, 70f), new Vector2(-150f, 0f));
        ResultArt.Label(own, "", 42, Color.White, TextAnchor.MiddleRight, null, 22);
        root.GameObject.AddComponent<RankItemView>();
        return root.GameObject;
    }
}
