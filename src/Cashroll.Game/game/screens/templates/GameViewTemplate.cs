/*
 * Builds the whole main game screen as one detached tree and returns its root. Build fills a
 * single Panel with layers in drawing order: the start panel, the in-game key view, the top bar,
 * the high-score banner and the celebration effects. The start panel begins active and the key
 * view hidden, while the top bar belongs to neither and so stays up whichever is shown. The
 * banner's two heights and the colour of the flying text come from GameView, so the layout and the
 * code that drives it share the same numbers. Label values such as "$0.00" are only starting
 * texts.
 */
using Common;
using static UI.MainScreenArt;

namespace UI;

/// <summary>
/// The main game screen on the 1080 × 1920 canvas: the top bar, the start panel (a touch area with the
/// upgrade cards at the bottom, the super start and the side entries), the in-game key view and the
/// high-score banner parked above the screen.
/// </summary>
public static class GameViewTemplate
{
    public static GameObject Build()
    {
        RectTransform root = Stretch("GameView", null);
        RectTransform panel = Stretch("Panel", root);

        // The order of these calls is the drawing order: the top bar and the banner have to come
        // after the two full-size panels to lie over them.
        BuildStartPanel(panel);
        BuildInGame(panel);
        BuildTopBar(panel);
        BuildHighScore(panel);

        // The celebrations burst from the banner's resting place, over the banner.
        RectTransform ribbon = Stretch("Effect_ribbon_Big", panel);
        // The emitters are children of Panel rather than of the banner, so they stay at the shown
        // height while the banner is parked, and do not travel with it.
        UiEffects.Ribbons(Place("Particle", ribbon, Center, 10f, 10f, 0f, GameView.HighScoreShownY));
        UiEffects.Bills(Place("Effect_Bill_Big", panel, Center, 10f, 10f, 0f, GameView.HighScoreShownY));
        return root.GameObject;
    }

    private static void BuildTopBar(RectTransform panel)
    {
        // On a 1080-wide canvas Cash spans x 35 to 365, Level 390 to 690 and Gems 780 to 1040.
        // Cash can grow only 25 to the right before it touches Level.
        RectTransform cash = Place("Cash", panel, TopLeft, 330f, 96f, 200f, -80f);
        Img(cash, GameAtlas, "top_bar_bg");
        Icon("icon", cash, GameAtlas, "pic_cash_top", new Vector2(0f, 0.5f), 112f, 84f, 52f, 2f);
        Label(Place("Label", cash, Center, 210f, 80f, 50f, 0f), "$0.00", 48, White, outline: true);

        RectTransform gems = Place("Gems", panel, TopRight, 260f, 96f, -170f, -80f);
        Img(gems, GameAtlas, "top_bar_bg");
        Icon("icon", gems, GameAtlas, "pic_dim", new Vector2(0f, 0.5f), 96f, 96f, 30f, 2f);
        Label(Place("Label", gems, Center, 160f, 80f, 36f, 0f), "0", 48, White, outline: true);

        RectTransform level = Place("Level", panel, Top, 300f, 96f, 0f, -80f);
        Img(level, GameAtlas, "top_bar_bg");
        Label(Place("Label", level, Center, 270f, 80f, 0f, 0f), "Level 1", 48, Gold, outline: true);
    }

