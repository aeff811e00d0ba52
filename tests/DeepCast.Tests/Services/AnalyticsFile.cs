using System.Text.Json;
using DeepCast.Services.Native;

namespace DeepCast.Tests.Services;

/// <summary>Reads the analytics lines a game left in its data directory, each as "event" or "event key=value key=value".</summary>
internal static class AnalyticsFile
{
    public static List<string> Read(string dataDirectory)
    {
        var path = Path.Combine(dataDirectory, AnalyticsLog.FileName);
        if (!File.Exists(path))
        {
            return [];
        }
        var lines = new List<string>();
        foreach (var line in File.ReadAllLines(path))
        {
            using var entry = JsonDocument.Parse(line);
            var root = entry.RootElement;
            var parameters = root.GetProperty("params").EnumerateObject().Select(p => $" {p.Name}={p.Value.GetString()}");
            lines.Add(root.GetProperty("event").GetString() + string.Concat(parameters));
        }
        return lines;
    }
}
