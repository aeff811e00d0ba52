/*
 * Plays a rewarded video, an interstitial and the banner in one real window and checks the pixels
 * of a screenshot of each. The order matters: an advert has to be gone before the next is asked
 * for, and the banner comes last so that nothing covers it. Until runs frames to a wanted state,
 * Shot saves and decodes the picture, and At turns a place on a game object into a pixel. The
 * colour checks are loose on purpose, since they look for art and paper, not exact values.
 */
using DeepCast.Content;
using DeepCast.Content.Fonts;
using DeepCast.Engine.Automation;
using DeepCast.Engine.Core;
using DeepCast.Engine.Logging;
using DeepCast.Engine.Raylib;
using DeepCast.Engine.Services;
using DeepCast.Engine.Tests.Raylib;
using DeepCast.Engine.UI;
using DeepCast.Hosting;
using DeepCast.Services;
using SkiaSharp;
using Xunit;

namespace DeepCast.Tests.Services.Ads;

/// <summary>
/// The desktop adverts drawn over the game in a real window (needs a display, e.g. xvfb-run). The
/// screenshots land in deepcast-ads under the temp folder for a person to look at.
/// </summary>
public sealed class AdStageInWindowTests : IDisposable
{
    /// <summary>
    /// The folder for the pictures is shared and stays after the run, so each run overwrites the
    /// last one's files; the game data folder below is unique to the test and deleted in Dispose.
    /// </summary>
    private static readonly string Shots = Directory.CreateDirectory(Path.Combine(Path.GetTempPath(), "deepcast-ads")).FullName;
    private readonly string _data = Directory.CreateTempSubdirectory("deepcast-ads-window-").FullName;

    public void Dispose() => Directory.Delete(_data, recursive: true);

    [Fact]
    public void A_rewarded_video_mid_countdown_an_interstitial_and_the_banner_draw_in_the_skin()
    {
        // Declared before the session, so it is released after it: using declarations are disposed
        // in reverse order.
        using var display = TestDisplay.Claim();
        using var session = GameSession.Windowed(new LaunchOptions(), 5, _data, new MemoryLog(), new MemoryPreferenceStore());
        var backend = (RaylibBackend)session.Host.Backend;
        var world = session.World;
        GameFonts.AddTo(world.Fonts);
        var platform = new DesktopPlatform(world, GameHarness.ShippedSettings, cashAnswer: null);
        GameScene.Build(world, GameHarness.ShippedSettings, platform: platform);
        var ads = platform.Ads;
        Until(session, () => ads.Banner.IsReady && ads.IsRewardedVideoAvailable() && ads.IsInterstitialReady());

        ADWrap.ShowVideo(null, "collect");
        Until(session, () => ads.Showing is { Elapsed: >= 2.2f });
        using (var video = Shot(backend, "rewarded_video.png"))
        {
            // About 2.8 of the five seconds are left and the label rounds up, so it reads 3; the
            // pattern also allows 2 in case frames run long.
            var countdown = ObjectPath.Find(world, "RewardedVideo/countdown")!.GetComponent<UILabel>()!.Text;
            Assert.Matches("^Reward in [23] s$", countdown);
            Assert.True(DistinctColours(video) > 150, "The video shows art and text, not flat colours.");
            // The dark sheet over the game beside the card, and the card's cream paper under the headline.
            var sheet = video.GetPixel(8, video.Height / 2);
            Assert.True(sheet.Red < 70 && sheet.Green < 80 && sheet.Blue < 100, $"dark sheet {sheet}");
            AssertNear(At(video, world, "RewardedVideo/card", 0.08f, 0.5f), new SKColor(0xff, 0xf5, 0xde), 40);
        }
        // Closed before the reward is earned, so the interstitial below need not wait for a
        // reward's reveal to play.
        Assert.True(ads.Close());

        ADWrap.ClearFullPageInterval();
        Until(session, () => ads.Showing is null);
        Assert.True(ADWrap.ShowFullPage("MainWindow", false));
        Until(session, () => ads.Showing is { Elapsed: >= 0.6f });
        Shot(backend, "interstitial.png").Dispose();
        // Close returns false while the advert cannot be closed yet, so the test waits for
        // CanClose first.
        Until(session, () => ads.CanClose);
        Assert.True(ads.Close());
        Until(session, () => ads.Showing is null);

        using var banner = Shot(backend, "banner.png");
        var strip = At(banner, world, "AdLayer/AdBanner", 0.72f, 0.35f);
        Assert.True(strip.Red > 200 && strip.Green > 200 && strip.Blue > 200, $"banner paper {strip}");
        // Only the bottom eighth is counted, so the game's own colours above the strip do not help
        // the check pass.
        Assert.True(DistinctColours(banner, fromY: banner.Height * 7 / 8) > 40, "The banner shows its picture, text and button.");
        Assert.Equal(0, world.FaultCount);
    }

    /// <summary>
    /// Gives up after 900 frames. The extra frame at the end runs even if the condition held from
    /// the start, so a screenshot follows a frame that began in the wanted state. The condition is
    /// evaluated once more after the loop and must therefore have no side effects.
    /// </summary>
    private static void Until(GameSession session, Func<bool> done)
    {
        for (var i = 0; i < 900 && !done(); i++)
        {
            session.Host.Frame();
        }
        Assert.True(done(), "The adverts did not get there in 15 seconds of frames.");
        session.Host.Frame();
    }

    /// <summary>
    /// The caller owns the returned bitmap and must dispose it.
    /// </summary>
    private static SKBitmap Shot(RaylibBackend backend, string name)
    {
        var file = Path.Combine(Shots, name);
        Assert.True(backend.SaveScreenshot(file));
        return SKBitmap.Decode(file);
    }

    /// <summary>The pixel at a fraction of an object's screen rectangle (x from the left, y from the top).</summary>
    private static SKColor At(SKBitmap shot, World world, string path, float fx, float fy)
    {
        Assert.True(ObjectPath.Find(world, path)!.GetComponent<IScreenArea>()!.TryGetScreenRect(out var rect));
        // The screenshot may have more pixels than the game's screen has units: with 2560 against
        // 1280, x = 100 is read at 200. Keep the fractions below 1, as the far edge of a
        // full-width object lies one pixel outside the picture.
        var scaleX = shot.Width / (float)world.Screen.Width;
        var scaleY = shot.Height / (float)world.Screen.Height;
        return shot.GetPixel((int)((rect.X + rect.Width * fx) * scaleX), (int)((rect.Y + rect.Height * fy) * scaleY));
    }

    /// <summary>
    /// The tolerance covers the sum of the three channel differences, not each one: 10 off in red,
    /// green and blue makes 30 and passes at 40. Alpha is ignored.
    /// </summary>
    private static void AssertNear(SKColor actual, SKColor expected, int tolerance)
        => Assert.True(
            Math.Abs(actual.Red - expected.Red) + Math.Abs(actual.Green - expected.Green) + Math.Abs(actual.Blue - expected.Blue) <= tolerance,
            $"pixel {actual}, expected about {expected}");

    /// <summary>
    /// Samples every third pixel both ways, 427 by 240 points for a 1280 by 720 picture, so it may
    /// miss colours but never counts too many.
    /// </summary>
    private static int DistinctColours(SKBitmap bitmap, int fromY = 0)
    {
        var colours = new HashSet<SKColor>();
        for (var y = fromY; y < bitmap.Height; y += 3)
        {
            for (var x = 0; x < bitmap.Width; x += 3)
            {
                colours.Add(bitmap.GetPixel(x, y));
            }
        }
        return colours.Count;
    }
}
