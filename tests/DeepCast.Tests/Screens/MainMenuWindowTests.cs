/*
 * Checks the main menu: the coins, levels and hook time it shows, what upgrades cost and unlock,
 * and how keys, pad and taps drive it. ScreenGame supplies the first menu of a new install, and
 * tests that need seeded data or the later look show another one with MainMenuWindow.Show(true).
 * Buttons are found in HandlerButtons by the name of their handler. The three upgrades start at
 * level 3, so their sum starts at 9, and UpgradeMilestones acts on that sum.
 */
using System.Numerics;
using DeepCast.Engine.Automation;
using DeepCast.Engine.Core;
using DeepCast.Screens;
using DeepCast.Store;
using DeepCast.UI.Effects;
using Xunit;

namespace DeepCast.Tests.Screens;

public sealed class MainMenuWindowTests : IDisposable
{
    private readonly ScreenGame _game = new();

    public void Dispose() => _game.Dispose();

    /// <summary>
    /// The price equals 900 + 100 × level × (level - 1). Level 3 gives 900 + 600 = 1,500 and level
    /// 4 gives 2,100, a step of 200 × 3; levels 0 and 1 both give 900.
    /// </summary>
    [Theory]
    [InlineData(0, 900)]
    [InlineData(1, 900)]
    [InlineData(2, 1100)]
    [InlineData(3, 1500)]
    [InlineData(4, 2100)]
    [InlineData(5, 2900)]
    [InlineData(100, 990900)]
    public void An_upgrade_costs_200_times_the_level_more_than_the_one_before(int level, int price)
        => Assert.Equal(price, MainMenuWindow.GetPrice(level));

    [Theory]
    [InlineData("enter")]
    [InlineData("space")]
    [InlineData("pad start")]
    [InlineData("pad a")]
    public void With_no_focus_enter_space_or_the_pads_start_cast_from_the_menu(string press)
    {
        _game.Advance(1);

        // Pad presses already carry their own prefix, while keyboard names need "key " in front.
        var runner = _game.Harness.Play(press.StartsWith("pad", StringComparison.Ordinal) ? press : "key " + press, "waitfor window GameWindow 2");

        Assert.Null(runner.Failure);
        // One press must make exactly one cast, and the focus display must stay hidden while it
        // does.
        Assert.Equal(1, UserData.GetPlayCount());
        Assert.False(_game.World.UI.Navigation.IsShowing);
    }

    [Fact]
    public void The_keys_start_on_the_throw_button_then_the_upgrades_and_the_ring_follows_the_buttons_pulse()
    {
        _game.Advance(1);
        var menu = _game.StartMenu;

        // The first Tab lands on the throw button and the second on the length upgrade; shift+tab
        // below goes back to the throw button, whose ring is then examined.
        Assert.Null(_game.Harness.Play("key tab", "key tab", "wait 0.2").Failure);
        Assert.Same(menu.HandlerButtons[nameof(menu.OnLengthBtnDown)], _game.World.UI.Navigation.Focused);
        Assert.Null(_game.Harness.Play("key shift+tab", "wait 0.5").Failure);

        var ring = menu.btnPlay.Transform.Find("focusRing")!;
        Assert.True(ring.GameObject.ActiveSelf);
        // The throw button pulses (on every menu but an install's first); the ring, below it, with it.
        menu.btnPlay.GetComponent<ScaleEffectFunction>()!.Enabled = true;
        // LossyScale includes the parent's scale, so it changes when the button pulses. Rounding
        // to two decimals keeps float noise from counting as movement.
        var scales = new HashSet<float>();
        for (var i = 0; i < 60; i++)
        {
            _game.Step();
            scales.Add(MathF.Round(ring.LossyScale.X, 2));
        }
        Assert.True(scales.Count > 3, "the ring grows and shrinks with the button");
        // Moving the focus around must not have started a cast.
        Assert.Equal(0, UserData.GetPlayCount());
    }

    [Fact]
    public void The_hook_timer_stays_clear_of_the_upgrade_cards_even_at_the_top_of_its_pulse()
    {
        _game.Advance(1);
        var menu = _game.StartMenu;
        var group = menu.hookSprite.Transform.Parent!;
        // Sets the group to its largest scale directly and measures without stepping a frame, so
        // the pulse cannot shrink it again first.
        group.LocalScale = new Vector3(group.GameObject.GetComponent<ScaleEffectFunction>()!.scaleSize);
        var timer = Rect(group.GameObject, "hookTimer");

        foreach (var card in new[] { "btnLength", "btnStrength", "btnOfflineEarnings" })
        {
            var below = Rect(menu.GameObject, card);
            // Screen y grows downwards, so the timer is clear of a card when its bottom edge is no
            // greater than the card's top.
            Assert.True(timer.Bottom <= below.Top, $"the timer reaches {timer.Bottom - below.Top:0.#} px into {card}");
        }
    }

