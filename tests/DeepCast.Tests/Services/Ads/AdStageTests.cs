/*
 * Checks the adverts as objects on the game's screen: where they lie, what their labels say, and
 * which taps and keys reach them. The constructor brings a fresh game to the point where the
 * adverts have loaded; each test then shows one through ADWrap and looks its parts up by path.
 * Time is advanced in steps chosen around two limits, five seconds for a video's reward and two
 * for an interstitial's close button. Parts that are not offered yet, or no longer, are expected
 * to be missing from the lookup.
 */
using DeepCast.Engine.Automation;
using DeepCast.Engine.Core;
using DeepCast.Engine.Input;
using DeepCast.Engine.UI;
using DeepCast.Screens;
using DeepCast.Services;
using DeepCast.Services.Ads;
using Xunit;

namespace DeepCast.Tests.Services.Ads;

/// <summary>What the player sees of the desktop adverts in the running game, and what taps do to them.</summary>
public sealed class AdStageTests : IDisposable
{
    private readonly GameHarness _game = GameHarness.WithScene();

    /// <summary>
    /// The first frame starts the game, and 1.2 seconds more covers the one-second load, so tests
    /// can show adverts straight away.
    /// </summary>
    public AdStageTests()
    {
        _game.Frame();
        _game.Host.Advance(1.2);
    }

    public void Dispose() => _game.Dispose();

    private DesktopAdNetwork Ads => _game.Platform.Ads;

    /// <summary>
    /// Throws with the path in the message, so a missing part is named in the failure. Tests that
    /// expect a part to be absent call ObjectPath.Find directly and check for null.
    /// </summary>
    private GameObject Find(string path) => ObjectPath.Find(_game.World, path) ?? throw new InvalidOperationException($"'{path}' is not shown.");

    private Rect ScreenRect(string path)
    {
        Assert.True(Find(path).GetComponent<IScreenArea>()!.TryGetScreenRect(out var rect));
        return rect;
    }

    private string Text(string path) => Find(path).GetComponent<UILabel>()!.Text;

    /// <summary>
    /// Collects the tags of the commands in the world's draw list, which proves that a sprite was
    /// really drawn and not merely present in the object tree.
    /// </summary>
    private List<object?> DrawnTags()
    {
        var tags = new List<object?>();
        foreach (ref readonly var command in _game.World.DrawList.Commands)
        {
            tags.Add(command.Tag);
        }
        return tags;
    }

    [Fact]
    public void The_banner_is_a_strip_across_the_bottom_of_the_window_above_the_game()
    {
        var banner = ScreenRect("AdLayer/AdBanner");
        var screen = _game.World.Screen;

        Assert.Equal(0, banner.X, 0.5f);
        Assert.Equal(screen.Width, banner.Width, 0.5f);
        Assert.Equal(screen.Height, banner.Y + banner.Height, 0.5f);
        var ppu = _game.World.UI.Root!.PixelsPerUnit;
        // The banner's size is given in points: UnitsPerPoint turns them into interface units and
        // PixelsPerUnit into screen pixels, with one pixel allowed for rounding.
        Assert.Equal(AdBannerSize.Banner.Height * AdBannerStrip.UnitsPerPoint * ppu, banner.Height, 1f);
        Assert.Equal(Ads.BannerCreative.Title.Fallback, Text("AdBanner/title"));
        Assert.Contains("panel_item", DrawnTags());
    }

