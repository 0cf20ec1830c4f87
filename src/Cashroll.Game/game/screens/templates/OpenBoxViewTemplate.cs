/*
 * Builds the box screen as a detached tree: veil, rays, heading and hint first, then three boxes
 * from BuildBox, then the continue link. Each box is a self-contained subtree with its own
 * animator, prize, key, video mark and hit area, and carries a BoxView component. The prize, the
 * video mark and the continue link start inactive, and the texts start empty.
 */
using Common;

namespace UI;

/// <summary>
/// The box screen: a heading and a line that says what to do, three boxes side by side over a glow, each
/// with its key above, and the continue link.
/// </summary>
public static class OpenBoxViewTemplate
{
    /// <summary>
    /// Distance between box centres. The boxes stand at x -340, 0 and 340, and at 320 wide they
    /// leave 20 between them.
    /// </summary>
    public const float BoxGap = 340f;

    public static GameObject Build()
    {
        RectTransform root = UiBuild.Stretch("OpenBoxView", null);
        RectTransform panel = UiBuild.Stretch("Panel", root);
        ResultArt.Veil(panel);
        RectTransform rays = ResultArt.Place("Rays", panel, new Vector2(1300f, 1300f), new Vector2(0f, 80f));
        ResultArt.UiImage(rays, "rays", new Color(1f, 0.85f, 0.4f, 0.18f));
        // Under the high-score banner, which stays up behind this screen (its plate ends at y 532).
        RectTransform title = ResultArt.Place("Title", panel, new Vector2(900f, 110f), new Vector2(0f, 468f));
        ResultArt.Label(title, "", 84, ResultArt.Gold, TextAnchor.MiddleCenter, ResultArt.DarkOutline, 40);
        RectTransform hint = ResultArt.Place("Hint", panel, new Vector2(920f, 80f), new Vector2(0f, 368f));
        ResultArt.Label(hint, "", 46, Color.White, TextAnchor.MiddleCenter, ResultArt.DarkOutline, 26);
        for (int i = 0; i < 3; i++) BuildBox(panel, i);
        RectTransform cont = ResultArt.Place("Continue", panel, new Vector2(760f, 90f), new Vector2(0f, -470f));
        ResultArt.Link(cont, 50, Color.White, new Color(0.82f, 0.87f, 1f, 1f));
        cont.GameObject.SetActive(false);
        return root.GameObject;
    }

    private static void BuildBox(RectTransform panel, int index)
    {
        RectTransform box = ResultArt.Place("ToolBoxOpen" + index, panel, new Vector2(320f, 460f), new Vector2((index - 1) * BoxGap, 80f));
        RectTransform glow = ResultArt.Place("Glow", box, new Vector2(420f, 420f), new Vector2(0f, 40f));
        // Alpha 0 makes the glow invisible at first although it is active; raising the alpha is
        // enough to show it.
        ResultArt.UiImage(glow, "rays", new Color(1f, 0.86f, 0.4f, 0f));

        RectTransform body = ResultArt.Place("Box", box, new Vector2(264f, 242f), new Vector2(0f, -40f));
        ResultArt.UiImage(body, "box_closed", Color.White);
        // The animator sits on Box, so any movement it gives the box carries OutPut along as a
        // child, while the key and the video mark stay still.
        Animator animator = body.GameObject.AddComponent<Animator>();
        animator.Controller = BoxAnimations.Controller;
        RectTransform output = ResultArt.Place("OutPut", body, new Vector2(150f, 150f), new Vector2(0f, 170f));
        Image outImg = ResultArt.UiImage(output, "gem", Color.White);
        outImg.PreserveAspect = true;
        // Value is a child of OutPut, so it hides and moves with it. In the box's own coordinates
        // it lands at -40 + 170 - 360 = -230, the bottom edge of the 460-high box.
        RectTransform value = ResultArt.Place("Value", output, new Vector2(320f, 80f), new Vector2(0f, -360f));
        ResultArt.Label(value, "", 54, ResultArt.Gold, TextAnchor.MiddleCenter, ResultArt.DarkOutline, 28);
        output.GameObject.SetActive(false);

        RectTransform key = ResultArt.Place("Key", box, new Vector2(110f, 110f), new Vector2(0f, 170f));
        ResultArt.Image(key, "Texture/Atlas/GameView_1", "key", Color.White);
        RectTransform ads = ResultArt.Place("Ads", box, new Vector2(96f, 72f), new Vector2(95f, -135f));
        ResultArt.UiImage(ads, "icon_video", Color.White);
        ads.GameObject.SetActive(false);

        // Placed last and stretched over the whole box, this clear image gets the tap wherever the
        // box is touched. With no transition, the button never tints it into view.
        RectTransform blank = UiBuild.Stretch("blankBtn", box);
        Image hit = blank.GameObject.AddComponent<Image>();
        hit.Color = new Color(1f, 1f, 1f, 0f);
        hit.RaycastTarget = true;
        UIButton btn = blank.GameObject.AddComponent<UIButton>();
        btn.Transition = Transition.None;
        // Added once the children exist, so the component can find them from the start.
        box.GameObject.AddComponent<BoxView>();
    }
}
