/*
 * Checks how the game picks, records and looks up its language through the static
 * GameLocalizationWrap calls. StartOn builds a harness game with a given system language and, if
 * wanted, an earlier stored choice. The tests then read the outcome from the world's Localization
 * and from the preferences. Extra tables and configured pairs are added only after the start, so
 * they affect later calls and not the start-up choice.
 */
using DeepCast.App;
using DeepCast.Engine.Resources;
using DeepCast.Engine.UI;
using Xunit;

namespace DeepCast.Tests.App;

public sealed class GameLocalizationWrapTests
{
    /// <summary>
    /// Both values are set in beforeBuild so that they are in place when start-up picks the
    /// language. A null earlierChoice leaves the key unwritten.
    /// </summary>
    private static GameHarness StartOn(string systemLanguage, string? earlierChoice = null)
        => GameHarness.WithScene(beforeBuild: game =>
        {
            game.Host.App.SystemLanguage = systemLanguage;
            if (earlierChoice is not null)
            {
                game.Preferences.SetString(GameLocalizationWrap.UserLanguageSetKey, earlierChoice);
            }
        });

    /// <summary>
    /// The last row stores jp beforehand and still ends on en, so the stored choice is overwritten,
    /// not read back.
    /// </summary>
    [Theory]
    [InlineData("English", null)]
    [InlineData("Japanese", null)]
    [InlineData("ChineseSimplified", "jp")]
    public void Every_start_takes_the_language_from_the_system_language_and_records_it(string systemLanguage, string? earlierChoice)
    {
        using var game = StartOn(systemLanguage, earlierChoice);
        Assert.Equal("en", game.World.Localization.Language);
        Assert.Equal("en", game.Preferences.GetString(GameLocalizationWrap.UserLanguageSetKey, ""));
        Assert.Equal("en", game.Preferences.GetString(Localization.PreferenceKey, ""));
    }

    [Fact]
    public void Texts_are_looked_up_with_the_key_as_the_fallback()
    {
        using var game = StartOn("English");
        Assert.Equal("The purchase was cancelled.", GameLocalizationWrap.Get("OnPayCanceled"));
        Assert.Equal("NoSuchKey", GameLocalizationWrap.Get("NoSuchKey"));

        // Empty has only blanks after its equals sign, so it falls back to its key. OnPayCanceled
        // does too: table xx lacks it, and the English text is not consulted.
        GameLocalizationWrap.LoadLanguage("xx", new TextAsset("xx", "Empty =  \nFull = text"));
        GameLocalizationWrap.SelectLanguage("xx");
        Assert.Equal(("Empty", "text", "OnPayCanceled"), (GameLocalizationWrap.Get("Empty"), GameLocalizationWrap.Get("Full"), GameLocalizationWrap.Get("OnPayCanceled")));
        Assert.Equal("xx", game.Preferences.GetString(GameLocalizationWrap.UserLanguageSetKey, ""));
    }

    /// <summary>
    /// With tables loaded, Japanese takes its first pair, jp. Without them that pair is skipped and
    /// the later Japanese:en gives en. German has no pair and ends on en.
    /// </summary>
    [Theory]
    [InlineData("Japanese", true, "jp")]
    [InlineData("Japanese", false, "en")]
    [InlineData("Korean", true, "ko")]
    [InlineData("German", true, "en")]
    public void The_first_configured_pair_for_the_system_language_with_a_loaded_table_wins(string systemLanguage, bool tablesLoaded, string expected)
    {
        using var game = StartOn(systemLanguage);
        GameConfigWrap.resultDic["Language"] = "English:en;Japanese:jp;Korean:ko;Japanese:en";
        if (tablesLoaded)
        {
            GameLocalizationWrap.LoadLanguage("jp", new TextAsset("jp", "a = b"));
            GameLocalizationWrap.LoadLanguage("ko", new TextAsset("ko", "a = c"));
        }
        Assert.Equal(expected, GameLocalizationWrap.GetSystemDefaultLanguage());
    }

    [Fact]
    public void Selecting_a_language_without_a_table_changes_nothing()
    {
        using var game = StartOn("English");
        // A null asset adds no table, which is what makes the selection below have no effect.
        GameLocalizationWrap.LoadLanguage("fr", null);
        Assert.False(GameLocalizationWrap.HasLanguage("fr"));
        GameLocalizationWrap.SelectLanguage("fr");
        Assert.Equal("en", game.World.Localization.Language);
        Assert.Equal("en", game.Preferences.GetString(GameLocalizationWrap.UserLanguageSetKey, ""));
    }
}
