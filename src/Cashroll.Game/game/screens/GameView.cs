/*
 * Runs the main screen: it finds the controls, wires the buttons to the economy actions and
 * switches between the start panel and the in-game display. Init must come first, since it makes
 * the Economy that the upgrade buttons read and fills the control fields that the other methods
 * use. OnShow then returns the screen to its start state and refreshes the captions, and
 * GameStartHandler hands over to play. In between, notices redraw single parts as cash, gems or
 * levels change, while Update keeps the offline countdown moving.
 */
using System.Globalization;
using Common;
using Common.GameCore;
using Common.GameCore.Config;
using Config;
using Module;
using PrizeGame;
using Quillfen.Blocks;
using WithdrawComponent.Script;

namespace UI;

/// <summary>
/// The full-screen view over every level: the start panel with the economy actions before play, the
/// in-game display during play and the high-score banner at the end of a level.
/// </summary>
public sealed partial class GameView : FullView
{
    public const string ViewPath = "UI/GameView";

    /// <summary>Seconds the withdraw tips stay up.</summary>
    public const float TipsSeconds = 5f;

    /// <summary>
    /// PlayFlyText gives the text this colour again after its fade, which would otherwise leave it
    /// transparent for the next gain.
    /// </summary>
    public static readonly Color FlyTxtColor = new(0.42745098f, 0.9843137f, 0.17254902f, 1f);

    /// <summary>The ball of the running level; tests put their own in its place.</summary>
    public static Func<IGameViewBall?> BallProvider { get; set; } = LevelBall;

    /// <summary>
    /// Registered once for the process, so that a reset puts LevelBall back and a provider set by
    /// one run does not leak into the next.
    /// </summary>
    static GameView() => ProcessState.OnReset(() => BallProvider = LevelBall);

    private static IGameViewBall? LevelBall() => PlayerBall.Current;

    // ---- controls ----
    public GameObject? GameStartRoot;
    public GameObject? InGameRoot;
    public UIButton? SuperStartBtn;
    public UIButton? OfflineAwardBtn;
    public Text? OfflineAwardBtnLb;
    /// <summary>
    /// Starts at a value unlike a real award, so the first UpdateOfflineAward writes the label even
    /// when the award is 0; after that the label changes when the amount does.
    /// </summary>
    private int _shownOfflineAward = int.MinValue;
    public Text? OfflineTimeLb;
    public UIButton? LevelBtn;
    public Text? LevelBtnLb;
    public Text? LevelBtnLVLabel;
    public UIButton? CashBtn;
    public Text? CashBtnLb;
    public Text? CashBtnLvLabel;
    public Text? GemsLb;
    public Image? GemIcon;
    public Text? CashLb;
    public Image? CashIcon;
    public Text? LevelLb;
    public UIButton? SettingBtn;
    public UIButton? WithdrawBtn;
    public UIButton? PriceBtn;
    public UIButton? WithdrawProgressBtn;
    public UIButton? BonusLevelBtn;
    public Slider? BonusLevelProgress;
    public Text? m_BubbleText;
    public Slider? withdraw_Progress;
    public Text? withdraw_ProgressLb;
    public GameObject? tipsLabel;
    public GameObject? HighScoreObj;
    public Text? HighScoreLb;
    public Text? HighScoreTitleLb;
    public ParticleSystem? highScoreEffect;
    public ParticleSystem? CashLevelEffect;
    public Image? FlyArrow;
    public Text? FlyTxt;
    /// <summary>
    /// One slot per key, in child order: with 2 keys held, slots 0 and 1 show and slot 2 is hidden.
    /// An entry is null when the key array has too few children, so test it before use.
    /// </summary>
    public Transform[] KeyViewPos = new Transform[3];

    // ---- state ----
    private Coroutine? tipsCoroutine;
    /// <summary>
    /// The pulse handles of the two upgrade buttons. SetButtonState leaves an active pulse running
    /// instead of stacking a second one, and kills it once the cash no longer covers the cost.
    /// </summary>
    private Tweener _levelBtnTween;
    private Tweener _cashLevelBtnTweener;
    /// <summary>
    /// The half-second wait before the cash button's pulse plays. It is a tween of its own, so it
    /// has to be killed along with the pulse.
    /// </summary>
    private Tween _cashPulseDelay;
    /// <summary>
    /// This and the next two handles belong to PlayFlyText, which completes them before a new run
    /// so that their end steps restore colour, position and visibility first.
    /// </summary>
    private Tweener arrowTween;
    private Tweener flytxtFadeTween;
    private Tweener flytxtAnchoredTween;
    private float _timer;

    public override string Path => ViewPath;

    public override bool NeedUpdate => true;

