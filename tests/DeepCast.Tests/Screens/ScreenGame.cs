using DeepCast.Engine.Core;
using DeepCast.Fishing;
using DeepCast.Screens;
using DeepCast.Services;
using DeepCast.Store;

namespace DeepCast.Tests.Screens;

/// <summary>
/// The game scene for screen tests: built with the cash features decided off (tests that want them turn
/// them on), its first frame run, and the main menu opened as loading would.
/// </summary>
internal sealed class ScreenGame : IDisposable
{
    public ScreenGame()
    {
        Harness = GameHarness.WithScene();
        CashUtil.setCashOpen(false);
        Harness.Host.Step();
        // The main menu as the first entry of the history, without the loading screen before it.
        Harness.ClearWindows();
        StartMenu = MainMenuWindow.Show(true);
    }

    public GameHarness Harness { get; }

    public World World => Harness.World;

    /// <summary>The first main menu of the install.</summary>
    public MainMenuWindow StartMenu { get; }

    public GamePlay GamePlay => GamePlay.Instance!;

    public Player Player => GamePlay.GetPlayer();

    public FishMgr FishMgr => GamePlay.fishMgr;

    public void Step(int frames = 1) => Harness.Host.Step(frames);

    public void Advance(double seconds) => Harness.Host.Advance(seconds);

    public void Tap(GameObject target) => Harness.Tap(target);

    /// <summary>
    /// Lets the rewarded video the game asked for play to its reward (the ad network may first have to load
    /// one), then closes it, which pays.
    /// </summary>
    public void WatchVideo()
    {
        var ads = Harness.Platform.Ads;
        Harness.Host.RunUntil(() => ads.Showing?.Rewarded == true, 1200, "the video's reward");
        ads.Close();
        Harness.Host.RunUntil(() => ADWrap.videoCallback is null, 10, "the video paid");
    }

    public void Dispose() => Harness.Dispose();
}
