using DeepCast.Engine.Services;

namespace DeepCast.Engine.UI;

/// <summary>
/// The UI's text tables, one per language, and the current language. Labels with a localisation key
/// show the current table's text for it. Selecting a table records its language name in the plain
/// preference storage under <see cref="PreferenceKey"/>.
/// </summary>
public sealed class Localization(IPreferenceStore preferences)
{
    private readonly Dictionary<string, Dictionary<string, string>> _tables = new(StringComparer.Ordinal);
    private Dictionary<string, string>? _current;

    /// <summary>The preference key that receives the language name whenever a table is selected.</summary>
    public const string PreferenceKey = "Language";

    /// <summary>The current language's name; empty until a table is selected.</summary>
    public string Language { get; private set; } = string.Empty;

    /// <summary>Names of the languages that have a table.</summary>
    public IReadOnlyCollection<string> Languages => _tables.Keys;

    /// <summary>Grows by one whenever the current table changes, so localised labels know to refresh.</summary>
    public int Version { get; private set; }

    /// <summary>Raised with the language's name each time a table is selected, after it became current.</summary>
    public event Action<string>? LanguageSelected;

    public bool HasLanguage(string language) => _tables.ContainsKey(language);

    /// <summary>Reads <paramref name="utf8Text"/> (see <see cref="KeyValueText"/>) as the table of <paramref name="language"/>, replacing an earlier one, and selects it.</summary>
    public void SetTable(string language, ReadOnlySpan<byte> utf8Text) => SetTable(language, KeyValueText.Parse(utf8Text));

    /// <summary>Makes <paramref name="table"/> the table of <paramref name="language"/>, replacing an earlier one, and selects it.</summary>
    public void SetTable(string language, IReadOnlyDictionary<string, string> table)
    {
        _tables[language] = new Dictionary<string, string>(table, StringComparer.Ordinal);
        Select(language);
    }

    /// <summary>Makes a loaded language current; false (and nothing changes) when it has no table.</summary>
    public bool Select(string language)
    {
        if (!_tables.TryGetValue(language, out var table))
        {
            return false;
        }
        _current = table;
        Language = language;
        Version++;
        preferences.SetString(PreferenceKey, language);
        LanguageSelected?.Invoke(language);
        return true;
    }

    /// <summary>Whether the current table holds <paramref name="key"/> (its text may be empty).</summary>
    public bool Exists(string key) => _current is not null && _current.ContainsKey(key);

    /// <summary>The current table's text for <paramref name="key"/>; false when it has none.</summary>
    public bool TryGet(string key, out string text)
    {
        if (_current is not null && _current.TryGetValue(key, out var found))
        {
            text = found;
            return true;
        }
        text = key;
        return false;
    }

    /// <summary>The current table's text for <paramref name="key"/>, or the key itself when the table lacks it.</summary>
    public string Get(string key) => TryGet(key, out var text) ? text : key;

    /// <summary>The current table's text for <paramref name="key"/>, or <paramref name="fallback"/> when the table lacks it or its text is empty.</summary>
    public string Get(string key, string fallback) => TryGet(key, out var text) && text.Length > 0 ? text : fallback;
}
