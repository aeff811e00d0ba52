/*
 * Pins the cash rules: the chance that a reward is cash, the size of an amount, the capped balance
 * and the stored on/off switch. CashUtil is static and keeps its state in the bound game's
 * preferences and data cache, so each test binds a new harness. The switch takes two steps,
 * storing a decision and then loading it, and the chance is zero until both are done. The draws
 * use a fixed seed.
 */
using DeepCast.App;
using DeepCast.Engine.Hosting;
using DeepCast.Store;
using Xunit;

namespace DeepCast.Tests.Store;

public sealed class CashUtilTests : IDisposable
{
    private readonly GameHarness _game = GameHarness.Bound(new HeadlessOptions { Seed = 2024 });

    public void Dispose() => _game.Dispose();

    /// <summary>
    /// Storing the decision doesn't change the live switch; the load that follows does.
    /// </summary>
    private static void SwitchOn()
    {
        CashUtil.setCashOpen(true);
        CashUtil.initCashOpen();
    }

    /// <summary>
    /// Each band includes its lower edge: 4.99 gives 10/12 and 5 gives 9/12. The first step skips a
    /// twelfth, from 12 at 1.99 to 10 at 2, and from 95 the chance is zero.
    /// </summary>
    [Theory]
    [InlineData(0f, 12)]
    [InlineData(1.99f, 12)]
    [InlineData(2f, 10)]
    [InlineData(4.99f, 10)]
    [InlineData(5f, 9)]
    [InlineData(14.99f, 9)]
    [InlineData(15f, 8)]
    [InlineData(24.99f, 8)]
    [InlineData(25f, 7)]
    [InlineData(34.99f, 7)]
    [InlineData(35f, 6)]
    [InlineData(44.99f, 6)]
    [InlineData(45f, 5)]
    [InlineData(54.99f, 5)]
    [InlineData(55f, 4)]
    [InlineData(64.99f, 4)]
    [InlineData(65f, 3)]
    [InlineData(74.99f, 3)]
    [InlineData(75f, 2)]
    [InlineData(84.99f, 2)]
    [InlineData(85f, 1)]
    [InlineData(94.99f, 1)]
    [InlineData(95f, 0)]
    [InlineData(120f, 0)]
    public void The_cash_chance_falls_in_twelfths_by_balance_band(float balance, int twelfths)
    {
        SwitchOn();
        CashUtil.setUserCash(balance);
        Assert.Equal(twelfths / 12f, CashUtil.getUseCashRate());
    }

    /// <summary>
    /// These bands start at 0, 5, 15 and so on, without the edge at 2 that the chance has. At 95
    /// and above the band shrinks to a single cent.
    /// </summary>
    [Theory]
    [InlineData(0f, 1.50f, 3.00f)]
    [InlineData(4.99f, 1.50f, 3.00f)]
    [InlineData(5f, 1.20f, 2.20f)]
    [InlineData(14.99f, 1.20f, 2.20f)]
    [InlineData(15f, 0.90f, 1.80f)]
    [InlineData(24.99f, 0.90f, 1.80f)]
    [InlineData(25f, 0.60f, 1.30f)]
    [InlineData(34.99f, 0.60f, 1.30f)]
    [InlineData(35f, 0.30f, 0.60f)]
    [InlineData(44.99f, 0.30f, 0.60f)]
    [InlineData(45f, 0.25f, 0.50f)]
    [InlineData(54.99f, 0.25f, 0.50f)]
    [InlineData(55f, 0.17f, 0.35f)]
    [InlineData(64.99f, 0.17f, 0.35f)]
    [InlineData(65f, 0.10f, 0.20f)]
    [InlineData(74.99f, 0.10f, 0.20f)]
    [InlineData(75f, 0.05f, 0.15f)]
    [InlineData(84.99f, 0.05f, 0.15f)]
    [InlineData(85f, 0.02f, 0.08f)]
    [InlineData(94.99f, 0.02f, 0.08f)]
    [InlineData(95f, 0.01f, 0.01f)]
    public void A_cash_amount_lies_in_its_band_in_whole_cents(float balance, float lowest, float highest)
    {
        CashUtil.setUserCash(balance);
        // The widest band, 1.50 to 3.00, holds 151 cent values, so 2000 draws give about 13 for
        // each if spread evenly, enough to meet both ends.
        var amounts = Enumerable.Range(0, 2000).Select(_ => CashUtil.GetThisTimeGetNum()).ToList();
        Assert.All(amounts, a =>
        {
            Assert.InRange(a, lowest, highest);
            // Rounding an amount that is already in whole cents must leave it unchanged.
            Assert.Equal(a, CashUtil.RoundToCents(a));
        });
        // Both ends of the band come up.
        Assert.Equal(lowest, amounts.Min());
        Assert.Equal(highest, amounts.Max());
    }

