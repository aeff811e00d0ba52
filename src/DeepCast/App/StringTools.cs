using System.Text;

namespace DeepCast.App;

/// <summary>Comma lists as saved texts ("a,b," and "True,False,") and text bytes.</summary>
public static class StringTools
{
    public static string ListToString(IReadOnlyList<string> list)
    {
        var text = new StringBuilder();
        foreach (var item in list)
        {
            text.Append(item).Append(',');
        }
        return text.ToString();
    }

    public static string ListToString(IReadOnlyList<bool> list)
    {
        var text = new StringBuilder();
        foreach (var item in list)
        {
            text.Append(item ? "True" : "False").Append(',');
        }
        return text.ToString();
    }

    /// <summary>The parts between commas; empty parts are dropped.</summary>
    public static List<string> StringToStringList(string strlist)
        => [.. strlist.Split(',', StringSplitOptions.RemoveEmptyEntries)];

    /// <summary>Each part read as true or false in any letter case; anything else reads as false.</summary>
    public static List<bool> StringToBoolList(string strlist)
        => [.. strlist.Split(',', StringSplitOptions.RemoveEmptyEntries).Select(static part => bool.TryParse(part, out var b) && b)];

    public static byte[] StringToBytes(string str) => Encoding.UTF8.GetBytes(str);
}
