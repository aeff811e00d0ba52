using System.Globalization;
using DeepCast.App;
using DeepCast.Engine.Services;

namespace DeepCast.Store;

/// <summary>
/// The typed, enciphered store over the engine's preference storage: names and values both go through
/// <see cref="EncryptCode"/>. Numbers are kept as invariant decimal text, booleans as 1 or 0. An entry that
/// cannot be deciphered reads as the caller's default. A player action that changes several values runs
/// them through <see cref="Change"/>, which keeps them all or none.
/// </summary>
public sealed class EncryptedPreferences
{
    private readonly IPreferenceStore _storage;
    private readonly HashSet<string> _reportedEntries = new(StringComparer.Ordinal);

    // The cipher is deterministic and the game reads the same few entries again and again (a new cast
    // reads the price and gold ratios for every fish), so each name is enciphered once and each stored
    // text deciphered once; the storage itself is still asked every time.
    private readonly Dictionary<string, string> _names = new(StringComparer.Ordinal);
    private readonly Dictionary<string, string> _keys = new(StringComparer.Ordinal);
    private readonly Dictionary<string, (string Stored, string Text)> _deciphered = new(StringComparer.Ordinal);

    private Action<IReadOnlyList<string>>? _committed;
    private Action<IReadOnlyList<string>>? _rolledBack;

    public EncryptedPreferences(IPreferenceStore storage) => _storage = storage;

    /// <summary>The engine storage underneath, which holds the enciphered entries.</summary>
    public IPreferenceStore Storage => _storage;

    /// <summary>
    /// Raised when the outermost change (or a write outside any) is kept, with the names of the keys it
    /// wrote in the order first written. Only keys of this store are named; the list is valid during the call.
    /// </summary>
    public event Action<IReadOnlyList<string>>? Committed
    {
        add
        {
            if (_committed is null)
            {
                _storage.Committed += OnStorageCommitted;
            }
            _committed += value;
        }
        remove
        {
            _committed -= value;
            if (_committed is null)
            {
                _storage.Committed -= OnStorageCommitted;
            }
        }
    }

    /// <summary>Raised when an outermost change is discarded, with the names of the keys whose writes went with it.</summary>
    public event Action<IReadOnlyList<string>>? RolledBack
    {
        add
        {
            if (_rolledBack is null)
            {
                _storage.RolledBack += OnStorageRolledBack;
            }
            _rolledBack += value;
        }
        remove
        {
            _rolledBack -= value;
            if (_rolledBack is null)
            {
                _storage.RolledBack -= OnStorageRolledBack;
            }
        }
    }

    /// <summary>
    /// Runs <paramref name="change"/> as one unit: every write it makes (through this store, the player
    /// record or the wallet) is committed together when it returns, and reads inside it see its writes. A
    /// change made inside another joins the outer one. An exception out of it discards the outermost
    /// change, is logged once and goes no further.
    /// </summary>
    public void Change(Action change)
    {
        using var scope = _storage.BeginScope();
        try
        {
            change();
            scope.Complete();
        }
        catch (Exception ex) when (scope.IsOutermost)
        {
            Logs.Error("A change to the saved game failed and was discarded", ex);
        }
    }

    public void SetString(string key, string data)
    {
        var name = NameOf(key);
        var stored = EncryptCode.encodeString(data);
        _storage.SetString(name, stored);
        _deciphered[name] = (stored, data);
    }

    public string GetString(string key, string defaultValue) => Read(key) ?? defaultValue;

    public void SetInt(string key, int data) => SetString(key, data.ToString(CultureInfo.InvariantCulture));

    public int GetInt(string key, int defaultValue)
        => int.TryParse(Read(key), NumberStyles.Integer, CultureInfo.InvariantCulture, out var value) ? value : defaultValue;

    public void SetFloat(string key, float data) => SetString(key, data.ToString("R", CultureInfo.InvariantCulture));

    public float GetFloat(string key, float defaultValue)
        => float.TryParse(Read(key), NumberStyles.Float, CultureInfo.InvariantCulture, out var value) ? value : defaultValue;

    public void SetDouble(string key, double data) => SetString(key, data.ToString("R", CultureInfo.InvariantCulture));

    public double GetDouble(string key, double defaultValue)
        => double.TryParse(Read(key), NumberStyles.Float, CultureInfo.InvariantCulture, out var value) ? value : defaultValue;

    public void SetBool(string key, bool data) => SetInt(key, data ? 1 : 0);

    /// <summary>The default when the entry is absent, unreadable or holds -1; otherwise whether it is above 0.</summary>
    public bool GetBool(string key, bool defaultValue)
    {
        var stored = GetInt(key, -1);
        return stored == -1 ? defaultValue : stored > 0;
    }

    public bool HasKey(string key) => _storage.HasKey(NameOf(key));

    /// <summary>Every committed write is on disk already; this retries what a failed commit kept.</summary>
    public void Save() => _storage.Save();

    /// <summary>The deciphered text stored under <paramref name="key"/>, or null when there is none or it is unreadable.</summary>
    private string? Read(string key)
    {
        var name = NameOf(key);
        // An enciphered value is never empty, so the empty fallback means "absent" without a second query.
        var stored = _storage.GetString(name, string.Empty);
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

    private string NameOf(string key)
    {
        if (!_names.TryGetValue(key, out var name))
        {
            name = EncryptCode.encodeString(key);
            _names.Add(key, name);
            _keys[name] = key;
        }
        return name;
    }

    private void OnStorageCommitted(IReadOnlyList<string> names) => _committed?.Invoke(ToKeys(names));

    private void OnStorageRolledBack(IReadOnlyList<string> names) => _rolledBack?.Invoke(ToKeys(names));

    // Every name a change writes was enciphered by this store first; others (the plain language entry) are not its keys.
    private List<string> ToKeys(IReadOnlyList<string> names)
    {
        var keys = new List<string>(names.Count);
        foreach (var name in names)
        {
            if (_keys.TryGetValue(name, out var key))
            {
                keys.Add(key);
            }
        }
        return keys;
    }
}
