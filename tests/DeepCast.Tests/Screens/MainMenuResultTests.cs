/*
 * Checks the main menu around a cast: the result screen that counts up and pays a catch, the
 * doubling hook, chest and free-coin prizes, the special fish and the cash counter. ScreenGame
 * supplies a running game with a start menu, and Result opens a menu in its result form with a
 * chosen catch. Time moves only when a test advances it, and many checks depend on the buttons
 * appearing in a fixed order after the count. Random prizes and fish are checked by ranges or over
 * many draws.
 */
using DeepCast.Fishing;
using DeepCast.Screens;
using DeepCast.Store;
using DeepCast.UI;
using Xunit;

namespace DeepCast.Tests.Screens;

public sealed class MainMenuResultTests : IDisposable
{
    /// <summary>
    /// The prices add up to 100 + 240 + 120 = 460, the sum the payout tests expect. The true flag
    /// on the second fish is what adds "Rare!" to its popup.
    /// </summary>
    private static readonly List<FishData> ThreeFish = [new(0, false, 100), new(5, true, 240), new(2, false, 120)];

    private readonly ScreenGame _game = new();

    public void Dispose() => _game.Dispose();

    /// <summary>The texts of the sold-fish popups showing now.</summary>
    private List<string> Popups()
    {
        var popups = new List<FishPriceShowEffect>();
        foreach (var root in _game.World.Roots)
        {
            root.GetComponentsInChildren(popups);
        }
        // Hidden popups are left out. The texts come in the order the scene is walked, so callers
        // sort them before comparing.
        return [.. popups.Where(p => p.GameObject.ActiveInHierarchy).Select(p => p.tm.Text)];
    }

    /// <summary>
    /// Show(false) opens the menu for a result, and ShowAddMoney then fills it with the catch.
    /// Tests of the ordinary menu use Show(true) instead.
    /// </summary>
    private MainMenuWindow Result(List<FishData> fishes, bool haveCash = false, bool haveChest = false)
    {
        var menu = MainMenuWindow.Show(false);
        menu.ShowAddMoney(fishes, haveCash, haveChest);
        return menu;
    }

    [Fact]
    public void Three_fish_count_up_to_460_and_the_plain_collect_follows_the_video_collect()
    {
        var menu = Result(ThreeFish);
        Assert.False(menu.menuBtnRoot.ActiveSelf);
        Assert.True(menu.resultBtnRoot.ActiveSelf);

        // The screen works in steps: the sum is complete by 0.35 seconds, the video collect shows
        // by 0.95, and the plain collect has faded in by 3.65. Pressing the plain button therefore
        // needs a wait of about three and a half seconds.
        _game.Advance(0.35);
        Assert.Equal("+460", menu.addValueBehaviour.addValue.Text);
        Assert.Equal(["+100", "+120", "+240 Rare!"], Popups().Order());
        Assert.False(menu.collectBtnRoot.ActiveSelf);

        _game.Advance(0.6);
        Assert.True(menu.collectBtnRoot.ActiveSelf);
        Assert.True(menu.collectX20ByMoney.ActiveSelf);
        Assert.False(menu.collectNormal.ActiveSelf);

        _game.Advance(2.7);
        Assert.True(menu.collectNormal.ActiveSelf);
        Assert.True(menu.collectNormal.GetComponent<Engine.UI.UIWidget>()!.Alpha > 0.99f);
    }

