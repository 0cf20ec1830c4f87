/*
 * Presents a piece and hands the player's answer back through the callback given to Open. Open
 * keeps its arguments in fields, and OnShow reads them to fill in the current count, the target
 * and the matching buttons. A claim passes from OnClaim, by way of a video for the button with key
 * 1, to Claim, which runs the callback and then animates the bar; the end of that animation closes
 * the dialog. OnThanks reports failure to the callback and closes at once. Both exits share the
 * _claimed flag, so one showing gives at most one answer.
 */
using Common;
using Common.GameCore;
using Common.GameCore.Config;

namespace PrizeGame.UI;

/// <summary>
/// Shows a won piece with the player's progress on its goods; claiming adds it (through the caller's
/// callback) and fills the bar, after which the dialog closes. With a video needed the claim costs a video
/// and the piece can be turned down.
/// </summary>
public sealed class CongratulationDialog : Dialog
{
    public const string ViewPath = "UI/PuzzlePrizes/CongratulationDialog";

    public Text? name;
    public Text? lb_rate;
    public Image? progress;
    public Image? icon;
    public UIButton? btn_claim;
    public UIButton? btn_claim_ad;
    public UIButton? btn_thanks;
    public PuzzleInfo? puzzleInfo;
    public bool needADs;
    public Action<float, bool>? callBack;
    public string tab = "";
    public float duration = 0.5f;

    private Tweener _fill;
    private bool _claimed;

    public override string Path => ViewPath;

    public override EViewType ViewType => EViewType.Middle;

    public override int order => 20;

    private static PrizesModel Model => PrizesModel.Instance;

    public void Open(PuzzleInfo puzzleInfo, Action<float, bool>? callback, bool needAds, string tab)
    {
        this.puzzleInfo = puzzleInfo;
        callBack = callback;
        needADs = needAds;
        this.tab = tab;
        Open();
    }

    public override void Init()
    {
        name = Find<Text>("Panel/name");
        lb_rate = Find<Text>("Panel/progress/Text");
        progress = Find<Image>("Panel/progress/Image");
        icon = Find<Image>("Panel/icon");
        btn_claim = Find<UIButton>("Panel/btn_claim")?.SetKey(0).OnClick(OnClaim);
        btn_claim_ad = Find<UIButton>("Panel/btn_claim_ad")?.SetKey(1).OnClick(OnClaim);
        btn_thanks = Find<UIButton>("Panel/btn_thanks")?.OnClick(_ => OnThanks());
    }

    public override void OnLanguage()
    {
        SetText("Panel/btn_claim/Text", 4);
        SetText("Panel/btn_claim_ad/Text", 4);
        SetText("Panel/btn_thanks", 5);
    }

    private void SetText(string path, int key)
    {
        Text? t = Find<Text>(path);
        if (t is not null) t.Value = PuzzleUtils.GetMessage(key);
    }

    public override void OnShow()
    {
        // Clears the flag left by an earlier showing; if it stayed set, claiming and declining
        // would both be ignored.
        _claimed = false;
        if (puzzleInfo is null) return;
        int id = puzzleInfo.GoodsId;
        PrizeText.SetWrapped(name, Model.GetGoodsNameByGoodsId(id, true));
        setProgress(Model.GetGoodsNumByGoodsId(id), Target(id), true);
        if (icon is not null) icon.Sprite = PrizeUi.PuzzleSprite(Model.GetGoodsIconByGoodsId(id, true));
        btn_claim?.GameObject.SetActive(!needADs);
        btn_claim_ad?.GameObject.SetActive(needADs);
        btn_thanks?.GameObject.SetActive(needADs);
    }

    protected override UIButton? DefaultButton => btn_claim is { GameObject.ActiveInHierarchy: true } ? btn_claim : btn_claim_ad;

    public override void OnBack() => KeyShortcut.Press(btn_thanks);

    public override void OnClose() => _fill.Kill();

    public override void OnDestroy() => _fill.Kill();

    /// <summary>
    /// Takes the needed amount from Param1 of the goods' row; without a row it is 0, which leaves
    /// the bar empty.
    /// </summary>
    private static float Target(int goodsId) =>
        ConfigMgr.Instance.GetAllConfig<PuzzleCfg>().FirstOrDefault(r => r.Key == goodsId)?.Param1 ?? 0;

    /// <summary>Moves the bar to have ÷ need: at once when <paramref name="init"/>, else over <see cref="duration"/> and then closes.</summary>
    public void setProgress(float have, float need, bool init)
    {
        // With have 12.5 and need 50 the bar goes to 0.25 and the text reads 12.5/50; past the
        // target the bar stops at 1 while the text keeps the real count.
        float target = PrizeText.Fill(have, need);
        if (lb_rate is not null) lb_rate.Value = PrizeText.Rate(have, need);
        _fill.Kill();
        if (progress is null)
        {
            // Without a bar there is no tween whose completion could close the dialog, so a claim
            // closes it here.
            if (!init) Close();
            return;
        }
        if (init)
        {
            progress.FillAmount = target;
            return;
        }
        Image bar = progress;
        _fill = Tweening.To(() => bar.FillAmount, v => bar.FillAmount = v, target, duration)
            .SetTarget(bar)
            .OnComplete(Close);
    }

    public void OnClaim(UIButton btn)
    {
        if (_claimed) return;
        if (btn.Key != 1)
        {
            Claim();
            return;
        }
        AppFace.Instance.WatchVideo(ok =>
        {
            if (ok) Claim();
        }, tab, "");
    }

    private void Claim()
    {
        // One piece per showing, however often the button is pressed while the bar fills.
        if (_claimed || puzzleInfo is null) return;
        _claimed = true;
        // The callback has to run first: GainPuzzle of the bubbles adds the piece to the bag, and
        // the count read next for the bar is meant to include it.
        callBack?.Invoke(0.5f, true);
        setProgress(Model.GetGoodsNumByGoodsId(puzzleInfo.GoodsId), Target(puzzleInfo.GoodsId), false);
    }

    private void OnThanks()
    {
        if (_claimed) return;
        _claimed = true;
        NoticeCenter.Instance.SentNotification(ENotice.PassPuzzleReward);
        // A refusal must reach the callback too: the flying bubble restarts its countdown and
        // records its goods there even without success.
        callBack?.Invoke(0f, false);
        Close();
    }
}
