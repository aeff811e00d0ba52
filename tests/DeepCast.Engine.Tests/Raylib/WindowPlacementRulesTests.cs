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

    public static TheoryData<string, (int, int)?, WindowPlacement?, (int, int)?, (int, int)?> ExpectedCases => new()
    {
        // The desktop's screen stands for its monitors: a first start takes 85 % of its height.
        { "first start", null, null, (1280, 1024), (490, 870) },
        { "--window", (450, 800), new(100, 50, 600, 900, false), (1280, 1024), (450, 800) },
        { "reopens at its size", null, new(100, 50, 600, 900, false), (1280, 1024), (600, 900) },
        { "remembered fullscreen covers the screen", null, new(0, 0, 600, 900, true), (1920, 1080), (1920, 1080) },
        { "remembered place off the screen", null, new(2000, 100, 700, 1200, false), (1920, 1080), (517, 918) },
        // No screen to ask (not on X): only what the command line or the last start says.
        { "no screen, remembered", null, new(100, 50, 600, 900, false), null, (600, 900) },
        { "no screen, nothing known", null, null, null, null },
    };

    [Theory]
    [MemberData(nameof(ExpectedCases))]
    public void The_size_the_window_will_open_at_is_known_before_it_opens(string why, (int, int)? requested, WindowPlacement? remembered, (int, int)? screen, (int, int)? expected)
        => Assert.True(expected == WindowPlacementRules.Expected(requested, remembered, screen, 640, 1136), why);
}
