/*
 * Chooses rows for ConfigMgr.GetAllConfig: true keeps the row, false drops it.
 */
namespace Common.GameCore.Config;

public delegate bool ConfigFilterDelegate(IConfig config);
