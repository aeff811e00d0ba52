/*
 * Runs a windowed game session through the lucky wheel, the shop and the reward windows, and
 * judges some of the pictures by their colours. The one test builds the scene on a temporary data
 * folder and in-memory preferences, opens the main menu, then shows and closes the windows in
 * turn. Between steps it runs a fixed number of frames so that animations can move on before a
 * picture is taken. Pictures are saved to disk and decoded again, and the colour checks read that
 * decoded copy.
 */
using System.Numerics;
using DeepCast.Content;
using DeepCast.Content.Fonts;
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
/// The lucky wheel, the shop and the three reward windows drawn in a real window (needs a display, e.g.
/// xvfb-run). The screenshots land in deepcast-reward-screens under the temp folder for a person to look at.
/// </summary>
public sealed class RewardScreensInWindowTests : IDisposable
{
    /// <summary>
    /// Shared by runs and left in place by Dispose, so the pictures outlast the test; a later run
    /// writes to the same file names.
    /// </summary>
    private static readonly string Shots = Directory.CreateDirectory(Path.Combine(Path.GetTempPath(), "deepcast-reward-screens")).FullName;
    private readonly string _data = Directory.CreateTempSubdirectory("deepcast-reward-window-").FullName;

    /// <summary>
    /// Runs after the test method has disposed its session, so the data folder is deleted only once
    /// the game has ended.
    /// </summary>
    public void Dispose() => Directory.Delete(_data, recursive: true);

    [Fact]
    public void The_wheel_stops_with_the_paid_segment_under_its_pointer_and_every_reward_window_draws()
    {
        // Claimed before the session and, as using declarations are disposed in reverse order,
        // released after it.
        using var display = TestDisplay.Claim();
        using var session = GameSession.Windowed(new LaunchOptions(), 5, _data, new MemoryLog(), new MemoryPreferenceStore());
        var backend = (RaylibBackend)session.Host.Backend;
        GameFonts.AddTo(session.World.Fonts);
        GameScene.Build(session.World, GameHarness.ShippedSettings);
        Frames(session, 3);
        CashUtil.setCashOpen(true);
        CashUtil.initCashOpen();
        CashUtil.setUserCash(1f);
        // The reward windows open over the main menu, as in play (it replaces the loading screen).
        CodePlayerPrefs.SetBool(MainMenuWindow.FirstEnterKey, true);
        MainMenuWindow.Show(true);
        Frames(session, 20);
        var ui = session.World.Find("UIRoot")!.GetComponent<UIRoot>()!;

        var wheel = LuckyWheelWindow.Show();
        Frames(session, 30);
        using (var fresh = Shot(backend, "wheel.png"))
        {
            Assert.True(DistinctColours(fresh) > 200, "The wheel shows its art and texts, not flat colours.");
        }
        var segmentsSeen = new HashSet<bool>();
        // The set holds false for coins and true for cash, so two entries mean both kinds were
        // seen and the spinning stops; otherwise it ends after six spins.
        for (var spin = 0; spin < 6 && segmentsSeen.Count < 2; spin++)
        {
            var money = UserData.GetMoney();
            wheel.callPlay();
            Frames(session, 200);
            var paidCash = CashGetTipWindow.Instance is not null;
            // Exactly one of the two must hold: a cash spin opens the notice and leaves the coins
            // alone, a coin spin raises the money with no notice.
            Assert.NotEqual(paidCash, UserData.GetMoney() > money);
            // The notice would cover the wheel, so it is closed and given 30 frames to go before
            // the picture is taken.
            CashGetTipWindow.Close();
            Frames(session, 30);
            using var stopped = Shot(backend, paidCash ? "wheel_cash.png" : "wheel_coins.png");
            // Just inside the rim under the pointer: the paid segment's colour.
            var centre = wheel.wheel.Position;
            var face = Pixel(stopped, session, ui, new Vector2(centre.X, centre.Y + 182));
            Assert.True(paidCash ? IsCashGreen(face) : IsCoinGold(face), $"spin {spin} paid {(paidCash ? "cash" : "coins")} under a segment of colour {face}");
            segmentsSeen.Add(paidCash);
        }
        // The count and the claimed flag are set by hand and updateCount shows them, which gives a
        // picture of the chests without twelve spins.
        wheel.currentCount = 12;
        wheel.currentGet[0] = true;
        wheel.updateCount();
        Frames(session, 20);
        Shot(backend, "wheel_chests.png").Dispose();
        LuckyWheelWindow.Close();

        var shop = ShopWindow.Show();
        Frames(session, 30);
        Shot(backend, "shop_hooks.png").Dispose();
        shop.ShowLinePage();
        Frames(session, 5);
        Shot(backend, "shop_lines.png").Dispose();
        shop.ShowCoinPage();
        Frames(session, 5);
        using (var coins = Shot(backend, "shop_coins.png"))
        {
            Assert.True(DistinctColours(coins) > 150, "The coin page shows its packs.");
        }
        ShopWindow.Close();
        Frames(session, 30);

        var chest = ChestTipWindow.Show(1500);
        Frames(session, 30);
        Shot(backend, "chest.png").Dispose();
        ChestTipWindow.Close();
        CashTipWindow.Show(2.35f);
        Frames(session, 30);
        Shot(backend, "cash_fish.png").Dispose();
        CashTipWindow.Close();
        CashGetTipWindow.Show(0.25f);
        Frames(session, 30);
        using (var notice = Shot(backend, "cash_notice.png"))
        {
            Assert.True(DistinctColours(notice) > 150, "The cash notice shows its banknotes and buttons.");
        }
        // The reference from Show is kept, so the chest window's state can still be checked after
        // the later windows have opened.
        Assert.True(chest.IsClosed);
        Assert.Equal(0, session.World.FaultCount);
    }

