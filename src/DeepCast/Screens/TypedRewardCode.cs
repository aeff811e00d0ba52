using System.Globalization;
using DeepCast.Store;

namespace DeepCast.Screens;

/// <summary>
/// A reward code as a player types or pastes it. White space around it is dropped (a pasted code often
/// brings a space or a line break along); what is left must be exactly 8 characters as the player sees
/// them (an emoji or a letter with an accent counts once, however many UTF-16 units it takes) and is
/// read in upper case. Only the code alphabet's symbols can make a valid code: anything else would only
/// pass the check byte by chance.
/// </summary>
public static class TypedRewardCode
{
    public const int Length = 8;

    /// <summary>The typed text as a code in upper case, or null when it is not 8 characters long.</summary>
    public static string? Read(string? typed)
    {
        var text = typed?.Trim() ?? string.Empty;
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
