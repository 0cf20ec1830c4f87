using System.Globalization;
using Common;
using Common.GameCore;
using Common.GameCore.Config;
using Config;
using Module;
using Quillfen.Blocks;
using WithdrawComponent.Script;

namespace UI;

// The start panel's economy as shown: the two upgrade buttons, the offline award, the super start, the
// bonus and withdraw progress. The rules themselves are MainScreenEconomy's.
public sealed partial class GameView
{
    // ---- upgrades ----

    /// <summary>Cost of the next start-coin level, or −1 when the table has no row for it.</summary>
    public int StartCoinCost => Economy.StartCoinCost;

    /// <summary>Cost of the next offline level, or −1 when the table has no row for it.</summary>
    public int OfflineCost => Economy.OfflineCost;

    /// <summary>The "FREE" of the upgrade buttons, and "LEVEL {0}" under them.</summary>
    public const int FreeMessage = 20001;
    public const int LevelMessage = 41006;

    /// <summary>The upgrade's level caption in the player's language.</summary>
    public static string LevelCaption(int level) =>
        string.Format(CultureInfo.InvariantCulture, LanguageMgr.Instance.GetMessage(LevelMessage), level);

    public void UpdateLevelBtn()
    {
        if (LevelBtnLb is not null) LevelBtnLb.Value = LanguageMgr.Instance.GetMessage(FreeMessage);
        if (LevelBtnLVLabel is not null) LevelBtnLVLabel.Value = LevelCaption(User.StartCoinLevel);
        UpdateLevelBtnState();
    }

    public void UpdateCashBtn()
    {
        if (CashBtnLb is not null) CashBtnLb.Value = LanguageMgr.Instance.GetMessage(FreeMessage);
        if (CashBtnLvLabel is not null) CashBtnLvLabel.Value = LevelCaption(User.OfflineLevel);
        UpdateCashBtnState();
    }

    private void UpdateLevelBtnState() => SetButtonState(LevelBtn, StartCoinCost, ref _levelBtnTween, false);

    private void UpdateCashBtnState() => SetButtonState(CashBtn, OfflineCost, ref _cashLevelBtnTweener, true);

    /// <summary>Shows the price and pulses when the cash covers it, else the free (video) variant.</summary>
    private void SetButtonState(UIButton? button, int cost, ref Tweener pulse, bool delayed)
    {
        if (button is null || cost < 0) return;
        Transform t = button.Transform;
        GameObject? costObj = t.Find("Btn/Cost")?.GameObject;
        GameObject? freeObj = t.Find("Btn/Free")?.GameObject;
        if (User.OwnCent < cost)
        {
            UIMgr.SetActive(freeObj, true);
            UIMgr.SetActive(costObj, false);
            pulse.Kill();
            if (delayed) _cashPulseDelay.Kill();
            t.LocalScale = Vector3.One;
            return;
        }
        UIMgr.SetActive(costObj, true);
        if (costObj?.Transform.Find("Text")?.GameObject.GetComponent<Text>() is { } costText) costText.Value = MoneyText.Dollars(cost);
        UIMgr.SetActive(freeObj, false);
        if (pulse.IsActive()) return;
        pulse = t.PunchScale(new Vector3(0.1f, 0.1f, 0.1f), 1f, 2, 1f).SetLoops(-1)
            .OnComplete(() => t.LocalScale = Vector3.One);
        if (delayed)
        {
            Tweener started = pulse;
            started.Pause();
            _cashPulseDelay = Tweening.Delay(0.5f, () => started.Play());
        }
    }

    public void OnLevelUp() => MainScreenEconomy.PayOrWatch(StartCoinCost, () => Economy.UpgradeStartCoin(Ball));

    public void OnOfflineUp() => MainScreenEconomy.PayOrWatch(OfflineCost, () =>
    {
        int increment = Economy.UpgradeOffline();
        if (increment >= 0) PlayFlyText(increment);
    });

    private void PlayFlyText(int increment)
    {
        arrowTween.Complete();
        flytxtFadeTween.Complete();
        flytxtAnchoredTween.Complete();
        if (FlyArrow is not null)
        {
            Image arrow = FlyArrow;
            arrow.GameObject.SetActive(true);
            arrowTween = arrow.FadeTo(0f, 0.5f).OnComplete(() =>
            {
                arrow.GameObject.SetActive(false);
                arrow.Color = Color.White;
            });
        }
        if (FlyTxt is not null)
        {
            Text fly = FlyTxt;
            fly.Value = MoneyText.Gain(increment);
            fly.GameObject.SetActive(true);
            flytxtFadeTween = fly.FadeTo(0f, 0.5f).OnComplete(() =>
            {
                fly.GameObject.SetActive(false);
                fly.Color = FlyTxtColor;
            });
            if (fly.Transform is RectTransform rt)
                flytxtAnchoredTween = rt.AnchorPosTo(new Vector2(0f, 163f), 0.5f)
                    .OnComplete(() => rt.AnchoredPosition = new Vector2(0f, 95f));
        }
    }

    // ---- offline award ----

    /// <summary>Milliseconds until the offline award can be claimed; 0 or less when it can.</summary>
    public static long OfflineRemaining => MainScreenEconomy.OfflineRemaining;

