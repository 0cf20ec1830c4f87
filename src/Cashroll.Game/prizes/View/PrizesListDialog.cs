/*
 * Shows one prize, chosen by goodsId, and lets the player page through its pictures and exchange
 * pieces for it. Open stores the key, Init finds the controls once, and OnShow fills them from the
 * matching PuzzleCfg row and the model's count. Dots and pages are cloned on demand into
 * pointItems and iconItems, which grow in step and are reused by later shows. Page moves end in
 * GotoNextByIndex, which shifts the content under the viewport. setProgress keeps rateNum, which
 * decides whether the claim button shows and whether OnClaim acts.
 */
using Common;
using Common.GameCore.Config;

namespace PrizeGame.UI;

/// <summary>
/// A prize in detail: its type, picture pages (swiped or picked by their dots), name and progress, and,
/// once the bag holds the target, the button that exchanges it.
/// </summary>
public sealed class PrizesListDialog : Dialog
{
    public const string ViewPath = "UI/PuzzlePrizes/PrizesListDialog";

    public Text? name;
    public Text? lb_type;
    public Text? lb_rate;
    public Image? progress;
    public GameObject? pointItem;
    public GameObject? iconItem;
    public Transform? pointContent;
    public Transform? iconContent;
    public UIButton? btn_claim;
    public int goodsId;
    public int index;
    public readonly List<GameObject> iconItems = new();
    public readonly List<PointItem> pointItems = new();
    /// <summary>
    /// Width of one page, measured from the page template in Init. NewPage uses it to place the
    /// pages and GotoNextByIndex to shift them, so both must use the same step.
    /// </summary>
    public float startPosX;
    public float startPosY;
    public float rateNum;

    private Tweener _page;

    public override string Path => ViewPath;

    private static PrizesModel Model => PrizesModel.Instance;

    public void Open(int goodsId)
    {
        // Must be set before the base Open, because OnShow reads it through Cfg and the model.
        this.goodsId = goodsId;
        Open();
    }

    public override void Init()
    {
        name = Find<Text>("Panel/des");
        lb_type = Find<Text>("Panel/lb_type");
        lb_rate = Find<Text>("Panel/progress/Text");
        progress = Find<Image>("Panel/progress/Image");
        pointItem = Find("Panel/point");
        iconItem = Find("Panel/Scroll View/Viewport/item");
        pointContent = Find("Panel/points")?.Transform;
        iconContent = Find("Panel/Scroll View/Viewport/Content")?.Transform;
        btn_claim = Find<UIButton>("Panel/btn_claim")?.OnClick(_ => OnClaim());
        Find<UIButton>("Panel/btn_close")?.OnClick(_ => Close());
        PuzzleScrollGoods? drag = Find<PuzzleScrollGoods>("Panel/Scroll View");
        if (drag is not null) drag.parent = this;
        pointItem?.SetActive(false);
        iconItem?.SetActive(false);
        if (iconItem?.Transform is RectTransform page) startPosX = page.Rect.Width;
        if (iconContent is not null) startPosY = iconContent.LocalPosition.Y;
        // The group is added once here and NewDot puts each dot's toggle in it. With
        // AllowSwitchOff false, tapping the lit dot can't leave the row without a lit one.
        if (pointContent?.GameObject.AddComponent<ToggleGroup>() is { } group) group.AllowSwitchOff = false;
    }

    public override void OnLanguage()
    {
        Text? claim = Find<Text>("Panel/btn_claim/Text");
        if (claim is not null) claim.Value = PuzzleUtils.GetMessage(4);
    }

    /// <summary>
    /// Searches the rows again at each access, so it follows goodsId without a cache to reset. It
    /// is null when no row has that key, which callers must handle.
    /// </summary>
    private PuzzleCfg? Cfg => ConfigMgr.Instance.GetAllConfig<PuzzleCfg>().FirstOrDefault(r => r.Key == goodsId);

