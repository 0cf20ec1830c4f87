using Common;
using Config;

namespace UI;

/// <summary>Shown when the network time cannot be fetched; its retry runs the check again.</summary>
public sealed class DisconnectView : Dialog
{
    public const string ViewPath = "UI/DisconnectView";

    /// <summary>Seconds of game time between the retry press and the retry.</summary>
    public const float RetryDelay = 1f;

    public UIButton? Retrybtn;

    public Action? recheckAc;

    public override string Path => ViewPath;

    /// <summary>Remembers <paramref name="callback"/> as the retry, then opens.</summary>
    public void Open(Action? callback)
    {
        recheckAc = callback;
        Open();
    }

    public override void Init()
    {
        Retrybtn = Find<UIButton>("Panel/RetryBtn");
        if (Retrybtn is not null) Retrybtn.onClick = OnRetry;
    }

    public override void OnLanguage()
    {
        SetText("Panel/Title", 10201);
        SetText("Panel/Title (1)", 10202);
        SetText("Panel/RetryBtn/Text", 20005);
    }

    private void SetText(string path, int messageId)
    {
        Text? text = Find<Text>(path);
        if (text is not null) text.Value = LanguageMgr.Instance.GetMessage(messageId);
    }

    private void OnRetry(UIButton button)
    {
        Close();
        WaitForSeconds(RetryDelay, () => recheckAc?.Invoke());
    }

    public override void OnShow()
    {
    }

    protected override UIButton? DefaultButton => Retrybtn;

    public override void OnClose()
    {
    }

    public override void OnDestroy()
    {
    }
}
