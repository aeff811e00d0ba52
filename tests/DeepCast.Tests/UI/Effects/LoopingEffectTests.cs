/*
 * Runs the endlessly repeating UI effects on a headless host and samples scale, alpha, position or
 * rotation at chosen moments. The Timelines rows drive one shared test, which builds the effect
 * through Add, runs to the wanted time and compares a single probed value. Separate tests cover a
 * start delay, disabling and re-enabling in mid-swing, and the random shake, whose resting angles
 * are collected frame by frame.
 */
using System.Numerics;
using DeepCast.Engine.Core;
using DeepCast.Engine.Hosting;
using DeepCast.Engine.UI;
using DeepCast.UI.Effects;
using Xunit;

namespace DeepCast.Tests.UI.Effects;

public sealed class LoopingEffectTests
{
    // (effect, probed value, seconds into the chain, expected). The first tween moves from the frame after
    // the effect starts; later steps may lag by up to a frame each, which the tolerance allows for.
    public static TheoryData<string, string, double, float> Timelines => new()
    {
        // Pulse: up in 0.2 s, back in 0.16 s, rest 0.5 s, again.
        { nameof(ScaleEffectFunction), "scale", 0.1, 1.05f },
        { nameof(ScaleEffectFunction), "scale", 0.2, 1.1f },
        { nameof(ScaleEffectFunction), "scale", 0.36, 1f },
        { nameof(ScaleEffectFunction), "scale", 0.7, 1f },
        { nameof(ScaleEffectFunction), "scale", 1.07, 1.1f },
        // Badge: up, down, up, hold at the top, down.
        { nameof(BadgeEffectFunction), "scale", 0.36, 1f },
        { nameof(BadgeEffectFunction), "scale", 0.56, 1.1f },
        { nameof(BadgeEffectFunction), "scale", 0.95, 1.1f },
        { nameof(BadgeEffectFunction), "scale", 1.23, 1f },
        // Jump: 1.1, dip to 0.97, rebound to 1.03, settle at 1, rest.
        { nameof(ScaleJumpEffectFunction), "scale", 0.2, 1.1f },
        { nameof(ScaleJumpEffectFunction), "scale", 0.36, 0.97f },
        { nameof(ScaleJumpEffectFunction), "scale", 0.44, 1.03f },
        { nameof(ScaleJumpEffectFunction), "scale", 0.75, 1f },
        // Blink: quadratic in-out down to 0.3 and back, half a second each way.
        { nameof(BlinkEffectFunction), "alpha", 0.125, 0.9125f },
        { nameof(BlinkEffectFunction), "alpha", 0.5, 0.3f },
        { nameof(BlinkEffectFunction), "alpha", 0.75, 0.65f },
        { nameof(BlinkEffectFunction), "alpha", 1.0, 1f },
        // Touch hint: linear down to 0.3 and back.
        { nameof(TouchScreenEffectFunction), "alpha", 0.125, 0.825f },
        { nameof(TouchScreenEffectFunction), "alpha", 0.5, 0.3f },
        { nameof(TouchScreenEffectFunction), "alpha", 1.0, 1f },
        // Arrows: quadratic in out to 10 units, quadratic out back.
        { nameof(LeftArrowEffectFunction), "x", 0.25, 52.5f },
        { nameof(LeftArrowEffectFunction), "x", 0.5, 60f },
        { nameof(LeftArrowEffectFunction), "x", 0.75, 52.5f },
        { nameof(LeftArrowEffectFunction), "x", 1.0, 50f },
        { nameof(RightArrowEffectFunction), "x", 0.5, 40f },
        { nameof(RightArrowEffectFunction), "x", 1.0, 50f },
        { nameof(DownArrowEffectFunction), "y", 0.5, 30f },
        { nameof(DownArrowEffectFunction), "y", 1.0, 20f },
    };

    /// <summary>
    /// Expected values come from the easing. Blink at 0.125 s is a quarter into its 0.5 s fade: 2 ×
    /// 0.25² = 0.125 of the way, so 1 − 0.7 × 0.125 = 0.9125. The linear touch hint is then at 1 −
    /// 0.7 × 0.25 = 0.825. The pulse peaks again after 0.2 + 0.16 + 0.5 + 0.2 = 1.06 s, probed at
    /// 1.07.
    /// </summary>
    [Theory]
    [MemberData(nameof(Timelines))]
    public void Looping_effects_follow_their_chain(string effect, string probe, double time, float expected)
    {
        var host = HeadlessHost.Create();
        var go = new GameObject(host.World, effect);
        // A start away from zero shows that the arrows move relative to their own place: X runs
        // between 50 and 60 or 40, Y between 20 and 30.
        go.Transform.LocalPosition = new Vector3(50, 20, 0);
        var widget = go.AddComponent<UIWidget>();
        Add(go, effect);

        var start = host.World.Time.Time + host.Backend.FrameTime;
        // The small margin keeps a frame sum that rounds to just under the target from costing an
        // extra frame.
        host.RunUntil(() => host.World.Time.Time >= start + time - 1e-6);

        var value = probe switch
        {
            "scale" => go.Transform.LocalScale.X,
            "alpha" => widget.Alpha,
            "x" => go.Transform.LocalPosition.X,
            _ => go.Transform.LocalPosition.Y,
        };
        // Tolerances follow the size of the motion: 0.1 for most scales, 0.7 for alpha and 10
        // units for the arrows.
        var tolerance = probe switch { "scale" => 0.015f, "alpha" => 0.05f, _ => 0.7f };
        Assert.Equal(expected, value, tolerance);
        Assert.Equal(1, go.Transform.LocalScale.Z);
    }

