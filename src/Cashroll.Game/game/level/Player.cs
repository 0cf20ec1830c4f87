using System.Collections;
using System.Globalization;
using Common;
using Common.GameCore;
using Config;
using UI;

namespace Module;

/// <summary>
/// The player ball: runs down the track once play begins, follows the finger sideways and carries the
/// money as notes in columns around it. Pickups and fences change the amount; a fence that takes all
/// of it fails the level, the result fence wins it.
/// </summary>
public class Player : Behaviour
{
    public const string MissionTag = "Mission";

    public static readonly Color GainColor = new(0.42745098f, 0.9843137f, 0.17254902f, 1f);
    public static readonly Color LossColor = new(0.9529412f, 0.28627452f, 0.41960785f, 1f);
    public static readonly Color GainFlash = new(0.3882353f, 0.75686276f, 0.18039216f, 1f);
    public static readonly Color LossFlash = new(0.9764706f, 0.3137255f, 0.44705883f, 1f);
    public static readonly Color RestingBlue = new(0.23529412f, 0.5686275f, 0.9098039f, 1f);

    public Transform? vCameraTransform;
    public float Speed = 1f;
    public float MaxWidth = 1.4f;
    public float EdgeCloseMultipy = 1f;
    public float Sensitivity = 1f;
    public List<Transform> QueueList = new();
    public Stack<GameObject> CoinStack = new(4 * UserDataModule.MAX_COIN_COUNT);

    /// <summary>Notes built while the level loads, taken by the pickups and fences in play.</summary>
    public NotePool Notes { get; } = new();
    public int[] StartCountData = new int[3];
    protected int _currentQueueIndex;
    protected Vector3 cameraOffset;
    protected CoinQueue[] queues = [];
    protected Text? _flagLabel;
    protected Image? _flagImg;

    private static Player? s_instance;
    private static GameObject? s_sceneInstance;

    static Player() => ProcessState.OnReset(() =>
    {
        s_instance = null;
        s_sceneInstance = null;
    });

    /// <summary>The ball of the running level, or null.</summary>
    public static Player? Instance
    {
        get => s_instance is not null && s_instance.IsAlive ? s_instance : null;
        protected set => s_instance = value;
    }

    /// <summary>The level layout object (tagged "Mission").</summary>
    public static GameObject? SceneInstance
    {
        get => s_sceneInstance is not null && s_sceneInstance.IsAlive ? s_sceneInstance : null;
        protected set => s_sceneInstance = value;
    }

    public GameObject? CanvasObj;
    private int _playingCent;
    public bool isSuperStart;
    public List<GameObject> cacheList = new();
    public List<GameObject> arrowList = new();
    private Sequence _colorTweener;
    public int StartValue;
    public Vector3 InPosition;
    public Vector3 OriginPos;
    public Vector3 lastPosition;

    /// <summary>Screen widths per second that a held steering key moves the imagined finger.</summary>
    public const float KeySteerSpeed = 1.4f;

    private bool _keySteering;
    private float _keyPointerX;
    public bool GameStart;
    public bool GameOver;
    public float VerticalOffset;
    public bool isWin;

    private Tweener _steerTween;
    private float _steerTarget = float.NaN;
    private SteerState[] _steered = [];

    /// <summary>The carried amount in cents; setting it refreshes the money label.</summary>
    public int playingCent
    {
        get => _playingCent;
        set
        {
            _playingCent = value;
            SetCentView(_playingCent);
        }
    }

    /// <summary>The columns found under the ball on its first frame.</summary>
    public IReadOnlyList<CoinQueue> Queues => queues;

    public int CurrentQueueIndex => _currentQueueIndex;

    protected override void Awake()
    {
        Instance = this;
        _flagLabel = Transform.Find("Canvas/Flag/Text")?.GameObject.GetComponent<Text>();
        _flagImg = Transform.Find("Canvas/Flag/Image")?.GameObject.GetComponent<Image>();
        CanvasObj = Transform.Find("Canvas")?.GameObject;
        vCameraTransform = GameObject.Find("VCam")?.Transform;
        SceneInstance = LevelScreens.FindTagged(MissionTag);
        CashFailPanel.CASH_FAIL = false;
    }

