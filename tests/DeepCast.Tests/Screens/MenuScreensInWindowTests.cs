/*
 * Plays one windowed session through the main menu, a cast, its result and a hand-fed result, and
 * judges each stage by single pixels of a saved screenshot. Frames and the guarded loops move the
 * game on, Shot saves and decodes a picture, At picks a pixel inside a widget, and the colour
 * predicates classify it. The stages share one session and depend on their order: the cast starts
 * from the first menu, and its result has to be collected before the known catch is shown.
 */
using DeepCast.Content;
using DeepCast.Content.Fonts;
using DeepCast.Engine.Core;
using DeepCast.Engine.Logging;
using DeepCast.Engine.Raylib;
using DeepCast.Engine.Services;
using DeepCast.Engine.Tests.Raylib;
using DeepCast.Engine.UI;
using DeepCast.Hosting;
using DeepCast.Screens;
using DeepCast.Store;
using SkiaSharp;
using Xunit;

namespace DeepCast.Tests.Screens;

/// <summary>
/// The main menu, the HUD of a first cast with its hint, and a result screen in the middle of its count,
/// drawn over the sea in a real window (needs a display, e.g. xvfb-run). The screenshots land in
/// deepcast-menu-screens under the temp folder for a person to look at.
/// </summary>
public sealed class MenuScreensInWindowTests : IDisposable
{
    /// <summary>
    /// The folder name is fixed, so a new run overwrites the old pictures, and Dispose leaves them
    /// for viewing.
    /// </summary>
    private static readonly string Shots = Directory.CreateDirectory(Path.Combine(Path.GetTempPath(), "deepcast-menu-screens")).FullName;
    private readonly string _data = Directory.CreateTempSubdirectory("deepcast-menu-window-").FullName;

    public void Dispose() => Directory.Delete(_data, recursive: true);

    [Fact]
    public void The_menu_the_cast_hud_and_the_counting_result_draw_over_the_sea()
    {
        // Claimed before the session because using declarations are disposed in reverse, which
        // closes the session while the display is still held.
        using var display = TestDisplay.Claim();
        using var session = GameSession.Windowed(new LaunchOptions(), 3, _data, new MemoryLog(), new MemoryPreferenceStore());
        var backend = (RaylibBackend)session.Host.Backend;
        GameFonts.AddTo(session.World.Fonts);
        GameScene.Build(session.World, GameHarness.ShippedSettings);
        Frames(session, 3);
        // Set before the menu opens, since the green check below needs the length upgrade to be
        // affordable.
        UserData.SetMoney(1600);
        var menu = MainMenuWindow.Show(true);
        Frames(session, 40);
        using var menuShot = Shot(backend, "main_menu.png");
        Assert.True(IsOrange(At(menuShot, menu.btnPlay, 0.15f)), "the throw button is orange");
        Assert.True(IsGreen(At(menuShot, menu.lengthNormal, 0.1f)), "an affordable upgrade is green");

        menu.OnThrowBtnDown();
        Frames(session, 90);
        var hud = GameWindow.Instance!;
        using var hudShot = Shot(backend, "cast_hud.png");
        Assert.True(hud.opTip.tip.ActiveSelf, "the hint shows on the first cast");
        Assert.True(IsDark(At(hudShot, hud.scoreLabel.Transform.Parent!.GameObject, 0.05f)), "the fish count sits on a dark pill");

        var guard = 0;
        // Runs on while no menu exists or the old one is still current. The guard lets 3000 frames
        // pass and fails on the next, so a stuck cast cannot hang the test.
        while (MainMenuWindow.Instance is not { } next || next == menu)
        {
            session.Host.Frame();
            Assert.True(guard++ < 3000, "the cast ended in a new main menu");
        }
        var landed = MainMenuWindow.Instance;
        guard = 0;
        // Being active is not enough: a button still fading in would blend with the background and
        // spoil the colour check.
        while (!landed.collectNormal.ActiveInHierarchy || landed.collectNormal.GetComponent<UIWidget>()!.Alpha < 1f)
        {
            session.Host.Frame();
            Assert.True(guard++ < 600, "the cast's result offered both collect buttons");
        }
        using var collectShot = Shot(backend, "result_collect.png");
        Assert.True(IsGreen(At(collectShot, landed.collectX20ByMoney, 0.92f)), "the video collect is green");
        landed.OnCollectBtnDown();
        Frames(session, 60);

        // A known catch of six, caught at its fourth fish, once the result group has faded in.
        var result = MainMenuWindow.Show(false);
        result.ShowAddMoney([new(0, false, 100), new(5, true, 240), new(2, false, 120), new(3, false, 150), new(8, false, 300), new(4, true, 180)], false, false);
        guard = 0;
        // The running sums are 100, 340, 460 and 610, with 910 and 1090 to follow. Checking after
        // each single frame catches the label at 610, before the count ends and the collect
        // buttons appear.
        while (result.addValueBehaviour.addValue.Text != "+610")
        {
            session.Host.Frame();
            Assert.True(guard++ < 100, "the count reached the fourth fish");
        }
        using var resultShot = Shot(backend, "result_counting.png");
        Assert.False(result.collectBtnRoot.ActiveSelf, "the collect buttons wait for the count");

        Assert.True(IsDark(At(resultShot, result.addValueBehaviour.GameObject, 0.05f)), "the catch sum sits on a dark pill");
        Assert.Equal(0, session.World.FaultCount);
    }

    private static void Frames(GameSession session, int count)
    {
        for (var i = 0; i < count; i++)
        {
            session.Host.Frame();
        }
    }

    private static SKBitmap Shot(RaylibBackend backend, string name)
    {
        var file = Path.Combine(Shots, name);
        // Without this check a failed save could go unnoticed and an older picture of the same
        // name be decoded.
        Assert.True(backend.SaveScreenshot(file));
        return SKBitmap.Decode(file);
    }

    /// <summary>The pixel a fraction <paramref name="fromLeft"/> of the way across the object's screen area, at its middle height.</summary>
    private static SKColor At(SKBitmap shot, GameObject go, float fromLeft)
    {
        // The object must carry a UIWidget with a screen area. With a left edge of 100 and a width
        // of 200, a fraction of 0.15 reads column 130.
        Assert.True(go.GetComponent<UIWidget>()!.TryGetScreenRect(out var area));
        return shot.GetPixel((int)(area.Left + area.Width * fromLeft), (int)area.Center.Y);
    }

    /// <summary>
    /// The upper limit on green keeps yellow out: (240, 150, 40) passes, (240, 220, 40) does not.
    /// </summary>
    private static bool IsOrange(SKColor c) => c.Red > 200 && c.Green > 80 && c.Green < 200 && c.Blue < 100;

    /// <summary>
    /// Green must lead both other channels by more than 30, so white fails although its green is
    /// 255.
    /// </summary>
    private static bool IsGreen(SKColor c) => c.Green > 150 && c.Green > c.Red + 30 && c.Green > c.Blue + 30;

    /// <summary>
    /// Blue may reach 119 where the others stop at 89, so a navy such as (20, 40, 110) still counts
    /// as dark.
    /// </summary>
    private static bool IsDark(SKColor c) => c.Red < 90 && c.Green < 90 && c.Blue < 120;
}