    [Theory]
    [InlineData(false, 460)]
    [InlineData(true, 920)]
    public void Collecting_pays_the_catch_once_or_twice_over_and_brings_the_menu_back(bool video, int paid)
    {
        // Starting from 50 coins shows that the catch is added to the balance and does not replace
        // it.
        UserData.SetMoney(50);
        var menu = Result(ThreeFish);
        _game.Advance(3.5);

        _game.Tap(menu.HandlerButtons[video ? nameof(MainMenuWindow.OnCollectX20ByMoneyBtnDown) : nameof(MainMenuWindow.OnCollectBtnDown)]);
        if (video)
        {
            // Nothing changes until the video has played.
            Assert.Equal(50, UserData.GetMoney());
            Assert.True(menu.resultBtnRoot.ActiveSelf);
            _game.WatchVideo();
        }
        _game.Advance(0.5);

        Assert.Equal(50 + paid, UserData.GetMoney());
        Assert.True(menu.menuBtnRoot.ActiveSelf);
        Assert.False(menu.resultBtnRoot.ActiveSelf);
    }

    [Fact]
    public void A_whole_cast_ends_in_a_result_screen_that_counts_and_pays_what_the_hook_brought_up()
    {
        _game.Tap(_game.StartMenu.HandlerButtons[nameof(MainMenuWindow.OnThrowBtnDown)]);
        // Waits for a menu other than the start menu, because the old instance can still be
        // current when the cast begins.
        _game.Harness.Host.RunUntil(() => MainMenuWindow.Instance is { } m && m != _game.StartMenu, 3000, "the next main menu opened");
        var result = MainMenuWindow.Instance!;
        // Takes the catch from the player, so the screen is compared with what was really hooked
        // and not with fixed prices.
        var sold = _game.Player.lastCatch!.fishes;
        _game.Harness.Host.RunUntil(() => result.collectBtnRoot.ActiveSelf, 600, "the collect buttons showed");

        var sum = sold.Sum(f => f.price);
        Assert.Equal(sold, result.fishes);
        Assert.Equal("+" + sum.ToString("N0", System.Globalization.CultureInfo.InvariantCulture), result.addValueBehaviour.addValue.Text);
        // The HUD is cut out of the history when the next main menu takes the first one's place.
        Assert.Equal([result], uiRoot.root!.windows);

        // The plain collect button fades in well after the collect area appears, so the tap has to
        // wait for it.
        _game.Advance(2.5);
        _game.Tap(result.HandlerButtons[nameof(MainMenuWindow.OnCollectBtnDown)]);

        Assert.Equal(sum, UserData.GetMoney());
        Assert.Equal(1, UserData.GetPlayCount());
    }

    [Fact]
    public void A_catch_is_paid_once_however_often_collect_is_pressed()
    {
        var menu = Result(ThreeFish);
        _game.Advance(3.5);

        // Calls the handlers directly, since the buttons are hidden after the first collect. If
        // all three calls paid, the balance would be 460 + 460 + 920 = 1,840.
        menu.OnCollectBtnDown();
        menu.OnCollectBtnDown();
        menu.OnPayForX20Success();

        Assert.Equal(460, UserData.GetMoney());
    }

    [Fact]
    public void An_empty_catch_offers_collect_after_about_0_6_seconds_and_pays_nothing()
    {
        var menu = Result([]);

        // With no fish to count, the buttons must appear between 0.55 and 0.7 seconds.
        _game.Advance(0.55);
        Assert.False(menu.collectBtnRoot.ActiveSelf);
        _game.Advance(0.15);
        Assert.True(menu.collectBtnRoot.ActiveSelf);
        Assert.Equal("+0", menu.addValueBehaviour.addValue.Text);

        menu.OnCollectBtnDown();
        Assert.Equal(0, UserData.GetMoney());
    }

    [Fact]
    public void Every_result_screen_that_reaches_its_collect_buttons_counts_once_and_the_second_offers_the_rating()
    {
        var offered = new List<bool>();
        for (var screen = 1; screen <= 3; screen++)
        {
            Result([]);
            // Half a second is before the collect buttons show, so the screen must not have
            // counted yet; at one second it must have. The counter is saved, which lets it run on
            // over three separate menus.
            _game.Advance(0.5);
            Assert.Equal(screen - 1, CodePlayerPrefs.GetInt(MainMenuWindow.PlayTimesKey, 0));
            _game.Advance(0.5);
            Assert.Equal(screen, CodePlayerPrefs.GetInt(MainMenuWindow.PlayTimesKey, 0));
            // An offer counts only while its window is open, so a rating window left over from the
            // second screen and already closed does not count for the third.
            offered.Add(GameRateWindow.Instance is { IsClosed: false });
        }
        Assert.Equal([false, true, false], offered);
    }

