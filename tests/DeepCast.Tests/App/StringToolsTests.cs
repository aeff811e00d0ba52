/*
 * Pins the text form StringTools gives to string and bool lists, and how it is read back. Writing
 * puts a comma after the last item too, so reading must drop the empty part behind it for a round
 * trip to keep its length.
 */
using DeepCast.App;
using Xunit;

namespace DeepCast.Tests.App;

public sealed class StringToolsTests
{
    /// <summary>
    /// Items arrive as one text split at the bar. The empty text is mapped to an empty list by
    /// hand, because Split would return one empty item.
    /// </summary>
    [Theory]
    [InlineData("", "")]
    [InlineData("a", "a,")]
    [InlineData("a|b", "a,b,")]
    public void String_lists_end_every_item_with_a_comma(string items, string expected)
        => Assert.Equal(expected, StringTools.ListToString(items.Length == 0 ? [] : items.Split('|')));

    [Fact]
    public void Bool_lists_write_True_and_False_with_commas()
    {
        Assert.Equal("True,False,False,False,", StringTools.ListToString([true, false, false, false]));
        Assert.Equal("", StringTools.ListToString(Array.Empty<bool>()));
    }

    [Theory]
    [InlineData("a,,b,", "a|b")]
    [InlineData("", "")]
    [InlineData(",,,", "")]
    [InlineData(" a ,b", " a |b")]
    public void Text_splits_into_a_list_without_empty_parts(string text, string expected)
        => Assert.Equal(expected, string.Join('|', StringTools.StringToStringList(text)));

    /// <summary>
    /// Blanks around a part are ignored here, unlike in string lists, and 1 reads as false.
    /// </summary>
    [Theory]
    [InlineData("True,false,x,", "True False False")]
    [InlineData(" TRUE ,tRuE,1,", "True True False")]
    [InlineData("", "")]
    public void Bool_parts_read_in_any_case_and_anything_else_is_false(string text, string expected)
        => Assert.Equal(expected, string.Join(' ', StringTools.StringToBoolList(text)));

    [Fact]
    public void Bool_lists_survive_the_round_trip()
    {
        List<bool> flags = [false, true, true, false];
        Assert.Equal(flags, StringTools.StringToBoolList(StringTools.ListToString(flags)));
    }

    /// <summary>
    /// The three characters take one, two and three bytes: 61, then C3 A9, then E9 B1 BC.
    /// </summary>
    [Fact]
    public void Text_bytes_are_utf8()
        => Assert.Equal([0x61, 0xC3, 0xA9, 0xE9, 0xB1, 0xBC], StringTools.StringToBytes("aé鱼"));
}
