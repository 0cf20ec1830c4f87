namespace Common;

/// <summary>The source of "now": network time advanced by the monotonic clock once synchronised, the device clock otherwise.</summary>
public sealed class TimeMgr
{
    private static TimeMgr? s_instance;

    static TimeMgr() => ProcessState.OnReset(() => s_instance = null);

    public static TimeMgr Instance => s_instance ??= new TimeMgr();

    /// <summary>The day this build was made, raised with each release: no true time answer lies before it.</summary>
    public static readonly DateTime BuildDate = new(2026, 12, 25, 0, 0, 0, DateTimeKind.Utc);

    /// <summary>Time answers from this moment on are not believed either.</summary>
    public static readonly DateTime LatestTime = new(2100, 1, 1, 0, 0, 0, DateTimeKind.Utc);

    /// <summary>Whether a server's time (UTC) can be the present: from the build date up to 2100.</summary>
    public static bool IsPlausible(DateTime utc) => utc >= BuildDate && utc < LatestTime;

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
            double ms = Math.Round(elapsed * 1000.0);
            // Only a time near the end of the calendar could overflow; the device clock is better than a crash.
            if ((DateTime.MaxValue - m_NetTime).TotalMilliseconds <= ms) return DateTime.Now;
            return m_NetTime.AddMilliseconds(ms);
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
