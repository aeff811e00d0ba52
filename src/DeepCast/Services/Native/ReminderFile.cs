using System.Text.Json;
using DeepCast.Engine.Logging;
using DeepCast.Engine.Services;

namespace DeepCast.Services.Native;

/// <summary>
/// The pending reminder notifications, kept in notifications.json in the data directory as a JSON array.
/// A reminder arrives as the message object <c>{"id": n, "time": seconds, "title": …, "message": …}</c>;
/// one with the id of a pending one replaces it. A file that cannot be read counts as no reminders.
/// </summary>
public sealed class ReminderFile(string dataDirectory, TimeProvider clock, IEngineLog log)
{
    public const string FileName = "notifications.json";

    private List<Reminder>? _pending;

    public string Path { get; } = System.IO.Path.Combine(dataDirectory, FileName);

    public IReadOnlyList<Reminder> Pending => Loaded();

    /// <summary>Keeps the reminder a notification message describes and returns it.</summary>
    /// <exception cref="ArgumentException">The message is not such an object.</exception>
    public Reminder Add(string messageJson)
    {
        var reminder = Read(messageJson);
        var pending = Loaded();
        pending.RemoveAll(r => r.Id == reminder.Id);
        pending.Add(reminder);
        Save(pending);
        return reminder;
    }

    public void CancelAll()
    {
        var pending = Loaded();
        pending.Clear();
        Save(pending);
    }

    private Reminder Read(string messageJson)
    {
        try
        {
            using var document = JsonDocument.Parse(messageJson);
            var root = document.RootElement;
            var delay = root.GetProperty("time").GetDouble();
            if (!double.IsFinite(delay) || delay < 0)
            {
                throw new ArgumentException($"A reminder cannot fall due {delay} seconds from now.");
            }
            return new Reminder(
                root.GetProperty("id").GetInt32(),
                root.GetProperty("title").GetString() ?? string.Empty,
                root.GetProperty("message").GetString() ?? string.Empty,
                delay,
                clock.GetLocalNow().AddSeconds(delay));
        }
        catch (Exception ex) when (ex is JsonException or KeyNotFoundException or InvalidOperationException or FormatException)
        {
            throw new ArgumentException($"Not a notification message: {ex.Message}", nameof(messageJson), ex);
        }
    }

    private List<Reminder> Loaded()
    {
        if (_pending is not null)
        {
            return _pending;
        }
        _pending = [];
        if (!File.Exists(Path))
        {
            return _pending;
        }
        try
        {
            _pending = JsonSerializer.Deserialize(File.ReadAllText(Path), CompanionJson.Files.ListReminder) ?? [];
        }
        catch (Exception ex) when (ex is JsonException or IOException or NotSupportedException)
        {
            log.Warning($"{FileName} could not be read and starts empty: {ex.Message}");
        }
        return _pending;
    }

    private void Save(List<Reminder> pending) => AtomicFile.Replace(Path, JsonSerializer.SerializeToUtf8Bytes(pending, CompanionJson.Files.ListReminder));
}