    private static Rect Rect(GameObject root, string path)
    {
        // The lookup starts at the world, so the root's own name goes in front of the path. The
        // object must exist and have a screen area, or the test fails here.
        var found = ObjectPath.Find(root.World, root.Name + "/" + path)!;
        Assert.True(found.GetComponent<IScreenArea>()!.TryGetScreenRect(out var rect));
        return rect;
    }

    [Fact]
    public void The_menu_shows_coins_levels_and_the_hook_whoever_changes_them_until_it_closes()
    {
        var menu = _game.StartMenu;
        _game.Advance(1);

        // Nothing tells the menu about these changes, so its labels can follow only by watching
        // the stored values.
        CodePlayerPrefs.Change(() =>
        {
            UserData.AddMoney(5_000);
            UserData.SetLengthLevel(4);
        });
        DoubleHook.Grant();
        _game.Advance(1);

        Assert.Equal("5,000", menu.moneyBehaviour.moneyLabel.Text);
        Assert.Equal(["40M", "2,100"], [menu.lengthValue.Text, menu.lengthPrice.Text]);
        Assert.True(menu.lengthNormal.ActiveSelf);
        Assert.True(menu.hookDOpen);
        // The seconds are left open because a second of game time has passed since the hook was
        // granted.
        Assert.StartsWith("00:09:", menu.labelHookTime.Text);

        MainMenuWindow.Close();
        _game.Advance(0.5);
        // Made after closing: the old menu must still hold 5,000 and not 5,001.
        UserData.AddMoney(1);
        Assert.True(menu.moneyBehaviour.realMoney == 5_000, "a closed menu stops watching");
    }

    [Fact]
    public void A_fresh_install_shows_the_three_upgrades_at_level_3_and_none_affordable()
    {
        var menu = _game.StartMenu;

        Assert.Equal(["30M", "3", "30/min"], [menu.lengthValue.Text, menu.strengthValue.Text, menu.offlineEarningsValue.Text]);
        Assert.Equal(["1,500", "1,500", "1,500"], [menu.lengthPrice.Text, menu.strengthPrice.Text, menu.offlineEarningsPrice.Text]);
        // The Normal objects are the affordable look of the upgrades; they are inactive while the
        // coins do not cover the price.
        Assert.False(menu.lengthNormal.ActiveSelf);
        Assert.False(menu.strengthNormal.ActiveSelf);
        Assert.False(menu.offlineEarningsNormal.ActiveSelf);
    }

    [Fact]
    public void Buying_length_with_1500_coins_spends_them_all_and_a_second_tap_does_nothing()
    {
        // Exactly the price at level 3, so this also tests that coins equal to the price are
        // enough.
        UserData.SetMoney(1500);
        var menu = MainMenuWindow.Show(true);
        _game.Advance(0.5);
        Assert.True(menu.lengthNormal.ActiveSelf);
        var button = menu.HandlerButtons[nameof(MainMenuWindow.OnLengthBtnDown)];

        _game.Tap(button);

        Assert.Equal(0, UserData.GetMoney());
        Assert.Equal(4, UserData.GetLengthLevel());
        // Buying length must also bring the number of fish in line with the new depth, without a
        // separate call.
        Assert.Equal(_game.FishMgr.FishCountForLength(), _game.FishMgr.fishes.Count);
        Assert.Equal("40M", menu.lengthValue.Text);
        Assert.Equal("2,100", menu.lengthPrice.Text);
        Assert.False(menu.lengthNormal.ActiveSelf);

        // The next level costs 2,100 and no coins are left, so neither level nor balance may
        // change.
        _game.Tap(button);

        Assert.Equal(4, UserData.GetLengthLevel());
        Assert.Equal(0, UserData.GetMoney());
    }

