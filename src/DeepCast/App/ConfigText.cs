using System.Text;

namespace DeepCast.App;

/// <summary>
/// Reads the "key = value" text of the configuration and the language tables: "//" lines are comments,
/// control characters at the start of a line are skipped (so empty lines vanish), a line splits at its
/// first "=", both sides are trimmed, "\n" in a value becomes a line break, and a later key wins.
/// </summary>
public static class ConfigText
{
    public static Dictionary<string, string> Parse(byte[] utf8) => Parse(Encoding.UTF8.GetString(utf8));

    public static Dictionary<string, string> Parse(string text)
    {
        var table = new Dictionary<string, string>(StringComparer.Ordinal);
        var span = text.AsSpan();
        if (span.Length > 0 && span[0] == '\uFEFF')
        {
            span = span[1..];
        }
        while (!span.IsEmpty)
        {
            var start = 0;
            while (start < span.Length && span[start] < ' ')
            {
                start++;
            }
            span = span[start..];
            var end = span.IndexOfAny('\n', '\r');
            var line = end < 0 ? span : span[..end];
            span = end < 0 ? [] : span[end..];
            AddLine(table, line);
        }
        return table;
    }

    private static void AddLine(Dictionary<string, string> table, ReadOnlySpan<char> line)
    {
        if (line.IsEmpty || line.StartsWith("//"))
        {
            return;
        }
        var equals = line.IndexOf('=');
        if (equals <= 0 || equals == line.Length - 1)
        {
            return;
        }
        var key = line[..equals].Trim().ToString();
        var value = line[(equals + 1)..].Trim().ToString().Replace("\\n", "\n", StringComparison.Ordinal);
        table[key] = value;
    }
}
