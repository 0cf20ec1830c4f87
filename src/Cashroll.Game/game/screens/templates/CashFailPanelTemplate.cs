/*
 * Builds the bonus fail screen as a detached object tree and returns its root for the caller to
 * parent. Build adds the children in drawing order, later ones over earlier ones: veil, card, cash
 * picture, ribbon, texts and buttons. The cash picture comes from FailPanelTemplate, so a change
 * there shows on both fail screens.
 */
using Common;

namespace UI;

/// <summary>The bonus fail screen: title ribbon, the retry question, the video retry button and the way back.</summary>
public static class CashFailPanelTemplate
{
    public static GameObject Build()
    {
        RectTransform root = UiBuild.Stretch("CashFailPanel", null);
        RectTransform panel = UiBuild.Stretch("Panel", root);
        ResultArt.Veil(panel);
        RectTransform card = ResultArt.Place("Card", panel, new Vector2(860f, 920f), new Vector2(0f, 40f));
        ResultArt.UiImage(card, "panel_bg", Color.White);
        // At y 200 the cash and its cross reach down to about y 70, just clear of the question
        // box, whose top is at 55 (-20 + 150 / 2).
        FailPanelTemplate.BuildBrokenCash(panel, new Vector2(0f, 200f));
        RectTransform ribbon = ResultArt.Place("Ribbon", panel, new Vector2(900f, 190f), new Vector2(0f, 500f));
        ResultArt.Image(ribbon, ResultArt.WinAtlas, "ribbon", Color.White);
        RectTransform text = ResultArt.Place("Text", panel, new Vector2(600f, 110f), new Vector2(0f, 515f));
        ResultArt.Label(text, "", 64, Color.White, TextAnchor.MiddleCenter, new Color(0.45f, 0.05f, 0.12f, 0.9f), 30);
        RectTransform question = ResultArt.Place("Text (1)", panel, new Vector2(720f, 150f), new Vector2(0f, -20f));
        Text q = ResultArt.Label(question, "", 52, ResultArt.Navy, TextAnchor.MiddleCenter, null, 28);
        q.FontStyle = FontStyle.Bold;

        UIButton restart = ResultArt.Button("Restart", panel, "btn_green", new Vector2(560f, 160f), new Vector2(0f, -200f), out Text label);
        RectTransform mark = ResultArt.Place("Image", restart.Transform, new Vector2(96f, 72f), new Vector2(-185f, 8f));
        ResultArt.UiImage(mark, "icon_video", Color.White);
        ((RectTransform)label.Transform).AnchoredPosition = new Vector2(45f, 6f);
        ((RectTransform)label.Transform).SizeDelta = new Vector2(350f, 110f);

        RectTransform claim = ResultArt.Place("ClaimText", panel, new Vector2(700f, 80f), new Vector2(0f, -350f));
        ResultArt.Link(claim, 44, new Color(0.35f, 0.4f, 0.55f, 1f), new Color(0.2f, 0.42f, 0.85f, 1f));
        return root.GameObject;
    }
}
