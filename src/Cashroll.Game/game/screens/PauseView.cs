using Common;

namespace UI;

/// <summary>
/// Shown when the window loses the focus during a run: game time stands still, so the ball, the money
/// and every game-time timer wait, until the window has the focus again and the player clicks.
/// </summary>
public sealed class PauseView : BaseView
{
    public const string ViewPath = "UI/PauseView";

    public const int TitleId = 43001;
    public const int HintId = 43002;

    public UIButton? ResumeBtn;

    private float m_timeScale = 1f;

    public override string Path => ViewPath;

    public override EViewType ViewType => EViewType.Other;

    // Above the waiting view, so a pause during a video request still shows.
    public override int order => 20;

    /// <summary>True while the overlay holds the game.</summary>
    public bool IsPaused { get; private set; }

    public override void Init()
    {
        ResumeBtn = Find<UIButton>("Panel")?.OnClick(_ => Resume());
    }

    public override void OnLanguage()
    {
        if (Find<Text>("Panel/Title") is { } title) title.Value = ResultText.Message(TitleId);
        if (Find<Text>("Panel/Hint") is { } hint) hint.Value = ResultText.Message(HintId);
    }

    public override void OnShow()
    {
        if (IsPaused) return;
        IsPaused = true;
        m_timeScale = Time.TimeScale;
        Time.TimeScale = 0f;
        PlayerPrefs.Save();
    }

    protected override UIButton? DefaultButton => ResumeBtn;

    /// <summary>Goes on with the run, once the window has the focus back.</summary>
    public void Resume()
    {
        if (!Application.IsFocused) return;
        Close();
    }

    public override void UpdateData(int code)
    {
    }

    public override void OnClose()
    {
        if (!IsPaused) return;
        IsPaused = false;
        Time.TimeScale = m_timeScale > 0f ? m_timeScale : 1f;
    }

    public override void OnDestroy() => OnClose();
}
