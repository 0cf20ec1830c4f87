using Common.GameCore.Config;

namespace PrizeGame;

/// <summary>A prize ("goods"): its exchange target, draw weights per puzzle stage and look.</summary>
public sealed class PuzzleCfg : AbstractConfig
{
    public int key;
    public string path = "";

    /// <summary>A <see cref="PuzzleType"/>.</summary>
    public int type;

    /// <summary>Draw weight per puzzle stage; index = stage id − 1.</summary>
    public int[] weight = [];

    /// <summary>Exchange target: pieces that complete the goods.</summary>
    public int param1;

    /// <summary>Amount handed to the host on exchange (cents for the mystic goods).</summary>
    public int rewardNum;

    public string icon = "";
    public string[] showPaths = [];
    public int title;
    public int name;
    public string explaination = "";

    public override int Key => key;
    public string Path => path;
    public int Type => type;
    public int[] Weight => weight;
    public int Param1 => param1;
    public int RewardNum => rewardNum;
    public string Icon => icon;
    public string[] ShowPaths => showPaths;
    public int Title => title;
    public int Name => name;
    public string Explaination => explaination;
}