    protected override void Start()
    {
        LevelScreens.Close<LoadingView>();
        if (vCameraTransform is not null) cameraOffset = Transform.Position - vCameraTransform.Position;
        if (SceneInstance?.Transform.Find("StartPt") is { } startPt) Transform.Position = startPt.Position;
        queues = GameObject.GetComponentsInChildren<CoinQueue>().ToArray();
        StartSortCoin(false);
        PrepareForPlay();
        NoticeCenter.Instance.SentNotification(NoticeType.Camera_FadeIn);
        // Built hidden first, so the frame that shows it does not also build it.
        Invoke(() => LevelScreens.Prepare<GameView>(), 0.3f);
        Invoke(() => LevelScreens.Open<GameView>(), 0.6f);
    }

    // Pickup and fence sounds: notes (3, 4, 5), fences (6, 7), the gem (12).
    private static readonly int[] s_playClips = [3, 4, 5, 6, 7, 12];

    // Built while the level loads, not by the first pickup in play: the spare notes (a few a frame
    // while the start panel is on its way), a fly-up label and arrow, and the sounds of pickups and fences.
    private void PrepareForPlay()
    {
        StartCoroutine(FillSpareNotes());
        // Every note rolls, turns with the finger and follows its column; killed tweens wait a frame before reuse.
        Tweening.Prepare(6 * (UserDataModule.MAX_COIN_COUNT + 1), 32);
        // The ball carries up to the drawn cap of notes (each with a collider on its body); the pickups, fences
        // and notes that leave the physics world in play do not grow its lists then.
        GetComponent<Rigidbody>()?.ReserveColliders(UserDataModule.MAX_COIN_COUNT + 2);
        MissionBehaviour? mission = SceneInstance?.GetComponent<MissionBehaviour>();
        Physics.ReserveRemovals(2 * ((mission?.collections.Length ?? 0) + 2 * (mission?.ptList.Count ?? 0) + UserDataModule.MAX_COIN_COUNT));
        if (_flagLabel?.Transform.Parent is { } parent)
        {
            // Pickups in quick succession each fly their own label and arrow.
            var taken = new List<GameObject>();
            for (int i = 0; i < ReadyFlyLabels; i++)
            {
                if (TakeFromPool(cacheList, "Prefabs/Fly", parent, new Vector3(0f, 15.6f, 0.6f)) is { } label)
                {
                    HideWhenDone(label, label.Transform as RectTransform);
                    // Its characters' buffer gets room for an amount now.
                    label.GetComponent<Text>()?.SetCharacters("+$0000000.00");
                    taken.Add(label);
                }
                if (TakeFromPool(arrowList, "Prefabs/FlyArrow", parent, new Vector3(110.2f, 13.8f, 0.5f)) is { } arrow)
                {
                    HideWhenDone(arrow, null);
                    taken.Add(arrow);
                }
            }
            foreach (GameObject pooled in taken) pooled.SetActive(false);
        }
        if (Resources.Load<GameObject>("Prefabs/PickupBurst") is { } burst)
        {
            for (int i = 0; i < ReadyBursts; i++)
            {
                GameObject fx = Instantiate(burst);
                fx.SetActive(false);
                _sparkles.Add((fx, 0f));
            }
        }
        // A gem flies its icons (and a key its one) over the screen; the view and the icons are built now.
        if (UIMgr.Instance is not null) UIMgr.GetView<FlyToastView>().PrepareIcons(GemFlyCount + 1);
        if (AudioMgr.Instance is { } audio)
        {
            foreach (int id in s_playClips) audio.Preload(id);
            // Several sounds overlap in quick pickups, and the sweep every 10 s removes the silent ones.
            audio.PrepareSources(ReadySoundSources);
            // Every pickup buzzes and sounds: the switches are read (and kept) now rather than by the first one.
            _ = audio.VibrationOn;
            _ = audio.SoundOn;
        }
    }

