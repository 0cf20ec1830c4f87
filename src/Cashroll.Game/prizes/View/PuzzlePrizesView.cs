/*
 * Runs the prize screen: a strip of prizes, a set of bubbles and a wheel that pays out one slot
 * per video. Init builds the item lists, OnShow fills them from PrizesModel, and model notices
 * refresh the strip. A spin goes from ClickSpin through the video callback to StartSpin, then to
 * the slot's SetSelected, whose reward flow ends in FinishSpin. isTurning spans that whole path
 * and blocks back, refresh and further spins. spinRemainIds holds the slots still to be won, and
 * Prefs.LastRefreshTime carries the refresh countdown between shows.
 */
using Common;
using Common.GameCore;
using Common.GameCore.Config;
using Config;

namespace PrizeGame.UI;

/// <summary>
/// The prize screen: the prizes with the player's progress, six bubbles collected for a video each, and a
/// six-slot wheel spun for a video, with a free refresh of its slots once an hour.
/// </summary>
public sealed class PuzzlePrizesView : FullView
{
    public const string ViewPath = "UI/PuzzlePrizes/PuzzlePrizesView";

    /// <summary>Degrees between wheel slots.</summary>
    public const int Spin_Rotate = 60;

    public const string SpinTab = "puzzle_spin";

    private const string SpinPath = "Panel/Scroll View/Viewport/Content/spin/";

    public Transform? spin;
    public UIButton? btn_reffersh;
    public UIButton? btn_no_reffersh;
    public Text? lb_refresh;
    public UIButton? btn_spin;
    public Transform? puzzleContent;
    public GameObject? puzzleItemObj;

    public readonly List<PuzzleItem> _puzzleItems = new();
    public readonly List<BubbleItem> _bubbleItems = new();
    public readonly List<SpinItem> _spinItems = new();
    /// <summary>
    /// Indexes into _spinItems of the slots not yet drawn, in shuffled order. The front one is the
    /// next result, so the outcome is settled by this list and not by where the wheel happens to
    /// stop.
    /// </summary>
    public List<int>? spinRemainIds;
    public Clocker? _clocker;
    /// <summary>
    /// True from StartSpin until FinishSpin, which covers the reward dialog too and not just the
    /// rotation.
    /// </summary>
    public bool isTurning;
    public int rewardIndex;

    private Tweener _spinTween;

    public override string Path => ViewPath;

    public override EViewType ViewType => EViewType.Middle;

    private static PrizesModel Model => PrizesModel.Instance;

    private static PuzzlePrizesPrefs Prefs => PuzzlePrizesPrefs.Instance;

    public override void AdjustSafeArea()
    {
    }

    private static readonly string[] HeaderIcons = ["icon_l", "icon", "icon_r"];

    public override void Init()
    {
        Find<UIButton>("Panel/btn_back")?.OnClick(_ => OnBackClick());
        foreach (string icon in HeaderIcons)
            Find<UIButton>("Panel/header/" + icon)?.OnClick(_ => Config.HintTexts.Toast(Config.HintTexts.PrizeHeader));
        spin = Find(SpinPath + "rewards")?.Transform;
        btn_reffersh = Find<UIButton>(SpinPath + "btn_refresh")?.OnClick(_ => OnRefresh());
        btn_no_reffersh = Find<UIButton>(SpinPath + "btn_no_refresh")?.OnClick(_ => Debug.Log("no reffresh!!"));
        lb_refresh = Find<Text>(SpinPath + "btn_no_refresh/Text");
        btn_spin = Find<UIButton>(SpinPath + "btn_spin")?.OnClick(ClickSpin);
        Find<UIButton>(SpinPath + "spin")?.OnClick(ClickSpin);
        puzzleContent = Find("Panel/Scroll View/Viewport/Content/prizes/Scroll View/Viewport/Content")?.Transform;
        puzzleItemObj = Find("Panel/Scroll View/Viewport/Content/prizes/Scroll View/PrizesItem");
        puzzleItemObj?.SetActive(false);
        // Must exist before OnShow, since StartClocker only counts down when there is a clocker.
        _clocker = new Clocker(UIMgr.Current);
        InitPrizesList();
        InitPuzzleBubble();
        InitLuckySpin();
    }

    public override void OnLanguage()
    {
        Text? spinText = Find<Text>(SpinPath + "btn_spin/Text");
        if (spinText is not null) spinText.Value = PuzzleUtils.GetMessage(1);
        Text? hubText = Find<Text>(SpinPath + "spin/Text");
        if (hubText is not null) hubText.Value = LanguageMgr.Instance.GetMessage(41003);
        Text? refreshText = Find<Text>(SpinPath + "btn_refresh/Text");
        if (refreshText is not null) refreshText.Value = PuzzleUtils.GetMessage(2);
        foreach (BubbleItem b in _bubbleItems)
            if (b.lb_collect is not null) b.lb_collect.Value = PuzzleUtils.GetMessage(3);
        UpdatePrizesList();
        // Sets the slot's goods again only to rebuild its text in the new language; play is false
        // so that the slots don't pop in again.
        foreach (SpinItem s in _spinItems) s.UpdateItem(s.goodsInfo, false);
    }

