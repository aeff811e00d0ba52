/*
 * Checks the lucky wheel: free and video-paid spins, the four chests, the saved day, and the coins
 * or cash paid out. RewardGame supplies the running game, the video ads and the sound log, and the
 * helpers save a day, open the wheel and press its buttons by handler name. The saved day has to
 * be written before Open, because the wheel takes it over when it is shown and keeps it until it
 * is closed. Prizes are random, so payouts are mostly checked against ranges worked out from the
 * coin base or from one cash reward.
 */
using System.Numerics;
using DeepCast.App;
using DeepCast.Engine.UI;
using DeepCast.Screens;
using DeepCast.Store;
using Xunit;

namespace DeepCast.Tests.Screens;

public sealed class LuckyWheelWindowTests : IDisposable
{
    /// <summary>
    /// Slightly longer than a turn of the wheel, so a spin has stopped and paid once this much time
    /// has passed.
    /// </summary>
    private const double SpinSeconds = 3.05;
    private readonly RewardGame _rewards = new();

    private GameHarness Game => _rewards.Game;

    public void Dispose() => _rewards.Dispose();

    private LuckyWheelWindow Open()
    {
        var wheel = LuckyWheelWindow.Show();
        Game.Host.Advance(0.4);
        return wheel;
    }

    /// <summary>
    /// Looks the button up by the name of its handler method. With nameof a renamed handler fails
    /// to compile instead of failing the lookup at run time.
    /// </summary>
    private void Press(LuckyWheelWindow wheel, string handler) => Game.Tap(wheel.HandlerButtons[handler]);

    /// <summary>
    /// Fits free spins only: once the five are used up, the press asks for a video and the wheel
    /// stays still until that video has been watched.
    /// </summary>
    private void Spin(LuckyWheelWindow wheel)
    {
        Press(wheel, nameof(wheel.callPlay));
        Game.Host.Advance(SpinSeconds);
    }

    /// <summary>
    /// The claimed flags are one text of True or False per chest, with a comma after each, as the
    /// wheel itself writes them.
    /// </summary>
    private static void SaveDay(int day, int count, string claimed)
    {
        CodePlayerPrefs.SetInt(LuckyWheelWindow.DayKey, day);
        CodePlayerPrefs.SetInt(LuckyWheelWindow.CountKey, count);
        CodePlayerPrefs.SetString(LuckyWheelWindow.GetKey, claimed);
    }

    private static void TurnCashOn(float balance)
    {
        CashUtil.setCashOpen(true);
        CashUtil.initCashOpen();
        CashUtil.setUserCash(balance);
    }

    private static bool[] Highlights(LuckyWheelWindow wheel) => [.. wheel.effs.Select(e => e.ActiveSelf)];

    /// <summary>The prize text nearest the top pointer and how far (degrees) its segment's middle is from it.</summary>
    private static (int Segment, float OffDegrees) UnderPointer(LuckyWheelWindow wheel)
    {
        var centre = wheel.wheel.Position;
        // Starts at the largest possible distance, so the first label that is nearer than straight
        // down replaces the -1.
        var best = (Segment: -1, Off: 180f);
        for (var k = 0; k < WheelSegments.Count; k++)
        {
            var d = wheel.wheel.GameObject.Transform.Find("prize" + k)!.Position - centre;
            // X comes before Y, so the angle is measured from straight up: a label at the top
            // gives 0 and one directly to the right gives 90. The absolute value treats both sides
            // alike.
            var off = MathF.Abs(MathF.Atan2(d.X, d.Y)) * 180f / MathF.PI;
            if (off < best.Off)
            {
                best = (k, off);
            }
        }
        return best;
    }