    /// <summary>A remaining time as a time of day after midnight, so a day or more wraps.</summary>
    public static string FormatRemaining(long milliseconds)
    {
        TimeSpan span = TimeSpan.FromMilliseconds(milliseconds);
        return string.Format(CultureInfo.InvariantCulture, "{0:00}:{1:00}:{2:00}", span.Hours, span.Minutes, span.Seconds);
    }

    public void UpdateOfflineAward()
    {
        // Refreshed each second during play too: format the award only when it changed.
        int award = User.GetOfflineAward;
        if (OfflineAwardBtnLb is not null && award != _shownOfflineAward)
        {
            _shownOfflineAward = award;
            OfflineAwardBtnLb.Value = MoneyText.Dollars(award);
        }
        // The countdown sits on the start panel: in play it is hidden, and formatting it each second
        // would allocate there. Opening the view sets it again.
        if (OfflineTimeLb is null || !OfflineTimeLb.GameObject.ActiveInHierarchy) return;
        long remaining = OfflineRemaining;
        OfflineTimeLb.Value = remaining <= 0 ? LanguageMgr.Instance.GetMessage(20002) : FormatRemaining(remaining);
    }

    public void OnOfflineAward()
    {
        if (!MainScreenEconomy.TryClaimOfflineAward())
        {
            Toast.OpenMsg(LanguageMgr.Instance.GetMessage(40001));
            return;
        }
        UpdateOfflineAward();
    }

    // ---- super start ----

    public void OnSuperStart()
    {
        GameToPlatform.WatchVideo((success, _) =>
        {
            if (!success)
            {
                AppFace.Instance.Upload("video_show_failed", "1", "", "", "");
                return;
            }
            AppFace.Instance.Upload("video_show", "1", "", "", "");
            IGameViewBall? ball = Ball;
            ball?.ClearAllCoin();
            ball?.StartSortCoin(true);
            UIMgr.SetActive(SuperStartBtn?.GameObject, false);
            MainScreenEconomy.RecordSuperStart();
        });
    }

    // ---- bonus level and withdraw progress ----

    public void UpdateBonusProgress()
    {
        if (BonusLevelProgress is null) return;
        int need = SystemCfg.GetInt(12);
        float value = need > 0 ? Math.Min(User.BonusLevelProgress / (float)need, 1f) : 1f;
        BonusLevelProgress.MinValue = 0f;
        BonusLevelProgress.MaxValue = 1f;
        BonusLevelProgress.Value = value;
    }

    public void WithDrawProgressUpdate()
    {
        WithdrawPrefs prefs = WithdrawPrefs.Instance;
        int progress = prefs.TaskProgress;
        int k = MainScreenEconomy.RunningTaskId();
        TaskCfg? task = k >= 0 ? ConfigMgr.Instance.GetConfig<TaskCfg>(k) : null;
        CardCfg? shown = null, fallback = null;
        foreach (CardCfg card in ConfigMgr.Instance.GetAllConfig<CardCfg>())
        {
            int id = prefs.GetWithdrawTask(card.id).TaskId;
            if (task is not null && id == k && progress < task.need)
            {
                shown = card;
                break;
            }
            if (id < 0 && fallback is null) fallback = card;
        }
        CardCfg? card0 = shown ?? fallback;
        // Without a task row there is nothing to count towards: the widget shows itself complete.
        if (card0 is null || task is null)
        {
            if (m_BubbleText is not null) m_BubbleText.Value = ConfigMgr.Instance.GetMessage("readycashout");
            if (withdraw_ProgressLb is not null) withdraw_ProgressLb.Value = "100%";
            if (withdraw_Progress is not null) withdraw_Progress.Value = withdraw_Progress.MaxValue;
            return;
        }
        if (withdraw_ProgressLb is not null)
            withdraw_ProgressLb.Value = string.Format(CultureInfo.InvariantCulture, "{0}/{1}", progress, task.need);
        if (withdraw_Progress is not null)
        {
            withdraw_Progress.MinValue = 0f;
            withdraw_Progress.MaxValue = 1f;
            withdraw_Progress.Value = task.need > 0 ? progress / (float)task.need : 1f;
        }
        if (m_BubbleText is not null)
        {
            UserDataModule user = User;
            string need = string.Format(CultureInfo.InvariantCulture, "<color=#0395d2>{0}</color>", task.need);
            string amount = "<color=#61bc29>" + user.Currency
                + (user.CurrencyRate * card0.price).ToString("F2", CultureInfo.InvariantCulture) + "</color>";
            m_BubbleText.Value = ConfigMgr.Instance.GetMessageFormat("task_des_main", need, amount);
        }
    }

    /// <summary>Shows the withdraw tips for a while, or hides them when they are up.</summary>
    public void ToggleWithdrawTips()
    {
        if (tipsLabel is null) return;
        if (tipsLabel.ActiveSelf)
        {
            tipsLabel.SetActive(false);
            StopCoroutine(tipsCoroutine);
            tipsCoroutine = null;
            return;
        }
        tipsLabel.SetActive(true);
        GameObject tips = tipsLabel;
        tipsCoroutine = WaitForSeconds(TipsSeconds, () =>
        {
            tips.SetActive(false);
            tipsCoroutine = null;
        });
    }
}