    // Enough for the sources a level adds again after each sweep (two or three a level) and those that overlap.
    private const int ReadySoundSources = 8;

    /// <summary>Icons a gem pickup flies to the gem counter.</summary>
    public const int GemFlyCount = 15;

    // Labels and bursts still showing from earlier pickups when the next one is taken (a label flies 0.4 s, a burst lasts 1.5 s).
    private const int ReadyFlyLabels = 3;
    private const int ReadyBursts = 8;

    private IEnumerator FillSpareNotes()
    {
        while (!Notes.Fill(SpareNotesPerFrame)) yield return null;
    }

    private const int SpareNotesPerFrame = 6;

    protected override void Update()
    {
        RetireSparkles();
        if (!GameStart) return;
        float dt = Time.DeltaTime;
        Vector3 pointer = PointerPosition();
        if (Input.GetMouseButtonDown(0)) MarkPress(pointer);
        if (Input.GetMouseButton(0) && !GameOver) Steer(pointer, dt);
        if (Input.GetMouseButtonUp(0) && !GameOver) RestCoins();
        if (!GameOver && !Input.GetMouseButton(0) && !Input.GetMouseButtonUp(0)) SteerByKeys(dt);
        Transform.Position += Transform.Forward * (Speed * dt);
    }

    // A run left alone in a window without the focus holds still until the player is back.
    protected override void OnApplicationFocus(bool focused)
    {
        if (!focused && GameStart && !GameOver) LevelScreens.Open<PauseView>();
    }

    private void RestCoins()
    {
        foreach (CoinQueue queue in queues)
            foreach (GameObject coin in queue.coins)
                coin.Transform.LocalRotateTo(new Vector3(0f, 90f, 0f), 0.2f);
        ForgetSteering();
    }

    /// <summary>-1 while Left or A is held, +1 for Right or D, 0 for neither or both.</summary>
    public static int SteerKeys() =>
        (Input.GetKey(KeyCode.RightArrow) || Input.GetKey(KeyCode.D) ? 1 : 0) - (Input.GetKey(KeyCode.LeftArrow) || Input.GetKey(KeyCode.A) ? 1 : 0);

    // A held key drags an imagined finger from the middle of the window at a brisk finger's pace, so
    // the ball, the columns and the notes answer exactly as they do to a drag.
    private void SteerByKeys(float dt)
    {
        int dir = SteerKeys();
        if (dir == 0)
        {
            if (_keySteering) RestCoins();
            _keySteering = false;
            return;
        }
        if (!_keySteering)
        {
            _keySteering = true;
            _keyPointerX = Screen.Width / 2f;
            MarkPress(new Vector3(_keyPointerX, 0f, 0f));
        }
        float x = _keyPointerX + dir * KeySteerSpeed * Screen.Width * dt;
        // The finger stops where the ball meets the edge, so turning back answers at once.
        if (Sensitivity > 0f)
        {
            float inX = MathF.Max(InPosition.X, 1f);
            x = Mathf.Clamp(x, inX * (1f + (-MaxWidth / 2f - OriginPos.X) / Sensitivity), inX * (1f + (MaxWidth / 2f - OriginPos.X) / Sensitivity));
        }
        _keyPointerX = x;
        Steer(new Vector3(x, 0f, 0f), dt);
    }

    protected override void LateUpdate()
    {
        if (GameOver || vCameraTransform is null) return;
        Vector3 p = Transform.Position - cameraOffset;
        vCameraTransform.Position = new Vector3(0f, p.Y + VerticalOffset, p.Z);
    }

    /// <summary>A press is the drag's reference: where the finger went down and where the ball was.</summary>
    protected void MarkPress(Vector3 pointer)
    {
        InPosition = pointer;
        lastPosition = pointer;
        OriginPos = Transform.Position;
        ForgetSteering();
    }

    protected static Vector3 PointerPosition()
    {
        Vector2 m = Input.MousePosition;
        return new Vector3(m.X, m.Y, 0f);
    }

