/*
 * Checks that a scripted tap holds back until its target can really be clicked, and gives up with
 * a reason when that never happens. Game sets up a window with one button that counts its clicks,
 * After schedules changes in game time, and Play then steps frames so that those changes happen
 * while the tap waits. The tests compare times as well as clicks, because a tap that came too
 * early could otherwise look right.
 */
using System.Collections;
using System.Numerics;
using DeepCast.Engine.Automation;
using DeepCast.Engine.Automation.Steps;
using DeepCast.Engine.Core;
using DeepCast.Engine.Sequences;
using DeepCast.Engine.Tests.UI;
using DeepCast.Engine.UI;
using Xunit;

namespace DeepCast.Engine.Tests.Automation.Steps;

public sealed class TapStepTests
{
    private sealed class Game
    {
        public Game()
        {
            Scene = UITestScene.Create();
            Window = Scene.Panel("window", depth: 1);
            Button = Scene.Touchable("button", Window.Transform, 120, 60);
            Button.GameObject.AddComponent<UIButton>().ClickHandlers.Add(() => Clicks++);
            Registry = new AutomationRegistry(Scene.World);
            // One frame runs first, so the components have started before a test changes them or
            // plays a script.
            Scene.Host.Step();
        }

        public UITestScene Scene { get; }

        public UIPanel Window { get; }

        public UIWidget Button { get; }

        public AutomationRegistry Registry { get; }

        public int Clicks { get; private set; }

        public ScriptRunner Play(params string[] lines)
        {
            var script = AutomationScript.Parse("test.txt", lines, Registry.Commands);
            var runner = ScriptRunner.Attach(script, new ScriptContext(Scene.Host.Host, Registry, Scene.Host.Clock));
            // The frame limit must outlast TapStep.TargetTimeout, or the runner would come back
            // with no failure to check.
            for (var i = 0; i < 2_000 && !runner.IsFinished && Scene.Host.Host.IsRunning; i++)
            {
                Scene.Host.Step();
            }
            return runner;
        }

        /// <summary>Runs <paramref name="change"/> after <paramref name="seconds"/> of game time.</summary>
        public void After(double seconds, Action change)
            => Scene.World.Sequences.Start(Button, Later(seconds, change), null);

        /// <summary>
        /// Runs on the button, so it goes on only while the button's object is active; the change
        /// comes in the first frame at or after the delay.
        /// </summary>
        private static IEnumerator Later(double seconds, Action change)
        {
            yield return Wait.Seconds((float)seconds);
            change();
        }
    }

    [Fact]
    public void A_tap_waits_for_its_target_to_fade_in_and_for_what_covers_it_to_go()
    {
        var game = new Game();
        game.Window.Alpha = 0.2f;
        // Depth 9 puts the cover in front of the window at depth 1. The window is opaque from 0.5
        // s but covered until 1.0 s, so the tap may not land before 1.0 s.
        var cover = game.Scene.Touchable("cover", game.Scene.Panel("advert", depth: 9).Transform, 400, 800);
        game.After(0.5, () => game.Window.Alpha = 1f);
        game.After(1.0, () => cover.GameObject.SetActive(false));

        var runner = game.Play("tap window/button");

        Assert.Null(runner.Failure);
        Assert.Equal(1, game.Clicks);
        Assert.InRange(game.Scene.World.Time.Time, 1.0, 1.2);
    }

    [Fact]
    public void A_tap_waits_for_a_target_that_flies_or_pops_in_to_come_to_rest()
    {
        var game = new Game();
        var arrival = game.Button.GameObject.AddComponent<Arrival>();

        var runner = game.Play("tap window/button");

        Assert.Null(runner.Failure);
        Assert.Equal(1, game.Clicks);
        // ClickedAt stays NaN without a click, and this comparison with NaN is false, so a missing
        // click fails here too.
        Assert.True(arrival.ArrivedAt is { } at && at <= arrival.ClickedAt, "the tap came while the button was still arriving");
    }

    [Theory]
    [InlineData("faded", "it is not visible yet (opacity 0.20)")]
    [InlineData("covered", "'advert/cover' lies over it")]
    [InlineData("disabled", "its collider is off")]
    [InlineData("gone", "it is hidden or off screen")]
    public void A_target_that_never_becomes_tappable_fails_the_tap_with_the_reason(string state, string reason)
    {
        var game = new Game();
        switch (state)
        {
            case "faded":
                game.Window.Alpha = 0.2f;
                break;
            case "covered":
                game.Scene.Touchable("cover", game.Scene.Panel("advert", depth: 9).Transform, 400, 800);
                break;
            case "disabled":
                // Disabling the button is what switches its collider off.
                game.Button.GameObject.GetComponent<UIButton>()!.IsEnabled = false;
                break;
            default:
                game.Button.Transform.LocalPosition = new Vector3(5_000f, 0f, 0f);
                break;
        }

        var runner = game.Play("tap window/button");

        // The pattern leaves open what stands above the window in the path.
        Assert.Matches($"^test.txt:1: the target '.*/window/button' could not be tapped within {TapStep.TargetTimeout} s", runner.Failure);
        Assert.Contains(reason, runner.Failure);
        Assert.Equal(0, game.Clicks);
        Assert.InRange(game.Scene.World.Time.Time, TapStep.TargetTimeout, TapStep.TargetTimeout + 0.2);
    }

    /// <summary>Flies in from the left and grows from a speck over half a second, then rests.</summary>
    private sealed class Arrival : Component, IUIClickHandler
    {
        private float _elapsed;

        public double? ArrivedAt { get; private set; }

        public double ClickedAt { get; private set; } = double.NaN;

        public void OnClick() => ClickedAt = World.Time.Time;

        protected override void Update()
        {
            _elapsed += World.Time.DeltaTime;
            // Runs from 0 to 1 and stays there: after 0.25 s it is 0.5, which puts the button at x
            // -75 with scale 0.525.
            var t = Math.Min(1f, _elapsed / 0.5f);
            Transform.LocalPosition = new Vector3(-150f * (1f - t), 0f, 0f);
            Transform.LocalScale = new Vector3(0.05f + 0.95f * t, 0.05f + 0.95f * t, 1f);
            // Only the first frame at rest counts; later frames must not move the time past the
            // click.
            if (t >= 1f && ArrivedAt is null)
            {
                ArrivedAt = World.Time.Time;
            }
        }
    }
}
