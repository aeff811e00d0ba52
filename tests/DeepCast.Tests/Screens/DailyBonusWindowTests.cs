/*
 * Checks the seven-day bonus calendar: when a bonus is due, what each day pays, how the cells and
 * buttons look, and how the window closes. Start creates a game at a chosen time over one
 * preference store shared by the test, so a second Start acts as a later launch of the same
 * install. Tests then show the calendar, claim by a tap or a direct call, and move game time with
 * Host.Advance. UserData and DailyBonusWindow are reached statically, so they speak for the game
 * started last.
 */
using DeepCast.App;
using DeepCast.Engine.Hosting;
using DeepCast.Engine.Input;
using DeepCast.Engine.Services;
using DeepCast.Screens;
using DeepCast.Store;
using Xunit;

namespace DeepCast.Tests.Screens;

public sealed class DailyBonusWindowTests : IDisposable
{
    /// <summary>
    /// Nine in the morning at zero offset, which leaves room to add ten hours and stay on the same
    /// day.
    /// </summary>
    private static readonly DateTimeOffset Morning = new(2026, 6, 15, 9, 0, 0, TimeSpan.Zero);
    /// <summary>
    /// A test may start several games; they are kept here and disposed together at the end.
    /// </summary>
    private readonly List<GameHarness> _games = [];

    public void Dispose()
    {
        foreach (var game in _games)
        {
            game.Dispose();
        }
    }

    // One saved game for every run of a test, so a second start is a restart of the same install.
    private readonly MemoryPreferenceStore _saved = new();

    /// <summary>
    /// The callback runs once the game exists but before its first frame, so a test can put saved
    /// values in place before the game acts on them.
    /// </summary>
    private GameHarness Start(DateTimeOffset at, Action? before = null)
    {
        var game = ScreenHarness.Decided(new HeadlessOptions { StartTime = at, Preferences = _saved });
        _games.Add(game);
        before?.Invoke();
        game.Frame();
        // Straight to the menu: these tests open the calendar themselves.
        MainMenuWindow.Show(true);
        game.Frame();
        return game;
    }

    private static BonusState[] States() => DailyBonusWindow.Instance!.items.Select(i => i.State).ToArray();

    /// <summary>
    /// Returns both flags, so a comparison also catches both buttons showing at once, or neither.
    /// </summary>
    private static (bool Get, bool Gray) Buttons()
    {
        var w = DailyBonusWindow.Instance!;
        return (w.getBtn!.ActiveSelf, w.grayGetBtn!.ActiveSelf);
    }

    [Fact]
    public void A_fresh_install_claims_day_1_once_and_the_window_closes_two_seconds_later()
    {
        var game = Start(Morning);
        var afterClose = 0;
        var window = DailyBonusWindow.Show(() => afterClose++);
        // Seven cells: the first can be claimed, the other six cannot yet.
        Assert.Equal([BonusState.Normal, .. Enumerable.Repeat(BonusState.Cannot, 6)], States());
        Assert.Equal((true, false), Buttons());
        Assert.Equal(BonusItem.normalColor, window.items[0].dayLabel!.Color);

        game.Tap(window.getBtn!);

        Assert.Equal(2_000, UserData.GetMoney());
        Assert.Equal(1, UserData.GetBonusCount());
        // The claim stores the time this run logged in, not the moment of the tap. The midnight
        // test depends on days being counted by login.
        Assert.Equal(game.Driver!.LoginTime, UserData.GetLastLoginTime());
        Assert.Equal(1, game.RewardSounds());
        Assert.Equal([BonusState.Already, .. Enumerable.Repeat(BonusState.Cannot, 6)], States());
        Assert.Equal((false, true), Buttons());
        Assert.Equal(BonusItem.alreadyColor, window.items[0].dayLabel!.Color);

        // A second press inside the two seconds pays nothing.
        window.OnClickGetBtn();
        // 1.5 seconds is still inside the two-second delay, so the window stays and the callback
        // has not run. The further second below takes it to 2.5, past the close.
        game.Host.Advance(1.5);
        Assert.Equal(2_000, UserData.GetMoney());
        Assert.Equal(1, game.RewardSounds());
        Assert.Same(window, DailyBonusWindow.Instance);
        Assert.Equal(0, afterClose);

        game.Host.Advance(1.0);
        Assert.Null(DailyBonusWindow.Instance);
        Assert.True(window.IsClosed);
        Assert.Equal(1, afterClose);
        Assert.Equal(2_000, UserData.GetMoney());
        // The menu's counter has counted up to the new balance meanwhile.
        Assert.Equal("2,000", MainMenuWindow.Instance!.moneyBehaviour.moneyLabel.Text);
    }

