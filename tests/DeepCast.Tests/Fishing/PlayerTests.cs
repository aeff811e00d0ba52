/*
 * Plays whole casts in a headless game and checks the player's stages, speeds, steering and catch.
 * A cast starts with Throw, runs through ThrowWait, CameraDown, Sinking and Rising, and through
 * ReelIn once the strength limit is reached, then surfaces and returns to Idle. The tests step the
 * harness frame by frame, and Play records a Sample after each frame so that rules about the
 * course of a cast can be checked afterwards. Fish are lined up only after Throw.
 */
using System.Numerics;
using DeepCast.Engine.Audio;
using DeepCast.Engine.Core;
using DeepCast.Fishing;
using DeepCast.Store;
using Xunit;

namespace DeepCast.Tests.Fishing;

public sealed class PlayerTests
{
    /// <summary>One frame of a cast as the test saw it after the frame.</summary>
    private readonly record struct Sample(CastStage Stage, float Length, int Caught, float Speed, float CameraY, double Time);

    [Fact]
    public void At_length_level_3_the_sink_profile_is_the_worked_example()
    {
        using var fishing = FishingHarness.Start(lengthLevel: 3);
        var player = fishing.Player;
        // CalcAcce works from maxLength, which is set by hand here because no Throw has run. The
        // numbers fit a start speed of 1200: h1 = 1200 * 1.2 + 0.5 * 1375 * 1.44 = 2430, the speed
        // is then 1200 + 1.2 * 1375 = 2850, and a2 = 2850 / 0.4 = 7125. The remaining 570 is 2850
        // / 2 * 0.4, which makes 3000.
        player.maxLength = 3000;

        player.CalcAcce();

        Assert.Equal(1375f, player.a1, 0.01f);
        Assert.Equal(7125f, player.a2, 0.01f);
        Assert.Equal(2430f, player.h1, 0.01f);
    }

    [Theory]
    [InlineData(1)]
    [InlineData(3)]
    [InlineData(10)]
    [InlineData(57)]
    [InlineData(100)]
    public void The_two_phases_of_the_sink_profile_end_at_rest_exactly_at_the_full_length(int level)
    {
        using var fishing = FishingHarness.Start(lengthLevel: level);
        var player = fishing.Player;
        player.maxLength = level * 1000;
        player.CalcAcce();

        // Phase 1 speeds up by a1 for 1.2 s and covers h1 (1.44 is 1.2 squared). Phase 2 slows
        // down by a2 for 0.4 s, so a2 is a positive amount that is subtracted. The checks hold for
        // whatever start speed the level gives.
        var s = player.startSpeed;
        var speedAtPhase2 = s + 1.2f * player.a1;
        Assert.Equal(s * 1.2f + 0.5f * player.a1 * 1.44f, player.h1, 0.01f);
        Assert.Equal(0f, speedAtPhase2 - 0.4f * player.a2, 0.01f);
        // Phase 2 decelerates evenly to rest, covering its mean speed for 0.4 s.
        Assert.Equal(player.maxLength, player.h1 + speedAtPhase2 / 2 * 0.4f, 0.05f);
    }

