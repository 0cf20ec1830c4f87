/*
 * Checks how GiftCardABTest.ReadSwitch turns the host's JSON answer into the gift card switch.
 */
using Quillfen.Blocks;

namespace Cashroll.Game.Tests.Platform;

public sealed class GiftCardABTestTests
{
    /// <summary>
    /// Only the first element counts, in an array or as the first property of an object. The text
    /// "1" and the number 1 switch it on; true, a padded 1, and empty or broken input read as off
    /// without throwing.
    /// </summary>
    [Theory]
    [InlineData("""[{"switch_norm":"1"}]""", true)]
    [InlineData("""[{"switch_norm":1}]""", true)]
    [InlineData("""[{"other":"x","switch_norm":"1"},{"switch_norm":"0"}]""", true)]
    [InlineData("""{"728":{"switch_norm":"1"}}""", true)]
    [InlineData("""[{"switch_norm":"0"}]""", false)]
    [InlineData("""[{"switch_norm":"true"}]""", false)]
    [InlineData("""[{"switch_norm":true}]""", false)]
    [InlineData("""[{"switch_norm":" 1"}]""", false)]
    [InlineData("""[{"other":"1"}]""", false)]
    [InlineData("""[]""", false)]
    [InlineData("""{}""", false)]
    [InlineData("""["1"]""", false)]
    [InlineData("", false)]
    [InlineData("not json", false)]
    [InlineData("\"1\"", false)]
    public void The_switch_is_on_exactly_when_switch_norm_of_the_first_element_reads_1(string json, bool on) =>
        Assert.Equal(on, GiftCardABTest.ReadSwitch(json));
}
