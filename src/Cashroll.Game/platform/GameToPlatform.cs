using System.Globalization;
using Common;
using Common.GameCore;
using Common.GameCore.Config;

namespace Quillfen.Blocks;

/// <summary>
/// Calls from the game into the host: each is a named instance method of the host's event-handler
/// object. Host failures never reach the game; they are logged and answered with a neutral value.
/// </summary>
public static class GameToPlatform
{
    /// <summary>The app's package identifier, as the store and the host know it.</summary>
    public const string PackageIdentifier = "com.quillfen.cashroll";

    /// <summary>Reply key of a rewarded video.</summary>
    public const int VideoKey = (int)ENotice.WatchVideo;

    /// <summary>Reply key of an interstitial.</summary>
    public const int FullAdKey = (int)ENotice.PlayAds;

    /// <summary>Store page address the package identifier is appended to (the store app's own scheme).</summary>
    public static string StorePageAddress { get; set; } = "market://details?id=";

    /// <summary>When false, video and interstitial requests are answered in the game with a success after 1 s.</summary>
    public static bool Check_ADS_Switch = true;

    static GameToPlatform() => ProcessState.OnReset(() =>
    {
        Check_ADS_Switch = true;
        VideoFailedCheck = null;
    });

    /// <summary>Runs after a rewarded video fails: the splash sets its network check here when it wakes.</summary>
    public static Action? VideoFailedCheck { get; set; }

    /// <summary>The host's event-handler object.</summary>
    public static IHostBridge appObject => HostBridge.Current;

    // ---- the four call forms ----

    public static void CallAndroid(string methodName, params object[] args)
    {
        try
        {
            appObject.Call(methodName, args);
        }
        catch (Exception e)
        {
            LogFailure(methodName, e);
        }
    }

    public static bool CallAndroidBool(string methodName, params object[] args)
    {
        try
        {
            return appObject.CallBool(methodName, args);
        }
        catch (Exception e)
        {
            LogFailure(methodName, e);
            return false;
        }
    }

    public static int CallAndroidInt(string methodName, params object[] args)
    {
        try
        {
            return appObject.CallInt(methodName, args);
        }
        catch (Exception e)
        {
            LogFailure(methodName, e);
            return 0;
        }
    }

    public static string CallAndroidString(string methodName, params object[] args)
    {
        try
        {
            return appObject.CallString(methodName, args) ?? "";
        }
        catch (Exception e)
        {
            LogFailure(methodName, e);
            return "";
        }
    }

    // The host boundary: whatever goes wrong over there, the game carries on.
    private static void LogFailure(string methodName, Exception e) =>
        Debug.LogError("SendMessageToAndroid----------" + methodName + ": error" + e.Message);

    // ---- host methods ----

    public static void EnterGame()
    {
        Debug.Log("通知设备进入了游戏");
        CallAndroid(HostMethods.EnterGame);
    }

    public static void FinishLoading()
    {
        Debug.Log("通知设备结束loading");
        CallAndroid(HostMethods.FinishLoading);
    }

    public static void EnterMainScene()
    {
        Debug.Log("loading结束 通知设备进入主游戏界面");
        CallAndroid(HostMethods.EnterMainScene);
    }

    /// <summary>
    /// Asks for a rewarded video; <paramref name="action"/> later receives (granted, code). False when a
    /// video is still pending: then "wait_moment" is shown and the waiting view stays for the first one.
    /// </summary>
    public static bool WatchVideo(Action<bool, int>? action)
    {
        Debug.Log("观看激励视频");
        UIMgr.GetView<WaitingView>().Open();
        if (!PlatformToGame.AddListener(VideoKey, payload => OnVideoReply(payload, action)))
        {
            Toast.Open("wait_moment");
            return false;
        }
        if (Check_ADS_Switch) CallAndroid(HostMethods.WatchVideo);
        else SimulateReply(VideoKey);
        return true;
    }

    private static void OnVideoReply(string payload, Action<bool, int>? action)
    {
        if (!TryParseCode(payload, out int code))
        {
            Debug.LogError("设备回调无法解析: " + VideoKey + ":" + payload);
            // An unreadable reply is no reward; the waiting view must not stay over the game for good.
            CloseWaitingView();
            return;
        }
        action?.Invoke(code == 1, code);
        CloseWaitingView();
        // A video closed before its end changes nothing on any screen; say why.
        if (code == 0 && UIMgr.Instance is not null) Config.HintTexts.Toast(Config.HintTexts.VideoClosedEarly);
        if (code != 1) VideoFailedCheck?.Invoke();
    }

    private static void CloseWaitingView()
    {
        if (UIMgr.Instance is null) return;
        UIMgr.GetView<WaitingView>().Close();
    }

