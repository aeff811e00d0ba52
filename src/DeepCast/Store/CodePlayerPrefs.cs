using System.Globalization;
using DeepCast.App;
using DeepCast.Engine.Services;

namespace DeepCast.Store;

/// <summary>
/// The typed, enciphered store over the engine's preference storage: names and values both go through
/// <see cref="EncryptCode"/>, and every set is flushed at once. Numbers are kept as invariant decimal
/// text, booleans as 1 or 0. An entry that cannot be deciphered reads as the caller's default.
/// </summary>
public static class CodePlayerPrefs
{
    private static IPreferenceStore? _storage;
    private static readonly HashSet<string> _reportedEntries = new(StringComparer.Ordinal);

    // The cipher is deterministic and the game reads the same few entries again and again (a new cast
    // reads the price and gold ratios for every fish), so each name is enciphered once per run and each
    // stored text deciphered once; the store itself is still asked every time.
    private static readonly Dictionary<string, string> _names = new(StringComparer.Ordinal);
    private static readonly Dictionary<string, (string Stored, string Text)> _deciphered = new(StringComparer.Ordinal);

    private static IPreferenceStore Storage => _storage ?? throw new InvalidOperationException("The preference storage is not bound.");

    internal static void Bind(IPreferenceStore storage)
    {
        _storage = storage;
        _reportedEntries.Clear();
        // The cipher key is bound with the storage.
        _names.Clear();
        _deciphered.Clear();
    }

    public static void SetString(string key, string data)
    {
        var name = NameOf(key);
        var stored = EncryptCode.encodeString(data);
        Storage.SetString(name, stored);
        _deciphered[name] = (stored, data);
        Storage.Save();
    }

    public static string GetString(string key, string defaultValue) => Read(key) ?? defaultValue;

    public static void SetInt(string key, int data) => SetString(key, data.ToString(CultureInfo.InvariantCulture));

    public static int GetInt(string key, int defaultValue)
        => int.TryParse(Read(key), NumberStyles.Integer, CultureInfo.InvariantCulture, out var value) ? value : defaultValue;

    public static void SetFloat(string key, float data) => SetString(key, data.ToString("R", CultureInfo.InvariantCulture));

    public static float GetFloat(string key, float defaultValue)
        => float.TryParse(Read(key), NumberStyles.Float, CultureInfo.InvariantCulture, out var value) ? value : defaultValue;

    public static void SetDouble(string key, double data) => SetString(key, data.ToString("R", CultureInfo.InvariantCulture));

    public static double GetDouble(string key, double defaultValue)
        => double.TryParse(Read(key), NumberStyles.Float, CultureInfo.InvariantCulture, out var value) ? value : defaultValue;

    public static void SetBool(string key, bool data) => SetInt(key, data ? 1 : 0);

    /// <summary>The default when the entry is absent, unreadable or holds -1; otherwise whether it is above 0.</summary>
    public static bool GetBool(string key, bool defaultValue)
    {
        var stored = GetInt(key, -1);
        return stored == -1 ? defaultValue : stored > 0;
    }

    public static bool HasKey(string key) => Storage.HasKey(NameOf(key));

    public static void Save() => Storage.Save();

    /// <summary>The deciphered text stored under <paramref name="key"/>, or null when there is none or it is unreadable.</summary>
    private static string? Read(string key)
    {
        var name = NameOf(key);
        // An enciphered value is never empty, so the empty fallback means "absent" without a second query.
        var stored = Storage.GetString(name, string.Empty);
        if (stored.Length == 0)
        {
            return null;
        }
        if (_deciphered.TryGetValue(name, out var known) && string.Equals(known.Stored, stored, StringComparison.Ordinal))
        {
            return known.Text;
        }
        if (EncryptCode.TryDecodeString(stored, out var text))
        {
            _deciphered[name] = (stored, text);
            return text;
        }
        // A damaged entry must not stop the game: it reads as the caller's default, and is reported once per
        // run so that a value read again and again does not flood the log.
        if (_reportedEntries.Add(name))
        {
            Logs.Error("An unreadable saved entry reads as its default", name);
        }
        return null;
    }

    private static string NameOf(string key)
    {
        if (!_names.TryGetValue(key, out var name))
        {
            name = EncryptCode.encodeString(key);
            _names.Add(key, name);
        }
        return name;
    }
}
