using System.Collections.Immutable;
using System.Globalization;

namespace DeepCast.Screens;

/// <summary>
/// The hundred fictitious leaders of the cash rank board, by rank: first names (a few used twice), base
/// amounts falling 2 to 4 dollars a rank from 685.13 to 401.35, and the player pictures "2001" … "2080"
/// handed out in rank order to the 80 ranks that have one.
/// </summary>
public static class CashRankLeaders
{
    public const int Count = 100;
    public const int FirstPictureId = 2001;

    private static readonly ImmutableArray<string> Names =
    [
        "Mia", "Lucas", "Aiko", "Mateo", "Sofia", "Noah", "Priya", "Elias", "Hana", "Oliver",
        "Lena", "Kofi", "Chloe", "Ravi", "Emma", "Jonas", "Yuki", "Diego", "Nora", "Samir",
        "Ava", "Felix", "Leila", "Hugo", "Ines", "Marco", "Zara", "Tomas", "Clara", "Kenji",
        "Amara", "Leo", "Freya", "Omar", "Julia", "Finn", "Sakura", "Pablo", "Isla", "Arjun",
        "Mila", "Theo", "Nadia", "Oscar", "Lucia", "Emil", "Anya", "Rafael", "Ella", "Kai",
        "Sara", "Luca", "Maya", "Jasper", "Eva", "Idris", "Rosa", "Anton", "Lily", "Tariq",
        "Alma", "Bruno", "Noor", "Milo", "Vera", "Dario", "Iris", "Sven", "Luna", "Malik",
        "Mia", "Leo", "Ada", "Nico", "Sofia", "Ezra", "Hana", "Joel", "Ivy", "Omar",
        "Elif", "Max", "Noah", "Zoe", "Lena", "Ali", "Tessa", "Kai", "Ruby", "Ivan",
        "Cleo", "Arlo", "Emma", "Yara", "Otto", "Nina", "Lucas", "Remy", "Lola", "Sami",
    ];

    private static readonly ImmutableArray<float> BaseCash =
    [
        685.13f, 682.97f, 679.18f, 676.13f, 674.07f, 670.53f, 667.30f, 664.15f, 660.63f, 658.61f,
        655.30f, 651.52f, 649.36f, 647.30f, 645.20f, 642.86f, 639.53f, 636.01f, 633.41f, 630.18f,
        628.18f, 624.47f, 621.79f, 619.79f, 616.25f, 613.77f, 610.59f, 608.59f, 606.45f, 603.33f,
        600.22f, 597.07f, 593.81f, 591.80f, 588.28f, 585.69f, 583.00f, 580.91f, 577.23f, 573.44f,
        571.06f, 568.52f, 564.86f, 561.89f, 559.24f, 555.95f, 553.95f, 551.80f, 548.31f, 544.53f,
        541.35f, 539.27f, 535.82f, 532.72f, 530.72f, 528.72f, 525.61f, 523.14f, 519.77f, 516.97f,
        513.40f, 510.48f, 507.89f, 504.38f, 501.77f, 499.64f, 495.83f, 493.80f, 491.80f, 488.36f,
        484.60f, 481.95f, 479.80f, 476.55f, 473.16f, 471.09f, 467.67f, 464.25f, 462.01f, 458.36f,
        455.34f, 452.44f, 449.42f, 446.18f, 443.68f, 440.91f, 438.09f, 435.20f, 432.89f, 430.30f,
        427.72f, 424.26f, 421.16f, 417.72f, 415.52f, 412.55f, 410.25f, 407.08f, 404.94f, 401.35f,
    ];

    /// <summary>The ranks whose leaders show the plain picture.</summary>
    public static IReadOnlyList<int> RanksWithoutPicture { get; } = [4, 8, 16, 22, 24, 32, 35, 36, 38, 44, 45, 58, 59, 63, 73, 82, 86, 89, 91, 97];

    /// <summary>A new table keyed by the rank as decimal text, "1" to "100".</summary>
    public static Dictionary<string, RankLeader> Build()
    {
        var table = new Dictionary<string, RankLeader>(Count, StringComparer.Ordinal);
        var nextPicture = FirstPictureId;
        for (var rank = 1; rank <= Count; rank++)
        {
            var icon = RanksWithoutPicture.Contains(rank) ? "" : (nextPicture++).ToString(CultureInfo.InvariantCulture);
            table[rank.ToString(CultureInfo.InvariantCulture)] = new RankLeader(Names[rank - 1], icon, BaseCash[rank - 1]);
        }
        return table;
    }
}
