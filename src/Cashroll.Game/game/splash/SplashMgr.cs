using System.Collections;
using System.Text.Json;
using Common.GameCore;
using Module;
using Quillfen.Blocks;
using UI;

namespace Common;

/// <summary>
/// Drives the splash: announces the game to the host, installs the game's platform services, shows
/// the loading screen, fetches the network time and then loads the level scene. Stays alive after
/// the splash because a failed rewarded video runs its network check again.
/// </summary>
public sealed class SplashMgr : Behaviour
{
    /// <summary>Music played from the splash on.</summary>
    public const int MusicId = 2;

    private static SplashMgr? s_instance;

    static SplashMgr() => ProcessState.OnReset(() => s_instance = null);

    public static SplashMgr? Instance => s_instance is not null && s_instance.IsAlive ? s_instance : null;

    protected override void Awake()
    {
        if (Instance is not null && !ReferenceEquals(Instance, this))
        {
            Destroy(GameObject);
            return;
        }
        s_instance = this;
        GameToPlatform.VideoFailedCheck = static () => Instance?.CheckNetWorkTime(null, false);
        GameToPlatform.EnterGame();
        DontDestroyOnLoad(GameObject);
    }

    protected override void OnDestroy()
    {
        if (ReferenceEquals(s_instance, this)) s_instance = null;
    }

    // Screens the level opens, built while the bar runs so that their first opening does not stall a frame.
    // Their textures are uploaded too, a frame at a time, the rank row's flags among them.
    private static readonly string[] s_levelScreens = [GameView.ViewPath, WinPanel.ViewPath, FailPanel.ViewPath, WinPanel.RankItemPath];

    private static IEnumerator WarmLevelScreens()
    {
        foreach (string path in s_levelScreens)
        {
            yield return null;
            if (Resources.Load<GameObject>(path) is { } template) Graphic.RequestTextureUploads(template);
        }
        yield return null;
        // Tables the main and win screens read when they are first set up.
        Common.GameCore.Config.ConfigMgr.Instance.GetAllConfig<Config.SkillCfg>();
        Common.GameCore.Config.ConfigMgr.Instance.GetAllConfig<Config.SystemCfg>();
        Common.GameCore.Config.ConfigMgr.Instance.GetAllConfig<Config.CashStageCfg>();
        Common.GameCore.Config.ConfigMgr.Instance.GetAllConfig<Config.RankStageCfg>();
        Common.GameCore.Config.ConfigMgr.Instance.GetAllConfig<WithdrawComponent.Script.CardCfg>();
        Common.GameCore.Config.ConfigMgr.Instance.GetAllConfig<WithdrawComponent.Script.TaskCfg>();
    }

    protected override void Start()
    {
        AppFace.Self.AssembleAppFace(AppFaceMgr.Instance);
        // Lives as long as the splash: a save that fails later still reaches the screen.
        if (GameObject.GetComponent<SaveProblemNotice>() is null) GameObject.AddComponent<SaveProblemNotice>();
        UIMgr.GetView<LoadingView>().Open(LoadingHandler);
        AudioMgr.Instance?.PlayBGM(MusicId);
        StartCoroutine(WarmLevelScreens());
        StartCoroutine(LevelWarmup.Run(UserDataModule.GetLevelSceneName(UserDataModule.Instance.Level)));
        PhysicsWarmup.Start();
    }

    /// <summary>The loading screen's finish action: synchronise the time, then go to the level.</summary>
    public void LoadingHandler() => SyncNetWorkTime(ok =>
    {
        if (ok) CheckSwitch();
    });

    public void SyncNetWorkTime(Action<bool>? callback) => CheckNetWorkTime((ok, text) =>
    {
        if (!ok) return;
        if (TryReadServerTime(text, out DateTime local, out string error))
        {
            Debug.LogError(local.ToString());
            TimeMgr.Instance.SyncTime(local);
            callback?.Invoke(true);
            return;
        }
        Debug.LogError(string.Format("获取网络时间失败：{0}", error));
        callback?.Invoke(false);
        // An answer that cannot be read is no better than none: offer the retry, or the splash would hang.
        UIMgr.GetView<DisconnectView>().Open(() => SyncNetWorkTime(callback));
    }, false);

