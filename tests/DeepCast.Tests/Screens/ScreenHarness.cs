using DeepCast.Engine.Hosting;
using DeepCast.Fishing;
using DeepCast.Screens;
using DeepCast.Store;
using DeepCast.UI;

namespace DeepCast.Tests.Screens;

/// <summary>Starts the game scene the way a player does and runs it up to the main menu.</summary>
internal static class ScreenHarness
{
    /// <summary>A game whose cash switch is already decided, so loading can finish.</summary>
    public static GameHarness Decided(HeadlessOptions? options = null)
    {
        var game = GameHarness.WithScene(options);
        CashUtil.setCashOpen(false);
        return game;
    }

    /// <summary>Runs frames until loading has handed over to the main menu.</summary>
    public static void RunToMainMenu(this GameHarness game)
        => game.Host.RunUntil(() => uiRoot.root?.getCurrentMainWindow() is MainMenuWindow, 1200, "the main menu");

    /// <summary>How often the reward sound has started so far.</summary>
    public static int RewardSounds(this GameHarness game)
        => game.Host.Backend.SimulatedAudio.Played.Count(p => p.Clip == SoundMgr.Instance!.rewardClip!.Name);

    /// <summary>Lets a fading close (0.3 s) and what it starts run out.</summary>
    public static void Settle(this GameHarness game, double seconds = 0.5) => game.Host.Advance(seconds);
}
