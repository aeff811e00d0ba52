/*
 * Exercises the fish manager inside a running headless scene: how it stocks the sea, re-deals and
 * extends the stock, and which fish a hook check takes. Every test case gets a fresh harness at
 * length level 3, already stepped two frames, so 13 regular fish exist before the body runs. The
 * fishes list is the whole regular stock, while freedomFishes holds those the hook can still take
 * and loses a fish once it is caught. The cash fish stands outside both lists and is checked
 * through its own property. Tests place fish at exact points and call the manager directly,
 * without stepping frames in between.
 */
using System.Numerics;
using DeepCast.Fishing;
using DeepCast.Store;
using Xunit;

namespace DeepCast.Tests.Fishing;

public sealed class FishMgrTests : IDisposable
{
    private readonly FishingHarness _fishing = FishingHarness.Start(lengthLevel: 3);

    public void Dispose() => _fishing.Dispose();

    private FishMgr Mgr => _fishing.FishMgr;

    /// <summary>
    /// Depth counts downwards from the parent's origin, so a local y of -2100 reads as 2100.
    /// </summary>
    private static float Depth(Fish fish) => -fish.Transform.LocalPosition.Y;

    [Fact]
    public void At_length_3_the_sea_starts_with_13_free_fish_one_somewhere_in_each_slot()
    {
        Assert.Equal(13, Mgr.fishes.Count);
        Assert.Equal(Mgr.fishes, Mgr.freedomFishes);
        // Slot i spans 1000 * i + 400 to 1000 * i + 1199, so slot 2 runs from 2400 to 3199 and the
        // next begins at 3400; neighbouring slots never overlap.
        for (var i = 0; i < 13; i++)
        {
            var fish = Mgr.fishes[i];
            Assert.Same(Mgr.Transform, fish.Transform.Parent);
            Assert.InRange(Depth(fish), 1000 * i + 400, 1000 * i + 1199);
            Assert.Equal(GlobalValues.GetFishPriceByType(fish.fishType, fish.isGold), fish.price);
        }
    }

    [Fact]
    public void A_re_deal_frees_every_fish_and_puts_it_exactly_at_the_top_of_its_slot()
    {
        // Puts the first fish in the state of one already landed: caught, detached, inactive and
        // out of the free list. The re-deal has to undo all four.
        var first = Mgr.fishes[0];
        first.BeCaught();
        first.Transform.SetParent(null, worldPositionStays: true);
        first.GameObject.SetActive(false);
        Mgr.freedomFishes.Remove(first);

        Mgr.ResetFish();

        Assert.Equal(Mgr.fishes, Mgr.freedomFishes);
        for (var i = 0; i < 13; i++)
        {
            var fish = Mgr.fishes[i];
            Assert.Equal(1000f * i + 400, Depth(fish));
            Assert.Equal(FishState.Freedom, fish.getState());
            Assert.True(fish.GameObject.ActiveSelf);
            Assert.Same(Mgr.Transform, fish.Transform.Parent);
        }
    }

    [Theory]
    [InlineData(1f, 13)]
    [InlineData(0f, 0)]
    public void A_re_deal_makes_fish_gold_by_the_players_gold_chance(float chance, int goldFish)
    {
        // Chances of 1 and 0 make the outcome certain, whatever the random numbers are.
        UserData.SetGoldRatio(chance);
        Mgr.ResetFish();
        Assert.Equal(goldFish, Mgr.fishes.Count(f => f.isGold));
        // The price depends on the gold flag, so a re-deal that changes the flag must set the
        // price again too.
        Assert.All(Mgr.fishes, f => Assert.Equal(GlobalValues.GetFishPriceByType(f.fishType, f.isGold), f.price));
    }

    [Fact]
    public void A_longer_line_adds_the_one_new_slot_and_adding_again_at_the_same_level_adds_nothing()
    {
        UserData.SetLengthLevel(4);
        Mgr.readdFish();
        Assert.Equal(14, Mgr.fishes.Count);
        // The added fish has index 13, so its slot starts at 13 * 1000 + 400.
        Assert.InRange(Depth(Mgr.fishes[13]), 13400, 14199);
        Assert.Contains(Mgr.fishes[13], Mgr.freedomFishes);

        Mgr.readdFish();
        Assert.Equal(14, Mgr.fishes.Count);
    }

    /// <summary>
    /// The count is the level plus 10, with the level counted up to 100: 1 gives 11, 100 gives 110,
    /// and 250 still gives 110.
    /// </summary>
    [Theory]
    [InlineData(1, 11)]
    [InlineData(100, 110)]
    [InlineData(250, 110)]
    public void The_number_of_fish_follows_the_length_level_up_to_100(int level, int count)
    {
        UserData.SetLengthLevel(level);
        Assert.Equal(count, Mgr.FishCountForLength());
    }

