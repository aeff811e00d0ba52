/*
 * Checks how time away turns into coins: the arithmetic of EarningsFor, the offer made from a
 * stored quit time, and the payment when the window is collected, doubled by a video, replaced or
 * cut off by quitting. Each test starts a headless game at a fixed time with the main menu open,
 * and either stores a quit time and asks for the offer or shows the window with a chosen amount.
 * Balances are compared with the paid amount alone, so the tests rely on starting with no coins.
 */
using DeepCast.App;
using DeepCast.Engine.Hosting;
using DeepCast.Engine.Input;
using DeepCast.Engine.UI;
using DeepCast.Screens;
using DeepCast.Services;
using DeepCast.Store;
using Xunit;

namespace DeepCast.Tests.Screens;

public sealed class OfflineEarniningWindowTests : IDisposable
{
    /// <summary>
    /// A constant because attribute arguments such as those of InlineData must be known at compile
    /// time.
    /// </summary>
    private const long Minute = OfflineEarniningWindow.TicksPerMinute;
    private readonly GameHarness _game = ScreenHarness.Decided(new HeadlessOptions { StartTime = new(2026, 6, 15, 9, 0, 0, TimeSpan.Zero) });

    public OfflineEarniningWindowTests()
    {
        _game.Frame();
        MainMenuWindow.Show(true);
        _game.Frame();
    }

    public void Dispose() => _game.Dispose();

    /// <summary>
    /// Read afresh on each use, so an absence is measured back from the moment of the call.
    /// </summary>
    private static long Now => TimeUtil.GetLocalTicks();

    /// <summary>
    /// Gives null when no window is open, so a comparison fails with a readable message instead of
    /// an exception.
    /// </summary>
    private static string? ShownAmount() => OfflineEarniningWindow.Instance?.moneyLabel?.Text;

    /// <summary>
    /// One tick short of ten minutes pays nothing, and ten minutes pay 10 × 30 = 300. Two days are
    /// cut to 360 minutes, so 360 × 50 = 18,000. A quit time in the future pays nothing.
    /// </summary>
    [Theory]
    [InlineData(10 * Minute - 1, 30, 0)]
    [InlineData(10 * Minute, 30, 300)]
    [InlineData(6 * 60 * Minute, 30, 10_800)]
    [InlineData(2 * 24 * 60 * Minute, 50, 18_000)]
    [InlineData(-5 * Minute, 30, 0)]
    public void Earnings_count_whole_minutes_from_ten_up_to_six_hours(long away, int perMinute, int expected)
        => Assert.Equal(expected, OfflineEarniningWindow.EarningsFor(1_000_000 * Minute, 1_000_000 * Minute + away, perMinute));

    /// <summary>
    /// The span is about 5.26 billion minutes, beyond the int limit of about 2.15 billion, so the
    /// six-hour cap has to apply before any narrowing: 360 × 30 = 10,800.
    /// </summary>
    [Fact]
    public void A_quit_time_too_old_to_count_in_32_bits_pays_six_hours_rather_than_a_wrapped_count()
        => Assert.Equal(10_800, OfflineEarniningWindow.EarningsFor(1, DateTime.MaxValue.Ticks, 30));

    [Theory]
    [InlineData(0L, false)]
    [InlineData(9 * Minute + 59 * TimeSpan.TicksPerSecond, false)]
    [InlineData(-30 * Minute, false)]
    [InlineData(10 * Minute, true)]
    public void An_absence_is_offered_at_most_once_and_only_when_it_pays(long awayTicks, bool opens)
    {
        // Zero stands for no stored quit time at all, while a negative value stores one that lies
        // in the future.
        if (awayTicks != 0)
        {
            UserData.SetQuitTime(Now - awayTicks);
        }
        OfflineEarniningWindow.ShowOfflineEarning();
        Assert.Equal(opens, OfflineEarniningWindow.Instance is not null);
        // The quit time is used up even when no window opens, so a refused absence cannot be
        // offered later.
        Assert.Equal(0, UserData.GetQuitTime());
    }

