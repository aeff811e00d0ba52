/*
 * Draws the cash, rank and invite windows in a real window, saves a screenshot of each state and
 * checks that most of them hold enough different colours to be more than flat fills. The single
 * test runs the windows one after another in one session: Frames lets a window settle, Shot saves
 * and decodes the picture, and DistinctColours measures it. The balance carries through the whole
 * run, so the payment made on the way shows in the final sum.
 */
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
/// The wallet, the rank board and the invite windows drawn in a real window (needs a display, e.g. xvfb-run). The screenshots
/// land in deepcast-cash-screens under the temp folder for a person to look at.
/// </summary>
public sealed class CashScreensInWindowTests : IDisposable
{
    /// <summary>
    /// A fixed folder that outlives the run, unlike _data, so the pictures can be looked at
    /// afterwards and are replaced by the next run.
    /// </summary>
    private static readonly string Shots = Directory.CreateDirectory(Path.Combine(Path.GetTempPath(), "deepcast-cash-screens")).FullName;
    private readonly string _data = Directory.CreateTempSubdirectory("deepcast-cash-window-").FullName;

    public void Dispose() => Directory.Delete(_data, recursive: true);

    [Fact]
    public void The_cash_and_invite_windows_draw_their_rows_pictures_pages_and_fields()
    {
        // Using declarations are disposed in reverse order, so the session ends before the display
        // claim is released.
        using var display = TestDisplay.Claim();
        using var session = GameSession.Windowed(new LaunchOptions(), 3, _data, new MemoryLog(), new MemoryPreferenceStore());
        var backend = (RaylibBackend)session.Host.Backend;
        GameFonts.AddTo(session.World.Fonts);
        GameScene.Build(session.World, GameHarness.ShippedSettings);
        Frames(session, 3);
        // The windows open over the main menu, as from its buttons.
        MainMenuWindow.Show(true);
        Frames(session, 30);
        CashUtil.setUserCash(12.5f);

        CashRankWindow.Show();
        // Long enough for the advert banner to come up along the bottom.
        Frames(session, 100);
        var rank = Shot(backend, "cash_rank.png");
        var list = CashRankWindow.Instance!.svt!._sview!;
        // Far more than the length of the list; RestrictWithinBounds then pulls it back at once,
        // so the shot shows the last rows.
        list.MoveRelative(new System.Numerics.Vector2(0, 20_000));
        list.RestrictWithinBounds(instant: true);
        Frames(session, 40);
        var rankScrolled = Shot(backend, "cash_rank_end.png");
        CashRankWindow.Close();

        CashWindow.Show();
        Frames(session, 40);
        var wallet = Shot(backend, "cash_wallet.png");
        CashWindow.Close();

        InviteWindow.init();
        var invite = InviteWindow.Show();
        // This text only fills the field for the picture. It is replaced before callGet, so it is
        // never redeemed.
        invite.input!.Value = "k7nlq8pb";
        Frames(session, 40);
        var inviteShot = Shot(backend, "invite.png");
        // A freshly made code is one that callGet accepts; it pays the one dollar counted in the
        // balance check below.
        invite.input.Value = Redeem.CreateOne(8);
        invite.callGet();
        Frames(session, 40);
        var paidShot = Shot(backend, "invite_paid.png");
        CashGetTipWindow.Close();
        InviteWindow.Close();

        InviteCodeWindow.Show();
        Frames(session, 40);
        var codeShot = Shot(backend, "invite_code.png");

        // The card's cream paper beside the list and the medal of the first row.
        Assert.True(DistinctColours(rank) > 200, "The board shows pictures and text, not flat colours.");
        Assert.True(DistinctColours(rankScrolled) > 200, "The scrolled board still shows its rows.");
        Assert.True(DistinctColours(wallet) > 100, "The wallet shows its pages.");
        Assert.True(DistinctColours(inviteShot) > 100, "The invite window shows its code, link and field.");
        Assert.True(DistinctColours(codeShot) > 50, "The reward-code window shows its hint and field.");
        // 12.50 set at the start plus 1.00 from the redeemed code gives 13.50, so showing the
        // other windows must not change the balance.
        Assert.Equal(12.5f + 1f, CashUtil.getUserCash());
        // The bitmaps hold native memory. paidShot has no colour check and is only there to be
        // looked at.
        foreach (var shot in new[] { rank, rankScrolled, wallet, inviteShot, paidShot, codeShot })
        {
            shot.Dispose();
        }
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
        // The folder keeps pictures of earlier runs, so without this check a failed save could go
        // unnoticed and an old file be decoded instead.
        Assert.True(backend.SaveScreenshot(file));
        return SKBitmap.Decode(file);
    }

    /// <summary>
    /// Looks at every third pixel in both directions, about one in nine. The limits in the test are
    /// set against this sampling, so a change of step shifts the counts.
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
