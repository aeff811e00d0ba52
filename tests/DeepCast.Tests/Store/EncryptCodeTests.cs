/*
 * Pins down the cipher text format of EncryptCode, on which reading existing saves depends. The
 * tests cover block sizes, the derived key, repeatability, refusal of foreign text, and agreement
 * with openssl as an independent implementation. EncryptCode is static and takes its key text from
 * the settings of the game bound last, so binding a second harness within a test switches the key
 * for the calls after it.
 */
using System.Diagnostics;
using System.Text;
using DeepCast.Store;
using Xunit;

namespace DeepCast.Tests.Store;

public sealed class EncryptCodeTests : IDisposable
{
    private readonly GameHarness _game = GameHarness.Bound();

    public void Dispose() => _game.Dispose();

    /// <summary>
    /// The cipher size is (n / 8 + 1) * 8 for n UTF-8 bytes, so 7 bytes give 8 but 8 bytes give 16.
    /// Bytes count, not characters: the four accented letters are 8 bytes and the two Chinese
    /// characters are 6.
    /// </summary>
    [Theory]
    [InlineData("", 8)]
    [InlineData("a", 8)]
    [InlineData("1234567", 8)]
    [InlineData("12345678", 16)]
    [InlineData("123456789012345", 16)]
    [InlineData("1234567890123456", 24)]
    [InlineData("éééé", 16)]
    [InlineData("鱼鱼", 8)]
    public void A_text_of_n_utf8_bytes_enciphers_to_whole_blocks_with_padding_always_added(string text, int cipherBytes)
    {
        var encoded = EncryptCode.encodeString(text);
        Assert.Equal(cipherBytes, Convert.FromBase64String(encoded).Length);
        // Base64 writes each started group of 3 bytes as 4 characters: 16 bytes give 4 * (18 / 3)
        // = 24.
        Assert.Equal(4 * ((cipherBytes + 2) / 3), encoded.Length);
        Assert.Equal(text, EncryptCode.decodeString(encoded));
    }

    [Fact]
    public void The_derived_key_is_the_base64_text_of_the_md5_digest()
    {
        var key = EncryptCode.MakeMD5(Encoding.UTF8.GetBytes("abc"));
        // MD5("abc") = 900150983cd24fb0d6963f7d28e17f72
        Assert.Equal("kAFQmDzST7DWlj99KOF/cg==", Encoding.ASCII.GetString(key));
        // The 16 digest bytes become 24 base64 characters, and 24 bytes is the key length of
        // three-key triple DES.
        Assert.Equal(24, key.Length);
    }

    [Fact]
    public void Enciphering_is_deterministic_and_case_sensitive()
    {
        Assert.Equal(EncryptCode.encodeString("Money"), EncryptCode.encodeString("Money"));
        Assert.NotEqual(EncryptCode.encodeString("Money"), EncryptCode.encodeString("money"));
        Assert.NotEqual(EncryptCode.encodeString("Money"), EncryptCode.encodeString("MONEY"));
    }

    [Fact]
    public void The_same_text_enciphers_the_same_way_in_every_run()
    {
        var first = EncryptCode.encodeString("LengthLevel");
        // Rebinding stands for a new start of the game. Saved entries are found by their
        // enciphered names, so those must not change between runs.
        using var nextRun = GameHarness.Bound();
        Assert.Equal(first, EncryptCode.encodeString("LengthLevel"));
    }

    [Fact]
    public void Another_key_text_gives_other_cipher_texts()
    {
        // Must be computed before the second harness is bound, because later calls use the other
        // key text.
        var shipped = EncryptCode.encodeString("Money");
        using var other = GameHarness.Bound(settings: GameHarness.ShippedSettings with { StoreKeyText = new string('k', 32) });
        Assert.NotEqual(shipped, EncryptCode.encodeString("Money"));
    }

    /// <summary>
    /// None of these rows is a whole number of 8-byte blocks with at least one block: 8 characters
    /// with one padding sign hold 5 bytes, and 4 without padding hold 3.
    /// </summary>
    [Theory]
    [InlineData("not base64!")]
    [InlineData("")]
    [InlineData("AAAAAAA=")]
    [InlineData("QUJD")]
    public void Text_that_is_not_a_cipher_text_of_this_key_does_not_decode(string encoded)
    {
        Assert.False(EncryptCode.TryDecodeString(encoded, out _));
        Assert.Throws<FormatException>(() => EncryptCode.decodeString(encoded));
    }

    [Fact]
    public void A_stored_name_and_value_decode_with_a_stock_triple_des_tool()
    {
        if (!TryRun("openssl", "version", null, out _))
        {
            Assert.Skip("openssl is not installed.");
        }
        CodePlayerPrefs.SetInt("Money", 1234);
        var (name, value) = Assert.Single(((DeepCast.Engine.Services.MemoryPreferenceStore)_game.Preferences).Values);
        // openssl takes the raw key as hex digits, so the 24 key bytes become 48 digits. No
        // initialisation vector is passed, since des-ede3 enciphers each block on its own.
        var key = Convert.ToHexString(EncryptCode.MakeMD5(Encoding.UTF8.GetBytes(_game.Settings.StoreKeyText)));

        Assert.True(TryRun("openssl", $"enc -d -des-ede3 -a -A -K {key}", name, out var plainName));
        Assert.True(TryRun("openssl", $"enc -d -des-ede3 -a -A -K {key}", value, out var plainValue));
        Assert.Equal("Money", plainName);
        Assert.Equal("1234", plainValue);
        Assert.True(TryRun("openssl", $"enc -des-ede3 -a -A -K {key}", "Money", out var cipherName));
        Assert.Equal(name, cipherName);
    }

    private static bool TryRun(string program, string arguments, string? input, out string output)
    {
        output = string.Empty;
        try
        {
            using var process = Process.Start(new ProcessStartInfo(program, arguments)
            {
                RedirectStandardInput = true,
                RedirectStandardOutput = true,
                RedirectStandardError = true,
            })!;
            if (input is not null)
            {
                process.StandardInput.Write(input);
            }
            // Closing the input signals its end, without which openssl would go on waiting for
            // more. The output is read before WaitForExit so that a full pipe cannot block the
            // program.
            process.StandardInput.Close();
            output = process.StandardOutput.ReadToEnd();
            process.WaitForExit();
            return process.ExitCode == 0;
        }
        catch (System.ComponentModel.Win32Exception)
        {
            // Process.Start throws this when the program cannot be started, which lets the caller
            // skip the test instead of failing it.
            return false;
        }
    }
}
