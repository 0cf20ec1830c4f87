using System.Globalization;
using Common;
using Config;
using Module;

namespace UI;

// The parts that stay up around play: the top bar, the key view and the high-score banner.
public sealed partial class GameView
{
    /// <summary>Anchored y of the parked high-score banner (above the screen).</summary>
    public const float HighScoreParkedY = 1067f;

    /// <summary>Anchored y the banner slides to.</summary>
    public const float HighScoreShownY = 647f;

    public int oldScore;
    public int newScore;
    private Sequence _highScoreSeq;
    private Tweener _scoreCount;
    private Coroutine? _keyFadeOut;

    public void UpdateGemsView(int type, object? data)
    {
        if (GemsLb is not null) GemsLb.Value = User.OwnGems.ToString(CultureInfo.InvariantCulture);
    }

    public void UpdateCashView(int type, object? data)
    {
        if (CashLb is not null) CashLb.Value = MoneyText.Dollars(User.OwnCent);
        UpdateLevelBtnState();
        UpdateCashBtnState();
    }

    public void UpdateGameLevelView(int type, object? data)
    {
        if (LevelLb is not null)
            LevelLb.Value = isCashLevel()
                ? LanguageMgr.Instance.GetMessage(10309)
                : string.Format(CultureInfo.InvariantCulture, LanguageMgr.Instance.GetMessage(10308), User.Level);
        ToggleWithdrawTips();
    }

    /// <summary>Shows a slot for each key held; the view fades out half a second later.</summary>
    public void UpdateKeyView(bool isGameStart)
    {
        int keys = User.OwnKeyCount;
        for (int i = 0; i < KeyViewPos.Length; i++)
        {
            Transform slot = KeyViewPos[i];
            if (slot is null) continue;
            bool on = i < keys;
            slot.GameObject.SetActive(on);
            if (on && !isGameStart && slot.GameObject.GetComponent<Image>() is { } img) img.Color = Color.White;
        }
        StopCoroutine(_keyFadeOut);
        _keyFadeOut = WaitForSeconds(0.5f, () =>
        {
            _keyFadeOut = null;
            FadeOutKeyView();
        });
    }

    public void FadeInKeyView() => FadeKeyView(1f);

    public void FadeOutKeyView() => FadeKeyView(0f);

    private void FadeKeyView(float alpha)
    {
        if (InGameRoot is null) return;
        // Into a kept list: the key view fades in play, at each key and after the start.
        foreach (Image img in InGameRoot.GetComponentsInChildren(_keyViewImages, true))
        {
            img.KillTweens();
            img.FadeTo(alpha, 0.5f);
        }
    }

    private readonly List<Image> _keyViewImages = new();

    /// <summary>Slides the banner in with the best score so far and the title (default "new best").</summary>
    public void ShowHighScore(string? titleStr)
    {
        if (HighScoreObj is null) return;
        HighScoreObj.SetActive(true);
        _highScoreSeq.Kill();
        if (HighScoreObj.Transform is RectTransform rt)
        {
            Sequence s = Tweening.Sequence();
            s.AppendInterval(1f);
            s.Append(rt.AnchorPosYTo(HighScoreShownY, 1.5f));
            _highScoreSeq = s;
        }
        if (HighScoreLb is not null)
            HighScoreLb.Value = isCashLevel() ? "0" : (PlayerPrefsMgr.Instance.HighestBlockIndex * 50).ToString(CultureInfo.InvariantCulture);
        if (HighScoreTitleLb is not null)
            HighScoreTitleLb.Value = string.IsNullOrEmpty(titleStr) ? LanguageMgr.Instance.GetMessage(10701) : titleStr;
    }

    /// <summary>Counts the banner's score from one value to the next and celebrates at the end.</summary>
    public void HighestScoreBehaviour(int oldScore, int newScore)
    {
        this.oldScore = oldScore;
        this.newScore = newScore;
        if (HighScoreObj is null) return;
        HighScoreObj.Transform.PunchScale(Vector3.One, 0.2f, 5, 1f);
        Text? label = HighScoreLb;
        _scoreCount.Kill();
        _scoreCount = Tweening.Float(oldScore, newScore, 1.5f, v =>
            {
                if (label is not null) label.Value = ((int)v).ToString(CultureInfo.InvariantCulture);
            })
            .SetEase(Ease.OutCirc)
            .OnComplete(() =>
            {
                if (isCashLevel()) CashLevelEffect?.Play();
                else highScoreEffect?.Play();
            });
    }

    public void HideHighScore()
    {
        if (HighScoreObj is null || !HighScoreObj.ActiveSelf) return;
        _highScoreSeq.Kill();
        HighScoreObj.SetActive(false);
        if (HighScoreObj.Transform is RectTransform rt) rt.AnchoredPosition = new Vector2(0f, HighScoreParkedY);
    }
}