    public override void OnShow()
    {
        UpdatePrizesList();
        UpdatePuzzleBubble();
        UpdateLuckySpin();
        Model.RegisterDataUpdate(this);
        // Despite its name this holds the time left until the next free refresh, not a moment in
        // time: OnRefresh sets it to the full cooldown and OnClocking writes the remainder back.
        // Zero or less means the refresh is available.
        if (Prefs.LastRefreshTime <= 0)
        {
            SetRefreshState(false);
        }
        else
        {
            SetRefreshState(true);
            StartClocker();
        }
    }

    public override void UpdateData(int code)
    {
        if (code == (int)ENotice.UpdatePuzzleList) UpdatePrizesList();
    }

    public override void OnBack() => OnBackClick();

    public override void OnClose()
    {
    }

    public override void OnDestroy()
    {
        // Stops the rotation so its completion callback can't open a reward for a destroyed
        // screen.
        _spinTween.Kill();
        foreach (PuzzleItem item in _puzzleItems) item.DeleteMe();
        _puzzleItems.Clear();
        Model.UnRegisterDataUpdate(this);
    }

    private void OnBackClick()
    {
        // The drawn slot has already left spinRemainIds but its reward comes later, so the screen
        // stays open until the spin is finished.
        if (isTurning) return;
        Close();
    }

    // ---- prize list ----

    public void InitPrizesList()
    {
        if (puzzleContent is null) return;
        PuzzleCfg[] rows = ConfigMgr.Instance.GetAllConfig<PuzzleCfg>();
        // Starts at the number of items already built, so a repeated call adds only the missing
        // rows.
        for (int i = _puzzleItems.Count; i < rows.Length; i++)
        {
            GameObject go = ResMgr.Instance.GetObjectFromPool(PrizesItemTemplate.Path, puzzleContent);
            go.Name = "PrizesItem" + (i + 1);
            // Places each item at the middle of its cell: half a spacing for the first, one and a
            // half for the second. The content is then made as wide as all cells, so the strip
            // scrolls to its last item.
            if (go.Transform is RectTransform rt)
                rt.AnchoredPosition = new Vector2(PrizesItemTemplate.Spacing * i + PrizesItemTemplate.Spacing / 2f, 0f);
            var item = new PuzzleItem(go, rows[i].Key);
            item.Init();
            item.SetActive(true);
            _puzzleItems.Add(item);
        }
        for (int i = rows.Length; i < _puzzleItems.Count; i++) _puzzleItems[i].SetActive(false);
        if (puzzleContent is RectTransform content)
            content.SizeDelta = new Vector2(PrizesItemTemplate.Spacing * rows.Length, content.SizeDelta.Y);
    }

    public void UpdatePrizesList()
    {
        foreach (PuzzleItem item in _puzzleItems) item.UpdateItem();
    }

    // ---- bubbles ----

    public void InitPuzzleBubble()
    {
        // The children are numbered from 1 while the list starts at 0, so BubbleItem1 becomes
        // entry 0 and shows infos[0].
        for (int i = 1; i <= PrizesModel.PrizesNumber; i++)
        {
            GameObject? go = Find("Panel/Scroll View/Viewport/Content/bubble/BubbleItem" + i);
            if (go is null) continue;
            var item = new BubbleItem(go, this, null);
            item.Init();
            _bubbleItems.Add(item);
        }
    }

    public void UpdatePuzzleBubble()
    {
        List<PuzzleInfo> infos = Model.GetBubbleInfos();
        for (int i = 0; i < _bubbleItems.Count; i++)
        {
            BubbleItem item = _bubbleItems[i];
            if (i < infos.Count)
            {
                item.SetActive(true);
                item.UpdateItem(infos[i], i, true);
                // A bubble whose piece was already collected draws a new one when the screen is
                // shown.
                if (infos[i].IsGained) item.RandomNewPuzzle();
            }
            else
            {
                item.SetActive(false);
            }
        }
    }

    // ---- wheel ----

    public void InitLuckySpin()
    {
        for (int i = 1; i <= PrizesModel.PrizesNumber; i++)
        {
            GameObject? go = Find(SpinPath + "rewards/item" + i);
            if (go is null) continue;
            var item = new SpinItem(go, this);
            item.Init();
            _spinItems.Add(item);
        }
    }

