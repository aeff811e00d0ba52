/*
 * Checks the key and value text built into the game and the order in which lookups consult their
 * sources. LoadConfig fills configDic from that text, and Get then answers from resultDic first,
 * from configDic next, and with an empty string for an unknown key.
 */
using DeepCast.App;
using Xunit;

namespace DeepCast.Tests.App;

public sealed class GameConfigWrapTests : IDisposable
{
    private readonly GameHarness _game = GameHarness.Bound();

    public GameConfigWrapTests() => GameConfigWrap.LoadConfig();

    public void Dispose() => _game.Dispose();

    [Theory]
    [InlineData("Language", "English:en;Chinese:cn;ChineseSimplified:cn;ChineseTraditional:cn;Japanese:jp;Korean:ko")]
    [InlineData("LanguageDefault", "en")]
    [InlineData("LanguageSelects", "English:en")]
    [InlineData("FlurryAppId", "1")]
    [InlineData("AppId", "0")]
    [InlineData("AppIdIOS", "")]
    [InlineData("NotThere", "")]
    public void The_embedded_configuration_answers_by_key(string key, string expected)
        => Assert.Equal(expected, GameConfigWrap.Get(key));

    [Fact]
    public void The_sdk_keys_come_from_the_build_settings()
    {
        Assert.Equal(_game.Settings.IronSourceAppKey, GameConfigWrap.Get("IronSourceAppKeyAndroid"));
        Assert.Equal(_game.Settings.AppLovinSdkKey, GameConfigWrap.Get("AppLovinSdkKey"));
        // Of the fifteen lines of text five are comments and three are blank, which leaves these
        // seven entries.
        Assert.Equal(7, GameConfigWrap.configDic.Count);
    }

    [Fact]
    public void The_embedded_text_has_its_fifteen_lines_separated_by_cr_lf()
    {
        var lines = ConfigFile.gameConfig.Split("\r\n");
        Assert.Equal(15, lines.Length);
        // A line feed left over after the split would mean a line that ends without its carriage
        // return.
        Assert.DoesNotContain('\n', string.Concat(lines));
        Assert.Equal(["", "Language = English:en;Chinese:cn;ChineseSimplified:cn;ChineseTraditional:cn;Japanese:jp;Korean:ko"], lines[..2]);
        Assert.Equal($"IronSourceAppKeyAndroid = {_game.Settings.IronSourceAppKey}", lines[7]);
        Assert.All(new[] { lines[2], lines[5], lines[8], lines[13], lines[14] }, l => Assert.StartsWith("//", l));
        Assert.Equal(["", "", ""], new[] { lines[0], lines[6], lines[11] });
    }

    [Fact]
    public void Web_values_are_consulted_first()
    {
        // The web value is an integer, yet Get returns text: 12 comes back as "12" and hides the
        // embedded "0".
        GameConfigWrap.resultDic["AppId"] = 12;
        Assert.Equal("12", GameConfigWrap.Get("AppId"));
    }
}
