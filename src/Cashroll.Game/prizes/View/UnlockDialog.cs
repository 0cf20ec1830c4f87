/*
 * Shows a hint text above a progress bar that compares what the player has with what is needed.
 * Open stores the three values and then opens the dialog, and OnShow copies them into the controls
 * that Init found. The bar and its label are both computed by PrizeText from the same pair.
 */
using Common;

namespace PrizeGame.UI;

/// <summary>A hint with the player's progress towards what it unlocks.</summary>
public sealed class UnlockDialog : Dialog
{
    public const string ViewPath = "UI/PuzzlePrizes/UnlockDialog";

    public Image? progress;
    public Text? lb_rate;
    public Text? lb_des;
    public float have;
    public float condition;
    public string tips = "";

    public override string Path => ViewPath;

    public void Open(float have, float need, string tips)
    {
        // Stored before the base Open, because OnShow takes the text and both numbers from these
        // fields and would otherwise show those of the previous call.
        this.have = have;
        condition = need;
        this.tips = tips;
        Open();
    }

    public override void Init()
    {
        progress = Find<Image>("Panel/progress/Image");
        lb_rate = Find<Text>("Panel/progress/Text");
        lb_des = Find<Text>("Panel/des");
        Find<UIButton>("Panel/btn_close")?.OnClick(_ => Close());
    }

    public override void OnShow()
    {
        if (lb_des is not null) lb_des.Value = tips;
        setProgress(have, condition);
    }

    public void setProgress(float have, float need)
    {
        if (progress is not null) progress.FillAmount = PrizeText.Fill(have, need);
        if (lb_rate is not null) lb_rate.Value = PrizeText.Rate(have, need);
    }

    public override void OnBack() => Close();

    public override void OnClose()
    {
    }

    public override void OnDestroy()
    {
    }
}