    /// <summary>Where the finger puts the ball: the drag measured against the press point, kept on the track.</summary>
    public float SteerTarget(float pointerX)
    {
        // A press on the very first pixel column would divide by zero.
        float inX = MathF.Max(InPosition.X, 1f);
        float x = OriginPos.X + Sensitivity * 2f * (pointerX / (2f * inX) - 0.5f);
        return Mathf.Clamp(x, -MaxWidth / 2f, MaxWidth / 2f);
    }

    /// <summary>Drag speed in screen widths per second.</summary>
    protected float DragSpeed(Vector3 pointer, float dt) =>
        dt > 0f && Screen.Width > 0 ? (pointer.X - lastPosition.X) / dt / Screen.Width : 0f;

    private void Steer(Vector3 pointer, float dt)
    {
        // A tween is restarted only when its target moved: a still finger costs no tween work.
        float target = SteerTarget(pointer.X);
        if (target != _steerTarget || !_steerTween.IsActive())
        {
            _steerTween.Kill();
            _steerTween = Transform.MoveXTo(target, 0.3f);
            _steerTarget = target;
        }
        float s = MathF.Max(1f - MathF.Abs(Transform.Position.X) / (MaxWidth / 2f), 0.06f);
        float v = DragSpeed(pointer, dt);
        float tiltY = 90f + 10f * v;
        var tilt = new Vector3(0f, tiltY, 0f);
        if (_steered.Length != queues.Length) _steered = new SteerState[queues.Length];
        for (int q = 0; q < queues.Length; q++)
        {
            CoinQueue queue = queues[q];
            ref SteerState last = ref _steered[q];
            float x = s * EdgeCloseMultipy * queue.InitPosX;
            if (x != last.QueueX)
            {
                queue.Transform.KillTweens();
                queue.Transform.LocalMoveXTo(x, 0.2f);
                last.QueueX = x;
            }
            if (tiltY == last.TiltY && queue.coins.Count == last.Coins) continue;
            foreach (GameObject coin in queue.coins)
            {
                coin.Transform.KillTweens();
                // Notes past the drawn cap have no model: turning them shows nothing.
                if (coin.Transform.ChildCount > 0) coin.Transform.LocalRotateTo(tilt, 0.2f);
            }
            last.TiltY = tiltY;
            last.Coins = queue.coins.Count;
        }
        lastPosition = pointer;
    }

    // What the last steer aimed each column at, so unchanged targets are left running.
    private struct SteerState
    {
        public float QueueX;
        public float TiltY;
        public int Coins;
    }

    private void ForgetSteering()
    {
        _steerTarget = float.NaN;
        for (int q = 0; q < _steered.Length; q++) _steered[q] = new SteerState { QueueX = float.NaN, TiltY = float.NaN, Coins = -1 };
    }

    // ---- money ----

    public virtual void PushCoin(int cent)
    {
        int c = cent / 5 * 5;
        playingCent += c;
        // The models of GetPrefabsByCent, in its order, without building the list.
        for (int i = 0; i < c / 50; i++) PushNote(0);
        if (c % 50 >= 25) PushNote(1);
        for (int i = 0; i < c % 50 % 25 / 5; i++) PushNote(2);
    }

    private void PushNote(int resourceIndex)
    {
        int n = _currentQueueIndex;
        Transform column = QueueList[GetSelectIndex(n)];
        _currentQueueIndex = n + 1;
        GameObject note = column.GameObject.GetComponent<CoinQueue>()!.PushCoin(n + 1, resourceIndex);
        CoinStack.Push(note);
    }

    public virtual void PopCoin(int cent, bool destory)
    {
        if (cent <= 0) return;
        // The invariant keeps the stack from running dry; an empty stack just has nothing to give.
        if (CoinStack.Count == 0) return;
        GameObject note = CoinStack.Pop();
        CoinBehaviour coin = note.GetComponent<CoinBehaviour>()!;
        if ((uint)coin.belongQueueIndex < (uint)queues.Length) queues[coin.belongQueueIndex].PopCoin();
        coin.GetOut();
        _currentQueueIndex -= 1;
        if (destory) Destroy(note, 3f);
        playingCent -= coin.value;
        int r = cent - coin.value;
        if (r > 4) PopCoin(r, true);
        else if (cent != coin.value && !GameOver) PushCoin(Math.Abs(r) / 5 * 5);
    }

