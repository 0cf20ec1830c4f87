namespace Common;

/// <summary>The source of "now": network time advanced by the monotonic clock once synchronised, the device clock otherwise.</summary>
public sealed class TimeMgr
{
    private static TimeMgr? s_instance;

    static TimeMgr() => ProcessState.OnReset(() => s_instance = null);

    public static TimeMgr Instance => s_instance ??= new TimeMgr();

    public bool isUseNetTime = true;

    public bool isSynced;

    private DateTime m_NetTime;

    private float m_LastSyncTime;

    public DateTime NowTime
    {
        get
        {
            if (!isUseNetTime || !isSynced) return DateTime.Now;
            double elapsed = Time.RealtimeSinceStartup - m_LastSyncTime;
            return m_NetTime.AddMilliseconds(Math.Round(elapsed * 1000.0));
        }
    }

    public void SyncTime(DateTime dt)
    {
        Debug.LogError(string.Format("同步网络时间: {0}", dt));
        isSynced = true;
        m_NetTime = dt;
        m_LastSyncTime = Time.RealtimeSinceStartup;
    }
}
