using System.Collections;
using System.Globalization;
using Common;
using Common.GameCore;

namespace Quillfen.Blocks;

/// <summary>
/// The receiver of the host's string messages, among them the replies to asynchronous requests,
/// routed by the integer key before the first colon. Lives on an object that survives scene loads.
/// </summary>
public sealed class PlatformToGame : Behaviour, IHostMessageReceiver
{
    /// <summary>The object name the host addresses its messages to.</summary>
    public const string ObjectName = "PlatformToGame";

    /// <summary>Scene during which the host's base-data updates are ignored.</summary>
    public const string MainSceneName = "Main";

    private static PlatformToGame? s_instance;

    // Pending reply handlers by key; at most one per key. Kept for the process, so a request made
    // before the receiver woke still gets its reply.
    private static readonly Dictionary<int, Action<string>> callback = new();

    static PlatformToGame() => ProcessState.OnReset(() =>
    {
        s_instance = null;
        callback.Clear();
        Awoken = null;
    });

    /// <summary>The live receiver, or null before its object woke.</summary>
    public static PlatformToGame? Instance => s_instance is not null && s_instance.IsAlive ? s_instance : null;

    /// <summary>Raised when a receiver wakes: the host may address it from then on. Cleared with each fresh process.</summary>
    public static event Action<PlatformToGame>? Awoken;

    /// <summary>Creates the receiver's object (kept across scene loads) unless one is alive.</summary>
    public static PlatformToGame Create() => Instance ?? new GameObject(ObjectName).AddComponent<PlatformToGame>();

    protected override void Awake()
    {
        if (Instance is not null && !ReferenceEquals(Instance, this))
        {
            Destroy(GameObject);
            return;
        }
        s_instance = this;
        DontDestroyOnLoad(GameObject);
        Awoken?.Invoke(this);
    }

    protected override void OnDestroy()
    {
        if (ReferenceEquals(s_instance, this)) s_instance = null;
    }

    /// <summary>Registers the handler of reply key <paramref name="notice"/>; false (and nothing registered) when one is pending.</summary>
    public static bool AddListener(int notice, Action<string> cb)
    {
        if (callback.ContainsKey(notice)) return false;
        callback[notice] = cb;
        return true;
    }

    /// <summary>Whether a reply handler is pending for <paramref name="notice"/>.</summary>
    public static bool HasListener(int notice) => callback.ContainsKey(notice);

    public T AddMissingComponent<T>() where T : Component, new() => GetComponent<T>() ?? GameObject.AddComponent<T>();

    // ---- host messages ----

    public bool ReceiveHostMessage(string method, string? arg)
    {
        switch (method)
        {
            case nameof(GameLog): GameLog(arg ?? ""); return true;
            case nameof(QuitTheGame): QuitTheGame(); return true;
            case nameof(SetUseNetWorkTime): SetUseNetWorkTime(arg ?? ""); return true;
            case nameof(NotifyBaseDataUpdate): NotifyBaseDataUpdate(arg ?? ""); return true;
            case nameof(NotifyOpenAdsShow): NotifyOpenAdsShow(arg ?? ""); return true;
            case nameof(ShowPrivateDialog): ShowPrivateDialog(arg ?? ""); return true;
            case nameof(Response): Response(arg ?? ""); return true;
            case nameof(ResponseAsync): ResponseAsync(arg ?? ""); return true;
            default: return false;
        }
    }

    /// <summary>Above 0: log output on and the log viewer open; otherwise log output off.</summary>
    public void GameLog(string msg)
    {
        if (!TryParseInt(msg, out int value))
        {
            Debug.LogError("GameLog: not a number: " + msg);
            return;
        }
        if (value > 0)
        {
            Debug.Enabled = true;
            LogViewer.Open?.Invoke();
        }
        else
        {
            Debug.Enabled = false;
        }
    }

    public void QuitTheGame() => Application.Quit();

    public void SetUseNetWorkTime(string msg)
    {
        if (!TryParseInt(msg, out int value))
        {
            Debug.LogError("SetUseNetWorkTime: not a number: " + msg);
            return;
        }
        TimeMgr.Instance.isUseNetTime = value > 0;
    }

    /// <summary>The host has new base data: read the gift-card switch again and tell the screens.</summary>
    public void NotifyBaseDataUpdate(string msg)
    {
        if (SceneManager.ActiveSceneName == MainSceneName) return;
        GiftCardABTest ab = GiftCardABTest.Instance;
        ab.Reset();
        Debug.Log(string.Format("收到AB变化通知，重新获取728AB：{0}", ab.ABJson));
        NoticeCenter.Instance.SentNotification(ENotice.ABData, Notice.TRUE);
        if (ab.bSwitch && PlayerPrefs.GetInt("first_enter_game", 1) == 1)
            NoticeCenter.Instance.SentNotification(ENotice.Accelerate, Notice.TRUE);
    }

    /// <summary>An app-open ad was shown: during the splash the loading bar then finishes quickly.</summary>
    public void NotifyOpenAdsShow(string msg)
    {
        if (SceneManager.ActiveSceneName == GameScenes.Splash)
            NoticeCenter.Instance.SentNotification(ENotice.OpenAdsShow, Notice.TRUE);
    }

    public void ShowPrivateDialog(string msg)
    {
    }

    /// <summary>Delivers a reply "key:payload" to the handler pending for its key, if any.</summary>
    public void Response(string msg)
    {
        Debug.Log("设备回调：" + msg);
        int colon = msg.IndexOf(':');
        if (colon < 0 || !TryParseInt(msg[..colon], out int key))
        {
            Debug.LogError("设备回调无法解析: " + msg);
            return;
        }
        if (!callback.Remove(key, out Action<string>? handler)) return;
        handler(msg[(colon + 1)..]);
    }

    /// <summary>Delivers the reply one second of unscaled time later.</summary>
    public void ResponseAsync(string msg) => StartCoroutine(DelayedResponse(msg));

    private IEnumerator DelayedResponse(string msg)
    {
        float t = 0f;
        while (true)
        {
            if (t == 1f)
            {
                Response(msg);
                yield break;
            }
            t = MathF.Min(t + Time.UnscaledDeltaTime, 1f);
            yield return null;
        }
    }

    private static bool TryParseInt(string text, out int value) =>
        int.TryParse(text, NumberStyles.Integer, CultureInfo.InvariantCulture, out value);
}
