/*
 * Checks the countdown text of TimeUtil and its clock readings. The formatting cases need no game;
 * the others bind a harness game with a fixed start time, and where it matters a time zone,
 * because TimeUtil reads the clock of the bound game. Moving that clock then shows which readings
 * follow UTC and which follow local time.
 */
using DeepCast.App;
using DeepCast.Engine.Hosting;
using Xunit;

namespace DeepCast.Tests.App;

public sealed class TimeUtilTests
{
    /// <summary>
    /// 90061 seconds are one day, one hour, one minute and one second: withday splits off the day,
    /// otherwise the hours run on to 25. Below one day withday changes nothing. fullhour forces the
    /// hour field, so 599 gives 00:09:59, and under a minute the minutes shrink to a single 0.
    /// </summary>
    [Theory]
    [InlineData(5f, false, false, "0:05")]
    [InlineData(65f, false, false, "01:05")]
    [InlineData(600f, false, false, "10:00")]
    [InlineData(3661f, false, false, "01:01:01")]
    [InlineData(90061f, true, false, "1 days 01:01:01")]
    [InlineData(90061f, false, false, "25:01:01")]
    [InlineData(86400f, false, false, "24:00:00")]
    [InlineData(86400f, true, false, "1 days 00:00:00")]
    [InlineData(65f, true, false, "01:05")]
    [InlineData(5f, true, false, "0:05")]
    [InlineData(599f, false, true, "00:09:59")]
    [InlineData(93600f, false, true, "26:00:00")]
    [InlineData(93600f, true, true, "1 days 02:00:00")]
    [InlineData(7200f, true, true, "02:00:00")]
    [InlineData(0f, false, false, "0:00")]
    [InlineData(-5f, false, false, "0:-5")]
    public void FormatRemainTimeSimple_picks_the_first_form_that_applies(float rem, bool withday, bool fullhour, string expected)
        => Assert.Equal(expected, TimeUtil.FormatRemainTimeSimple(rem, withday, fullhour));

    [Fact]
    public void Readings_follow_the_bound_wall_clock()
    {
        using var game = GameHarness.Bound(new HeadlessOptions { StartTime = new DateTimeOffset(2026, 6, 15, 10, 0, 0, TimeSpan.Zero) });
        var start = new DateTimeOffset(2026, 6, 15, 10, 0, 0, TimeSpan.Zero).ToUnixTimeMilliseconds();
        Assert.Equal(start, TimeUtil.GetCurrentTimeMillsecond());
        Assert.Equal(start / 1000.0, TimeUtil.GetCurrentTime());

        // The quarter millisecond shows that the reading keeps fractions; comparing to six
        // decimals absorbs rounding in the double.
        game.Clock.Advance(TimeSpan.FromMilliseconds(1500.25));
        Assert.Equal(start + 1500.25, TimeUtil.GetCurrentTimeMillsecond(), 6);
        // Setting the clock back must lower the reading by three days of 86,400,000 ms, so it
        // cannot be a count of elapsed time.
        game.Clock.AdjustTime(game.Clock.GetUtcNow().AddDays(-3));
        Assert.Equal(start + 1500.25 - 3 * 86_400_000.0, TimeUtil.GetCurrentTimeMillsecond(), 6);
    }

    [Fact]
    public void The_day_number_changes_at_local_midnight_not_at_utc_midnight()
    {
        // Tokyo is 9 hours ahead: local midnight is 15:00 UTC.
        var zone = TimeZoneInfo.FindSystemTimeZoneById("Asia/Tokyo");
        using var game = GameHarness.Bound(new HeadlessOptions
        {
            StartTime = new DateTimeOffset(2026, 6, 15, 14, 59, 59, TimeSpan.Zero),
            TimeZone = zone,
        });
        Assert.Equal(9 * 3600, TimeUtil.TimeZoneInSecond);
        var before = TimeUtil.GetCurrentDay();
        // Days are counted from 1 January 1970 by the local date, which is still 15 June at
        // 23:59:59 in Tokyo.
        Assert.Equal(new DateOnly(2026, 6, 15).DayNumber - new DateOnly(1970, 1, 1).DayNumber, before);

        game.Clock.Advance(TimeSpan.FromSeconds(1));
        Assert.Equal(before + 1, TimeUtil.GetCurrentDay());
        // It is now 00:00 UTC but 09:00 in Tokyo, so the UTC date changes while the day number
        // stays.
        game.Clock.Advance(TimeSpan.FromHours(9));
        Assert.Equal(before + 1, TimeUtil.GetCurrentDay());
    }

    [Fact]
    public void The_local_tick_count_counts_from_year_one_of_the_local_clock()
    {
        var zone = TimeZoneInfo.FindSystemTimeZoneById("America/New_York");
        using var game = GameHarness.Bound(new HeadlessOptions
        {
            StartTime = new DateTimeOffset(2026, 1, 10, 12, 0, 0, TimeSpan.Zero),
            TimeZone = zone,
        });
        // New York is five hours behind UTC in January, so 12:00 UTC reads as 07:00 local.
        Assert.Equal(new DateTime(2026, 1, 10, 7, 0, 0).Ticks, TimeUtil.GetLocalTicks());
        Assert.Equal(-5 * 3600, TimeUtil.TimeZoneInSecond);
    }
}
