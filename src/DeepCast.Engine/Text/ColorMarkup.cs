using DeepCast.Engine.Core;

namespace DeepCast.Engine.Text;

/// <summary>
/// The colour markup of texts: <c>[RRGGBB]</c> starts a colour, <c>[-]</c> goes back to the previous one;
/// tags nest. Brackets that do not form such a tag are ordinary text.
/// </summary>
public static class ColorMarkup
{
    /// <summary>
    /// Reads a tag starting at <paramref name="index"/>: its length (0 when there is none), whether it
    /// closes a colour, and the colour it opens.
    /// </summary>
    public static int ReadTag(ReadOnlySpan<char> text, int index, out bool closes, out Color color)
    {
        closes = false;
        color = Color.White;
        if (index >= text.Length || text[index] != '[')
        {
            return 0;
        }
        var rest = text[index..];
        if (rest.StartsWith("[-]"))
        {
            closes = true;
            return 3;
        }
        if (rest.Length >= 8 && rest[7] == ']' && IsHex(rest[1..7]) && Color.TryParseHex(rest[1..7], out color))
        {
            return 8;
        }
        return 0;
    }

    /// <summary>The text without its colour tags.</summary>
    public static string Strip(string text)
    {
        if (!text.Contains('['))
        {
            return text;
        }
        var builder = new System.Text.StringBuilder(text.Length);
        for (var i = 0; i < text.Length;)
        {
            var length = ReadTag(text, i, out _, out _);
            if (length > 0)
            {
                i += length;
                continue;
            }
            builder.Append(text[i++]);
        }
        return builder.ToString();
    }

    private static bool IsHex(ReadOnlySpan<char> s)
    {
        foreach (var c in s)
        {
            if (!char.IsAsciiHexDigit(c))
            {
                return false;
            }
        }
        return true;
    }
}
