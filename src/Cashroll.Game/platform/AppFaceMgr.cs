/*
 * Forwards video, analytics and version requests to GameToPlatform, and answers text lookups from
 * the message config in the system language. The single instance is built on first use and dropped
 * by the process reset, so the next access builds a new one. Banner and sensor calls do nothing.
 */
using Common;
using Common.GameCore.Config;

namespace Quillfen.Blocks;

/// <summary>The game's platform services: the framework's requests mapped onto the host bridge.</summary>
public sealed class AppFaceMgr : IAppFace
{
    private static AppFaceMgr? s_instance;

    static AppFaceMgr() => ProcessState.OnReset(() => s_instance = null);

    private AppFaceMgr()
    {
    }

    public static AppFaceMgr Instance => s_instance ??= new AppFaceMgr();

    /// <summary>Calls <paramref name="callback"/> with true only when the reward is granted; never otherwise.</summary>
    public void WatchVideo(Action<bool>? callback, string tab, string statisticsObject) =>
        GameToPlatform.WatchVideo((granted, _) =>
        {
            if (granted) callback?.Invoke(true);
        });

    public void ShowBanner(bool show)
    {
    }

    /// <summary>
    /// Upload103 takes the statistics object before the remark, the reverse of the order here.
    /// </summary>
    public void Upload(string operationCode, string entrance, string tab, string remark, string statisticsObject) =>
        GameToPlatform.Upload103(operationCode, entrance, tab, statisticsObject, remark);

    public void UploadSensor(string name, object? obj)
    {
    }

    public int GetVersionCode() => GameToPlatform.GetVersionCode();

    public string GetLanguageMessage(string key)
    {
        // A key without a row gives an empty text, not the key.
        MessageCfg? row = ConfigMgr.Instance.GetMessageCfg(key);
        if (row is null) return "";
        return ILocalizedRow.TextFor(row, GetLanguage());
    }

    public SystemLanguage GetLanguage() => Application.SystemLanguage;
}
