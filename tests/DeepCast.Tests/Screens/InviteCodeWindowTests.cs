/*
 * Checks the window that takes a reward code to turn the cash features on. Tests begin on the main
 * menu with the cash switch off, show the window through Open, and enter a code by setting the
 * field and calling callGet or by scripted keys. A valid code must switch the features on, pay and
 * close the window, while bad input must leave the stored state as it was. Results are read from
 * static stores, so the harness is created before anything touches them.
 */
using DeepCast.App;
using DeepCast.Engine.Core;
using DeepCast.Screens;
using DeepCast.Store;
using Xunit;

namespace DeepCast.Tests.Screens;

public sealed class InviteCodeWindowTests : IDisposable
{
    private readonly GameHarness _game = GameHarness.WithScene();

    /// <summary>The cash features start decided off, as when the main menu offers this window.</summary>
    public InviteCodeWindowTests()
    {
        // Set before the menu opens, so the menu comes up with its cash parts hidden.
        CashUtil.setCashOpen(false);
        MenuStart.Open(_game);
    }

    public void Dispose() => _game.Dispose();

    private InviteCodeWindow Open()
    {
        var window = InviteCodeWindow.Show();
        _game.Host.Advance(0.3);
        return window;
    }

    [Fact]
    public void A_valid_code_turns_the_cash_features_on_pays_a_dollar_and_closes_the_window()
    {
        // The stored count starts at 4 but must read 1 afterwards, not 5: turning the features on
        // starts the count afresh.
        CodePlayerPrefs.SetInt(InviteRewards.InviteRewardCountKey, 4);
        var window = Open();
        var code = Redeem.CreateOne(8);

        // Entered in lower case, while Entered() must return the code as it was created, so the
        // input is put in upper case before it is stored.
        window.input!.Value = code.ToLowerInvariant();
        window.callGet();

        Assert.True(CashUtil.isCashOpen());
        Assert.True(CodePlayerPrefs.GetBool(CashUtil.userCashOpenSaveKey, false));
        Assert.Equal(1f, CashUtil.getUserCash());
        Assert.Equal(1f, CashGetTipWindow.Instance!.get);
        Assert.Equal(1, InviteRewards.Count);
        Assert.Equal([code], InviteRewards.Entered());
        // The payment and the switch are checked before this wait because they take effect within
        // callGet; closing the window is given time.
        _game.Host.Advance(0.3);
        Assert.True(window.IsClosed);
        Assert.Null(InviteCodeWindow.Instance);
    }

    [Fact]
    public void The_main_menu_shows_its_cash_counter_and_cash_buttons_as_soon_as_a_code_turns_the_cash_features_on()
    {
        var menu = MainMenuWindow.Instance!;
        // The counter is checked through its label's parent, since that object is the one switched
        // off. No time is advanced after callGet, so the menu has to react within the call.
        GameObject[] cashParts = [menu.labelCash.Transform.Parent!.GameObject, menu.Transform.Find("menuBtnRoot/rightColumn/btnRank")!.GameObject, menu.Transform.Find("menuBtnRoot/rightColumn/btnWallet")!.GameObject];
        Assert.All(cashParts, part => Assert.False(part.ActiveSelf, part.Name));

        var window = Open();
        window.input!.Value = Redeem.CreateOne(8);
        window.callGet();

        Assert.All(cashParts, part => Assert.True(part.ActiveInHierarchy, part.Name));
        Assert.Equal("$1.00", menu.labelCash.Text);
    }

    [Fact]
    public void A_code_can_be_typed_and_sent_with_the_keyboard_alone()
    {
        var window = Open();
        // The code is typed in two halves. Backspace removes a stray X after the first four
        // symbols, left and right bring the caret back to the end, and the last four complete the
        // code only if text and caret survive the two Enters.
        var code = Redeem.CreateOne(8);

        // Tab finds the field first, where the caret keys and Enter are the field's: Enter lets the field go, and
        // a second Enter takes it up again. Tab goes on to the button.
        var runner = _game.Play(
            "key tab", $"type {code[..4]}X", "key backspace", "key left", "key right", "key enter", "key enter", $"type {code[4..]}", "key tab", "key enter", "wait 0.5");

        Assert.Null(runner.Failure);
        Assert.True(CashUtil.isCashOpen());
        Assert.Equal([code], InviteRewards.Entered());
        Assert.True(window.IsClosed);
    }

    /// <summary>
    /// Covers an empty entry, seven symbols, and eight visible symbols with a hyphen or an emoji
    /// among them. The emoji takes two UTF-16 units, so string length alone would count nine.
    /// </summary>
    [Theory]
    [InlineData("")]
    [InlineData("QHB6BBB")]
    [InlineData("ABCD-EFG")]
    [InlineData("ABCDEFG😀")]
    public void Anything_else_keeps_the_window_open_with_the_message_and_stores_nothing(string typed)
    {
        var window = Open();

        window.input!.Value = typed;
        window.callGet();
        _game.Host.Advance(0.5);

        Assert.Equal(GameTexts.WrongRewardCode.Fallback, DialogWindow.Instance!.msg);
        Assert.False(window.IsClosed);
        Assert.Equal("", window.input.Value);
        Assert.False(CashUtil.isCashOpen());
        // The default of true makes this pass only when a false is actually stored.
        Assert.False(CodePlayerPrefs.GetBool(CashUtil.userCashOpenSaveKey, true));
        Assert.Equal(0f, CashUtil.getUserCash());
        Assert.False(CodePlayerPrefs.HasKey(InviteRewards.InviteRewardEnteredKey));
    }

    [Fact]
    public void The_close_button_closes_without_turning_anything_on()
    {
        var window = Open();

        // Uses a scripted tap instead of calling the handler, so the button's wiring is tested as
        // well.
        _game.Play("tap InviteCodeWindow#callHome", "wait 0.3");

        Assert.True(window.IsClosed);
        Assert.False(CashUtil.isCashOpen());
    }
}
