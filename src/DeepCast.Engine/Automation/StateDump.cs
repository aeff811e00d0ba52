using System.Globalization;
using System.Text.Json;
using System.Text.Json.Serialization.Metadata;
using DeepCast.Engine.Core;
using DeepCast.Engine.Services;

namespace DeepCast.Engine.Automation;

/// <summary>
/// The fields a <c>dump FILE</c> writes as one JSON object. Each part of the game registers the fields it
/// owns, each with the JSON contract of its value (from a source-generated context, so a dump needs no
/// reflection and works in an ahead-of-time compiled build); a value is read when the dump is written.
/// </summary>
public sealed class StateDump
{
    private readonly List<KeyValuePair<string, Func<Action<Utf8JsonWriter>>>> _fields = [];

    /// <summary>A dump with the fields every world has: <c>gameTime</c>, <c>wallClock</c> and <c>roots</c>.</summary>
    public StateDump(World world)
    {
        Register("gameTime", () => world.Time.Time, EngineJson.Default.Double);
        Register("wallClock", () => world.Clock.GetLocalNow().ToString("o", CultureInfo.InvariantCulture), EngineJson.Default.String);
        Register("roots", () => world.Roots.Where(r => !r.IsDestroyed).Select(r => r.Name).ToArray(), EngineJson.Default.StringArray);
    }

    /// <summary>Field names in the order they are written.</summary>
    public IEnumerable<string> Names => _fields.Select(f => f.Key);

    /// <summary>
    /// Adds a field, or replaces the value of one with the same name. <paramref name="contract"/> writes the
    /// value; a context's camel-case naming policy names its members.
    /// </summary>
    public void Register<T>(string name, Func<T> value, JsonTypeInfo<T> contract)
    {
        var index = _fields.FindIndex(f => f.Key == name);
        var field = new KeyValuePair<string, Func<Action<Utf8JsonWriter>>>(name, () =>
        {
            var read = value();
            return writer => JsonSerializer.Serialize(writer, read, contract);
        });
        if (index >= 0)
        {
            _fields[index] = field;
        }
        else
        {
            _fields.Add(field);
        }
    }

    /// <summary>Writes every field to <paramref name="path"/> (its folder is created); a failing field fails the dump.</summary>
    public void Write(string path)
    {
        var directory = Path.GetDirectoryName(Path.GetFullPath(path));
        if (!string.IsNullOrEmpty(directory))
        {
            Directory.CreateDirectory(directory);
        }
        using var buffer = new MemoryStream();
        using (var writer = new Utf8JsonWriter(buffer, new JsonWriterOptions { Indented = true }))
        {
            writer.WriteStartObject();
            foreach (var (name, read) in _fields)
            {
                Action<Utf8JsonWriter> write;
                try
                {
                    write = read();
                }
                catch (Exception ex)
                {
                    throw new ScriptException($"the dump field '{name}' failed: {ex.Message}");
                }
                writer.WritePropertyName(name);
                write(writer);
            }
            writer.WriteEndObject();
        }
        // Replaced in one step, so a reader (or a run killed meanwhile) never leaves half a dump.
        AtomicFile.Replace(path, buffer.GetBuffer().AsSpan(0, (int)buffer.Length));
    }
}