    [Fact]
    public void Five_free_spins_count_up_then_each_spin_costs_a_video()
    {
        var wheel = Open();
        Assert.Equal("(0/5)", wheel.labelCount.Text);
        Assert.False(wheel.spVideo.ActiveSelf);
        Assert.Equal(0f, wheel.bar.FillAmount);
        Assert.Equal(7, wheel.GameObject.GetComponent<UIPanel>()!.Depth);
        Assert.Equal(TimeUtil.GetCurrentDay(), CodePlayerPrefs.GetInt(LuckyWheelWindow.DayKey, 0));

        Press(wheel, nameof(wheel.callPlay));
        Game.Host.Advance(1);
        Assert.True(wheel.isAnim);
        // A press while the wheel is turning must be ignored, so the count stays at 1. The 2.1
        // seconds below complete the first spin.
        Press(wheel, nameof(wheel.callPlay));
        Assert.Equal(1, wheel.currentCount);
        Assert.Equal("(1/5)", wheel.labelCount.Text);
        Game.Host.Advance(2.1);
        for (var spin = 2; spin <= 5; spin++)
        {
            Spin(wheel);
        }

        Assert.Equal("", wheel.labelCount.Text);
        Assert.True(wheel.spVideo.ActiveSelf);
        // The bar is full at twenty spins, so five fill a quarter of it. Five is also the count
        // that makes the first chest ready.
        Assert.Equal(0.25f, wheel.bar.FillAmount);
        Assert.Equal([true, false, false, false], Highlights(wheel));
        Assert.Equal(5, CodePlayerPrefs.GetInt(LuckyWheelWindow.CountKey, 0));
        Assert.Empty(_rewards.VideoSources());
        Assert.Equal(5, _rewards.Sounds("cashget"));

        // The sixth press only asks for a video. The count stays at 5 until the video has been
        // watched; then the wheel starts and 6 is saved at once, before it stops.
        Press(wheel, nameof(wheel.callPlay));
        Assert.Equal(5, wheel.currentCount);
        Assert.False(wheel.isAnim);
        _rewards.WatchVideo();
        Assert.True(wheel.isAnim);
        Assert.Equal(6, CodePlayerPrefs.GetInt(LuckyWheelWindow.CountKey, 0));
        Assert.Equal(["wheel"], _rewards.VideoSources());
    }

    [Fact]
    public void A_video_walked_away_from_neither_spins_nor_counts()
    {
        // Starting at five saved spins puts the wheel just past its free ones, so the next press
        // needs a video.
        SaveDay(TimeUtil.GetCurrentDay(), 5, "False,False,False,False,");
        var wheel = Open();

        Press(wheel, nameof(wheel.callPlay));
        _rewards.WalkAwayFromVideo();
        Game.Host.Advance(1);

        Assert.False(wheel.isAnim);
        Assert.Equal(5, CodePlayerPrefs.GetInt(LuckyWheelWindow.CountKey, 0));
    }

    [Fact]
    public void A_chest_opens_once_a_day_after_its_spins_and_pays_coins_while_cash_is_off()
    {
        SaveDay(TimeUtil.GetCurrentDay(), 5, "False,False,False,False,");
        UserData.SetMoney(0);
        var wheel = Open();
        Assert.Equal([true, false, false, false], Highlights(wheel));

        // Five spins are too few for the second chest, so its press must not even start a video.
        Press(wheel, nameof(wheel.callChest2));
        Assert.Empty(_rewards.VideoSources());
        Press(wheel, nameof(wheel.callChest1));
        _rewards.WatchVideo();

        // Chest 1 pays 20 % to 40 % of the coin base of 4,500.
        Assert.InRange(UserData.GetMoney(), 900, 1800);
        Assert.Equal("True,False,False,False,", CodePlayerPrefs.GetString(LuckyWheelWindow.GetKey, ""));
        Assert.Equal([false, false, false, false], Highlights(wheel));
        Assert.True(wheel.chestOpened[0].ActiveSelf);
        Assert.False(wheel.chestClosed[0].ActiveSelf);
        Assert.Equal(["wheelChest1"], _rewards.VideoSources());
        Assert.Equal(1, _rewards.Sounds("cashget"));

        var paid = UserData.GetMoney();
        // Waits until another video is ready. Otherwise the second press could show nothing merely
        // because no ad was loaded, and the test would prove nothing about the claimed chest.
        _rewards.AwaitNextVideo();
        Press(wheel, nameof(wheel.callChest1));
        Assert.Null(_rewards.Ads.Showing);
        Assert.Equal(paid, UserData.GetMoney());
    }