    private static void BuildStartPanel(RectTransform panel)
    {
        RectTransform start = Stretch("GameStart", panel);
        // The whole panel is the touch area that starts the level; it draws nothing.
        Img(start, UiAtlas, "white", raycast: true, color: new Color(1f, 1f, 1f, 0f));
        // The pointer component needs the transparent image on the same object, since that image
        // is what catches the touch. The buttons below are children drawn over it, so a tap on one
        // of them goes to the button first.
        start.GameObject.AddComponent<GameViewPointer>();

        BuildWithdrawProgress(start);
        BuildSideEntries(start);

        RectTransform arrow = Place("Arrow", start, Center, 900f, 260f, 0f, 250f);
        Label(Place("Text", arrow, Top, 900f, 100f, 0f, -50f), "Swipe to play", 64, White, outline: true);
        Icon("finger", arrow, UiAtlas, "finger", Center, 120f, 120f, 0f, -60f);

        RectTransform super = Place("SuperStart", start, Bottom, 560f, 140f, 0f, 500f);
        Button(super, UiAtlas, "btn_orange");
        Icon("icon", super, UiAtlas, "icon_lightning", new Vector2(0f, 0.5f), 88f, 88f, 70f, 6f);
        Label(Place("Text", super, Center, 340f, 90f, 0f, 6f), "Super Start", 48, White, outline: true);
        Icon("video", super, UiAtlas, "icon_video", new Vector2(1f, 0.5f), 88f, 66f, -70f, 6f);

        BuildOfflineAward(start);
        // The cards mirror each other about the middle: 470 wide at x -265 and 265, they leave 60
        // between them and 40 to each side of a 1080 canvas.
        BuildUpgrade(start, "LevelUp", -265f, "icon_levelup", "Start Cash");
        BuildUpgrade(start, "OfflineAwardUp", 265f, "icon_clock", "Earnings");
    }

    private static void BuildWithdrawProgress(RectTransform start)
    {
        RectTransform wp = Place("WithdrawProgress", start, Top, 560f, 100f, 0f, -200f);
        // The whole plate is the button. The bar on it is not interactable and its images take no
        // raycasts, so they do not block a tap on the plate.
        Button(wp, GameAtlas, "top_bar_bg");
        Icon("icon", wp, UiAtlas, "cash", new Vector2(0f, 0.5f), 104f, 78f, 52f, 2f);
        RectTransform bar = Place("Slider", wp, Center, 400f, 48f, 44f, 0f);
        Bar(bar, "progress_fill_gold");
        Label(Place("Text", bar, Center, 380f, 44f, 0f, 0f), "0/0", 32, White, outline: true);

        // The bubble hangs below the plate: at y -100 and 150 high its top is 25 under the plate's
        // bottom edge, and the tail bridges that gap.
        RectTransform tips = Place("tips", wp, Bottom, 660f, 150f, 0f, -100f);
        Img(tips, UiAtlas, "tips_bubble");
        RectTransform tail = Place("tail", tips, Top, 48f, 32f, 0f, 14f);
        Img(tail, UiAtlas, "tips_tail");
        // Half a turn flips the tail upside down, because the bubble is below the thing it points
        // at.
        tail.LocalEulerAngles = new Vector3(0f, 0f, 180f);
        Text text = Label(Place("Text", tips, Center, 600f, 110f, 0f, 0f), "", 36, Ink, bold: true);
        text.HorizontalOverflow = HorizontalWrapMode.Wrap;
        text.SupportRichText = true;
        // Hidden until asked for, so the code that shows the tip has to fill in the text and
        // activate the bubble.
        tips.GameObject.SetActive(false);
    }

    /// <summary>The side entries' centre from the window's edge.</summary>
    public const float SideEntryX = 100f;

    /// <summary>How far the side entries' captions keep from the window's edge.</summary>
    public const float SideLabelMargin = 16f;

    // Centred under its button, a caption this wide keeps the margin from the edge; longer ones shrink, then wrap.
    private const float SideLabelWidth = 2f * (SideEntryX - SideLabelMargin);