    /// <summary>
    /// The last row is nearly at both limits at once and still touches, so the area is a rectangle;
    /// an ellipse with the same half-axes would miss it.
    /// </summary>
    [Theory]
    [InlineData(0f, 39.9f, true)]
    [InlineData(0f, 40f, false)]
    [InlineData(0f, -40f, false)]
    [InlineData(69.9f, 0f, true)]
    [InlineData(70f, 0f, false)]
    [InlineData(-70f, 0f, false)]
    [InlineData(-69.9f, -39.9f, true)]
    public void A_fish_touches_the_hook_only_strictly_within_70_sideways_and_40_up_or_down(float dx, float dy, bool touched)
    {
        var hook = new Vector3(0, -5000, 13);
        // Slot 4 (4400 to 5199) is the one holding the hook's depth of 5000. Moving its own fish
        // leaves the nearest neighbours at 4199 or less and 5400 or more, out of reach of the
        // hook.
        var fish = Mgr.freedomFishes[4];
        FishingHarness.Place(fish, hook.X + dx, hook.Y + dy);

        var taken = Mgr.CheckHook(hook);

        Assert.Equal(touched ? fish : null, taken);
        Assert.Equal(touched, !Mgr.freedomFishes.Contains(fish));
        Assert.Equal(touched ? FishState.BeCaught : FishState.Freedom, fish.getState());
    }

    [Fact]
    public void Two_fish_at_the_hook_are_taken_shallower_slot_first_one_per_check()
    {
        var hook = new Vector3(0, -8000, 13);
        var shallow = Mgr.freedomFishes[2];
        var deep = Mgr.freedomFishes[9];
        // The deeper fish is placed first and both sit 10 units from the hook, so neither placing
        // order nor distance can decide which goes first.
        FishingHarness.Place(deep, 10, hook.Y);
        FishingHarness.Place(shallow, -10, hook.Y);

        Assert.Same(shallow, Mgr.CheckHook(hook));
        Assert.Same(deep, Mgr.CheckHook(hook));
        Assert.Null(Mgr.CheckHook(hook));
    }

    [Fact]
    public void A_special_fish_at_the_hook_is_taken_before_a_regular_one_which_waits_for_the_next_check()
    {
        // The chest fish is made before the cash fish, and the regular fish is later put nearest
        // the hook, so the expected order follows from the kind of fish alone.
        Mgr.CreateChestFish();
        Mgr.CreateCashFish();
        var hook = new Vector3(0, -2000, 13);
        var regular = Mgr.freedomFishes[0];
        FishingHarness.Place(regular, 0, hook.Y);
        FishingHarness.Place(Mgr.chestFish!, 5, hook.Y);
        FishingHarness.Place(Mgr.cashFish!, -5, hook.Y);

        Assert.Same(Mgr.cashFish, Mgr.CheckHook(hook));
        Assert.Same(Mgr.chestFish, Mgr.CheckHook(hook));
        Assert.Same(regular, Mgr.CheckHook(hook));
        Assert.Equal(FishState.BeCaught, Mgr.cashFish!.getState());
    }

    [Fact]
    public void A_hidden_cash_fish_is_never_taken_even_at_the_hook()
    {
        Mgr.CreateCashFish();
        var hook = new Vector3(0, -2000, 13);
        FishingHarness.Place(Mgr.cashFish!, 0, hook.Y);
        // Hidden only after being placed on the hook, so hiding is the one thing that keeps it
        // from being taken.
        Mgr.HideCashFish();

        Assert.Null(Mgr.CheckHook(hook));
        Assert.Equal(FishState.Freedom, Mgr.cashFish!.getState());
    }

    [Fact]
    public void The_cash_fish_is_made_once_and_placed_700_or_900_above_the_deepest_point_of_the_cast()
    {
        var depths = new HashSet<float>();
        Fish? first = null;
        // The depth is drawn anew on each call; forty calls make it practically certain that both
        // values turn up.
        for (var i = 0; i < 40; i++)
        {
            Mgr.CreateCashFish();
            first ??= Mgr.cashFish;
            Assert.Same(first, Mgr.cashFish);
            depths.Add(Depth(Mgr.cashFish!));
        }
        // At length level 3 the cast reaches 3000, so the two depths are 3000 - 900 and 3000 -
        // 700.
        Assert.Equal([2100f, 2300f], depths.Order());
        Assert.Equal((GlobalValues.CashType, false, 0), (first!.fishType, first.isGold, first.price));
        Assert.DoesNotContain(first, Mgr.fishes);
        Assert.DoesNotContain(first, Mgr.freedomFishes);
    }

    [Fact]
    public void A_cash_fish_thrown_out_in_an_earlier_cast_goes_back_into_the_sea_at_its_depth_with_its_halo()
    {
        Mgr.CreateCashFish();
        var cash = Mgr.cashFish!;
        var haloScale = cash.shiny.Transform.LocalScale;
        cash.BeCaught();
        cash.Transform.SetParent(null, worldPositionStays: true);
        cash.FlyRandom();
        // Two seconds outlast the throw-out, at whose end the fish deactivates itself.
        _fishing.Host.Advance(2);
        Assert.False(cash.GameObject.ActiveSelf);

        Mgr.CreateCashFish();

        Assert.Same(Mgr.Transform, cash.Transform.Parent);
        Assert.True(cash.GameObject.ActiveInHierarchy);
        Assert.Contains(Depth(cash), new[] { 2100f, 2300f });
        Assert.Equal(FishState.Freedom, cash.getState());
        Assert.True(cash.shiny.GameObject.ActiveSelf);
        Assert.Equal(haloScale, cash.shiny.Transform.LocalScale);
        Assert.Equal((GlobalValues.CashType, false, 0), (cash.fishType, cash.isGold, cash.price));
    }
}
