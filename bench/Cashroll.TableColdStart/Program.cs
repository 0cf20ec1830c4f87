using System.Diagnostics;
using System.Globalization;
using System.Runtime;
using Common.GameCore;
using Common.GameCore.Config;
using Common.TableRandom;

// Reads every table of content/Data once, in this fresh process, the way the game reads a table on
// first use (file, unscramble, parse, key), and prints the time of each and of all. Run it several
// times: only the first run of a process pays the JIT and serializer set-up this measures.
// --warm-up first runs the game's table warm-up on its worker thread (as the game starts it when the
// table key is set) and waits for it, so the figure is what the game's main thread then pays.
using var host = new HeadlessHost(new HostOptions());
if (args.Contains("--warm-up"))
{
    long w = Stopwatch.GetTimestamp();
    TableWarmup.Start().Wait();
    Console.WriteLine(string.Create(CultureInfo.InvariantCulture, $"warm-up on its worker thread: {Stopwatch.GetElapsedTime(w).TotalMilliseconds:0.0} ms"));
}
string data = Path.Combine(AppContext.BaseDirectory, "content", "Data");
var names = Directory.GetFiles(data).Select(Path.GetFileNameWithoutExtension).Order(StringComparer.Ordinal).ToList();

long jitBefore = JitInfo.GetCompiledMethodCount(currentThread: true);
TimeSpan jitTimeBefore = JitInfo.GetCompilationTime(currentThread: true);
long start = Stopwatch.GetTimestamp();
var times = new List<(string Name, double Ms)>();
ConfigMgr cfg = ConfigMgr.Instance;
times.Add(("MessageCfg (with the manager)", Stopwatch.GetElapsedTime(start).TotalMilliseconds));
foreach (string? name in names)
{
    if (name is null or "MessageCfg") continue;
    long t = Stopwatch.GetTimestamp();
    if (!Read(cfg, name)) Console.Error.WriteLine($"no row type for table {name}");
    times.Add((name, Stopwatch.GetElapsedTime(t).TotalMilliseconds));
}
double total = Stopwatch.GetElapsedTime(start).TotalMilliseconds;
long jits = JitInfo.GetCompiledMethodCount(currentThread: true) - jitBefore;
double jitMs = (JitInfo.GetCompilationTime(currentThread: true) - jitTimeBefore).TotalMilliseconds;

foreach ((string name, double ms) in times) Console.WriteLine(string.Create(CultureInfo.InvariantCulture, $"  {name,-32} {ms,7:0.00} ms"));
Console.WriteLine(string.Create(CultureInfo.InvariantCulture,
    $"every table ({times.Count}): {total:0.0} ms; {jits} methods compiled on this thread in {jitMs:0.0} ms"));
return 0;

static bool Read(ConfigMgr cfg, string name)
{
    switch (name)
    {
        case "AudioCfg": cfg.GetAllConfig<AudioCfg>(); break;
        case "BonusCdCfg": cfg.GetAllConfig<Config.BonusCdCfg>(); break;
        case "CardCfg": cfg.GetAllConfig<WithdrawComponent.Script.CardCfg>(); break;
        case "CashStageCfg": cfg.GetAllConfig<Config.CashStageCfg>(); break;
        case "ChestCfg": cfg.GetAllConfig<Config.ChestCfg>(); break;
        case "CurrencyCfg": cfg.GetAllConfig<WithdrawComponent.Script.CurrencyCfg>(); break;
        case "GemStageCfg": cfg.GetAllConfig<Config.GemStageCfg>(); break;
        case "LanguageCfg": cfg.GetAllConfig<Config.LanguageCfg>(); break;
        case "LevelTypeCfg": cfg.GetAllConfig<LevelTypeCfg>(); break;
        case "LuckyDogCfg": cfg.GetAllConfig<LuckyDog.LuckyDogCfg>(); break;
        case "OrderCfg": cfg.GetAllConfig<WithdrawComponent.Script.OrderCfg>(); break;
        case "PlayerNameTestCfg": cfg.GetAllConfig<Config.PlayerNameTestCfg>(); break;
        case "Portal": cfg.GetAllConfig<Config.Portal>(); break;
        case "PuzzleCfg": cfg.GetAllConfig<PrizeGame.PuzzleCfg>(); break;
        case "PuzzleMessageCfg": cfg.GetAllConfig<PrizeGame.PuzzleMessageCfg>(); break;
        case "PuzzleStageCfg": cfg.GetAllConfig<PrizeGame.PuzzleStageCfg>(); break;
        case "PuzzleWeightCfg": cfg.GetAllConfig<PrizeGame.PuzzleWeightCfg>(); break;
        case "RandomCfg": cfg.GetAllConfig<RandomCfg>(); break;
        case "RankStageCfg": cfg.GetAllConfig<Config.RankStageCfg>(); break;
        case "RewardStageCfg": cfg.GetAllConfig<PrizeGame.RewardStageCfg>(); break;
        case "RewardTimesCfg": UI.RewardTimesCfg.Load(); break;
        case "SkillCfg": cfg.GetAllConfig<Config.SkillCfg>(); break;
        case "SystemCfg": cfg.GetAllConfig<Config.SystemCfg>(); break;
        case "TaskCfg": cfg.GetAllConfig<WithdrawComponent.Script.TaskCfg>(); break;
        default: return false;
    }
    return true;
}