    [Fact]
    public void A_new_day_starts_the_count_and_the_chests_afresh_when_the_window_is_shown()
    {
        var today = TimeUtil.GetCurrentDay();
        SaveDay(today, 20, "True,False,True,False,");
        var wheel = Open();
        Assert.Equal(1f, wheel.bar.FillAmount);
        Assert.Equal([false, true, false, true], Highlights(wheel));

        // The open window keeps its day across midnight.
        var sinceMidnight = TimeUtil.GetCurrentTime() + TimeUtil.TimeZoneInSecond - (double)today * TimeUtil.DayInSecond;
        Game.Frame(TimeUtil.DayInSecond - sinceMidnight + 60);
        Assert.Equal(today + 1, TimeUtil.GetCurrentDay());
        Assert.Equal(20, wheel.currentCount);
        LuckyWheelWindow.Close();
        wheel = Open();

        Assert.Equal("(0/5)", wheel.labelCount.Text);
        Assert.Equal(0f, wheel.bar.FillAmount);
        Assert.Equal([false, false, false, false], Highlights(wheel));
        Assert.All(wheel.chestClosed, c => Assert.True(c.ActiveSelf));
        Assert.Equal(today + 1, CodePlayerPrefs.GetInt(LuckyWheelWindow.DayKey, 0));
        // The fallback of -1 tells a saved zero from a count that was never written.
        Assert.Equal(0, CodePlayerPrefs.GetInt(LuckyWheelWindow.CountKey, -1));
        Assert.Equal("False,False,False,False,", CodePlayerPrefs.GetString(LuckyWheelWindow.GetKey, ""));
    }

    [Fact]
    public void After_twenty_spins_every_unclaimed_chest_shines_and_the_bar_stays_full()
    {
        SaveDay(TimeUtil.GetCurrentDay(), 23, "False,True,False,False,");
        var wheel = Open();

        // 23 of 20 would be 1.15, so a full bar shows that the fill is capped.
        Assert.Equal(1f, wheel.bar.FillAmount);
        Assert.Equal([true, false, true, true], Highlights(wheel));
        Assert.Equal("", wheel.labelCount.Text);
    }

    /// <summary>
    /// Empty pieces are dropped before the flags are numbered: "rubbish,,True,yes,true," leaves
    /// rubbish, True, yes and true, which read as no, yes, no, yes. Case does not matter,
    /// unreadable words count as unclaimed, missing flags are filled up as unclaimed, and a fifth
    /// or later flag is ignored.
    /// </summary>
    [Theory]
    [InlineData("", "----")]
    [InlineData("True,", "x---")]
    [InlineData("rubbish,,True,yes,true,", "-x-x")]
    [InlineData("True,True,True,True,True,True,", "xxxx")]
    public void Damaged_saved_flags_read_leniently_as_four_chests(string saved, string claimed)
    {
        // With twenty spins all four chests are within reach, so the highlights are the exact
        // opposite of the claimed flags.
        SaveDay(TimeUtil.GetCurrentDay(), 20, saved);
        var wheel = Open();

        Assert.Equal(claimed, string.Concat(wheel.currentGet.Select(c => c ? 'x' : '-')));
        Assert.Equal([.. claimed.Select(c => c == '-')], Highlights(wheel));
    }

    /// <summary>
    /// Three levels of 3 give a base of 3 x 1,500 = 4,500, so a prize runs from 450 to 1,350. For
    /// the second row the limits are 15,500 x 0.1 x 0.7 = 1,085 and 15,500 x 0.3 x 0.9 = 4,185.
    /// </summary>
    [Theory]
    [InlineData(3, 3, 3, 450, 1350)]
    // Levels 8, 7 and 6 add up to 21: B = 6,500 + 5,100 + 3,900 = 15,500, and a second factor of 0.7 to 0.9 applies.
    [InlineData(8, 7, 6, 1085, 4185)]
    public void Coin_spins_pay_a_tenth_to_three_tenths_of_the_coin_base(int length, int strength, int offline, int least, int most)
    {
        UserData.SetLengthLevel(length);
        UserData.SetStrengthLevel(strength);
        UserData.SetOfflineEarniningsLevel(offline);
        var wheel = Open();
        var prizes = new List<int>();
        for (var i = 0; i < 40; i++)
        {
            var before = UserData.GetMoney();
            // Starts the spin directly, past the button with its count and video, so forty spins
            // can follow one another without ads.
            wheel.goReward();
            Game.Host.Advance(SpinSeconds);
            prizes.Add(UserData.GetMoney() - before);
        }

        Assert.All(prizes, p => Assert.InRange(p, least, most));
        Assert.Equal("+" + prizes[^1].ToString("N0", System.Globalization.CultureInfo.InvariantCulture), wheel.appleCount.Text);
        if (length + strength + offline > 20)
        {
            // Without the second factor no prize would fall below a tenth of the base.
            Assert.Contains(prizes, p => p < 1550);
        }
    }

