/*
 * Builds the plain fail screen as a detached tree, and holds the broken cash picture that
 * CashFailPanelTemplate also draws on its own panel. Build stacks veil, card, picture, ribbon,
 * title and button in that order, so each lies over those before it.
 */
using Common;

namespace UI;

/// <summary>The fail screen: a card with a red ribbon title over a greyed note, and the retry button.</summary>
public static class FailPanelTemplate
{
    public static GameObject Build()
    {
        RectTransform root = UiBuild.Stretch("FailPanel", null);
        RectTransform panel = UiBuild.Stretch("Panel", root);
        ResultArt.Veil(panel);
        RectTransform card = ResultArt.Place("Card", panel, new Vector2(860f, 720f), new Vector2(0f, 40f));
        ResultArt.UiImage(card, "panel_bg", Color.White);
        BuildBrokenCash(panel, new Vector2(0f, 110f));
        // The ribbon is centred on the card's top edge: 40 + 720 / 2 = 400. A change of the card's
        // height has to move the ribbon and its text too.
        RectTransform ribbon = ResultArt.Place("Ribbon", panel, new Vector2(900f, 190f), new Vector2(0f, 400f));
        ResultArt.Image(ribbon, ResultArt.WinAtlas, "ribbon", Color.White);
        RectTransform text = ResultArt.Place("Text", panel, new Vector2(600f, 110f), new Vector2(0f, 415f));
        ResultArt.Label(text, "", 64, Color.White, TextAnchor.MiddleCenter, new Color(0.45f, 0.05f, 0.12f, 0.9f), 30);
        ResultArt.Button("Restart", panel, "btn_orange", new Vector2(540f, 160f), new Vector2(0f, -180f), out _);
        return root.GameObject;
    }

    /// <summary>The cash pictogram greyed out under a red cross: the money is gone.</summary>
    public static void BuildBrokenCash(RectTransform parent, Vector2 position)
    {
        // The three images become direct children of the parent, back to front, all placed from
        // the one position.
        RectTransform glow = ResultArt.Place("Glow", parent, new Vector2(420f, 420f), position);
        ResultArt.UiImage(glow, "glow", new Color(0.55f, 0.6f, 0.8f, 0.45f));
        RectTransform cash = ResultArt.Place("Icon", parent, new Vector2(280f, 210f), position);
        ResultArt.UiImage(cash, "cash", new Color(0.62f, 0.64f, 0.7f, 1f));
        // The offset puts the cross over the lower right corner of the cash, whose half size is
        // 140 by 105.
        RectTransform cross = ResultArt.Place("Cross", parent, new Vector2(110f, 110f), position + new Vector2(120f, -75f));
        ResultArt.UiImage(cross, "close", Color.White);
    }
}
