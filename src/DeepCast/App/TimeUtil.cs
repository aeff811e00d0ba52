using System.Globalization;

namespace DeepCast.App;

/// <summary>
/// Wall-clock readings in seconds and days and the remaining-time text. Every reading comes from the
/// run's <see cref="TimeProvider"/> and its local time zone, so a test can move the clock.
/// </summary>
public static class TimeUtil
{
    public const int MinuteInSecond = 60;
    public const int HourInSecond = 3600;
    public const int DayInSecond = 86400;
    public const int WeekInSecond = 7 * DayInSecond;

    /// <summary>The local offset from UTC in whole seconds, taken when the run began.</summary>
    public static int TimeZoneInSecond => GameRun.Current.TimeZoneInSecond;

    /// <summary>Milliseconds from 1970-01-01 00:00 UTC to now, with fractions.</summary>
    public static double GetCurrentTimeMillsecond()
        => (GameRun.Current.Clock.GetUtcNow() - DateTimeOffset.UnixEpoch).TotalMilliseconds;

    /// <summary>Seconds from 1970-01-01 00:00 UTC to now, with fractions.</summary>
    public static double GetCurrentTime() => GetCurrentTimeMillsecond() / 1000.0;

    /// <summary>The local day number: it changes at local midnight.</summary>
    public static int GetCurrentDay() => (int)Math.Floor((GetCurrentTime() + TimeZoneInSecond) / DayInSecond);

    /// <summary>100 ns ticks since 0001-01-01 00:00 of the local clock.</summary>
    public static long GetLocalTicks() => GameRun.Current.Clock.GetLocalNow().DateTime.Ticks;

    /// <summary>A remaining time in seconds as "1 days 01:01:01", "26:00:00", "01:05" or "0:05".</summary>
    public static string FormatRemainTimeSimple(float rem, bool withday, bool fullhour)
    {
        // The product is taken in double: in float, 3661 s would come out as 3660.9998848 s and show 01:01:00.
        var span = new TimeSpan((long)((double)rem * TimeSpan.TicksPerSecond));
        var days = span.Days;
        var hours = span.Hours;
        var minutes = pad(span.Minutes, 2);
        var seconds = pad(span.Seconds, 2);
        if (days > 0 && withday)
        {
            return $"{days.ToString(CultureInfo.InvariantCulture)} days {pad(hours, 2)}:{minutes}:{seconds}";
        }
        if (fullhour || hours > 0)
        {
            return $"{pad(withday ? hours : days * 24 + hours, 2)}:{minutes}:{seconds}";
        }
        if (withday || days == 0)
        {
            return span.Minutes == 0 ? $"0:{seconds}" : $"{minutes}:{seconds}";
        }
        return $"{pad(days * 24, 2)}:{minutes}:{seconds}";
    }

    private static string pad(int num, int n) => num.ToString(CultureInfo.InvariantCulture).PadLeft(n, '0');
}
