using BenchmarkDotNet.Attributes;
using DeepCast.App;
using DeepCast.Content;
using DeepCast.Content.Fonts;
using DeepCast.Engine.Hosting;
using DeepCast.Screens;
using DeepCast.Services;

namespace DeepCast.Bench.Screens;

/// <summary>
/// Whole headless frames of the start-up screens with the fishing scene behind them: the loading bar
/// waiting for a cash decision, and the daily bonus calendar open over the main menu.
/// </summary>
[MemoryDiagnoser]
public class StartupScreenFrameBenchmarks
{
    private HeadlessHost _loading = null!;
    private HeadlessHost _bonus = null!;

    // One game per benchmark: the game's statics forward to the run begun last.
    [GlobalSetup(Target = nameof(LoadingFrame))]
    public void SetupLoading()
    {
        // No cash answer: loading stays on screen with its bar held at 0.9.
        _loading = Game(cashAnswer: null);
        _loading.Step(120);
        BenchGame.LeaveOutAutoInterstitial(AppMain.Instance!);
    }

    [GlobalSetup(Target = nameof(DailyBonusFrame))]
    public void SetupBonus()
    {
        _bonus = Game(cashAnswer: "on");
        _bonus.RunUntil(() => DailyBonusWindow.Instance is not null, 1200, "the daily bonus");
        _bonus.Step(60);
        BenchGame.LeaveOutAutoInterstitial(AppMain.Instance!);
    }

    [Benchmark(Baseline = true)]
    public int LoadingFrame()
    {
        _loading.Step();
        return _loading.World.DrawList.Count;
    }

    [Benchmark]
    public int DailyBonusFrame()
    {
        _bonus.Step();
        return _bonus.World.DrawList.Count;
    }

    private static HeadlessHost Game(string? cashAnswer)
    {
        var headless = HeadlessHost.Create(new HeadlessOptions { Width = 640, Height = 1136, Fonts = GameFonts.CreateLibrary() });
        var settings = BuildSettings.FromBuild();
        GameScene.Build(GameRun.Begin(headless.World, settings, new DesktopPlatform(headless.World, settings, cashAnswer: cashAnswer)));
        return headless;
    }
}