    [Fact]
    public void Ten_minutes_at_level_3_show_300_and_collecting_pays_300_once()
    {
        UserData.SetQuitTime(Now - 10 * Minute);
        OfflineEarniningWindow.ShowOfflineEarning();
        var window = OfflineEarniningWindow.Instance!;
        Assert.Equal("300", ShownAmount());
        _game.Frame();

        _game.Tap(window.collectByMoney!);
        _game.Settle();

        Assert.True(window.IsClosed);
        Assert.Null(OfflineEarniningWindow.Instance);
        Assert.Equal(300, UserData.GetMoney());
        Assert.Equal(1, _game.RewardSounds());
        _game.Settle(1.5);
        Assert.Equal("300", MainMenuWindow.Instance!.moneyBehaviour.moneyLabel.Text);
        // The first offer cleared the quit time, so a second call has nothing left to pay.
        OfflineEarniningWindow.ShowOfflineEarning();
        Assert.Null(OfflineEarniningWindow.Instance);
    }

    [Fact]
    public void Six_hours_show_the_amount_with_group_separators()
    {
        // Eight hours are cut to six, which gives 360 × 30 = 10,800.
        UserData.SetQuitTime(Now - 8 * 60 * Minute);
        OfflineEarniningWindow.ShowOfflineEarning();
        Assert.Equal("10,800", ShownAmount());
    }

    [Fact]
    public void Watching_the_video_pays_double_and_then_asks_for_an_interstitial()
    {
        _game.Host.RunUntil(() => _game.Platform.Ads.IsRewardedVideoAvailable(), 300, "a rewarded video");
        var window = OfflineEarniningWindow.Show(300);
        _game.Settle();
        // Clears the wait between full-page adverts, which could otherwise hold back the
        // interstitial checked at the end.
        ADWrap.ClearFullPageInterval();

        _game.Tap(window.collectByAd!);
        // The reward must be earned before the advert is closed, as an early close forfeits it.
        _game.Host.RunUntil(() => _game.Platform.Ads.Showing?.Rewarded == true, 900, "the video's reward");
        _game.Platform.Ads.Close();
        _game.Host.RunUntil(() => window.IsClosed, 60, "the doubled collect");

        Assert.Equal(600, UserData.GetMoney());
        Assert.True(window.beCollected);
        // The default is 0.0, so any other value shows that a full-page advert time was recorded.
        Assert.NotEqual(0.0, DataCache.Get(ADWrap.LastFullPageTimeKey, 0.0));
    }

    [Fact]
    public void A_completed_video_doubles_once_and_closes()
    {
        var window = OfflineEarniningWindow.Show(300);
        _game.Frame();
        // Two calls come before the window has settled and one after it has closed, yet only one
        // doubling counts: 2 × 300 = 600.
        window.PayForCollectSuccess();
        window.PayForCollectSuccess();
        _game.Settle();
        window.PayForCollectSuccess();
        Assert.True(window.IsClosed);
        Assert.Equal(600, UserData.GetMoney());
    }

    [Fact]
    public void The_back_key_pays_the_single_amount()
    {
        var window = OfflineEarniningWindow.Show(300);
        _game.Frame();
        _game.Host.PressKey(Key.Escape);
        _game.Settle();
        Assert.True(window.IsClosed);
        Assert.Equal(300, UserData.GetMoney());
        // The window's own back-key entry and the manager's placeholder are both gone again.
        Assert.Single(BackKeyManager.callbacks);
    }

    [Fact]
    public void A_second_window_pays_the_first_ones_amount_before_it_shows()
    {
        var first = OfflineEarniningWindow.Show(300);
        var second = OfflineEarniningWindow.Show(500);
        Assert.True(first.IsClosed);
        // No frame has run since the second Show, so the first amount is paid within that call.
        Assert.Equal(300, UserData.GetMoney());
        Assert.Same(second, OfflineEarniningWindow.Instance);
        Assert.Equal(5, second.GameObject.GetComponent<UIPanel>()!.Depth);
        // Closing without a tap pays too, which brings the balance to 300 + 500 = 800.
        OfflineEarniningWindow.Close();
        _game.Settle();
        Assert.Equal(800, UserData.GetMoney());
    }

    [Fact]
    public void Quitting_with_the_window_open_still_pays_the_coins()
    {
        var window = OfflineEarniningWindow.Show(300);
        _game.World.App.Quit();
        _game.Host.Step(2);
        Assert.True(window.IsClosed);
        Assert.Equal(300, UserData.GetMoney());
    }
}