    /// <summary>The rules this screen shows; made from the tables when the screen initialises.</summary>
    public MainScreenEconomy Economy { get; private set; } = null!;

    /// <summary>
    /// The top start-coin level, despite the name. Like MaxOfflineLevel it needs Economy, so it
    /// cannot be read before Init.
    /// </summary>
    public int MaxSkillLevel => Economy.MaxStartCoinLevel;

    public int MaxOfflineLevel => Economy.MaxOfflineLevel;

    /// <summary>True while the withdraw tips are up.</summary>
    public bool TipsShown => tipsLabel is not null && tipsLabel.ActiveSelf;

    /// <summary>
    /// Asks the provider on each use instead of keeping the ball, because the view outlives a
    /// level; null when there is no ball.
    /// </summary>
    private static IGameViewBall? Ball => BallProvider();

    private static UserDataModule User => UserDataModule.Instance;

    public override void Init()
    {
        // Made before the notices are registered, because UpdateLevelBtn and UpdateCashBtn take
        // their costs from it.
        Economy = new MainScreenEconomy();
        // A stored time of 0 or less counts as unset and is replaced by the current time.
        if (User.GetLastOfflineTime <= 0) User.GetLastOfflineTime = MainScreenEconomy.NowMs;

        NoticeCenter notices = NoticeCenter.Instance;
        notices.Register(NoticeType.GameStartCoinLevelUp, (_, _) => UpdateLevelBtn());
        notices.Register(NoticeType.OfflineUpdate, (_, _) => UpdateOfflineAward());
        notices.Register(NoticeType.GameOfflineLevelUp, (_, _) => UpdateCashBtn());
        notices.Register(NoticeType.Gems_Update, UpdateGemsView);
        notices.Register(NoticeType.Level_Update, UpdateGameLevelView);
        // Besides the cash label this rechecks both upgrade buttons, so a change in cash can
        // switch them between price and free.
        notices.Register(NoticeType.Cash_Update, UpdateCashView);
        // Has to precede the wiring below: the null-conditional calls would silently skip buttons
        // not found yet.
        FindControls();

        // A full turn every 3 seconds; the linear ease keeps the speed even where one loop meets
        // the next.
        if (PriceBtn is not null && PriceBtn.Transform.ChildCount > 0)
            PriceBtn.Transform.GetChild(0).LocalRotateTo(new Vector3(0f, 0f, 360f), 3f, RotateMode.FastBeyond360)
                .SetLoops(-1).SetEase(Ease.Linear);

        SuperStartBtn?.OnClick(_ => OnSuperStart());
        OfflineAwardBtn?.OnClick(_ => OnOfflineAward());
        LevelBtn?.OnClick(_ => OnLevelUp());
        CashBtn?.OnClick(_ => OnOfflineUp());
        SettingBtn?.OnClick(_ => UIMgr.GetView<SettingView>().Open());
        WithdrawBtn?.OnClick(_ => UIMgr.GetView<WithdrawComponent.Script.View.WithdrawComponentView>().Open());
        PriceBtn?.OnClick(_ => UIMgr.GetView<PrizeGame.UI.PuzzlePrizesView>().Open());
        WithdrawProgressBtn?.OnClick(_ => ToggleWithdrawTips());
        BonusLevelBtn?.OnClick(_ => UIMgr.GetView<BonuslevelDialog>().Open());
        GameStartRoot?.GetComponent<GameViewPointer>()?.onPointerDown.AddListener(_ => GameStartHandler());
        // Gives null when the icon is missing or destroyed, so users of the link must handle
        // having no position.
        ResultScreenLinks.CashIconPosition = () => CashIcon is not null && CashIcon.IsAlive ? CashIcon.Transform.Position : null;
        ResultScreenLinks.HideHighScore = HideHighScore;
        StartCoroutine(ResultScreenWarmup.Run());

        if (Find(gameObject, "Panel/GameStart/Arrow/finger", true)?.Transform is RectTransform finger)
        {
            // The finger sweeps sideways to show the steering.
            finger.AnchoredPosition = new Vector2(-110f, finger.AnchoredPosition.Y);
            finger.AnchorPosXTo(110f, 0.9f).SetLoops(-1, LoopType.Yoyo).SetEase(Ease.InOutSine);
        }

        // The key images start transparent, inactive ones included, and stay so until a fade-in or
        // a later UpdateKeyView(false) makes them visible.
        if (InGameRoot is not null)
            foreach (Image img in InGameRoot.GetComponentsInChildren<Image>(true)) img.Color = new Color(1f, 1f, 1f, 0f);

        // With the switch off, the gem display and the prize and withdraw entries are hidden and
        // their hookups below are skipped. OnShow tests the same switch, so it does not bring the
        // buttons back.
        if (!GiftCardABTest.Instance.bSwitch)
        {
            GemsLb?.Transform.Parent?.GameObject.SetActive(false);
            UIMgr.SetActive(PriceBtn?.GameObject, false);
            UIMgr.SetActive(WithdrawBtn?.GameObject, false);
            UIMgr.SetActive(WithdrawProgressBtn?.GameObject, false);
            return;
        }

        PrizesModel.Instance.InitPrizesModel(MainScreenEconomy.PayPrize);
        WithdrawController.UpdateTaskProgressNotice += WithDrawProgressUpdate;
        WithdrawController.GetTaskCallBackNotice += MainScreenEconomy.PayForCard;
        // The controller's names differ from this class's: its Gem takes the cash, converted from
        // cents (1250 becomes 12.5), and its Coin takes the gems.
        WithdrawController.Instance.Gem = User.OwnCent / 100f;
        WithdrawController.Instance.Coin = User.OwnGems;
        WithDrawProgressUpdate();
    }

