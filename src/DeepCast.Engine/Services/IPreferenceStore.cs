namespace DeepCast.Engine.Services;

/// <summary>
/// The engine's key-value preference storage: text values by text keys. Every set is committed and
/// flushed to disk before it returns.
/// </summary>
public interface IPreferenceStore
{
    /// <summary>The value stored under <paramref name="key"/>, or <paramref name="defaultValue"/> when there is none.</summary>
    string GetString(string key, string defaultValue);

    /// <summary>Stores a value in its own committed transaction.</summary>
    void SetString(string key, string value);

    bool HasKey(string key);

    void DeleteKey(string key);

    void DeleteAll();

    /// <summary>Makes sure everything written is on disk (every set already is).</summary>
    void Save();
}
