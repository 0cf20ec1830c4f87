using System.Collections;
using System.Globalization;
using System.Numerics;
using System.Text.RegularExpressions;
using Cashroll.Desktop.Host;
using Common;
using Module;
using PrizeGame.UI;
using UI;
using WithdrawComponent.Script.View;

namespace Cashroll.Desktop.Autoplay;

/// <summary>
/// A player built into the desktop game. It looks at the screen (which views are open, what their
/// buttons and labels show, where the ball, fences and notes are) and acts only with the pointer and
/// the keyboard, through the same input the window or the headless host feeds the loop. Its choices
/// come from one seeded random source, so a run on a fresh data folder repeats.
/// </summary>
public sealed partial class Autoplayer : Behaviour
{
    /// <summary>Longer than a dialog's pop-in, so a press lands on what the player sees.</summary>
    public const float SettleSeconds = 0.45f;

    /// <summary>Time on one screen without anything changing before the player tries the back key.</summary>
    public const float StuckSeconds = 90f;

    private static readonly string[] Accounts = ["player@example.com", "cashroll.fan@example.org", "+15550100", "roller@example.net"];

    private AutoplayHands _hands = null!;
    private AutoplaySteering _steering = null!;
    private AutoplayTally _tally = null!;
    private DesktopHost _host = null!;
    private Random _random = null!;
    private AutoplayPolicy _policy;
    private readonly Dictionary<string, int> _attempts = new();
    private readonly List<string> _openNow = new();

    // The main-screen round of the level on screen: which ball it belongs to and how far it got.
    private Player? _roundBall;
    private float _roundBallSeen;
    private int _roundStep;
    private int _rounds;
    private decimal _cashAtLastCashOut = -1m;

    private string _situation = "";
    private float _situationSince;

    public AutoplayTally Tally => _tally;

    /// <summary>Puts the player into the running game; it acts from the next frame on.</summary>
    public static Autoplayer Install(ScriptedInput input, DesktopHost host, int seed, AutoplayPolicy policy)
    {
        var random = new Random(seed);
        // The game's own draws (reel stops, box prizes, fence speeds) follow the seed too.
        GameRandom.InitState(seed);
        Autoplayer player = new GameObject("Autoplayer").AddComponent<Autoplayer>();
        player._hands = new AutoplayHands(input);
        player._random = random;
        player._policy = policy;
        player._steering = new AutoplaySteering(policy, random);
        player._host = host;
        player._tally = new AutoplayTally(host);
        Debug.Log($"autoplay: seed {seed}, policy {policy.ToString().ToLowerInvariant()}");
        return player;
    }

    protected override void Awake() => DontDestroyOnLoad(GameObject);

    protected override void Start() => StartCoroutine(Play());

    protected override void OnDestroy() => _tally?.Dispose();

    private IEnumerator Play()
    {
        while (true)
        {
            IEnumerator? act = NextAction(out string situation);
            WatchForStuck(situation);
            if (act is null) yield return new WaitForSecondsRealtime(0.2f);
            else yield return act;
            // An action that found nothing to do ends at once: let a frame pass before looking again.
            yield return null;
        }
    }

    private bool Chance(double p) => _random.NextDouble() < p;

    // ---- what is on screen ----

    private static bool IsOpen(string view) =>
        UIMgr.Instance is { } ui && ui.getState(view) == EViewState.Open && ui.AllViewDict.TryGetValue(view, out IView? v) && v.root is not null;

    private static IView? View(string name) => UIMgr.Instance is { } ui && ui.AllViewDict.TryGetValue(name, out IView? v) ? v : null;

    private static Transform? Child(IView? view, string path) => view?.root?.Find(path);

    private static bool Showing(IView? view, string path) => Child(view, path)?.GameObject.ActiveInHierarchy ?? false;

    private static string Label(IView? view, string path) => Child(view, path)?.GameObject.GetComponent<Text>()?.Value ?? "";

