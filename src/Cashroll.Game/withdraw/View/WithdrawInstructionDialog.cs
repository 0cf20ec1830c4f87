using Common;
using Common.GameCore.Config;

namespace WithdrawComponent.Script.View;

/// <summary>How cashing out works, in a scrolling text.</summary>
public sealed class WithdrawInstructionDialog : Dialog
{
    public const string ViewPath = "Prefabs/WithdrawInstructionView";

    public UIButton? CloseBtn;

    public override string Path => ViewPath;

    public override void Init() => CloseBtn = Find<UIButton>("Panel/Close")?.OnClick(_ => Close());

    public override void OnLanguage()
    {
        Text? title = Find<Text>("Panel/Title");
        if (title is not null) title.Value = ConfigMgr.Instance.GetMessage("instructions");
        Text? desc = Find<Text>("Panel/Scroll View/Viewport/DescLabel");
        if (desc is null) return;
        desc.Value = ConfigMgr.Instance.GetMessageFormat("instruction_des");
        // The label is the scrolled content: it is as tall as its text.
        desc.RectTransform.SetSizeWithCurrentAnchors(RectTransform.Axis.Vertical, desc.PreferredHeight);
    }

    public override void OnShow()
    {
        ScrollRect? scroll = Find<ScrollRect>(gameObject, "Panel/Scroll View", ignoreError: true);
        if (scroll is not null) scroll.VerticalNormalizedPosition = 1f;
    }

    public override void OnClose()
    {
    }

    public override void OnDestroy()
    {
    }

    /// <summary>The back key closes the dialog like its close button.</summary>
    protected override UIButton? DefaultButton => CloseBtn;

    public override void OnBack() => Close();
}
