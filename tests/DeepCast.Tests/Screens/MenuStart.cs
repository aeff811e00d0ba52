using DeepCast.Screens;

namespace DeepCast.Tests.Screens;

/// <summary>Where the cash and invite windows open from: the first frame run, then the main menu in place of whatever start-up showed.</summary>
internal static class MenuStart
{
    public static MainMenuWindow Open(GameHarness game)
    {
        game.Host.Step();
        var menu = MainMenuWindow.Show(true);
        game.Host.Advance(0.4);
        return menu;
    }
}
