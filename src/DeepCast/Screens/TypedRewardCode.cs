using System.Globalization;
using DeepCast.Store;

namespace DeepCast.Screens;

/// <summary>
/// A reward code as a player types or pastes it: exactly 8 characters as the player sees them (an emoji or
/// a letter with an accent counts once, however many UTF-16 units it takes), read in upper case. A space
/// counts like any other character, so a code with a space before or after it is 9 characters and is
/// refused; the code field itself drops the line breaks a paste brings along. Only the code alphabet's
/// symbols can make a valid code: anything else would only pass the check byte by chance.
/// </summary>
public static class TypedRewardCode
{
    public const int Length = 8;

    /// <summary>The typed text as a code in upper case, or null when it is not exactly 8 characters long.</summary>
    public static string? Read(string? typed)
    {
        var text = typed ?? string.Empty;
        // Counting text elements of a very long paste would take long for nothing: it cannot be 8 of them.
        if (text.Length == 0 || text.Length > Length * 8 || new StringInfo(text).LengthInTextElements != Length)
        {
            return null;
        }
        return text.ToUpperInvariant();
    }

    /// <summary>Whether <paramref name="code"/> (as <see cref="Read"/> gives it) is made of the code alphabet and carries a valid check byte.</summary>
    public static bool IsValid(string code)
        => code.Length == Length && code.All(static c => Redeem.stringtable.Contains(c)) && Redeem.VerifyCode(code);
}
