using System.Globalization;
using Common;
using Common.GameCore;
using Config;
using Module;
using Quillfen.Blocks;

namespace UI;

/// <summary>
/// The win screen: pays the carried amount once (a link, then an interstitial) or through a reel of
/// multipliers (behind a rewarded video from a configured level on), rolls the rank list to the
/// player's new rank, then advances the level and loads its scene.
/// </summary>
public sealed class WinPanel : BaseView, IRecyclingRowSource, IRecyclingDataSource
{
    public const string ViewPath = "UI/WinPanel";
    public const string RankItemPath = "Prefabs/RankItem";
    public const string MultipleItemPath = "UI/multiple_item";

    /// <summary>Distance between reel items.</summary>
    public const float ItemSpacing = 111f;

    /// <summary>Local x of the first reel item: it stops four items before the end, under the centre.</summary>
    public const float FirstItemX = 4 * ItemSpacing;

    public const float ReelY = 5f;

    /// <summary>Items before the first reel item: enough to fill the window of seven and the one cut at its left edge.</summary>
    public const int LeadItems = 8;
    public const float StartSpeed = 2000f;
    public const float MinSpeed = 1000f;
    public const int CashFlyCount = 15;
    public const int RollSound = 10;

    private static readonly Color ItemColor = new(1f, 1f, 1f, 1f);
    private static readonly Color ChosenColor = new(172f / 255f, 65f / 255f, 28f / 255f, 1f);

    public RecyclingList? verticalScroller;
    public UIButton? NextBtn;
    public GameObject? videoMark;
    public RectTransform? m_Content;
    public Text? lb_multiple;
    public Text? rankGetLb;
    public NewLinkText? claim_lb;

    public readonly Stack<GameObject> pool = new();
    public GameObject? item;

    public bool _clickClaimLb;
    public float changeSpeed = StartSpeed;
    public bool isBusying;
    public bool isTweening;
    public float pos;
    public float end;
    public GameObject? m_get;
    public int m_multipleIdx;
    public List<RewardTimesCfg> m_multipleList = new();
    public readonly List<GameObject> m_itemCache = new();

    /// <summary>The items that fill the reel's window before it turns (left of the first reel item).</summary>
    public readonly List<GameObject> m_leadItems = new();

    private Coroutine? m_claimRoutine;

    public override string Path => ViewPath;

    public override EViewType ViewType => EViewType.Middle;

    public override bool NeedUpdate => true;

    private static UserDataModule User => UserDataModule.Instance;

    private static int PlayingCent => ResultScreenLinks.PlayingCent();

    /// <summary>The first level at which the reel costs a rewarded video.</summary>
    public static int VideoLevel => SystemCfg.GetInt(11);

    public override void Init()
    {
        verticalScroller = Find<RecyclingList>("Panel/VerticalScroll");
        NextBtn = Find<UIButton>("Panel/NextBtn");
        videoMark = NextBtn is null ? null : Find(NextBtn.GameObject, "Image");
        m_Content = Find<RectTransform>("Panel/scv/mask/Content");
        lb_multiple = Find<Text>("Panel/scv/Text");
        rankGetLb = Find<Text>("Panel/GetBg/Text");
        claim_lb = Find<NewLinkText>("Panel/ClaimLb");
        item = ResMgr.Instance.LoadPrefab(RankItemPath);
        if (item is null) Debug.LogError("no rank row template " + RankItemPath);

        if (verticalScroller is not null)
        {
            verticalScroller.RowSource = this;
            verticalScroller.DataSource = this;
            verticalScroller.RowCount = SystemCfg.GetInt(9);
            verticalScroller.RefillCells(User.Rank);
        }
        m_multipleList = RewardTimesCfg.Load();
        if (NextBtn is not null) NextBtn.onClick = _ => OnMultipleClick();
        claim_lb?.onHrefClick.AddListener(_ => OnClaimClick());
    }

    public override void OnLanguage()
    {
        Text? title = Find<Text>("Panel/Text");
        if (title is not null) title.Value = ResultText.Message(11001);
        Text? btnText = NextBtn?.GameObject.GetComponentInChildren<Text>(true);
        if (btnText is not null) btnText.Value = ResultText.Message(20003);
        if (claim_lb is not null) claim_lb.Value = ResultText.Link(ResultText.Message(20004));
    }

