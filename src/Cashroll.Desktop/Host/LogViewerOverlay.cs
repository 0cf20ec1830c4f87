/*
 * Shows a snapshot of a log sink and keeps it current while the overlay lives. Open builds the
 * canvas and its controls once and records the viewer in a static field, which Current and Close
 * go by. Update then polls the sink on a timer, and Refresh rebuilds the text only when the
 * snapshot looks different. Closing destroys the whole canvas, so the next Open starts afresh.
 */
using System.Numerics;
using System.Text;

namespace Cashroll.Desktop.Host;

/// <summary>
/// The in-game log viewer: the last lines of the log in a scrollable panel over the lower part of the
/// window, above the game and the placeholder ads. F12 or "Close" closes it.
/// </summary>
public sealed class LogViewerOverlay : Behaviour
{
    public const int SortingOrder = 31000;

    /// <summary>Lines shown, newest last.</summary>
    public const int MaxLines = 300;

    public const float RefreshSeconds = 0.5f;

    private static LogViewerOverlay? s_open;

    /// <summary>
    /// The static field would otherwise carry a viewer over into the next engine process.
    /// </summary>
    static LogViewerOverlay() => ProcessState.OnReset(() => s_open = null);

    private MemoryLogSink? _sink;
    private Text? _text;
    private RectTransform? _content;
    private ScrollRect? _scroll;
    private float _sinceRefresh;
    /// <summary>
    /// No line count equals -1, so the first Refresh goes through even with an empty log.
    /// </summary>
    private int _shownCount = -1;
    private string _shownLast = "";

    /// <summary>
    /// A destroyed viewer can still be referenced, so the null test alone is not enough.
    /// </summary>
    public static bool IsOpen => s_open is not null && s_open.IsAlive;

    /// <summary>The viewer on screen, or null.</summary>
    public static LogViewerOverlay? Current => IsOpen ? s_open : null;

    /// <summary>The text shown (for tests and screenshots).</summary>
    public string ShownText => _text?.Value ?? "";

    /// <summary>
    /// While a viewer is open it is returned as it is, and the sink passed in is ignored.
    /// </summary>
    public static LogViewerOverlay Open(MemoryLogSink sink)
    {
        if (Current is { } open) return open;
        GameObject canvas = HostUi.Canvas("LogViewer", SortingOrder);
        LogViewerOverlay viewer = canvas.AddComponent<LogViewerOverlay>();
        viewer.Build(sink);
        s_open = viewer;
        return viewer;
    }

    public static void Close()
    {
        if (Current is { } open) Destroy(open.GameObject);
        // Cleared here as well as in OnDestroy, so IsOpen is false as soon as this returns.
        s_open = null;
    }

    private void Build(MemoryLogSink sink)
    {
        _sink = sink;
        RectTransform panel = RectTransform.Create("Panel", Transform, Vector2.Zero, new Vector2(1f, 0.45f), Vector2.Zero, Vector2.Zero);
        HostUi.Panel(panel, new Color(0.03f, 0.04f, 0.07f, 0.9f), blocksInput: true);

        RectTransform bar = RectTransform.Create("Bar", panel, new Vector2(0f, 1f), Vector2.One, new Vector2(0f, -50f), new Vector2(0f, 100f));
        HostUi.Panel(bar, new Color(0.12f, 0.14f, 0.22f, 1f), blocksInput: false);
        // On a bar 1080 wide the title spans 20 to 820 and the button 860 to 1060, so they do not
        // overlap.
        HostUi.Label(RectTransform.Create("Title", bar, Vector2.Zero, Vector2.One, new Vector2(-120f, 0f), new Vector2(-280f, 0f)),
            "Log  (F12 closes)", 40, new Color(0.85f, 0.88f, 0.95f, 1f), TextAnchor.MiddleLeft, bold: true);
        HostUi.Button("Close", bar, new Vector2(1f, 0.5f), new Vector2(-120f, 0f), new Vector2(200f, 80f), "Close", new Color(0.7f, 0.22f, 0.22f, 1f), Close);

        // In a panel 864 high (45% of 1920) this spans 10 to 754, leaving 10 units below the bar,
        // which starts at 764.
        RectTransform viewport = RectTransform.Create("Viewport", panel, Vector2.Zero, Vector2.One, new Vector2(0f, -50f), new Vector2(-40f, -120f));
        // The viewport needs a graphic to catch drags and wheel turns over empty space.
        HostUi.Panel(viewport, new Color(0f, 0f, 0f, 0.01f), blocksInput: true);
        viewport.GameObject.AddComponent<RectMask2D>();
        _content = RectTransform.Create("Content", viewport, new Vector2(0f, 1f), Vector2.One, Vector2.Zero, Vector2.Zero);
        // With the pivot at the top edge, added height extends the content downwards.
        _content.Pivot = new Vector2(0.5f, 1f);
        _text = HostUi.Label(_content, "", 26, new Color(0.8f, 0.95f, 0.8f, 1f), TextAnchor.UpperLeft);

        _scroll = panel.GameObject.AddComponent<ScrollRect>();
        _scroll.Viewport = viewport;
        _scroll.Content = _content;
        _scroll.Horizontal = false;
        _scroll.Vertical = true;
        _scroll.MovementType = MovementType.Clamped;
        _scroll.ScrollSensitivity = 60f;
        Refresh();
    }

    protected override void Update()
    {
        // Unscaled time keeps the viewer refreshing while the game's time scale is zero.
        _sinceRefresh += Time.UnscaledDeltaTime;
        if (_sinceRefresh < RefreshSeconds) return;
        _sinceRefresh = 0f;
        Refresh();
    }

    protected override void OnDestroy()
    {
        // A viewer opened after this one was closed must keep its place in the field.
        if (ReferenceEquals(s_open, this)) s_open = null;
    }

    private void Refresh()
    {
        if (_sink is null || _text is null || _content is null) return;
        List<(LogLevel Level, string Message)> lines = _sink.Snapshot();
        string last = lines.Count > 0 ? lines[^1].Message : "";
        // The last message is compared too, because the count stands still once a full sink drops
        // an old line for each new one.
        if (lines.Count == _shownCount && last == _shownLast) return;
        _shownCount = lines.Count;
        _shownLast = last;
        var text = new StringBuilder();
        // With 450 lines this starts at index 150 and shows the newest 300; with 20 it starts at
        // 0.
        for (int i = Math.Max(0, lines.Count - MaxLines); i < lines.Count; i++)
        {
            if (text.Length > 0) text.Append('\n');
            text.Append(Prefix(lines[i].Level)).Append(lines[i].Message);
        }
        // Read before the text and height change, since resizing the content shifts the normalized
        // position; 0 is the bottom.
        bool atBottom = _scroll is null || _scroll.VerticalNormalizedPosition <= 0.01f;
        _text.Value = text.ToString();
        // The preferred height depends on the text just set, so this must follow that assignment;
        // the scroll range comes from this height.
        _content.SizeDelta = new Vector2(0f, _text.PreferredHeight + 20f);
        // Follow new lines unless the reader has scrolled up.
        if (atBottom && _scroll is not null) _scroll.VerticalNormalizedPosition = 0f;
    }

    /// <summary>
    /// Each prefix is two characters, so even an empty message leaves text behind and the next line
    /// gets its line break.
    /// </summary>
    private static string Prefix(LogLevel level) => level switch
    {
        LogLevel.Warning => "W ",
        LogLevel.Error => "E ",
        LogLevel.Exception => "X ",
        _ => "  ",
    };
}
