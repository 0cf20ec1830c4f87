namespace Common;

/// <summary>
/// A pop-up: its template supplies one child, the frame, which grows in on show and shrinks away on
/// close; the manager adds a background mask before it and an input blocker (the blank) after it.
/// </summary>
public abstract class Dialog : BaseView
{
    /// <summary>Extra wait when another view was on top of the layer (it plays its close first).</summary>
    public const float ReplaceDelay = 0.5f;

    protected Transform? m_Frame;
    protected Transform? m_Blank;

    // The running animations; a re-show stops a close still running so it cannot end the new show.
    private Sequence m_openTween;
    private Sequence m_closeTween;

    public override EViewType ViewType => EViewType.Dialog;

    /// <summary>Seconds before the opening animation starts.</summary>
    public virtual float OpenDelay => 0f;

    /// <summary>True from <see cref="Close"/> until the close animation has ended.</summary>
    public bool IsClosing => m_closeTween.IsActive();

    public Transform? Frame => m_Frame;

    public Transform? Blank => m_Blank;

    public override void UpdateData(int code)
    {
    }

    public override void OnBack()
    {
    }

    public virtual void AfterOpenTween()
    {
    }

    /// <summary>The plain close of a view, once the animation has ended.</summary>
    public virtual void AfterClose() => base.Close();

    /// <summary>Closes without animation.</summary>
    public virtual void CloseImmediately()
    {
        KillTweens();
        base.Close();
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
        IView? previous = UIMgr.Current.ShowView(this);
        if (m_Frame is null || !m_Frame.IsAlive) m_Frame = r.ChildCount > 1 ? r.GetChild(1) : null;
        if (m_Blank is null || !m_Blank.IsAlive) m_Blank = r.ChildCount > 2 ? r.GetChild(2) : null;
        KillTweens();
        if (m_Frame is not null) m_Frame.LocalScale = new Vector3(0.001f, 0.001f, 0.001f);
        if (m_Blank is not null) m_Blank.LocalScale = Vector3.Zero;
        // Every OnShow follows a matching OnClose, also when the dialog was already on top.
        if (ReferenceEquals(previous, this)) OnClose();

        float delay = previous is not null && !ReferenceEquals(previous, this) ? OpenDelay + ReplaceDelay : OpenDelay > 0f ? OpenDelay : 0f;
        if (m_Frame is not null)
        {
            Sequence s = Tweening.Sequence();
            s.Append(m_Frame.ScaleTo(1.1f, 0.2f));
            s.Append(m_Frame.ScaleTo(1f, 0.05f));
            s.SetEase(Ease.OutQuad);
            if (delay > 0f) s.SetDelay(delay);
            s.OnComplete(AfterOpenTween);
            m_openTween = s;
        }
        OnShow();
    }

    public override void Close()
    {
        Transform? r = root;
        if (r is null) return;
        // A close already under way ends on its own; a second one would close twice.
        if (IsClosing) return;
        m_openTween.Kill();
        if (m_Blank is not null) m_Blank.LocalScale = Vector3.One;
        if (m_Frame is null)
        {
            AfterClose();
            return;
        }
        Sequence s = Tweening.Sequence();
        s.Append(m_Frame.ScaleTo(1.1f, 0.05f));
        s.Append(m_Frame.ScaleTo(0f, 0.2f));
        s.SetEase(Ease.InQuart);
        s.OnComplete(AfterClose);
        m_closeTween = s;
    }

    public override void Back()
    {
        // Ignored while closing: the blank is scaled up for the close animation.
        if (m_Blank is null || m_Blank.LocalScale == Vector3.Zero) OnBack();
    }

    public override void Confirm()
    {
        if (!IsClosing) base.Confirm();
    }

    private void KillTweens()
    {
        m_openTween.Kill();
        m_closeTween.Kill();
    }
}
