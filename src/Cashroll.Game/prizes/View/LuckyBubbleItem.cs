using Common;
using Common.GameCore;

namespace PrizeGame.UI;

/// <summary>
/// The flying bubble: it pops up at a start point and drifts across the screen along five points in 18 s;
/// a tap offers its piece (for a video, unless it is the first flying bubble of that goods), and a bubble
/// that flies off or is done starts the schedule's countdown to the next one.
/// </summary>
public sealed class LuckyBubbleItem : ILuckyBubble
{
    public const string PoolPath = "UI/PuzzlePrizes/Bubble";
    public const string VideoTab = "puzzle_flybubble";
    public const string GetEvent = "puzzle_flybubble_get";
    public const int TrajectoryCount = 5;
    public const int TrajectoryTime = 18;

    public GameObject? root;
    public Transform? parent;
    public Transform? selfTransform;
    public PuzzleInfo goodsInfo;
    public PuzzleInfo? rewardInfo;
    public Image? icon;
    public bool inited;
    public int trajectoryIndex;
    public float diameter;
    public Sequence sequence;
    public Tweener _tweener;
    public int timeScale = 1;

    private Vector3[] _points = [];
    private float[] _times = [];
    private bool _tapped;

    public LuckyBubbleItem(Transform? parent, PuzzleInfo goodsInfo)
    {
        this.parent = parent;
        this.goodsInfo = goodsInfo;
        timeScale = PrizesControl.Instance.IsPause() ? 0 : 1;
    }

    private static PrizesModel Model => PrizesModel.Instance;

    /// <summary>The flight's points, in order, once shown.</summary>
    public IReadOnlyList<Vector3> Points => _points;

    /// <summary>Seconds of each leg of the flight.</summary>
    public IReadOnlyList<float> Times => _times;

    public void Init()
    {
        // Without a screen node the bubble flies over the middle layer, where the prize dialogs open.
        Transform? holder = parent ?? UIMgr.Instance?.MiddleCanvas;
        root = ResMgr.Instance.GetObjectFromPool(PoolPath, holder);
        selfTransform = root.Transform;
        selfTransform.SetAsLastSibling();
        _tapped = false;
        UIButton? button = root.GetComponent<UIButton>();
        button?.OnClick(_ => OnTap());
        icon = PuzzleUtils.Find<Image>(root, "icon");
        diameter = selfTransform is RectTransform rt ? rt.Rect.Width : LuckyBubbleTemplate.Diameter;
        if (icon is not null) icon.Sprite = PrizeUi.PuzzleSprite(Model.GetGoodsIconByGoodsId(goodsInfo.GoodsId, false));
        inited = true;
        Show();
    }

    public void Show()
    {
        if (selfTransform is null) return;
        Vector3 start = Model.RandomStartPos();
        selfTransform.LocalPosition = start;
        selfTransform.LocalScale = Vector3.Zero;
        sequence.Kill();
        Sequence s = Tweening.Sequence();
        s.Append(selfTransform.ScaleTo(1.1f, 0.2f));
        s.Append(selfTransform.ScaleTo(1f, 0.05f));
        s.SetEase(Ease.OutQuad);
        s.TimeScale = timeScale;
        sequence = s;
        _points = BubbleTrajectory(start);
        _times = LegTimes(start, _points);
        trajectoryIndex = 0;
        PlayBubbleAnimation(_points, _times);
    }

    /// <summary>Flies to point <see cref="trajectoryIndex"/>, then on to the next; after the last the bubble is gone.</summary>
    public void PlayBubbleAnimation(Vector3[] points, float[] times)
    {
        if (selfTransform is null) return;
        if (trajectoryIndex >= points.Length)
        {
            DeleteMe();
            PrizesControl.Instance.ResetClock();
            return;
        }
        int i = trajectoryIndex;
        _tweener = selfTransform.LocalMoveTo(points[i], times[i]).SetEase(Ease.Linear).OnComplete(() =>
        {
            trajectoryIndex++;
            PlayBubbleAnimation(points, times);
        });
        _tweener.TimeScale = timeScale;
    }

    /// <summary>−1 when the point is right of the centre, else 1: the side to fly to first.</summary>
    public int LeftOrRight(Vector3 position) => position.X > 0f ? -1 : 1;