    private void FindControls()
    {
        // The paths must match the view's object tree. A control that is not found leaves its
        // field null, and the code using it skips that part.
        GameStartRoot = Find("Panel/GameStart");
        InGameRoot = Find("Panel/InGame");
        // The key view's images, found now so that fading them in play grows no list.
        InGameRoot?.GetComponentsInChildren(_keyViewImages, true);
        SuperStartBtn = Find<UIButton>("Panel/GameStart/SuperStart");
        OfflineAwardBtn = Find<UIButton>("Panel/GameStart/OfflineAward");
        OfflineAwardBtnLb = Find<Text>("Panel/GameStart/OfflineAward/Text");
        OfflineTimeLb = Find<Text>("Panel/GameStart/OfflineAward/Time");
        LevelBtn = Find<UIButton>("Panel/GameStart/LevelUp");
        LevelBtnLb = Find<Text>("Panel/GameStart/LevelUp/Btn/Free/Text");
        LevelBtnLVLabel = Find<Text>("Panel/GameStart/LevelUp/layout/Text");
        CashBtn = Find<UIButton>("Panel/GameStart/OfflineAwardUp");
        CashBtnLb = Find<Text>("Panel/GameStart/OfflineAwardUp/Btn/Free/Text");
        CashBtnLvLabel = Find<Text>("Panel/GameStart/OfflineAwardUp/layout/Text");
        GemsLb = Find<Text>("Panel/Gems/Label");
        GemIcon = Find<Image>("Panel/Gems/icon");
        CashLb = Find<Text>("Panel/Cash/Label");
        CashIcon = Find<Image>("Panel/Cash/icon");
        LevelLb = Find<Text>("Panel/Level/Label");
        SettingBtn = Find<UIButton>("Panel/GameStart/Setting");
        WithdrawBtn = Find<UIButton>("Panel/GameStart/Withdraw");
        PriceBtn = Find<UIButton>("Panel/GameStart/Price");
        WithdrawProgressBtn = Find<UIButton>("Panel/GameStart/WithdrawProgress");
        BonusLevelBtn = Find<UIButton>("Panel/GameStart/Bouns");
        BonusLevelProgress = Find<Slider>("Panel/GameStart/Bouns/Slider");
        m_BubbleText = Find<Text>("Panel/GameStart/WithdrawProgress/tips/Text");
        withdraw_Progress = Find<Slider>("Panel/GameStart/WithdrawProgress/Slider");
        withdraw_ProgressLb = Find<Text>("Panel/GameStart/WithdrawProgress/Slider/Text");
        tipsLabel = Find("Panel/GameStart/WithdrawProgress/tips");
        HighScoreObj = Find("Panel/HighScore");
        HighScoreLb = Find<Text>("Panel/HighScore/ScoreLabel");
        HighScoreTitleLb = Find<Text>("Panel/HighScore/Text");
        highScoreEffect = Find<ParticleSystem>("Panel/Effect_ribbon_Big/Particle");
        CashLevelEffect = Find<ParticleSystem>("Panel/Effect_Bill_Big");
        FlyArrow = Find<Image>("Panel/GameStart/OfflineAward/FlyArrow");
        FlyTxt = Find<Text>("Panel/GameStart/OfflineAward/FlyTxt");
        UIMgr.SetActive(FlyArrow?.GameObject, false);
        UIMgr.SetActive(FlyTxt?.GameObject, false);
        Transform? keys = Find("Panel/InGame/KeyView/keyArray")?.Transform;
        for (int i = 0; i < KeyViewPos.Length; i++)
            KeyViewPos[i] = keys is not null && keys.ChildCount > i ? keys.GetChild(i) : null!;
    }