    [Fact]
    public void Two_hook_videos_two_minutes_apart_run_the_hook_for_twenty_minutes()
    {
        var menu = MainMenuWindow.Show(true);
        var start = DeepCast.App.TimeUtil.GetCurrentTime();

        menu.GetDoubleHook();
        _game.Harness.Clock.Advance(TimeSpan.FromMinutes(2));
        menu.GetDoubleHook();
        _game.Step();

        // A second video adds its ten minutes to the running end: 600 + 600 = 1,200 seconds from
        // the start. Counting anew from the second video would give only 720.
        Assert.Equal(start + 1200, DoubleHook.GetEndTime(), 3);
        // Two of the twenty minutes are gone, and the short step takes the rest just under 18:00,
        // which the label rounds down.
        Assert.Equal("00:17:59", menu.labelHookTime.Text);
        Assert.Equal(MainMenuWindow.colorNormal, menu.hookSprite.Color);
        Assert.Equal(1, UserData.GetHookType());

        // Another eighteen minutes use up the rest, so the label stops at zero and the next step
        // switches the hook and its colour back.
        _game.Harness.Clock.Advance(TimeSpan.FromMinutes(18));
        _game.Step();

        Assert.Equal("00:00:00", menu.labelHookTime.Text);
        Assert.False(menu.hookDOpen);
        Assert.Equal(MainMenuWindow.colorDark, menu.hookSprite.Color);
        Assert.Equal(0, UserData.GetHookType());
    }

    [Fact]
    public void Without_the_cash_features_the_hook_button_asks_first_and_ok_plays_the_video()
    {
        var menu = _game.StartMenu;
        _game.Advance(0.5);

        _game.Tap(menu.HandlerButtons[nameof(MainMenuWindow.OnClickHookBtn)]);
        var dialog = DialogWindow.Instance!;
        Assert.Equal("Watch a video to get reward x2!", dialog.labelMsg!.Text);
        Assert.True(dialog.btnCancel!.GameObject.ActiveSelf);
        _game.Advance(0.4);
        _game.Tap(dialog.btnOk!.GameObject);
        _game.WatchVideo();

        Assert.True(menu.hookDOpen);
        // A single video gives 600 seconds; the lower bound allows for the time the game has run
        // since.
        Assert.InRange(DoubleHook.GetEndTime() - DeepCast.App.TimeUtil.GetCurrentTime(), 590, 600);
    }

    [Fact]
    public void A_hook_bought_earlier_still_runs_in_the_next_menu()
    {
        var first = MainMenuWindow.Show(true);
        first.GetDoubleHook();
        _game.Harness.Clock.Advance(TimeSpan.FromMinutes(4));

        var next = MainMenuWindow.Show(true);
        _game.Step();

        Assert.True(next.hookDOpen);
        // Ten minutes less four leaves six, and the step in between brings the label to one second
        // below. The new menu gets this from the saved end time and not from the first menu.
        Assert.Equal("00:05:59", next.labelHookTime.Text);
        Assert.Equal("×2.0", next.moneyRatioLabel.Text);
    }

