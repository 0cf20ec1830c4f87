/*
 * Tests weighted drawing of table rows by RandomMgr: the distribution, drawing with and without
 * repetition, and limits on the candidates. Setup must run first in each test, because it creates
 * the game, writes the table the draws read and seeds the generator. Results are row keys, not
 * goods ids. Failed draws are checked through the log as well as the return value.
 */
using Common.TableRandom;

namespace Cashroll.Game.Tests.Core;

[Collection("Game")]
public sealed class RandomMgrTests
{
    /// <summary>
    /// Ordinary weights in group 1 add up to 1 + 1 + 2 = 4, with key 40 at zero and the special key
    /// 50 far heavier than the rest. Group 3 adds up to 6 and group 2 has a single row.
    /// </summary>
    private const string Table = """
        [
          {"key": 10, "group": 1, "goodsId": 100, "weight": 1, "bSpecial": false},
          {"key": 20, "group": 1, "goodsId": 200, "weight": 1, "bSpecial": false},
          {"key": 30, "group": 1, "goodsId": 300, "weight": 2, "bSpecial": false},
          {"key": 40, "group": 1, "goodsId": 400, "weight": 0, "bSpecial": false},
          {"key": 50, "group": 1, "goodsId": 500, "weight": 50, "bSpecial": true},
          {"key": 60, "group": 2, "goodsId": 600, "weight": 1, "bSpecial": false},
          {"key": 70, "group": 3, "goodsId": 700, "weight": 1, "bSpecial": false},
          {"key": 80, "group": 3, "goodsId": 800, "weight": 2, "bSpecial": false},
          {"key": 90, "group": 3, "goodsId": 900, "weight": 3, "bSpecial": false}
        ]
        """;

    private static TestGame Setup()
    {
        var game = new TestGame();
        game.WriteTable("RandomCfg", Table);
        // A fixed seed makes the statistical ranges below give the same outcome on every run.
        GameRandom.InitState(20240305);
        return game;
    }

    [Fact]
    public void Draws_follow_the_weights_and_never_pick_zero_weight_or_special_rows()
    {
        using TestGame game = Setup();
        var counts = new Dictionary<int, int>();
        const int n = 8000;
        for (int i = 0; i < n; i++)
        {
            int key = RandomMgr.Instance.Range<RandomCfg>(1, null);
            counts[key] = counts.GetValueOrDefault(key) + 1;
        }
        // Every key ever drawn is a key of counts, so 40 (zero weight) and 50 (special) must be
        // absent.
        Assert.Equal([10, 20, 30], counts.Keys.Order());
        // Expected 1/4, 1/4, 1/2; four standard deviations is about 0.02 here.
        Assert.InRange(counts[30] / (double)n, 0.48, 0.52);
        Assert.InRange(counts[10] / (double)n, 0.23, 0.27);
        Assert.InRange(counts[20] / (double)n, 0.23, 0.27);

        int specials = 0;
        for (int i = 0; i < 400; i++)
            if (RandomMgr.Instance.Range<RandomCfg>(1, null, includeSpecial: true) == 50) specials++;
        // With specials included the total is 54, so key 50 is expected in 50/54 of 400 draws,
        // about 370. The upper bound below 400 also demands that other rows still come up.
        Assert.InRange(specials, 300, 390);
    }

    [Fact]
    public void Draws_without_repetition_exhaust_the_group_and_then_stop_with_a_log()
    {
        using TestGame game = Setup();
        for (int round = 0; round < 20; round++)
        {
            // Three draws from three candidates must return all of them, in any order. Repeating
            // this shows that each call starts again from the full group.
            int[] three = RandomMgr.Instance.Range<RandomCfg>(3, 3, false);
            Assert.Equal([70, 80, 90], three.Order());
            // A zero-weight row stays a candidate but is never drawn.
            Assert.Equal([10, 20, 30], RandomMgr.Instance.Range<RandomCfg>(1, 3, false).Order());
        }
        Assert.Equal(0, game.LogCount("已经没有物品可抽"));

        // The fourth draw finds no candidate left: the three keys already drawn are still
        // returned, and the log reports the one draw that is missing.
        int[] four = RandomMgr.Instance.Range<RandomCfg>(3, 4, false);
        Assert.Equal([70, 80, 90], four.Order());
        Assert.Equal(1, game.LogCount("已经没有物品可抽: group = 3, times = 1"));

        // Group 1 has only three drawable rows, so twelve results are possible only with
        // repetition.
        int[] repeated = RandomMgr.Instance.Range<RandomCfg>(1, 12, true);
        Assert.Equal(12, repeated.Length);
        Assert.Empty(RandomMgr.Instance.Range<RandomCfg>(1, 0, true));
        Assert.Equal(1, game.LogCount("抽奖次数不能为0"));
    }

    [Fact]
    public void Exclusions_and_inclusions_limit_the_candidates()
    {
        using TestGame game = Setup();
        for (int i = 0; i < 50; i++)
        {
            // Without 10 and 30 only 20 remains drawable, since 40 has zero weight and 50 is
            // special.
            Assert.Equal(20, RandomMgr.Instance.Range<RandomCfg>(1, [10, 30]));
            Assert.Contains(RandomMgr.Instance.Range<RandomCfg>([20, 60]), new[] { 20, 60 });
            // Group -1 draws across all groups; after these exclusions only 60 is left with a
            // weight and no special flag.
            Assert.Equal(60, RandomMgr.Instance.Range<RandomCfg>(-1, [10, 20, 30, 70, 80, 90]));
        }
        // With repetition allowed the exclusion list is ignored.
        var drawn = new HashSet<int>();
        // Key 70 has a chance of 1/6 per draw, so fifty draws are ample for all three keys to
        // appear.
        for (int i = 0; i < 50; i++) drawn.UnionWith(RandomMgr.Instance.RangeInternal<RandomCfg>(3, 1, true, false, [70, 80], null));
        Assert.Equal([70, 80, 90], drawn.Order());
        // Excluding the only row of group 2 yields NoKey and a log entry, not an exception.
        Assert.Equal(RandomMgr.NoKey, RandomMgr.Instance.Range<RandomCfg>(2, [60]));
        Assert.Equal(1, game.LogCount("已经没有物品可抽: group = 2, times = 1"));
    }
}
