/*
 * Checks two helpers: a comparison of dotted version numbers and a search for the lowest free
 * integer key.
 */
using DeepCast.App;
using Xunit;

namespace DeepCast.Tests.App;

public sealed class FuncToolsTests
{
    /// <summary>
    /// Parts compare as numbers, so 1.10 is above 1.9. Missing, empty or non-numeric parts count as
    /// 0, and so does 99999999999, which does not fit an int.
    /// </summary>
    [Theory]
    [InlineData("1.2", "1.2.0", 0)]
    [InlineData("1.10", "1.9", 1)]
    [InlineData("1.9", "1.10", -1)]
    [InlineData("1.a", "1.0", 0)]
    [InlineData("1.2.1", "1.2.0", 1)]
    [InlineData("1.2", "1.2.1", -1)]
    [InlineData("2", "1.99.99", 1)]
    [InlineData("", "0.0", 0)]
    [InlineData("1..2", "1.0.2", 0)]
    [InlineData("-1", "0", -1)]
    [InlineData("99999999999", "0", 0)]
    public void DotNumCompare_compares_part_by_part(string a, string b, int expected)
        => Assert.Equal(expected, FuncTools.DotNumCompare(a, b));

    /// <summary>
    /// The search starts at 0 and stops at the first gap: keys 0, 1 and 3 give 2, and without a gap
    /// the result is the next number.
    /// </summary>
    [Theory]
    [InlineData("", 0)]
    [InlineData("0 1 3", 2)]
    [InlineData("1 2", 0)]
    [InlineData("0 1 2", 3)]
    public void The_empty_id_is_the_smallest_key_not_held(string keys, int expected)
    {
        var table = keys.Split(' ', StringSplitOptions.RemoveEmptyEntries).ToDictionary(int.Parse, k => k);
        Assert.Equal(expected, FuncTools.GetIntDictionaryEmptyId(table));
    }

    [Fact]
    public void A_key_holding_an_empty_object_counts_as_free()
    {
        var table = new Dictionary<int, object?> { [0] = "x", [1] = null, [2] = "y" };
        Assert.Equal(1, FuncTools.GetIntDictionaryEmptyId(table));
    }
}