    /// <summary>
    /// Green must lead by a margin, so white and grey fail: (60, 180, 90) passes, since 180 exceeds
    /// both 100 and 110.
    /// </summary>
    private static bool IsCashGreen(SKColor c) => c.Green > c.Red + 40 && c.Green > c.Blue + 20;

    /// <summary>
    /// The cap on blue rejects white, and red above green rejects greenish yellows; (250, 190, 60)
    /// passes.
    /// </summary>
    private static bool IsCoinGold(SKColor c) => c.Red > 200 && c.Green > 140 && c.Blue < 140 && c.Red > c.Green;

    /// <summary>
    /// Goes from the UI's virtual units to the viewport, then scales to the picture, whose size may
    /// differ from the screen's: with a picture 1600 wide and a screen 800 wide, viewport x 300
    /// reads column 600.
    /// </summary>
    private static SKColor Pixel(SKBitmap shot, GameSession session, UIRoot ui, Vector2 virtualPoint)
    {
        var p = ui.VirtualToViewport(virtualPoint);
        var sx = shot.Width / (float)session.World.Screen.Width;
        var sy = shot.Height / (float)session.World.Screen.Height;
        return shot.GetPixel((int)(p.X * sx), (int)(p.Y * sy));
    }

    private static void Frames(GameSession session, int count)
    {
        for (var i = 0; i < count; i++)
        {
            session.Host.Frame();
        }
    }

    /// <summary>
    /// The caller owns the returned bitmap and must dispose it, even where only the saved file
    /// matters.
    /// </summary>
    private static SKBitmap Shot(RaylibBackend backend, string name)
    {
        var file = Path.Combine(Shots, name);
        Assert.True(backend.SaveScreenshot(file));
        return SKBitmap.Decode(file);
    }

    /// <summary>
    /// Samples every third pixel in both directions, about a ninth of the picture, so the
    /// thresholds in the test apply to that sample.
    /// </summary>
    private static int DistinctColours(SKBitmap bitmap)
    {
        var colours = new HashSet<SKColor>();
        for (var y = 0; y < bitmap.Height; y += 3)
        {
            for (var x = 0; x < bitmap.Width; x += 3)
            {
                colours.Add(bitmap.GetPixel(x, y));
            }
        }
        return colours.Count;
    }
}
