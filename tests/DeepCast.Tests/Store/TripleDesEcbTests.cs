using System.Security.Cryptography;
using DeepCast.Store;
using FsCheck;
using FsCheck.Fluent;
using FsCheck.Xunit;
using Xunit;

namespace DeepCast.Tests.Store;

public sealed class TripleDesEcbTests
{
    [Fact]
    public void Three_equal_keys_give_single_des_known_answers()
    {
        // The classic worked example of DES, and an all-zero block under the all-ones key.
        Assert.Equal("85E813540F0AB405", Block("133457799BBCDFF1", "0123456789ABCDEF"));
        Assert.Equal("CAAAAF4DEAF1DBAE", Block("FEFEFEFEFEFEFEFE", "0000000000000000"));
    }

    // The system cipher (OpenSSL here) is the reference; under Wine the Windows one cannot run this mode at all.
    [Property(MaxTest = 200)]
    public Property Matches_the_system_cipher_and_deciphers_its_own_output(byte[] key, byte[] data)
    {
        var keyBytes = Enumerable.Range(0, 24).Select(i => key.Length == 0 ? (byte)i : (byte)(key[i % key.Length] + i * 37)).ToArray();
        return Prop.When(!TripleDES.IsWeakKey(keyBytes), () =>
        {
            using var system = TripleDES.Create();
            system.Key = keyBytes;
            var ours = new TripleDesEcb(keyBytes);

            var enciphered = ours.Encrypt(data);
            return enciphered.SequenceEqual(system.EncryptEcb(data, PaddingMode.PKCS7))
                && ours.TryDecrypt(enciphered, out var plain) && plain.SequenceEqual(data);
        });
    }

    [Theory]
    [InlineData("")]
    [InlineData("0011223344")]
    [InlineData("001122334455667788")]
    public void Cipher_text_that_is_not_whole_blocks_or_has_bad_padding_is_refused(string hex)
    {
        var cipher = new TripleDesEcb(Convert.FromHexString("0123456789ABCDEF23456789ABCDEF01456789ABCDEF0123"));
        // A whole block that another key made almost never ends in valid padding under this one.
        var otherKey = new TripleDesEcb(Convert.FromHexString("1123456789ABCDEF23456789ABCDEF01456789ABCDEF0123")).Encrypt("Money"u8);

        Assert.False(cipher.TryDecrypt(Convert.FromHexString(hex), out _));
        Assert.False(cipher.TryDecrypt(otherKey, out _));
    }

    private static string Block(string keyHex, string blockHex)
    {
        var key = Convert.FromHexString(keyHex + keyHex + keyHex);
        // One whole block enciphers to itself plus one block of padding.
        return Convert.ToHexString(new TripleDesEcb(key).Encrypt(Convert.FromHexString(blockHex)).AsSpan(0, 8));
    }
}
