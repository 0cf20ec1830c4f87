namespace Common;

/// <summary>A full-screen Main view: sets the banner to its own wish and may start a new back stack.</summary>
public abstract class FullView : BaseView
{
    public override EViewType ViewType => EViewType.Main;

    /// <summary>When true, showing this view resets the Main back stack to it.</summary>
    public virtual bool IsHome => false;

    public override void OnBack()
    {
    }

    public override void Show()
    {
        Transform? r = root;
        if (r is null)
        {
            Debug.LogError("请使用Open()");
            return;
        }
        Activate(r);
        if (IsHome) UIMgr.Current.ShowHome(this);
        else UIMgr.Current.ShowView(this);
        BannerMgr.Instance.ShowBanner(ShowBanner);
        OnShow();
    }

    public override void Close() => base.Close();
}