    [Fact]
    public void A_rewarded_video_covers_the_window_counts_down_to_its_reward_and_swallows_other_taps()
    {
        ADWrap.ShowVideo(null, "collect");
        _game.Host.Step();
        var dimmer = ScreenRect("RewardedVideo/dimmer");
        Assert.Equal((0f, 0f), (dimmer.X, dimmer.Y));
        Assert.Equal((_game.World.Screen.Width, _game.World.Screen.Height), ((int)dimmer.Width, (int)dimmer.Height));
        Assert.Equal("Reward in 5 s", Text("RewardedVideo/countdown"));
        Assert.Equal(Ads.Showing!.Creative.Title.Fallback, Text("RewardedVideo/title"));

        // Half of the run is over: about 2.5 seconds are left, which the label rounds up to 3, and
        // the bar is about half full.
        _game.Host.Advance(2.5);
        Assert.Equal("Reward in 3 s", Text("RewardedVideo/countdown"));
        Assert.InRange(Find("RewardedVideo/barFill").GetComponent<UISprite>()!.FillAmount, 0.45f, 0.55f);
        // A tap low on the dimmer, away from the close button, must leave the video open.
        _game.Host.Tap(new System.Numerics.Vector2(dimmer.Width * 0.5f, dimmer.Height * 0.95f));
        Assert.NotNull(Ads.Showing);
        // The close button is already drawn here, before the reward is earned, since a video may
        // be closed early.
        Assert.Contains("btn_close", DrawnTags());

        // Brings the total to 5.1 seconds, just past the run.
        _game.Host.Advance(2.6);
        Assert.StartsWith("Reward earned!", Text("RewardedVideo/countdown"));
        _game.Tap("RewardedVideo/btnClose");
        Assert.Null(Ads.Showing);
        Assert.Null(ObjectPath.Find(_game.World, "RewardedVideo/dimmer"));
    }

    [Fact]
    public void An_interstitial_offers_its_close_button_after_two_seconds()
    {
        var clicks = 0;
        Ads.InterstitialClicked += () => clicks++;
        // Needed because the game's first frame has already opened an interval that would refuse
        // this request.
        ADWrap.ClearFullPageInterval();
        Assert.True(ADWrap.ShowFullPage("MainWindow", false));
        _game.Host.Step();

        Assert.Null(ObjectPath.Find(_game.World, "Interstitial/btnClose"));
        Assert.Equal("2", Text("Interstitial/closeWait/seconds"));
        Assert.Equal(Ads.Showing!.Creative.Action.Fallback, Text("Interstitial/btnOffer/label"));
        // Tapping the offer reports a click but does not close the advert; the close button below
        // still has something to close.
        _game.Tap("Interstitial/btnOffer");
        _game.Host.Step();
        Assert.Equal(1, clicks);

        _game.Host.Advance(2);
        Assert.Null(ObjectPath.Find(_game.World, "Interstitial/closeWait"));
        _game.Tap("Interstitial/btnClose");
        Assert.Null(Ads.Showing);
    }

    [Fact]
    public void The_back_key_belongs_to_the_advert_on_screen_and_never_closes_the_window_under_it()
    {
        _game.ClearWindows();
        MainMenuWindow.Show(true);
        var shop = ShopWindow.Show();
        // Lets the shop settle before the advert covers it. It must stay open through both
        // adverts, so that only the last key press can close it.
        _game.Host.Advance(0.5);
        ADWrap.ClearFullPageInterval();
        Assert.True(ADWrap.ShowFullPage("MainWindow", false));
        _game.Host.Step();

        // Not closable yet: the key does nothing at all.
        _game.Host.PressKey(Key.Escape);
        _game.Host.Advance(0.5);
        Assert.NotNull(Ads.Showing);
        Assert.False(shop.IsClosed);

        // Together with the half second above this passes the two-second limit, so the same key
        // now closes the advert.
        _game.Host.Advance(2);
        _game.Host.PressKey(Key.Escape);
        _game.Host.Advance(0.5);
        Assert.Null(Ads.Showing);
        Assert.False(ADWrap.IsAdOnScreen);
        Assert.False(shop.IsClosed);

        // A rewarded video closes on the key as on its close button, still with the shop under it.
        var paid = 0;
        ADWrap.ShowVideo(() => paid++, "collect");
        _game.Host.Step();
        Assert.True(ADWrap.IsAdOnScreen);
        // Longer than the five-second run, so closing with the key pays just as the button does.
        _game.Host.Advance(5.5);
        _game.Host.PressKey(Key.Escape);
        _game.Host.Advance(0.5);
        Assert.Null(Ads.Showing);
        Assert.Equal(1, paid);
        Assert.False(shop.IsClosed);

        // With nothing over it, the shop takes the key again.
        _game.Host.PressKey(Key.Escape);
        _game.Host.Advance(0.5);
        Assert.True(shop.IsClosed);
    }
}
