/*
 * Tests CodePlayerPrefs from both sides: through its typed getters and setters, and through the
 * enciphered entries that end up in the memory store behind it. Single reads and writes come
 * first, covering defaults, conversion between types, unreadable entries and entries changed
 * underneath. Then come Change scopes, which must commit or discard all their writes together. Two
 * properties finally send generated strings and numbers through a write and a read.
 * CodePlayerPrefs is static and works on the harness each test instance creates, so the harness
 * must exist before the first call.
 */
using System.Text;
using DeepCast.Engine.Services;
using DeepCast.Store;
using FsCheck;
using FsCheck.Fluent;
using FsCheck.Xunit;
using Xunit;

namespace DeepCast.Tests.Store;

public sealed class CodePlayerPrefsTests : IDisposable
{
    private readonly GameHarness _game = GameHarness.Bound();

    public void Dispose() => _game.Dispose();

    /// <summary>
    /// Gives the raw entries and the record of writes, which CodePlayerPrefs itself does not show.
    /// The cast holds as long as the harness keeps its preferences in memory.
    /// </summary>
    private MemoryPreferenceStore Storage => (MemoryPreferenceStore)_game.Preferences;

    [Fact]
    public void A_key_never_written_reads_as_the_default_and_is_absent()
    {
        Assert.Equal(42, CodePlayerPrefs.GetInt("Money", 42));
        Assert.Equal("x", CodePlayerPrefs.GetString("Money", "x"));
        Assert.Equal(1.5f, CodePlayerPrefs.GetFloat("Money", 1.5f));
        Assert.Equal(2.25, CodePlayerPrefs.GetDouble("Money", 2.25));
        Assert.True(CodePlayerPrefs.GetBool("Money", true));
        Assert.False(CodePlayerPrefs.HasKey("Money"));
        // Reading with a default must not store that default.
        Assert.Empty(Storage.Values);
    }

    [Fact]
    public void Names_and_values_are_stored_enciphered_and_names_are_case_sensitive()
    {
        CodePlayerPrefs.SetInt("Money", 5);
        Assert.Equal(5, CodePlayerPrefs.GetInt("Money", 0));
        Assert.True(CodePlayerPrefs.HasKey("Money"));
        Assert.False(CodePlayerPrefs.HasKey("money"));
        Assert.Equal(0, CodePlayerPrefs.GetInt("money", 0));

        // The stored value is the enciphered text "5", so a number is turned into text before it
        // is enciphered.
        var (name, value) = Assert.Single(Storage.Values);
        Assert.Equal(EncryptCode.encodeString("Money"), name);
        Assert.Equal(EncryptCode.encodeString("5"), value);
        Assert.DoesNotContain("Money", name, StringComparison.Ordinal);
    }

    /// <summary>
    /// Each row gives a type and text to write, a type and default to read, and the expected result
    /// as text. A stored text that does not parse as the type read gives the default: "2.5" read as
    /// int gives 7, and 2147483648 overflows int and gives 4. Read as bool, -1 gives the default
    /// whichever it is, a positive number gives true, and 0 or -7 gives false. A bool is stored as
    /// a number, so true reads back as int 1.
    /// </summary>
    [Theory]
    [InlineData("int 3", "float 0", "3")]
    [InlineData("float 2.5", "int 7", "7")]
    [InlineData("float 2.5", "double 0", "2.5")]
    [InlineData("double 0.1", "float 0", "0.1")]
    [InlineData("int -1", "bool true", "True")]
    [InlineData("int -1", "bool false", "False")]
    [InlineData("int 5", "bool false", "True")]
    [InlineData("int 0", "bool true", "False")]
    [InlineData("int -7", "bool true", "False")]
    [InlineData("bool false", "bool true", "False")]
    [InlineData("bool true", "int 0", "1")]
    [InlineData("string abc", "int 9", "9")]
    [InlineData("string  12 ", "int 0", "12")]
    [InlineData("string ", "string x", "")]
    [InlineData("int 2147483647", "int 0", "2147483647")]
    [InlineData("string 2147483648", "int 4", "4")]
    public void A_value_written_as_one_type_reads_as_another_by_its_text(string written, string read, string expected)
    {
        var (writeType, writeText) = Split(written);
        switch (writeType)
        {
            case "int": CodePlayerPrefs.SetInt("k", int.Parse(writeText)); break;
            case "float": CodePlayerPrefs.SetFloat("k", float.Parse(writeText)); break;
            case "double": CodePlayerPrefs.SetDouble("k", double.Parse(writeText)); break;
            case "bool": CodePlayerPrefs.SetBool("k", bool.Parse(writeText)); break;
            default: CodePlayerPrefs.SetString("k", writeText); break;
        }
        var (readType, defaultText) = Split(read);
        var result = readType switch
        {
            "int" => CodePlayerPrefs.GetInt("k", int.Parse(defaultText)).ToString(),
            "float" => CodePlayerPrefs.GetFloat("k", float.Parse(defaultText)).ToString(),
            "double" => CodePlayerPrefs.GetDouble("k", double.Parse(defaultText)).ToString(),
            "bool" => CodePlayerPrefs.GetBool("k", bool.Parse(defaultText)).ToString(),
            _ => CodePlayerPrefs.GetString("k", defaultText),
        };
        Assert.Equal(expected, result);
    }

