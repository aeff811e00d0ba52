using System.Collections.Frozen;
using System.Collections.Immutable;
using System.Globalization;

namespace DeepCast.Engine.Services;

/// <summary>
/// Names a culture's language in English, the way the game compares languages ("English", "Japanese",
/// "ChineseSimplified", "ChineseTraditional", "Korean", "French", ...). A language outside the table, and
/// the invariant culture of a plain C/POSIX locale, read as "English", the game's own default language.
/// </summary>
public static class SystemLanguageNames
{
    /// <summary>The name used for any language the table does not know.</summary>
    public const string Fallback = "English";

    private static readonly FrozenDictionary<string, string> ByIsoCode = new Dictionary<string, string>
    {
        ["af"] = "Afrikaans",
        ["ar"] = "Arabic",
        ["eu"] = "Basque",
        ["be"] = "Belarusian",
        ["bg"] = "Bulgarian",
        ["ca"] = "Catalan",
        ["cs"] = "Czech",
        ["da"] = "Danish",
        ["nl"] = "Dutch",
        ["en"] = "English",
        ["et"] = "Estonian",
        ["fo"] = "Faroese",
        ["fi"] = "Finnish",
        ["fr"] = "French",
        ["de"] = "German",
        ["el"] = "Greek",
        ["he"] = "Hebrew",
        ["hu"] = "Hungarian",
        ["is"] = "Icelandic",
        ["id"] = "Indonesian",
        ["it"] = "Italian",
        ["ja"] = "Japanese",
        ["ko"] = "Korean",
        ["lv"] = "Latvian",
        ["lt"] = "Lithuanian",
        ["nb"] = "Norwegian",
        ["nn"] = "Norwegian",
        ["no"] = "Norwegian",
        ["pl"] = "Polish",
        ["pt"] = "Portuguese",
        ["ro"] = "Romanian",
        ["ru"] = "Russian",
        ["sr"] = "SerboCroatian",
        ["hr"] = "SerboCroatian",
        ["bs"] = "SerboCroatian",
        ["sk"] = "Slovak",
        ["sl"] = "Slovenian",
        ["es"] = "Spanish",
        ["sv"] = "Swedish",
        ["th"] = "Thai",
        ["tr"] = "Turkish",
        ["uk"] = "Ukrainian",
        ["vi"] = "Vietnamese",
    }.ToFrozenDictionary(StringComparer.OrdinalIgnoreCase);

    // Traditional characters are the norm in these regions; every other Chinese culture writes simplified.
    // "zh-CHT" is the neutral name older Windows versions report for traditional Chinese.
    private static readonly ImmutableArray<string> TraditionalChinese = ["zh-Hant", "zh-TW", "zh-HK", "zh-MO", "zh-CHT"];

    /// <summary>
    /// The language of this desktop: its current UI culture, which .NET takes from the Windows or macOS
    /// language settings, and on Linux from LC_ALL, else LC_MESSAGES, else LANG (a C or POSIX locale is English).
    /// </summary>
    public static string Current => FromCulture(CultureInfo.CurrentUICulture);

    /// <summary>The language name of <paramref name="culture"/> (see the class summary).</summary>
    public static string FromCulture(CultureInfo culture)
    {
        var language = culture.TwoLetterISOLanguageName;
        if (language == "zh")
        {
            return IsTraditional(culture) ? "ChineseTraditional" : "ChineseSimplified";
        }
        return ByIsoCode.TryGetValue(language, out var name) ? name : Fallback;
    }

    private static bool IsTraditional(CultureInfo culture)
    {
        for (var c = culture; !string.IsNullOrEmpty(c.Name); c = c.Parent)
        {
            foreach (var tag in TraditionalChinese)
            {
                if (c.Name.StartsWith(tag, StringComparison.OrdinalIgnoreCase))
                {
                    return true;
                }
            }
        }
        return false;
    }
}