    /// <summary>
    /// The level sums are 10, 11, 13 and 18. At 13 the first flag stays false, because a check acts
    /// on the current sum and does not catch up on milestones that were jumped over.
    /// </summary>
    [Theory]
    [InlineData(3, 3, 4, false, false, false)]
    [InlineData(4, 4, 3, true, false, false)]
    [InlineData(5, 4, 4, false, true, false)]
    [InlineData(6, 6, 6, false, false, true)]
    public void Growing_level_sums_unlock_the_code_window_twice_and_then_the_cash_features(
        int length, int strength, int offline, bool first, bool second, bool cash)
    {
        UserData.SetLengthLevel(length);
        UserData.SetStrengthLevel(strength);
        UserData.SetOfflineEarniningsLevel(offline);

        UpgradeMilestones.Check();

        Assert.Equal(first, CodePlayerPrefs.GetBool(UpgradeMilestones.FirstCodeWindowKey, false));
        Assert.Equal(second, CodePlayerPrefs.GetBool(UpgradeMilestones.SecondCodeWindowKey, false));
        Assert.Equal(cash, CashUtil.isCashOpen());
    }

    [Fact]
    public void Upgrades_bought_on_a_fresh_install_open_the_code_window_after_the_second_and_fourth_and_the_cash_features_after_the_ninth()
    {
        UserData.SetMoney(100_000);
        var menu = MainMenuWindow.Show(true);
        _game.Advance(0.5);
        // Buying in rotation raises the levels evenly. Ten purchases from level 3 cost 3 × (1,500
        // + 2,100 + 2,900) + 3,900 = 23,400, so the 100,000 coins cannot run out.
        string[] order = [nameof(MainMenuWindow.OnLengthBtnDown), nameof(MainMenuWindow.OnStrengthBtnDown), nameof(MainMenuWindow.OnOfflineEarningsBtnDown)];
        var codeWindowAfter = new List<int>();
        var cashOnAfter = 0;

        for (var bought = 1; bought <= 10; bought++)
        {
            _game.Tap(menu.HandlerButtons[order[(bought - 1) % 3]]);
            if (InviteCodeWindow.Instance is { IsClosed: false })
            {
                codeWindowAfter.Add(bought);
                // Closed at once, so that the next tap reaches the menu and the same window is not
                // recorded again.
                InviteCodeWindow.Close();
            }
            if (cashOnAfter == 0 && CashUtil.isCashOpen())
            {
                cashOnAfter = bought;
            }
        }

        // Ten purchases take the sum from 9 to 19. It passes 11 at the second, 13 at the fourth
        // and 18 at the ninth, which gives the numbers below.
        Assert.Equal(19, Upgrade.LevelSum());
        Assert.Equal([2, 4], codeWindowAfter);
        Assert.Equal(9, cashOnAfter);
    }

    [Fact]
    public void No_milestone_fires_while_the_cash_features_are_on()
    {
        CashUtil.setCashOpen(true);
        CashUtil.initCashOpen();
        // These levels add up to 13, which would set the second flag if the cash features were
        // off.
        UserData.SetLengthLevel(5);
        UserData.SetStrengthLevel(4);
        UserData.SetOfflineEarniningsLevel(4);

        UpgradeMilestones.Check();

        // Looks for the keys themselves, so even a stored false would fail.
        Assert.False(CodePlayerPrefs.HasKey(UpgradeMilestones.FirstCodeWindowKey));
        Assert.False(CodePlayerPrefs.HasKey(UpgradeMilestones.SecondCodeWindowKey));
    }

    [Fact]
    public void The_first_menu_of_an_install_is_calm_and_later_ones_show_everything()
    {
        var first = _game.StartMenu;

        Assert.False(Pulses(first.hookSprite.Transform.Parent!.GameObject));
        Assert.False(Pulses(first.freeMoneyBtn));
        Assert.False(Pulses(first.btnPlay));
        Assert.False(first.btnWheel.ActiveSelf);
        Assert.False(first.btnInvite.ActiveSelf);

        // No cast or restart happens in between; showing the menu a second time is enough to get
        // the full version.
        var second = MainMenuWindow.Show(true);

        Assert.True(Pulses(second.hookSprite.Transform.Parent!.GameObject));
        Assert.True(Pulses(second.freeMoneyBtn));
        Assert.True(Pulses(second.btnPlay));
        Assert.True(second.btnWheel.ActiveSelf);
        Assert.True(second.btnInvite.ActiveSelf);
    }

    /// <summary>
    /// A missing effect and a disabled one both count as not pulsing.
    /// </summary>
    private static bool Pulses(Engine.Core.GameObject go) => go.GetComponent<ScaleEffectFunction>() is { Enabled: true };
}
