using DeepCast.Engine.Resources;
using DeepCast.Engine.Services;
using DeepCast.Engine.UI;

namespace DeepCast.App;

/// <summary>
/// The game's language tables: loaded at start, one chosen from the system language at every start and
/// handed to the UI's localisation, and texts looked up with the key itself as the fallback.
/// </summary>
public static class GameLocalizationWrap
{
    public const string UserLanguageSetKey = "UserLanguageSet";

    /// <summary>The UTF-8 text of each loaded table, by language name.</summary>
    public static Dictionary<string, byte[]> languages => GameRun.Current.State<RunState>().Languages;

    private static Localization UiLocalization => GameRun.Current.World.Localization;

    // The chosen language is a plain entry beside the enciphered ones.
    private static IPreferenceStore PlainStorage => GameRun.Current.World.Preferences;

    /// <summary>Keeps the table of <paramref name="lang"/> (replacing an earlier one); a missing asset is skipped.</summary>
    public static void LoadLanguage(string lang, TextAsset? text)
    {
        if (text is not null)
        {
            languages[lang] = text.Bytes;
        }
    }

    public static bool HasLanguage(string language) => languages.ContainsKey(language);

    /// <summary>Makes <paramref name="language"/> the UI's current language and records it under "UserLanguageSet".</summary>
    public static void SelectLanguage(string language)
    {
        // A language without a table keeps the current one: texts then still show, rather than the start failing.
        if (!languages.TryGetValue(language, out var table))
        {
            Logs.Error("No language table for", language);
            return;
        }
        UiLocalization.SetTable(language, table);
        PlainStorage.SetString(UserLanguageSetKey, language);
    }

    /// <summary>
    /// The language for this start. The stored choice is cleared first, so the language always follows
    /// the system language and a choice from an earlier run is never used.
    /// </summary>
    public static string GetLanguage()
    {
        PlainStorage.SetString(UserLanguageSetKey, string.Empty);
        var language = PlainStorage.GetString(UserLanguageSetKey, string.Empty);
        if (language.Length == 0)
        {
            language = GetSystemDefaultLanguage();
            PlainStorage.SetString(UserLanguageSetKey, language);
        }
        return language;
    }

    /// <summary>The code of the first configured "name:code" pair for the system language that has a table; else "LanguageDefault".</summary>
    public static string GetSystemDefaultLanguage()
    {
        var systemLanguage = GameRun.Current.World.App.SystemLanguage;
        foreach (var pair in GameConfigWrap.Get("Language").Split(';'))
        {
            var parts = pair.Split(':');
            if (parts.Length == 2 && parts[0] == systemLanguage && HasLanguage(parts[1]))
            {
                return parts[1];
            }
        }
        return GameConfigWrap.Get("LanguageDefault");
    }

    /// <summary>The current table's text for <paramref name="key"/>; the key itself when there is none or it is empty.</summary>
    public static string Get(string key) => Get(key, key);

    /// <summary>The current table's text for <paramref name="key"/>; <paramref name="fallback"/> when there is none or it is empty.</summary>
    public static string Get(string key, string fallback)
        => UiLocalization.TryGet(key, out var text) && text.Length > 0 ? text : fallback;

    /// <summary>The current table's text for a text of the code; its English text when the table lacks it.</summary>
    public static string Get(LocalizedText text) => text.In(UiLocalization);

    /// <summary>A text of the code with its placeholders filled (see <see cref="LocalizedText.Format"/>).</summary>
    public static string Format(LocalizedText text, params ReadOnlySpan<object?> args) => text.Format(UiLocalization, args);

    private sealed class RunState
    {
        public readonly Dictionary<string, byte[]> Languages = new(StringComparer.Ordinal);
    }
}