    /// <summary>Cents of a money label such as "$12.50"; −1 when it shows none.</summary>
    private static decimal Dollars(string label)
    {
        Match m = MoneyPattern().Match(label);
        return m.Success && decimal.TryParse(m.Groups[1].Value, NumberStyles.Number, CultureInfo.InvariantCulture, out decimal d) ? d : -1m;
    }

    [GeneratedRegex(@"\$\s*([0-9]+(?:\.[0-9]+)?)")]
    private static partial Regex MoneyPattern();

    [GeneratedRegex(@"^\d{2}:\d{2}:\d{2}$")]
    private static partial Regex CountdownPattern();

    /// <summary>Counts the tries on a view while it stays open; the count starts again once it closes.</summary>
    private int Attempt(string view)
    {
        _attempts.TryGetValue(view, out int n);
        _attempts[view] = ++n;
        return n;
    }

    private void ForgetClosedViews()
    {
        _openNow.Clear();
        foreach (string name in _attempts.Keys)
            if (!IsOpen(name)) _openNow.Add(name);
        foreach (string name in _openNow) _attempts.Remove(name);
    }

    // ---- deciding ----

    private IEnumerator? NextAction(out string situation)
    {
        situation = SceneManager.ActiveSceneName;
        if (_host.CurrentAd is { IsAlive: true } ad)
        {
            situation += "/ad";
            return WatchAd(ad);
        }
        if (UIMgr.Instance is null || EventSystem.Current is null) return null;
        ForgetClosedViews();
        if (IsOpen(nameof(WaitingView)) || IsOpen(nameof(LoadingView))) return null;

        // Dialogs first: they sit above the screens that opened them.
        (string Name, Func<IView, IEnumerator> Act)[] handlers =
        [
            (nameof(PauseView), OnPause),
            (nameof(DisconnectView), OnDisconnect),
            (nameof(CongratulationDialog), OnCongratulation),
            (nameof(UnlockDialog), v => TapAndWait(v, "Panel/btn_close")),
            (nameof(PrizesListDialog), OnPrizesList),
            (nameof(WithdrawSuccessDialog), v => TapAndWait(v, "Panel/Button")),
            (nameof(WithdrawSubmitDialog), OnSubmit),
            (nameof(WithdrawInstructionDialog), v => TapAndWait(v, "Panel/Close")),
            (nameof(SettingView), OnSettings),
            (nameof(BonuslevelDialog), OnBonusDialog),
            (nameof(WithdrawComponentView), OnCashOut),
            (nameof(PuzzlePrizesView), OnPrizes),
            (nameof(OpenBoxView), OnBoxes),
            (nameof(WinPanel), OnWin),
            (nameof(CashFailPanel), OnBonusFail),
            (nameof(FailPanel), OnFail),
        ];
        foreach ((string name, Func<IView, IEnumerator> act) in handlers)
        {
            if (!IsOpen(name)) continue;
            situation += "/" + name;
            return act(View(name)!);
        }

        if (Player.Instance is not { IsAlive: true } ball || !IsOpen(nameof(GameView))) return null;
        if (!ReferenceEquals(ball, _roundBall))
        {
            _roundBall = ball;
            _roundBallSeen = Time.UnscaledTime;
            _roundStep = 0;
            _rounds++;
            // The built-in player keeps the game log on, so a fault in a long run shows in its log.
            Debug.Enabled = true;
            if (MemoryLines && _rounds % MemoryEvery == 1) LogMemory();
        }
        IView main = View(nameof(GameView))!;
        // The screen stays open across levels; it belongs to this level once the new ball has had time to open it.
        if (ball.GameStart || Time.UnscaledTime - _roundBallSeen < 1f || !Showing(main, "Panel/GameStart")) return null;
        situation += "/start";
        return MainScreen(main, ball);
    }

    /// <summary>
    /// Whether every <see cref="MemoryEvery"/>th level logs a memory line. Its full collection costs a frame, so runs
    /// that record frame statistics leave it out: they measure the game's frames, not the player's.
    /// </summary>
    public bool MemoryLines { get; set; } = true;

