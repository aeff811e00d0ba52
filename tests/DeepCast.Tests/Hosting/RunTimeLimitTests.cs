/*
 * Checks that a run-time limit ends the game through its normal quit path, both in the foreground
 * and while paused.
 */
using DeepCast.Engine.Core;
using DeepCast.Engine.Hosting;
using DeepCast.Hosting;
using Xunit;

namespace DeepCast.Tests.Hosting;

public sealed class RunTimeLimitTests
{
    private sealed class QuitProbe : Component
    {
        public int Quits;

        protected override void OnApplicationQuit() => Quits++;
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void The_game_quits_normally_after_the_given_seconds_even_in_the_background(bool paused)
    {
        var headless = HeadlessHost.Create();
        var probe = new GameObject(headless.World, "probe").AddComponent<QuitProbe>();
        RunTimeLimit.Attach(headless.Host, 2);
        if (paused)
        {
            headless.Pause(true);
        }

        var iterations = 0;
        // The frame that returns false is not counted, and the cap of 1000 stops a limit that
        // fails to fire from hanging the test.
        while (headless.Host.Frame() && iterations++ < 1000)
        {
        }

        Assert.False(headless.Host.IsRunning);
        // Two seconds at 60 frames a second are about 120 frames.
        Assert.InRange(iterations, 118, 121);
        Assert.Equal(1, probe.Quits);
        // World time stands nearly still while paused, so the limit cannot be counted on it.
        Assert.InRange(headless.World.Time.Time, paused ? 0 : 1.99, paused ? 0.05 : 2.01);
    }
}
