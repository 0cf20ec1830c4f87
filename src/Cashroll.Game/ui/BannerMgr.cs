namespace Common;

/// <summary>The banner state last asked of the platform; asks again only on a change.</summary>
public sealed class BannerMgr
{
    private static BannerMgr? s_instance;

    static BannerMgr() => ProcessState.OnReset(() => s_instance = null);

    private bool m_bShow;

    private BannerMgr()
    {
    }

    public static BannerMgr Instance => s_instance ??= new BannerMgr();

    public bool IsShown => m_bShow;

    public void ShowBanner(bool show)
    {
        if (show == m_bShow) return;
        m_bShow = show;
        AppFace.Instance.ShowBanner(show);
    }
}
