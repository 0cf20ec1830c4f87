using System.Globalization;
using Common;
using Common.GameCore;
using Common.GameCore.Config;
using Config;
using Module;
using Quillfen.Blocks;
using WithdrawComponent.Script;

namespace UI;

// The start panel's economy: the two upgrades, the offline award, the super start, the bonus and
// withdraw progress, and the payment for accepted cash-out cards.
public sealed partial class GameView
{
    private static string Num(int value) => value.ToString(CultureInfo.InvariantCulture);

    private static IAppFace Face => AppFace.Instance;

    // ---- upgrades ----

    /// <summary>Cost of the next start-coin level, or −1 when the table has no row for it.</summary>
    public int StartCoinCost => CostOf(skillDict, Math.Min(User.StartCoinLevel, _maxSkillLevel), "start-coin");

    /// <summary>Cost of the next offline level, or −1 when the table has no row for it.</summary>
    public int OfflineCost => CostOf(offlineDict, Math.Min(User.OfflineLevel, _maxOfflineLevel), "offline");

    private static int CostOf(Dictionary<int, SkillCfg> map, int level, string what)
    {
        if (map.TryGetValue(level, out SkillCfg? row)) return row.upgradeCost;
        Debug.LogError(string.Format("SkillCfg has no {0} row for level {1}", what, level));
        return -1;
    }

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

    /// <summary>Pays the upgrade with cash when there is enough, else with a rewarded video.</summary>
    private static void PayOrWatch(int cost, Action apply)
    {
        if (cost < 0) return;
        if (User.OwnCent < cost)
        {
            GameToPlatform.WatchVideo((success, _) =>
            {
                if (success)
                {
                    Face.Upload("video_show", "2", "", "", "");
                    apply();
                }
                else Face.Upload("video_show_failed", "2", "", "", "");
            });
            return;
        }
        User.OwnCent -= cost;
        apply();
    }

    public void OnLevelUp() => PayOrWatch(StartCoinCost, ApplyStartCoinUpgrade);

    public void OnOfflineUp() => PayOrWatch(OfflineCost, ApplyOfflineUpgrade);

    private void ApplyStartCoinUpgrade()
    {
        User.StartCoinLevel += 1;
        int level = User.StartCoinLevel;
        int roll = GameRandom.Range(0, 100);
        if (!skillDict.TryGetValue(level, out SkillCfg? row) && !skillDict.TryGetValue(_maxSkillLevel, out row))
        {
            Debug.LogError("SkillCfg has no start-coin row for level " + level);
            return;
        }
        int value = row.GetPriceRandom(roll);
        IGameViewBall? ball = Ball;
        ball?.PushCoin(value);
        ball?.FlyLabel(value);
        Face.Upload("skill_upgrade", "1", Num(level), "", LevelText);

        int[] counts = ball?.StartCountData ?? ParseStart(PlayerPrefsMgr.Instance.GameStart);
        int index = value switch { 50 => 0, 25 => 1, 5 => 2, _ => -1 };
        if (index >= 0 && index < counts.Length) counts[index] += 1;
        PlayerPrefsMgr.Instance.GameStart = string.Format(CultureInfo.InvariantCulture, "{0};{1};{2}",
            counts.Length > 0 ? counts[0] : 0, counts.Length > 1 ? counts[1] : 0, counts.Length > 2 ? counts[2] : 0);
    }

    private void ApplyOfflineUpgrade()
    {
        if (!offlineDict.TryGetValue(1, out SkillCfg? first))
        {
            Debug.LogError("SkillCfg has no offline row for level 1");
            return;
        }
        int increment = first.GetOfflineAwardRandom(GameRandom.Range(0, 100));
        User.GetOfflineAward += increment;
        User.OfflineLevel += 1;
        Face.Upload("skill_upgrade", "2", Num(User.OfflineLevel), "", LevelText);
        PlayFlyText(increment);
    }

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

    /// <summary>Counts of 50-, 25- and 5-cent notes of a start composition record; unreadable parts count 0.</summary>
    public static int[] ParseStart(string record)
    {
        var counts = new int[3];
        string[] parts = record.Split(';');
        for (int i = 0; i < parts.Length && i < 3; i++)
            if (int.TryParse(parts[i], NumberStyles.Integer, CultureInfo.InvariantCulture, out int n)) counts[i] = n;
        return counts;
    }

    // ---- offline award ----

