using Common;
using static UI.MainScreenArt;

namespace UI;

/// <summary>The pause overlay: a dimmed window that is one big button, "Paused" and a hint on a plate in the middle.</summary>
public static class PauseViewTemplate
{
    public static GameObject Build()
    {
        RectTransform root = Stretch("PauseView", null);
        RectTransform veil = Stretch("Panel", root);
        Image dim = UiBuild.Image(veil, null, new Color(0.02f, 0.03f, 0.1f, 0.72f), raycast: true);
        veil.GameObject.AddComponent<UIButton>().TargetGraphic = dim;
        // A plate keeps the words readable over whatever the run shows behind them.
        UiBuild.Image(Place("Plate", veil, Center, 820f, 400f, 0f, 10f), "panel_inner", new Color(0.08f, 0.1f, 0.2f, 0.9f), raycast: false);
        Label("Title", veil, "Paused", 110, White, Center, 900f, 180f, 0f, 80f, outline: true);
        Label("Hint", veil, "Click to carry on", 52, White, Center, 900f, 110f, 0f, -70f);
        return root.GameObject;
    }
}