    /// <summary>Asks for an interstitial; <paramref name="action"/> later receives whether one was shown.</summary>
    public static void PlayFullAd(int totallevel, string entrance, Action<bool>? action)
    {
        Debug.Log("播放插屏广告！" + entrance);
        // A pending interstitial keeps its handler; this one is then dropped.
        PlatformToGame.AddListener(FullAdKey, payload => OnFullAdReply(payload, action));
        if (Check_ADS_Switch) CallAndroid(HostMethods.PlayAds, totallevel, entrance);
        else SimulateReply(FullAdKey);
    }

    private static void OnFullAdReply(string payload, Action<bool>? action)
    {
        if (!TryParseCode(payload, out int code))
        {
            Debug.LogError("设备回调无法解析: " + FullAdKey + ":" + payload);
            return;
        }
        // Codes above 999 are the host's own notices, not an answer to the game.
        if (code > 999) return;
        action?.Invoke(code > 0);
    }

    private static void SimulateReply(int key)
    {
        string msg = key.ToString(CultureInfo.InvariantCulture) + ":1";
        if (PlatformToGame.Instance is { } receiver) receiver.ResponseAsync(msg);
        else Debug.LogError("no receiver for the simulated reply " + msg);
    }

    internal static bool TryParseCode(string text, out int code) =>
        int.TryParse(text, NumberStyles.Integer, CultureInfo.InvariantCulture, out code);

    public static void LoadFullAd() => CallAndroid(HostMethods.LoadAds);

    public static string GetABDataById(int id)
    {
        Debug.Log("请求AB数据 : " + id);
        return CallAndroidString(HostMethods.GetABDataById, id);
    }

    /// <summary>One analytics event. The host takes the statistics object second.</summary>
    public static void Upload103(string operationCode, string entrance, string tab, string statisticsObject, string remark)
    {
        // Events come in play: the line is only made while the log is on.
        if (Debug.Enabled) Debug.Log("UploadAfAndFb operationCode=" + operationCode + "ent=" + entrance + ", tab=" + tab);
        CallAndroid(HostMethods.Upload103, operationCode, statisticsObject, entrance, tab, remark);
    }

    public static int GetVersionCode()
    {
        Debug.Log("获取版本号： ");
        return CallAndroidInt(HostMethods.GetVersionCode);
    }

    public static void QuitGame()
    {
        Debug.Log("退出游戏");
        CallAndroid(HostMethods.QuitGame);
    }

    public static void UploadAfEvent(string parameterName) => CallAndroid(HostMethods.UploadAfEvent, parameterName);

    public static void OpenComment()
    {
    }

    /// <summary>The country of the device's current locale, e.g. "US"; empty when the locale names none.</summary>
    public static string GetCountryCode()
    {
        CultureInfo culture = CultureInfo.CurrentCulture;
        if (culture.Name.Length == 0) return "";
        try
        {
            return new RegionInfo(culture.Name).TwoLetterISORegionName;
        }
        catch (ArgumentException)
        {
            // A neutral culture such as "de" names no country.
            return "";
        }
    }

    // ---- built-in sample data (no caller in this game) ----

    public static string GetTreasureData() => """{"cfg_tb_id":0,"cfg_id":12261,"switch_norm":"1","time":3}""";

    public static string GetLotteryData() =>
        """{"open_when":58,"cfg_id":20085,"show_interval":6,"switch":"1","close_logic":0,"cfg_tb_id":0}""";

    public static string GetBonusData() =>
        """{"cfg_tb_id":0,"cfg_id":17683,"cash_open":4,"cash_interval":3,"daily_limit":10}""";

    public static string GetLotteryCfgData() => ResMgr.Instance.LoadData("TestCfg/Lottery")?.Text ?? "";

    public static string GetInviteData() =>
        """{"cfg_tb_id":0,"cfg_id":17651,"switch":"0","invite_code":[""" +
        """{"cfg_tb_id":58,"cfg_id":17649,"invite_code":"qkvmz"},""" +
        """{"cfg_tb_id":58,"cfg_id":17648,"invite_code":"tr7wa2"},""" +
        """{"cfg_tb_id":58,"cfg_id":17647,"invite_code":"lonbex"},""" +
        """{"cfg_tb_id":58,"cfg_id":17646,"invite_code":"h3p9ds"},""" +
        """{"cfg_tb_id":58,"cfg_id":17645,"invite_code":"fyrgu"}]}""";

    public static string GetVersionData() =>
        """{"cfg_tb_id":0,"cfg_id":20813,"version_name":"1.0.1","version_num":"3","down_url":""" +
        System.Text.Json.JsonSerializer.Serialize(StorePageAddress + PackageIdentifier) +
        ""","content":"Update:###1.Bug fixed###2.Please Update as soon as possible"}""";
}
