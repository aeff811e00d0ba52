/*
 * Opens the startup message window on a claimed test display and drives it frame by frame through
 * its host, with no outside input loop. One test checks a screenshot's colours and the message
 * text, then clicks OK; the other holds Enter or Escape. Input is injected by handlers on the
 * host's InputPolled event, and both tests pass only if the host stops running within a few
 * frames.
 */
using DeepCast.Engine.Core;
using DeepCast.Engine.Input;
using DeepCast.Engine.Tests.Raylib;
using DeepCast.Hosting;
using Xunit;

namespace DeepCast.Tests.Hosting;

public sealed class StartupMessageWindowTests
{
    private const string Line = "DeepCast cannot save its game in /home/player/.local/share/deepcast: prefs.db cannot be written (Access to the path '/home/player/.local/share/deepcast/prefs.db' is denied.)";

    [Fact]
    public void The_line_shows_on_the_games_card_over_its_blue_and_OK_ends_the_window()
    {
        // Claimed before the window opens and, as usings unwind in reverse, released after it is
        // disposed.
        using var display = TestDisplay.Claim();
        using var window = StartupMessageWindow.Open(Line);
        for (var i = 0; i < 5; i++)
        {
            window.Host.Frame();
        }
        var shot = Path.Combine(Path.GetTempPath(), "deepcast-startup-message", "message.png");
        Assert.True(window.Backend.SaveScreenshot(shot));
        using var picture = SkiaSharp.SKBitmap.Decode(shot);
        var world = window.Host.World;

        // The undersea blue at a corner, the cream card round the text, the green OK button.
        var corner = Pixels.At(picture, world, new System.Numerics.Vector2(4, 4));
        // Compares channels by margin, not exact colour: with red at 20, blue must be at least 51.
        Assert.True(corner.Blue > corner.Red + 30, $"corner {corner}");
        var card = Pixels.AtVirtual(picture, world, new System.Numerics.Vector2(0, 275));
        Assert.True(card.Red > 200 && card.Green > 190, $"card {card}");
        var ok = Pixels.AtVirtual(picture, world, new System.Numerics.Vector2(-100, -195));
        Assert.True(ok.Green > ok.Red + 40 && ok.Green > ok.Blue, $"OK button {ok}");
        Assert.Equal(Line, window.Message.Text);
        Assert.True(window.Message.IsVisible);

        Assert.True(window.OkButton.GameObject.GetComponent<IScreenArea>()!.TryGetScreenRect(out var button));
        window.Host.InputPolled += raw =>
        {
            raw.Pointer = button.Center;
            // Held on even frame counts and up on odd ones, so the button is both pressed and
            // released over OK.
            raw.PrimaryButton = window.Host.Frames % 2 == 0;
        };
        // The cap makes a window that ignores the click fail the assertion instead of looping
        // forever.
        for (var i = 0; i < 6 && window.Host.IsRunning; i++)
        {
            window.Host.Frame();
        }
        Assert.False(window.Host.IsRunning);
    }

    [Theory]
    [InlineData(Key.Enter)]
    [InlineData(Key.Escape)]
    public void Enter_and_escape_end_it_as_OK_does(Key key)
    {
        using var display = TestDisplay.Claim();
        using var window = StartupMessageWindow.Open(Line);
        window.Host.Frame();
        // Added after one frame without the key, then held at each poll, so closing cannot depend
        // on its release.
        window.Host.InputPolled += raw => raw.SetHeld(key, true);
        for (var i = 0; i < 3 && window.Host.IsRunning; i++)
        {
            window.Host.Frame();
        }
        Assert.False(window.Host.IsRunning);
    }
}
