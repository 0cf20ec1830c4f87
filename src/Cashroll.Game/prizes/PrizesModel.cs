using System.Globalization;
using System.Text.Json;
using Common;
using Common.GameCore.Config;
using Config;
using Common.GameCore.MVC;

namespace PrizeGame;

/// <summary>
/// The prize library's data: the bag of collected pieces, the six bubbles, the six spin slots and the
/// pending rewards, with the weighted draws that make a goods rarer, and its pieces smaller, the
/// closer the player is to its target.
/// </summary>
public sealed class PrizesModel : BaseModel<PrizesModel>
{
    public const int PrizesNumber = 6;

    /// <summary>Seconds of the spin-refresh cooldown.</summary>
    public const int RefershCD = 3600;

    public const string MysticPuzzleIcon = "img_fragment";

    /// <summary>The mystic goods' name, "Lucky Puzzle", in the player's language.</summary>
    public static string MysticPuzzleName => LanguageMgr.Instance.GetMessage(41004);

    /// <summary>Where a flying bubble starts when no start point was given.</summary>
    public static readonly Vector3 DefaultStartPosition = new(130f, 302f, 0f);

    public List<int> mysticPuzzles = [2001];
    public List<PuzzleInfo> bagGoodsInfos = [];
    public List<Vector3> startPosition = new(10);
    public List<PuzzleInfo> bubbleInfos = [];
    public List<PuzzleInfo> spinInfos = [];
    public List<int> bubbleGoodsIds = [];
    public PuzzleInfo? bubbleInfo;
    public PuzzleInfo? boxInfo;

    /// <summary>Pays an exchanged goods: (goods id, amount).</summary>
    public Action<int, int>? giveRewardsCallBack;

    /// <summary>Goods ids that have already appeared in a flying bubble.</summary>
    public List<int> FirstLuckyBubble = [];

    public List<PuzzleInfo> extraPuzzleInfos = [];

    private static PuzzlePrizesPrefs Prefs => PuzzlePrizesPrefs.Instance;

    // ---- lifecycle ----

    public void InitPrizesModel(Action<int, int>? callback)
    {
        giveRewardsCallBack = callback;
        ReadPuzzlePrizesModel();
    }

    public void ExitPrizesModel() => SavePuzzlePrizesModel();

    public void SetRewardCallBack(Action<int, int>? action) => giveRewardsCallBack = action;

    /// <summary>Loads each list that is still empty; a list already held is saved instead.</summary>
    public void ReadPuzzlePrizesModel()
    {
        ReadLuckyBubbleInfo();
        ReadBagGoodsInfo();
        ReadBubbleGoodsInfo();
        ReadSpinGoodsInfo();
    }

    public void SavePuzzlePrizesModel()
    {
        SaveBagGoodsInfo();
        SaveBubbleGoodsInfo();
        SaveSpinGoodsInfo();
        SaveLuckyBubbleInfo();
    }

    public void ReadLuckyBubbleInfo()
    {
        if (FirstLuckyBubble.Count > 0)
        {
            SaveLuckyBubbleInfo();
            return;
        }
        string json = Prefs.LuckyBubbleInfo;
        if (json.Length == 0) return;
        try
        {
            int[]? ids = JsonSerializer.Deserialize<int[]>(json);
            if (ids is not null) FirstLuckyBubble.AddRange(ids);
        }
        catch (JsonException e)
        {
            Debug.LogError("PuzzlePrizes: stored lucky bubbles cannot be read: " + e.Message);
        }
    }

    public void ReadBagGoodsInfo()
    {
        if (bagGoodsInfos.Count > 0)
        {
            SaveBagGoodsInfo();
            return;
        }
        if (Load(Prefs.BagGoodsInfo, "bag") is { } stored) bagGoodsInfos.AddRange(stored);
    }