    /// <summary>
    /// The first number is both the count of days claimed and the index of the next cell: 0 pays
    /// day 1, and 6 pays day 7, the last. The balance starts at zero, so it equals the reward.
    /// </summary>
    [Theory]
    [InlineData(0, 2_000)]
    [InlineData(1, 10_000)]
    [InlineData(3, 40_000)]
    [InlineData(6, 150_000)]
    public void The_next_day_pays_its_reward_and_the_cells_before_it_show_claimed(int claimedBefore, int coins)
    {
        var game = Start(Morning, before: () =>
        {
            UserData.SetBounsCount(claimedBefore);
            // Puts the last claim exactly one day back, in ticks, so the next bonus is due
            // whatever the count.
            UserData.SetLastLoginTime(UserData.GetTime() - TimeSpan.TicksPerDay);
        });
        var window = DailyBonusWindow.Show(null);
        Assert.Equal(BonusState.Normal, window.items[claimedBefore].State);
        Assert.All(window.items.Take(claimedBefore), i => Assert.Equal(BonusState.Already, i.State));

        window.OnClickGetBtn();

        Assert.Equal(coins, UserData.GetMoney());
        Assert.Equal(claimedBefore + 1, UserData.GetBonusCount());
        Assert.All(window.items.Take(claimedBefore + 1), i => Assert.Equal(BonusState.Already, i.State));
        Assert.Equal((false, true), Buttons());
        Assert.False(DailyBonusWindow.IsBonusDue());
    }

    /// <summary>
    /// Covers two ways to tap, each at a short and a long frame: a script that finds the calendar
    /// by window name, and the harness tapping the button directly.
    /// </summary>
    [Theory]
    [InlineData(1f / 60f, false)]
    [InlineData(0.1f, false)]
    [InlineData(1f / 60f, true)]
    [InlineData(0.1f, true)]
    public void A_tap_on_claim_the_moment_the_calendar_appears_claims_even_at_slow_frames(float frameSeconds, bool scripted)
    {
        // 0.1 s is the longest frame the window gives, as while the first screens are drawn: the calendar's
        // enter animation then moves the button a long way between the press and the release.
        if (scripted)
        {
            // Does not use Start, which would go straight to the menu. Here the calendar has to
            // come up by itself, and the script waits for it.
            var game = ScreenHarness.Decided(new HeadlessOptions { StartTime = Morning, Preferences = _saved });
            _games.Add(game);
            game.Host.Backend.FrameTime = frameSeconds;
            var runner = game.Play("waitfor window DailyBonusWindow 30", "tap DailyBonusWindow#OnClickGetBtn", "wait 0.2");
            Assert.Null(runner.Failure);
        }
        else
        {
            var game = Start(Morning);
            game.Host.Backend.FrameTime = frameSeconds;
            game.Tap(DailyBonusWindow.Show(null).getBtn!);
        }
        Assert.Equal(2_000, UserData.GetMoney());
        Assert.Equal(1, UserData.GetBonusCount());
    }

    [Fact]
    public void After_the_seventh_claim_nothing_is_due_again_even_days_later()
    {
        // Thirty days on, with all seven days claimed, time alone must not make a bonus due; the
        // count decides.
        Start(Morning.AddDays(30), before: () => UserData.SetBounsCount(7));
        Assert.False(DailyBonusWindow.IsBonusDue());
        var window = DailyBonusWindow.Show(null);
        Assert.All(window.items, i => Assert.Equal(BonusState.Already, i.State));
        Assert.Equal((false, true), Buttons());
        window.OnClickGetBtn();
        // The direct call goes past the greyed button, so the claim itself has to refuse.
        Assert.Equal(0, UserData.GetMoney());
    }

