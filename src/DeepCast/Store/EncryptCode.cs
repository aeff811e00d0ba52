using System.Diagnostics.CodeAnalysis;
using System.Security.Cryptography;
using System.Text;
using DeepCast.App;

namespace DeepCast.Store;

/// <summary>
/// The store's string cipher: UTF-8 → Triple-DES (ECB, PKCS#7) → Base64. The 24 key bytes are the
/// Base64 text of the MD5 digest of the build's key text. Deterministic on purpose: the same name
/// always enciphers to the same stored name, which is how entries are found again; the cipher is the
/// game's own (<see cref="TripleDesEcb"/>), so it is the same on every desktop.
/// </summary>
public static class EncryptCode
{
    /// <summary>The MD5 digest of <paramref name="data"/> written as Base64, as the 24 bytes of that text.</summary>
    public static byte[] MakeMD5(byte[] data) => Encoding.ASCII.GetBytes(Convert.ToBase64String(MD5.HashData(data)));

    public static string encodeString(string text) => Convert.ToBase64String(Encrypt(Encoding.UTF8.GetBytes(text)));

    /// <summary>The text enciphered in <paramref name="encoded"/>.</summary>
    /// <exception cref="FormatException">Not Base64, or not a cipher text of this key.</exception>
    public static string decodeString(string encoded)
        => TryDecodeString(encoded, out var text) ? text : throw new FormatException("The text is not an enciphered entry of this store.");

    /// <summary>False when <paramref name="encoded"/> is not Base64 or does not decipher with this key.</summary>
    public static bool TryDecodeString(string encoded, [NotNullWhen(true)] out string? text)
    {
        text = null;
        var bytes = new byte[encoded.Length * 3 / 4 + 3];
        if (!Convert.TryFromBase64String(encoded, bytes, out var length))
        {
            return false;
        }
        if (!Cipher.TryDecrypt(bytes.AsSpan(0, length), out var plain))
        {
            return false;
        }
        text = Encoding.UTF8.GetString(plain);
        return true;
    }

    private static byte[] Encrypt(ReadOnlySpan<byte> data) => Cipher.Encrypt(data);

    // Only the derived key is kept, for the run, since the key text never changes.
    private static TripleDesEcb Cipher
        => GameRun.Current.State(static run => new RunState(new TripleDesEcb(MakeMD5(Encoding.UTF8.GetBytes(run.Settings.StoreKeyText))))).Cipher;

    private sealed record RunState(TripleDesEcb Cipher);
}
