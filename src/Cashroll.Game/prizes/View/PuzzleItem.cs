/*
 * Binds one pooled strip object to one prize key and shows its icon, name and progress. Init must
 * run before UpdateItem, which returns early otherwise; the view then calls UpdateItem again
 * whenever the counts or the language change. A tap on the icon opens PrizesListDialog for the
 * same key.
 */
using Common;
using Common.GameCore;
using Common.GameCore.Config;

namespace PrizeGame.UI;

/// <summary>One prize of the prize screen's strip: icon, name and progress towards the exchange target.</summary>
public sealed class PuzzleItem
{
    public GameObject root;
    public Image? icon;
    public Image? progress;
    public Text? name;
    public Text? rate;
    public bool inited;
    public int goodsId;
    public float goodsNum;
    public float rateNum;
    public float ProgressWidth;
    public float ProgressHeight;

    public PuzzleItem(GameObject root, int goodsId)
    {
        this.root = root;
        this.goodsId = goodsId;
    }

    public void Init()
    {
        icon = PuzzleUtils.Find<Image>(root, "icon");
        progress = PuzzleUtils.Find<Image>(root, "progress/Image");
        name = PuzzleUtils.Find<Text>(root, "name");
        rate = PuzzleUtils.Find<Text>(root, "progress/Text");
        if (progress is not null)
        {
            Vector2 size = progress.RectTransform.Rect.Size;
            ProgressWidth = size.X;
            ProgressHeight = size.Y;
        }
        PuzzleUtils.Find<UIButton>(root, "icon")?.OnClick(_ => OpenTips());
        inited = true;
    }

    public void UpdateItem()
    {
        // A key of 0 counts as no prize, and both this and a missing config row leave the controls
        // as they were.
        if (!inited || goodsId == 0) return;
        PuzzleCfg? cfg = ConfigMgr.Instance.GetConfig<PuzzleCfg>(goodsId);
        if (cfg is null) return;
        goodsNum = PrizesModel.Instance.GetGoodsNumByGoodsId(goodsId);
        PrizeText.SetWrapped(name, PuzzleUtils.GetMessage(cfg.Name));
        setProgress(goodsNum, cfg.Param1);
        if (icon is not null) icon.Sprite = PrizeUi.PuzzleSprite(cfg.Icon);
    }

    public void setProgress(float have, float need)
    {
        rateNum = PrizeText.Fill(have, need);
        if (progress is not null) progress.FillAmount = rateNum;
        if (rate is not null) rate.Value = PrizeText.Rate(have, need);
    }

    public void SetActive(bool active) => root.SetActive(active);

    /// <summary>
    /// Gives the object back to the pool the view took it from, so the item must not be used
    /// afterwards.
    /// </summary>
    public void DeleteMe() => ResMgr.Instance.RecycleObject(root);

    private void OpenTips()
    {
        Debug.Log("open tips!");
        UIMgr.GetView<PrizesListDialog>().Open(goodsId);
    }
}
