/*
 * The answers LevelTypeCfg.GetLevelType can give; Normal is its fallback.
 */
namespace Common.GameCore.Config;

public enum ELevelType
{
    Normal = 0,
    Point = 1,
    Cash = 2,
}
