/*
 * Checks the window where a player shares their own reward code and enters friends' codes for
 * cash. Window tests run over the main menu, put text in the field, often through Enter, and
 * compare the message, balance and stored codes. Others go beneath the window:
 * TypedRewardCode.Read turns typed text into a code or null, IsValid judges its symbols, and
 * Redeem supplies codes and the check byte. The reward depends on how many codes were paid before
 * and the balance has a cap, so some tests seed those values before opening the window.
 */
using DeepCast.App;
using DeepCast.Screens;
using DeepCast.Store;
using DeepCast.UI;
using Xunit;

namespace DeepCast.Tests.Screens;

public sealed class InviteWindowTests : IDisposable
{
    private readonly GameHarness _game = GameHarness.WithScene();

    public InviteWindowTests() => MenuStart.Open(_game);

    public void Dispose() => _game.Dispose();

    /// <summary>A valid code of another install.</summary>
    private static string FriendCode()
    {
        // Draws again if the random code equals this install's own, which would be refused as the
        // player's own code. InviteId must already be set, so this is called after the menu has
        // opened.
        string code;
        do
        {
            code = Redeem.CreateOne(8);
        }
        while (code == InviteWindow.InviteId);
        return code;
    }

    private InviteWindow Open()
    {
        var window = InviteWindow.Show();
        _game.Host.Advance(0.3);
        return window;
    }

    /// <summary>Types <paramref name="typed"/> into the field and presses get; returns the message shown, if any.</summary>
    private string? Enter(InviteWindow window, string typed)
    {
        // The static Instance may still hold a dialog from an earlier entry, so it is remembered
        // here and only a different instance counts as the answer to this one.
        var before = DialogWindow.Instance;
        window.input!.Value = typed;
        window.callGet();
        _game.Host.Step();
        var dialog = DialogWindow.Instance;
        // Closing the dialog and the cash notice lets a test call Enter repeatedly. The message is
        // read after the close, so msg has to outlive it.
        dialog?.Close();
        CashGetTipWindow.Close();
        _game.Host.Step();
        return dialog is not null && dialog != before ? dialog.msg : null;
    }

    [Fact]
    public void The_own_code_is_made_once_on_the_first_frame_and_kept_on_later_runs()
    {
        var code = InviteWindow.InviteId;
        Assert.Equal(8, code.Length);
        Assert.True(Redeem.VerifyCode(code));
        Assert.Equal(code, CodePlayerPrefs.GetString(InviteRewards.UserInviteIdKey, ""));

        // The second run shares the preferences but has another seed, so a newly made code would
        // differ; equality shows that the stored one was loaded.
        using var later = GameHarness.WithScene(new Engine.Hosting.HeadlessOptions { Preferences = _game.Preferences, Seed = 99 });
        // A new run starts with the static code empty, and its first frame fills it in. Code that
        // reads InviteId earlier gets an empty string.
        Assert.Equal("", InviteWindow.InviteId);
        later.Host.Step();

        Assert.Equal(code, InviteWindow.InviteId);
    }

    [Fact]
    public void The_window_shows_the_code_the_short_store_address_and_shares_the_invitation()
    {
        var window = Open();

        Assert.Equal(InviteWindow.InviteId, window.labelInviteId!.Text);
        Assert.Equal(_game.Settings.StoreShortUrl, window.labelInviteURL!.Text);
        Assert.Equal("Enter friends' Reward Code to get [FFD200]$1.00[-]", window.labelGetDes!.Text);
        var share = window.shareParam!;
        Assert.Equal(DeepCast.Services.ShareObject.ShareType.URL, share.type);
        Assert.Equal(_game.Settings.InviteLink, share.url);
        Assert.Equal("Congratulations! You get a big reward from a friend! Please enter Quelp Bonus and Input Reward Code: "
            + InviteWindow.InviteId + " to Get!\n" + _game.Settings.InviteLink, share.text);
        Assert.Equal(7, window.GameObject.GetComponent<Engine.UI.UIPanel>()!.Depth);

        // Both copy buttons write to the same clipboard, so the first result is checked before the
        // second overwrites it.
        window.callCopyCode();
        Assert.Equal(InviteWindow.InviteId, _game.World.App.Clipboard);
        window.callCopyURL();
        Assert.Equal(_game.Settings.InviteLink, _game.World.App.Clipboard);
    }

