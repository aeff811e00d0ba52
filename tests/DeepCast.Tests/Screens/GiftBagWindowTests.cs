/*
 * Tests the gift window in its two forms. Show runs the grant callback at once and returns null
 * without opening anything. To test the window itself, the second test creates it through the
 * root, sets receiveFunc by hand and shows it as a child, then leaves it by the receive button or
 * the back key.
 */
using DeepCast.App;
using DeepCast.Engine.Input;
using DeepCast.Screens;
using DeepCast.UI;
using Xunit;

namespace DeepCast.Tests.Screens;

public sealed class GiftBagWindowTests : IDisposable
{
    private readonly GameHarness _game = ScreenHarness.Decided();

    public GiftBagWindowTests()
    {
        _game.Frame();
        MainMenuWindow.Show(true);
        _game.Frame();
    }

    public void Dispose() => _game.Dispose();

    [Fact]
    public void Show_grants_the_gift_at_once_and_opens_no_window()
    {
        var granted = 0;
        Assert.Null(GiftBagWindow.Show(() => granted++));
        Assert.Equal(1, granted);
        Assert.Null(GiftBagWindow.Instance);
        Assert.Null(GiftBagWindow.Show(null));
    }

    [Fact]
    public void A_shown_gift_window_grants_on_receive_after_closing_and_the_back_key_closes_without_it()
    {
        var granted = new List<bool>();
        var window = uiRoot.root!.createInstance<GiftBagWindow>(nameof(GiftBagWindow));
        // Stores the closed state at the moment of the grant, so [true] proves that the window
        // closed first.
        window.receiveFunc = () => granted.Add(window.IsClosed);
        uiRoot.root.showChildWindow(window);
        _game.Settle();
        _game.Tap(window.btnReceive!.GameObject);
        Assert.Equal([true], granted);

        var other = uiRoot.root.createInstance<GiftBagWindow>(nameof(GiftBagWindow));
        other.receiveFunc = () => granted.Add(true);
        uiRoot.root.showChildWindow(other);
        _game.Host.PressKey(Key.Escape);
        Assert.True(other.IsClosed);
        Assert.Single(granted);
        // One entry is left on the stack, so both gift windows have taken theirs off.
        Assert.Single(BackKeyManager.callbacks);
    }
}