    /// <summary>
    /// Cuts at the first space only, so the text may hold spaces or be empty: "string  12 " gives "
    /// 12 " with both its spaces, and "string " gives an empty text.
    /// </summary>
    private static (string Type, string Text) Split(string entry)
    {
        var space = entry.IndexOf(' ');
        return (entry[..space], entry[(space + 1)..]);
    }

    [Fact]
    public void The_empty_string_is_one_enciphered_block()
    {
        CodePlayerPrefs.SetString("k", "");
        // Padding fills empty text up to one whole block of 8 bytes, and Base64 writes 8 bytes as
        // 12 characters. The entry exists, so the read below gives the empty text and not the
        // default.
        Assert.Equal(12, Assert.Single(Storage.Values).Value.Length);
        Assert.Equal("", CodePlayerPrefs.GetString("k", "x"));
    }

    /// <summary>
    /// Each row fails at a later step: the first is not Base64, the second decodes to 5 bytes and
    /// so is no whole block, and the third is one whole block that does not decipher to a valid
    /// entry.
    /// </summary>
    [Theory]
    [InlineData("@@ not base64 @@")]
    [InlineData("QUJDREU=")]
    [InlineData("AAAAAAAAAAA=")]
    public void An_unreadable_entry_reads_as_the_default_and_is_logged_once(string stored)
    {
        Storage.SetString(EncryptCode.encodeString("Money"), stored);
        Assert.Equal(77, CodePlayerPrefs.GetInt("Money", 77));
        Assert.Equal("d", CodePlayerPrefs.GetString("Money", "d"));
        Assert.True(CodePlayerPrefs.GetBool("Money", true));
        // An unreadable entry still counts as present, although each getter answers with its
        // default. The three reads above share one log line, and a new write makes the key usable
        // again.
        Assert.True(CodePlayerPrefs.HasKey("Money"));
        Assert.Single(_game.Log.Lines, l => l.Message.Contains("unreadable saved entry", StringComparison.Ordinal));

        CodePlayerPrefs.SetInt("Money", 3);
        Assert.Equal(3, CodePlayerPrefs.GetInt("Money", 77));
    }

    [Fact]
    public void A_read_follows_the_stored_entry_when_it_changes_or_goes_underneath()
    {
        CodePlayerPrefs.SetInt("Money", 5);
        Assert.Equal(5, CodePlayerPrefs.GetInt("Money", 0));

        // Another process sharing the saved file, or a damaged save recovered, changes the entry under us.
        Storage.SetString(EncryptCode.encodeString("Money"), EncryptCode.encodeString("8"));
        // A getter that held on to the value of its first read would still answer 5 here.
        Assert.Equal(8, CodePlayerPrefs.GetInt("Money", 0));
        Storage.SetString(EncryptCode.encodeString("Money"), EncryptCode.encodeString("5"));
        Assert.Equal(5, CodePlayerPrefs.GetInt("Money", 0));
        Storage.DeleteAll();
        Assert.Equal(-1, CodePlayerPrefs.GetInt("Money", -1));
        Assert.False(CodePlayerPrefs.HasKey("Money"));
    }

