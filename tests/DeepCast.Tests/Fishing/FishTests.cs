/*
 * Follows a single regular fish through its states: swimming free, hanging on the hook, flying out
 * and being released. Calls such as BeCaught, FlyTo and BeRelease switch the state at once, but
 * movement, wriggling and tweens need the host to run. Step counts frames and Advance counts
 * seconds, with 60 frames to the second. Speed, direction and wriggle are drawn at random, so
 * tests either overwrite them or check only their ranges.
 */
using System.Numerics;
using DeepCast.Fishing;
using Xunit;

namespace DeepCast.Tests.Fishing;

public sealed class FishTests : IDisposable
{
    private readonly FishingHarness _fishing = FishingHarness.Start();

    public void Dispose() => _fishing.Dispose();

    private Fish AFish => _fishing.FishMgr.fishes[0];

    /// <summary>
    /// The bound itself is still inside: at 300 the fish keeps heading outwards, at 301 it turns.
    /// The sprite is mirrored exactly when the direction is negative.
    /// </summary>
    [Theory]
    [InlineData(301f, 1, -1, true)]
    [InlineData(-301f, -1, 1, false)]
    [InlineData(300f, 1, 1, false)]
    [InlineData(-300f, -1, -1, true)]
    public void A_swimming_fish_turns_back_only_once_it_is_beyond_300(float x, int dirBefore, int dirAfter, bool mirrored)
    {
        var fish = AFish;
        fish.dir = dirBefore;
        // The flip is set by hand to match the direction, so the rows without a turn start from a
        // consistent fish.
        fish.fishSprite.FlipX = dirBefore < 0;
        // Still, so the one frame decides on the position alone.
        fish.moveSpeed = 0;
        fish.Transform.Position = fish.Transform.Position with { X = x };

        _fishing.Step();

        Assert.Equal(dirAfter, fish.dir);
        Assert.Equal(mirrored, fish.fishSprite.FlipX);
    }

    [Fact]
    public void A_free_fish_swims_along_its_direction_at_its_speed()
    {
        var fish = AFish;
        // Starting in the middle keeps the 60-unit swim clear of the turning bound at 300.
        fish.Transform.Position = fish.Transform.Position with { X = 0 };
        fish.dir = -1;
        fish.moveSpeed = 120;

        _fishing.Step(30);

        // Thirty frames are half a second, and 120 units per second for that time is 60 units to
        // the left.
        Assert.Equal(-60f, fish.Transform.Position.X, 0.01f);
        Assert.InRange(fish.moveSpeed, 120f, 160f);
    }

    [Fact]
    public void A_caught_fish_hangs_head_up_and_wriggles_within_its_amplitude_turning_at_each_bound()
    {
        var fish = AFish;
        fish.BeCaught();
        Assert.Equal(FishState.BeCaught, fish.getState());
        // The picture hangs below the fish's own origin while the wriggle turns the fish itself,
        // so it swings about a point above the picture, like something on a hook.
        Assert.Equal(new Vector3(0, -Fish.HangDepth, -3), fish.fishSprite.Transform.LocalPosition);
        Assert.Equal(90f, fish.fishSprite.Transform.LocalEulerAngles.Z);
        Assert.InRange(fish.rotSpeed, 40f, 79f);
        Assert.InRange(fish.maxRotAngle, 30f, 59f);
        Assert.False(fish.shiny.GameObject.ActiveSelf);

        var reversals = 0;
        var lastDir = fish.rotDir;
        // Ten seconds are enough even for the slowest, widest wriggle: at 40 degrees per second a
        // full swing of 2 * 59 degrees takes about 3 s, so two reversals need at most about 6 s.
        for (var i = 0; i < 600; i++)
        {
            _fishing.Step();
            Assert.InRange(fish.rotation, -fish.maxRotAngle, fish.maxRotAngle);
            Assert.Equal(fish.rotation, fish.Transform.LocalEulerAngles.Z, 0.001f);
            if (fish.rotDir != lastDir)
            {
                reversals++;
                // On the frame of a reversal the angle lies exactly on the bound, so an overshoot
                // is cut off and not carried into the next swing.
                Assert.Equal(lastDir * fish.maxRotAngle, fish.rotation);
                lastDir = fish.rotDir;
            }
        }
        Assert.True(reversals >= 2);
    }

