using Common.GameCore.Config;

namespace WithdrawComponent.Script;

/// <summary>A cash-out task: the shared progress it needs and the time allowed to reach it.</summary>
public sealed class TaskCfg : AbstractConfig
{
    public int id;
    public int need;

    /// <summary>Seconds from acceptance.</summary>
    public int timeLimit;

    public override int Key => id;

    /// <summary>The time limit in milliseconds, in 64 bits: a month of seconds × 1000 does not fit an int.</summary>
    public long TimeLimitMs => timeLimit * 1000L;
}
