/*
 * Tests the cash offer window inside a RewardGame, whose headless game runs the frames and plays
 * the reward video. Open stores a balance, shows the window and lets 0.3 s pass, then each test
 * taps a handler button, advances game time and reads the wallet back through CashUtil. xUnit
 * builds a new instance of the class per test, so no RewardGame is carried from one test to the
 * next.
 */
using DeepCast.Engine.UI;
using DeepCast.Screens;
using DeepCast.Store;
using Xunit;

namespace DeepCast.Tests.Screens;

public sealed class CashTipWindowTests : IDisposable
{
    private readonly RewardGame _rewards = new();

    private GameHarness Game => _rewards.Game;

    public void Dispose() => _rewards.Dispose();

    private CashTipWindow Open(float balance, float offer)
    {
        CashUtil.setUserCash(balance);
        var cash = CashTipWindow.Show(offer);
        Game.Host.Advance(0.3);
        return cash;
    }

    [Fact]
    public void The_offer_and_the_wallet_show_and_the_video_pays_the_offer_once()
    {
        var cash = Open(12.5f, 1.75f);

        Assert.Equal("$12.50", cash.labelCash.Text);
        Assert.Equal("You get: $1.75", cash.labelGet.Text);
        Assert.Equal(7, cash.GameObject.GetComponent<UIPanel>()!.Depth);

        Game.Tap(cash.HandlerButtons[nameof(cash.callOpen)]);
        Game.Host.Advance(0.2);
        cash.callOpen();
        _rewards.WatchVideo();
        cash.callOpen();
        Game.Host.Advance(0.3);

        // 12.50 plus the offer of 1.75 gives 14.25. A second payment would give 16.00, although
        // callOpen ran three times.
        Assert.Equal(14.25f, CashUtil.getUserCash(), 3);
        Assert.True(cash.IsClosed);
        Assert.Null(CashTipWindow.Instance);
        // The second press replaced the waiting reward, the press after it found the prize taken.
        Assert.Equal(["cash"], _rewards.VideoSources().Distinct());
    }

    [Fact]
    public void Closing_without_the_video_leaves_the_wallet_unchanged()
    {
        var cash = Open(3f, 2f);

        Game.Tap(cash.HandlerButtons[nameof(cash.callClose)]);
        Game.Host.Advance(0.1);
        // After 0.1 s the card is caught in the middle of shrinking; 0.2 s later the window must
        // be gone.
        Assert.True(cash.Transform.GetChild(2).LocalScale.X < 1f);
        Game.Host.Advance(0.2);

        Assert.True(cash.IsClosed);
        Assert.Equal(3f, CashUtil.getUserCash(), 3);
    }
}