    /// <summary>Note models for an amount: 50-cent notes first, the 5-cent notes last (on top).</summary>
    public static int[] GetPrefabsByCent(int cent)
    {
        var list = new List<int>();
        for (int i = 0; i < cent / 50; i++) list.Add(0);
        if (cent % 50 >= 25) list.Add(1);
        for (int i = 0; i < cent % 50 % 25 / 5; i++) list.Add(2);
        return list.ToArray();
    }

    /// <summary>Column of note number n: small stacks use three columns, larger ones five, seven and nine.</summary>
    public static int GetSelectIndex(int n)
    {
        if (n <= 5) return n % 3;
        if (n <= 15) return n % 5;
        if (n <= 29) return n % 7;
        return n % 9;
    }

    /// <summary>Builds the start money from the stored start composition.</summary>
    public void StartSortCoin(bool isSuper)
    {
        StartValue = 0;
        if (isSuper) isSuperStart = true;
        string[] pieces = PlayerPrefsMgr.Instance.GameStart.Split(';');
        if (pieces.Length > StartCountData.Length)
            Debug.LogError("start composition has more than three counts: " + PlayerPrefsMgr.Instance.GameStart);
        int used = Math.Min(pieces.Length, StartCountData.Length);
        for (int i = 0; i < used; i++)
        {
            if (!int.TryParse(pieces[i], NumberStyles.Integer, CultureInfo.InvariantCulture, out int count))
            {
                Debug.LogError("start composition count is not a number: " + pieces[i]);
                count = 0;
            }
            StartCountData[i] = count;
        }
        var values = new List<int>();
        for (int i = 0; i < used; i++)
        {
            int value = isSuper || i == 0 ? 50 : i == 1 ? 25 : 5;
            for (int k = 0; k < StartCountData[i]; k++) values.Add(value);
        }
        if (!isSuper) Shuffle(values);
        foreach (int v in values)
        {
            PushCoin(v);
            StartValue += v;
        }
    }

    public static List<T> Shuffle<T>(List<T> list)
    {
        var random = new Random();
        for (int i = 0; i < list.Count; i++)
        {
            int j = random.Next(0, list.Count - 1);
            if (i != j) (list[i], list[j]) = (list[j], list[i]);
        }
        return list;
    }

    public void ClearAllCoin()
    {
        foreach (CoinQueue queue in queues) queue.Clear();
        CoinStack.Clear();
        _currentQueueIndex = 0;
        playingCent = 0;
    }

    public void SetCentView(int cent)
    {
        if (_flagLabel is null) return;
        // Formatted into the label's own buffer: the flag changes with every pickup and allocates nothing.
        Span<char> chars = stackalloc char[MoneyChars];
        _flagLabel.SetCharacters(chars[..FormatMoney(chars, cent)]);
    }

    // "$" and any int's cents ("-21474836.48").
    private const int MoneyChars = 13;

    /// <summary>Writes "$" and <see cref="Money"/> of <paramref name="cent"/> into <paramref name="into"/> (room for <see cref="MoneyChars"/>); returns the length.</summary>
    private static int FormatMoney(Span<char> into, int cent)
    {
        into[0] = '$';
        (cent / 100m).TryFormat(into[1..], out int written, "#0.00", CultureInfo.InvariantCulture);
        return written + 1;
    }

    /// <summary>Cents as dollars, "#0.00".</summary>
    public static string Money(int cent) => (cent / 100m).ToString("#0.00", CultureInfo.InvariantCulture);

    public static bool isCashLevel() => SceneManager.ActiveSceneName.Contains("CashLevel", StringComparison.Ordinal);

    // ---- pickups and fences ----

    /// <summary>Extra effect of a note pickup; the bonus-level ball bursts coins.</summary>
    public virtual void ColliderHandler(int value)
    {
    }

