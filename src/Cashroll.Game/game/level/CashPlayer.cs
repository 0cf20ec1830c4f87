using System.Globalization;
using Common;
using Common.GameCore;
using Config;
using UI;

namespace Module;

/// <summary>
/// The bonus-level ball: a roll of bills that starts with a fixed amount, loses money every physics
/// step while it rolls, grows and shrinks with the amount and fails when it runs dry.
/// </summary>
public sealed class CashPlayer : Player
{
    /// <summary>Radius of the roll model at scale 1; the roll sits on the track at any size.</summary>
    public const float RollRadius = 1.5f;

    public float CONST_RADIUS = 15000f;
    public int CONST_REDUCE_SECOND = 100;
    public Transform? pivotTransform;
    public RectTransform? canvasTransform;
    [NonSerialized] private RectTransform? _labelFlag;
    public TrailRenderer? _trailRenderer;

    private static int s_initCent;

    static CashPlayer() => ProcessState.OnReset(() => s_initCent = 0);

    public static int InitCent
    {
        get => s_initCent;
        set => s_initCent = value;
    }

    public GameObject? effect_5;
    public GameObject? effect_25;
    public GameObject? effect_50;

    private Action<int, object?>? _onGameStart;
    private Tweener _steer;
    private Tweener _turn;
    private Tweener _roll;

    protected override void Awake()
    {
        InitCent = SystemCfg.GetInt(CashFailPanel.CASH_FAIL ? 14 : 13);
        effect_5 = Resources.Load<GameObject>("Prefabs/ui-coins_5");
        effect_25 = Resources.Load<GameObject>("Prefabs/ui-coins_25");
        effect_50 = Resources.Load<GameObject>("Prefabs/ui-coins_50");
        base.Awake();
    }

    protected override void Start()
    {
        base.Start();
        pivotTransform = Transform.Find("pivot");
        canvasTransform = Transform.Find("Canvas") as RectTransform;
        _trailRenderer ??= Transform.Find("Trail")?.GameObject.GetComponent<TrailRenderer>();
        playingCent = InitCent;
        ApplySize();
        _onGameStart = (_, _) => StartRoll();
        NoticeCenter.Instance.Register(NoticeType.GameStart, _onGameStart);
    }

    protected override void OnDestroy()
    {
        _steer.Kill();
        _turn.Kill();
        _roll.Kill();
        if (_onGameStart is not null) NoticeCenter.Instance.Remove(NoticeType.GameStart, _onGameStart);
        base.OnDestroy();
    }

    private void StartRoll()
    {
        if (!GameStart) return;
        Transform.Find("Trail")?.GameObject.SetActive(true);
        if (pivotTransform is { ChildCount: > 0 })
        {
            _roll.Kill();
            _roll = pivotTransform.GetChild(0).LocalRotateTo(new Vector3(0f, 90f, 360f), 1f, RotateMode.FastBeyond360)
                .SetLoops(-1, LoopType.Restart)
                .SetEase(Ease.Linear);
        }
    }

    protected override void Update()
    {
        if (!GameStart) return;
        float dt = Time.DeltaTime;
        Vector3 pointer = PointerPosition();
        if (Input.GetMouseButtonDown(0)) MarkPress(pointer);
        if (Input.GetMouseButton(0) && !GameOver)
        {
            _steer.Kill();
            _steer = Transform.MoveXTo(SteerTarget(pointer.X), 0.5f);
            float v = DragSpeed(pointer, dt);
            _turn.Kill();
            _turn = Transform.RotateTo(new Vector3(0f, Mathf.Clamp(15f * v, -40f, 40f), 0f), 0.2f);
            lastPosition = pointer;
        }
        if (Input.GetMouseButtonUp(0) && !GameOver)
        {
            _turn.Kill();
            _turn = Transform.RotateTo(Vector3.Zero, 0.2f);
        }
        // Straight down the track: the roll only leans into a drag, it does not drift with it.
        Transform.Position += Vector3.UnitZ * (Speed * dt);
        ApplySize();
    }

