using System.Globalization;

namespace Module;

/// <summary>One column of carried notes; notes alternate in front of and behind its origin.</summary>
public sealed class CoinQueue : Behaviour
{
    public float OffsetY = 0.3f;

    public float InitPosX;

    public List<GameObject> coins = new();

    // Room for a column's share of the drawn notes and more: pushing a note allocates nothing.
    private const int NoteRoom = 32;

    public Vector3 LastPosition;

    private bool _reserve;

    private int times = 1;

    public int CurrentCount;

    public int QueueIndex;

    private int _groundFrame = -1;
    private bool _groundFlat;
    private float _groundY;

    protected override void Awake()
    {
        QueueIndex = Transform.GetSiblingIndex();
        coins.EnsureCapacity(NoteRoom);
        Transform.EnsureChildCapacity(Transform.ChildCount + NoteRoom);
    }

    /// <summary>
    /// The height of level ground below the column, cast once a frame; false where the ground there is
    /// not level (or missing), so each note then finds its own.
    /// </summary>
    public bool FlatGroundBelow(out float y)
    {
        if (_groundFrame != Time.FrameCount)
        {
            _groundFrame = Time.FrameCount;
            var ray = new Ray(Transform.Position + Vector3.UnitY * 5f, -Vector3.UnitY);
            _groundFlat = Physics.Raycast(ray, out RaycastHit hit, 10f, 1 << LevelLayers.Ground) && hit.Normal.Y > 0.9999f;
            _groundY = hit.Point.Y;
        }
        y = _groundY;
        return _groundFlat;
    }

    protected override void Start() => InitPosX = Transform.LocalPosition.X;

    /// <summary>Adds note number <paramref name="currentIndex"/> with the model of <paramref name="resourceIndex"/>.</summary>
    public GameObject PushCoin(int currentIndex, int resourceIndex)
    {
        // Past the cap the note still counts but is not drawn.
        Player? player = Player.Instance;
        bool visible = player is null || player.CoinStack.Count <= UserDataModule.MAX_COIN_COUNT;
        GameObject? note = visible ? player?.Notes.Take(resourceIndex) : null;
        bool spare = note is not null;
        note ??= NotePool.Build(resourceIndex, "CoinObj-" + currentIndex.ToString(CultureInfo.InvariantCulture), visible, active: true);
        note.Transform.SetParent(Transform, false);
        CoinBehaviour coin = note.GetComponent<CoinBehaviour>()!;
        coin.belongQueueIndex = QueueIndex;
        note.Transform.LocalPosition = LastPosition;

        LastPosition = Vector3.UnitZ * (OffsetY * times * (_reserve ? -1f : 1f)) + Vector3.UnitX * GetOffsetX();
        if (CurrentCount % 2 == 1) times += 1;
        CurrentCount += 1;
        _reserve = !_reserve;
        coins.Add(note);
        if (spare) note.SetActive(true);
        return note;
    }

    /// <summary>Undoes the last push (the note itself is left to the caller).</summary>
    public void PopCoin()
    {
        if (coins.Count == 0) return;
        GameObject last = coins[^1];
        LastPosition = last.Transform.LocalPosition;
        coins.RemoveAt(coins.Count - 1);
        if (CurrentCount % 2 == 0) times -= 1;
        CurrentCount -= 1;
        _reserve = !_reserve;
    }

    public void Clear()
    {
        foreach (GameObject coin in coins) Destroy(coin);
        coins.Clear();
        CurrentCount = 0;
        LastPosition = Vector3.Zero;
        _reserve = false;
        times = 1;
    }

    /// <summary>Height of a note's centre above the ground.</summary>
    public static float GetRadiusByValue(int value) => value switch
    {
        5 => 0.13f,
        25 => 0.15f,
        50 => 0.18f,
        _ => 0.15f,
    };

    // Column 0 stays straight; the others drift outwards note by note.
    private float GetOffsetX()
    {
        if (QueueIndex == 0) return 0f;
        float d = 0.02f * (CurrentCount * 0.5f);
        return QueueIndex % 2 == 0 ? d : -d;
    }
}