    /// <summary>
    /// The rows pair a short line and a limit of 3 with the longest line and a limit of 10, so the
    /// same timings must hold at both 3000 and 100000.
    /// </summary>
    [Theory]
    [InlineData(3, 3)]
    [InlineData(100, 10)]
    public void A_cast_sinks_turns_at_the_full_length_takes_one_fish_a_frame_reels_in_at_the_limit_and_hands_the_catch_over(int lengthLevel, int strength)
    {
        using var fishing = FishingHarness.Start(lengthLevel, strength, seed: 42);
        var player = fishing.Player;
        var full = Math.Min(lengthLevel, 100) * 1000f;

        player.Throw();
        Assert.Equal(CastStage.ThrowWait, player.Stage);
        Assert.Equal(full, player.maxLength);
        fishing.LineUpFish();
        // Two fish side by side in the deepest reachable slot touch the hook in the same frame.
        var reachable = fishing.FishMgr.freedomFishes.Where(f => -f.Transform.LocalPosition.Y < full).ToList();
        // The twin is taken from the fish below the full length, so moving it up takes no fish
        // away from the reachable ones. It needs at least one fish down there, or First throws.
        var twin = fishing.FishMgr.freedomFishes.First(f => !reachable.Contains(f));
        FishingHarness.Place(twin, 20, reachable[^1].Transform.Position.Y);

        // A second Throw during a cast must change nothing. In the level 3 row the new level 10
        // would give 10000 if Throw measured the line again; in the level 100 row the cap hides
        // the difference.
        UserData.SetLengthLevel(lengthLevel + 7);
        player.Throw();
        Assert.Equal(full, player.maxLength);

        var samples = Play(fishing);

        var sinking = samples.Where(s => s.Stage == CastStage.Sinking).ToList();
        Assert.All(sinking, s => Assert.Equal(0, s.Caught));
        // The two sink phases last 1.2 + 0.4 = 1.6 s; the margin of 0.05 s is three frames at 60
        // frames a second.
        Assert.InRange(sinking[^1].Time - sinking[0].Time, 1.55, 1.65);
        var deepest = samples.Max(s => s.Length);
        Assert.InRange(deepest, full * 0.995f, full * 1.005f);
        // The first sample is taken after one step, so the throw itself lies one frame earlier.
        var throwAt = samples[0].Time - 1 / 60.0;
        Assert.InRange(samples.First(s => s.Stage == CastStage.CameraDown).Time - throwAt, 0.29, 0.32);
        Assert.True(samples.Where(s => s.Stage == CastStage.CameraDown).All(s => s.CameraY > Player.CameraDownY - 21));

        var rising = samples.Where(s => s.Stage == CastStage.Rising).ToList();
        // The last rising sample is left out: the steady speed is required only up to the frame
        // before the stage ends.
        Assert.All(rising.Take(rising.Count - 1), s => Assert.Equal(Player.RiseSpeed, s.Speed));
        for (var i = 1; i < samples.Count; i++)
        {
            Assert.InRange(samples[i].Caught - samples[i - 1].Caught, 0, 1);
        }
        // The twins were taken in two frames running.
        Assert.Contains(Enumerable.Range(2, samples.Count - 2), i => samples[i].Caught - samples[i - 2].Caught == 2);
        var reelIn = samples.Where(s => s.Stage == CastStage.ReelIn).ToList();
        Assert.NotEmpty(reelIn);
        // Reeling in starts only with the limit reached, and no fish is added while it lasts.
        Assert.All(reelIn, s => Assert.Equal(strength, s.Caught));
        // The bound is 90 % of the speed that would cover the full length in 1.2 s: 2250 for a
        // line of 3000, 75000 for one of 100000.
        Assert.True(reelIn[^1].Speed > full / 1.2f * 0.9f, $"reel-in speed {reelIn[^1].Speed}");
        Assert.Contains(samples, s => s.Stage == CastStage.Surfacing);
        Assert.Equal(0f, samples[^1].CameraY);
        Assert.Equal(CastStage.Idle, player.Stage);

        var caught = player.beCaughtFishes;
        Assert.Equal(strength, caught.Count);
        Assert.All(caught, f => Assert.Equal(FishState.Fly, f.getState()));
        // The hand-over keeps the order in which the fish were caught, since the two sequences are
        // compared item by item.
        Assert.Equal(caught.Select(f => new FishData(f.fishType, f.isGold, f.price)), player.lastCatch!.fishes);
        Assert.False(player.lastCatch.haveCash);
        Assert.False(player.lastCatch.haveChest);
        Assert.True(player.canThrow);
        fishing.Host.Advance(0.6);
        // The fish are hidden after their flight but stay in beCaughtFishes, so the list can still
        // be read after the cast.
        Assert.All(caught, f => Assert.False(f.GameObject.ActiveSelf));
    }