    protected override void OnTriggerEnter(Collider other)
    {
        int layer = other.GameObject.Layer;
        if (layer == LevelLayers.Collection) OnCollection(other);
        else if (layer == LevelLayers.FenceCollection) OnFence(other);
        else if (layer == LevelLayers.ResultFence && !GameOver)
        {
            isWin = true;
            GameOverHandler();
        }
    }

    private void OnCollection(Collider other)
    {
        GameObject pickup = other.GameObject;
        Vector3 at = pickup.Transform.Position;
        Destroy(pickup);
        CollectionBehaviour? collection = pickup.GetComponent<CollectionBehaviour>();
        if (collection is null || collection.BeTriggered) return;
        collection.BeTriggered = true;
        Sparkle(at);
        switch (collection.moneyType)
        {
            case MoneyType.MONEY_50:
            case MoneyType.MONEY_25:
            case MoneyType.MONEY_5:
            {
                int v = collection.GetMoneyValue();
                PushCoin(v);
                FlyLabel(v);
                AudioMgr.Instance?.Vibrate(50);
                AudioMgr.Instance?.PlayClipById(v == 50 ? 5 : v == 25 ? 4 : 3);
                ColliderHandler(v);
                break;
            }
            case MoneyType.GEM:
            {
                GemStageCfg? stage = UserDataModule.Instance.GetCurrentGemStageCfg();
                AppFace.Instance.Upload("get_gem", (stage?.stage ?? 0).ToString(CultureInfo.InvariantCulture), "1", "", LevelText());
                UserDataModule.Instance.OwnGems += (float)(SystemCfg.GetFloat(5) * (stage?.gemCoefficient ?? 0));
                Transform? gemIcon = LevelScreens.Find<GameView>()?.GemIcon?.Transform;
                if (gemIcon is not null) FlyIcons(FlyIconType.Gem, GemFlyCount, gemIcon.Position, null);
                AudioMgr.Instance?.Vibrate(50);
                AudioMgr.Instance?.PlayClipById(12);
                break;
            }
            case MoneyType.CASH_PACK:
                PushCoin(1000);
                FlyLabel(1000);
                AudioMgr.Instance?.Vibrate(50);
                break;
            case MoneyType.KEY:
            {
                int keys = UserDataModule.Instance.OwnKeyCount;
                if (keys >= 3) return;
                GameView? display = LevelScreens.Find<GameView>();
                Transform? slot = display?.KeyViewPos[keys];
                display?.FadeInKeyView();
                UserDataModule.Instance.OwnKeyCount = keys + 1;
                if (slot is not null)
                    FlyIcons(FlyIconType.Key, 1, slot.Position, () => LevelScreens.Find<GameView>()?.UpdateKeyView(false));
                else display?.UpdateKeyView(false);
                AudioMgr.Instance?.Vibrate(50);
                break;
            }
        }
    }

    private void OnFence(Collider other)
    {
        other.Enabled = false;
        FenceBehaviour? fence = other.Transform.Parent?.GameObject.GetComponent<FenceBehaviour>();
        if (fence is null || fence.beenTri) return;
        fence.Trigger(true);
        AudioMgr.Instance?.Vibrate(50);
        bool increase = fence.Increase;
        int a = fence.GetOperationResult();
        if (increase)
        {
            AudioMgr.Instance?.PlayClipById(6);
            if (a != 0)
            {
                PushCoin(a);
                FlyLabel(a);
            }
            return;
        }
        AudioMgr.Instance?.PlayClipById(7);
        if (a == 0) return;
        FlyLabel(-a);
        if (a >= playingCent)
        {
            GameOverHandler();
            AppFace.Instance.Upload("level_fail", StartValue.ToString(CultureInfo.InvariantCulture),
                (fence.ConnectCfg?.id ?? 0).ToString(CultureInfo.InvariantCulture), "", LevelText());
            a = playingCent;
        }
        PopCoin(a, true);
    }