    [Fact]
    public void The_close_button_claims_a_due_bonus_first_while_the_back_key_closes_without_claiming()
    {
        var game = Start(Morning);
        var window = DailyBonusWindow.Show(null);
        // The back key only closes. The bonus stays due, so the same game can show the calendar
        // again and claim it.
        game.Host.PressKey(Key.Escape);
        game.Settle();
        Assert.True(window.IsClosed);
        Assert.Equal(0, UserData.GetMoney());
        Assert.True(DailyBonusWindow.IsBonusDue());

        window = DailyBonusWindow.Show(null);
        // With a bonus due, this pays at once and starts the same delayed close: still open at 1.9
        // seconds, gone by 2.4.
        window.OnBackBtnDown();
        Assert.Equal(2_000, UserData.GetMoney());
        game.Host.Advance(1.9);
        Assert.False(window.IsClosed);
        game.Host.Advance(0.5);
        Assert.True(window.IsClosed);

        // With nothing due, the close button just closes.
        window = DailyBonusWindow.Show(null);
        window.OnBackBtnDown();
        game.Settle();
        Assert.True(window.IsClosed);
        Assert.Equal(2_000, UserData.GetMoney());
    }

    [Fact]
    public void A_run_that_crosses_midnight_offers_the_next_day_only_after_a_restart()
    {
        var lateEvening = new DateTimeOffset(2026, 6, 15, 23, 59, 0, TimeSpan.Zero);
        var game = Start(lateEvening);
        DailyBonusWindow.Show(null).OnClickGetBtn();
        // 120 seconds from 23:59 lead to 00:01 on the next day. The line below makes sure the date
        // has really changed, or the check after it would prove nothing.
        game.Host.Advance(120);
        Assert.NotEqual(lateEvening.Day, game.Clock.GetUtcNow().Day);
        Assert.False(DailyBonusWindow.IsBonusDue());

        // A new start logs in on the new day, and the shared store still holds the first claim, so
        // day 2 is offered.
        Start(game.Clock.GetUtcNow());
        Assert.True(DailyBonusWindow.IsBonusDue());
        var window = DailyBonusWindow.Show(null);
        Assert.Equal([BonusState.Already, BonusState.Normal], window.items.Take(2).Select(i => i.State));
    }

    [Fact]
    public void The_same_calendar_day_later_offers_nothing_and_the_next_day_offers_day_2()
    {
        Start(Morning);
        DailyBonusWindow.Show(null).OnClickGetBtn();

        // Ten hours later is 19:00 on the same date, so nothing is due.
        Start(Morning.AddHours(10));
        Assert.False(DailyBonusWindow.IsBonusDue());

        Start(Morning.AddDays(1));
        Assert.True(DailyBonusWindow.IsBonusDue());
        DailyBonusWindow.Show(null).OnClickGetBtn();
        // Day 1 pays 2,000 and day 2 pays 10,000; the balance carries over the restarts.
        Assert.Equal(12_000, UserData.GetMoney());
    }

    [Fact]
    public void A_resume_inside_the_closing_leaves_the_back_key_to_the_offline_earnings_that_it_opened()
    {
        var game = Start(Morning);
        DailyBonusWindow.Show(null).OnClickGetBtn();
        // Half a second into the two-second delay, so the calendar is still open when the game is
        // paused.
        game.Frame(0.5);

        // Away for a quarter of an hour: coming back opens the earnings while the calendar's close is due.
        game.Host.Pause(true);
        // Moves the clock while the host is paused, so the time counts as time away.
        game.Clock.Advance(TimeSpan.FromMinutes(15));
        game.Host.Pause(false);
        var offline = OfflineEarniningWindow.Instance!;
        Assert.NotNull(offline);
        game.Host.Advance(0.5);
        Assert.Null(DailyBonusWindow.Instance);

        game.Host.PressKey(Key.Escape);
        game.Host.Advance(0.5);

        Assert.True(offline.IsClosed, "the back key closes the earnings window");
        // The 2,000 of the claim plus fifteen minutes at 30 a minute: 2,000 + 450 = 2,450.
        Assert.Equal(2_000 + 15 * 30, UserData.GetMoney());
        // A callback left behind by a closed window would raise this count and could take the next
        // press of the back key.
        Assert.Single(BackKeyManager.callbacks);
    }
}
