using Xunit;

namespace DeepCast.WindowTests.Screens;

/// <summary>
/// A first session in the real window played by a gamepad fed at the backend's input reader (these machines
/// have no virtual input device), the same session the keyboard plays (<see cref="Session.Play"/>), with the
/// pad's B closing the video, and the pad coming and going.
/// </summary>
public sealed class PadPlayWindowTests
{
    [Fact]
    public void A_first_session_plays_by_a_gamepad_that_comes_and_goes()
    {
        var pad = new FedGamepad();
        using var game = WindowGame.Open("deepcast-desktop-play", seed: 7, gamepad: pad);
        var session = new Session(game, "pad");
        session.Start();
        Assert.False(game.World.Input.IsPadConnected);

        pad.Connected = true;
        session.RunUntil(() => game.World.Input.IsPadConnected, "the pad to be picked up");
        Assert.True(game.Log.Contains("Gamepad connected: Test pad."));
        session.Play(new Pad(session, pad));

        pad.Connected = false;
        session.RunUntil(() => !game.World.Input.IsPadConnected, "the pad to be dropped");
        Assert.True(game.Log.Contains("Gamepad removed."));
        Assert.Equal(0, game.World.FaultCount);
    }
}
