using DeepCast.App;

namespace DeepCast.Services.Ads;

/// <summary>
/// The desktop network's adverts: made-up games and shops of the same sea, drawn with the game's own art,
/// so an advert looks like it belongs. They are shown in turn, never by chance, so the game's random
/// numbers stay the same whether adverts were shown or not.
/// </summary>
public static class AdCreatives
{
    public static IReadOnlyList<AdCreative> All { get; } =
    [
        new(GameTexts.AdGoldenReefTitle, GameTexts.AdGoldenReefLine, "fish_12_gold", GameTexts.AdGoldenReefAction),
        new(GameTexts.AdTreasureDiveTitle, GameTexts.AdTreasureDiveLine, "art_chest_closed", GameTexts.AdTreasureDiveAction),
        new(GameTexts.AdLuckyHarbourTitle, GameTexts.AdLuckyHarbourLine, "wheel", GameTexts.AdLuckyHarbourAction),
        new(GameTexts.AdCoralGardenTitle, GameTexts.AdCoralGardenLine, "coral_2", GameTexts.AdCoralGardenAction),
    ];

    /// <summary>The advert for the <paramref name="index"/>-th showing, in a fixed rotation.</summary>
    public static AdCreative At(int index) => All[(int)((uint)index % (uint)All.Count)];
}
