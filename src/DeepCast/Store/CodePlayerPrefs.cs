using DeepCast.App;

namespace DeepCast.Store;

/// <summary>
/// The game's enciphered store as its static classes call it: every member forwards to the run's
/// <see cref="EncryptedPreferences"/>. Writes made inside <see cref="Change"/> are kept all together or not
/// at all; a write outside any change is committed on its own.
/// </summary>
public static class CodePlayerPrefs
{
    /// <summary>The run's enciphered store.</summary>
    public static EncryptedPreferences Store => GameRun.Current.State(static run => new EncryptedPreferences(run.World.Preferences));

    /// <inheritdoc cref="EncryptedPreferences.Change"/>
    public static void Change(Action change) => Store.Change(change);

    public static void SetString(string key, string data) => Store.SetString(key, data);

    public static string GetString(string key, string defaultValue) => Store.GetString(key, defaultValue);

    public static void SetInt(string key, int data) => Store.SetInt(key, data);

    public static int GetInt(string key, int defaultValue) => Store.GetInt(key, defaultValue);

    public static void SetFloat(string key, float data) => Store.SetFloat(key, data);

    public static float GetFloat(string key, float defaultValue) => Store.GetFloat(key, defaultValue);

    public static void SetDouble(string key, double data) => Store.SetDouble(key, data);

    public static double GetDouble(string key, double defaultValue) => Store.GetDouble(key, defaultValue);

    public static void SetBool(string key, bool data) => Store.SetBool(key, data);

    /// <inheritdoc cref="EncryptedPreferences.GetBool"/>
    public static bool GetBool(string key, bool defaultValue) => Store.GetBool(key, defaultValue);

    public static bool HasKey(string key) => Store.HasKey(key);

    public static void Save() => Store.Save();
}
