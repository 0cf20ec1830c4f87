using Common.GameCore.Config;

namespace Common.TableRandom;

/// <summary>A row that can be drawn by weight.</summary>
public interface IRandomCfg : IConfig
{
    new int Key { get; }

    int Group { get; }

    int Weight { get; }

    bool IsSpecial { get; }
}
