/*
 * Builds one badge as a parentless template: the root is both picture and button, and its
 * WithdrawPayItem component is handed the selection frame.
 */
using Common;
using WithdrawComponent.Script.View;

namespace WithdrawComponent.Script.Content;

/// <summary>A payment-method badge that can be tapped, with a gold frame while chosen.</summary>
public static class WithdrawPayItemTemplate
{
    public static readonly Vector2 Size = new(160f, 104f);

    public static GameObject Build()
    {
        RectTransform root = UiBuild.Place("WithdrawPayItem", null, new Vector2(0f, 0.5f), Size, Vector2.Zero);
        Image icon = WithdrawUi.CollectionImage(root, "method_1", raycast: true);
        WithdrawUi.Button(root, icon);
        // Grows the frame by 12 in each direction, to 172 × 116, so it stands out 6 units around
        // the badge. It starts hidden, as no badge is chosen yet.
        RectTransform select = UiBuild.Stretch("SelectImg", root, new Vector2(12f, 12f));
        WithdrawUi.CollectionImage(select, "method_select");
        select.GameObject.SetActive(false);
        WithdrawPayItem item = root.GameObject.AddComponent<WithdrawPayItem>();
        item.SelectImg = select.GameObject;
        return root.GameObject;
    }
}
