using BenchmarkDotNet.Attributes;
using DeepCast.App;
using DeepCast.Content;
using DeepCast.Content.Fonts;
using DeepCast.Engine.Hosting;
using DeepCast.Services;

namespace DeepCast.Bench.Services;

/// <summary>
/// Whole game frames through the headless host while a rewarded video is on screen (its countdown
/// running, the banner below the dark sheet): what an advert adds to a frame, and whether it allocates.
/// </summary>
[MemoryDiagnoser]
public class AdStageBenchmarks
{
    private string _data = string.Empty;
    private HeadlessHost _host = null!;

    [GlobalSetup]
    public void Setup()
    {
        _data = Directory.CreateTempSubdirectory("deepcast-bench-ads-").FullName;
        _host = HeadlessHost.Create(new HeadlessOptions { DataDirectory = _data, Fonts = GameFonts.CreateLibrary() });
        var settings = BuildSettings.FromBuild();
        var platform = new DesktopPlatform(_host.World, settings, cashAnswer: null);
        var driver = GameScene.Build(GameRun.Begin(_host.World, settings, platform));
        _host.Advance(1.2);
        BenchGame.LeaveOutAutoInterstitial(driver);
        // A video that never reaches its reward keeps the countdown on screen for the whole run.
        platform.Ads.VideoSeconds = float.MaxValue;
        ADWrap.ShowVideo(null, "bench");
        _host.Step(10);
    }

    [GlobalCleanup]
    public void Cleanup() => Directory.Delete(_data, recursive: true);

    [Benchmark]
    public void FrameWithRewardedVideo() => _host.Step();
}
