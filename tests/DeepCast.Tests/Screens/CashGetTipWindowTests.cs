/*
 * Tests the notice that announces a cash payment and offers to double it for a watched video.
 * RewardGame supplies the running game, the video outcomes and the advert events, while the wallet
 * is read through CashUtil. A test opens a notice with Open, taps a button found by its handler's
 * name, then advances the host so that the closing animation can finish before it checks the
 * result.
 */
using DeepCast.App;
using DeepCast.Engine.UI;
using DeepCast.Screens;
using DeepCast.Services;
using DeepCast.Store;
using DeepCast.UI;
using Xunit;

namespace DeepCast.Tests.Screens;

public sealed class CashGetTipWindowTests : IDisposable
{
    private readonly RewardGame _rewards = new();

    private GameHarness Game => _rewards.Game;

    public void Dispose() => _rewards.Dispose();

    private CashGetTipWindow Open(float paid)
    {
        // Callers credit the amount first, then announce it.
        CashUtil.changeUserCash(paid);
        // Show does not credit anything itself, which is why a balance of 1 with a 0.25 notice
        // reads 1.25 and not 1.50.
        var notice = CashGetTipWindow.Show(paid);
        Game.Host.Advance(0.3);
        return notice;
    }

    [Fact]
    public void The_notice_shows_the_amount_above_the_wheel_and_doubling_pays_it_once_more()
    {
        CashUtil.setUserCash(1f);
        var notice = Open(0.25f);

        Assert.Equal("You get: $0.25", notice.labelCash.Text);
        Assert.Equal(8, notice.GameObject.GetComponent<UIPanel>()!.Depth);
        Assert.Equal(1.25f, CashUtil.getUserCash(), 3);

        Game.Tap(notice.HandlerButtons[nameof(notice.callDouble)]);
        _rewards.WatchVideo();
        Game.Host.Advance(0.3);

        // The doubling adds the paid amount again: 1 + 0.25 + 0.25 = 1.50.
        Assert.Equal(1.5f, CashUtil.getUserCash(), 3);
        Assert.True(notice.IsClosed);
        Assert.Null(CashGetTipWindow.Instance);
        Assert.Equal(["wheelCashDouble"], _rewards.VideoSources());
        // A handler left here would keep the back key bound to a window that is gone.
        Assert.Empty(BackKeyManager.callbacks);
    }

    [Fact]
    public void Closing_asks_for_the_cash_notice_interstitial_and_pays_nothing_more()
    {
        var notice = Open(0.25f);
        // Past the interval that the first frame's request started, with an interstitial loaded.
        ADWrap.ClearFullPageInterval();

        Game.Tap(notice.HandlerButtons[nameof(notice.callClose)]);
        Game.Host.Advance(0.1);
        // The window is still closing after 0.1 s and is closed by 0.3 s, so a check straight
        // after the tap would come too early.
        Assert.False(notice.IsClosed);
        Game.Host.Advance(0.2);

        Assert.True(notice.IsClosed);
        Assert.Equal(0.25f, CashUtil.getUserCash(), 3);
        Assert.Contains("ad_iad_show platform=IronSource from=cashGet", _rewards.AdEvents());
    }

    [Fact]
    public void Two_notices_one_over_the_other_each_close_with_their_own_buttons()
    {
        // A wheel spin and a chest claimed while the wheel turns pay one after the other.
        CashUtil.setUserCash(1f);
        var spin = Open(0.5f);
        var chest = Open(2f);

        Game.Tap(chest.HandlerButtons[nameof(chest.callDouble)]);
        _rewards.WatchVideo();
        Game.Host.Advance(0.3);
        Assert.True(chest.IsClosed);
        Assert.False(spin.IsClosed);

        Game.Tap(spin.HandlerButtons[nameof(spin.callClose)]);
        Game.Host.Advance(0.3);

        Assert.True(spin.IsClosed);
        // Only the chest is doubled: 1 + 0.5 + 2 + 2 = 5.50.
        Assert.Equal(5.5f, CashUtil.getUserCash(), 3);
        Assert.Equal(0, uiRoot.root!.panelDepth);
        Assert.Empty(BackKeyManager.callbacks);
    }

    [Fact]
    public void A_video_walked_away_from_leaves_the_notice_open_and_the_wallet_as_it_was()
    {
        var notice = Open(0.4f);

        Game.Tap(notice.HandlerButtons[nameof(notice.callDouble)]);
        _rewards.WalkAwayFromVideo();
        Game.Host.Advance(1);

        // A full second is well past the closing time, so a notice that had begun to close would
        // be gone by now.
        Assert.False(notice.IsClosed);
        Assert.Equal(0.4f, CashUtil.getUserCash(), 3);
    }
}