    /// <summary>
    /// The share is 0.4 to 0.6 of the base: 4,500 gives 1,800 to 2,700. At a level sum of 21 a
    /// factor of 0.7 to 0.9 comes on top, so 15,500 gives 15,500 x 0.4 x 0.7 = 4,340 up to 15,500 x
    /// 0.6 x 0.9 = 8,370.
    /// </summary>
    [Theory]
    [InlineData(3, 3, 3, 1800, 2700)]
    [InlineData(8, 7, 6, 4340, 8370)]
    public void A_chest_pays_a_share_of_the_coin_base_cut_back_from_a_level_sum_of_21(int length, int strength, int offline, int min, int max)
    {
        UserData.SetLengthLevel(length);
        UserData.SetStrengthLevel(strength);
        UserData.SetOfflineEarniningsLevel(offline);
        // The chest prize is multiplied by the price ratio, so it is set to 1 to keep the limits
        // plain.
        UserData.SetMoneyRatio(1f);

        var prizes = Enumerable.Range(0, 300).Select(_ => CoinRewards.ChestCoins(_game.World.Rng)).ToList();

        Assert.All(prizes, p => Assert.InRange(p, min, max));
        // Staying inside the limits would also pass for a constant prize, so the 300 draws must
        // spread over more than half the range.
        Assert.True(prizes.Max() - prizes.Min() > (max - min) / 2, "the prize varies over its range");
    }

    /// <summary>
    /// The share here is 0.9 to 1.3 of the base: 4,050 to 5,850 from 4,500. In the second row the
    /// cut applies too, from 15,500 x 0.9 x 0.7 = 9,765 to 15,500 x 1.3 x 0.9 = 18,135.
    /// </summary>
    [Theory]
    [InlineData(3, 3, 3, 4050, 5850)]
    [InlineData(8, 7, 6, 9765, 18135)]
    public void Free_coins_pay_about_one_coin_base_after_a_video(int length, int strength, int offline, int min, int max)
    {
        UserData.SetLengthLevel(length);
        UserData.SetStrengthLevel(strength);
        UserData.SetOfflineEarniningsLevel(offline);
        var menu = MainMenuWindow.Show(true);

        menu.OnFreeCoinBtnClick();
        _game.WatchVideo();

        Assert.InRange(UserData.GetMoney(), min, max);
        Assert.True(menu.freeMoneyBtn.ActiveSelf);
    }

    /// <summary>
    /// 15 percent of 400 casts is 60, and 35 to 85 leaves room for chance. At level 4 both limits
    /// are 0, so a single chest fish fails the test.
    /// </summary>
    [Theory]
    [InlineData(4, 0, 0)]
    [InlineData(5, 35, 85)]
    public void From_length_level_5_about_15_percent_of_casts_carry_the_chest_fish(int length, int min, int max)
    {
        UserData.SetLengthLevel(length);
        var withChest = 0;
        for (var i = 0; i < 400; i++)
        {
            // Every menu puts the special fish away again.
            var menu = MainMenuWindow.Show(true);
            menu.OnThrowBtnDown();
            if (_game.FishMgr.chestFish is { GameObject.ActiveSelf: true })
            {
                withChest++;
            }
        }

        Assert.InRange(withChest, min, max);
    }

    [Fact]
    public void A_throw_after_the_cash_button_places_the_cash_fish_and_never_the_chest_fish()
    {
        // Level 9 is high enough for the chest fish, which would otherwise turn up in about four
        // or five of thirty casts. Its absence therefore comes from the cash button and not from
        // the level.
        UserData.SetLengthLevel(9);
        for (var i = 0; i < 30; i++)
        {
            var menu = MainMenuWindow.Show(true);
            menu.onClickCashThisTime();
            menu.OnThrowBtnDown();
            Assert.True(_game.FishMgr.cashFish!.GameObject.ActiveSelf);
            Assert.False(_game.FishMgr.chestFish is { GameObject.ActiveSelf: true });
        }
    }

