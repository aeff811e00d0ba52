using DeepCast.Store;

namespace DeepCast.Screens;

/// <summary>
/// One of the lucky wheel's four day chests: the spins it needs, the video's click source, its cash prize as
/// a multiple of one cash reward (rounded to cents or not) and its coin prize as a share of the coin base.
/// </summary>
public sealed record WheelChest(int Spins, string ClickSource, float CashFactor, bool RoundsCash, float CoinsFrom, float CoinsTo)
{
    public static readonly IReadOnlyList<WheelChest> All =
    [
        new(5, "wheelChest1", 1f, RoundsCash: false, 0.2f, 0.4f),
        new(10, "wheelChest2", 1.5f, RoundsCash: true, 0.3f, 0.5f),
        new(15, "wheelChest3", 2f, RoundsCash: false, 0.4f, 0.6f),
        new(20, "wheelChest4", 2.5f, RoundsCash: true, 0.6f, 0.8f),
    ];

    /// <summary>The chest's cash prize when one cash reward is worth <paramref name="oneReward"/> dollars.</summary>
    public float Cash(float oneReward)
    {
        var cash = oneReward * CashFactor;
        return RoundsCash ? CashUtil.RoundToCents(cash) : cash;
    }
}
