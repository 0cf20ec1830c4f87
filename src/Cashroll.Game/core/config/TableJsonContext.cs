using System.Text.Json.Serialization;

namespace Common.GameCore.Config;

/// <summary>
/// Serializer code generated at build time for every table's rows, so the first table of a run is
/// read without the reflection set-up (tens of milliseconds in a fresh process). Other row types
/// still parse through reflection.
/// </summary>
[JsonSourceGenerationOptions(IncludeFields = true, GenerationMode = JsonSourceGenerationMode.Metadata)]
[JsonSerializable(typeof(global::Common.GameCore.AudioCfg[]))]
[JsonSerializable(typeof(global::Config.BonusCdCfg[]))]
[JsonSerializable(typeof(global::WithdrawComponent.Script.CardCfg[]))]
[JsonSerializable(typeof(global::Config.CashStageCfg[]))]
[JsonSerializable(typeof(global::Config.ChestCfg[]))]
[JsonSerializable(typeof(global::WithdrawComponent.Script.CurrencyCfg[]))]
[JsonSerializable(typeof(global::Config.GemStageCfg[]))]
[JsonSerializable(typeof(global::Config.LanguageCfg[]))]
[JsonSerializable(typeof(global::Common.GameCore.Config.LevelTypeCfg[]))]
[JsonSerializable(typeof(global::LuckyDog.LuckyDogCfg[]))]
[JsonSerializable(typeof(global::Common.GameCore.Config.MessageCfg[]))]
[JsonSerializable(typeof(global::WithdrawComponent.Script.OrderCfg[]))]
[JsonSerializable(typeof(global::Config.PlayerNameTestCfg[]))]
[JsonSerializable(typeof(global::Config.Portal[]))]
[JsonSerializable(typeof(global::PrizeGame.PuzzleCfg[]))]
[JsonSerializable(typeof(global::PrizeGame.PuzzleMessageCfg[]))]
[JsonSerializable(typeof(global::PrizeGame.PuzzleStageCfg[]))]
[JsonSerializable(typeof(global::PrizeGame.PuzzleWeightCfg[]))]
[JsonSerializable(typeof(global::Common.TableRandom.RandomCfg[]))]
[JsonSerializable(typeof(global::Config.RankStageCfg[]))]
[JsonSerializable(typeof(global::PrizeGame.RewardStageCfg[]))]
[JsonSerializable(typeof(global::Config.SkillCfg[]))]
[JsonSerializable(typeof(global::Config.SystemCfg[]))]
[JsonSerializable(typeof(global::WithdrawComponent.Script.TaskCfg[]))]
internal sealed partial class TableJsonContext : JsonSerializerContext
{
}
