/*
 * Tests the rating window: when it may be offered, how the stars fill and when the store page
 * opens. TryShow is the guarded way in, which checks the platform and a saved flag, while Show
 * opens the window directly. The headless app records the opened addresses, so the tests count
 * store visits without a browser.
 */
using DeepCast.Screens;
using DeepCast.Store;
using Xunit;

namespace DeepCast.Tests.Screens;

public sealed class GameRateWindowTests : IDisposable
{
    private readonly GameHarness _game = ScreenHarness.Decided();

    public GameRateWindowTests()
    {
        _game.Frame();
        MainMenuWindow.Show(true);
        _game.Frame();
    }

    /// <summary>
    /// Counts only addresses equal to the configured store page, so another opened link would not
    /// disturb the result.
    /// </summary>
    private int StorePagesOpened() => _game.Host.App.OpenedUrls.Count(url => url == _game.Settings.StorePage);

    public void Dispose() => _game.Dispose();

    private static bool[] Filled() => GameRateWindow.Instance!.starfulls.Select(s => s.ActiveSelf).ToArray();

    [Theory]
    [InlineData(4, 0)]
    [InlineData(5, 1)]
    public void Only_five_stars_open_the_store_page_and_the_window_is_never_offered_again(int stars, int storePages)
    {
        Assert.True(GameRateWindow.TryShow());
        var window = GameRateWindow.Instance!;
        Assert.Equal(new bool[5], Filled());
        _game.Frame();

        // Stars count from 1 and the array from 0: a rating of 4 taps index 3 and fills indexes 0
        // to 3.
        _game.Tap(window.stars[stars - 1]);
        Assert.Equal(stars, window.score);
        Assert.Equal(Enumerable.Range(0, 5).Select(i => i < stars), Filled());
        window.callOk();

        Assert.True(window.IsClosed);
        Assert.Equal(storePages, StorePagesOpened());
        // The flag is saved for four stars as well as five, and it makes the next TryShow return
        // false.
        Assert.Equal(1, CodePlayerPrefs.GetInt(GameRateWindow.GameRateShowKey, 0));
        Assert.False(GameRateWindow.TryShow());
        Assert.Null(GameRateWindow.Instance);
    }

    [Fact]
    public void An_iphone_build_in_review_never_asks()
    {
        _game.Host.App.Platform = GameRateWindow.IPhonePlatform;
        Assert.False(GameRateWindow.TryShow());
        Assert.Null(GameRateWindow.Instance);
        // The refusal leaves the flag at 0, so this offer is not used up.
        Assert.Equal(0, CodePlayerPrefs.GetInt(GameRateWindow.GameRateShowKey, 0));
    }

    [Fact]
    public void Closing_without_rating_still_counts_as_offered()
    {
        GameRateWindow.TryShow();
        GameRateWindow.Instance!.callClose();
        Assert.False(GameRateWindow.TryShow());
    }

    [Fact]
    public void A_second_show_replaces_the_open_window()
    {
        var first = GameRateWindow.Show();
        var second = GameRateWindow.Show();
        Assert.True(first.IsClosed);
        Assert.Same(second, GameRateWindow.Instance);
    }
}
