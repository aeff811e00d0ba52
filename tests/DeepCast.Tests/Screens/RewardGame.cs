using DeepCast.Content.Audio;
using DeepCast.Engine.Audio;
using DeepCast.Services;
using DeepCast.Services.Ads;
using DeepCast.Tests.Services;
using Xunit;

namespace DeepCast.Tests.Screens;

/// <summary>
/// The running game for the reward windows: the desktop ad network filled, its videos shortened to half a
/// second and the first one loaded, so a test can watch a video (or walk away from one) in a few frames.
/// The companion gives no cash answer, so the cash features stay off until a test turns them on, and the
/// windows of the start-up are cleared away: each test opens what it needs.
/// </summary>
internal sealed class RewardGame : IDisposable
{
    private const float VideoSeconds = 0.5f;

    /// <param name="systemLanguage">The desktop's language, which picks the game's table ("Japanese": jp).</param>
    public RewardGame(string systemLanguage = "English")
    {
        Game = GameHarness.WithScene(
            beforeBuild: g => g.Host.App.SystemLanguage = systemLanguage,
            platform: g => new DesktopPlatform(g.World, g.Settings, cashAnswer: null));
        Game.Frame();
        Game.ClearWindows();
        Ads.VideoSeconds = VideoSeconds;
        Game.Host.Advance(Ads.LoadSeconds + 0.1);
    }

    public GameHarness Game { get; }

    public DesktopAdNetwork Ads => Game.Platform.Ads;

    /// <summary>Watches the rewarded video on screen to its reward (a little over half a second) and closes it.</summary>
    public void WatchVideo()
    {
        Assert.Equal(AdFormat.RewardedVideo, Ads.Showing?.Format);
        Game.Host.Advance(VideoSeconds + 0.05);
        Assert.True(Ads.Close());
        Game.Host.Step();
    }

    /// <summary>Closes the rewarded video on screen before it has paid.</summary>
    public void WalkAwayFromVideo()
    {
        Assert.Equal(AdFormat.RewardedVideo, Ads.Showing?.Format);
        Assert.True(Ads.Close());
        Game.Host.Step();
    }

    /// <summary>Lets the network load its next video after one was closed.</summary>
    public void AwaitNextVideo() => Game.Host.Advance(Ads.LoadSeconds + 0.1);

    /// <summary>The advertising analytics the game has sent so far ("ad_video_show from=chest adsource=ironsource", ...).</summary>
    public List<string> AdEvents()
        => [.. AnalyticsFile.Read(Game.DataDirectory).Where(e => e.StartsWith("ad_", StringComparison.Ordinal))];

    /// <summary>How often the named effect ("cashget") has started so far.</summary>
    public int Sounds(string effect)
    {
        var clip = Game.World.Resources.Load<AudioClip>(GameSounds.EffectFolder + effect)!.Name;
        return Game.Host.Backend.SimulatedAudio.Played.Count(p => p.Clip == clip);
    }

    /// <summary>The click sources of the rewarded videos asked for so far.</summary>
    public List<string> VideoSources()
        => [.. AdEvents().Where(e => e.StartsWith("ad_video_show", StringComparison.Ordinal)).Select(e => e.Split(' ')[1]["from=".Length..])];

    public void Dispose() => Game.Dispose();
}