    /// <summary>
    /// Entries on the left use SideEntryX and those on the right its negative, both measured from
    /// their own edge. The caption width works out as 2 × (100 - 16) = 168: half of it, 84, taken
    /// from the centre at 100, leaves the margin of 16.
    /// </summary>
    private static void BuildSideEntries(RectTransform start)
    {
        RectTransform setting = Place("Setting", start, TopLeft, 130f, 130f, SideEntryX, -230f);
        Button(setting, UiAtlas, "gear");
        Label(Place("Text", setting, Bottom, SideLabelWidth, 48f, 0f, -22f), "Settings", 32, White, outline: true);

        RectTransform skin = Place("Skin", start, TopLeft, 130f, 130f, SideEntryX, -600f);
        Button(skin, UiAtlas, "circle_blue");
        Label(Place("Text", skin, Bottom, SideLabelWidth, 48f, 0f, -22f), "Skins", 32, White, outline: true);
        // Starts hidden, so the entry appears only once other code activates it.
        skin.GameObject.SetActive(false);

        RectTransform bonus = Place("Bouns", start, TopLeft, 130f, 130f, SideEntryX, -420f);
        Button(bonus, UiAtlas, "icon_bonus");
        Bar(Place("Slider", bonus, Bottom, 150f, 30f, 0f, -16f), "progress_fill");
        // Two lines: "Bonus Level" is long in most languages.
        Label(Place("Text", bonus, Bottom, SideLabelWidth, 84f, 0f, -78f), "Bonus Level", 30, White, outline: true);

        RectTransform price = Place("Price", start, TopRight, 130f, 130f, -SideEntryX, -230f);
        // The button's own image is only the hit area; the icon is drawn over the turning rays.
        Button(price, UiAtlas, "icon_prize").GameObject.GetComponent<Image>()!.Color = new Color(1f, 1f, 1f, 0f);
        // The first child turns behind the icon; it must stay first.
        RectTransform rays = Place("rays", price, Center, 220f, 220f, 0f, 0f);
        Img(rays, UiAtlas, "rays", color: new Color(1f, 0.9f, 0.5f, 0.7f));
        // Button adds components and no children, so the rays are already first here; the call
        // keeps them first if a child is ever placed before them.
        rays.SetAsFirstSibling();
        // A parent's image is drawn under its children, so the visible icon has to be a child
        // placed after the rays to cover them.
        Icon("icon", price, UiAtlas, "icon_prize", Center, 130f, 130f, 0f, 0f);
        Label(Place("Text", price, Bottom, SideLabelWidth, 48f, 0f, -22f), "Prizes", 32, White, outline: true);

        RectTransform withdraw = Place("Withdraw", start, TopRight, 130f, 130f, -SideEntryX, -420f);
        Button(withdraw, UiAtlas, "icon_withdraw");
        Label(Place("Text", withdraw, Bottom, SideLabelWidth, 48f, 0f, -22f), "Cash Out", 32, White, outline: true);
    }

    private static void BuildOfflineAward(RectTransform start)
    {
        RectTransform award = Place("OfflineAward", start, BottomRight, 230f, 230f, -140f, 760f);
        Button(award, UiAtlas, "panel_bg");
        Icon("icon", award, UiAtlas, "icon_clock", Top, 88f, 88f, 0f, -54f);
        Label(Place("Text", award, Center, 200f, 60f, 0f, -6f), "$1.00", 46, Green);
        RectTransform timePlate = Place("TimePlate", award, Bottom, 200f, 64f, 0f, 44f);
        // The green plate only looks like a button: it takes no raycasts, and the tap lands on the
        // award's own button behind it.
        Img(timePlate, UiAtlas, "btn_green");
        Label(Place("Time", award, Bottom, 190f, 56f, 0f, 46f), "Claim", 34, White, outline: true);

        RectTransform arrow = Place("FlyArrow", award, Center, 64f, 76f, 130f, 40f);
        Img(arrow, PlayAtlas, "arrow_up");
        Text fly = Label(Place("FlyTxt", award, Center, 260f, 64f, 0f, 95f), "+$0.00", 46, GameView.FlyTxtColor, outline: true);
        // Label turns best fit on, which would change the letter size as the amount grows. With it
        // off, the text keeps its size of 46.
        fly.ResizeTextForBestFit = false;
    }

