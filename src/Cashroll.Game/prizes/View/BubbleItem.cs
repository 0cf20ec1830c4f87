using Common;

namespace PrizeGame.UI;

/// <summary>
/// One of the prize screen's six bubbles: it holds a drawn piece, bobs up and down, and is collected for a
/// rewarded video; once gained it shrinks away and a new piece is drawn in its place.
/// </summary>
public sealed class BubbleItem
{
    public const string VideoTab = "puzzle_6bubble";
    public const string GetEvent = "puzzle_6bubble_get";

    public GameObject root;
    public Image? puzzle;
    public Image? icon;
    public UIButton? btn_collect;
    public Text? lb_collect;
    public bool inited;
    public PuzzleInfo? goodsInfo;
    public PuzzleInfo? rewardInfo;
    public int index;
    public Vector3 startPos;
    public int flag = 1;
    public PuzzlePrizesView parent;
    public bool isPlaying;

    private Sequence _scale;
    private Tweener _bob;

    public BubbleItem(GameObject root, PuzzlePrizesView parent, PuzzleInfo? goodsInfo)
    {
        this.root = root;
        this.parent = parent;
        this.goodsInfo = goodsInfo;
    }

    private static PrizesModel Model => PrizesModel.Instance;

    public void Init()
    {
        puzzle = PuzzleUtils.Find<Image>(root, "Image");
        icon = PuzzleUtils.Find<Image>(root, "icon");
        btn_collect = PuzzleUtils.Find<UIButton>(root, "btn_collect");
        lb_collect = PuzzleUtils.Find<Text>(root, "btn_collect/Text");
        btn_collect?.OnClick(_ => OnCollect());
        startPos = root.Transform.LocalPosition;
        inited = true;
    }

    public void Show()
    {
        _scale.Kill();
        _scale = PuzzleUtils.PopIn(root.Transform, 0.05f);
        PlayAnimation();
        if (lb_collect is not null) lb_collect.Value = PuzzleUtils.GetMessage(3);
    }

    /// <summary>The bob: up and down by 10 around the set-up height, 2.5 s each way, for as long as the item exists.</summary>
    public void PlayAnimation()
    {
        if (isPlaying) return;
        isPlaying = true;
        Bob(GameRandom.Range(0.1f, 1f));
    }

    private void Bob(float delay)
    {
        if (!root.IsAlive) return;
        _bob = root.Transform.LocalMoveYTo(startPos.Y + flag * 10f, 2.5f).SetEase(Ease.InQuad);
        if (delay > 0f) _bob.SetDelay(delay);
        _bob.OnComplete(() =>
        {
            flag = -flag;
            Bob(0f);
        });
    }

    public void Close(float duration)
    {
        _scale.Kill();
        Transform t = root.Transform;
        Sequence s = Tweening.Sequence();
        s.Append(t.ScaleTo(1.1f, 0.05f));
        s.Append(t.ScaleTo(0f, 0.2f));
        s.SetEase(Ease.InQuart);
        if (duration > 0f) s.SetDelay(duration);
        s.OnComplete(RandomNewPuzzle);
        _scale = s;
    }

    public void SetActive(bool active) => root.SetActive(active);

    public void UpdateItem(PuzzleInfo? goodsInfo, int index, bool play)
    {
        if (goodsInfo is null || !inited) return;
        if (play) Show();
        this.goodsInfo = goodsInfo;
        this.index = index;
        bool mystic = Model.IsMysticPuzzle(goodsInfo.GoodsId);
        puzzle?.GameObject.SetActive(!mystic);
        if (icon is not null) icon.Sprite = PrizeUi.PuzzleSprite(Model.GetGoodsIconByGoodsId(goodsInfo.GoodsId, false));
    }

    private void OnCollect()
    {
        // A bubble already gained is on its way out; a second video would pay for nothing.
        if (parent.isTurning || goodsInfo is null || goodsInfo.IsGained) return;
        PuzzleInfo info = goodsInfo;
        AppFace.Instance.WatchVideo(ok =>
        {
            if (!ok || !ReferenceEquals(info, goodsInfo) || info.IsGained) return;
            rewardInfo = Model.IsMysticPuzzle(info.GoodsId)
                ? Model.RandomOncePuzzle(info.GoodsId, (float)info.GoodsNum, false)
                : info;
            UIMgr.GetView<CongratulationDialog>().Open(rewardInfo, GainPuzzle, false, "");
        }, VideoTab, "");
    }

    public void GainPuzzle(float duration, bool success)
    {
        if (!success || goodsInfo is null) return;
        if (!goodsInfo.IsGained)
        {
            PuzzleInfo reward = rewardInfo ?? goodsInfo;
            Model.AddGoods2BagList(reward.GoodsId, (float)reward.GoodsNum, false);
            goodsInfo.IsGained = true;
            UpdateItem(goodsInfo, index, false);
            AppFace.Instance.Upload(GetEvent, "", Model.GetGoodsNameByGoodsId(reward.GoodsId, true), "", "");
            // Collected pieces are kept at once; the model itself writes the bag only on an exchange.
            Model.SavePuzzlePrizesModel();
        }
        Close(duration);
    }

    public void RandomNewPuzzle()
    {
        PuzzleInfo info = Model.RandomOncePuzzle(0, 0f, true);
        List<PuzzleInfo> list = Model.GetBubbleInfos();
        if (index < list.Count) list[index] = info;
        else list.Add(info);
        rewardInfo = null;
        UpdateItem(info, index, true);
        Model.SaveBubbleGoodsInfo();
    }
}
