/*
 * Offers two ways out of a lost bonus level, both ending in a fade, Close and a scene load one
 * second later. OnRestart needs a granted video and sets CASH_FAIL before loading the bonus scene
 * again; OnClaim loads the normal level and leaves the flag alone. Init must bind the controls
 * before OnShow, which hides the claim link and brings it back after two seconds through
 * m_claimRoutine.
 */
using Common;
using Common.GameCore;
using Module;
using Quillfen.Blocks;

namespace UI;

/// <summary>The fail screen of a bonus level: retry it behind a rewarded video, or go back to the normal level.</summary>
public sealed class CashFailPanel : BaseView
{
    public const string ViewPath = "UI/CashFailPanel";

    /// <summary>Set when the bonus level is retried; the bonus level's ball reads it for its start amount and clears it.</summary>
    public static bool CASH_FAIL;

    /// <summary>
    /// The flag is static and outlives the panel and its scene, so a process reset has to clear it
    /// explicitly.
    /// </summary>
    static CashFailPanel() => ProcessState.OnReset(() => CASH_FAIL = false);

    public UIButton? RestartBtn;
    public NewLinkText? ClaimTxt;

    private Coroutine? m_claimRoutine;

    public override string Path => ViewPath;

    public override EViewType ViewType => EViewType.Middle;

    private bool IsShowing => root is not null && root.GameObject.ActiveSelf;

    public override void Init()
    {
        RestartBtn = Find<UIButton>("Panel/Restart");
        ClaimTxt = Find<NewLinkText>("Panel/ClaimText");
        if (RestartBtn is not null) RestartBtn.onClick = _ => OnRestart();
        ClaimTxt?.onHrefClick.AddListener(_ => OnClaim());
    }

    public override void OnLanguage()
    {
        SetText("Panel/Text", ResultText.Message(10601));
        SetText("Panel/Text (1)", ResultText.Message(10602));
        SetText("Panel/Restart/Text", ResultText.Message(20005));
        if (ClaimTxt is not null) ClaimTxt.Value = ResultText.Link(ResultText.Message(20004));
    }

    private void SetText(string path, string value)
    {
        Text? text = Find<Text>(path);
        if (text is not null) text.Value = value;
    }

    public override void OnShow()
    {
        ClaimTxt?.GameObject.SetActive(false);
        // Stops a wait from an earlier showing first; otherwise its handle would be overwritten
        // and it could show the link early.
        StopClaimRoutine();
        m_claimRoutine = WaitForSeconds(2f, () =>
        {
            // Forgets the finished wait, so StopClaimRoutine has nothing left to stop.
            m_claimRoutine = null;
            ClaimTxt?.GameObject.SetActive(true);
        });
    }

    public override void UpdateData(int code)
    {
    }

    private void OnRestart()
    {
        GameToPlatform.WatchVideo((granted, _) =>
        {
            if (!granted)
            {
                AppFace.Instance.Upload("video_show_failed", "5", "", "", "");
                return;
            }
            // A reward that arrives after the player already went back to the normal level changes nothing.
            if (!IsShowing) return;
            AppFace.Instance.Upload("video_show", "5", "", "", "");
            NoticeCenter.Instance.SentNotification(NoticeType.Camera_FadeOut);
            Close();
            // Set before the load, so the new scene finds it, and after the checks above, so a
            // refused or late video leaves it unchanged.
            CASH_FAIL = true;
            WaitForSeconds(1f, () => SceneManager.LoadScene(UserDataModule.Instance.BonusSceneName));
        });
    }

    private void OnClaim()
    {
        // Ignores a click that comes once the panel is hidden, which would start another fade and
        // load.
        if (!IsShowing) return;
        NoticeCenter.Instance.SentNotification(NoticeType.Camera_FadeOut);
        Close();
        WaitForSeconds(1f, () => SceneManager.LoadScene(UserDataModule.Instance.LevelSceneName));
    }

    protected override UIButton? DefaultButton => RestartBtn;

    public override void OnClose() => StopClaimRoutine();

    private void StopClaimRoutine()
    {
        if (m_claimRoutine is null) return;
        StopCoroutine(m_claimRoutine);
        m_claimRoutine = null;
    }

    public override void OnDestroy() => StopClaimRoutine();
}