    /// <summary>
    /// A half goes to the even cent: 12.5 cents becomes 12, 13.5 becomes 14 and 150.5 becomes 150.
    /// </summary>
    [Theory]
    [InlineData(0.125f, 0.12f)]
    [InlineData(0.135f, 0.14f)]
    [InlineData(0.145f, 0.14f)]
    [InlineData(1.505f, 1.50f)]
    [InlineData(0.004f, 0f)]
    public void Amounts_round_to_cents_with_halves_to_even(float dollars, float expected)
        => Assert.Equal(expected, CashUtil.RoundToCents(dollars));

    [Fact]
    public void With_the_switch_off_no_reward_is_cash_but_an_amount_is_still_given()
    {
        // With the switch on, a balance of 1 would give a chance of 1, so the zero below comes
        // from the switch alone.
        CashUtil.setUserCash(1f);
        Assert.Equal(0f, CashUtil.getUseCashRate());
        Assert.DoesNotContain(true, Enumerable.Range(0, 200).Select(_ => CashUtil.isThisTimeUseCash()));
        Assert.InRange(CashUtil.GetThisTimeGetNum(), 1.5f, 3f);
    }

    /// <summary>
    /// A balance of 10 has a chance of 9/12 = 0.75, and 0.75 × 1.2 = 0.9 on the first draw; 40 goes
    /// from 0.5 to 0.6. At 1 the chance is already certain, so the bonus changes nothing.
    /// </summary>
    [Theory]
    [InlineData(10f, 0.9, 0.75)]
    [InlineData(40f, 0.6, 0.5)]
    [InlineData(1f, 1.0, 1.0)]
    public void The_first_draw_of_a_run_is_a_fifth_more_likely(float balance, double firstChance, double laterChance)
    {
        SwitchOn();
        CashUtil.setUserCash(balance);
        const int runs = 4000;
        var firstHits = 0;
        var laterHits = 0;
        for (var run = 0; run < runs; run++)
        {
            // Clearing the flag makes the next draw count as the first. That draw sets it again,
            // so the second call gets the plain chance.
            DataCache.Set(CashUtil.FirstEnterCashKey, false);
            firstHits += CashUtil.isThisTimeUseCash() ? 1 : 0;
            laterHits += CashUtil.isThisTimeUseCash() ? 1 : 0;
        }
        // Over 4000 runs the standard deviation is at most about 0.008, so a margin of 0.03 allows
        // for chance but still separates 0.5 from 0.6.
        Assert.InRange(firstHits / (double)runs, firstChance - 0.03, firstChance + 0.03);
        Assert.InRange(laterHits / (double)runs, laterChance - 0.03, laterChance + 0.03);
        Assert.True(DataCache.Get(CashUtil.FirstEnterCashKey, false));
    }

    [Fact]
    public void The_balance_reads_zero_at_first_and_never_above_95_though_a_larger_sum_is_stored()
    {
        Assert.Equal(0f, CashUtil.getUserCash());
        CashUtil.setUserCash(94.5f);
        // The change returns the uncapped sum, 94.5 + 1 = 95.5, which is also what gets stored;
        // the cap of 95 applies on reading.
        Assert.Equal(95.5f, CashUtil.changeUserCash(1f));
        Assert.Equal(95f, CashUtil.getUserCash());
        Assert.Equal(95.5f, CodePlayerPrefs.GetFloat(CashUtil.userCashSaveKey, 0f));
    }

    [Fact]
    public void A_stored_balance_above_the_cap_reads_as_95_in_the_next_run()
    {
        CodePlayerPrefs.SetFloat(CashUtil.userCashSaveKey, 120f);
        // Sharing the preferences makes the second harness act as the next run of the same
        // install.
        using var next = GameHarness.Bound(new HeadlessOptions { Preferences = _game.Preferences });
        Assert.Equal(95f, CashUtil.getUserCash());
    }

    [Fact]
    public void Every_write_of_the_balance_is_announced()
    {
        var calls = 0;
        // Setting and changing the balance must each call this once, giving 3 and then 3.5.
        CashUtil.onUserCashChanged = () => calls++;
        CashUtil.setUserCash(3f);
        CashUtil.changeUserCash(0.5f);
        Assert.Equal(2, calls);
        Assert.Equal(3.5f, CashUtil.getUserCash());
    }

    [Fact]
    public void A_decision_reaches_the_switch_only_at_the_next_load()
    {
        Assert.False(CashUtil.hasRecord());
        // Loading with no stored decision does nothing, so the switch still counts as not loaded.
        CashUtil.initCashOpen();
        Assert.False(CashUtil.inited);

        CashUtil.setCashOpen(true);
        Assert.True(CashUtil.hasRecord());
        Assert.False(CashUtil.isCashOpen());
        CashUtil.initCashOpen();
        Assert.True(CashUtil.isCashOpen());
        Assert.True(CashUtil.inited);

        // Turning off waits for a load too: the live switch stays on until initCashOpen reads the
        // new record.
        CashUtil.setCashOpen(false);
        Assert.True(CashUtil.isCashOpen());
        CashUtil.initCashOpen();
        Assert.False(CashUtil.isCashOpen());
    }
}