    public void ReadBubbleGoodsInfo()
    {
        if (bubbleInfos.Count > 0)
        {
            SaveBubbleGoodsInfo();
            return;
        }
        bubbleInfos.Clear();
        bubbleGoodsIds.Clear();
        if (Load(Prefs.BubbleGoodsInfo, "bubbles") is { } stored)
        {
            bubbleInfos.AddRange(stored);
            foreach (PuzzleInfo info in stored) bubbleGoodsIds.Add(info.GoodsId);
        }
        else
        {
            bubbleInfos.AddRange(GetRandomPuzzle(PrizesNumber, true, false));
        }
    }

    public void ReadSpinGoodsInfo()
    {
        if (spinInfos.Count > 0)
        {
            SaveSpinGoodsInfo();
            return;
        }
        spinInfos.Clear();
        if (Load(Prefs.SpinGoodsInfo, "spin slots") is { } stored) spinInfos.AddRange(stored);
        else spinInfos.AddRange(GetRandomPuzzle(PrizesNumber, false, false));
    }

    // An empty list never overwrites what is stored.
    public void SaveBagGoodsInfo()
    {
        if (bagGoodsInfos.Count > 0) Prefs.BagGoodsInfo = PuzzleInfo.ToJson(bagGoodsInfos);
    }

    public void SaveBubbleGoodsInfo()
    {
        if (bubbleInfos.Count > 0) Prefs.BubbleGoodsInfo = PuzzleInfo.ToJson(bubbleInfos);
    }

    public void SaveSpinGoodsInfo()
    {
        if (spinInfos.Count > 0) Prefs.SpinGoodsInfo = PuzzleInfo.ToJson(spinInfos);
    }

    public void SaveLuckyBubbleInfo()
    {
        if (FirstLuckyBubble.Count > 0) Prefs.LuckyBubbleInfo = JsonSerializer.Serialize(FirstLuckyBubble);
    }

    private static List<PuzzleInfo>? Load(string json, string what)
    {
        if (json.Length == 0) return null;
        List<PuzzleInfo>? list = PuzzleInfo.ListFromJson(json);
        if (list is null) Debug.LogError(string.Format("PuzzlePrizes: stored {0} cannot be read: {1}", what, json));
        return list;
    }

    // ---- pending rewards ----

    public List<PuzzleInfo> GetBubbleInfos()
    {
        if (bubbleInfos.Count == 0) ReadBubbleGoodsInfo();
        return bubbleInfos;
    }

    public List<PuzzleInfo> GetSpinInfos()
    {
        if (spinInfos.Count == 0) ReadSpinGoodsInfo();
        return spinInfos;
    }

    public void RefreshSpinInfos(bool debug)
    {
        spinInfos.Clear();
        spinInfos.AddRange(GetRandomPuzzle(PrizesNumber, false, debug));
        SaveSpinGoodsInfo();
    }

    public PuzzleInfo GenBubbleInfo() => bubbleInfo = RandomOncePuzzle(0, 0f, true);

    public PuzzleInfo GenBoxInfo() => boxInfo = RandomOncePuzzle(0, 0f, true);

    public PuzzleInfo GetExtraPuzzleInfo()
    {
        PuzzleInfo info = RandomOncePuzzle(0, 0f, false);
        extraPuzzleInfos.Add(info);
        return info;
    }

    public void AddLuckyBubble(int goodsId)
    {
        if (!FirstLuckyBubble.Contains(goodsId)) FirstLuckyBubble.Add(goodsId);
    }

    /// <summary>True when no flying bubble of this goods has appeared yet.</summary>
    public bool IsFirstLuckyBubble(int goodsId) => !FirstLuckyBubble.Contains(goodsId);

    public void AddStartPosition(IEnumerable<Vector3> positions) => startPosition.AddRange(positions);

    public Vector3 RandomStartPos() =>
        startPosition.Count == 0 ? DefaultStartPosition : startPosition[GameRandom.Range(0, startPosition.Count)];

    // ---- draws ----

