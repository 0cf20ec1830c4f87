using Common;
using Common.GameCore.Config;
using Config;
using Module;

namespace UI;

/// <summary>
/// The box screen after a level won with three keys: the first box opens for a key, more cost a video
/// each; the continue link reveals what the closed boxes held. The win screen follows.
/// </summary>
public sealed class OpenBoxView : BaseView
{
    public const string ViewPath = "UI/OpenBoxView";

    /// <summary>The featured prize one of the revealed boxes always shows.</summary>
    public const int FeaturedChestId = 1003;

    /// <summary>Game seconds before the next step after an opening or a reveal.</summary>
    public const float StepDelay = 3f;

    public NewLinkText? continueLabel;
    public readonly BoxView?[] Boxs = new BoxView?[3];

    private readonly List<Coroutine> m_routines = new();
    private Text? m_title;
    private Text? m_hint;

    // The hint row shown now; 0 when the hint is hidden (nothing left to do).
    private int m_hintId;

    // Set once the way to the win screen is scheduled, so it is scheduled only once per showing.
    private bool m_leaving;

    public override string Path => ViewPath;

    public override EViewType ViewType => EViewType.Middle;

    public override void Init()
    {
        continueLabel = Find<NewLinkText>("Panel/Continue");
        m_title = Find<Text>("Panel/Title");
        m_hint = Find<Text>("Panel/Hint");
        for (int i = 0; i < Boxs.Length; i++) Boxs[i] = Find<BoxView>(string.Format("Panel/ToolBoxOpen{0}", i));
        continueLabel?.onHrefClick.AddListener(_ => OnContinue());
    }

    public override void OnLanguage()
    {
        if (continueLabel is not null) continueLabel.Value = ResultText.Link(ResultText.Message(20004));
        if (m_title is not null) m_title.Value = HintTexts.Get(HintTexts.BoxTitle);
        ShowHint(m_hintId);
    }

    public override void OnShow()
    {
        m_leaving = false;
        continueLabel?.GameObject.SetActive(false);
        ShowHint(HintTexts.BoxFirstHint);
    }

    /// <summary>The hint row shown under the heading (0 when none).</summary>
    public int HintId => m_hintId;

    private void ShowHint(int id)
    {
        m_hintId = id;
        if (m_hint is null) return;
        m_hint.GameObject.SetActive(id != 0);
        if (id != 0) m_hint.Value = HintTexts.Get(id);
    }

    public override void UpdateData(int code)
    {
    }

    /// <summary>After an opening: closed boxes now cost a video; all open leads on, one open offers the link.</summary>
    public void UpdateBoxADSState()
    {
        int opened = 0;
        foreach (BoxView? box in Boxs)
        {
            if (box is null) continue;
            if (box.state == BoxState.Opened) opened++;
            else box.adsImg?.GameObject.SetActive(true);
        }
        ShowHint(opened == Boxs.Length ? 0 : HintTexts.BoxVideoHint);
        if (opened == Boxs.Length) LeaveLater();
        else if (opened == 1)
        {
            Later(() =>
            {
                if (!m_leaving) continueLabel?.GameObject.SetActive(true);
            });
        }
    }

    private void OnContinue()
    {
        if (m_leaving) return;
        continueLabel?.GameObject.SetActive(false);
        ShowHint(0);
        var closed = new List<BoxView>();
        foreach (BoxView? box in Boxs)
            if (box is not null && box.state == BoxState.Close) closed.Add(box);
        ChestCfg[] rows = ConfigMgr.Instance.GetAllConfig<ChestCfg>();
        if (closed.Count > 0 && rows.Length > 0)
        {
            int featured = GameRandom.Range(0, closed.Count);
            ChestCfg? big = ConfigMgr.Instance.GetConfig<ChestCfg>(FeaturedChestId);
            for (int i = 0; i < closed.Count; i++)
            {
                ChestCfg row = i == featured && big is not null ? big : rows[GameRandom.Range(0, rows.Length)];
                closed[i].previewAward(row);
            }
        }
        LeaveLater();
    }

    private void LeaveLater()
    {
        if (m_leaving) return;
        m_leaving = true;
        Later(() =>
        {
            Close();
            UIMgr.GetView<WinPanel>().Open();
        });
    }

    private void Later(Action action)
    {
        Coroutine? c = WaitForSeconds(StepDelay, action);
        if (c is not null) m_routines.Add(c);
    }

    public override void OnBack() => KeyShortcut.Follow(continueLabel);

    public override void OnClose()
    {
        // Steps still pending belong to this showing only.
        foreach (Coroutine c in m_routines) StopCoroutine(c);
        m_routines.Clear();
        foreach (BoxView? box in Boxs) box?.ResetBox();
        UserDataModule.Instance.OwnKeyCount = 0;
    }

    public override void OnDestroy()
    {
        foreach (Coroutine c in m_routines) StopCoroutine(c);
        m_routines.Clear();
    }
}
