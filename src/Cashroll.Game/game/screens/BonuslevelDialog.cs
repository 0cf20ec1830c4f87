/*
 * Runs the bonus level offer in two states, chosen by comparing the user's BonusLevelProgress with
 * _max. Init binds the controls and reads _max, so it has to come before the other methods. OnShow
 * then sets up either the countdown, where the main button just closes, or the ready state, where
 * OnPlay leads through a video and a fade to the bonus scene. The delayed "no thanks" link is a
 * routine held in m_thanksRoutine, which closing or destroying the dialog stops.
 */
using Common;
using Common.GameCore;
using Config;
using Module;
using Quillfen.Blocks;

namespace UI;

/// <summary>
/// Behind the game screen's bonus button: counts the levels left to the next bonus level and, once
/// it is ready, starts it after a rewarded video.
/// </summary>
public sealed class BonuslevelDialog : Dialog
{
    public const string ViewPath = "UI/BonuslevelDialog";

    /// <summary>Game seconds before the "no thanks" link shows under a ready bonus level.</summary>
    public const float ThanksDelay = 2.5f;

    public UIButton? PlayBtn;
    public UIButton? CloseBtn;
    public NewLinkText? thanksLb;
    public Text? BtnLabel;
    public Text? TitleLb;
    public Image? BtnIcon;
    public Text? OKLabel;
    public int _max;

    private Coroutine? m_thanksRoutine;

    public override string Path => ViewPath;

    public override float OpenDelay => 1f;

    private static UserDataModule User => UserDataModule.Instance;

    /// <summary>True when enough levels were won since the last bonus level.</summary>
    public bool IsReady => User.BonusLevelProgress >= _max;

    /// <summary>
    /// The video's answer arrives later, so its callback checks this first; a dialog in the middle
    /// of closing counts as gone.
    /// </summary>
    private bool IsShowing => root is not null && root.GameObject.ActiveSelf && !IsClosing;

    public override void Init()
    {
        PlayBtn = Find<UIButton>("Panel/Button");
        CloseBtn = Find<UIButton>("Panel/Close")?.OnClick(_ => Close());
        thanksLb = Find<NewLinkText>("Panel/noThanks");
        BtnLabel = Find<Text>("Panel/Button/Text");
        TitleLb = Find<Text>("Panel/Text");
        BtnIcon = Find<Image>("Panel/Button/Image");
        OKLabel = Find<Text>("Panel/Button/Text (1)");
        _max = SystemCfg.GetInt(12);
        if (PlayBtn is not null) PlayBtn.onClick = _ => OnPlay();
        thanksLb?.onHrefClick.AddListener(_ => Close());
    }

    public override void OnLanguage()
    {
        // Searches inactive children too, since OnShow hides the button texts that do not fit the
        // state.
        Text? first = PlayBtn?.GameObject.GetComponentInChildren<Text>(true);
        if (first is not null) first.Value = ResultText.Message(20006);
        if (OKLabel is not null) OKLabel.Value = "OK";
        if (thanksLb is not null) thanksLb.Value = ResultText.Link(ResultText.Message(20004));
        SetTitle();
    }

    private void SetTitle()
    {
        if (TitleLb is null) return;
        // Names the level whose win fills the counter, if each win adds one: at level 7 with _max
        // 5 and progress 2, 7 + 5 - 2 - 1 = 9.
        TitleLb.Value = IsReady
            ? ResultText.Message(10309)
            : string.Format(ResultText.Message(12001), User.Level + _max - User.BonusLevelProgress - 1);
    }

    public override void OnShow()
    {
        thanksLb?.GameObject.SetActive(false);
        // Drops a wait left from an earlier showing, which could otherwise reveal the link too
        // soon.
        StopThanksRoutine();
        bool ready = IsReady;
        BtnIcon?.GameObject.SetActive(ready);
        BtnLabel?.GameObject.SetActive(ready);
        OKLabel?.GameObject.SetActive(!ready);
        if (ready)
        {
            m_thanksRoutine = WaitForSeconds(ThanksDelay, () =>
            {
                m_thanksRoutine = null;
                thanksLb?.GameObject.SetActive(true);
            });
        }
        SetTitle();
    }

    private void OnPlay()
    {
        if (!IsReady)
        {
            Close();
            return;
        }
        GameToPlatform.WatchVideo((granted, _) =>
        {
            if (!granted)
            {
                AppFace.Instance.Upload("video_show_failed", "4", "", "", "");
                return;
            }
            // The dialog was dismissed while the video played: the reward starts nothing.
            if (!IsShowing) return;
            AppFace.Instance.Upload("video_show", "4", "", "", "");
            NoticeCenter.Instance.SentNotification(NoticeType.Camera_FadeOut);
            Close();
            // Leaves a second for the fade. OnClose stops just the link's routine, not this wait.
            WaitForSeconds(1f, () =>
            {
                SceneManager.LoadScene(User.BonusSceneName);
                // Cleared here and not on the click, so a refused or dismissed video keeps the
                // bonus level ready.
                User.BonusLevelProgress = 0;
            });
        });
    }

    protected override UIButton? DefaultButton => PlayBtn;

    public override void OnBack() => KeyShortcut.Press(CloseBtn);

    public override void OnClose() => StopThanksRoutine();

    private void StopThanksRoutine()
    {
        if (m_thanksRoutine is null) return;
        StopCoroutine(m_thanksRoutine);
        m_thanksRoutine = null;
    }

    public override void OnDestroy() => StopThanksRoutine();
}