    [Fact]
    public void A_change_commits_the_record_and_wallet_together_and_names_its_keys_once_kept()
    {
        var committed = new List<string>();
        // Committed hands over the plain key names, not the enciphered ones in the store.
        CodePlayerPrefs.Store.Committed += keys => committed.AddRange(keys);
        var before = Storage.Writes.Count;

        CodePlayerPrefs.Change(() =>
        {
            UserData.SetMoney(100);
            // The inner scope joins the outer one: its end writes nothing, as the unchanged write
            // count below shows. Reads inside the scope already see the pending values.
            CodePlayerPrefs.Change(() => UserData.SetLengthLevel(4));
            CashUtil.changeUserCash(1f);
            Assert.Equal(100, UserData.GetMoney());
            Assert.Equal(before, Storage.Writes.Count);
        });

        Assert.Equal(before + 1, Storage.Writes.Count);
        // Three values made one write, and the keys come in the order in which they were set.
        Assert.Equal(["Money", "LengthLevel", CashUtil.userCashSaveKey], committed);
    }

    /// <summary>
    /// The exception is thrown in the inner scope but also discards the money set in the outer one.
    /// Money returns to the 1500 committed before, and the length level, never saved here, reads as
    /// its starting value 3. Nothing here catches the exception, so the test also fails if Change
    /// lets it out.
    /// </summary>
    [Fact]
    public void An_exception_inside_a_change_discards_all_of_it_is_logged_once_and_goes_no_further()
    {
        UserData.SetMoney(1500);
        var discarded = new List<string>();
        CodePlayerPrefs.Store.RolledBack += keys => discarded.AddRange(keys);

        CodePlayerPrefs.Change(() =>
        {
            UserData.SetMoney(0);
            CodePlayerPrefs.Change(() =>
            {
                UserData.SetLengthLevel(4);
                throw new InvalidOperationException("the upgrade broke");
            });
        });

        Assert.Equal(1500, UserData.GetMoney());
        Assert.Equal(3, UserData.GetLengthLevel());
        Assert.Equal(["Money", "LengthLevel"], discarded);
        Assert.Single(_game.Log.Lines, l => l.Message.Contains("the upgrade broke", StringComparison.Ordinal));
    }

    [Property]
    public Property Strings_survive_the_round_trip(NonEmptyString key, NonNull<string> value)
        => Prop.When(IsText(key.Get) && IsText(value.Get), () =>
        {
            // The default used in the read is the value plus "-", so it always differs from the
            // value and a lost entry cannot pass as a success.
            CodePlayerPrefs.SetString(key.Get, value.Get);
            return CodePlayerPrefs.GetString(key.Get, value.Get + "-") == value.Get && CodePlayerPrefs.HasKey(key.Get);
        });

    [Property]
    public bool Numbers_survive_the_round_trip(int i, float f, double d, bool b)
    {
        CodePlayerPrefs.SetInt("i", i);
        CodePlayerPrefs.SetFloat("f", f);
        CodePlayerPrefs.SetDouble("d", d);
        CodePlayerPrefs.SetBool("b", b);
        // ~i and !b differ from the written value whatever it is, so a default cannot pass for it.
        // Equals is used for float and double because NaN == NaN is false, while Equals treats two
        // NaN values as the same.
        return CodePlayerPrefs.GetInt("i", ~i) == i
            && CodePlayerPrefs.GetFloat("f", 0f).Equals(f)
            && CodePlayerPrefs.GetDouble("d", 0).Equals(d)
            && CodePlayerPrefs.GetBool("b", !b) == b;
    }

    // Lone surrogates are not text and have no UTF-8 form.
    private static bool IsText(string s) => Encoding.UTF8.GetString(Encoding.UTF8.GetBytes(s)) == s;
}