    public void UpdateLuckySpin()
    {
        // The list outlives this call, so slots still waiting from before are kept and topped up,
        // not rebuilt.
        spinRemainIds ??= new List<int>();
        List<PuzzleInfo> infos = Model.GetSpinInfos();
        for (int i = 0; i < _spinItems.Count; i++)
        {
            SpinItem item = _spinItems[i];
            if (i < infos.Count)
            {
                item.SetActive(true);
                item.UpdateItem(infos[i], true);
                // Adds a slot only if it is unwon and not yet waiting. If 2 and 5 remain and a
                // refresh makes all six slots winnable, 0, 1, 3 and 4 join them and none is listed
                // twice.
                if (!spinRemainIds.Contains(i) && !infos[i].IsGained) spinRemainIds.Add(i);
            }
            else
            {
                item.SetActive(false);
            }
        }
        // StartSpin takes from the front, so this shuffle is what makes the draw random.
        PuzzleUtils.Shuffle(spinRemainIds);
    }

    public void ClickSpin(UIButton btn)
    {
        if (isTurning) return;
        Debug.Log("spin!!");
        AppFace.Instance.WatchVideo(ok =>
        {
            if (!ok) return;
            // The callback runs after the video, when the state may differ from that at the tap,
            // so both the remaining slots and isTurning are checked here again.
            if (spinRemainIds is null || spinRemainIds.Count == 0)
            {
                Debug.Log("已抽完!!");
                return;
            }
            if (isTurning)
            {
                Debug.Log("正在抽奖!!");
                return;
            }
            Debug.Log("开始抽奖!!");
            StartSpin();
        }, SpinTab, "");
    }

    public void StartSpin()
    {
        if (spin is null || spinRemainIds is null || spinRemainIds.Count == 0) return;
        isTurning = true;
        rewardIndex = spinRemainIds[0];
        // Removed at the draw, not at the claim, so the same slot can't come up twice before the
        // wheel is refilled.
        spinRemainIds.RemoveAt(0);
        Vector3 angles = spin.LocalEulerAngles;
        // The callback uses this copy because FinishSpin sets rewardIndex back to 0.
        int index = rewardIndex;
        _spinTween.Kill();
        // The target angle is three full turns plus the slot's own angle: slot 2 gives 1080 + 120
        // = 1200, which comes to rest at 120. FastBeyond360 is needed for the full turns; without
        // it the wheel would take the short way.
        _spinTween = spin.LocalRotateTo(new Vector3(angles.X, angles.Y, index * Spin_Rotate + 1080f), 3f, RotateMode.FastBeyond360)
            .SetEase(Ease.InOutQuart)
            .OnComplete(() =>
            {
                // Opens the reward dialog but leaves isTurning set; the slot's PlayAnimation calls
                // FinishSpin after the reward is gained.
                if (index < _spinItems.Count) _spinItems[index].SetSelected();
            });
    }

    /// <summary>
    /// Ends a spin and frees the buttons. When the last slot has been drawn it also refills the
    /// wheel, without starting the refresh cooldown.
    /// </summary>
    public void FinishSpin()
    {
        isTurning = false;
        rewardIndex = 0;
        if (spinRemainIds is null || spinRemainIds.Count == 0)
        {
            ResetWheel();
            // The model must get its new slots first, because UpdateLuckySpin reads them and
            // passes over those marked as gained.
            Model.RefreshSpinInfos(true);
            UpdateLuckySpin();
        }
    }

    private void ResetWheel()
    {
        _spinTween.Kill();
        if (spin is not null) spin.LocalRotation = Quaternion.Identity;
    }

    // ---- refresh and its cooldown ----

    private void OnRefresh()
    {
        if (isTurning) return;
        Debug.Log("reffresh!!");
        // Written before StartClocker, which takes its starting time from here.
        Prefs.LastRefreshTime = PrizesModel.RefershCD;
        ResetWheel();
        Model.RefreshSpinInfos(true);
        UpdateLuckySpin();
        SetRefreshState(true);
        StartClocker();
    }

    /// <summary>
    /// Shows exactly one of the two refresh buttons: the inactive one with the countdown during the
    /// cooldown, the working one otherwise.
    /// </summary>
    public void SetRefreshState(bool isCD)
    {
        btn_no_reffersh?.GameObject.SetActive(isCD);
        btn_reffersh?.GameObject.SetActive(!isCD);
    }

    public void StartClocker()
    {
        int left = Prefs.LastRefreshTime;
        if (lb_refresh is not null) lb_refresh.Value = PrizeText.Cooldown(left);
        // A countdown already running is left alone, so showing the screen again updates the label
        // without starting a second one.
        if (_clocker is not null && !_clocker.IsClocking) _clocker.StartRealTimeClocker(OnClocking, left);
    }

    public void OnClocking(int time)
    {
        if (lb_refresh is not null) lb_refresh.Value = PrizeText.Cooldown(time);
        // Saves the remainder at each tick, so the next show resumes from it; at zero the working
        // button returns.
        Prefs.LastRefreshTime = time;
        if (time <= 0) SetRefreshState(false);
    }
}