    [Fact]
    public void A_jump_with_a_start_delay_waits_before_the_first_round()
    {
        var host = HeadlessHost.Create();
        var go = new GameObject(host.World, "jump");
        using (host.World.BuildScope())
        {
            // Set inside the build scope so that the delay is in place before the effect starts.
            go.AddComponent<ScaleJumpEffectFunction>().startDelay = 1;
        }

        host.Advance(0.9);
        Assert.Equal(1, go.Transform.LocalScale.X);
        // This reaches 1.2 s: the 1 s delay plus the 0.2 s rise to the first peak.
        host.Advance(0.3);
        Assert.Equal(1.1f, go.Transform.LocalScale.X, 0.02f);
    }

    [Fact]
    public void A_re_enabled_arrow_starts_a_fresh_bob_from_its_first_place()
    {
        var host = HeadlessHost.Create();
        var go = new GameObject(host.World, "arrow");
        var arrow = go.AddComponent<LeftArrowEffectFunction>();
        host.Advance(0.4);

        // After 0.4 s the arrow is about 6.4 units out, between its ends, so the pause leaves it
        // away from its first place.
        go.SetActive(false);
        host.Advance(1);
        var pausedAt = go.Transform.LocalPosition.X;
        go.SetActive(true);
        // Enabling alone starts nothing; the new bob begins with the next step.
        Assert.False(arrow.executingFlag);
        host.Step();
        host.Advance(0.5);

        Assert.InRange(pausedAt, 1, 9);
        Assert.Equal(0, arrow.BeginX);
        // The peak is 10 from the first place. Taking the paused position as the new origin would
        // end near 16.4.
        Assert.Equal(10, go.Transform.LocalPosition.X, 0.7f);
        host.Advance(0.5);
        Assert.Equal(0, go.Transform.LocalPosition.X, 0.7f);
    }

    [Fact]
    public void Shakes_come_in_bursts_of_eight_swings_after_a_random_pause()
    {
        // A fixed seed makes the random pauses repeat from run to run.
        var host = HeadlessHost.Create(new HeadlessOptions { Seed = 7 });
        var go = new GameObject(host.World, "chest");
        var shake = go.AddComponent<RandomShakeEffectFunction>();
        host.Step();
        var pause = shake.shakeDelay;
        Assert.InRange(pause, 2f, 5f);

        // Each swing ends exactly on its target: keep those resting points, in order.
        var stops = new List<float> { 0 };
        // A burst of eight swings takes 0.8 s. The extra 0.5 s ends inside the next pause, which
        // lasts at least 2 s, so no second burst gets into the list.
        var end = pause + 0.8 + 0.5;
        while (host.World.Time.Time < end)
        {
            host.Step();
            var z = go.Transform.LocalEulerAngles.Z;
            // The exact comparison drops angles in mid-swing, and the check against the last stop
            // records a resting angle once however many frames it lasts.
            if ((z == 0 || MathF.Abs(z) == 10) && z != stops[^1])
            {
                stops.Add(z);
            }
            if (host.World.Time.Time < pause)
            {
                Assert.Equal(0, z);
            }
        }

        // The leading 0 is the starting angle, followed by one stop for each of the eight swings.
        Assert.Equal([0, 10, 0, -10, 0, 10, 0, -10, 0], stops);
        // The burst is over and the next pause, drawn afresh, is under way.
        Assert.True(shake.executingFlag);
        Assert.NotEqual(pause, shake.shakeDelay);
        Assert.InRange(shake.shakeDelay, 2f, 5f);
    }

    /// <summary>
    /// Unknown names fall through to the down arrow, so a new effect in Timelines needs its own arm
    /// or its rows would test the wrong component.
    /// </summary>
    private static void Add(GameObject go, string effect)
    {
        _ = effect switch
        {
            nameof(ScaleEffectFunction) => (Component)go.AddComponent<ScaleEffectFunction>(),
            nameof(BadgeEffectFunction) => go.AddComponent<BadgeEffectFunction>(),
            nameof(ScaleJumpEffectFunction) => go.AddComponent<ScaleJumpEffectFunction>(),
            nameof(BlinkEffectFunction) => go.AddComponent<BlinkEffectFunction>(),
            nameof(TouchScreenEffectFunction) => go.AddComponent<TouchScreenEffectFunction>(),
            nameof(LeftArrowEffectFunction) => go.AddComponent<LeftArrowEffectFunction>(),
            nameof(RightArrowEffectFunction) => go.AddComponent<RightArrowEffectFunction>(),
            _ => go.AddComponent<DownArrowEffectFunction>(),
        };
    }
}
