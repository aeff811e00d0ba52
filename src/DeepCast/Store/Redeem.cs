using System.Collections.Immutable;
using System.Text;
using DeepCast.App;
using DeepCast.Engine.Randomness;

namespace DeepCast.Store;

/// <summary>
/// Reward codes that prove themselves without a server: a random number, random bytes and a check byte,
/// scrambled with the build's key text and written in the build's 32-symbol alphabet (5 bits a symbol).
/// Only the check byte is tested, so about one arbitrary 8-symbol string in 256 passes by chance.
/// </summary>
public static class Redeem
{
    public const int convertByteCount = 5;
    public const int codeIdLength = 2;
    public const int randcountSub = codeIdLength + 1;

    private const int LowestNumber = 2000;
    private const int NumberLimit = 62000;

    public static string stringtable => GameRun.Current.Settings.RewardCodeAlphabet;

    public static string password => GameRun.Current.Settings.RewardCodeKeyText;

    public static int checkModulus => GameRun.Current.Settings.RewardCodeCheckModulus;

    private static Rng Rng => GameRun.Current.Rng;

    private static ImmutableArray<byte> PasswordBytes
        => GameRun.Current.State(static run => new RunState([.. Encoding.UTF8.GetBytes(run.Settings.RewardCodeKeyText)])).PasswordBytes;

    public static string CreateOne(int codelength) => create(1, codelength);

    /// <summary>One code of <paramref name="codelength"/> symbols; "" when none is asked for or 6 symbols or fewer leave no room for a random byte.</summary>
    public static string create(int codecount, int codelength)
    {
        var byteCount = codelength * convertByteCount / 8;
        var randomCount = byteCount - randcountSub;
        if (randomCount <= 0 || codecount == 0)
        {
            return string.Empty;
        }
        var randomBytes = new byte[randomCount];
        for (var i = 0; i < randomCount; i++)
        {
            randomBytes[i] = (byte)(Rng.Value * 255f);
        }
        var buffer = ByteHapper.CreateBytes(byteCount)
            .AppendNumber((ushort)Rng.Range(LowestNumber, NumberLimit))
            .AppendBytes(randomBytes);
        buffer.AppendNumber((byte)(buffer.GetSum() % checkModulus));
        var code = buffer.bytes;
        for (var i = 0; i < codeIdLength; i++)
        {
            code[i] ^= code[codeIdLength + i % randomCount];
        }
        Scramble(code);
        return ToSymbols(code, codelength);
    }

    /// <summary>Whether <paramref name="code"/> carries a valid check byte; symbols outside the alphabet count as 31.</summary>
    public static bool VerifyCode(string code)
    {
        var byteCount = code.Length * convertByteCount / 8;
        var randomCount = byteCount - randcountSub;
        // Too short to hold a random byte: no code of ours, and unmixing the number would divide by zero.
        if (randomCount <= 0)
        {
            return false;
        }
        var bytes = FromSymbols(code, byteCount);
        Scramble(bytes);
        for (var i = 0; i < codeIdLength; i++)
        {
            bytes[i] ^= bytes[codeIdLength + i % randomCount];
        }
        var sum = 0;
        for (var i = 0; i < byteCount - 1; i++)
        {
            sum += bytes[i];
        }
        return sum % checkModulus == bytes[byteCount - 1];
    }

    private static void Scramble(byte[] bytes)
    {
        for (var j = 0; j < bytes.Length; j++)
        {
            bytes[j] ^= PasswordBytes[j % PasswordBytes.Length];
        }
    }

    // Bit b of byte j is bit g = 8j + b of the code, and goes to symbol g / 5 as its bit g % 5.
    private static string ToSymbols(byte[] bytes, int length)
    {
        var symbols = new int[length];
        for (var g = 0; g < bytes.Length * 8; g++)
        {
            if ((bytes[g / 8] >> (g % 8) & 1) != 0)
            {
                symbols[g / convertByteCount] |= 1 << (g % convertByteCount);
            }
        }
        var text = new char[length];
        for (var i = 0; i < length; i++)
        {
            text[i] = stringtable[symbols[i]];
        }
        return new string(text);
    }

    private static byte[] FromSymbols(string code, int byteCount)
    {
        var bytes = new byte[byteCount];
        for (var g = 0; g < byteCount * 8; g++)
        {
            var position = stringtable.IndexOf(code[g / convertByteCount]);
            var symbol = position < 0 ? (1 << convertByteCount) - 1 : position;
            if ((symbol >> (g % convertByteCount) & 1) != 0)
            {
                bytes[g / 8] |= (byte)(1 << (g % 8));
            }
        }
        return bytes;
    }

    private sealed record RunState(ImmutableArray<byte> PasswordBytes);
}
