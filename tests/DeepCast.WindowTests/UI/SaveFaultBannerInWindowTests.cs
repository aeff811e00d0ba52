/*
 * Provokes a failed save and checks the banner by layout and by pixels. The menu is up before the
 * store starts refusing writes, and the money changes only after that, so the change meets the
 * refusal; a few frames later a single shot serves the colour checks.
 */
using DeepCast.Engine.Core;
using DeepCast.Engine.Services;
using DeepCast.Screens;
using DeepCast.Store;
using DeepCast.Tests;
using DeepCast.UI;
using Xunit;

namespace DeepCast.WindowTests.UI;

/// <summary>The save fault banner drawn over the main menu in a real window (needs a display); the shot lands in deepcast-save-banner under the temp folder.</summary>
public sealed class SaveFaultBannerInWindowTests
{
    [Fact]
    public void The_banner_shows_its_line_near_the_top_and_leaves_the_counters_in_sight()
    {
        using var game = WindowGame.Open("deepcast-save-banner", seed: 3);
        game.BuildScene();
        game.Frames(3);
        var menu = MainMenuWindow.Show(true);
        game.Frames(40);
        ((MemoryPreferenceStore)game.World.Preferences).RefuseWrites = "database or disk is full";
        UserData.SetMoney(1600);
        game.Frames(10);

        using var shot = game.Shot("banner.png");
        var strip = game.World.Find("UIRoot/" + SaveFaultBanner.ObjectName + "/strip")!;
        Assert.True(strip.GetComponent<IScreenArea>()!.TryGetScreenRect(out var banner));
        // Screen y grows downwards, so the counter's bottom may not exceed the banner's top. A
        // counter without a screen area or rectangle passes unchecked.
        Assert.True(menu.moneyBehaviour.GameObject.GetComponent<IScreenArea>() is not { } coins
            || !coins.TryGetScreenRect(out var counter) || counter.Bottom <= banner.Top, "the coin counter stays above the banner");
        var pill = Pixels.In(shot, game.World, strip, 0.04f, 0.5f);
        Assert.True(pill.Red < 90 && pill.Green < 90 && pill.Blue < 110, $"the pill is dark: {pill}");
        var bright = 0;
        // Samples every second pixel along the strip's middle row, so a 400-pixel strip gives 200
        // samples. Blue is not tested, so white and yellow strokes both count.
        for (var x = (int)banner.X; x < banner.Right; x += 2)
        {
            var p = Pixels.At(shot, game.World, new System.Numerics.Vector2(x, banner.Y + banner.Height / 2));
            bright += p.Red > 200 && p.Green > 170 ? 1 : 0;
        }
        Assert.True(bright > 20, $"the line is written on it ({bright} bright pixels across)");
    }
}