    /// <summary>
    /// Both upgrade cards come from here with the same child names, so a rename or a move of a
    /// child changes the two alike. Only the card's name, x, icon and title differ.
    /// </summary>
    private static void BuildUpgrade(RectTransform start, string name, float x, string icon, string title)
    {
        RectTransform card = Place(name, start, Bottom, 470f, 330f, x, 215f);
        Button(card, UiAtlas, "panel_bg");
        Label(Place("Text (1)", card, Top, 420f, 64f, 0f, -48f), title, 44, Ink);
        Icon("icon", card, UiAtlas, icon, Center, 88f, 88f, -150f, 40f);
        RectTransform layout = Place("layout", card, Center, 280f, 56f, 40f, 40f);
        Img(layout, UiAtlas, "panel_inner");
        Label(Place("Text", layout, Center, 260f, 50f, 0f, 0f), "LEVEL 1", 34, SoftInk);

        // Btn is a bare holder without image or button; the card itself takes the tap. Cost and
        // Free both fill it, and Free lies on top, so showing one means hiding the other.
        RectTransform btn = Place("Btn", card, Bottom, 410f, 124f, 0f, 82f);
        RectTransform cost = Stretch("Cost", btn);
        Img(cost, UiAtlas, "btn_green");
        Label(Place("Text", cost, Center, 360f, 90f, 0f, 6f), "$0.00", 52, White, outline: true);

        RectTransform free = Stretch("Free", btn);
        Img(free, UiAtlas, "btn_blue");
        Icon("video", free, UiAtlas, "icon_video", new Vector2(0f, 0.5f), 80f, 60f, 70f, 6f);
        Label(Place("Text", free, Center, 250f, 90f, 40f, 6f), "FREE", 48, White, outline: true);
        free.GameObject.SetActive(false);
    }

    private static void BuildInGame(RectTransform panel)
    {
        RectTransform inGame = Stretch("InGame", panel);
        // KeyView sits at the same height as WithdrawProgress, so the two would overlap if both
        // panels were active.
        RectTransform keyView = Place("KeyView", inGame, Top, 380f, 124f, 0f, -200f);
        Img(keyView, GameAtlas, "top_bar_bg");
        RectTransform slots = Stretch("slots", keyView);
        RectTransform keys = Stretch("keyArray", keyView);
        for (int i = 0; i < 3; i++)
        {
            // Gives x -112, 0 and 112. Key i lies exactly over slot i, and keyArray is drawn after
            // slots, so hiding a key uncovers its grey slot.
            float kx = (i - 1) * 112f;
            Icon("slot" + i, slots, PlayAtlas, "key_grey", Center, 92f, 92f, kx, 0f);
            Icon("key" + i, keys, PlayAtlas, "key", Center, 96f, 96f, kx, 0f);
        }
        inGame.GameObject.SetActive(false);
    }

    private static void Blink(Image bulb, bool yellowFirst) =>
        bulb.GameObject.AddComponent<Module.HighScoreBehaviour>().yellowFirst = yellowFirst;

    /// <summary>
    /// Builds the banner with seven bulbs along each long edge. The bulbs stand 88 apart from x
    /// -264 to 264, within the banner's half width of 320.
    /// </summary>
    private static void BuildHighScore(RectTransform panel)
    {
        RectTransform banner = Place("HighScore", panel, Center, 640f, 230f, 0f, GameView.HighScoreParkedY);
        Img(banner, PlayAtlas, "highscore_bg");
        for (int i = 0; i < 7; i++)
        {
            string bulb = i % 2 == 0 ? "light_1" : "light_2";
            float bx = (i - 3) * 88f;
            // Neighbours get opposite flags: top bulb 0 starts with light_1 and true, bulb 1 with
            // light_2 and false. The bottom row keeps the sprites but swaps the flags.
            Blink(Icon("bulbTop" + i, banner, PlayAtlas, bulb, Top, 40f, 40f, bx, -10f), i % 2 == 0);
            // The bottom row starts the other way round, so the lights chase round the banner.
            Blink(Icon("bulbBottom" + i, banner, PlayAtlas, bulb, Bottom, 40f, 40f, bx, 10f), i % 2 != 0);
        }
        Label(Place("Text", banner, Top, 560f, 64f, 0f, -62f), "New Best!", 44, Gold, outline: true);
        Label(Place("ScoreLabel", banner, Center, 560f, 100f, 0f, -24f), "0", 84, White, outline: true);
        // The banner is both parked and inactive, so showing it takes activating it as well as
        // moving it to the shown height.
        banner.GameObject.SetActive(false);
    }
}
