using Common;
using Common.GameCore.MVC;

namespace PrizeGame;

/// <summary>
/// Schedules the flying bubble: a real-time countdown, then a bubble drawn from the model and shown
/// through <see cref="BubbleFactory"/>; gaining, declining or losing the bubble starts the countdown again.
/// </summary>
public sealed class PrizesControl : BaseControl<PrizesControl>
{
    /// <summary>Declared bubble interval in seconds; the schedule takes its interval from the caller.</summary>
    public const int DuraTion = 180;

    private static Func<Transform?, PuzzleInfo, ILuckyBubble?>? s_bubbleFactory;
    private static Func<DateTime> s_localNow = DeviceNow;

    static PrizesControl() => ProcessState.OnReset(() =>
    {
        s_bubbleFactory = null;
        s_localNow = DeviceNow;
    });

    private static DateTime DeviceNow() => DateTime.Now;

    /// <summary>The flying bubble on screen, or null.</summary>
    public ILuckyBubble? BubbleItem;

    public Transform? parent;

    /// <summary>Seconds between bubbles.</summary>
    public int duration;

    /// <summary>Local date and time of <see cref="Init"/>.</summary>
    public DateTime initTime;

    public bool isPause;

    private Clocker? _clocker;

    /// <summary>
    /// Creates the flying bubble for a drawn goods under the given screen node (the prize screens set it).
    /// The bubble reads <see cref="IsPause"/> for its starting time scale.
    /// </summary>
    public static Func<Transform?, PuzzleInfo, ILuckyBubble?>? BubbleFactory
    {
        get => s_bubbleFactory;
        set => s_bubbleFactory = value;
    }

    /// <summary>The local clock; tests replace it.</summary>
    internal static Func<DateTime> LocalNow
    {
        get => s_localNow;
        set => s_localNow = value;
    }

    public PrizesModel model => PrizesModel.Instance;

    /// <summary>Whether a countdown to the next bubble is running.</summary>
    public bool IsClocking => _clocker?.IsClocking ?? false;

    /// <summary>Loads the model and prepares the countdown; call once before anything else (Instance does not).</summary>
    public new void Init()
    {
        model.ReadPuzzlePrizesModel();
        _clocker = new Clocker(ControlRoutineHost.Current);
        initTime = s_localNow();
    }

    /// <summary>
    /// Shows a bubble at once when <paramref name="time"/> seconds have passed since <see cref="Init"/>
    /// (and, unless <paramref name="Option"/> is 2, no countdown runs) and none is on screen; otherwise
    /// starts a countdown of <paramref name="time"/> seconds when none runs.
    /// </summary>
    public void StartLuckyBubble(Transform? parent, int time, int Option)
    {
        this.parent = parent;
        duration = time;
        bool due = (s_localNow() - initTime).TotalSeconds >= time;
        if (due && (Option == 2 || !IsClocking) && BubbleItem is null)
            CreateBubble(parent);
        else if (!IsClocking)
            Clock.StartRealTimeClocker(OnClocking, time);
    }

    public void OnClocking(int time)
    {
        if (time <= 0) CreateBubble(parent);
    }

    public void CreateBubble(Transform? parent)
    {
        this.parent = parent;
        if (BubbleItem is not null) return;
        _clocker?.StopClocker();
        model.bubbleInfo = model.RandomOncePuzzle(0, 0f, true);
        if (s_bubbleFactory is null)
        {
            Debug.LogError("PrizesControl: no flying bubble view is installed");
            return;
        }
        BubbleItem = s_bubbleFactory(parent, model.bubbleInfo);
    }

    /// <summary>Forgets the bubble and counts down to the next one.</summary>
    public void ResetClock()
    {
        BubbleItem = null;
        Clock.StopClocker();
        Clock.StartRealTimeClocker(OnClocking, duration);
    }

    public void PauseGame()
    {
        isPause = true;
        BubbleItem?.PauseBubble();
    }

    public void ResumeGame()
    {
        isPause = false;
        BubbleItem?.ResumeBubble();
    }

    public bool IsPause() => isPause;

    private Clocker Clock => _clocker ??= new Clocker(ControlRoutineHost.Current);
}