    [Fact]
    public void The_catch_flies_out_spread_over_the_boat_with_the_fish_out_sound_and_is_handed_over_0_7_s_after_the_surfacing()
    {
        using var fishing = FishingHarness.Start(lengthLevel: 3, strengthLevel: 3, seed: 7);
        var player = fishing.Player;
        player.Throw();
        fishing.LineUpFish();
        fishing.RunUntil(() => player.Stage == CastStage.Surfacing, "the surfacing");
        var surfacedAt = fishing.World.Time.Time;

        Assert.All(player.beCaughtFishes, f => Assert.Equal(FishState.Fly, f.getState()));
        // The flying fish have no parent any more, so their positions are world positions and
        // nothing carries them along.
        Assert.All(player.beCaughtFishes, f => Assert.Null(f.Transform.Parent));
        Assert.Contains(Played(fishing), p => p.Clip == "fishOut");
        Assert.True(player.catchPending);
        fishing.RunUntil(() => player.lastCatch is not null, "the hand-over");
        // The hand-over is due 0.7 s after the surfacing; the window leaves room for being seen
        // one frame (about 0.017 s) late.
        Assert.InRange(fishing.World.Time.Time - surfacedAt, 0.69, 0.72);

        fishing.Host.Advance(1);
        var xs = player.beCaughtFishes.Select(f => f.Transform.Position.X).ToList();
        // Three fish are spread 140 apart around the middle, which gives -140, 0 and 140 in the
        // order they were caught.
        Assert.Equal([-140f, 0f, 140f], xs.Select(x => MathF.Round(x)));
        Assert.All(player.beCaughtFishes, f => Assert.Equal(360f, f.Transform.Position.Y, 0.5f));
    }

    [Fact]
    public void With_strength_1_the_first_fish_reels_the_line_in_and_no_second_one_is_taken()
    {
        using var fishing = FishingHarness.Start(lengthLevel: 3, strengthLevel: 1);
        var player = fishing.Player;
        player.Throw();
        fishing.LineUpFish();

        var samples = Play(fishing);

        Assert.Single(player.beCaughtFishes);
        Assert.Contains(samples, s => s.Stage == CastStage.ReelIn);
        Assert.Single(player.lastCatch!.fishes);
    }

    [Fact]
    public void A_cast_that_touches_no_fish_still_surfaces_and_hands_over_an_empty_catch()
    {
        using var fishing = FishingHarness.Start(lengthLevel: 3);
        var player = fishing.Player;
        player.Throw();
        // The list must be emptied after Throw, so that the hook meets nothing on its way down or
        // up.
        fishing.FishMgr.freedomFishes.Clear();

        var samples = Play(fishing);

        Assert.DoesNotContain(samples, s => s.Stage == CastStage.ReelIn);
        Assert.Empty(player.beCaughtFishes);
        // The list is replaced by an empty one on both sides, so this line is about the two flags;
        // the list itself is checked on its own below.
        Assert.Equal(new CastCatch([], false, false), player.lastCatch! with { fishes = [] });
        Assert.Empty(player.lastCatch!.fishes);
    }

    [Fact]
    public void The_cash_fish_counts_towards_the_limit_shows_no_price_and_is_handed_over_as_a_flag()
    {
        using var fishing = FishingHarness.Start(lengthLevel: 3, strengthLevel: 2);
        var player = fishing.Player;
        player.Throw();
        var mgr = fishing.FishMgr;
        mgr.CreateCashFish();
        // One free fish is kept. Together with the cash fish it makes two, exactly the strength
        // limit, so both have to count for the cast to fill up.
        fishing.FishMgr.freedomFishes.RemoveRange(1, fishing.FishMgr.freedomFishes.Count - 1);
        fishing.LineUpFish();
        // Only the sideways position changes; the cash fish keeps its depth.
        FishingHarness.Place(mgr.cashFish!, 0, mgr.cashFish!.Transform.Position.Y);
        var texts = fishing.Scene.GetTextEffectPool();

        fishing.RunUntil(() => player.beCaughtFishes.Count == 1, "the cash fish is taken");
        Assert.Same(mgr.cashFish, player.beCaughtFishes[0]);
        // All ten price texts are still idle, so the cash fish took none. The ordinary fish then
        // takes one, which leaves the nine counted after the cast.
        Assert.Equal(10, texts.unusedObjects.Count);
        Play(fishing);

        Assert.Equal(2, player.beCaughtFishes.Count);
        Assert.Equal(9, texts.unusedObjects.Count(o => !o.ActiveSelf));
        Assert.True(player.lastCatch!.haveCash);
        Assert.False(player.lastCatch.haveChest);
        // Two fish were caught but one is listed, because the cash fish is reported through
        // haveCash alone.
        Assert.Single(player.lastCatch.fishes);
        Assert.Equal(FishState.Fly, mgr.cashFish!.getState());
    }

