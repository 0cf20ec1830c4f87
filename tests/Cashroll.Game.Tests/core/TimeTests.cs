/*
 * Pins the two clocks the game relies on. TimeUtilTests checks pure conversions between DateTime,
 * epoch numbers and UTC+8 text, and needs no host. TimeMgrTests runs a host with a manual clock,
 * because synchronised time is the synced value plus what that clock has advanced since.
 */
using Common;

namespace Cashroll.Game.Tests.Core;

public sealed class TimeUtilTests
{
    [Theory]
    [InlineData(0L)]
    [InlineData(1L)]
    [InlineData(-1L)]
    [InlineData(1_709_658_249_123L)]
    [InlineData(-86_400_001L)]
    [InlineData(253_402_300_799_999L)]
    public void Timestamps_round_trip_to_the_millisecond(long ms) =>
        Assert.Equal(ms, TimeUtil.ToTimeStamp(TimeUtil.ToDateTime(ms)));

    [Fact]
    public void Epoch_is_wall_clock_midnight_and_sub_millisecond_parts_truncate_toward_zero()
    {
        Assert.Equal(new DateTime(1970, 1, 1, 0, 0, 0), TimeUtil.ToDateTime(0L));
        // The int overload counts seconds, whereas the long one above counts milliseconds, so the
        // literal's type decides the unit: 60 here is one minute.
        Assert.Equal(new DateTime(1970, 1, 1, 0, 1, 0), TimeUtil.ToDateTime(60));
        // A millisecond is 10,000 ticks, so 19,999 ticks are 1.9999 ms. Truncation gives 1 and, on
        // the negative side, -1, where rounding down would give -2.
        Assert.Equal(1, TimeUtil.ToTimeStamp(new DateTime(1970, 1, 1).AddTicks(19_999)));
        Assert.Equal(-1, TimeUtil.ToTimeStamp(new DateTime(1970, 1, 1).AddTicks(-19_999)));
        // Zones are ignored: a local and an unspecified value with the same clock reading agree.
        var local = new DateTime(2024, 3, 5, 17, 4, 9, DateTimeKind.Local);
        Assert.Equal(TimeUtil.ToTimeStamp(DateTime.SpecifyKind(local, DateTimeKind.Unspecified)), TimeUtil.ToTimeStamp(local));
    }

    [Fact]
    public void Beijing_text_of_a_local_noon_in_utc_plus_2_is_six_in_the_evening()
    {
        TimeZoneInfo zone = TimeZoneInfo.CreateCustomTimeZone("test+2", TimeSpan.FromHours(2), "test+2", "test+2");
        Assert.Equal("2024-03-05 18:00:00", TimeUtil.FormatUtcPlus8(new DateTime(2024, 3, 5, 12, 0, 0), zone));
        // 23:30 at UTC+2 is 21:30 UTC, and eight hours on is 05:30 the next day, so the date must
        // roll over too.
        Assert.Equal("2024-03-06 05:30:00", TimeUtil.FormatUtcPlus8(new DateTime(2024, 3, 5, 23, 30, 0), zone));
    }
}

[Collection("Game")]
public sealed class TimeMgrTests
{
    [Fact]
    public void Synchronised_time_advances_with_the_monotonic_clock_not_the_device_clock()
    {
        using var game = new TestGame();
        var net = new DateTime(2030, 6, 1, 10, 0, 0);
        game.Host.Step();
        TimeMgr.Instance.SyncTime(net);
        Assert.True(TimeMgr.Instance.isSynced);
        game.Host.ManualClock.Advance(90.25);
        Assert.Equal(net.AddMilliseconds(90_250), TimeMgr.Instance.NowTime);

        // While the host turns network time off, the device clock answers even though synchronised.
        TimeMgr.Instance.isUseNetTime = false;
        // Two separate readings of the device clock can't be equal, hence the tolerance of five
        // seconds.
        Assert.True(Math.Abs((TimeMgr.Instance.NowTime - DateTime.Now).TotalSeconds) < 5);
        TimeMgr.Instance.isUseNetTime = true;
        Assert.Equal(2030, TimeMgr.Instance.NowTime.Year);
    }

    [Fact]
    public void Unsynchronised_time_is_the_device_clock()
    {
        using var game = new TestGame();
        Assert.False(TimeMgr.Instance.isSynced);
        Assert.True(Math.Abs((TimeMgr.Instance.NowTime - DateTime.Now).TotalSeconds) < 5);
    }
}
