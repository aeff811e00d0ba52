/*
 * Tests the chest window, which hides its coin amount until a reward video has been watched. Open
 * shows the chest and waits 0.3 s for it to reach full size; the tests then either tap callOpen
 * and play the video through RewardGame, or tap callClose. The coin balance, the recorded video
 * sources and the cash sound show whether the reward was paid, and how often.
 */
using DeepCast.Engine.UI;
using DeepCast.Screens;
using DeepCast.Store;
using Xunit;

namespace DeepCast.Tests.Screens;

public sealed class ChestTipWindowTests : IDisposable
{
    private readonly RewardGame _rewards = new();

    private GameHarness Game => _rewards.Game;

    public void Dispose() => _rewards.Dispose();

    private ChestTipWindow Open(int coins)
    {
        var chest = ChestTipWindow.Show(coins);
        Game.Host.Advance(0.3);
        return chest;
    }

    [Fact]
    public void The_coins_stay_hidden_until_the_video_then_are_paid_once_and_the_window_closes_itself()
    {
        UserData.SetMoney(100);
        var chest = Open(1500);

        Assert.Equal("You get: 1500.00", chest.labelGet.Text);
        Assert.False(chest.labelGet.GameObject.ActiveInHierarchy);
        Assert.True(chest.lbTap.ActiveInHierarchy);
        Assert.Equal(7, chest.GameObject.GetComponent<UIPanel>()!.Depth);
        Assert.Equal(1f, chest.Transform.GetChild(1).LocalScale.X);

        Game.Tap(chest.HandlerButtons[nameof(chest.callOpen)]);
        _rewards.WatchVideo();
        Assert.True(chest.labelGet.GameObject.ActiveInHierarchy);
        Assert.False(chest.lbTap.ActiveInHierarchy);
        // The 100 coins set at the start plus the chest's 1,500 make 1,600.
        Assert.Equal(1600, UserData.GetMoney());
        Assert.Equal(1, _rewards.Sounds("cashget"));

        // The reward came a few frames ago; the window waits a second, then shrinks for 0.2 s.
        chest.callOpen();
        Assert.Equal(1600, UserData.GetMoney());
        // One more second is not enough, because the 0.2 s shrink follows the wait. The next 0.3 s
        // take the total to 1.3 s, past the 1.2 s needed.
        Game.Host.Advance(1.0);
        Assert.False(chest.IsClosed);
        Game.Host.Advance(0.3);
        Assert.True(chest.IsClosed);
        Assert.Null(ChestTipWindow.Instance);
        Assert.Equal(1600, UserData.GetMoney());
        Assert.Equal(["chest"], _rewards.VideoSources());
    }

    [Fact]
    public void Closing_first_forfeits_the_chest()
    {
        UserData.SetMoney(100);
        var chest = Open(1500);

        Game.Tap(chest.HandlerButtons[nameof(chest.callClose)]);
        Game.Host.Advance(0.1);
        // Halfway through the 0.2 s shrink the card is smaller than full size but the window has
        // not finished closing.
        Assert.True(chest.Transform.GetChild(1).LocalScale.X < 1f);
        Game.Host.Advance(0.2);

        Assert.True(chest.IsClosed);
        Assert.Equal(100, UserData.GetMoney());
        // An empty list means that closing did not ask for a video at all, so there is no reward
        // that could arrive later.
        Assert.Empty(_rewards.VideoSources());
    }
}
