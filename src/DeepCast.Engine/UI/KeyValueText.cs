using System.Text;

namespace DeepCast.Engine.UI;

/// <summary>
/// Reads the "key = value" text used by the language tables and the embedded configuration: UTF-8,
/// one entry a line (a line ends at LF or CR), control characters at the start of a line skipped,
/// "//" comment lines, split at the first "=", both sides trimmed, the two characters \n in a value
/// turned into a line break, a later key replacing an earlier one.
/// </summary>
public static class KeyValueText
{
    /// <summary>Parses UTF-8 bytes (a leading byte-order mark is ignored).</summary>
    public static Dictionary<string, string> Parse(ReadOnlySpan<byte> utf8)
    {
        ReadOnlySpan<byte> bom = [0xEF, 0xBB, 0xBF];
        if (utf8.StartsWith(bom))
        {
            utf8 = utf8[bom.Length..];
        }
        return Parse(Encoding.UTF8.GetString(utf8));
    }

    /// <summary>Parses text already decoded.</summary>
    public static Dictionary<string, string> Parse(string text)
    {
        var table = new Dictionary<string, string>(StringComparer.Ordinal);
        var rest = text.AsSpan();
        if (!rest.IsEmpty && rest[0] == '\uFEFF')
        {
            rest = rest[1..];
        }
        while (!rest.IsEmpty)
        {
            var end = rest.IndexOfAny('\n', '\r');
            var line = end < 0 ? rest : rest[..end];
            rest = end < 0 ? [] : rest[(end + 1)..];
            AddLine(table, line);
        }
        return table;
    }

    private static void AddLine(Dictionary<string, string> table, ReadOnlySpan<char> line)
    {
        var start = 0;
        while (start < line.Length && line[start] < ' ')
        {
            start++;
        }
        line = line[start..];
        if (line.StartsWith("//"))
        {
            return;
        }
        var equals = line.IndexOf('=');
        // "Nothing at all" on either side means no character whatever, so "key= " still counts (as an empty text).
        if (equals <= 0 || equals == line.Length - 1)
        {
            return;
        }
        var key = line[..equals].Trim().ToString();
        var value = line[(equals + 1)..].Trim().ToString().Replace("\\n", "\n", StringComparison.Ordinal);
        table[key] = value;
    }
}
