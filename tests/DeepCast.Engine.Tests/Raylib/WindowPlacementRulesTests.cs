using DeepCast.Engine.Raylib;
using Xunit;

namespace DeepCast.Engine.Tests.Raylib;

public sealed class WindowPlacementRulesTests
{
    private static readonly MonitorArea FullHd = new(0, 0, 1920, 1080);
    private static readonly MonitorArea RightOfIt = new(1920, 0, 2560, 1440);

    public static TheoryData<string, (int, int)?, WindowPlacement?, MonitorArea[], WindowPlacement> Cases => new()
    {
        // 85 % of 1080 is 918 high; the game's 640:1136 makes that 517 wide; centred.
        { "first start", null, null, [FullHd], new(701, 81, 517, 918, false) },
        // A monitor in portrait narrower than the game at that height: the width decides, and it still fits.
        { "narrow monitor", null, null, [new(0, 0, 600, 1900)], new(45, 497, 510, 905, false) },
        { "reopens where it was", null, new(100, 50, 600, 900, true), [FullHd], new(100, 50, 600, 900, true) },
        { "on the second monitor", null, new(2000, 100, 700, 1200, false), [FullHd, RightOfIt], new(2000, 100, 700, 1200, false) },
        // That monitor is gone: the place lies on none, so it is a first start again.
        { "monitor gone", null, new(2000, 100, 700, 1200, false), [FullHd], new(701, 81, 517, 918, false) },
        { "too large now", null, new(0, 0, 1000, 1500, false), [FullHd], new(701, 81, 517, 918, false) },
        { "--window wins", (450, 800), new(100, 50, 600, 900, true), [FullHd], new(735, 140, 450, 800, false) },
    };

    [Theory]
    [MemberData(nameof(Cases))]
    public void The_window_opens_where_the_rules_say(string why, (int, int)? requested, WindowPlacement? remembered, MonitorArea[] monitors, WindowPlacement expected)
    {
        var placement = WindowPlacementRules.Choose(requested, remembered, monitors, 640, 1136);

        Assert.True(expected == placement, $"{why}: {placement}");
        Assert.True(requested is not null || monitors.Any(m => m.Holds(placement)), $"{why}: larger than every monitor");
    }
}