    public override void OnShow()
    {
        PuzzleCfg? cfg = Cfg;
        PrizeText.SetWrapped(name, Model.GetGoodsNameByGoodsId(goodsId, true));
        if (lb_type is not null) lb_type.Value = cfg is null ? "" : PuzzleUtils.GetMessage(cfg.Title);
        setProgress(Model.GetGoodsNumByGoodsId(goodsId), cfg?.Param1 ?? 0);
        string[] pages = cfg?.ShowPaths ?? [];
        // Covers both the pages needed and the dots left from an earlier prize. With 3 old dots
        // and 2 pages, i = 2 takes the else branch and is hidden; with 4 pages, i = 3 clones a new
        // pair.
        int count = Math.Max(pages.Length, pointItems.Count);
        for (int i = 0; i < count; i++)
        {
            if (i < pages.Length)
            {
                PointItem dot = i < pointItems.Count ? pointItems[i] : NewDot(i);
                GameObject page = i < iconItems.Count ? iconItems[i] : NewPage(i);
                Image? picture = PuzzleUtils.Find<Image>(page, "Image");
                if (picture is not null) picture.Sprite = PrizeUi.PuzzleSprite(pages[i]);
                dot.SetActive(true);
                page.SetActive(true);
            }
            else
            {
                pointItems[i].SetActive(false);
                if (i < iconItems.Count) iconItems[i].SetActive(false);
            }
        }
        LayoutDots(pages.Length);
        index = 0;
        // init must be true: index is already 0, so a plain call would return early and leave the
        // content where the last prize left it.
        if (pages.Length > 0) GotoNextByIndex(0, true);
    }

    protected override UIButton? DefaultButton => btn_claim;

    public override void OnBack() => Close();

    public override void OnClose() => _page.Kill();

    public override void OnDestroy()
    {
        _page.Kill();
        foreach (PointItem dot in pointItems) dot.DeleteMe();
        foreach (GameObject page in iconItems) EngineObject.Destroy(page);
        pointItems.Clear();
        iconItems.Clear();
    }

    private PointItem NewDot(int i)
    {
        GameObject go = EngineObject.Instantiate(pointItem!, pointContent, false);
        go.Name = "point" + i;
        var dot = new PointItem(go, this);
        dot.Init();
        dot.SetIndex(i);
        if (dot.toggle is not null) dot.toggle.Group = pointContent?.GameObject.GetComponent<ToggleGroup>();
        pointItems.Add(dot);
        return dot;
    }

    private GameObject NewPage(int i)
    {
        GameObject go = EngineObject.Instantiate(iconItem!, iconContent, false);
        go.Name = "item" + i;
        // Page i sits i widths to the right, so moving the content left by the same amount brings
        // it into view.
        if (go.Transform is RectTransform rt) rt.AnchoredPosition = new Vector2(startPosX * i, 0f);
        iconItems.Add(go);
        return go;
    }

    // The dots sit centred in a row under the pages.
    private void LayoutDots(int shown)
    {
        // Half the row's width to the left of centre. Three dots stand at -1, 0 and 1 spacings,
        // two at -0.5 and 0.5.
        float left = -(shown - 1) * PrizesListDialogTemplate.DotSpacing / 2f;
        for (int i = 0; i < shown && i < pointItems.Count; i++)
            if (pointItems[i].root.Transform is RectTransform rt)
                rt.AnchoredPosition = new Vector2(left + i * PrizesListDialogTemplate.DotSpacing, 0f);
    }

    public void setProgress(float have, float need)
    {
        rateNum = PrizeText.Fill(have, need);
        if (progress is not null) progress.FillAmount = rateNum;
        if (lb_rate is not null) lb_rate.Value = PrizeText.Rate(have, need);
        btn_claim?.GameObject.SetActive(rateNum >= 1f);
    }

    private void OnClaim()
    {
        if (rateNum < 1f) return;
        PuzzleCfg? cfg = Cfg;
        if (cfg is null) return;
        Model.GiveOutRewards(goodsId, cfg.RewardNum, cfg.Param1);
        // Reads the count again after the exchange, so the bar and the button follow what the
        // model now holds.
        setProgress(Model.GetGoodsNumByGoodsId(goodsId), cfg.Param1);
    }

    /// <summary>Goes to page <paramref name="i"/>: at once when <paramref name="init"/>, else sliding in 0.5 s.</summary>
    public void GotoNextByIndex(int i, bool init)
    {
        int pages = Cfg?.ShowPaths.Length ?? 0;
        // Calls outside the range change nothing, so a swipe beyond the first or last page leaves
        // the current one in place. GotoNext relies on this and does no check of its own.
        if (i < 0 || i >= pages || i >= iconItems.Count || i >= pointItems.Count) return;
        int previous = index;
        index = i;
        // index is already updated here, so asking again for the current page ends without
        // restarting the slide.
        if (i == previous && !init) return;
        pointItems[i].IsOn();
        if (iconContent is null) return;
        // With pages 600 wide, page 2 needs the content at x = -1200.
        float x = -(startPosX * i);
        // Stops a slide still under way, or two moves would pull the content to different places.
        _page.Kill();
        if (init) iconContent.LocalPosition = new Vector3(x, iconContent.LocalPosition.Y, iconContent.LocalPosition.Z);
        else _page = iconContent.LocalMoveXTo(x, 0.5f);
    }

    public void GotoNext(bool isLeft) => GotoNextByIndex(isLeft ? index + 1 : index - 1, false);
}
