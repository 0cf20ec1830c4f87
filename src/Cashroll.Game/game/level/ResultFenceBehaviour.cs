using Common.GameCore;
using Config;
using UI;

namespace Module;

/// <summary>
/// The result fence at the end of the track. Entering it wins the level; it then plays its timeline,
/// starts the score-block ladder and moves the camera's look point along it.
/// </summary>
public sealed class ResultFenceBehaviour : Behaviour
{
    public const string BlockPath = "Prefabs/CashBlock";

    private static int s_cashBlockCount = 100;

    static ResultFenceBehaviour() => ProcessState.OnReset(() => s_cashBlockCount = 100);

    /// <summary>Score blocks of the current result (set by the ball's win).</summary>
    public static int CashBlockCount
    {
        get => s_cashBlockCount;
        set => s_cashBlockCount = value;
    }

    public PlayableDirector? Director;
    public Transform? VCForce;

    private Action<int, object?>? _onGameOver;
    private Action<int, object?>? _onCashRoll;
    private Action<int, object?>? _onNextVC;
    private Tweener _forceTween;

    /// <summary>The first block of the ladder, once it exists.</summary>
    public CashBlockBehaviour? FirstBlock { get; private set; }

    protected override void Awake()
    {
        Director = GetComponent<PlayableDirector>();
        VCForce = Transform.Find("Force");
    }

    protected override void Start()
    {
        _onGameOver = (_, _) => OnGameOver();
        _onCashRoll = (_, _) => OnCashRoll();
        _onNextVC = (_, data) => OnNextVC(data);
        NoticeCenter.Instance.Register(NoticeType.Game_Over, _onGameOver);
        NoticeCenter.Instance.Register(NoticeType.Result_CashRoll, _onCashRoll);
        NoticeCenter.Instance.Register(NoticeType.Turn2NextVC, _onNextVC);
        if (Player.SceneInstance?.Transform.Find("EndPt") is { } end) Transform.Position = end.Position;
    }

    protected override void OnDestroy()
    {
        _forceTween.Kill();
        if (_onGameOver is not null) NoticeCenter.Instance.Remove(NoticeType.Game_Over, _onGameOver);
        if (_onCashRoll is not null) NoticeCenter.Instance.Remove(NoticeType.Result_CashRoll, _onCashRoll);
        if (_onNextVC is not null) NoticeCenter.Instance.Remove(NoticeType.Turn2NextVC, _onNextVC);
    }

    private static readonly string[] GateParts = ["ArchTop", "ArchL", "ArchR"];

    private void OnGameOver()
    {
        Director?.Play();
        AudioMgr.Instance?.PlayClipById(9);
        if (Transform.Find("Confetti")?.GameObject.GetComponent<ParticleSystem>() is { } confetti) confetti.Play();
        if (Player.isCashLevel())
        {
            LevelScreens.Find<GameView>()?.ShowHighScore(LanguageMgr.Instance.GetMessage(10307));
            UserDataModule.Instance.LastBonusLevel += 1;
        }
        else
        {
            LevelScreens.Find<GameView>()?.ShowHighScore("");
        }
    }

    private void OnCashRoll()
    {
        GameObject? template = Resources.Load<GameObject>(BlockPath);
        if (template is null)
        {
            Debug.LogError("no score block template " + BlockPath);
            return;
        }
        // The camera now rises over the gate to follow the ladder; seen from above, the gate's bar would
        // lie across the bottom of the view as a stray strip, so the gate is taken down.
        foreach (string part in GateParts) Transform.Find(part)?.GameObject.SetActive(false);
        GameObject block = Instantiate(template, Transform, false);
        FirstBlock = block.GetComponent<CashBlockBehaviour>();
        // The camera rig glides after the ladder's look point from here on.
        if (VCForce is not null && FindObjectOfType<CameraFollow>() is { } follow) follow.Retarget(VCForce);
        FirstBlock?.StartByIndex(1);
    }

    private void OnNextVC(object? data)
    {
        if (VCForce is null) return;
        Vector3? q = data switch
        {
            Vector3 v => v,
            Notice n => n.GetVector3(),
            _ => null,
        };
        if (q is null) return;
        _forceTween.Kill();
        _forceTween = VCForce.MoveTo(q.Value, 0.1f);
    }

    protected override void OnTriggerEnter(Collider other)
    {
        if (other.GameObject.Layer != LevelLayers.Ball) return;
        other.GameObject.GetComponentInParent<CoinBehaviour>()?.GetOut();
    }
}
