using DeepCast.Content;
using DeepCast.Content.Fonts;
using DeepCast.Engine.Logging;
using DeepCast.Engine.Raylib;
using DeepCast.Engine.Services;
using DeepCast.Engine.Tests.Raylib;
using DeepCast.Hosting;
using DeepCast.Screens;
using DeepCast.Store;
using SkiaSharp;
using Xunit;

namespace DeepCast.Tests.Screens;

/// <summary>
/// The wallet and the rank board drawn in a real window (needs a display, e.g. xvfb-run). The screenshots
/// land in deepcast-cash-screens under the temp folder for a person to look at.
/// </summary>
public sealed class CashScreensInWindowTests : IDisposable
{
    private static readonly string Shots = Directory.CreateDirectory(Path.Combine(Path.GetTempPath(), "deepcast-cash-screens")).FullName;
    private readonly string _data = Directory.CreateTempSubdirectory("deepcast-cash-window-").FullName;

    public void Dispose() => Directory.Delete(_data, recursive: true);

    [Fact]
    public void The_rank_board_and_the_wallet_draw_their_rows_pictures_and_pages()
    {
        using var display = TestDisplay.Claim();
        using var session = GameSession.Windowed(new LaunchOptions(), 3, _data, new MemoryLog(), new MemoryPreferenceStore());
        var backend = (RaylibBackend)session.Host.Backend;
        GameFonts.AddTo(session.World.Fonts);
        GameScene.Build(session.World, GameHarness.ShippedSettings);
        Frames(session, 3);
        CashUtil.setUserCash(12.5f);

        CashRankWindow.Show();
        Frames(session, 40);
        var rank = Shot(backend, "cash_rank.png");
        CashRankWindow.Instance!.svt!._reuse!.ScrollView!.MoveRelative(new System.Numerics.Vector2(0, 3700));
        Frames(session, 40);
        var rankScrolled = Shot(backend, "cash_rank_scrolled.png");
        CashRankWindow.Close();

        CashWindow.Show();
        Frames(session, 40);
        var wallet = Shot(backend, "cash_wallet.png");

        // The card's cream paper beside the list and the medal of the first row.
        Assert.True(DistinctColours(rank) > 200, "The board shows pictures and text, not flat colours.");
        Assert.True(DistinctColours(rankScrolled) > 200, "The scrolled board still shows its rows.");
        Assert.True(DistinctColours(wallet) > 100, "The wallet shows its pages.");
        rank.Dispose();
        rankScrolled.Dispose();
        wallet.Dispose();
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
        Assert.True(backend.SaveScreenshot(file));
        return SKBitmap.Decode(file);
    }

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
