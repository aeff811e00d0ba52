using System.Globalization;
using DeepCast.Engine.UI;

namespace DeepCast.App;

/// <summary>Answers configuration lookups: web values first, then the embedded configuration, else "".</summary>
public static class GameConfigWrap
{
    /// <summary>The parsed embedded configuration; empty until <see cref="LoadConfig"/>.</summary>
    public static readonly Dictionary<string, string> configDic = new(StringComparer.Ordinal);

    /// <summary>Values of a web configuration; consulted before <see cref="configDic"/>.</summary>
    public static readonly Dictionary<string, object> resultDic = new(StringComparer.Ordinal);

    public static void LoadConfig()
    {
        configDic.Clear();
        foreach (var (key, value) in KeyValueText.Parse(ConfigFile.gameConfig))
        {
            configDic[key] = value;
        }
    }

    public static string Get(string key)
    {
        if (resultDic.TryGetValue(key, out var web))
        {
            return Convert.ToString(web, CultureInfo.InvariantCulture) ?? string.Empty;
        }
        return configDic.TryGetValue(key, out var local) ? local : string.Empty;
    }

    internal static void Reset()
    {
        configDic.Clear();
        resultDic.Clear();
    }
}
