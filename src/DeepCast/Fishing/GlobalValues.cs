using System.Collections.Immutable;
using System.Globalization;
using DeepCast.App;
using DeepCast.Store;

namespace DeepCast.Fishing;

/// <summary>
/// The catalogue of everything that can hang on the hook: the 30 regular fish types and their base prices,
/// the cash and chest fish, the depth of the sea, and the rules from depth to type and from type to price
/// and sprite name. Depths are scene units below the fish layer's origin.
/// </summary>
public static class GlobalValues
{
    public const float seaDepth = 100000f;

    public const int CashType = 101;

    public const int ChestType = 102;

    public const string CashSprite = "Fish_Cash";

    public const string ChestSprite = "Fish_Chest";

    /// <summary>The type table: its length is the number of regular types.</summary>
    public static readonly IReadOnlyList<string> fishSpriteNames =
        [.. Enumerable.Range(1, 30).Select(n => "fish_" + n.ToString(CultureInfo.InvariantCulture))];

    /// <summary>Base price in coins by regular type.</summary>
    public static readonly IReadOnlyList<int> fishPrice =
    [
        100, 120, 150, 180, 200, 220, 250, 280, 300, 320,
        350, 380, 400, 420, 450, 480, 500, 520, 550, 580,
        600, 620, 650, 680, 700, 720, 750, 800, 900, 1000,
    ];

    private static readonly ImmutableArray<string> GoldSpriteNames = [.. fishSpriteNames.Select(n => n + "_gold")];

    /// <summary>The number of regular types.</summary>
    public static int FishTypeCount => fishSpriteNames.Count;

    /// <summary>True for the regular types 0–29.</summary>
    public static bool IsRegularType(int fishType) => fishType >= 0 && fishType < FishTypeCount;

    /// <summary>
    /// A regular type for a fish placed at <paramref name="depth"/>: the sea is cut into one band per type,
    /// and a fish may come out up to two types off its band; the ends absorb everything beyond them.
    /// </summary>
    public static int GetRandomTypeByDepth(float depth)
    {
        var t = GameRun.Current.Rng.Range(-2f, 2f) + depth / seaDepth * FishTypeCount;
        return Math.Clamp((int)t, 0, FishTypeCount - 1);
    }

    /// <summary>
    /// The coins a fish sells for: its base price, doubled when gold, times the player's price multiplier as
    /// it is now. The special fish and unknown types are worth nothing here.
    /// </summary>
    public static int GetFishPriceByType(int fishType, bool gold)
    {
        if (!IsRegularType(fishType))
        {
            return 0;
        }
        var price = fishPrice[fishType] * (gold ? 2 : 1);
        return (int)(UserData.GetMoneyRatio() * price);
    }

    /// <summary>The sprite name of a fish: "fish_1" … "fish_30", with "_gold" for gold fish, or the special fish's; null for an unknown type.</summary>
    public static string? GetFishSpriteNameByType(int fishType, bool gold) => fishType switch
    {
        CashType => CashSprite,
        ChestType => ChestSprite,
        _ when IsRegularType(fishType) => gold ? GoldSpriteNames[fishType] : fishSpriteNames[fishType],
        _ => null,
    };
}
