using System.Globalization;
using Common;
using Common.GameCore;
using Common.GameCore.Config;
using Config;
using Module;
using PrizeGame;
using Quillfen.Blocks;

namespace UI;

/// <summary>One box of the box screen: opens for a key (or a video), shows and pays its prize, or previews one.</summary>
public sealed class BoxView : Behaviour
{
    public const string StateEmpty = "Empty";
    public const string StatePreview = "qita_preview";
    public const string StateOpen = "qita_open";
    public const string PuzzleAtlas = "UI/Atlas/Puzzle";
    public const string GameViewAtlas = "Texture/Atlas/GameView";
    public const string CashSprite = "pic_cash_top";
    public const string GemSprite = "pic_dim";

    /// <summary>Anchored y the key slides to: into the lock.</summary>
    public const float KeyLockY = -65.6f;

    public const float KeyMoveSeconds = 0.5f;

    public BoxState state;
    public UIButton? blankBtn;
    public Animator? animator;
    public Image? keyImg;
    public Image? adsImg;
    public Image? outPutImg;
    public Text? outPutValueTxt;
    public Vector2 keyInitPosition;

    [NonSerialized] private Tweener m_keyTween;

    public bool AdsShown => adsImg is not null && adsImg.GameObject.ActiveSelf;

    protected override void Awake()
    {
        FindParts();
        if (keyImg is not null) keyInitPosition = keyImg.RectTransform.AnchoredPosition;
    }

    private void FindParts()
    {
        blankBtn ??= Part<UIButton>("blankBtn");
        animator ??= Part<Animator>("Box");
        keyImg ??= Part<Image>("Key");
        adsImg ??= Part<Image>("Ads");
        outPutImg ??= Part<Image>("Box/OutPut");
        outPutValueTxt ??= Part<Text>("Box/OutPut/Value");
    }

    private T? Part<T>(string path) where T : Component => Transform.Find(path)?.GameObject.GetComponent<T>();

    protected override void Start()
    {
        state = BoxState.Close;
        if (blankBtn is not null) blankBtn.onClick = _ => OnBoxClick();
    }

    private void OnBoxClick()
    {
        if (state == BoxState.Opened) return;
        if (!AdsShown)
        {
            watchVideoHandler();
            return;
        }
        // Nothing is reported for boxes, and a refused video leaves the box as it was.
        GameToPlatform.WatchVideo((granted, _) =>
        {
            if (granted && state == BoxState.Close && IsActiveAndEnabled) watchVideoHandler();
        });
    }

    /// <summary>Opens the box: the key slides into the lock, the lid opens and the prize is paid.</summary>
    public void watchVideoHandler()
    {
        state = BoxState.Opened;
        adsImg?.GameObject.SetActive(false);
        m_keyTween.Kill();
        if (keyImg is not null)
        {
            m_keyTween = keyImg.RectTransform.AnchorPosYTo(KeyLockY, KeyMoveSeconds).OnComplete(() =>
            {
                keyImg.GameObject.SetActive(false);
                animator?.Play(StateOpen);
                GetAward();
            });
        }
        else
        {
            animator?.Play(StateOpen);
            GetAward();
        }
        UIMgr.GetView<OpenBoxView>().UpdateBoxADSState();
    }

