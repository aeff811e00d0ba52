using System.Buffers;
using System.Globalization;
using System.Text.Json;

namespace DeepCast.Services.Native;

/// <summary>
/// The desktop's analytics: each event becomes one JSON line <c>{"event": …, "params": {…}, "time": …}</c>
/// appended to analytics.jsonl in the data directory, the time being the local wall clock in ISO 8601.
/// </summary>
public sealed class AnalyticsLog(string dataDirectory, TimeProvider clock)
{
    public const string FileName = "analytics.jsonl";

    public string Path { get; } = System.IO.Path.Combine(dataDirectory, FileName);

    /// <summary>Appends an event whose parameters are a JSON object.</summary>
    /// <exception cref="ArgumentException"><paramref name="parametersJson"/> is not a JSON object.</exception>
    public void Append(string eventName, string parametersJson)
    {
        using var parameters = ReadObject(parametersJson);
        var line = new ArrayBufferWriter<byte>(128);
        using (var writer = new Utf8JsonWriter(line, CompanionJson.Writer))
        {
            writer.WriteStartObject();
            writer.WriteString("event", eventName);
            writer.WritePropertyName("params");
            parameters.RootElement.WriteTo(writer);
            writer.WriteString("time", clock.GetLocalNow().ToString("o", CultureInfo.InvariantCulture));
            writer.WriteEndObject();
        }
        line.Write("\n"u8);
        // The line and its break go out in one write to the end of the file: a crash leaves the file's
        // earlier lines whole and at most this one missing, never one line run into the next.
        using var file = new FileStream(Path, FileMode.Append, FileAccess.Write, FileShare.Read, bufferSize: 0);
        file.Write(line.WrittenSpan);
    }

    private static JsonDocument ReadObject(string json)
    {
        JsonDocument document;
        try
        {
            document = JsonDocument.Parse(json);
        }
        catch (JsonException ex)
        {
            throw new ArgumentException($"Analytics parameters are not JSON: {ex.Message}", nameof(json), ex);
        }
        if (document.RootElement.ValueKind != JsonValueKind.Object)
        {
            document.Dispose();
            throw new ArgumentException("Analytics parameters must be a JSON object.", nameof(json));
        }
        return document;
    }
}
