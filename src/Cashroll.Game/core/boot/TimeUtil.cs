using System.Globalization;

namespace Common;

/// <summary>Conversions between wall-clock date-times and epoch counts; time zones are ignored on purpose.</summary>
public static class TimeUtil
{
    private static readonly DateTime s_epoch = new(1970, 1, 1, 0, 0, 0, DateTimeKind.Unspecified);

    /// <summary>Whole milliseconds from 1970-01-01 00:00:00, read as wall-clock values.</summary>
    public static long ToTimeStamp(DateTime dateTime) =>
        (dateTime.Ticks - s_epoch.Ticks) / TimeSpan.TicksPerMillisecond;

    public static DateTime ToDateTime(long milliseconds) => s_epoch.AddTicks(milliseconds * TimeSpan.TicksPerMillisecond);

    public static DateTime ToDateTime(int seconds) => s_epoch.AddTicks(seconds * TimeSpan.TicksPerSecond);

    /// <summary>"Now" as Beijing time (UTC+8), the time the operators read.</summary>
    public static string GetNowDateTimeString() => FormatUtcPlus8(TimeMgr.Instance.NowTime, TimeZoneInfo.Local);

    internal static string FormatUtcPlus8(DateTime local, TimeZoneInfo zone)
    {
        DateTime unspecified = DateTime.SpecifyKind(local, DateTimeKind.Unspecified);
        DateTime utc = zone.IsInvalidTime(unspecified)
            ? unspecified - zone.BaseUtcOffset
            : TimeZoneInfo.ConvertTimeToUtc(unspecified, zone);
        // The invariant culture keeps the Gregorian calendar whatever the device's culture is.
        return utc.AddHours(8).ToString("yyyy'-'MM'-'dd' 'HH':'mm':'ss", CultureInfo.InvariantCulture);
    }
}
