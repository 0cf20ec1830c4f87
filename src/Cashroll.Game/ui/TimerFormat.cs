/*
 * Turns a number of seconds into clock text for TimerText.Redraw, the flags choosing which units
 * appear and showHMS adding unit letters.
 */
namespace Common;

/// <summary>The clock texts of <see cref="TimerText"/>.</summary>
public static class TimerFormat
{
    public static string Format(long totalSeconds, bool showDay, bool showHour, bool showMinute, bool showSecond, bool showHMS)
    {
        long d = totalSeconds / 86400;
        long h = totalSeconds % 86400 / 3600;
        long m = totalSeconds % 3600 / 60;
        long s = totalSeconds % 60;
        // The first matching case wins. With all four flags on, 90061 seconds gives 01:01:01:01.
        if (showDay && showHour && showMinute && showSecond)
            return showHMS ? string.Format("{0:D2}d:{1:D2}h:{2:D2}m:{3:D2}s", d, h, m, s) : string.Format("{0:D2}:{1:D2}:{2:D2}:{3:D2}", d, h, m, s);
        // With the day hidden, whole days are folded into the hours, so 90061 gives 25:01:01. D2
        // is a minimum width, so hours may grow past two digits.
        if (!showDay && showHour && showMinute && showSecond)
            return showHMS ? string.Format("{0:D2}h:{1:D2}m:{2:D2}s", d * 24 + h, m, s) : string.Format("{0:D2}:{1:D2}:{2:D2}", d * 24 + h, m, s);
        if (showHour && showMinute && !showSecond)
            return showHMS ? string.Format("{0:D2}h:{1:D2}m", h, m) : string.Format("{0:D2}:{1:D2}", h, m);
        if (!showHour && showMinute && showSecond)
            return showHMS ? string.Format("{0:D2}m:{1:D2}s", m, s) : string.Format("{0:D2}:{1:D2}", m, s);
        // Flag sets that match no case above print the undivided total, so 75 gives 75, or 75S
        // with showHMS.
        return showHMS ? totalSeconds + "S" : totalSeconds.ToString(System.Globalization.CultureInfo.InvariantCulture);
    }
}