    /// <summary>Levels between two memory lines in the log.</summary>
    public const int MemoryEvery = 25;

    /// <summary>The start of the memory lines; tools read the figures that follow it.</summary>
    public const string MemoryPrefix = "autoplay memory:";

    /// <summary>Logs the managed heap after a full collection and the process's resident memory, for soak runs to compare.</summary>
    public void LogMemory()
    {
        long heap = GC.GetTotalMemory(forceFullCollection: true);
        using var self = System.Diagnostics.Process.GetCurrentProcess();
        Debug.Log(string.Create(CultureInfo.InvariantCulture,
            $"{MemoryPrefix} round={_rounds} heap_mb={heap / 1048576.0:0.0} rss_mb={self.WorkingSet64 / 1048576.0:0.0}"));
    }

    private void WatchForStuck(string situation)
    {
        if (situation != _situation)
        {
            Debug.Log("autoplay: " + situation);
            _situation = situation;
            _situationSince = Time.UnscaledTime;
            return;
        }
        if (Time.UnscaledTime - _situationSince < StuckSeconds) return;
        Debug.LogWarning($"autoplay: nothing changed for {StuckSeconds:0} s at {situation}; pressing the back key");
        _hands.TapKey(KeyCode.Escape);
        _situationSince = Time.UnscaledTime;
    }

    // ---- screens ----

    private static IEnumerator Settle() { yield return new WaitForSecondsRealtime(SettleSeconds); }

    private static IEnumerator UntilClosed(string view, float seconds)
    {
        float end = Time.UnscaledTime + seconds;
        while (IsOpen(view) && Time.UnscaledTime < end) yield return null;
    }

    private static IEnumerator Until(Func<bool> condition, float seconds)
    {
        float end = Time.UnscaledTime + seconds;
        while (!condition() && Time.UnscaledTime < end) yield return null;
    }

    /// <summary>
    /// Brings the window to the front, as a person's click on it does; the game resumes only with the
    /// focus back. Set when the player drives a window.
    /// </summary>
    public Action? FocusWindow { get; set; }

    /// <summary>Time the paused game is left to get the focus back by itself before the player asks for it.</summary>
    public const float RefocusSeconds = 5f;

    // The window lost the focus (another window took it; without a window manager it may never come
    // back): after a while the player takes it back, then clicks to go on.
    private IEnumerator OnPause(IView view)
    {
        float since = Time.UnscaledTime;
        while (IsOpen(nameof(PauseView)))
        {
            if (Application.IsFocused)
            {
                yield return TapAndWait(view, "Panel");
                continue;
            }
            if (FocusWindow is null || Time.UnscaledTime - since < RefocusSeconds)
            {
                yield return null;
                continue;
            }
            Debug.Log("autoplay: the game is paused without the focus; bringing the window to the front");
            FocusWindow();
            since = Time.UnscaledTime;
            yield return Until(() => Application.IsFocused, 1f);
        }
    }

    private IEnumerator TapAndWait(IView view, string path)
    {
        yield return Settle();
        yield return _hands.Tap(Child(view, path));
        yield return UntilClosed(view.GetType().Name, 2f);
    }

    private IEnumerator WatchAd(PlaceholderAd ad)
    {
        // Mostly watched to the end; now and then closed early, as people do.
        if (Chance(0.15))
        {
            yield return new WaitForSecondsRealtime(1f);
            yield return _hands.Tap(ad.Transform.Find("Card/Close"));
            yield break;
        }
        yield return Until(() => !ad.IsAlive || ad.IsFinished, PlaceholderAd.RewardedSeconds + 2f);
        if (ad.IsAlive) yield return _hands.Tap(ad.Transform.Find("Card/Finish"));
    }