    /// <summary>Roll size and label height follow the amount.</summary>
    private void ApplySize()
    {
        float s = RollScale(playingCent);
        if (pivotTransform is not null)
        {
            pivotTransform.LocalScale = new Vector3(0.21365f, s, s);
            Vector3 p = pivotTransform.LocalPosition;
            pivotTransform.LocalPosition = new Vector3(p.X, s * RollRadius, p.Z);
        }
        if (canvasTransform is not null)
        {
            canvasTransform.AnchoredPosition = new Vector2(canvasTransform.AnchoredPosition.X, s + 0.452f - 0.21365f);
            // The roll stands 2 × RollRadius × s tall and grows faster than the canvas rises, so the label
            // inside the canvas is lifted to keep its lower edge clear of the roll's top.
            _labelFlag ??= canvasTransform.Find("Flag") as RectTransform;
            if (_labelFlag is { } flag)
                flag.AnchoredPosition = new Vector2(flag.AnchoredPosition.X, LabelLift(s) / canvasTransform.LocalScale.Y);
        }
    }

    /// <summary>World height by which the money label is lifted above its canvas at roll scale <paramref name="s"/>.</summary>
    public static float LabelLift(float s) => MathF.Max(0.12f, 2f * RollRadius * s - s + 0.03f);

    /// <summary>Height and width scale of the roll for an amount.</summary>
    public float RollScale(int cent) => MathF.Min(cent / CONST_RADIUS, 1.28f);

    protected override void FixedUpdate()
    {
        if (!GameStart || playingCent <= 0 || GameOver) return;
        playingCent -= (int)Math.Round(Time.FixedDeltaTime * CONST_REDUCE_SECOND, MidpointRounding.ToEven);
        if (playingCent <= 0) GameOverHandler();
    }

    protected override void OnTriggerEnter(Collider other)
    {
        if (other.GameObject.Layer == LevelLayers.FenceCollection)
        {
            Transform fence = other.Transform.Parent ?? other.Transform;
            if (Transform.Position.Z > fence.Position.Z + 0.2f) return;
        }
        base.OnTriggerEnter(other);
    }

    public override void PushCoin(int cent) => playingCent += cent;

    public override void PopCoin(int cent, bool destory)
    {
        playingCent -= cent;
        if (playingCent <= 0) GameOverHandler();
    }

    public override void ColliderHandler(int value)
    {
        GameObject? effect = value switch
        {
            50 => effect_50,
            25 => effect_25,
            5 => effect_5,
            _ => null,
        };
        if (effect is null) return;
        GameObject burst = Instantiate(effect);
        burst.Transform.Position = Transform.Position + Vector3.UnitY * 0.4f;
        burst.Transform.Rotation = Quaternion.Identity;
        Destroy(burst, 2f);
    }

    public override void GameOverHandler()
    {
        bool first = !GameOver;
        base.GameOverHandler();
        if (!first) return;
        AppFace.Instance.Upload("level_bonus", isWin ? "1" : "2", playingCent.ToString(CultureInfo.InvariantCulture), "", SceneManager.ActiveSceneName);
        if (isWin) CashGet();
        else _trailRenderer?.Material.SetVector("_Speed", Vector4.Zero);
    }

    public override void FailUIHandler() => LevelScreens.Open<CashFailPanel>();

    /// <summary>The roll drops away with its trail at the end of a won bonus level.</summary>
    public void CashGet()
    {
        Transform? roll = Transform.Find("pivot/meijinjuan");
        if (roll is null) return;
        _roll.Kill();
        Transform.Find("Trail")?.SetParent(roll, true);
        // Off the ball first, so the falling roll is not dragged along by the running ball.
        roll.SetParent(null, true);
        if (roll.GameObject.GetComponent<SphereCollider>() is null) roll.GameObject.AddComponent<SphereCollider>().Radius = 0.5f;
        if (roll.GameObject.GetComponent<Rigidbody>() is null) roll.GameObject.AddComponent<Rigidbody>();
    }
}
