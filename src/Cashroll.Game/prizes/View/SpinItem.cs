using System.Collections;
using Common;

namespace PrizeGame.UI;

/// <summary>One of the wheel's six slots: a drawn piece that the wheel can stop on, marked once won.</summary>
public sealed class SpinItem
{
    public const string GetEvent = "puzzle_spin_get";

    public GameObject root;
    public GameObject? choice;
    public Image? icon;
    public Text? name;
    public bool inited;
    public PuzzleInfo? goodsInfo;
    public PuzzleInfo? rewardInfo;
    public PuzzlePrizesView parent;

    private Sequence _scale;

    public SpinItem(GameObject root, PuzzlePrizesView parent)
    {
        this.root = root;
        this.parent = parent;
    }

    private static PrizesModel Model => PrizesModel.Instance;

    public void Init()
    {
        choice = PuzzleUtils.Find(root, "choice");
        icon = PuzzleUtils.Find<Image>(root, "icon");
        name = PuzzleUtils.Find<Text>(root, "name");
        inited = true;
    }

    public void Show()
    {
        _scale.Kill();
        _scale = PuzzleUtils.PopIn(root.Transform, 0.1f);
    }

    public void SetActive(bool active) => root.SetActive(active);

    /// <summary>The wheel stopped here: work out the reward and offer it.</summary>
    public void SetSelected()
    {
        if (goodsInfo is null) return;
        rewardInfo = Model.IsMysticPuzzle(goodsInfo.GoodsId)
            ? Model.RandomOncePuzzle(goodsInfo.GoodsId, (float)goodsInfo.GoodsNum, false)
            : goodsInfo;
        UIMgr.GetView<CongratulationDialog>().Open(rewardInfo, GainPuzzle, false, "");
    }

    public void GainPuzzle(float duration, bool success)
    {
        if (!success || goodsInfo is null || goodsInfo.IsGained) return;
        PuzzleInfo reward = rewardInfo ?? goodsInfo;
        Model.AddGoods2BagList(reward.GoodsId, (float)reward.GoodsNum, false);
        goodsInfo.IsGained = true;
        UpdateItem(goodsInfo, false);
        UIMgr.Current.StartCoroutine(PlayAnimation(duration));
        AppFace.Instance.Upload(GetEvent, "", Model.GetGoodsNameByGoodsId(reward.GoodsId, true), "", "");
        // Collected pieces and the won mark are kept at once; the model writes the bag only on an exchange.
        Model.SavePuzzlePrizesModel();
    }

    /// <summary>Waits for the dialog's bar and a little more, then lets the wheel turn again.</summary>
    public IEnumerator PlayAnimation(float duration)
    {
        yield return new WaitForSeconds(duration + 0.5f);
        parent.FinishSpin();
    }

    public void UpdateItem(PuzzleInfo? goodsInfo, bool play)
    {
        this.goodsInfo = goodsInfo;
        if (goodsInfo is null || !inited) return;
        choice?.SetActive(goodsInfo.IsGained);
        PrizeText.SetWrapped(name, Model.GetGoodsNameByGoodsId(goodsInfo.GoodsId, false));
        if (icon is not null) icon.Sprite = PrizeUi.PuzzleSprite(Model.GetGoodsIconByGoodsId(goodsInfo.GoodsId, false));
        if (play) Show();
    }
}
