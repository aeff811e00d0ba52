namespace DeepCast.App;

/// <summary>Values kept for one run only ("LastFullPageTime", "FirstEnter_cash"); never saved.</summary>
public static class DataCache
{
    private static Dictionary<string, object?> configDic => GameRun.Current.State<RunState>().Values;

    public static void Set(string key, object? value) => configDic[key] = value;

    public static bool Has(string key) => configDic.ContainsKey(key);

    /// <summary><paramref name="nullValue"/> when the key was never set (or holds another type); an empty value stays empty.</summary>
    public static T? Get<T>(string key, T? nullValue)
    {
        if (!configDic.TryGetValue(key, out var value))
        {
            return nullValue;
        }
        return value switch
        {
            null => default,
            T typed => typed,
            _ => nullValue,
        };
    }

    private sealed class RunState
    {
        public readonly Dictionary<string, object?> Values = new(StringComparer.Ordinal);
    }
}
