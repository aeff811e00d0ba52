/*
 * Drives the banner and advert manager inside a harness game and judges it by the lines it logs
 * and the callbacks it pays. The test framework builds a new instance, and so a new game, for each
 * test, and the constructor runs one frame before the test body starts. The tests then move time
 * by advancing the host, so a wait of many seconds is checked to a tenth of a second.
 */
using DeepCast.App;
using DeepCast.Services;
using DeepCast.Store;
using Xunit;

namespace DeepCast.Tests.Services;

public sealed class AdsMgrTests : IDisposable
{
    private const string ShowLine = "展示Banner广告";
    private readonly GameHarness _game = GameHarness.WithScene();

    public AdsMgrTests() => _game.Frame();

    public void Dispose() => _game.Dispose();

    private static AdsMgr Ads => AdsMgr.Instance!;

    private int Count(string line) => _game.Log.Lines.Count(l => l.Message == line);

    [Fact]
    public void A_hidden_banner_comes_back_once_after_its_wait_whatever_the_log_level()
    {
        // Only errors pass at this level, yet the show and hide lines are counted below, so both
        // must be written regardless of it.
        Logs.m_Level = Logs.Level.Error;
        Ads.HideBanner();
        // Nothing shows at 14.9 s and one show has come by 15.1 s; the extra 20 s would reveal a
        // repeat.
        _game.Host.Advance(14.9);
        Assert.Equal(0, Count(ShowLine));
        _game.Host.Advance(0.2);
        _game.Host.Advance(20);

        Assert.Equal((1, 1), (Count("隐藏bannner广告"), Count(ShowLine)));
        Assert.False(Ads.bannerWaitShow);
    }

    [Fact]
    public void With_adverts_removed_the_banner_wait_never_ends()
    {
        Ads.RemoveAds();
        _game.Host.Advance(30);

        Assert.False(UserData.HasAds());
        Assert.True(Ads.bannerWaitShow);
        Assert.Equal(0, Count(ShowLine));
    }

    [Fact]
    public void Shows_pay_their_callbacks_before_they_return()
    {
        var paid = new List<string>();
        Ads.ShowVideoAds(() => paid.Add("video"));
        Ads.ShowFullScreenAds(() => paid.Add("full"));
        // A null callback is accepted and the advert still counts as shown, hence two full-screen
        // lines but one payment.
        Ads.ShowFullScreenAds(null);

        Assert.Equal(["video", "full"], paid);
        Assert.Equal((1, 1, 2), (Count("展示视频广告"), Count("观看视频广告完成"), Count("展示全屏广告")));
        Ads.WaitAndShowBanner(2);
        _game.Host.Advance(2.1);
        Assert.Equal(1, Count(ShowLine));
    }
}
