/*
 * Checks the lookup rules that turn a fish type into a price and a sprite name, and a depth into a
 * random type. Regular types run from 0 to 29; cash and chest have constants of their own and are
 * worth nothing. Prices read the player's money multiplier at the time of the call, so each price
 * test sets it first. Only the sprite registration test needs a full scene.
 */
using DeepCast.Fishing;
using DeepCast.Store;
using Xunit;

namespace DeepCast.Tests.Fishing;

public sealed class GlobalValuesTests : IDisposable
{
    private readonly GameHarness _game = GameHarness.Bound();

    public void Dispose() => _game.Dispose();

    /// <summary>
    /// Truncation shows in the third row, where a base of 150 times 1.25 is 187.5 and gives 187. In
    /// the second, 1000 doubled for gold and multiplied by 1.5 gives 3000.
    /// </summary>
    [Theory]
    [InlineData(29, true, 1f, 2000)]
    [InlineData(29, true, 1.5f, 3000)]
    [InlineData(2, false, 1.25f, 187)]
    [InlineData(0, false, 1f, 100)]
    [InlineData(12, true, 1f, 800)]
    public void A_price_is_the_base_doubled_for_gold_times_the_multiplier_truncated(int type, bool gold, float ratio, int expected)
    {
        UserData.SetMoneyRatio(ratio);
        Assert.Equal(expected, GlobalValues.GetFishPriceByType(type, gold));
    }

    [Theory]
    [InlineData(GlobalValues.CashType)]
    [InlineData(GlobalValues.ChestType)]
    [InlineData(-1)]
    [InlineData(30)]
    public void Special_and_unknown_types_are_worth_nothing(int type)
    {
        UserData.SetMoneyRatio(2f);
        Assert.Equal(0, GlobalValues.GetFishPriceByType(type, false));
        Assert.Equal(0, GlobalValues.GetFishPriceByType(type, true));
    }

    /// <summary>
    /// A band is 100000 / 30 units deep, about 3333. Depth 50000 is band 15, giving 13 to 17; depth
    /// 100000 is band 30, giving 28 to 32 cut to 29; one band deeper, even the lowest draw is 29.
    /// </summary>
    [Theory]
    [InlineData(0f, 0, 2)]
    [InlineData(50000f, 13, 17)]
    [InlineData(100000f, 28, 29)]
    [InlineData(100000f + 100000f / 30f, 29, 29)]
    [InlineData(250000f, 29, 29)]
    public void A_depth_gives_a_type_of_its_band_give_or_take_two_clamped_to_the_table(float depth, int lowest, int highest)
    {
        var seen = new HashSet<int>();
        for (var i = 0; i < 3000; i++)
        {
            seen.Add(GlobalValues.GetRandomTypeByDepth(depth));
        }
        // The top of the range needs the random offset to land exactly on +2, so it need not show up.
        Assert.Equal(lowest, seen.Min());
        // The highest type may be missing, so one less is accepted, but never below the lowest:
        // where both are 29, Math.Max keeps the range at exactly 29.
        Assert.InRange(seen.Max(), Math.Max(lowest, highest - 1), highest);
    }

    /// <summary>
    /// Names count from 1 and types from 0, so type 29 is fish_30. The gold flag makes no
    /// difference to the cash and chest names, and unknown types give null.
    /// </summary>
    [Theory]
    [InlineData(0, false, "fish_1")]
    [InlineData(0, true, "fish_1_gold")]
    [InlineData(5, true, "fish_6_gold")]
    [InlineData(29, true, "fish_30_gold")]
    [InlineData(GlobalValues.CashType, false, "Fish_Cash")]
    [InlineData(GlobalValues.CashType, true, "Fish_Cash")]
    [InlineData(GlobalValues.ChestType, true, "Fish_Chest")]
    [InlineData(30, false, null)]
    [InlineData(-1, true, null)]
    public void Sprite_names_follow_the_type_and_the_gold_flag(int type, bool gold, string? expected)
        => Assert.Equal(expected, GlobalValues.GetFishSpriteNameByType(type, gold));

    [Fact]
    public void Every_fish_sprite_name_is_registered_with_the_game_scene()
    {
        using var fishing = FishingHarness.Start();
        for (var type = 0; type < GlobalValues.FishTypeCount; type++)
        {
            Assert.NotNull(fishing.Scene.GetSpriteByName(GlobalValues.GetFishSpriteNameByType(type, false)));
            Assert.NotNull(fishing.Scene.GetSpriteByName(GlobalValues.GetFishSpriteNameByType(type, true)));
        }
        Assert.NotNull(fishing.Scene.GetSpriteByName(GlobalValues.CashSprite));
        Assert.NotNull(fishing.Scene.GetSpriteByName(GlobalValues.ChestSprite));
        Assert.Null(fishing.Scene.GetSpriteByName(null));
        // A null name, which unknown types produce, quietly yields no sprite, whereas a name that
        // is not registered throws.
        Assert.Throws<KeyNotFoundException>(() => fishing.Scene.GetSpriteByName("fish_31"));
    }
}
