using System.Globalization;

namespace Common;

/// <summary>
/// Measures frames per second over half-second windows and draws " FPS:" with the rate in a 200 × 200
/// box at the window's top-left corner, over every screen. <see cref="SetShown"/> switches the one
/// counter of the process on and off; it lives across scene loads.
/// </summary>
public sealed class FPSShow : Behaviour
{
    public const string ObjectName = "FPSShow";

    /// <summary>Above every layer of the view manager.</summary>
    public const int SortingOrder = 30000;

    private static FPSShow? s_instance;

    public float f_UpdateInterval = 0.5f;

    private float f_LastInterval;

    private int i_Frames;

    private float f_Fps;

    public FPSLabelStyle? style;

    [NonSerialized] private Text? _label;

    static FPSShow() => ProcessState.OnReset(() => s_instance = null);

    /// <summary>Whether the counter is on.</summary>
    public static bool IsShown => s_instance is not null && s_instance.IsAlive && s_instance.GameObject.ActiveSelf;

    /// <summary>The counter of the process, when one was made.</summary>
    public static FPSShow? Current => s_instance is not null && s_instance.IsAlive ? s_instance : null;

    public float Fps => f_Fps;

    /// <summary>The label text, drawn in a 200 × 200 box at the top-left corner.</summary>
    public string Label => " FPS:" + f_Fps.ToString("f2", CultureInfo.CurrentCulture);

    /// <summary>The drawn label.</summary>
    public Text? LabelText => _label;

    /// <summary>Switches the counter on (made on first use) or off.</summary>
    public static void SetShown(bool shown)
    {
        if (Current is { } fps)
        {
            fps.GameObject.SetActive(shown);
            return;
        }
        if (!shown) return;
        var go = new GameObject(ObjectName);
        EngineObject.DontDestroyOnLoad(go);
        s_instance = go.AddComponent<FPSShow>();
    }

    public static void Toggle() => SetShown(!IsShown);

    protected override void Awake()
    {
        style = new FPSLabelStyle(40, new Color(1f, 0f, 0f, 1f));
        f_LastInterval = Time.RealtimeSinceStartup;
        i_Frames = 0;
        _label = BuildLabel(style);
        _label.Value = Label;
    }

    protected override void OnEnable()
    {
        // The count restarts so time spent switched off does not pull the rate down.
        f_LastInterval = Time.RealtimeSinceStartup;
        i_Frames = 0;
    }

    protected override void Update()
    {
        i_Frames++;
        float now = Time.RealtimeSinceStartup;
        if (now > f_LastInterval + f_UpdateInterval)
        {
            f_Fps = i_Frames / (now - f_LastInterval);
            i_Frames = 0;
            f_LastInterval = now;
            if (_label is not null) _label.Value = Label;
        }
    }

    // An overlay canvas of its own in window pixels, so the box is 200 × 200 pixels at any window size.
    private Text BuildLabel(FPSLabelStyle s)
    {
        RectTransform canvasRt = UiBuild.Rect("Canvas", Transform);
        Canvas canvas = canvasRt.GameObject.AddComponent<Canvas>();
        canvas.RenderMode = RenderMode.ScreenSpaceOverlay;
        canvas.SortingOrder = SortingOrder;
        RectTransform box = UiBuild.Rect("Label", canvasRt);
        box.AnchorMin = new Vector2(0f, 1f);
        box.AnchorMax = new Vector2(0f, 1f);
        box.Pivot = new Vector2(0f, 1f);
        box.SizeDelta = new Vector2(200f, 200f);
        box.AnchoredPosition = Vector2.Zero;
        Text text = UiBuild.Label(box, "", s.FontSize, s.TextColor, TextAnchor.UpperLeft);
        text.HorizontalOverflow = HorizontalWrapMode.Overflow;
        return text;
    }
}