    private IEnumerator OnDisconnect(IView view)
    {
        yield return Settle();
        yield return _hands.Tap(Child(view, "Panel/RetryBtn"));
        yield return new WaitForSecondsRealtime(2f);
    }

    private IEnumerator OnWin(IView win)
    {
        yield return Settle();
        bool videoReel = Showing(win, "Panel/NextBtn/Image");
        // From the video level on the reel costs a video and the claim link comes up after 2 s.
        bool claim = videoReel && (Attempt(nameof(WinPanel)) > 1 || Chance(0.35));
        if (claim)
        {
            yield return Until(() => Showing(win, "Panel/ClaimLb"), 3f);
            yield return _hands.Tap(Child(win, "Panel/ClaimLb"));
            _tally.Claims++;
        }
        else
        {
            yield return _hands.Tap(Child(win, "Panel/NextBtn"));
            _tally.Spins++;
        }
        yield return UntilClosed(nameof(WinPanel), 15f);
    }

    private IEnumerator OnFail(IView fail)
    {
        yield return Settle();
        yield return _hands.Tap(Child(fail, "Panel/Restart"));
        yield return UntilClosed(nameof(FailPanel), 5f);
    }

    private IEnumerator OnBonusFail(IView fail)
    {
        yield return Settle();
        yield return Until(() => Showing(fail, "Panel/ClaimText"), 3f);
        string path = Showing(fail, "Panel/ClaimText") && Chance(0.5) ? "Panel/ClaimText" : "Panel/Restart";
        yield return _hands.Tap(Child(fail, path));
        yield return UntilClosed(nameof(CashFailPanel), 5f);
    }

    private IEnumerator OnBonusDialog(IView dialog)
    {
        yield return Settle();
        bool play = Attempt(nameof(BonuslevelDialog)) == 1 && Chance(0.9);
        yield return _hands.Tap(Child(dialog, play ? "Panel/Button" : "Panel/noThanks"));
        yield return UntilClosed(nameof(BonuslevelDialog), 3f);
        // A dialog opened without a bonus ready only closes on play: then say no thanks next time.
        if (IsOpen(nameof(BonuslevelDialog))) yield return _hands.Tap(Child(dialog, "Panel/noThanks"));
    }

    private IEnumerator OnBoxes(IView view)
    {
        yield return Settle();
        var boxes = (OpenBoxView)view;
        int attempt = Attempt(nameof(OpenBoxView));
        BoxView? closed = boxes.Boxs.FirstOrDefault(b => b is not null && b.IsAlive && b.state == BoxState.Close && b.blankBtn is not null);
        // Keys open boxes for free; the rest want a video, which the player takes most of the time.
        bool wantsVideo = closed?.AdsShown ?? false;
        if (closed is not null && attempt <= 6 && (!wantsVideo || Chance(0.75)))
        {
            yield return _hands.Tap(closed.blankBtn!.Transform);
            yield return Until(() => closed.state == BoxState.Opened, 3f);
            if (closed.state == BoxState.Opened) _tally.BoxesOpened++;
            yield return new WaitForSecondsRealtime(1.5f);
            yield break;
        }
        yield return Until(() => Showing(view, "Panel/Continue") || !IsOpen(nameof(OpenBoxView)), 4f);
        yield return _hands.Tap(Child(view, "Panel/Continue"));
        yield return UntilClosed(nameof(OpenBoxView), 4f);
    }

    private IEnumerator OnSettings(IView view)
    {
        yield return Settle();
        if (Attempt(nameof(SettingView)) == 1)
        {
            // Flip one switch and back, as a curious player does.
            string toggle = Chance(0.5) ? "Panel/Toggle (1)" : "Panel/Toggle (2)";
            yield return _hands.Tap(Child(view, toggle));
            yield return new WaitForSecondsRealtime(0.3f);
            yield return _hands.Tap(Child(view, toggle));
            yield return new WaitForSecondsRealtime(0.3f);
        }
        yield return _hands.Tap(Child(view, "Panel/Close"));
        yield return UntilClosed(nameof(SettingView), 2f);
    }

