using Common.GameCore.Config;

namespace Cashroll.Game.Tests.Core;

public sealed class TableWarmupTests
{
    [Fact]
    public void The_warm_up_reads_every_packed_table_of_the_game_and_skips_what_it_cannot_read()
    {
        string shipped = Path.Combine(AppContext.BaseDirectory, "content", "Data");
        int tables = TableWarmup.RowArrayTypes().Count();
        // Every row type with generated serializer code has its table in the content folder.
        Assert.True(tables >= 20, $"{tables} row types");
        Assert.Equal(tables, TableWarmup.Run(shipped));

        // A damaged table, one of another form, and a missing folder are the game's own read to report.
        string dir = Directory.CreateTempSubdirectory("warmup").FullName;
        try
        {
            File.WriteAllText(Path.Combine(dir, "SkillCfg.txt"), ConfigMgr.Scramble("[{\"id\":1", ConfigMgr.SecretKey));
            File.WriteAllText(Path.Combine(dir, "SystemCfg.json"), ConfigMgr.Scramble("[{\"id\":2}]", ConfigMgr.SecretKey));
            Assert.Equal(1, TableWarmup.Run(dir));
            Assert.Equal(0, TableWarmup.Run(Path.Combine(dir, "none")));
        }
        finally
        {
            Directory.Delete(dir, recursive: true);
        }
    }
}
