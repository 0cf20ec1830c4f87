using System.Globalization;
using System.Reflection;
using Cashroll.Desktop.Settings;
using Quillfen.Blocks;

namespace Cashroll.Desktop.Host;

/// <summary>
/// The desktop's host application: answers every host method the game calls by name, shows
/// placeholder ads, hands out A/B data, writes analytics, and sends the host's messages back to the
/// game's receiver. Main thread only, like the game.
/// </summary>
public sealed class DesktopHost : IHostBridge, IDisposable
{
    public const int GiftCardExperiment = 728;

    private readonly DesktopHostOptions _options;
    private readonly AnalyticsLog _analytics;
    private readonly List<string> _calls = new();
    private readonly Dictionary<int, string> _abData = new();
    private HostRunner? _runner;
    private bool _attached;

    public DesktopHost(DesktopHostOptions options)
    {
        _options = options;
        _analytics = new AnalyticsLog(Path.Combine(options.DataDir, AnalyticsLog.FileName));
        _abData[GiftCardExperiment] = GiftCardData(options.GiftCardAbTest);
    }

    /// <summary>The A/B data of experiment 728 for a switch value.</summary>
    public static string GiftCardData(bool on) => on ? """[{"switch_norm":"1"}]""" : """[{"switch_norm":"0"}]""";

    /// <summary>Version code of an assembly's version: major × 10000 + minor × 100 + build.</summary>
    public static int VersionCodeOf(Assembly assembly)
    {
        Version v = assembly.GetName().Version ?? new Version(1, 0, 0);
        return Math.Max(1, v.Major * 10000 + v.Minor * 100 + Math.Max(0, v.Build));
    }

    /// <summary>Host methods called so far, in order (for the log and tests).</summary>
    public IReadOnlyList<string> Calls => _calls;

    public string AnalyticsPath => _analytics.FilePath;

    /// <summary>Raised with the operation code and entrance of every analytics event the game uploads, after it is written.</summary>
    public event Action<string, string>? Uploaded;

    /// <summary>The placeholder ad on screen, or null.</summary>
    public PlaceholderAd? CurrentAd { get; private set; }

    /// <summary>
    /// Becomes the game's host for the current engine process: call after the engine host was created
    /// (a fresh process forgets the previous host).
    /// </summary>
    public void Attach()
    {
        HostBridge.Current = this;
        if (_options.LogLines is not null) Debug.AddSink(_options.LogLines);
        PlatformToGame.Awoken += OnReceiverAwoken;
        LogViewer.Open = OpenLogViewer;
        _runner = new GameObject("DesktopHost").AddComponent<HostRunner>();
        _runner.F12Pressed = ToggleLogViewer;
        _attached = true;
    }

    // ---- the host object's methods ----

    public void Call(string methodName, params object[] args)
    {
        Record(methodName);
        switch (methodName)
        {
            case HostMethods.EnterGame:
                Expect(methodName, args);
                Debug.Log("host: " + methodName);
                SendBaseDataUpdate();
                return;
            case HostMethods.FinishLoading:
            case HostMethods.EnterMainScene:
            case HostMethods.LoadAds:
                Expect(methodName, args);
                Debug.Log("host: " + methodName);
                return;
            case HostMethods.WatchVideo:
                Expect(methodName, args);
                RequestAd(AdKind.RewardedVideo);
                return;
            case HostMethods.PlayAds:
                Expect(methodName, args, typeof(int), typeof(string));
                Debug.Log(string.Format(CultureInfo.InvariantCulture, "host: interstitial for level {0}, entrance {1}", args[0], args[1]));
                RequestAd(AdKind.Interstitial);
                return;
            case HostMethods.Upload103:
                Expect(methodName, args, typeof(string), typeof(string), typeof(string), typeof(string), typeof(string));
                // The host takes the statistics object second.
                _analytics.Event((string)args[0], entrance: (string)args[2], tab: (string)args[3], remark: (string)args[4], statisticsObject: (string)args[1]);
                Uploaded?.Invoke((string)args[0], (string)args[2]);
                return;
            case HostMethods.UploadAfEvent:
                Expect(methodName, args, typeof(string));
                _analytics.AttributionEvent((string)args[0]);
                return;
            case HostMethods.QuitGame:
                Expect(methodName, args);
                Debug.Log("host: quit");
                Application.Quit();
                return;
            default:
                throw NoSuchMethod(methodName, "void");
        }
    }