    /// <summary>Milliseconds until the offline award can be claimed; 0 or less when it can.</summary>
    public static long OfflineRemaining => User.GetLastOfflineTime + PlayerPrefsMgr.Instance.OfflineCD - NowMs;

    /// <summary>A remaining time as a time of day after midnight, so a day or more wraps.</summary>
    public static string FormatRemaining(long milliseconds)
    {
        TimeSpan span = TimeSpan.FromMilliseconds(milliseconds);
        return string.Format(CultureInfo.InvariantCulture, "{0:00}:{1:00}:{2:00}", span.Hours, span.Minutes, span.Seconds);
    }

    public void UpdateOfflineAward()
    {
        if (OfflineAwardBtnLb is not null) OfflineAwardBtnLb.Value = MoneyText.Dollars(User.GetOfflineAward);
        if (OfflineTimeLb is null) return;
        long remaining = OfflineRemaining;
        OfflineTimeLb.Value = remaining <= 0 ? LanguageMgr.Instance.GetMessage(20002) : FormatRemaining(remaining);
    }

    public void OnOfflineAward()
    {
        if (OfflineRemaining > 0)
        {
            Toast.OpenMsg(LanguageMgr.Instance.GetMessage(40001));
            return;
        }
        User.GetLastOfflineTime = NowMs;
        GameToPlatform.PlayFullAd(User.Level, "get_bonus", null);
        int award = User.GetOfflineAward;
        User.OwnCent += award;
        PlayerPrefsMgr.Instance.AllCentHaveGot += award;
        Face.Upload("get_bonus", Num(PlayerPrefsMgr.Instance.GetBonusCount), Num(award), "", LevelText);
        BonusCdCfg? row = BonusCdCfg.GetCfgByReward(award);
        if (row is not null) PlayerPrefsMgr.Instance.OfflineCD = row.cd * 1000;
        else Debug.LogError("BonusCdCfg is empty; the offline cooldown is left as it was");
        UpdateOfflineAward();
    }

    // ---- super start ----

    public void OnSuperStart()
    {
        GameToPlatform.WatchVideo((success, _) =>
        {
            if (!success)
            {
                Face.Upload("video_show_failed", "1", "", "", "");
                return;
            }
            Face.Upload("video_show", "1", "", "", "");
            IGameViewBall? ball = Ball;
            ball?.ClearAllCoin();
            ball?.StartSortCoin(true);
            UIMgr.SetActive(SuperStartBtn?.GameObject, false);
            PlayerPrefsMgr.Instance.SuperStartCount += 1;
            int[] counts = ParseStart(PlayerPrefsMgr.Instance.GameStart);
            int real = counts[0] * 50 + counts[1] * 25 + counts[2] * 5;
            int super = (counts[0] + counts[1] + counts[2]) * 50;
            Face.Upload("super_starting", Num(PlayerPrefsMgr.Instance.SuperStartCount), Num(super - real), "", LevelText);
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

    /// <summary>The running task: the smallest unfinished task held by a card, else the top of the free pool; −1 for none.</summary>
    public static int RunningTaskId()
    {
        WithdrawPrefs prefs = WithdrawPrefs.Instance;
        int progress = prefs.TaskProgress;
        int best = -1;
        foreach (CardCfg card in ConfigMgr.Instance.GetAllConfig<CardCfg>())
        {
            int id = prefs.GetWithdrawTask(card.id).TaskId;
            if (id < 0) continue;
            TaskCfg? task = ConfigMgr.Instance.GetConfig<TaskCfg>(id);
            if (task is null || task.need <= progress) continue;
            if (best < 0 || id < best) best = id;
        }
        if (best < 0 && prefs.TaskStack_UnAccept.Count > 0) best = prefs.TaskStack_UnAccept.Peek();
        return best;
    }

    public void WithDrawProgressUpdate()
    {
        WithdrawPrefs prefs = WithdrawPrefs.Instance;
        int progress = prefs.TaskProgress;
        int k = RunningTaskId();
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

    /// <summary>Pays for an accepted cash-out card in the balance it is priced in.</summary>
    public static void GetTask(CardCfg cardCfg, TaskCfg taskCfg)
    {
        switch (cardCfg.moneyType)
        {
            case 2:
                User.OwnCent -= cardCfg.need * 100;
                break;
            case 1:
                User.OwnGems -= cardCfg.need;
                break;
        }
    }
}
