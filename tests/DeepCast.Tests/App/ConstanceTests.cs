/*
 * Checks the scheduler clock against the harness clock, which moves only when told to. Readings
 * are in seconds with millisecond steps, and they follow the clock backwards as well, so callers
 * cannot rely on them to keep rising.
 */
using DeepCast.App;
using DeepCast.Engine.Hosting;
using Xunit;

namespace DeepCast.Tests.App;

public sealed class ConstanceTests
{
    /// <summary>
    /// The start fractions place the second at different points; from 0.9995 the reading is close
    /// to a whole second, where a carry between seconds and milliseconds could go wrong.
    /// </summary>
    [Theory]
    [InlineData(0.0)]
    [InlineData(0.9995)]
    [InlineData(0.4)]
    public void Two_readings_one_second_apart_differ_by_one_second(double startFraction)
    {
        using var game = GameHarness.Bound(new HeadlessOptions
        {
            StartTime = new DateTimeOffset(2026, 6, 15, 10, 0, 0, TimeSpan.Zero).AddSeconds(startFraction),
        });
        var first = Constance.GetCurrentTime();
        game.Clock.Advance(TimeSpan.FromSeconds(1));
        Assert.Equal(1.0, Constance.GetCurrentTime() - first, 9);
    }

    [Fact]
    public void The_scheduler_clock_has_millisecond_resolution_and_follows_the_clock_back()
    {
        using var game = GameHarness.Bound();
        var first = Constance.GetCurrentTime();
        // A millisecond is 10,000 ticks, so 9,999 must not change the reading and one more must.
        game.Clock.Advance(TimeSpan.FromTicks(9_999));
        Assert.Equal(first, Constance.GetCurrentTime());
        game.Clock.Advance(TimeSpan.FromTicks(1));
        Assert.Equal(first + 0.001, Constance.GetCurrentTime(), 9);
        game.Clock.AdjustTime(game.Clock.GetUtcNow().AddHours(-2));
        Assert.Equal(first + 0.001 - 7200, Constance.GetCurrentTime(), 6);
    }

    [Fact]
    public void The_empty_parameter_table_is_empty()
        => Assert.Empty(Constance.emptyDic);
}
