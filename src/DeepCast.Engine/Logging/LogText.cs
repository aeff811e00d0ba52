using System.Globalization;
using System.Text;

namespace DeepCast.Engine.Logging;

/// <summary>
/// Outside text made fit for one log line: control characters written as escapes (so a line break in a web
/// answer cannot start a forged line of its own, nor an escape sequence recolour the terminal) and, for an
/// excerpt, cut to a few dozen characters.
/// </summary>
public static class LogText
{
    /// <summary>How many characters of outside text an excerpt keeps.</summary>
    public const int ExcerptLength = 40;

    /// <summary><paramref name="text"/> with every control character escaped (<c>\n</c>, <c>\r</c>, <c>\t</c>, else <c>\u001b</c>).</summary>
    public static string Escape(string text)
    {
        if (!NeedsEscaping(text))
        {
            return text;
        }
        var escaped = new StringBuilder(text.Length + 8);
        foreach (var c in text)
        {
            Append(escaped, c);
        }
        return escaped.ToString();
    }

    /// <summary>
    /// The first <see cref="ExcerptLength"/> characters of <paramref name="text"/>, escaped; a longer text
    /// ends in "…" and its length, so the log shows that it was cut.
    /// </summary>
    public static string Excerpt(string text)
    {
        if (text.Length <= ExcerptLength)
        {
            return Escape(text);
        }
        var excerpt = new StringBuilder(ExcerptLength + 32);
        foreach (var c in text.AsSpan(0, ExcerptLength))
        {
            Append(excerpt, c);
        }
        excerpt.Append(CultureInfo.InvariantCulture, $"… ({text.Length} characters)");
        return excerpt.ToString();
    }

    private static bool NeedsEscaping(string text)
    {
        foreach (var c in text)
        {
            if (IsControl(c))
            {
                return true;
            }
        }
        return false;
    }

    // The C0 and C1 controls, DEL, and the Unicode line and paragraph separators that some viewers break lines at.
    private static bool IsControl(char c) => char.IsControl(c) || c is '\u2028' or '\u2029';

    private static void Append(StringBuilder to, char c)
    {
        if (!IsControl(c))
        {
            to.Append(c);
            return;
        }
        to.Append(c switch
        {
            '\n' => @"\n",
            '\r' => @"\r",
            '\t' => @"\t",
            _ => string.Create(CultureInfo.InvariantCulture, $"\\u{(int)c:x4}"),
        });
    }
}
