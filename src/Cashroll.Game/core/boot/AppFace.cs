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

    /// <summary>Events uploaded before the game's implementation was installed, at most this many.</summary>
    public const int MaxPendingUploads = 64;

    public IAppFace iFace;

    // The boot reports before the splash installs the real services; those events wait here for them.
    private readonly List<string[]> m_pendingUploads = new();

    public AppFace()
    {
        iFace = this;
    }

    public static AppFace Self => self ??= new AppFace();

    public static IAppFace Instance => Self.iFace;

    /// <summary>The host's event-handler object.</summary>
    public static IHostBridge AppObject => HostBridge.Current;

    /// <summary>Installs <paramref name="appFace"/> and hands it the events that were uploaded before it.</summary>
    public void AssembleAppFace(IAppFace appFace)
    {
        iFace = appFace;
        if (ReferenceEquals(appFace, this) || m_pendingUploads.Count == 0) return;
        string[][] pending = m_pendingUploads.ToArray();
        m_pendingUploads.Clear();
        foreach (string[] e in pending) appFace.Upload(e[0], e[1], e[2], e[3], e[4]);
    }

    public virtual void WatchVideo(Action<bool>? callback, string tab, string statisticsObject) => callback?.Invoke(true);

    public virtual void ShowBanner(bool show)
    {
    }

    /// <summary>Keeps the event until an implementation is installed (the boot's events would be lost otherwise).</summary>
    public virtual void Upload(string operationCode, string entrance, string tab, string remark, string statisticsObject)
    {
        if (m_pendingUploads.Count < MaxPendingUploads) m_pendingUploads.Add([operationCode, entrance, tab, remark, statisticsObject]);
    }

    public virtual void UploadSensor(string name, object? obj)
    {
    }

    public virtual int GetVersionCode()
    {
        int code = InvokeAndroidInt(HostMethods.GetVersionCode);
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
