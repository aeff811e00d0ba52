using DeepCast.Engine.Core;
using DeepCast.Engine.Randomness;
using DeepCast.Store;

namespace DeepCast.Screens;

/// <summary>
/// Coin prizes that scale with the upgrades: a share of <see cref="Upgrade.CoinBase"/>, cut back by a
/// further random factor once the three levels reach 21 together. Amounts round halves to even. The main
/// menu's chest fish and free coins and the lucky wheel's spins and chests all pay this way.
/// </summary>
public static class CoinRewards
{
    private const int DampenFromLevelSum = 21;

    /// <summary>The chest fish's prize: 0.4 to 0.6 of the coin base, times the price multiplier.</summary>
    public static int ChestCoins(Rng rng) => Mathf.RoundToInt(UserData.GetMoneyRatio() * Share(rng, 0.4f, 0.6f));

    /// <summary>The free-coin button's prize: 0.9 to 1.3 of the coin base.</summary>
    public static int FreeCoins(Rng rng) => Share(rng, 0.9f, 1.3f);

    /// <summary>A random share between <paramref name="from"/> and <paramref name="to"/> (both included) of the coin base, in whole coins.</summary>
    public static int Share(Rng rng, float from, float to) => Dampen(Mathf.RoundToInt(rng.Range(from, to) * Upgrade.CoinBase()), rng);

    private static int Dampen(int coins, Rng rng)
        => Upgrade.LevelSum() >= DampenFromLevelSum ? Mathf.RoundToInt(rng.Range(0.7f, 0.9f) * coins) : coins;
}