    public override void OnLanguage()
    {
        SetText("Panel/GameStart/Arrow/Text", 10301);
        SetText("Panel/GameStart/Price/Text", 10302);
        SetText("Panel/GameStart/Setting/Text", 10303);
        SetText("Panel/GameStart/Skin/Text", 10304);
        SetText("Panel/GameStart/SuperStart/Text", 10305);
        SetText("Panel/GameStart/LevelUp/Text (1)", 10306);
        SetText("Panel/GameStart/OfflineAwardUp/Text (1)", 10307);
        SetText("Panel/GameStart/LevelUp/Btn/Free/Text", 20001);
        SetText("Panel/GameStart/OfflineAwardUp/Btn/Free/Text", 20001);
        // The text for a claimable award; UpdateOfflineAward overwrites it with the countdown
        // while time remains.
        SetText("Panel/GameStart/OfflineAward/Time", 20002);
        SetText("Panel/HighScore/Text", 10701);
        // Captions of the two entries that have no text row of their own.
        SetText("Panel/GameStart/Bouns/Text", 10309);
        if (Find<Text>(gameObject, "Panel/GameStart/Withdraw/Text", true) is { } cashOut)
            cashOut.Value = ConfigMgr.Instance.GetMessage("cash_out");
    }

    private void SetText(string path, int messageId)
    {
        Text? text = Find<Text>(path);
        if (text is not null) text.Value = LanguageMgr.Instance.GetMessage(messageId);
    }

    public override void OnShow()
    {
        UIMgr.SetActive(GameStartRoot, true);
        UIMgr.SetActive(InGameRoot, false);
        UIMgr.SetActive(SuperStartBtn?.GameObject, true);

        // Level 1 and cash levels hide the economy buttons, but GameStartRoot stays active, so a
        // press on the panel still starts play.
        bool visible = User.Level != 1 && !isCashLevel();
        UIMgr.SetActive(SuperStartBtn?.GameObject, visible);
        UIMgr.SetActive(OfflineAwardBtn?.GameObject, visible);
        UIMgr.SetActive(LevelBtn?.GameObject, visible);
        UIMgr.SetActive(CashBtn?.GameObject, visible);
        UIMgr.SetActive(SettingBtn?.GameObject, visible);
        UIMgr.SetActive(BonusLevelBtn?.GameObject, visible);
        if (GiftCardABTest.Instance.bSwitch)
        {
            UIMgr.SetActive(PriceBtn?.GameObject, visible);
            UIMgr.SetActive(WithdrawBtn?.GameObject, visible);
            UIMgr.SetActive(WithdrawProgressBtn?.GameObject, visible);
        }

        // These refreshes follow the activation above because UpdateOfflineAward skips the
        // countdown while its label is inactive.
        UpdateLevelBtn();
        UpdateOfflineAward();
        UpdateCashBtn();
        UpdateBonusProgress();
        UpdateGemsView(0, null);
        // Also toggles the withdraw tips: showing the screen opens them if they were hidden and
        // closes them if they were up.
        UpdateGameLevelView(0, null);
        UpdateCashView(0, null);
    }

    public override void UpdateData(int code)
    {
    }

    public override void Update()
    {
        _timer += Time.DeltaTime;
        // The remainder is dropped at the reset, so the interval runs slightly over a second: with
        // frames of 0.3 the refresh comes at 1.2.
        if (_timer > 1f)
        {
            _timer = 0f;
            UpdateOfflineAward();
        }
    }

    public override void OnClose()
    {
    }

    public override void OnDestroy()
    {
    }

    /// <summary>Space or Enter presses the start panel while it shows, as a touch on it does.</summary>
    public override void Confirm()
    {
        // Once play has started the panel is inactive, so a further key press does not start the
        // level again.
        if (GameStartRoot is { ActiveInHierarchy: true }) GameStartHandler();
    }

    /// <summary>Starts play: the ball runs, the start panel gives way to the in-game display.</summary>
    public void GameStartHandler()
    {
        // Without a ball the error is logged, yet the panels still switch and the notice still
        // goes out.
        IGameViewBall? ball = Ball;
        if (ball is not null) ball.GameStart = true;
        else Debug.LogError("GameView: no ball to start");
        UIMgr.SetActive(GameStartRoot, false);
        UIMgr.SetActive(InGameRoot, true);
        // True leaves the slot colours as they are, so the held keys do not flash white at the
        // start.
        UpdateKeyView(true);
        // Sent last, so that listeners find the ball started and the in-game display already up.
        NoticeCenter.Instance.SentNotification(NoticeType.GameStart);
    }

    /// <summary>True on a bonus level.</summary>
    public static bool isCashLevel() => SceneManager.ActiveSceneName.Contains("CashLevel", StringComparison.Ordinal);
}
