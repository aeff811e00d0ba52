using System.Buffers;
using System.Text;
using System.Text.Json;

namespace DeepCast.Services;

/// <summary>Analytics parameters as the companion takes them: a JSON object of strings in the order of the table.</summary>
public static class AnalyticsParams
{
    /// <summary>The table as a JSON object of strings; "{}" when it is empty.</summary>
    public static string ToJson(IEnumerable<KeyValuePair<string, string>> param)
    {
        var buffer = new ArrayBufferWriter<byte>(64);
        using (var writer = new Utf8JsonWriter(buffer, CompanionJson.Writer))
        {
            writer.WriteStartObject();
            foreach (var (key, value) in param)
            {
                writer.WriteString(key, value);
            }
            writer.WriteEndObject();
        }
        return Encoding.UTF8.GetString(buffer.WrittenSpan);
    }
}
