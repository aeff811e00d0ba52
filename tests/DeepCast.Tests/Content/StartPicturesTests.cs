using DeepCast.Content;
using DeepCast.Engine.Hosting;
using DeepCast.Engine.Rendering;
using DeepCast.Screens;
using DeepCast.Store;
using DeepCast.Tests.Screens;
using DeepCast.UI;
using Xunit;

namespace DeepCast.Tests.Content;

public sealed class StartPicturesTests
{
    // Pictures drawn from the game's art; glyph atlases are drawn as text needs them.
    private static SortedSet<string> ArtIn(DrawList list)
    {
        var names = new SortedSet<string>(StringComparer.Ordinal);
        foreach (ref readonly var command in list.Commands)
        {
            if (command.Texture is { IsVector: true } texture)
            {
                names.Add(texture.Name);
            }
        }
        return names;
    }

    private static string Listed(IEnumerable<string> names) => string.Join(' ', names.Order(StringComparer.Ordinal));

    [Fact]
    public void The_warm_up_draws_exactly_the_pictures_of_a_first_start_up_to_the_daily_bonus()
    {
        using var game = GameHarness.WithScene(new HeadlessOptions { StartTime = new DateTimeOffset(2026, 6, 15, 9, 0, 0, TimeSpan.Zero) });
        // Cash open, as the companion answers by default: the menu then shows the cash counter, Rank and Wallet too.
        CashUtil.setCashOpen(true);
        game.Frame();
        var firstFrame = ArtIn(game.World.DrawList);
        var shown = new SortedSet<string>(firstFrame, StringComparer.Ordinal);
        game.Host.Host.AfterFrame += _ => shown.UnionWith(ArtIn(game.World.DrawList));
        game.RunToMainMenu();
        game.Settle(1);
        Assert.NotNull(DailyBonusWindow.Instance);
        Assert.IsType<MainMenuWindow>(uiRoot.root!.getCurrentMainWindow());

        // A picture missing here would keep the first frame or the menu waiting; one too many is memory for nothing.
        Assert.Equal(Listed(firstFrame), Listed(StartPictures.FirstFrame));
        shown.ExceptWith(firstFrame);
        Assert.Equal(Listed(shown), Listed(StartPictures.AfterLoading));
    }
}