    /// <summary>Reads "currentTime" (ms since the Unix epoch, UTC) and turns it into local time.</summary>
    public static bool TryReadServerTime(string text, out DateTime local, out string error)
    {
        local = default;
        try
        {
            using JsonDocument doc = JsonDocument.Parse(text);
            long ms = doc.RootElement.GetProperty("currentTime").GetInt64();
            DateTime utc = DateTime.SpecifyKind(TimeUtil.ToDateTime(ms), DateTimeKind.Utc);
            // A clock far in the past or future is as unreadable as garbage: the retry is the way on.
            if (!TimeMgr.IsPlausible(utc))
            {
                error = $"currentTime {ms} is outside {TimeMgr.BuildDate:yyyy-MM-dd} to {TimeMgr.LatestTime:yyyy-MM-dd}";
                return false;
            }
            local = utc.ToLocalTime();
            error = "";
            return true;
        }
        // The server's answer is outside input: every unreadable form is a failed sync.
        catch (Exception e) when (e is JsonException or InvalidOperationException or KeyNotFoundException or FormatException or ArgumentOutOfRangeException)
        {
            error = e.Message;
            return false;
        }
    }

    /// <summary>Fetches the time; a failure opens the disconnect dialog whose retry runs the same check again.</summary>
    public void CheckNetWorkTime(Action<bool, string>? callback, bool bWait)
    {
        string url = GameSettings.Current.TimeServiceUrl?.AbsoluteUri ?? "";
        Debug.Log("正在获取网络时间: " + LoggedUrl.Of(url));
        if (bWait) UIMgr.GetView<WaitingView>().Open();
        StartCoroutine(_GetData(url, (ok, text) =>
        {
            if (bWait) UIMgr.GetView<WaitingView>().Close();
            if (!ok)
            {
                DisconnectView dialog = UIMgr.GetView<DisconnectView>();
                dialog.recheckAc = () => CheckNetWorkTime(callback, false);
                dialog.Open();
                return;
            }
            Debug.Log(text);
            callback?.Invoke(true, text);
        }));
    }

    public IEnumerator _GetData(string url, Action<bool, string> callback)
    {
        GameSettings settings = GameSettings.Current;
        IWebGetRequest request = settings.TimeRequest(url);
        bool timedOut = false;
        Coroutine? timeout = StartCoroutine(StartTimeOut(settings.TimeRequestTimeoutSeconds, () =>
        {
            timedOut = true;
            request.Abort();
        }));
        request.Send();
        // Resumed right after the answer is taken in, so the level scene loads in that same frame.
        yield return new WaitForOutsideWork(() => request.IsDone);
        Debug.Log(string.Format("responseCode: {0}; http: {1}, net: {2}\nerror: {3}",
            request.responseCode, request.isHttpError, request.isNetworkError, request.error));
        StopCoroutine(timeout);
        if (!request.isNetworkError && !request.isHttpError && !timedOut) callback(true, request.text);
        else callback(false, "");
    }

    /// <summary>At the end of every frame, checks whether more than <paramref name="seconds"/> of real time have passed.</summary>
    public IEnumerator StartTimeOut(float seconds, Action callback)
    {
        float start = Time.RealtimeSinceStartup;
        while (true)
        {
            yield return new WaitForEndOfFrame();
            if (Time.RealtimeSinceStartup - start > seconds)
            {
                Debug.LogError("时间请求超时");
                callback();
                yield break;
            }
        }
    }

    /// <summary>Loads the scene of the player's level and tells the host the main game was entered.</summary>
    public void CheckSwitch()
    {
        UserDataModule.Instance.FinishPaidLevel();
        string scene = UserDataModule.GetLevelSceneName(UserDataModule.Instance.Level);
        Debug.Log("load level scene " + scene);
        SceneManager.LoadScene(scene);
        GameToPlatform.EnterMainScene();
    }
}