    public bool CallBool(string methodName, params object[] args)
    {
        Record(methodName);
        throw NoSuchMethod(methodName, "boolean");
    }

    public int CallInt(string methodName, params object[] args)
    {
        Record(methodName);
        if (methodName != HostMethods.GetVersionCode) throw NoSuchMethod(methodName, "int");
        Expect(methodName, args);
        return _options.VersionCode;
    }

    public string CallString(string methodName, params object[] args)
    {
        Record(methodName);
        if (methodName != HostMethods.GetABDataById) throw NoSuchMethod(methodName, "String");
        Expect(methodName, args, typeof(int));
        // An experiment the host does not run has no data.
        return _abData.TryGetValue((int)args[0], out string? json) ? json : "";
    }

    private void Record(string methodName) => _calls.Add(methodName);

    private static void Expect(string methodName, object[] args, params Type[] types)
    {
        bool ok = args.Length == types.Length;
        for (int i = 0; ok && i < args.Length; i++) ok = args[i] is not null && args[i].GetType() == types[i];
        if (!ok)
            throw new ArgumentException($"{methodName} takes ({string.Join(", ", types.Select(t => t.Name))}), not ({string.Join(", ", args.Select(a => a?.GetType().Name ?? "null"))})");
    }

    private static MissingMethodException NoSuchMethod(string methodName, string form) =>
        new($"the host has no {form} method {methodName}");

    // ---- ads ----

    private void RequestAd(AdKind kind)
    {
        int key = kind == AdKind.RewardedVideo ? GameToPlatform.VideoKey : GameToPlatform.FullAdKey;
        switch (_options.Ads)
        {
            case AdsMode.Instant:
                Later(_options.InstantAdDelaySeconds, () => Reply(key, 1));
                return;
            case AdsMode.Deny:
                Later(_options.InstantAdDelaySeconds, () => Reply(key, 0));
                return;
        }
        if (CurrentAd is not null && CurrentAd.IsAlive)
        {
            // One ad at a time: the second request finds none ready.
            Reply(key, 0);
            return;
        }
        Debug.Log("host: showing a placeholder " + kind);
        CurrentAd = PlaceholderAd.Show(kind, watched =>
        {
            CurrentAd = null;
            Debug.Log("host: placeholder " + kind + (watched ? " watched" : " closed early"));
            Reply(key, watched ? 1 : 0);
        });
    }

    private void Later(double seconds, Action action)
    {
        if (_runner is not null && _runner.IsAlive) _runner.After(seconds, action);
        else action();
    }

    private static void Reply(int key, int code) =>
        HostMessages.Send(PlatformToGame.ObjectName, "Response", key.ToString(CultureInfo.InvariantCulture) + ":" + code.ToString(CultureInfo.InvariantCulture));

    // ---- messages of the host's own ----

    private void OnReceiverAwoken(PlatformToGame receiver)
    {
        // Delivered as the receiver wakes, so the game's first lines already reach the log.
        if (_options.LogSwitch) receiver.ReceiveHostMessage("GameLog", "1");
    }

    // A phone host sends this once it has fetched its data; ours has it at once, so it answers the
    // game's entry. The message arrives between frames, after the loading screen has opened.
    private void SendBaseDataUpdate() => Later(_options.BaseDataUpdateDelaySeconds, () =>
        HostMessages.Send(PlatformToGame.ObjectName, "NotifyBaseDataUpdate", ""));

    /// <summary>F12: close the viewer when it is open, else do what the host's log switch does.</summary>
    private void ToggleLogViewer()
    {
        if (LogViewerOverlay.IsOpen) LogViewerOverlay.Close();
        else HostMessages.Send(PlatformToGame.ObjectName, "GameLog", "1");
    }

    private void OpenLogViewer() => LogViewerOverlay.Open(_options.LogLines ?? new MemoryLogSink(1));

    public void Dispose()
    {
        if (_attached)
        {
            PlatformToGame.Awoken -= OnReceiverAwoken;
            if (ReferenceEquals(HostBridge.Current, this)) HostBridge.Current = new NoHostBridge();
            if (LogViewer.Open == OpenLogViewer) LogViewer.Open = null;
            if (_options.LogLines is not null) Debug.RemoveSink(_options.LogLines);
            _attached = false;
        }
        _analytics.Dispose();
    }
}