    private const float SparkleSeconds = 1.5f;
    private readonly List<(GameObject Fx, float Until)> _sparkles = new();

    // A short burst where a pickup was taken. Bursts are kept and reused: a pickup clones nothing.
    private void Sparkle(Vector3 at)
    {
        int free = -1;
        for (int i = 0; i < _sparkles.Count; i++)
            if (_sparkles[i].Fx.IsAlive && !_sparkles[i].Fx.ActiveSelf) free = i;
        GameObject fx;
        if (free >= 0)
        {
            fx = _sparkles[free].Fx;
        }
        else
        {
            if (Resources.Load<GameObject>("Prefabs/PickupBurst") is not { } burst) return;
            fx = Instantiate(burst);
            free = _sparkles.Count;
            _sparkles.Add((fx, 0f));
        }
        fx.Transform.Position = at + Vector3.UnitY * 0.2f;
        fx.SetActive(true);
        foreach (ParticleSystem ps in fx.GetComponentsInChildren<ParticleSystem>(_particles))
        {
            ps.Stop(true);
            ps.Play();
        }
        _sparkles[free] = (fx, Time.GameTime + SparkleSeconds);
    }

    // Room for a burst's particle systems, so the first burst grows no list.
    private readonly List<ParticleSystem> _particles = new(8);

    private void RetireSparkles()
    {
        for (int i = 0; i < _sparkles.Count; i++)
        {
            (GameObject fx, float until) = _sparkles[i];
            if (fx.IsAlive && fx.ActiveSelf && Time.GameTime >= until) fx.SetActive(false);
        }
    }

    /// <summary>Flies icons from the ball's label to a point of the screen overlay.</summary>
    protected void FlyIcons(FlyIconType type, int count, Vector3 end, Action? landed)
    {
        if (UIMgr.Instance is null || CanvasObj is null || Camera.Main is not { } cam)
        {
            landed?.Invoke();
            return;
        }
        Vector3 screen = cam.WorldToScreenPoint(CanvasObj.Transform.Position);
        UIMgr.GetView<FlyToastView>().Open(new Vector3(screen.X, screen.Y, 0f), end, type, count, landed);
    }

    protected static string LevelText() => UserDataModule.Instance.Level.ToString(CultureInfo.InvariantCulture);

    // ---- end of level ----

    public virtual void GameOverHandler()
    {
        if (GameOver) return;
        GameOver = true;
        string tab = isSuperStart ? "1" : "2";
        string level = LevelText();
        if (!isWin)
        {
            FailUIHandler();
            Speed = 0f;
            AppFace.Instance.Upload("level_finish", "2", tab, "", level);
            return;
        }
        AppFace.Instance.Upload("level_finish", "1", tab, "", level);
        if (Camera.Main is { } cam)
        {
            cam.Transform.MoveYTo(cam.Transform.Position.Y - 1f, 1f);
            cam.Transform.RotateTo(new Vector3(5f, 0f, 0f), 1f);
        }
        NoticeCenter.Instance.SentNotification(NoticeType.Game_Over);
        ResultFenceBehaviour.CashBlockCount = BlockCountFor(playingCent, SystemCfg.GetFloat(10));
        CashStageCfg? cashStage = UserDataModule.Instance.GetCurrentCashStage();
        AppFace.Instance.Upload("get_cash", (cashStage?.Stage ?? 0f).ToString(CultureInfo.InvariantCulture), "1", "", level);
        AppFace.Instance.Upload("level_pass", StartValue.ToString(CultureInfo.InvariantCulture),
            playingCent.ToString(CultureInfo.InvariantCulture), "", level);
        _flagLabel?.Transform.Parent?.GameObject.SetActive(false);
    }

    /// <summary>Score blocks of a result: ceiling((c / 100)^e × c / 50) in single precision.</summary>
    public static int BlockCountFor(int cent, float exponent)
    {
        float c = cent;
        return (int)MathF.Ceiling(MathF.Pow(c / 100f, exponent) * c / 50f);
    }

    public virtual void FailUIHandler() => LevelScreens.Open<FailPanel>();

    // ---- fly-up labels ----

