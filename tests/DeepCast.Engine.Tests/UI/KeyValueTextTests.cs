/*
 * Checks the parser for "key = value" text against a table of inputs, both as a string and as
 * UTF-8 bytes. The rows fix rules that are easy to break: a tab before "//" still makes a comment
 * but a space does not, "a =" yields no entry while "a = " yields an empty value, and a later
 * duplicate key wins.
 */
using System.Text;
using DeepCast.Engine.UI;
using Xunit;

namespace DeepCast.Engine.Tests.UI;

public sealed class KeyValueTextTests
{
    // Each row: the text, then the expected entries as "key|value" pairs ("\n" in a value is a real line break).
    public static TheoryData<string, string[]> Cases => new()
    {
        { "a = 1\nb = 2", ["a|1", "b|2"] },
        { "a = 1\r\nb = 2\r\n", ["a|1", "b|2"] },
        { "a = 1\rb = 2", ["a|1", "b|2"] },
        { "\t\t a = 1", ["a|1"] },
        { "// c = 3\na = 1", ["a|1"] },
        { "\t// c = 3", [] },
        { " // c = 3", ["// c|3"] },
        { "url = a=b=c ", ["url|a=b=c"] },
        { "a = first\\nsecond", ["a|first\nsecond"] },
        { "a =", [] },
        { "= 1", [] },
        { "a = ", ["a|"] },
        { "no equals sign", [] },
        { "a = 1\na = 2", ["a|2"] },
        { "\n\n\r\n", [] },
        { "  key with spaces  =  text with spaces  ", ["key with spaces|text with spaces"] },
        { "\uFEFFa = 1", ["a|1"] },
        { "Quit = 确定要退出吗？", ["Quit|确定要退出吗？"] },
    };

    [Theory]
    [MemberData(nameof(Cases))]
    public void Parses_lines_into_a_table(string text, string[] expected)
    {
        var fromText = KeyValueText.Parse(text);
        // The bytes get a byte order mark in front, which must not end up in the first key. The
        // row that already starts with one therefore carries two.
        var fromBytes = KeyValueText.Parse(Encoding.UTF8.GetPreamble().Concat(Encoding.UTF8.GetBytes(text)).ToArray());

        // The split stops after two pieces, so "a|" gives an empty value.
        var wanted = expected.Select(e => e.Split('|', 2)).ToDictionary(p => p[0], p => p[1]);
        Assert.Equal(wanted, fromText);
        Assert.Equal(wanted, fromBytes);
    }
}
