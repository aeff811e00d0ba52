/*
 * Pins down the table of a hundred made-up leaders that the rank board shows: their base amounts,
 * pictures and names. The table is built once and only read, with ranks as text keys, and At turns
 * a number into such a key.
 */
using DeepCast.Screens;
using Xunit;

namespace DeepCast.Tests.Screens;

public sealed class CashRankLeadersTests
{
    private static readonly Dictionary<string, RankLeader> Table = CashRankLeaders.Build();

    private static RankLeader At(int rank) => Table[rank.ToString()];

    [Fact]
    public void The_base_amounts_fall_by_2_to_4_dollars_a_rank_between_the_fixed_ends()
    {
        Assert.Equal([.. Enumerable.Range(1, 100).Select(r => r.ToString())], Table.Keys);
        Assert.Equal([685.13f, 682.97f, 679.18f, 676.13f, 674.07f], Enumerable.Range(1, 5).Select(r => At(r).BaseCash));
        Assert.Equal([412.55f, 410.25f, 407.08f, 404.94f, 401.35f], Enumerable.Range(96, 5).Select(r => At(r).BaseCash));
        // Each float is converted to decimal before subtracting, so that binary rounding cannot
        // push a step of exactly 2.00 or 4.00 out of the range.
        var steps = Enumerable.Range(1, 99).Select(r => Math.Round((decimal)At(r).BaseCash - (decimal)At(r + 1).BaseCash, 2)).ToList();
        Assert.All(steps, step => Assert.InRange(step, 2.00m, 4.00m));
        // The steps add up to 685.13 − 401.35 = 283.78, and 283.78 / 99 rounds to 2.87.
        Assert.Equal(2.87m, Math.Round(steps.Average(), 2));
    }

    [Fact]
    public void Eighty_ranks_get_the_pictures_2001_to_2080_in_order_and_twenty_show_the_plain_one()
    {
        int[] plain = [4, 8, 16, 22, 24, 32, 35, 36, 38, 44, 45, 58, 59, 63, 73, 82, 86, 89, 91, 97];

        Assert.Equal(plain, Enumerable.Range(1, 100).Where(r => At(r).Icon.Length == 0));
        Assert.Equal([.. Enumerable.Range(2001, 80).Select(id => id.ToString())], Enumerable.Range(1, 100).Select(At).Select(l => l.Icon).Where(i => i.Length > 0));
        // Plain ranks use up no picture number: rank 4 is plain, so rank 5 gets 2004, and rank 100
        // has all twenty plain ranks before it and gets 2080.
        Assert.Equal(("2001", "2003", "2004", "2080"), (At(1).Icon, At(3).Icon, At(5).Icon, At(100).Icon));
    }

    [Fact]
    public void A_hundred_first_names_some_of_them_twice()
    {
        var names = Enumerable.Range(1, 100).Select(r => At(r).Name).ToList();

        Assert.All(names, n => Assert.Matches("^[A-Z][a-z]+$", n));
        // At most 99 distinct names means that at least one repeats.
        Assert.InRange(names.Distinct().Count(), 80, 99);
        Assert.All(names.GroupBy(n => n), g => Assert.InRange(g.Count(), 1, 2));
    }
}