    /// <summary>A set of distinct goods: a picked goods cannot be picked again; when nothing is left the mystic goods fills in.</summary>
    public List<PuzzleInfo> GetRandomPuzzle(int count, bool isBubble, bool debug)
    {
        PuzzleCfg[] rows = Rows;
        int[] weights = GetCurPuzzleTypeWeights(0, 0f, debug);
        var result = new List<PuzzleInfo>(count);
        for (int n = 0; n < count; n++)
        {
            int index = PuzzleUtils.RandomByWeight(weights);
            int goodsId;
            int goodsType;
            if (index < 0)
            {
                goodsId = mysticPuzzles[0];
                goodsType = FindRow(goodsId)?.type ?? 0;
            }
            else
            {
                goodsId = rows[index].key;
                goodsType = rows[index].type;
                weights[index] = 0;
            }
            result.Add(new PuzzleInfo { GoodsId = goodsId, GoodsNum = RandomPuzzleNumber(goodsId, 0, 0f, debug), GoodsType = goodsType });
        }
        if (isBubble)
        {
            bubbleGoodsIds.Clear();
            foreach (PuzzleInfo info in result) bubbleGoodsIds.Add(info.GoodsId);
        }
        return result;
    }

    /// <summary>
    /// One drawn piece. The mystic arguments take that much off the mystic goods' projected count, so that
    /// a collected mystic piece can turn into a piece of a drawn goods. When every weight is 0 the draw
    /// gives the mystic goods.
    /// </summary>
    public PuzzleInfo RandomOncePuzzle(int mysticGoodsId, float mysticGoodsCount, bool debug)
    {
        PuzzleCfg[] rows = Rows;
        int index = PuzzleUtils.RandomByWeight(GetCurPuzzleTypeWeights(mysticGoodsId, mysticGoodsCount, debug));
        PuzzleCfg? row = index >= 0 ? rows[index] : FindRow(mysticPuzzles[0]);
        int goodsId = row?.key ?? mysticPuzzles[0];
        return new PuzzleInfo
        {
            GoodsId = goodsId,
            GoodsNum = RandomPuzzleNumber(goodsId, mysticGoodsId, mysticGoodsCount, debug),
            GoodsType = row?.type ?? 0,
        };
    }

    /// <summary>The draw weight of every goods, in table order, by the puzzle stage its projected count is in.</summary>
    public int[] GetCurPuzzleTypeWeights(int mysticGoodsId, float mysticGoodsCount, bool debug)
    {
        PuzzleCfg[] rows = Rows;
        PuzzleStageCfg[] stages = ConfigMgr.Instance.GetAllConfig<PuzzleStageCfg>();
        var weights = new int[rows.Length];
        for (int i = 0; i < rows.Length; i++)
        {
            PuzzleCfg row = rows[i];
            float percent = Percent(row, mysticGoodsId, mysticGoodsCount, debug);
            int stageIndex = 0;
            for (int s = stages.Length - 1; s >= 0; s--)
            {
                if (Nearest(percent) >= Nearest(stages[s].Stage * 100f))
                {
                    stageIndex = stages[s].id - 1;
                    break;
                }
            }
            weights[i] = stageIndex >= 0 && stageIndex < row.weight.Length ? row.weight[stageIndex] : 0;
        }
        return weights;
    }

    /// <summary>A piece amount for the goods, drawn with the weights of the stage its projected count is in; 0 when nothing is drawn.</summary>
    public float RandomPuzzleNumber(int goodsId, int mysticGoodsId, float mysticGoodsCount, bool debug)
    {
        PuzzleCfg? row = FindRow(goodsId);
        if (row is null) return 0f;
        float percent = Percent(row, mysticGoodsId, mysticGoodsCount, debug);
        PuzzleWeightCfg[] stages = ConfigMgr.Instance.GetAllConfig<PuzzleWeightCfg>();
        int position = 0;
        for (int s = stages.Length - 1; s >= 0; s--)
        {
            if (Nearest(percent) >= Nearest(stages[s].Stage * 100f))
            {
                position = stages[s].id - 1;
                break;
            }
        }
        if (position < 0 || position >= stages.Length) return 0f;
        int pick = PuzzleUtils.RandomByWeight(stages[position].weight);
        RewardStageCfg[] amounts = ConfigMgr.Instance.GetAllConfig<RewardStageCfg>();
        return pick >= 0 && pick < amounts.Length ? amounts[pick].Stage : 0f;
    }

