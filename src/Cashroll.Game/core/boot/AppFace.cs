using Common.GameCore.Config;
using Quillfen.Blocks;

namespace Common;

/// <summary>
/// Holder of the platform services in force, and their defaults until the game installs its own.
/// Callers go through <see cref="Instance"/> (or Self.iFace), never through these defaults directly.
/// </summary>
public class AppFace : IAppFace
{
    private static AppFace? self;

    static AppFace() => ProcessState.OnReset(() => self = null);

    public IAppFace iFace;

    public AppFace()
    {
        iFace = this;
    }

    public static AppFace Self => self ??= new AppFace();

    public static IAppFace Instance => Self.iFace;

    /// <summary>The host's event-handler object.</summary>
    public static IHostBridge AppObject => HostBridge.Current;

    public void AssembleAppFace(IAppFace appFace) => iFace = appFace;

    public virtual void WatchVideo(Action<bool>? callback, string tab, string statisticsObject) => callback?.Invoke(true);

    public virtual void ShowBanner(bool show)
    {
    }

    public virtual void Upload(string operationCode, string entrance, string tab, string remark, string statisticsObject)
    {
    }

    public virtual void UploadSensor(string name, object? obj)
    {
    }

    public virtual int GetVersionCode()
    {
        int code = InvokeAndroidInt("GetVersionCodeBridge");
        Debug.Log("获取版本号：" + code);
        return code;
    }

    public virtual string GetLanguageMessage(string key) => ConfigMgr.Instance.GetMessageCfg(key)?.Message ?? "";

    public virtual SystemLanguage GetLanguage() => SystemLanguage.English;

    public static int InvokeAndroidInt(string methodName, params object[] args)
    {
        try
        {
            return AppObject.CallInt(methodName, args);
        }
        catch (Exception e)
        {
            // The host boundary: whatever the host does wrong, the game goes on with 0.
            Debug.LogError("SendMessageToAndroid----------" + methodName + ": error" + e.Message);
            return 0;
        }
    }
}