    [Fact]
    public void A_friends_code_pays_a_dollar_once_and_the_own_code_is_refused_in_any_letter_case()
    {
        var window = Open();
        var friend = FriendCode();

        // Entered by hand because Enter would close the cash notice that is inspected below.
        window.input!.Value = friend.ToLowerInvariant();
        window.callGet();
        _game.Host.Step();

        Assert.Equal(1f, CashUtil.getUserCash());
        Assert.Equal(1f, CashGetTipWindow.Instance!.get);
        Assert.Equal("", window.input.Value);
        Assert.Equal(1, InviteRewards.Count);
        Assert.Equal([friend], InviteRewards.Entered());
        CashGetTipWindow.Close();

        // The same code a second time and the player's own code get different messages, and
        // neither changes the balance of 1 or the count of 1.
        Assert.Equal(GameTexts.RepeatedRewardCode.Fallback, Enter(window, friend));
        Assert.Equal(GameTexts.OwnRewardCode.Fallback, Enter(window, InviteWindow.InviteId.ToLowerInvariant()));
        Assert.Equal(1f, CashUtil.getUserCash());
        Assert.Equal(1, InviteRewards.Count);
        Assert.False(window.IsClosed);
    }

    /// <summary>
    /// Wrong lengths, from nothing through seven and nine symbols to 10,000, are mixed with entries
    /// of eight visible symbols that hold a space, a hyphen, an accented letter or an emoji. Length
    /// and alphabet are thus tested separately.
    /// </summary>
    public static TheoryData<string> BadEntries => new()
    {
        "",
        "   ",
        "ABC",
        "7SYMBOL",
        "NINESYMBO",
        "AB CDEFG",
        "ABCD-EFG",
        "ABC😀EFGH",
        "ABCDEFG😀",
        "ÄBCDEFGH",
        new string('A', 10_000),
        "THIS LINE\nAND ANOTHER",
    };

    [Theory]
    [MemberData(nameof(BadEntries))]
    public void Bad_entries_get_the_wrong_code_message_clear_the_field_and_store_nothing(string typed)
    {
        var window = Open();

        Assert.Equal(GameTexts.WrongRewardCode.Fallback, Enter(window, typed));

        Assert.Equal("", window.input!.Value);
        Assert.Equal(0f, CashUtil.getUserCash());
        // Tests for the key and not its value, so even writing a zero count or an empty list on a
        // refused entry would fail.
        Assert.False(CodePlayerPrefs.HasKey(InviteRewards.InviteRewardCountKey));
        Assert.False(CodePlayerPrefs.HasKey(InviteRewards.InviteRewardEnteredKey));
    }

    [Fact]
    public void Symbols_outside_the_alphabet_are_refused_even_when_the_check_byte_passes()
    {
        // An unknown symbol reads as the alphabet's last one, so swapping that symbol of a valid code for
        // any other character keeps the check byte valid.
        var last = Redeem.stringtable[^1];
        string code;
        // Not every code contains the symbol to be swapped, so codes are drawn until one does.
        do
        {
            code = FriendCode();
        }
        while (!code.Contains(last));
        var at = code.IndexOf(last);

        foreach (var stranger in new[] { "!", "-", "Ä", "Ｆ", "😀" })
        {
            // Replaces one position and keeps the rest, so the result still has eight visible
            // symbols whichever stranger is used.
            var typed = code[..at] + stranger + code[(at + 1)..];
            // The slice counts UTF-16 units. The emoji takes two, so the text has nine units and
            // the slice cuts its end off; the check byte is therefore not required to pass for it.
            Assert.True(Redeem.VerifyCode(typed[..8]) || stranger.Length > 1);
            // Read must accept the text, since its visible length is right, and IsValid must then
            // refuse it on the symbol alone.
            Assert.False(TypedRewardCode.IsValid(TypedRewardCode.Read(typed)!));
        }
    }

