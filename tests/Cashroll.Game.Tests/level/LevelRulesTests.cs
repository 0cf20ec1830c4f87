/*
 * Pins down the level's pure calculations with tables of worked inputs, calling static methods of
 * FenceBehaviour, Player, MissionBehaviour and LevelScenes directly. No host or scene is built
 * here, unlike in the scenario tests. Amounts are in cents, and fence operations are numbers: 1
 * adds, 2 subtracts, 3 takes a percentage of the money and 4 divides by a percentage.
 */
using Module;

namespace Cashroll.Game.Tests.Level;

/// <summary>The level's arithmetic: fences, note split, column choice, ladder size, layout number.</summary>
public sealed class LevelRulesTests
{
    /// <summary>
    /// The result is the size of the change, and increase gives its direction. With 130 cents,
    /// operation 3 at 200 gives 260, a gain of 130; operation 4 at 200 gives 65, a loss of 65. Half
    /// cents are dropped: 150 percent of 25 is 37.5, a gain of 12. Unknown operations change
    /// nothing. A loss is not capped here: 500 from 50 stays 500.
    /// </summary>
    [Theory]
    [InlineData(1, 50, 130, true, 50)]
    [InlineData(2, 50, 130, false, 50)]
    [InlineData(3, 200, 130, true, 130)]
    [InlineData(4, 200, 130, false, 65)]
    [InlineData(3, 50, 130, false, 65)]
    [InlineData(3, 100, 130, false, 0)]
    [InlineData(4, 100, 130, false, 0)]
    [InlineData(4, 50, 130, true, 130)]
    [InlineData(3, 150, 25, true, 12)]
    [InlineData(0, 100, 130, false, 0)]
    [InlineData(7, 100, 130, false, 0)]
    [InlineData(2, 500, 50, false, 500)]
    public void Fence_operations(int operation, int value, int cent, bool increase, int result)
    {
        Assert.Equal(increase, FenceBehaviour.IncreaseFor(operation, value, cent));
        Assert.Equal(result, FenceBehaviour.OperationResultFor(operation, value, cent));
    }

    /// <summary>
    /// The results are note indexes: 0 is 50 cents, 1 is 25 and 2 is 5. So 130 is 50 + 50 + 25 + 5,
    /// and the 2 cents left over from 7 are lost.
    /// </summary>
    [Theory]
    [InlineData(130, new[] { 0, 0, 1, 2 })]
    [InlineData(7, new[] { 2 })]
    [InlineData(45, new[] { 1, 2, 2, 2, 2 })]
    [InlineData(50, new[] { 0 })]
    [InlineData(0, new int[0])]
    [InlineData(-30, new int[0])]
    public void Amounts_split_into_notes_largest_first(int cent, int[] notes) =>
        Assert.Equal(notes, Player.GetPrefabsByCent(cent));

    [Theory]
    [InlineData(0, 0)]
    [InlineData(3, 0)]
    [InlineData(5, 2)]
    [InlineData(6, 1)]
    [InlineData(15, 0)]
    [InlineData(16, 2)]
    [InlineData(29, 1)]
    [InlineData(30, 3)]
    [InlineData(44, 8)]
    public void Notes_spread_over_more_columns_as_the_stack_grows(int n, int column) =>
        Assert.Equal(column, Player.GetSelectIndex(n));

    /// <summary>
    /// 1000 cents is 20 times 50, yet at exponent 0.1 it gives 26 blocks.
    /// </summary>
    [Theory]
    [InlineData(130, 0.1f, 3)]
    [InlineData(50, 0.1f, 1)]
    [InlineData(1000, 0.1f, 26)]
    [InlineData(100, 1f, 2)]
    public void Ladder_size_grows_faster_than_the_amount(int cent, float exponent, int blocks) =>
        Assert.Equal(blocks, Player.BlockCountFor(cent, exponent));

    /// <summary>
    /// A forced number other than 0 wins over the level. Otherwise levels wrap after ten while
    /// counting from 1, so level 20 gives layout 10, not 0.
    /// </summary>
    [Theory]
    [InlineData(0, 1, 1)]
    [InlineData(0, 10, 10)]
    [InlineData(0, 11, 1)]
    [InlineData(0, 13, 3)]
    [InlineData(0, 20, 10)]
    [InlineData(7, 13, 7)]
    [InlineData(1002, 4, 1002)]
    public void Layout_number_cycles_ten_layouts_unless_forced(int specifyId, int level, int layout) =>
        Assert.Equal(layout, MissionBehaviour.LayoutNumber(specifyId, level));

    [Fact]
    public void Shuffle_keeps_the_elements_and_a_single_one_in_place()
    {
        Assert.Equal([7], Player.Shuffle(new List<int> { 7 }));
        var list = Enumerable.Range(0, 40).ToList();
        List<int> shuffled = Player.Shuffle(list);
        // The list is shuffled in place and handed back, so a caller's own list changes order too.
        Assert.Same(list, shuffled);
        Assert.Equal(Enumerable.Range(0, 40), shuffled.Order());
    }

    [Theory]
    [InlineData(1, 200, true)]
    [InlineData(2, 50, false)]
    [InlineData(3, 150, true)]
    [InlineData(3, 80, false)]
    [InlineData(4, 200, false)]
    [InlineData(4, 50, true)]
    public void Fence_text_is_green_for_gains_and_red_for_losses(int operation, int value, bool gain) =>
        Assert.Equal(gain ? FenceBehaviour.GainText : FenceBehaviour.LossText, FenceBehaviour.TextColor(operation, value));

    [Fact]
    public void Fourteen_scenes_ten_normal_then_four_bonus()
    {
        Assert.Equal(
            ["Level_1", "Level_2", "Level_3", "Level_4", "Level_5", "Level_6", "Level_7", "Level_8", "Level_9", "Level_10",
             "CashLevel_1001", "CashLevel_1002", "CashLevel_1003", "CashLevel_1004"],
            LevelScenes.SceneNames);
    }
}