    /// <summary>Draws a prize by weight, shows it and pays it; every opening uses up a key.</summary>
    public void GetAward()
    {
        ChestCfg[] rows = ConfigMgr.Instance.GetAllConfig<ChestCfg>();
        if (rows.Length == 0)
        {
            Debug.LogError("ChestCfg is empty; the box holds nothing");
        }
        else
        {
            ChestCfg row = PickByWeight(rows);
            switch (row.type)
            {
                case 3:
                {
                    PuzzleInfo info = PrizesModel.Instance.RandomOncePuzzle(0, 0f, false);
                    PuzzleCfg? cfg = ConfigMgr.Instance.GetConfig<PuzzleCfg>(info.GoodsId);
                    SetOutput(PuzzleAtlas, cfg?.icon ?? "");
                    PrizesModel.Instance.AddGoods2BagList(info.GoodsId, (float)info.GoodsNum, false);
                    // The bag is otherwise written only on an exchange or a reload; a box piece must not be lost on quit.
                    PrizesModel.Instance.SaveBagGoodsInfo();
                    float held = PrizesModel.Instance.GetGoodsNumByGoodsId(info.GoodsId);
                    SetValue(string.Format(CultureInfo.InvariantCulture, "{0}/{1}", held, cfg?.param1 ?? 0));
                    break;
                }
                case 2:
                {
                    int c = CashValue(row);
                    SetOutput(GameViewAtlas, CashSprite);
                    SetValue(MoneyText.Gain(c));
                    UserDataModule.Instance.OwnCent += c;
                    break;
                }
                case 1:
                {
                    double g = GemValue(row);
                    SetOutput(GameViewAtlas, GemSprite);
                    SetValue("+" + GemText(g));
                    UserDataModule.Instance.OwnGems += (float)g;
                    break;
                }
            }
        }
        UserDataModule.Instance.OwnKeyCount -= 1;
    }

    /// <summary>Shows the prize of <paramref name="row"/> on the box without paying it.</summary>
    public void previewAward(ChestCfg row)
    {
        state = BoxState.Opened;
        m_keyTween.Kill();
        animator?.Play(StatePreview);
        switch (row.type)
        {
            case 3:
            {
                PuzzleInfo info = PrizesModel.Instance.RandomOncePuzzle(0, 0f, false);
                SetOutput(PuzzleAtlas, ConfigMgr.Instance.GetConfig<PuzzleCfg>(info.GoodsId)?.icon ?? "");
                SetValue("");
                break;
            }
            case 2:
                SetOutput(GameViewAtlas, CashSprite);
                SetValue(MoneyText.Gain(CashValue(row)));
                break;
            case 1:
                SetOutput(GameViewAtlas, GemSprite);
                SetValue("+" + GemText(GemValue(row)));
                break;
        }
    }

    /// <summary>Back to a closed box with its key in place and no video mark.</summary>
    public void ResetBox()
    {
        m_keyTween.Kill();
        if (keyImg is not null)
        {
            keyImg.GameObject.SetActive(true);
            keyImg.RectTransform.AnchoredPosition = keyInitPosition;
        }
        animator?.Play(StateEmpty);
        adsImg?.GameObject.SetActive(false);
        state = BoxState.Close;
    }

    /// <summary>The row at a random integer from 1 up to (not including) the weight sum; the first row when none reaches it.</summary>
    public static ChestCfg PickByWeight(ChestCfg[] rows)
    {
        int sum = 0;
        foreach (ChestCfg r in rows) sum += r.weight;
        int a = GameRandom.Range(1, sum);
        int running = 0;
        foreach (ChestCfg r in rows)
        {
            running += r.weight;
            if (running >= a) return r;
        }
        return rows[0];
    }

    /// <summary>Cents of a cash prize: (base + per-level × level) × value, in single precision, rounded down.</summary>
    public static int CashValue(ChestCfg row) =>
        (int)MathF.Floor((SystemCfg.GetFloat(16) + SystemCfg.GetFloat(15) * UserDataModule.Instance.Level) * (float)row.value);

    /// <summary>Gems of a gem prize: value × the gem stage's coefficient × the gem factor.</summary>
    public static double GemValue(ChestCfg row) =>
        row.value * (UserDataModule.Instance.GetCurrentGemStageCfg()?.gemCoefficient ?? 0.0) * SystemCfg.GetFloat(5);

    // Fifteen digits, so a product such as 3 × 0.8 × 10 reads 24, not 24.000000000000004.
    private static string GemText(double g) => g.ToString("G15", CultureInfo.InvariantCulture);

    private void SetOutput(string atlas, string sprite)
    {
        if (outPutImg is null) return;
        outPutImg.Sprite = sprite.Length == 0 ? null : ResMgr.Instance.LoadSpriteWithAtlas(atlas, sprite);
        outPutImg.PreserveAspect = true;
    }

    private void SetValue(string text)
    {
        if (outPutValueTxt is not null) outPutValueTxt.Value = text;
    }

    protected override void OnDestroy() => m_keyTween.Kill();
}
