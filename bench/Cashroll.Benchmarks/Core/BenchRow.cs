using Common.GameCore.Config;

namespace Cashroll.Benchmarks.Core;

/// <summary>Stands for the row classes of tables whose types live elsewhere: keyed by "key" or "id", other members read and skipped.</summary>
public sealed class BenchRow : AbstractConfig
{
    public int key;
    public int id;

    public override int Key => key != 0 ? key : id;
}