    /// <summary>The screen in canvas units, centred on 0.</summary>
    public Vector2 SceneArea()
    {
        float scale = UIMgr.Instance?.CanvasScaleFactor ?? 1f;
        if (scale <= 0f) scale = 1f;
        return new Vector2(Screen.Width / scale, Screen.Height / scale);
    }

    public Vector3[] BubbleTrajectory(Vector3 position)
    {
        Vector2 area = SceneArea();
        float w = area.X, h = area.Y, d = diameter;
        float s = LeftOrRight(position);
        float own = position.X >= 0f ? 1f : -1f;
        return
        [
            new Vector3(s * (w - d) / 2f, RandomPoint(-h / 2f, h / 2f, 6, 2), 0f),
            new Vector3(RandomPoint(-w / 2f, w / 2f, 2, 2), (h - d) / 2f, 0f),
            new Vector3(own * (w - d) / 2f, RandomPoint(-h / 2f, h / 2f, 7, 2), 0f),
            new Vector3(s * (w - d) / 2f, RandomPoint(-h / 2f, h / 2f, 2, 7), 0f),
            new Vector3(RandomPoint(-w / 2f, w / 2f, 2, 2), -(h + d) / 2f, 0f),
        ];
    }

    /// <summary>Each leg's share of the whole flight time, by its length; the first leg starts at the start point.</summary>
    public static float[] LegTimes(Vector3 start, Vector3[] points)
    {
        var lengths = new float[points.Length];
        float total = 0f;
        Vector3 from = start;
        for (int i = 0; i < points.Length; i++)
        {
            lengths[i] = Vector3.Distance(from, points[i]);
            total += lengths[i];
            from = points[i];
        }
        var times = new float[points.Length];
        for (int i = 0; i < points.Length; i++)
            times[i] = total > 0f ? lengths[i] * TrajectoryTime / total : (float)TrajectoryTime / points.Length;
        return times;
    }

    /// <summary>Uniform in [min + num1 × diameter, max − num2 × diameter].</summary>
    public float RandomPoint(float min, float max, int num1, int num2) =>
        GameRandom.Range(min + num1 * diameter, max - num2 * diameter);

    private void OnTap()
    {
        if (_tapped || selfTransform is null) return;
        _tapped = true;
        _tweener.Kill();
        rewardInfo = Model.IsMysticPuzzle(goodsInfo.GoodsId)
            ? Model.RandomOncePuzzle(goodsInfo.GoodsId, (float)goodsInfo.GoodsNum, false)
            : goodsInfo;
        sequence.Kill();
        Sequence s = Tweening.Sequence();
        s.Append(selfTransform.ScaleTo(1.1f, 0.05f));
        s.Append(selfTransform.ScaleTo(0f, 0.2f));
        s.SetEase(Ease.InQuart);
        s.TimeScale = timeScale;
        s.OnComplete(OpenClaimDialog);
        sequence = s;
    }

    public void OpenClaimDialog()
    {
        DeleteMe();
        bool needAds = !Model.IsFirstLuckyBubble(goodsInfo.GoodsId);
        UIMgr.GetView<CongratulationDialog>().Open(rewardInfo ?? goodsInfo, GainPuzzle, needAds, VideoTab);
    }

    public void GainPuzzle(float duration, bool success)
    {
        if (success && !goodsInfo.IsGained)
        {
            PuzzleInfo reward = rewardInfo ?? goodsInfo;
            Model.AddGoods2BagList(reward.GoodsId, (float)reward.GoodsNum, false);
            goodsInfo.IsGained = true;
            AppFace.Instance.Upload(GetEvent, "", Model.GetGoodsNameByGoodsId(reward.GoodsId, true), "", "");
        }
        PrizesControl.Instance.ResetClock();
        Model.AddLuckyBubble(goodsInfo.GoodsId);
        // The piece and the "first bubble" record are kept at once; the model writes them only when read again.
        Model.SavePuzzlePrizesModel();
    }

    /// <summary>Returns the bubble's object to its pool and stops its animations.</summary>
    public void DeleteMe()
    {
        _tweener.Kill();
        sequence.Kill();
        if (root is not null && root.IsAlive) ResMgr.Instance.RecycleObject(root);
        root = null;
        selfTransform = null;
    }

    public void PauseBubble() => SetTimeScale(0);

    public void ResumeBubble() => SetTimeScale(1);

    private void SetTimeScale(int scale)
    {
        timeScale = scale;
        _tweener.TimeScale = scale;
        sequence.TimeScale = scale;
    }
}
