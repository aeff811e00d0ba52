using System.Globalization;

namespace DeepCast.App;

/// <summary>Dotted version comparison and the lowest-free-id search.</summary>
public static class FuncTools
{
    /// <summary>1 when <paramref name="a"/> is the higher version, -1 when lower, 0 when equal; missing or unreadable parts count as 0.</summary>
    public static int DotNumCompare(string a, string b)
    {
        var left = a.Split('.');
        var right = b.Split('.');
        for (var i = 0; i < left.Length || i < right.Length; i++)
        {
            var l = Part(left, i);
            var r = Part(right, i);
            if (l != r)
            {
                return l > r ? 1 : -1;
            }
        }
        return 0;
    }

    /// <summary>The smallest key from 0 up that <paramref name="dic"/> does not hold; a key holding an empty value counts as free.</summary>
    public static int GetIntDictionaryEmptyId<T>(IReadOnlyDictionary<int, T> dic)
    {
        var id = 0;
        while (dic.TryGetValue(id, out var value) && value is not null)
        {
            id++;
        }
        return id;
    }

    private static int Part(string[] parts, int i)
        => i < parts.Length && int.TryParse(parts[i], NumberStyles.Integer, CultureInfo.InvariantCulture, out var n) ? n : 0;
}
