using System.Text.Json;
using DeepCast.Engine.Logging;
using DeepCast.Engine.Raylib;
using DeepCast.Engine.Services;

namespace DeepCast.Hosting;

/// <summary>
/// window.json in the data directory: where the window was when it last closed, so the next start reopens
/// there. A missing or unreadable file is a first start; a write that fails is logged and forgotten.
/// </summary>
public sealed class WindowStateFile(string dataDirectory, IEngineLog log)
{
    public const string FileName = "window.json";

    public string Path { get; } = System.IO.Path.Combine(dataDirectory, FileName);

    /// <summary>The placement last written; null when there is none or it cannot be read.</summary>
    public WindowPlacement? Read()
    {
        try
        {
            return File.Exists(Path) ? JsonSerializer.Deserialize(File.ReadAllText(Path), WindowStateJson.Default.WindowPlacement) : null;
        }
        catch (Exception ex) when (ex is JsonException or IOException or UnauthorizedAccessException)
        {
            log.Warning($"{FileName} could not be read, so the window opens at its first-start size: {ex.Message}");
            return null;
        }
    }

    public void Write(WindowPlacement placement)
    {
        try
        {
            AtomicFile.Replace(Path, JsonSerializer.SerializeToUtf8Bytes(placement, WindowStateJson.Default.WindowPlacement));
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
        {
            log.Warning($"{FileName} could not be written, so the next start opens at the first-start size: {ex.Message}");
        }
    }
}