    [Theory]
    [InlineData(0, false, false)]
    [InlineData(0, true, true)]
    [InlineData(GlobalValues.CashType, false, true)]
    [InlineData(GlobalValues.ChestType, false, true)]
    public void The_halo_shows_behind_gold_and_special_fish_and_covers_the_picture(int type, bool gold, bool halo)
    {
        var fish = AFish;
        fish.SetValue(type, gold, 10);

        Assert.Equal(halo, fish.shiny.GameObject.ActiveSelf);
        if (halo)
        {
            // The halo is scaled evenly, and it must be the smallest cover: no side falls short of
            // the picture and at least one matches it.
            var covered = fish.shiny.Size * fish.shiny.Transform.LocalScale.X;
            var picture = fish.fishSprite.Size;
            Assert.True(covered.X >= picture.X - 0.01f && covered.Y >= picture.Y - 0.01f);
            Assert.True(MathF.Abs(covered.X - picture.X) < 0.01f || MathF.Abs(covered.Y - picture.Y) < 0.01f);
        }
        Assert.Equal(GlobalValues.GetFishSpriteNameByType(type, gold), fish.fishSprite.Sprite!.Name);
    }

    [Fact]
    public void Thrown_out_a_fish_arcs_up_spinning_and_hides_itself_after_1_2_seconds()
    {
        var fish = AFish;
        fish.BeCaught();
        fish.Transform.SetParent(null, worldPositionStays: true);
        fish.FlyTo(new Vector3(100, 360, -3));
        Assert.Equal(FishState.Fly, fish.getState());
        Assert.Equal(0f, fish.Transform.LocalPosition.Z);

        _fishing.Host.Advance(0.5);
        Assert.True(fish.Transform.LocalScale.X > 1.1f);
        // This brings the flight to 1.18 s, just before the fish hides; the next 0.05 s carries it
        // past 1.2 s.
        _fishing.Host.Advance(0.68);
        Assert.True(fish.GameObject.ActiveSelf);
        _fishing.Host.Advance(0.05);
        Assert.False(fish.GameObject.ActiveSelf);
        Assert.Equal(Vector3.One, fish.Transform.LocalScale);
        _fishing.Host.Advance(0.7);
        // The fish ends 40 units beyond the target's x of 100, while its height ends exactly on
        // the target's 360.
        Assert.Equal(140f, fish.Transform.Position.X, 0.01f);
        Assert.Equal(360f, fish.Transform.Position.Y, 0.01f);
        // Angles are not wrapped at 360, so the whole spin of several turns can be read here.
        Assert.InRange(fish.Transform.EulerAngles.Z, 1000f, 1599f);
    }

    [Fact]
    public void Freed_in_the_middle_of_its_throw_out_a_fish_stops_where_it_is_at_rest_pose()
    {
        var fish = AFish;
        fish.FlyTo(new Vector3(100, 360, -3));
        _fishing.Host.Advance(0.4);
        var where = fish.Transform.Position;

        fish.BeRelease();
        // Long enough for the abandoned throw-out to have finished; a tween left running would
        // move, scale or hide the fish by now.
        _fishing.Host.Advance(1.5);

        Assert.Equal(FishState.Freedom, fish.getState());
        Assert.True(fish.GameObject.ActiveSelf);
        Assert.Equal(Vector3.One, fish.Transform.LocalScale);
        Assert.Equal(Vector3.Zero, fish.Transform.LocalEulerAngles);
        Assert.Equal(new Vector3(0, 0, 3), fish.fishSprite.Transform.LocalPosition);
        // Only the height is compared, because a freed fish starts swimming sideways again.
        Assert.Equal(where.Y, fish.Transform.Position.Y);
    }

    [Fact]
    public void SetDepth_places_the_fish_at_a_random_x_within_300_and_mirrors_it_with_its_direction()
    {
        var fish = AFish;
        var directions = new HashSet<int>();
        for (var i = 0; i < 50; i++)
        {
            // Position and direction are drawn anew on each call, and fifty calls make both
            // directions practically certain to appear.
            fish.SetDepth(1234);
            Assert.Equal(-1234f, fish.Transform.LocalPosition.Y);
            Assert.Equal(-3f, fish.Transform.LocalPosition.Z);
            Assert.InRange(fish.Transform.LocalPosition.X, -300f, 300f);
            Assert.Equal(fish.dir < 0, fish.fishSprite.FlipX);
            directions.Add(fish.dir);
        }
        Assert.Equal([-1, 1], directions.Order());
    }
}