    [Fact]
    public void A_throw_counts_the_cast_and_swaps_the_menu_for_the_hud()
    {
        var menu = _game.StartMenu;
        var throwsBefore = _game.GamePlay.playCount;

        _game.Tap(menu.HandlerButtons[nameof(MainMenuWindow.OnThrowBtnDown)]);
        // The second tap comes before any time has been advanced and must not start or count
        // another cast.
        _game.Tap(menu.HandlerButtons[nameof(MainMenuWindow.OnThrowBtnDown)]);
        _game.Advance(0.4);

        Assert.Equal(1, UserData.GetPlayCount());
        Assert.Equal(throwsBefore + 1, _game.GamePlay.playCount);
        Assert.NotEqual(CastStage.Idle, _game.Player.Stage);
        Assert.True(menu.IsClosed);
        Assert.Null(MainMenuWindow.Instance);
        Assert.Same(GameWindow.Instance, uiRoot.root!.getCurrentMainWindow());
    }

    [Fact]
    public void With_the_cash_features_off_a_cash_fish_opens_nothing_and_the_cash_button_stays_hidden()
    {
        // The catch reports a cash fish although the cash features are off, so the switch alone
        // has to keep the offer away.
        var menu = Result(ThreeFish, haveCash: true);
        _game.Advance(3.5);

        menu.OnCollectBtnDown();
        Assert.False(CashUtil.isCashOpen());

        Assert.False(menu.btnCash.ActiveSelf);
        Assert.Null(CashTipWindow.Instance);
        Assert.Equal(0f, CashUtil.getUserCash());
    }

    [Fact]
    public void Collecting_a_catch_with_the_chest_and_the_cash_fish_offers_both_rewards_over_the_menu()
    {
        CashUtil.setCashOpen(true);
        CashUtil.initCashOpen();
        var menu = Result(ThreeFish, haveCash: true, haveChest: true);
        _game.Advance(3.5);

        menu.OnCollectBtnDown();

        // The menu has set the price multiplier to 2 by now, and the chest takes it.
        var chest = ChestTipWindow.Instance!;
        // With default levels the chest share is 1,800 to 2,700, and the multiplier of 2 doubles
        // it.
        Assert.InRange(chest.cashget, 3600, 5400);
        Assert.Equal(chest.cashget.ToString("F2", System.Globalization.CultureInfo.InvariantCulture), chest.labelGet.Text["You get: ".Length..]);
        var cash = CashTipWindow.Instance!;
        Assert.InRange(cash.cashget, 1.5f, 3f);
        // Both offers belong to the menu, with the chest first and the cash second. The balance is
        // still zero because showing an offer does not pay it.
        Assert.Equal([chest, cash], menu.childList);
        Assert.Equal(0f, CashUtil.getUserCash());
    }

    [Fact]
    public void A_cash_gain_counts_the_cash_counter_up_with_a_flourish_that_clears_itself()
    {
        CashUtil.setCashOpen(true);
        CashUtil.initCashOpen();
        var menu = MainMenuWindow.Show(true);
        Assert.Equal("$0.00", menu.labelCash.Text);

        CashUtil.changeUserCash(1.5f);
        // Changing the balance does not move the label by itself; this call starts the count and
        // the flourish.
        menu.UpdateCashCount(true);
        _game.Advance(0.15);

        // After 0.15 seconds the count is still running, by 0.4 it has arrived, and by 1.4 the
        // three flourish objects must have been removed, so they do not pile up with later gains.
        Assert.NotEqual("$1.50", menu.labelCash.Text);
        Assert.Equal(3, menu.cashAnimRoot.Transform.ChildCount);
        _game.Advance(0.25);
        Assert.Equal("$1.50", menu.labelCash.Text);
        _game.Advance(1);
        Assert.Equal(0, menu.cashAnimRoot.Transform.ChildCount);
    }

    [Fact]
    public void With_the_cash_features_on_a_small_balance_always_offers_the_cash_button()
    {
        CashUtil.setCashOpen(true);
        CashUtil.initCashOpen();
        var menu = Result(ThreeFish);
        _game.Advance(3.5);

        menu.OnCollectBtnDown();

        Assert.True(menu.btnCash.ActiveSelf);
    }
}
