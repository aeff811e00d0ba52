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
        new("Golden Reef", "Catch a golden fish every day!", "fish_12_gold", "Play now"),
        new("Treasure Dive", "Open chests full of pearls and prizes.", "art_chest_closed", "Install"),
        new("Lucky Harbour", "Spin the wheel, win the sea!", "wheel", "Spin free"),
        new("Coral Garden", "Grow the brightest reef in the ocean.", "coral_2", "Get it"),
    ];

    /// <summary>The advert for the <paramref name="index"/>-th showing, in a fixed rotation.</summary>
    public static AdCreative At(int index) => All[(int)((uint)index % (uint)All.Count)];
}
