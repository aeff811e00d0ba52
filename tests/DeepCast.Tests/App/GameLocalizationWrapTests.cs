/*
 * Checks how the game picks its language at start and how texts are found once a table is
 * selected. StartOn sets the system language, and if wanted an earlier stored choice, before the
 * scene is built, since the choice is made during that build. Tests that need special tables load
 * them under made-up codes such as "xx" and select them, which also records the code in the
 * preferences.
 */
using DeepCast.App;
using DeepCast.Engine.Resources;
using DeepCast.Engine.UI;
using Xunit;

namespace DeepCast.Tests.App;

public sealed class GameLocalizationWrapTests
{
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
    /// An earlier choice never wins: Korean with a stored "jp" gives "ko". German has no pair in
    /// the configuration and ends at the default, "en", not at the stored "jp".
    /// </summary>
    [Theory]
    [InlineData("English", null, "en")]
    [InlineData("Japanese", null, "jp")]
    [InlineData("Korean", "jp", "ko")]
    [InlineData("ChineseSimplified", "jp", "cn")]
    [InlineData("ChineseTraditional", null, "cn")]
    [InlineData("Chinese", null, "cn")]
    [InlineData("German", "jp", "en")]
    public void Every_start_takes_the_language_from_the_system_language_and_records_it(string systemLanguage, string? earlierChoice, string expected)
    {
        using var game = StartOn(systemLanguage, earlierChoice);
        Assert.Equal(expected, game.World.Localization.Language);
        Assert.Equal(expected, game.World.Fonts.Language);
        Assert.Equal(expected, game.Preferences.GetString(GameLocalizationWrap.UserLanguageSetKey, ""));
        Assert.Equal(expected, game.Preferences.GetString(Localization.PreferenceKey, ""));
    }

    [Fact]
    public void Texts_are_looked_up_with_the_key_as_the_fallback()
    {
        using var game = StartOn("English");
        Assert.Equal("The purchase was cancelled.", GameLocalizationWrap.Get("OnPayCanceled"));
        Assert.Equal("NoSuchKey", GameLocalizationWrap.Get("NoSuchKey"));

        // The value of "Empty" is only blanks and counts as missing, so the key comes back.
        // OnPayCanceled is not looked up in the English table either, although that one has it.
        GameLocalizationWrap.LoadLanguage("xx", new TextAsset("xx", "Empty =  \nFull = text"));
        GameLocalizationWrap.SelectLanguage("xx");
        Assert.Equal(("Empty", "text", "OnPayCanceled"), (GameLocalizationWrap.Get("Empty"), GameLocalizationWrap.Get("Full"), GameLocalizationWrap.Get("OnPayCanceled")));
        Assert.Equal("xx", game.Preferences.GetString(GameLocalizationWrap.UserLanguageSetKey, ""));
    }

    [Fact]
    public void A_text_of_the_code_keeps_its_english_text_where_the_table_lacks_it_or_its_placeholders_do_not_fit()
    {
        using var game = StartOn("English");
        // "Wallet {1}" asks for a second argument, but Format gets only one, so the English text
        // is used instead. RankPlayer is missing from the table and also keeps its English text.
        GameLocalizationWrap.LoadLanguage("xx", new TextAsset("xx", "YouGetCash = Gain {0}\nMyWalletCash = Wallet {1}"));
        GameLocalizationWrap.SelectLanguage("xx");

        Assert.Equal("Gain 1.50", GameLocalizationWrap.Format(GameTexts.YouGetCash, "1.50"));
        Assert.Equal("My Wallet: $2.00", GameLocalizationWrap.Format(GameTexts.MyWalletCash, "$2.00"));
        Assert.Equal("player", GameLocalizationWrap.Get(GameTexts.RankPlayer));
    }

    /// <summary>
    /// Pairs are tried in their order. Japanese finds "xj" first; without that table the pair is
    /// skipped and the later Japanese:en wins. German matches no pair and gets the default.
    /// </summary>
    [Theory]
    [InlineData("Japanese", true, "xj")]
    [InlineData("Japanese", false, "en")]
    [InlineData("Korean", true, "xk")]
    [InlineData("German", true, "en")]
    public void The_first_configured_pair_for_the_system_language_with_a_loaded_table_wins(string systemLanguage, bool tablesLoaded, string expected)
    {
        using var game = StartOn(systemLanguage);
        // Set as a web value, which Get prefers to the embedded list.
        GameConfigWrap.resultDic["Language"] = "English:en;Japanese:xj;Korean:xk;Japanese:en";
        if (tablesLoaded)
        {
            GameLocalizationWrap.LoadLanguage("xj", new TextAsset("xj", "a = b"));
            GameLocalizationWrap.LoadLanguage("xk", new TextAsset("xk", "a = c"));
        }
        Assert.Equal(expected, GameLocalizationWrap.GetSystemDefaultLanguage());
    }

    [Fact]
    public void Selecting_a_language_without_a_table_changes_nothing()
    {
        using var game = StartOn("English");
        // A null asset adds no table, so selecting "fr" must leave both the current language and
        // the stored choice at "en".
        GameLocalizationWrap.LoadLanguage("fr", null);
        Assert.False(GameLocalizationWrap.HasLanguage("fr"));
        GameLocalizationWrap.SelectLanguage("fr");
        Assert.Equal("en", game.World.Localization.Language);
        Assert.Equal("en", game.Preferences.GetString(GameLocalizationWrap.UserLanguageSetKey, ""));
    }
}
