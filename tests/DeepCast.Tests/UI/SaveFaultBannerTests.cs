/*
 * Plays upgrade taps on the main menu while the in-memory store refuses writes, then lets writes
 * through again, and watches the banner, the log and the stored values. The order matters: the
 * refused changes have to be pending when the last tap saves, because that one save must also
 * carry them to the store.
 */
using DeepCast.Engine.Services;
using DeepCast.Screens;
using DeepCast.Store;
using DeepCast.Tests.Screens;
using DeepCast.UI;
using Xunit;

namespace DeepCast.Tests.UI;

public sealed class SaveFaultBannerTests
{
    [Fact]
    public void The_banner_shows_once_while_the_disk_refuses_changes_and_goes_with_the_first_that_is_saved()
    {
        using var game = new ScreenGame();
        var store = (MemoryPreferenceStore)game.Harness.Preferences;
        var banner = game.World.Find("UIRoot/" + SaveFaultBanner.ObjectName)!.GetComponent<SaveFaultBanner>()!;
        UserData.SetMoney(100_000);
        // With the cash features on, no milestone window opens over the menu between the taps.
        CashUtil.setCashOpen(true);
        CashUtil.initCashOpen();
        Assert.Null(banner.Showing);

        store.RefuseWrites = "database or disk is full";
        game.Tap(game.StartMenu.HandlerButtons[nameof(MainMenuWindow.OnLengthBtnDown)]);
        game.Tap(game.StartMenu.HandlerButtons[nameof(MainMenuWindow.OnStrengthBtnDown)]);
        game.Advance(2);

        Assert.Equal("Your progress can't be saved right now", banner.Showing);
        Assert.Equal((4, 4), (UserData.GetLengthLevel(), UserData.GetStrengthLevel()));
        // Two upgrades were refused, yet only one such line may be in the log.
        Assert.Single(game.Harness.Log.Lines, l => l.Message.Contains("could not be written (database or disk is full)", StringComparison.Ordinal));

        store.RefuseWrites = null;
        game.Tap(game.StartMenu.HandlerButtons[nameof(MainMenuWindow.OnOfflineEarningsBtnDown)]);

        Assert.Null(banner.Showing);
        Assert.Null(store.Unsaved);
        // The length level rose during the refusal and only offline earnings is tapped afterwards,
        // so a stored 4 shows that the pending change was written too.
        Assert.Equal(EncryptCode.encodeString("4"), store.Values[EncryptCode.encodeString("LengthLevel")]);
        Assert.Single(game.Harness.Log.Lines, l => l.Message.Contains("written again", StringComparison.Ordinal));
    }
}
