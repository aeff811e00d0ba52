using System.Text;
using DeepCast.Engine.Services;

namespace DeepCast.Services.Native;

/// <summary>
/// The device id of this install: made once, kept in the file device-id of the data directory and read
/// back on every later start. A file that does not hold an id (empty, damaged) is replaced by a new one.
/// </summary>
public sealed class DeviceIdFile(string dataDirectory)
{
    public const string FileName = "device-id";
    private const int LongestId = 64;

    private string? _id;

    public string Path { get; } = System.IO.Path.Combine(dataDirectory, FileName);

    /// <summary>The id, made and stored at the first call of the install.</summary>
    /// <exception cref="IOException">The file could not be read or written.</exception>
    public string Get()
    {
        if (_id is not null)
        {
            return _id;
        }
        var id = Stored();
        if (id is null)
        {
            // Unique per install, not reproducible: it does not come from the game's seeded random numbers.
            id = Guid.NewGuid().ToString("D");
            AtomicFile.Replace(Path, Encoding.ASCII.GetBytes(id + "\n"));
        }
        return _id = id;
    }

    private string? Stored()
    {
        if (!File.Exists(Path))
        {
            return null;
        }
        var text = File.ReadAllText(Path).Trim();
        return text.Length is > 0 and <= LongestId && text.All(c => char.IsAsciiLetterOrDigit(c) || c == '-') ? text : null;
    }
}