    public void FlyLabel(int cent)
    {
        Transform? parent = _flagLabel?.Transform.Parent;
        if (parent is null || cent == 0) return;
        GameObject? label = TakeFromPool(cacheList, "Prefabs/Fly", parent, new Vector3(0f, 15.6f, 0.6f));
        GameObject? arrow = TakeFromPool(arrowList, "Prefabs/FlyArrow", parent, new Vector3(110.2f, 13.8f, 0.5f));
        bool gain = cent > 0;
        if (arrow?.GetComponent<Image>() is { } arrowImg)
        {
            arrowImg.Sprite = ResMgr.Instance.LoadSpriteWithAtlas("Texture/Atlas/GameView_1", gain ? "arrow_up" : "arrow_red");
            arrowImg.Color = Color.White;
            arrowImg.FadeTo(0f, 0.4f).OnComplete(HideWhenDone(arrow, null));
        }
        if (label?.GetComponent<Text>() is { } text && label.Transform is RectTransform rt)
        {
            Span<char> chars = stackalloc char[MoneyChars + 1];
            chars[0] = gain ? '+' : '-';
            text.SetCharacters(chars[..(1 + FormatMoney(chars[1..], Math.Abs(cent)))]);
            text.Color = gain ? GainColor : LossColor;
            rt.AnchorPosYTo(70f, 0.4f).OnComplete(HideWhenDone(label, rt));
            Tweening.Sequence().AppendInterval(0.2f).Append(text.FadeTo(0f, 0.2f));
        }
        if (_flagImg is { } img)
        {
            _colorTweener.Kill();
            _restFlag ??= RestFlagColor;
            _colorTweener = Tweening.Sequence()
                .Append(img.ColorTo(gain ? GainFlash : LossFlash, 0.25f))
                .Append(img.ColorTo(RestingBlue, 0.25f))
                .OnComplete(_restFlag);
        }
    }

    // Each pooled label and arrow keeps the one callback that puts it away, and the amount is formatted
    // into the label's own characters: a pickup flies its label without allocating.
    private readonly Dictionary<GameObject, Action> _hideWhenDone = new();
    private Action? _restFlag;

    // A label (with its rect) rests back at its start; an arrow turns white again.
    private Action HideWhenDone(GameObject pooled, RectTransform? labelRect)
    {
        if (!_hideWhenDone.TryGetValue(pooled, out Action? hide))
        {
            hide = labelRect is not null ? HideLabel(pooled, labelRect) : HideArrow(pooled);
            _hideWhenDone.Add(pooled, hide);
        }
        return hide;
    }

    private static Action HideLabel(GameObject label, RectTransform rt) => () =>
    {
        rt.AnchoredPosition3D = new Vector3(0f, 15.7f, 0.6f);
        label.SetActive(false);
    };

    private static Action HideArrow(GameObject arrow) => () =>
    {
        if (arrow.GetComponent<Image>() is { } img) img.Color = Color.White;
        arrow.SetActive(false);
    };

    private void RestFlagColor()
    {
        if (_flagImg is { } img) img.Color = RestingBlue;
    }

    private static GameObject? TakeFromPool(List<GameObject> pool, string path, Transform parent, Vector3 anchored)
    {
        foreach (GameObject pooled in pool)
        {
            if (pooled is not null && !pooled.ActiveSelf)
            {
                pooled.SetActive(true);
                return pooled;
            }
        }
        GameObject? template = Resources.Load<GameObject>(path);
        if (template is null) return null;
        GameObject created = Instantiate(template, parent, false);
        created.Transform.LocalScale = Vector3.One;
        created.Transform.LocalRotation = Quaternion.Identity;
        if (created.Transform is RectTransform rt) rt.AnchoredPosition3D = anchored;
        else created.Transform.LocalPosition = anchored;
        pool.Add(created);
        return created;
    }

    protected override void OnDestroy()
    {
        _steerTween.Kill();
        _colorTweener.Kill();
        if (ReferenceEquals(s_instance, this)) s_instance = null;
    }
}