    private IEnumerator OnCashOut(IView view)
    {
        yield return Settle();
        var screen = (WithdrawComponentView)view;
        WithdrawTaskItem? ready = Attempt(nameof(WithdrawComponentView)) <= 2
            ? screen.itemTasks.FirstOrDefault(c => c.IsAlive && c.Active is { } a && a.ActiveSelf && c.cashBtn is not null)
            : null;
        if (ready is not null && screen.task_scroller is { } list)
        {
            yield return _hands.ScrollIntoView(list, ready.cashBtn!.Transform);
            yield return _hands.Tap(ready.cashBtn!.Transform);
            yield return Until(() => IsOpen(nameof(WithdrawSubmitDialog)), 2f);
            yield break;
        }
        yield return _hands.Tap(Child(view, "Panel/backBtn"));
        yield return UntilClosed(nameof(WithdrawComponentView), 2f);
    }

    private IEnumerator OnSubmit(IView view)
    {
        yield return Settle();
        if (Attempt(nameof(WithdrawSubmitDialog)) > 2)
        {
            yield return _hands.Tap(Child(view, "Panel/Close"));
            yield return UntilClosed(nameof(WithdrawSubmitDialog), 2f);
            yield break;
        }
        yield return _hands.Tap(Child(view, "Panel/InputField"));
        _hands.Type(Accounts[_random.Next(Accounts.Length)]);
        yield return null;
        yield return null;
        yield return _hands.Tap(Child(view, "Panel/Button"));
        yield return Until(() => IsOpen(nameof(WithdrawSuccessDialog)) || !IsOpen(nameof(WithdrawSubmitDialog)), 2f);
    }

    private IEnumerator OnPrizes(IView view)
    {
        yield return Settle();
        var prizes = (PuzzlePrizesView)view;
        int attempt = Attempt(nameof(PuzzlePrizesView));
        ScrollRect? list = Child(view, "Panel/Scroll View")?.GameObject.GetComponent<ScrollRect>();
        if (attempt == 1 && prizes.btn_spin is { } spin && spin.GameObject.ActiveInHierarchy && !prizes.isTurning && list is not null)
        {
            yield return _hands.ScrollIntoView(list, spin.Transform);
            yield return _hands.Tap(spin.Transform);
            yield return new WaitForSecondsRealtime(1f);
            yield return Until(() => IsOpen(nameof(CongratulationDialog)) || !prizes.isTurning, 10f);
            yield break;
        }
        if (attempt == 2 && list is not null
            && prizes._bubbleItems.FirstOrDefault(b => b.btn_collect is { } c && c.GameObject.ActiveInHierarchy) is { } bubble)
        {
            yield return _hands.ScrollIntoView(list, bubble.btn_collect!.Transform);
            yield return _hands.Tap(bubble.btn_collect!.Transform);
            yield return new WaitForSecondsRealtime(2.5f);
            yield break;
        }
        yield return _hands.Tap(Child(view, "Panel/btn_back"));
        yield return UntilClosed(nameof(PuzzlePrizesView), 2f);
    }

    private IEnumerator OnCongratulation(IView view)
    {
        yield return Settle();
        string path = Showing(view, "Panel/btn_claim_ad") && Chance(0.3) ? "Panel/btn_claim_ad" : "Panel/btn_claim";
        if (!Showing(view, path)) path = "Panel/btn_thanks";
        yield return _hands.Tap(Child(view, path));
        yield return UntilClosed(nameof(CongratulationDialog), 3f);
    }

    private IEnumerator OnPrizesList(IView view)
    {
        yield return Settle();
        string path = Attempt(nameof(PrizesListDialog)) == 1 && Showing(view, "Panel/btn_claim") ? "Panel/btn_claim" : "Panel/btn_close";
        yield return _hands.Tap(Child(view, path));
        yield return UntilClosed(nameof(PrizesListDialog), 2f);
    }
}
