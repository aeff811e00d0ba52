using System.Globalization;
using System.Text.Json;
using DeepCast.Engine.Core;

namespace DeepCast.Engine.Automation;

/// <summary>
/// The fields a <c>dump FILE</c> writes as one JSON object. Each part of the game registers the fields it
/// owns; a value is read when the dump is written and serialised with camel-case member names.
/// </summary>
public sealed class StateDump
{
    private static readonly JsonSerializerOptions Json = new()
    {
        PropertyNamingPolicy = JsonNamingPolicy.CamelCase,
    };

    private readonly List<KeyValuePair<string, Func<object?>>> _fields = [];

    /// <summary>A dump with the fields every world has: <c>gameTime</c>, <c>wallClock</c> and <c>roots</c>.</summary>
    public StateDump(World world)
    {
        Register("gameTime", () => world.Time.Time);
        Register("wallClock", () => world.Clock.GetLocalNow().ToString("o", CultureInfo.InvariantCulture));
        Register("roots", () => world.Roots.Where(r => !r.IsDestroyed).Select(r => r.Name).ToArray());
    }

    /// <summary>Field names in the order they are written.</summary>
    public IEnumerable<string> Names => _fields.Select(f => f.Key);

    /// <summary>Adds a field, or replaces the value of one with the same name.</summary>
    public void Register(string name, Func<object?> value)
    {
        var index = _fields.FindIndex(f => f.Key == name);
        var field = new KeyValuePair<string, Func<object?>>(name, value);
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
                object? value;
                try
                {
                    value = read();
                }
                catch (Exception ex)
                {
                    throw new ScriptException($"the dump field '{name}' failed: {ex.Message}");
                }
                writer.WritePropertyName(name);
                JsonSerializer.Serialize(writer, value, value?.GetType() ?? typeof(object), Json);
            }
            writer.WriteEndObject();
        }
        // Written whole, so a reader never sees half a dump.
        File.WriteAllBytes(path, buffer.ToArray());
    }
}
