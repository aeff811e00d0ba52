using DeepCast.Engine.Tests.Raylib;
using DeepCast.Engine.UI;
using DeepCast.Screens;
using Xunit;

namespace DeepCast.WindowTests.Screens;

/// <summary>
/// A first session in the real window played by the keyboard alone, whose keys xdotool sends to the window:
/// it claims the daily bonus, buys an upgrade, casts and steers, asks to quit and declines, collects the
/// catch doubled by a video (Enter on its close button), buys coins in the shop, spins the wheel and
/// switches the music off. The focus ring is photographed on the main menu, the quit dialog and the wheel
/// (in deepcast-desktop-play under the temp folder). And the mouse wheel, turned by xdotool, scrolls the
/// rank board.
/// </summary>
public sealed class KeyboardPlayWindowTests
{
    [Fact]
    public void A_first_session_plays_by_the_keyboard_alone()
    {
        using var game = WindowGame.Open("deepcast-desktop-play", seed: 7);
        if (!DesktopTools.IsInstalled("xdotool"))
        {
            Assert.Skip("xdotool is not installed.");
        }
        var session = new Session(game, "keyboard");
        session.Start();
        var keyboard = new Keyboard(session);

        session.Play(keyboard);

        Assert.Equal(0, game.World.FaultCount);
    }

    [Fact]
    public void The_mouse_wheel_scrolls_the_rank_board_to_its_last_row_and_back()
    {
        using var game = WindowGame.Open("deepcast-desktop-play", seed: 7);
        if (!DesktopTools.IsInstalled("xdotool"))
        {
            Assert.Skip("xdotool is not installed.");
        }
        var session = new Session(game, "wheel");
        session.Start();
        DailyBonusWindow.Instance!.OnClickGetBtn();
        session.Wait(3);
        var board = CashRankWindow.Show();
        session.Wait(0.6);
        var list = board.svt!._reuse!;
        bool Shows(int rank) => list.GetItemView(rank)?.GetComponent<UIWidget>() is { IsVisible: true } row && row.Panel!.IsVisible(row);
        var id = Keyboard.WindowOf(session);
        Assert.True(list.GetItemView(3)!.GetComponent<UIWidget>()!.TryGetScreenRect(out var view));
        Keyboard.Xdotool("mousemove", "--window", id, ((int)view.Center.X).ToString(System.Globalization.CultureInfo.InvariantCulture), ((int)view.Center.Y).ToString(System.Globalization.CultureInfo.InvariantCulture));
        session.Wait(0.2);
        Assert.True(Shows(1));

        // Towards the player: further down the board, a hundred rows of 100 units, about 95 notches. The
        // notches come a few frames apart while the game runs: raylib keeps one wheel turn a frame.
        Turn(session, "5", 110);
        session.RunUntil(() => Shows(100) && !list.ScrollView!.IsMoving, "the last row", seconds: 8);
        using (game.Shot("wheel_rank_last_row.png"))
        {
        }
        Turn(session, "4", 110);
        session.RunUntil(() => Shows(1) && !list.ScrollView!.IsMoving, "the first row again", seconds: 8);
        Assert.Equal(0, game.World.FaultCount);
    }

    /// <summary>Turns the wheel (X button 4 away from the player, 5 towards) while the game runs frames.</summary>
    private static void Turn(Session session, string button, int notches)
    {
        using var clicks = DesktopTools.Start("xdotool", "click", "--repeat", notches.ToString(System.Globalization.CultureInfo.InvariantCulture), "--delay", "40", button);
        session.RunUntil(() => clicks.HasExited, "the wheel's notches", seconds: 20);
        Assert.Equal(0, clicks.ExitCode);
    }
}