    public override void OnShow()
    {
        if (m_Content is not null) m_Content.AnchoredPosition = new Vector2(0f, ReelY);
        isBusying = false;
        isTweening = false;
        pos = 0f;
        NextBtn?.SetEnabled();

        if (User.Level >= VideoLevel)
        {
            videoMark?.SetActive(true);
            StopClaimRoutine();
            m_claimRoutine = WaitForSeconds(2f, () =>
            {
                m_claimRoutine = null;
                claim_lb?.GameObject.SetActive(true);
            });
        }
        else
        {
            videoMark?.SetActive(false);
        }

        lb_multiple?.GameObject.SetActive(false);
        FillReelWindow();
        if (rankGetLb is not null) rankGetLb.Value = ResultText.Gain(PlayingCent);
        verticalScroller?.RefillCells(Math.Max(User.Rank - 3, 2));
    }

    public override void UpdateData(int code)
    {
    }

    // ---- the two payouts ----

    private void OnMultipleClick()
    {
        if (_clickClaimLb) return;
        if (User.Level < VideoLevel)
        {
            StartReel();
            return;
        }
        AppFace.Instance.Upload("video_show", "3", "", "", "");
        GameToPlatform.WatchVideo((granted, _) =>
        {
            if (granted) StartReel();
            else AppFace.Instance.Upload("video_show_failed", "3", "", "", "");
        });
    }

    private void OnClaimClick()
    {
        if (_clickClaimLb) return;
        ChooseOnce();
        int cent = PlayingCent;
        User.OwnCent += cent;
        PlayerPrefsMgr.Instance.AllCentHaveGot += cent;
        User.MarkLevelPaid();
        GameToPlatform.PlayFullAd(User.Level, "", shown =>
            AppFace.Instance.Upload(shown ? "inter_show" : "inter_show_failed", "2", "", "", ""));
        FlyCash();
        RollRank();
    }

    private void ChooseOnce()
    {
        _clickClaimLb = true;
        NextBtn?.SetDisabled("", false, true);
        // The other choice no longer applies: the link goes (or never comes).
        StopClaimRoutine();
        claim_lb?.GameObject.SetActive(false);
    }

    // ---- the reel ----

    /// <summary>Builds the reel for a weighted multiplier and sets it moving.</summary>
    public void StartReel()
    {
        // A video granted after the other choice, or after the screen closed, pays nothing more.
        if (_clickClaimLb || root is null || !root.GameObject.ActiveSelf) return;
        CashStageCfg? stage = User.GetCurrentCashStage();
        int count = m_multipleList.Count;
        if (stage is null || count < 2)
        {
            // Without a stage or with fewer than two multipliers there is no reel to stop on; pay once instead.
            Debug.LogError("WinPanel: no multiplier reel (cash stage or RewardTimesCfg missing); paying once");
            OnClaimClick();
            return;
        }
        ChooseOnce();
        int a = PickWeighted(stage.timesWeight);
        if (a >= count)
        {
            Debug.LogError("WinPanel: the cash stage has more weights than RewardTimesCfg has rows");
            a = count - 1;
        }
        m_multipleIdx = a;
        int n = a + count * GameRandom.Range(2, 3);
        for (int k = 0; k < n; k++) m_itemCache.Add(ReelItem(k));
        end = n * ItemSpacing;
        m_get = m_itemCache[n - 4];
        isBusying = true;
    }

    // Item k of the reel, at its place on the content and showing row (k + 4) modulo the row count.
    private GameObject ReelItem(int k)
    {
        int count = m_multipleList.Count;
        GameObject go = ResMgr.Instance.GetObjectFromPool(MultipleItemPath, m_Content);
        if (go.Transform is RectTransform rt) rt.AnchoredPosition = new Vector2(FirstItemX + k * ItemSpacing, 0f);
        Text? label = go.Transform.Find("Text")?.GameObject.GetComponent<Text>();
        if (label is not null)
        {
            label.Value = "<size=28>X</size>" + m_multipleList[((k + 4) % count + count) % count].times;
            label.Color = ItemColor;
        }
        go.Transform.Find("select")?.GameObject.SetActive(false);
        return go;
    }

    /// <summary>
    /// The reel's first item starts right of its window, so the window is filled with the items that
    /// come before it in the same order: the reel shows its multipliers before it turns.
    /// </summary>
    private void FillReelWindow()
    {
        if (m_leadItems.Count > 0 || m_multipleList.Count == 0) return;
        for (int k = -LeadItems; k < 0; k++) m_leadItems.Add(ReelItem(k));
    }

    /// <summary>The first index whose running weight exceeds a uniform share of the total; the last when none does.</summary>
    public static int PickWeighted(int[] weights)
    {
        if (weights.Length == 0) return 0;
        int sum = 0;
        foreach (int w in weights) sum += w;
        float v = GameRandom.Value * sum;
        int running = 0;
        for (int i = 0; i < weights.Length; i++)
        {
            running += weights[i];
            if (running > v) return i;
        }
        return weights.Length - 1;
    }