    /// <summary>
    /// Read checks the number of visible symbols and changes the case, but not the alphabet: the
    /// emoji entry comes back unchanged. Spaces are not trimmed, so a leading space makes nine
    /// symbols and gives null.
    /// </summary>
    [Theory]
    [InlineData("qhb6bbbt", "QHB6BBBT")]
    [InlineData("ABCDEFG😀", "ABCDEFG😀")]
    [InlineData("QHB6BBB", null)]
    [InlineData("QHB6BBBTT", null)]
    [InlineData(" QHB6BBBT", null)]
    [InlineData("QHB6BBBT ", null)]
    [InlineData("  QHB6BBBT \n", null)]
    public void A_typed_code_is_counted_as_the_player_sees_it_spaces_included_and_read_in_upper_case(string typed, string? read)
        => Assert.Equal(read, TypedRewardCode.Read(typed));

    [Fact]
    public void A_friends_code_with_a_space_before_or_after_it_gets_the_wrong_code_message_and_pays_only_when_typed_as_it_is()
    {
        var window = Open();
        var friend = FriendCode();

        // The two refused attempts must leave no record; otherwise the correct entry below would
        // be answered as a repeated code.
        Assert.Equal(GameTexts.WrongRewardCode.Fallback, Enter(window, " " + friend));
        Assert.Equal(GameTexts.WrongRewardCode.Fallback, Enter(window, friend + " "));
        Assert.Equal(0f, CashUtil.getUserCash());
        Assert.False(CodePlayerPrefs.HasKey(InviteRewards.InviteRewardCountKey));
        Assert.False(CodePlayerPrefs.HasKey(InviteRewards.InviteRewardEnteredKey));

        Assert.Null(Enter(window, friend));
        Assert.Equal(1f, CashUtil.getUserCash());
        Assert.Equal([friend], InviteRewards.Entered());
    }

    [Fact]
    public void The_eleventh_code_pays_a_dime_and_the_caption_says_so_after_the_tenth()
    {
        var window = Open();
        // A null from Enter means no message appeared, so the code was accepted. Ten codes at 1.00
        // make the balance of 10.00, and the caption then announces the lower reward.
        for (var i = 0; i < 10; i++)
        {
            Assert.Null(Enter(window, FriendCode()));
        }
        Assert.Equal(10f, CashUtil.getUserCash(), 3);
        Assert.Equal("Enter friends' Reward Code to get [FFD200]$0.10[-]", window.labelGetDes!.Text);

        window.input!.Value = FriendCode();
        window.callGet();

        // Compared to three decimals because adding 0.1 to a float balance is not exact.
        Assert.Equal(10.1f, CashUtil.getUserCash(), 3);
        Assert.Equal(0.1f, CashGetTipWindow.Instance!.get);
        Assert.Equal(11, InviteRewards.Count);
        Assert.Equal(11, InviteRewards.Entered().Distinct().Count());
    }

    [Fact]
    public void At_the_cap_a_later_code_pays_nothing_but_still_shows_the_notice_and_counts()
    {
        // Ten earlier codes put the next one at the 0.10 reward, and the balance is already at the
        // cap of 95.
        CodePlayerPrefs.SetInt(InviteRewards.InviteRewardCountKey, 10);
        CashUtil.setUserCash(95f);
        var window = Open();

        window.input!.Value = FriendCode();
        window.callGet();

        // Reads the stored float directly: it must still be 95, not 95.1, although the notice
        // names 0.1 and the count rises to 11.
        Assert.Equal(95f, CodePlayerPrefs.GetFloat(CashUtil.userCashSaveKey, 0f));
        Assert.Equal(0.1f, CashGetTipWindow.Instance!.get);
        Assert.Equal(11, InviteRewards.Count);
    }

    [Fact]
    public void The_close_button_pops_the_card_out_and_closes_the_window()
    {
        var window = Open();

        _game.Play("tap InviteWindow#callHome", "wait 0.3");

        Assert.True(window.IsClosed);
        Assert.Null(InviteWindow.Instance);
        // The root's panel depth must be back at 1 after closing, so the window's layers are not
        // left reserved.
        Assert.Equal(1, uiRoot.root!.panelDepth);
    }
}
