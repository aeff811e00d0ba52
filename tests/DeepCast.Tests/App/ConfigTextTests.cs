/*
 * Pins down the line format of the configuration text by parsing UTF-8 bytes and joining the
 * resulting table into one string. The separator is an equals sign with white space on both sides,
 * so "a =" gives nothing and "a = " gives an empty value. Tabs before // still make a comment, but
 * spaces do not. A repeated key keeps its last value.
 */
using System.Text;
using DeepCast.App;
using Xunit;

namespace DeepCast.Tests.App;

public sealed class ConfigTextTests
{
    [Theory]
    [InlineData("a = b", "a=b")]
    [InlineData("a = b = c", "a=b = c")]
    [InlineData("//a = b", "")]
    [InlineData("\t//a = b", "")]
    [InlineData("  //a = b", "//a=b")]
    [InlineData("a =", "")]
    [InlineData("= b", "")]
    [InlineData("a = ", "a=")]
    [InlineData(" = b", "=b")]
    [InlineData("no equals sign", "")]
    [InlineData("\t\ta\t=\tb\t", "a=b")]
    [InlineData("k = first\\nsecond", "k=first\nsecond")]
    [InlineData("a = 1\r\na = 2", "a=2")]
    [InlineData("a = 1\n\n\r\rb = 2\rc = 3", "a=1;b=2;c=3")]
    [InlineData("\uFEFFa = 1", "a=1")]
    [InlineData("名字 = 鱼", "名字=鱼")]
    public void Lines_read_as_key_and_value(string text, string expected)
    {
        var table = ConfigText.Parse(Encoding.UTF8.GetBytes(text));
        Assert.Equal(expected, string.Join(';', table.Select(p => $"{p.Key}={p.Value}")));
    }
}