    [Fact]
    public void Every_spin_stops_near_the_middle_of_its_segment_and_pays_what_the_segment_shows()
    {
        TurnCashOn(1f);
        var wheel = Open();
        var seen = new HashSet<int>();
        for (var i = 0; i < 60; i++)
        {
            var money = UserData.GetMoney();
            var cash = CashUtil.getUserCash();
            wheel.goReward();
            Game.Host.Advance(SpinSeconds);

            var (segment, off) = UnderPointer(wheel);
            seen.Add(segment);
            // A spin may stop up to 10 degrees off the middle of its segment; the extra 0.01
            // absorbs float error.
            Assert.True(off <= 10.01f, $"spin {i} stopped {off:F2}° from the middle of segment {segment}");
            if (WheelSegments.IsCash(segment))
            {
                Assert.Contains(segment, new[] { 0, 2, 6 });
                Assert.Equal(money, UserData.GetMoney());
                var notice = CashGetTipWindow.Instance!;
                Assert.Equal(notice.get, CashUtil.getUserCash() - cash, 3);
                // Half of one cash reward of 1.50 to 3.00 while the wallet holds under 5 dollars.
                Assert.InRange(notice.get, 0.75f, 1.5f);
                // Closes the notice so the next spin has to bring its own, and puts the wallet
                // back to one dollar. Without the reset sixty spins could lift the balance past 5
                // dollars, where the expected range no longer holds.
                CashGetTipWindow.Close();
                CashUtil.setUserCash(1f);
            }
            else
            {
                Assert.Contains(segment, new[] { 3, 5 });
                Assert.True(UserData.GetMoney() > money);
            }
        }
        // Sixty spins must reach all five paying segments and nothing else, which also shows that
        // segments 1 and 4 are not drawn.
        Assert.Equal([0, 2, 3, 5, 6], seen.Order());
    }

    [Fact]
    public void A_cash_spin_pays_at_least_one_cent()
    {
        // A full wallet makes one cash reward a single cent, so half of it rounds to nothing.
        TurnCashOn(95f);
        var wheel = Open();

        // Pays segment 2, a cash segment, without turning the wheel, so the amount does not depend
        // on where a spin stops.
        wheel.PaySpin(2);

        Assert.Equal("You get: $0.01", CashGetTipWindow.Instance!.labelCash.Text);
        Assert.Equal(95.01f, CodePlayerPrefs.GetFloat(CashUtil.userCashSaveKey, 0), 3);
    }

    [Fact]
    public void Closing_while_the_wheel_turns_still_pays_the_counted_spin()
    {
        UserData.SetMoney(0);
        var wheel = Open();
        Press(wheel, nameof(wheel.callPlay));
        Game.Host.Advance(1);

        // Leaves one second into a turn of about three. The payout must come with the closing,
        // since only a tenth of a second passes before the check.
        Press(wheel, nameof(wheel.callHome));
        Game.Host.Advance(0.1);

        Assert.True(wheel.IsClosed);
        Assert.InRange(UserData.GetMoney(), 450, 1350);
        Assert.Equal(1, CodePlayerPrefs.GetInt(LuckyWheelWindow.CountKey, 0));
    }

    [Fact]
    public void A_spin_paid_with_a_video_that_outlasts_the_window_is_still_paid()
    {
        SaveDay(TimeUtil.GetCurrentDay(), 5, "False,False,False,False,");
        UserData.SetMoney(0);
        var wheel = Open();
        Press(wheel, nameof(wheel.callPlay));

        // Closes the window while its video is still wanted. The watched video must then count the
        // spin and pay it without a wheel to turn, and without raising a fault on the closed
        // window.
        LuckyWheelWindow.Close();
        _rewards.WatchVideo();

        Assert.True(wheel.IsClosed);
        Assert.InRange(UserData.GetMoney(), 450, 1350);
        Assert.Equal(6, CodePlayerPrefs.GetInt(LuckyWheelWindow.CountKey, 0));
        Assert.Equal(0, Game.World.FaultCount);
    }

