/*
 * Scans source text once from left to right with a shared index that every reader moves past what
 * it has consumed. ReadCode skips code and comments and hands each literal to ReadRegular or
 * ReadString, which decode it through ReadEscape and Hex. ReadString calls ReadCode again for an
 * interpolation hole, so literals nested in a hole land in the list before the literal around
 * them. Input that ends too early ends the scan, since the loops check the length and look ahead
 * through At.
 */
using System.Globalization;
using System.Text;

namespace DeepCast.Tests.Content.Fonts;

/// <summary>
/// Pulls the text of every string and character literal out of C# source: regular, verbatim, raw and
/// interpolated strings (the literal parts; the holes are read as code), with escapes decoded and
/// comments skipped. Good enough for the game's own source, not a full C# lexer.
/// </summary>
internal static class CSharpStringLiterals
{
    public static List<string> Extract(string source)
    {
        var found = new List<string>();
        var i = 0;
        ReadCode(source, ref i, found, stopAtBrace: false);
        return found;
    }

    /// <summary>
    /// With stopAtBrace set, returns with the index on the brace that closes the hole, not past it;
    /// the caller skips it, as only the caller knows how many braces close its hole. Without it,
    /// braces are plain code and the scan runs to the end.
    /// </summary>
    private static void ReadCode(string s, ref int i, List<string> found, bool stopAtBrace)
    {
        var depth = 0;
        while (i < s.Length)
        {
            var c = s[i];
            if (c == '/' && At(s, i + 1) == '/')
            {
                while (i < s.Length && s[i] != '\n')
                {
                    i++;
                }
            }
            else if (c == '/' && At(s, i + 1) == '*')
            {
                var end = s.IndexOf("*/", i + 2, StringComparison.Ordinal);
                i = end < 0 ? s.Length : end + 2;
            }
            else if (c == '\'')
            {
                // Character literals have to be consumed whole, or the quote in '"' would be taken
                // for the start of a string.
                found.Add(ReadRegular(s, ref i, '\''));
            }
            else if (c is '"' or '@' or '$' && StartsString(s, i))
            {
                ReadString(s, ref i, found);
            }
            else if (stopAtBrace && c == '{')
            {
                // Braces opened inside the hole, as in an object initializer, are counted so that
                // their closing partner does not end the hole.
                depth++;
                i++;
            }
            else if (stopAtBrace && c == '}')
            {
                if (depth == 0)
                {
                    return;
                }
                depth--;
                i++;
            }
            else
            {
                i++;
            }
        }
    }

    private static bool StartsString(string s, int i)
    {
        var j = i;
        while (j < s.Length && s[j] is '@' or '$')
        {
            j++;
        }
        // A '$' or '@' alone (an identifier prefix such as @class) is not a string.
        return At(s, j) == '"' && (j == i || !char.IsLetterOrDigit(At(s, i - 1)));
    }

    private static void ReadString(string s, ref int i, List<string> found)
    {
        var verbatim = false;
        var dollars = 0;
        // Needs no length check, because StartsString has already found a quote after the
        // prefixes.
        while (s[i] is '@' or '$')
        {
            verbatim |= s[i] == '@';
            dollars += s[i] == '$' ? 1 : 0;
            i++;
        }
        var quotes = 0;
        while (At(s, i + quotes) == '"')
        {
            quotes++;
        }
        var text = new StringBuilder();
        // Three or more quotes are read as a raw literal that the same number of quotes closes.
        // One opens an ordinary literal, and two are an empty one whose second quote ends the loop
        // below at once.
        if (quotes >= 3)
        {
            i += quotes;
            var close = new string('"', quotes);
            while (i < s.Length && string.CompareOrdinal(s, i, close, 0, quotes) != 0)
            {
                // The number of dollar signs sets how many braces open a hole: with $$ a single
                // brace is still text.
                if (dollars > 0 && IsHole(s, i, dollars))
                {
                    i += dollars;
                    ReadCode(s, ref i, found, stopAtBrace: true);
                    i += dollars;
                    continue;
                }
                text.Append(s[i++]);
            }
            i += quotes;
            found.Add(text.ToString());
            return;
        }
        i++;
        while (i < s.Length)
        {
            var c = s[i];
            if (c == '"')
            {
                // A doubled quote in a verbatim string stands for one quote and does not end it.
                if (verbatim && At(s, i + 1) == '"')
                {
                    text.Append('"');
                    i += 2;
                    continue;
                }
                i++;
                break;
            }
            if (dollars > 0 && c == '{')
            {
                // Doubled braces are text, so {{x}} gives {x}; a single one opens a hole, whose
                // code and format are left out of the text.
                if (At(s, i + 1) == '{')
                {
                    text.Append('{');
                    i += 2;
                    continue;
                }
                i++;
                ReadCode(s, ref i, found, stopAtBrace: true);
                i++;
                continue;
            }
            if (dollars > 0 && c == '}' && At(s, i + 1) == '}')
            {
                text.Append('}');
                i += 2;
                continue;
            }
            if (!verbatim && c == '\\')
            {
                text.Append(ReadEscape(s, ref i));
                continue;
            }
            text.Append(c);
            i++;
        }
        found.Add(text.ToString());
    }

    private static bool IsHole(string s, int i, int dollars)
    {
        for (var k = 0; k < dollars; k++)
        {
            if (At(s, i + k) != '{')
            {
                return false;
            }
        }
        return true;
    }

    /// <summary>
    /// Starts on the opening quote. A line break also ends the literal, so a stray apostrophe
    /// cannot swallow the following lines.
    /// </summary>
    private static string ReadRegular(string s, ref int i, char quote)
    {
        var text = new StringBuilder();
        i++;
        while (i < s.Length && s[i] != quote && s[i] != '\n')
        {
            if (s[i] == '\\')
            {
                text.Append(ReadEscape(s, ref i));
            }
            else
            {
                text.Append(s[i++]);
            }
        }
        i++;
        return text.ToString();
    }

    private static string ReadEscape(string s, ref int i)
    {
        var e = At(s, i + 1);
        // Steps over the backslash and the letter first, so that Hex starts on the first digit.
        i += 2;
        switch (e)
        {
            case 'n': return "\n";
            case 'r': return "\r";
            case 't': return "\t";
            case '0': return "\0";
            case 'a': return "\a";
            case 'b': return "\b";
            case 'f': return "\f";
            case 'v': return "\v";
            case 'e': return "\u001b";
            case 'u': return Hex(s, ref i, 4, 4);
            case 'U': return Hex(s, ref i, 8, 8);
            case 'x': return Hex(s, ref i, 1, 4);
            // Covers the backslash and both quotes, which stand for themselves.
            default: return e.ToString();
        }
    }

    private static string Hex(string s, ref int i, int min, int max)
    {
        var n = 0;
        while (n < max && i + n < s.Length && char.IsAsciiHexDigit(s[i + n]))
        {
            n++;
        }
        if (n < min)
        {
            return "";
        }
        var value = int.Parse(s.AsSpan(i, n), NumberStyles.HexNumber, CultureInfo.InvariantCulture);
        i += n;
        return char.ConvertFromUtf32(value);
    }

    /// <summary>
    /// Gives '\0' outside the text, so callers can look one character ahead or behind without a
    /// bounds check.
    /// </summary>
    private static char At(string s, int i) => i >= 0 && i < s.Length ? s[i] : '\0';
}