    public override void Update()
    {
        if (!isBusying) return;
        pos += changeSpeed * Time.UnscaledDeltaTime;
        // Slows with the distance left, never below the minimum speed.
        changeSpeed = MathF.Max(end - pos, MinSpeed);
        if (m_Content is not null) m_Content.AnchoredPosition = new Vector2(-pos, ReelY);
        if (pos >= end) StopReel();
    }

    private void StopReel()
    {
        isBusying = false;
        isTweening = true;
        if (m_Content is not null) m_Content.AnchoredPosition = new Vector2(-end, ReelY);
        if (m_get is not null)
        {
            Text? label = m_get.Transform.Find("Text")?.GameObject.GetComponent<Text>();
            if (label is not null) label.Color = ChosenColor;
            m_get.Transform.Find("select")?.GameObject.SetActive(true);
        }
        RewardTimesCfg row = m_multipleList[m_multipleIdx];
        if (lb_multiple is not null)
        {
            lb_multiple.Value = string.Format("<size=90>X</size>{0}", row.times);
            lb_multiple.GameObject.SetActive(true);
        }

        float m = row.Times;
        int won = (int)(m * PlayingCent);
        User.OwnCent += won;
        if (rankGetLb is not null) rankGetLb.Value = ResultText.Gain(won);
        FlyCash();
        PlayerPrefsMgr.Instance.AllCentHaveGot += (int)(m * PlayingCent);
        User.MarkLevelPaid();
        string stage = User.GetCurrentCashStage()?.Stage.ToString(CultureInfo.InvariantCulture) ?? "";
        AppFace.Instance.Upload("get_cash", stage, "2", "", ResultText.Number(User.Level));
        RollRank();
    }

    private void FlyCash()
    {
        if (rankGetLb is null || ResultScreenLinks.CashIconPosition() is not { } target) return;
        // The fly screen belongs to the toasts; without its template the payout simply does not fly.
        if (ResMgr.Instance.LoadPrefab(FlyToastView.ViewPath) is null) return;
        UIMgr.GetView<FlyToastView>().Open(rankGetLb.Transform.Position, target, FlyIconType.Cash, CashFlyCount, null);
    }

    // ---- the rank list ----

    private void RollRank()
    {
        if (verticalScroller is null) return;
        int first = verticalScroller.FirstVisibleIndex;
        int target = RankStageCfg.GetTargetRank(PlayerPrefsMgr.Instance.AllCentHaveGot);
        verticalScroller.RefillCells(User.Rank);
        User.Rank = target;
        float t = 0.688f * MathF.Log(Math.Abs(first - target)) + 0.222f;
        verticalScroller.ScrollToRow(Math.Max(target - 3, 2), t);
        AudioMgr.Instance?.PlayClipById(RollSound);
        WaitForRealSeconds(t + 2f, AfterRoll);
    }

    private void AfterRoll()
    {
        isTweening = false;
        Close();
        NoticeCenter.Instance.SentNotification(NoticeType.Camera_FadeOut);
        WaitForSeconds(1f, () =>
        {
            string next = UserDataModule.GetLevelSceneName(User.Level + 1);
            User.AdvancePaidLevel();
            SceneManager.LoadScene(next);
        });
    }

    protected override UIButton? DefaultButton => NextBtn;

    public override void OnClose()
    {
        foreach (GameObject go in m_itemCache)
            if (go is not null && go.IsAlive) ResMgr.Instance.RecycleObject(go);
        m_itemCache.Clear();
        foreach (GameObject go in m_leadItems)
            if (go is not null && go.IsAlive) ResMgr.Instance.RecycleObject(go);
        m_leadItems.Clear();
        m_get = null;
        StopClaimRoutine();
        claim_lb?.GameObject.SetActive(false);
        _clickClaimLb = false;
        ResultScreenLinks.HideHighScore();
    }

    private void StopClaimRoutine()
    {
        if (m_claimRoutine is null) return;
        StopCoroutine(m_claimRoutine);
        m_claimRoutine = null;
    }

    public override void OnDestroy()
    {
        StopClaimRoutine();
        m_itemCache.Clear();
        m_leadItems.Clear();
        pool.Clear();
    }

    // ---- rows of the rank list ----

    public GameObject GetRow(int index)
    {
        while (pool.Count > 0)
        {
            GameObject spare = pool.Pop();
            if (spare is not null && spare.IsAlive) return spare;
        }
        if (item is null) return new GameObject("RankItem", typeof(RectTransform));
        return EngineObject.Instantiate(item, verticalScroller?.Content, false);
    }

    public void ReturnRow(GameObject row)
    {
        row.SetActive(false);
        if (root is not null) row.Transform.SetParent(root, false);
        pool.Push(row);
    }

    public void FillRow(GameObject row, int index) => row.GetComponent<RankItemView>()?.ScrollCellIndex(index);
}
