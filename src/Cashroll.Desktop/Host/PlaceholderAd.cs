using System.Globalization;
using System.Numerics;

namespace Cashroll.Desktop.Host;

/// <summary>
/// The desktop's stand-in for an advertisement, labelled as such: a countdown, a "Close" that gives
/// nothing before the end, and "Claim reward" (or "Continue") once it has run. Drawn above the game.
/// </summary>
public sealed class PlaceholderAd : Behaviour
{
    public const string Title = "Advertisement — placeholder";

    /// <summary>Above every canvas of the game.</summary>
    public const int SortingOrder = 30000;

    public const float RewardedSeconds = 5f;
    public const float InterstitialSeconds = 3f;

    private static readonly Color s_dim = new(0.02f, 0.02f, 0.05f, 0.88f);
    private static readonly Color s_card = new(0.14f, 0.16f, 0.24f, 1f);
    private static readonly Color s_accent = new(0.98f, 0.78f, 0.18f, 1f);
    private static readonly Color s_grey = new(0.36f, 0.38f, 0.45f, 1f);
    private static readonly Color s_green = new(0.2f, 0.68f, 0.32f, 1f);

    private AdKind _kind;
    private float _duration;
    private float _elapsed;
    private Action<bool>? _done;
    private Text? _countdown;
    private RectTransform? _bar;
    private GameObject? _finishButton;
    private bool _answered;

    public AdKind Kind => _kind;

    /// <summary>Seconds left before the ad counts as watched.</summary>
    public float Remaining => MathF.Max(0f, _duration - _elapsed);

    public bool IsFinished => _elapsed >= _duration;

    /// <summary>Shows the ad; <paramref name="done"/> receives true when it was watched to the end, false when closed early.</summary>
    public static PlaceholderAd Show(AdKind kind, Action<bool> done)
    {
        GameObject canvas = HostUi.Canvas("PlaceholderAd", SortingOrder);
        PlaceholderAd ad = canvas.AddComponent<PlaceholderAd>();
        ad.Build(kind, done);
        return ad;
    }

    private void Build(AdKind kind, Action<bool> done)
    {
        _kind = kind;
        _done = done;
        _duration = kind == AdKind.RewardedVideo ? RewardedSeconds : InterstitialSeconds;
        Transform root = Transform;
        // The dim takes every click, so the game below cannot be played while the ad is up.
        HostUi.Panel(HostUi.Fill("Dim", root), s_dim, blocksInput: true);
        RectTransform card = RectTransform.Create("Card", root, new Vector2(0.5f), new Vector2(0.5f), Vector2.Zero, new Vector2(920f, 1100f));
        HostUi.Panel(card, s_card, blocksInput: true);

        RectTransform strip = RectTransform.Create("Strip", card, new Vector2(0f, 1f), new Vector2(1f, 1f), new Vector2(0f, -60f), new Vector2(0f, 120f));
        HostUi.Panel(strip, s_accent, blocksInput: false);
        HostUi.Label(HostUi.Fill("Title", strip), Title, 50, new Color(0.1f, 0.08f, 0.02f, 1f), TextAnchor.MiddleCenter, bold: true);

        string what = kind == AdKind.RewardedVideo
            ? "Rewarded video\nWatch to the end to receive the reward."
            : "Interstitial\nThe game goes on when it ends.";
        HostUi.Label(RectTransform.Create("Kind", card, new Vector2(0.5f, 1f), new Vector2(0.5f, 1f), new Vector2(0f, -250f), new Vector2(820f, 160f)),
            what, 42, new Color(0.88f, 0.9f, 0.96f, 1f), TextAnchor.MiddleCenter);

        _countdown = HostUi.Label(RectTransform.Create("Countdown", card, new Vector2(0.5f), new Vector2(0.5f), new Vector2(0f, 40f), new Vector2(600f, 240f)),
            "", 180, Color.White, TextAnchor.MiddleCenter, bold: true);

        RectTransform track = RectTransform.Create("Track", card, new Vector2(0.5f), new Vector2(0.5f), new Vector2(0f, -140f), new Vector2(760f, 28f));
        HostUi.Panel(track, new Color(1f, 1f, 1f, 0.15f), blocksInput: false);
        _bar = RectTransform.Create("Bar", track, Vector2.Zero, new Vector2(0f, 1f), Vector2.Zero, Vector2.Zero);
        _bar.Pivot = new Vector2(0f, 0.5f);
        HostUi.Panel(_bar, s_accent, blocksInput: false);

        HostUi.Button("Close", card, new Vector2(0.5f, 0f), new Vector2(-210f, 130f), new Vector2(360f, 130f), "Close", s_grey, OnClose);
        string finishLabel = kind == AdKind.RewardedVideo ? "Claim reward" : "Continue";
        _finishButton = HostUi.Button("Finish", card, new Vector2(0.5f, 0f), new Vector2(210f, 130f), new Vector2(360f, 130f), finishLabel, s_green, OnFinish).Button.GameObject;
        _finishButton.SetActive(false);
        Refresh();
    }

    protected override void Update()
    {
        if (_answered) return;
        // The keys do what the ad's buttons do: Escape closes it, Space or Enter takes the reward once it ran.
        if (Input.GetKeyDown(KeyCode.Escape))
        {
            OnClose();
            return;
        }
        if (IsFinished && (Input.GetKeyDown(KeyCode.Space) || Input.GetKeyDown(KeyCode.Return)))
        {
            OnFinish();
            return;
        }
        if (IsFinished) return;
        // Real time: a paused or slowed game does not stretch the ad.
        _elapsed = MathF.Min(_duration, _elapsed + Time.UnscaledDeltaTime);
        Refresh();
    }

    private void Refresh()
    {
        if (_countdown is not null)
            _countdown.Value = IsFinished ? "0" : ((int)MathF.Ceiling(Remaining)).ToString(CultureInfo.InvariantCulture);
        if (_bar is not null) _bar.AnchorMax = new Vector2(_duration <= 0f ? 1f : _elapsed / _duration, 1f);
        if (_finishButton is not null && IsFinished && !_finishButton.ActiveSelf) _finishButton.SetActive(true);
    }

    /// <summary>Closes the ad: no reward unless it ran to the end.</summary>
    public void OnClose() => Answer(IsFinished);

    /// <summary>The reward button, shown once the ad has run.</summary>
    public void OnFinish()
    {
        if (IsFinished) Answer(true);
    }

    private void Answer(bool watched)
    {
        if (_answered) return;
        _answered = true;
        Destroy(GameObject);
        _done?.Invoke(watched);
    }
}