    // Percent of the target the goods is projected at; a goods without a target counts as 0 %.
    private float Percent(PuzzleCfg row, int mysticGoodsId, float mysticGoodsCount, bool debug)
    {
        float count = GetGamePuzzlePrizesCount(row.key, debug);
        if (row.key == mysticGoodsId) count -= mysticGoodsCount;
        return row.param1 > 0 ? count / row.param1 * 100f : 0f;
    }

    // The nearest integer, a half going to the even neighbour.
    private static double Nearest(float x) => Math.Round(x, MidpointRounding.ToEven);

    // ---- counts ----

    /// <summary>What the player will hold of a goods: the bag plus every pending piece of it.</summary>
    public float GetGamePuzzlePrizesCount(int goodsId, bool debug) =>
        GetGoodsNumByGoodsId(goodsId) + GetBubbleNumber(goodsId) + GetPuzzlePrizesNumber(goodsId) + GetBoxNumber(goodsId) + GetExtraPuzzleNumber(goodsId);

    /// <summary>Pending pieces of the goods in the bubbles and spin slots; a mystic goods counts none.</summary>
    public float GetPuzzlePrizesNumber(int goodsId)
    {
        if (IsMysticPuzzle(goodsId)) return 0f;
        float sum = 0f;
        foreach (PuzzleInfo info in bubbleInfos)
            if (info.GoodsId == goodsId && !info.IsGained) sum += (float)info.GoodsNum;
        foreach (PuzzleInfo info in spinInfos)
            if (info.GoodsId == goodsId && !info.IsGained) sum += (float)info.GoodsNum;
        return sum;
    }

    public float GetBubbleNumber(int goodsId) => Pending(bubbleInfo, goodsId);

    public float GetBoxNumber(int goodsId) => Pending(boxInfo, goodsId);

    public float GetExtraPuzzleNumber(int goodsId)
    {
        float sum = 0f;
        foreach (PuzzleInfo info in extraPuzzleInfos)
            if (info.GoodsId == goodsId && !info.IsGained) sum += (float)info.GoodsNum;
        return sum;
    }

    private static float Pending(PuzzleInfo? info, int goodsId) =>
        info is not null && info.GoodsId == goodsId && !info.IsGained ? (float)info.GoodsNum : 0f;

    public float GetGoodsNumByGoodsId(int goodsId)
    {
        double sum = 0;
        foreach (PuzzleInfo info in bagGoodsInfos)
            if (info.GoodsId == goodsId) sum += info.GoodsNum;
        return (float)sum;
    }

    public List<PuzzleInfo> GetGoodsByGoodsType(int goodsType) =>
        bagGoodsInfos.Where(info => info.GoodsId > 0 && info.GoodsType == goodsType).ToList();

    // ---- the bag ----

