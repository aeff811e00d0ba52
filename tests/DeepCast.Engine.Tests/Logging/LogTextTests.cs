/*
 * Pins how LogText makes text fit for one log line: line breaks, escape codes, tabs and the line
 * separator become visible backslash escapes, while accented and Chinese letters pass through.
 */
using DeepCast.Engine.Logging;
using Xunit;

namespace DeepCast.Engine.Tests.Logging;

public sealed class LogTextTests
{
    [Theory]
    [InlineData("2", "2")]
    [InlineData("0\n", @"0\n")]
    [InlineData("1\r\n2026-01-01 00:00:00.000 [ERR] forged", @"1\r\n2026-01-01 00:00:00.000 [ERR] forged")]
    [InlineData("\u001b[31mred\u001b[0m\t\u2028", @"\u001b[31mred\u001b[0m\t\u2028")]
    [InlineData("wörter 钓鱼", "wörter 钓鱼")]
    public void Control_characters_are_escaped_and_the_rest_kept(string text, string escaped)
        => Assert.Equal(escaped, LogText.Escape(text));

    [Fact]
    public void An_excerpt_keeps_a_few_dozen_characters_and_says_how_long_the_text_was()
    {
        var excerpt = LogText.Excerpt(new string('7', 10_000_000));

        Assert.Equal(new string('7', LogText.ExcerptLength) + "… (10000000 characters)", excerpt);
        // Under the limit no length is added, but the text is still escaped.
        Assert.Equal("short\\n", LogText.Excerpt("short\n"));
    }
}
