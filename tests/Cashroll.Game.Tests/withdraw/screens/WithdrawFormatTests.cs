/*
 * Pins the exact strings WithdrawFormat gives for durations in milliseconds and for money amounts.
 */
using WithdrawComponent.Script.View;

namespace Cashroll.Game.Tests.Withdraw.Screens;

public sealed class WithdrawFormatTests
{
    /// <summary>
    /// Part seconds are cut, not rounded: 59,999 ms stays at 59s. Hours and days appear only once
    /// reached, so 26 hours reads 1d 02h.
    /// </summary>
    [Theory]
    [InlineData(((1 * 60 + 5) * 60 + 9) * 1000.0, "01h 05m 09s")]
    [InlineData(59_000.0, "00m 59s")]
    [InlineData(59_999.0, "00m 59s")]
    [InlineData(3_600_000.0, "01h 00m 00s")]
    [InlineData(26 * 3_600_000.0, "1d 02h 00m 00s")]
    [InlineData(2_592_000_000.0 - 1000.0, "29d 23h 59m 59s")]
    public void Time_left_is_split_into_days_hours_minutes_and_seconds(double ms, string expected) =>
        Assert.Equal(expected, WithdrawFormat.GetTimeText(ms));

    /// <summary>
    /// Trailing zeros and group separators are absent.
    /// </summary>
    [Theory]
    [InlineData(6.3, "6.3")]
    [InlineData(15.0, "15")]
    [InlineData(0.126, "0.13")]
    [InlineData(1500.0, "1500")]
    public void Amounts_show_up_to_two_decimals(double value, string expected) => Assert.Equal(expected, WithdrawFormat.Amount(value));
}
