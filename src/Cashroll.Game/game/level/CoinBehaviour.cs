using Common.GameCore;

namespace Module;

/// <summary>A carried note: its value, its column, and its roll while the level runs.</summary>
public sealed class CoinBehaviour : Behaviour
{
    public int belongQueueIndex;

    public int value = 5;

    private Tweener _tweener;

    private readonly Action<int, object?> _onGameStart;

    // Built with the note (notes are built ahead while the level loads), not when it first runs.
    public CoinBehaviour() => _onGameStart = (_, _) => StartRoll();

    protected override void Start()
    {
        StartRoll();
        // A note taken in play already rolls: only the notes laid out before the start wait for it
        // (each handler added to the notice copies its handler list).
        if (Player.Instance is { GameStart: true }) return;
        _listening = true;
        NoticeCenter.Instance.Register(NoticeType.GameStart, _onGameStart);
    }

    private bool _listening;

    protected override void OnDestroy()
    {
        _tweener.Kill();
        if (_listening) NoticeCenter.Instance.Remove(NoticeType.GameStart, _onGameStart);
    }

    /// <summary>Rolls the model (the first child) once play has begun.</summary>
    public void StartRoll()
    {
        Player? player = Player.Instance;
        if (player is null || !player.GameStart || Transform.ChildCount == 0) return;
        _tweener.Kill();
        _tweener = Transform.GetChild(0).LocalRotateTo(new Vector3(0f, 90f, 360f), 1f, RotateMode.FastBeyond360)
            .SetLoops(-1, LoopType.Restart)
            .SetEase(Ease.Linear);
    }

    /// <summary>The note leaves its column and tumbles off the track.</summary>
    public void GetOut()
    {
        Transform.SetParent(null, true);
        Rigidbody body = GetComponent<Rigidbody>() ?? GameObject.AddComponent<Rigidbody>();
        if (GetComponent<Snap2Ground>() is { } snap) snap.Enabled = false;
        _tweener.Kill();
        body.AddForce(GameRandom.Value < 0.5f ? Vector3.UnitX : -Vector3.UnitX);
        body.Velocity = -Transform.Right * GameRandom.Range(1f, 3f);
    }
}