    [Fact]
    public void Steering_by_a_full_screen_width_in_one_frame_is_clamped_and_a_touch_that_stays_still_changes_nothing()
    {
        using var fishing = FishingHarness.Start();
        var player = fishing.Player;
        player.Throw();
        fishing.RunUntil(() => player.Stage == CastStage.Sinking, "the sinking");
        var input = fishing.Host.Backend.Input;
        var width = fishing.World.Screen.Width;

        input.Pointer = new Vector2(width / 2f, 400);
        input.PrimaryButton = true;
        fishing.Step();
        // A tenth of the screen width to the right of the middle moves the target by 98, so a full
        // width stands for 980. The pointer is set in shares of the width, which keeps the test
        // independent of the screen size.
        input.Pointer = new Vector2(width / 2f + width / 10f, 400);
        fishing.Step();
        Assert.Equal(98f, player.targetX, 0.01f);
        Assert.Equal(98f, player.line.linePoints[1].X, 0.01f);
        Assert.True(player.isTouched);

        fishing.Step(3);
        Assert.Equal(98f, player.targetX, 0.01f);

        // This point lies a full width to the left of the middle, which would put the target at
        // -980 without the clamp to SteerLimit.
        input.Pointer = new Vector2(-width / 2f, 400);
        fishing.Step();
        Assert.Equal(-Player.SteerLimit, player.targetX);
        input.PrimaryButton = false;
    }

    [Fact]
    public void Holding_an_arrow_key_steers_at_a_steady_drag_speed()
    {
        using var fishing = FishingHarness.Start();
        var player = fishing.Player;
        player.Throw();
        fishing.RunUntil(() => player.Stage == CastStage.Sinking, "the sinking");

        fishing.Host.Backend.Input.SetHeld(DeepCast.Engine.Input.Key.Right, true);
        fishing.Step(15);
        fishing.Host.Backend.Input.SetHeld(DeepCast.Engine.Input.Key.Right, false);

        // Fifteen frames at 60 a second are a quarter of a second, so the target moves by a
        // quarter of KeySteerSpeed.
        Assert.Equal(Player.KeySteerSpeed * 15 / 60f, player.targetX, 1f);
    }

    [Fact]
    public void Above_length_level_100_the_line_is_still_100000_long()
    {
        using var fishing = FishingHarness.Start(lengthLevel: 250);
        fishing.Player.Throw();
        // Level 250 would give 250000 at 1000 a level; the length stops growing at level 100.
        Assert.Equal(100000f, fishing.Player.maxLength);
    }

    [Fact]
    public void The_hook_look_follows_the_player_record()
    {
        using var fishing = FishingHarness.Start();
        var player = fishing.Player;
        GameObject[] looks = [player.hook1, player.hook2, player.hook3, player.hook4];
        // The values -1 and 4 lie outside the four looks and must leave all of them hidden. A
        // value inside shows exactly one: 2 gives false, false, true, false.
        for (var look = -1; look <= 4; look++)
        {
            UserData.SetHookType(look);
            player.UpdateHook();
            Assert.Equal(Enumerable.Range(0, 4).Select(i => i == look), looks.Select(l => l.ActiveSelf));
        }
    }

    /// <summary>
    /// The cast relies on the headless world using the simulated audio device, which keeps a list
    /// of what was played.
    /// </summary>
    private static IReadOnlyList<PlayedSound> Played(FishingHarness fishing)
        => ((SimulatedAudioDevice)fishing.World.Audio).Played;

    /// <summary>Plays the cast frame by frame until the catch has been handed over.</summary>
    private static List<Sample> Play(FishingHarness fishing)
    {
        var player = fishing.Player;
        var samples = new List<Sample>();
        // The loop is bounded at 7200 frames, two minutes at 60 a second, so a cast that gets
        // stuck fails the test instead of hanging it.
        for (var frame = 0; frame < 60 * 120; frame++)
        {
            fishing.Step();
            samples.Add(new Sample(player.Stage, player.length, player.beCaughtFishes.Count, player.lineSpeed, player.mainCamera.Transform.Position.Y, fishing.World.Time.Time));
            // Idle alone does not prove that the catch has arrived, as it stays pending for 0.7 s
            // after the surfacing. Without the null check a player that has never landed a catch
            // could pass as finished.
            if (player.Stage == CastStage.Idle && player.lastCatch is not null && !player.catchPending)
            {
                return samples;
            }
        }
        throw new TimeoutException("The cast did not end within two minutes of game time.");
    }
}
