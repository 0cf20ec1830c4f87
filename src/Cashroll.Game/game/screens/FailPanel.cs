/*
 * Shows the fail screen with a single restart button and carries out the restart. Pressing it
 * closes the view, sends the camera fade-out notice and, one second later, asks for an ad and
 * loads the scene of the player's current level.
 */
using Common;
using Common.GameCore;
using Module;
using Quillfen.Blocks;

namespace UI;

/// <summary>The fail screen of a normal level: restart the same level after an interstitial.</summary>
public sealed class FailPanel : BaseView
{
    public const string ViewPath = "UI/FailPanel";

    public UIButton? _restartBtn;

    public override string Path => ViewPath;

    public override EViewType ViewType => EViewType.Middle;

    public override void Init()
    {
        _restartBtn = Find<UIButton>("Panel/Restart");
        if (_restartBtn is not null) _restartBtn.onClick = _ => OnRestart();
    }

    public override void OnLanguage()
    {
        Text? text = Find<Text>("Panel/Text");
        if (text is not null) text.Value = ResultText.Message(10601);
        Text? restart = Find<Text>("Panel/Restart/Text");
        if (restart is not null) restart.Value = ResultText.Message(20005);
    }

    public override void OnShow()
    {
    }

    public override void UpdateData(int code)
    {
    }

    private void OnRestart()
    {
        Close();
        NoticeCenter.Instance.SentNotification(NoticeType.Camera_FadeOut);
        WaitForSeconds(1f, () =>
        {
            // Read once, when the delay ends, so that the ad request and the scene name use the
            // same level number.
            int level = UserDataModule.Instance.Level;
            // The callback reports the ad's outcome and nothing more; the scene load below sits
            // outside it, so a failed ad still restarts the level.
            GameToPlatform.PlayFullAd(level, "", shown =>
                AppFace.Instance.Upload(shown ? "inter_show" : "inter_show_failed", "1", "", "", ""));
            SceneManager.LoadScene(UserDataModule.GetLevelSceneName(level));
        });
    }

    protected override UIButton? DefaultButton => _restartBtn;

    public override void OnClose()
    {
    }

    public override void OnDestroy()
    {
    }
}