    /// <summary>
    /// Adds pieces to the bag and reports each whole percent of progress passed. Without
    /// <paramref name="debug"/>, pieces that would complete a normal goods are dropped; taking pieces
    /// out (a negative amount) is never dropped. The bag is not saved here.
    /// </summary>
    public void AddGoods2BagList(int goodsId, float goodsNum, bool debug)
    {
        PuzzleCfg? row = FindRow(goodsId);
        if (row is null) return;
        bool capped = !debug && goodsNum > 0 && !IsMysticPuzzle(goodsId);
        PuzzleInfo? entry = bagGoodsInfos.Find(info => info.GoodsId == goodsId);
        if (entry is not null)
        {
            if (!(capped && Completes(entry.GoodsNum + goodsNum, row)))
            {
                entry.GoodsNum += goodsNum;
                entry.GetMaxNum += Math.Max(goodsNum, 0f);
            }
            UploadProgress(entry);
        }
        else if (!(capped && Completes(goodsNum, row)))
        {
            entry = new PuzzleInfo { GoodsId = goodsId, GoodsNum = goodsNum, GetMaxNum = goodsNum, GoodsType = row.type };
            bagGoodsInfos.Add(entry);
            UploadProgress(entry);
        }
        DataUpdate((int)ENotice.UpdatePuzzleList);
    }

    private static bool Completes(double count, PuzzleCfg row) => row.param1 <= 0 || count / row.param1 >= 1.0;

    /// <summary>Sends "puzzle_balance" once for every whole percent of the target that the additions have passed.</summary>
    public void UploadProgress(PuzzleInfo goodsInfo)
    {
        if (goodsInfo.GoodsId == 0) return;
        PuzzleCfg? row = FindRow(goodsInfo.GoodsId);
        if (row is null || row.param1 <= 0) return;
        int target = (int)Math.Floor(goodsInfo.GetMaxNum * 100.0 / row.param1);
        string name = GetGoodsNameByGoodsId(goodsInfo.GoodsId, false);
        while (goodsInfo.Progress < target)
        {
            goodsInfo.Progress++;
            AppFace.Instance.Upload("puzzle_balance", goodsInfo.Progress.ToString(CultureInfo.InvariantCulture), name, "", "");
        }
    }

    /// <summary>Exchanges a goods: takes its target out of the bag, pays the host, saves the bag.</summary>
    public void GiveOutRewards(int goodsId, int num, int condition)
    {
        AddGoods2BagList(goodsId, -condition, false);
        giveRewardsCallBack?.Invoke(goodsId, num);
        SaveBagGoodsInfo();
    }

    /// <summary>Lowers the first bag entry of the goods; an entry that reaches 0 is removed. Nothing is saved.</summary>
    public void RemoveGoodsByBagList(int goodsId, int goodsNum)
    {
        if (FindRow(goodsId) is null) return;
        PuzzleInfo? entry = bagGoodsInfos.Find(info => info.GoodsId == goodsId);
        if (entry is null) return;
        entry.GoodsNum -= goodsNum;
        if (entry.GoodsNum > 0) return;
        bagGoodsInfos.Remove(entry);
        DataUpdate((int)ENotice.UpdatePuzzleList);
    }

    // ---- goods ----

    public bool IsMysticPuzzle(int goodsId) => mysticPuzzles.Contains(goodsId);

    public void SetMysticPuzzle(int[] goodsIds)
    {
        foreach (int id in goodsIds)
            if (!mysticPuzzles.Contains(id)) mysticPuzzles.Add(id);
    }

    public string GetGoodsNameByGoodsId(int goodsId, bool isLucky)
    {
        PuzzleCfg? row = FindRow(goodsId);
        if (row is null) return "";
        if (IsMysticPuzzle(goodsId) && !isLucky) return MysticPuzzleName;
        return PuzzleUtils.GetMessage(row.name);
    }

    public string GetGoodsIconByGoodsId(int goodsId, bool isLucky)
    {
        PuzzleCfg? row = FindRow(goodsId);
        if (row is null) return "";
        if (IsMysticPuzzle(goodsId) && !isLucky) return MysticPuzzleIcon;
        return row.icon;
    }

    private static PuzzleCfg[] Rows => ConfigMgr.Instance.GetAllConfig<PuzzleCfg>();

    // A quiet lookup: an unknown goods is an expected case here, not a table error.
    private static PuzzleCfg? FindRow(int goodsId) => Array.Find(Rows, r => r.key == goodsId);
}