    /// <summary>
    /// Both rows begin at ten spins and claim chest 1 first. A late spin raises the count to 11 and
    /// leaves chest 2 shining; a late chest 2 keeps the count at 10 and adds the second flag.
    /// </summary>
    [Theory]
    [InlineData(nameof(LuckyWheelWindow.callPlay), 11, "x---")]
    [InlineData(nameof(LuckyWheelWindow.callChest2), 10, "xx--")]
    public void A_video_that_ends_after_the_wheel_was_closed_and_opened_again_counts_in_the_open_wheel(string handler, int count, string claimed)
    {
        SaveDay(TimeUtil.GetCurrentDay(), 10, "False,False,False,False,");
        var closed = Open();
        // Chest 1 takes the loaded video, so the next one is still loading when asked for.
        Press(closed, nameof(closed.callChest1));
        _rewards.WatchVideo();
        Press(closed, handler);
        Press(closed, nameof(closed.callHome));

        var open = Open();
        Game.Host.Advance(3);
        _rewards.WatchVideo();
        Game.Host.Advance(SpinSeconds);

        Assert.Equal(count, open.currentCount);
        Assert.Equal(claimed, string.Concat(open.currentGet.Select(c => c ? 'x' : '-')));
        // Chest 1 is claimed in both rows, so chest 2 shines only where the video paid for a spin
        // instead of the chest. The same result must be in the open window and in the saved day,
        // or the next opening would undo it.
        Assert.Equal([false, claimed[1] == '-', false, false], Highlights(open));
        Assert.Equal(count, CodePlayerPrefs.GetInt(LuckyWheelWindow.CountKey, 0));
        Assert.Equal(claimed, string.Concat(LuckyWheelWindow.SavedDay().Claimed.Select(c => c ? 'x' : '-')));
        Assert.Equal(0, Game.World.FaultCount);
    }

    [Fact]
    public void Chests_pay_in_cash_on_the_full_cash_rate_with_their_factors()
    {
        TurnCashOn(1f);
        SaveDay(TimeUtil.GetCurrentDay(), 20, "False,False,False,False,");
        var wheel = Open();

        Press(wheel, nameof(wheel.callChest3));
        _rewards.WatchVideo();

        var notice = CashGetTipWindow.Instance!;
        Assert.Equal(1f + notice.get, CashUtil.getUserCash(), 3);
        // Twice one cash reward of 1.50 to 3.00, in whole cents.
        Assert.InRange(notice.get, 3f, 6f);
        // Doubling whole cents gives steps of two cents, so fifty times the amount is a whole
        // number: a reward of 1.73 pays 3.46, and 3.46 x 50 = 173.
        Assert.Equal(notice.get * 50, MathF.Round(notice.get * 50), 3);
        Assert.Equal([false, false, true, false], wheel.currentGet);
    }

    /// <summary>
    /// The chest factors are 1, 1.5, 2 and 2.5. Exact half cents go to the even cent: 184.5 becomes
    /// 184 and 307.5 becomes 308, while 1.5 and 2.5 cents both become 2.
    /// </summary>
    [Theory]
    [InlineData(0, 1.23f, 1.23f)]
    [InlineData(1, 1.23f, 1.84f)]
    [InlineData(2, 1.23f, 2.46f)]
    [InlineData(3, 1.23f, 3.08f)]
    [InlineData(1, 0.01f, 0.02f)]
    [InlineData(3, 0.01f, 0.02f)]
    public void Chest_cash_is_a_multiple_of_one_reward_rounded_to_cents_for_the_half_factors(int chest, float oneReward, float expected)
        => Assert.Equal(expected, WheelChest.All[chest].Cash(oneReward), 4);

    /// <summary>
    /// These prices feed the coin base: three levels at 3 cost 1,500 each, which makes the 4,500
    /// used in the payout ranges.
    /// </summary>
    [Theory]
    [InlineData(1, 900)]
    [InlineData(3, 1500)]
    [InlineData(5, 2900)]
    public void The_price_rule_is_the_main_menus(int level, int price) => Assert.Equal(price, Open().GetPrice(level));

    [Fact]
    public void Segment_k_sits_under_the_pointer_at_its_angle_and_shows_its_prize()
    {
        var wheel = Open();
        for (var k = 0; k < WheelSegments.Count; k++)
        {
            // Turns the wheel by hand to the angle for segment k, so the angle rule and the
            // placing of the labels are checked against each other without a random spin.
            wheel.wheel.LocalEulerAngles = new Vector3(0, 0, WheelSegments.PointerAngle(k));
            var (segment, off) = UnderPointer(wheel);
            // Compares both values as one pair, so a failure reports the wrong segment together
            // with the missed angle.
            Assert.Equal((k, true), (segment, off < 0.01f));
            var text = wheel.wheel.GameObject.Transform.Find("prize" + k)!.GameObject.GetComponent<UILabel>()!.Text;
            Assert.Equal(k % 2 == 0 ? "CASH" : "COINS", text);
        }
    }
}
