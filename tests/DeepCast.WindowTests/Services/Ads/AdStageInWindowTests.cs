/*
 * Runs one advert session in a real window, with the steps sharing a single platform and its Ads
 * stage. The steps depend on their order: the adverts are loaded first, then the video is shown
 * and closed, then the interstitial, and the banner is photographed once the stage is empty. Until
 * moves the game on frame by frame to each state, and At reads the colours from the shots.
 */
using DeepCast.Engine.Automation;
using DeepCast.Engine.Core;
using DeepCast.Engine.UI;
using DeepCast.Services;
using DeepCast.Tests;
using SkiaSharp;
using Xunit;

namespace DeepCast.WindowTests.Services.Ads;

/// <summary>
/// The desktop adverts drawn over the game in a real window (needs a display, e.g. xvfb-run). The
/// screenshots land in deepcast-ads under the temp folder for a person to look at.
/// </summary>
public sealed class AdStageInWindowTests
{
    [Fact]
    public void A_rewarded_video_mid_countdown_an_interstitial_and_the_banner_draw_in_the_skin()
    {
        using var game = WindowGame.Open("deepcast-ads", seed: 5);
        var world = game.World;
        var platform = new DesktopPlatform(world, GameHarness.ShippedSettings, cashAnswer: null);
        var ads = platform.Ads;
        var steps = new Scenario();
        steps.Step("the network loads a banner, a video and an interstitial", () =>
        {
            game.BuildScene(platform: platform);
            Until(game, () => ads.Banner.IsReady && ads.IsRewardedVideoAvailable() && ads.IsInterstitialReady());
        });
        steps.Step("a rewarded video mid-countdown shows its card on a dark sheet", () =>
        {
            ADWrap.ShowVideo(null, "collect");
            // The pattern fails while Showing is null, so this waits both for the video to open
            // and for its clock to reach 2.2.
            Until(game, () => ads.Showing is { Elapsed: >= 2.2f });
            using var video = game.Shot("rewarded_video.png");
            var countdown = ObjectPath.Find(world, "RewardedVideo/countdown")!.GetComponent<UILabel>()!.Text;
            Assert.Matches("^Reward in [23] s$", countdown);
            Assert.True(Pixels.DistinctColours(video) > 150, "The video shows art and text, not flat colours.");
            // The dark sheet over the game beside the card, and the card's cream paper under the headline.
            var sheet = video.GetPixel(8, video.Height / 2);
            Assert.True(sheet.Red < 70 && sheet.Green < 80 && sheet.Blue < 100, $"dark sheet {sheet}");
            var paper = At(video, world, "RewardedVideo/card", 0.08f, 0.5f);
            Assert.True(Pixels.Near(paper, new SKColor(0xff, 0xf5, 0xde), 40), $"card paper {paper}");
            Assert.True(ads.Close());
        });
        steps.Step("an interstitial shows and closes once it may", () =>
        {
            ADWrap.ClearFullPageInterval();
            // The closed video must be gone first: its Elapsed is already past 0.6, so the wait
            // below could otherwise pass on the old advert.
            Until(game, () => ads.Showing is null);
            Assert.True(ADWrap.ShowFullPage("MainWindow", false));
            Until(game, () => ads.Showing is { Elapsed: >= 0.6f });
            // This shot is only for looking at, so it is disposed without any pixel check.
            game.Shot("interstitial.png").Dispose();
            Until(game, () => ads.CanClose);
            Assert.True(ads.Close());
            Until(game, () => ads.Showing is null);
        });
        steps.Step("the banner shows its paper, picture, text and button", () =>
        {
            using var banner = game.Shot("banner.png");
            var strip = At(banner, world, "AdLayer/AdBanner", 0.72f, 0.35f);
            Assert.True(strip.Red > 200 && strip.Green > 200 && strip.Blue > 200, $"banner paper {strip}");
            // Only the bottom eighth is counted, e.g. from row 840 of a 960-pixel-high shot, so
            // the game above adds no colours.
            Assert.True(Pixels.DistinctColours(banner, fromY: banner.Height * 7 / 8) > 40, "The banner shows its picture, text and button.");
            Assert.Equal(0, world.FaultCount);
        });
    }

    private static void Until(WindowGame game, Func<bool> done)
    {
        // At most 900 frames, 15 seconds at 60 a second; done runs before each frame and again in
        // the assert, so it must be repeatable.
        for (var i = 0; i < 900 && !done(); i++)
        {
            game.Host.Frame();
        }
        Assert.True(done(), "The adverts did not get there in 15 seconds of frames.");
        // One more frame, so that the state just reached is drawn before a caller photographs it.
        game.Host.Frame();
    }

    private static SKColor At(SKBitmap shot, World world, string path, float fromLeft, float fromTop)
        => Pixels.In(shot, world, ObjectPath.Find(world, path)!, fromLeft, fromTop);
}
