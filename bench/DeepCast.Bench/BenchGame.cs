using DeepCast.App;
using DeepCast.Content;
using DeepCast.Content.Fonts;
using DeepCast.Engine.Hosting;
using DeepCast.Screens;
using DeepCast.Services;

namespace DeepCast.Bench;

/// <summary>
/// The game built into a host's world and played as a player starts it: to the main menu, the day's bonus
/// taken. The interstitial the game asks for every 150 s is left out: it is an event of its own (an
/// analytics line, a log line and, when one is loaded, an advert over the game), not part of a steady frame,
/// and a run of a few thousand frames would meet it at random.
/// </summary>
internal static class BenchGame
{
    /// <summary>
    /// Begins a run on <paramref name="platform"/> (the desktop's default when null) and builds its scene; <paramref name="beforeStart"/>
    /// runs once the scene is built and before its first frame.
    /// </summary>
    public static MainMenuWindow StartAtMenu(GameHost host, Action? beforeStart = null, DesktopPlatform? platform = null)
    {
        var world = host.World;
        if (world.Fonts.Fonts.Count == 0)
        {
            GameFonts.AddTo(world.Fonts);
        }
        var driver = GameScene.Build(GameRun.Begin(world, BuildSettings.FromBuild(), platform));
        beforeStart?.Invoke();
        for (var i = 0; i < 600 && DailyBonusWindow.Instance is null; i++)
        {
            host.Frame();
        }
        DailyBonusWindow.Instance?.OnClickGetBtn();
        for (var i = 0; i < 60; i++)
        {
            host.Frame();
        }
        OfflineEarniningWindow.Close();
        LeaveOutAutoInterstitial(driver);
        return MainMenuWindow.Instance ?? throw new InvalidOperationException("The main menu did not open.");
    }

    /// <summary>Takes the repeating "auto" interstitial request out of the driver's timed functions.</summary>
    public static void LeaveOutAutoInterstitial(AppMain driver)
    {
        foreach (var item in driver.invokeCallBacks.Values.Concat(driver.invokeCallBackAdds.Values))
        {
            if (item.delay == AppMain.AutoFullPageSeconds && item.repeatCount == 0)
            {
                AppMain.RemoveInvokeFunc(item.id);
            }
        }
    }

    /// <summary>A headless game on the 640 × 1136 virtual screen with the game's fonts, not built yet.</summary>
    public static HeadlessHost Headless() => HeadlessHost.Create(new HeadlessOptions { Width = 640, Height = 1136, Fonts = GameFonts.CreateLibrary() });
}
