using System.Globalization;
using Common;
using Common.GameCore;
using Common.GameCore.Config;
using Config;
using Module;
using Quillfen.Blocks;
using WithdrawComponent.Script;

namespace UI;

/// <summary>
/// The main game screen's economy: what the two upgrades cost and give, the offline award and its
/// cooldown, the super start's record, and the payment for accepted cash-out cards and exchanged
/// prizes. <see cref="GameView"/> shows what these rules decide.
/// </summary>
public sealed class MainScreenEconomy
{
    /// <summary>Goods id of the prize model's cash reward (paid in cents).</summary>
    public const int CashGoodsId = 2001;

    private readonly Dictionary<int, SkillCfg> _startCoin = new();
    private readonly Dictionary<int, SkillCfg> _offline = new();

    /// <summary>Reads the upgrade rows of <see cref="SkillCfg"/>: type 1 start coins, type 2 offline award.</summary>
    public MainScreenEconomy()
    {
        foreach (SkillCfg row in ConfigMgr.Instance.GetAllConfig<SkillCfg>())
        {
            if (row.type == 2)
            {
                _offline[row.level] = row;
                MaxOfflineLevel = Math.Max(MaxOfflineLevel, row.level);
            }
            else if (row.type == 1)
            {
                _startCoin[row.level] = row;
                MaxStartCoinLevel = Math.Max(MaxStartCoinLevel, row.level);
            }
        }
    }

    public int MaxStartCoinLevel { get; } = 1;

    public int MaxOfflineLevel { get; } = 1;

    private static UserDataModule User => UserDataModule.Instance;

    private static IAppFace Face => AppFace.Instance;

    private static string Num(int value) => value.ToString(CultureInfo.InvariantCulture);

    private static string LevelText => Num(User.Level);

    /// <summary>Now as a stored timestamp (network time once synchronised).</summary>
    public static long NowMs => TimeUtil.ToTimeStamp(TimeMgr.Instance.NowTime);

    // ---- upgrades ----

    /// <summary>Cost of the next start-coin level, or −1 when the table has no row for it.</summary>
    public int StartCoinCost => CostOf(_startCoin, Math.Min(User.StartCoinLevel, MaxStartCoinLevel), "start-coin");

    /// <summary>Cost of the next offline level, or −1 when the table has no row for it.</summary>
    public int OfflineCost => CostOf(_offline, Math.Min(User.OfflineLevel, MaxOfflineLevel), "offline");

    private static int CostOf(Dictionary<int, SkillCfg> map, int level, string what)
    {
        if (map.TryGetValue(level, out SkillCfg? row)) return row.upgradeCost;
        Debug.LogError(string.Format("SkillCfg has no {0} row for level {1}", what, level));
        return -1;
    }

    /// <summary>Pays an upgrade with cash when there is enough, else with a rewarded video; <paramref name="apply"/> runs once paid.</summary>
    public static void PayOrWatch(int cost, Action apply)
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

    /// <summary>Raises the start-coin level, gives the ball a note of the row's drawn value and adds it to the stored start; the value, or −1 without a row.</summary>
    public int UpgradeStartCoin(IGameViewBall? ball)
    {
        User.StartCoinLevel += 1;
        int level = User.StartCoinLevel;
        int roll = GameRandom.Range(0, 100);
        if (!_startCoin.TryGetValue(level, out SkillCfg? row) && !_startCoin.TryGetValue(MaxStartCoinLevel, out row))
        {
            Debug.LogError("SkillCfg has no start-coin row for level " + level);
            return -1;
        }
        int value = row.GetPriceRandom(roll);
        ball?.PushCoin(value);
        ball?.FlyLabel(value);
        Face.Upload("skill_upgrade", "1", Num(level), "", LevelText);

        int[] counts = ball?.StartCountData ?? ParseStart(PlayerPrefsMgr.Instance.GameStart);
        int index = value switch { 50 => 0, 25 => 1, 5 => 2, _ => -1 };
        if (index >= 0 && index < counts.Length) counts[index] += 1;
        PlayerPrefsMgr.Instance.GameStart = string.Format(CultureInfo.InvariantCulture, "{0};{1};{2}",
            counts.Length > 0 ? counts[0] : 0, counts.Length > 1 ? counts[1] : 0, counts.Length > 2 ? counts[2] : 0);
        return value;
    }

    /// <summary>Raises the offline level and the award by the first row's drawn increment; the increment, or −1 without a row.</summary>
    public int UpgradeOffline()
    {
        if (!_offline.TryGetValue(1, out SkillCfg? first))
        {
            Debug.LogError("SkillCfg has no offline row for level 1");
            return -1;
        }
        int increment = first.GetOfflineAwardRandom(GameRandom.Range(0, 100));
        User.GetOfflineAward += increment;
        User.OfflineLevel += 1;
        Face.Upload("skill_upgrade", "2", Num(User.OfflineLevel), "", LevelText);
        return increment;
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

    /// <summary>Pays the offline award and starts its next cooldown; false (nothing paid) while it cools down.</summary>
    public static bool TryClaimOfflineAward()
    {
        if (OfflineRemaining > 0) return false;
        User.GetLastOfflineTime = NowMs;
        GameToPlatform.PlayFullAd(User.Level, "get_bonus", null);
        int award = User.GetOfflineAward;
        User.OwnCent += award;
        PlayerPrefsMgr.Instance.AllCentHaveGot += award;
        Face.Upload("get_bonus", Num(PlayerPrefsMgr.Instance.GetBonusCount), Num(award), "", LevelText);
        BonusCdCfg? row = BonusCdCfg.GetCfgByReward(award);
        if (row is not null) PlayerPrefsMgr.Instance.OfflineCD = row.cd * 1000;
        else Debug.LogError("BonusCdCfg is empty; the offline cooldown is left as it was");
        return true;
    }

    // ---- super start ----

    /// <summary>Counts a super start and reports what it gave beyond the stored start (every note at 50 cents).</summary>
    public static void RecordSuperStart()
    {
        PlayerPrefsMgr.Instance.SuperStartCount += 1;
        int[] counts = ParseStart(PlayerPrefsMgr.Instance.GameStart);
        int real = counts[0] * 50 + counts[1] * 25 + counts[2] * 5;
        int super = (counts[0] + counts[1] + counts[2]) * 50;
        Face.Upload("super_starting", Num(PlayerPrefsMgr.Instance.SuperStartCount), Num(super - real), "", LevelText);
    }

    // ---- cash-out and prizes ----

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

    /// <summary>Pays for an accepted cash-out card in the balance it is priced in.</summary>
    public static void PayForCard(CardCfg cardCfg, TaskCfg taskCfg)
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

    /// <summary>Pays an exchanged prize: the cash goods in cents.</summary>
    public static void PayPrize(int goodsId, int amount)
    {
        if (goodsId == CashGoodsId) User.OwnCent += amount;
    }
}
