using DeepCast.Engine.Logging;
using Tmds.DBus.Protocol;

namespace DeepCast.Services.Native;

/// <summary>
/// Desktop notifications on Linux through the session bus's <c>org.freedesktop.Notifications</c> service
/// (every Linux desktop runs one). The message goes over the bus as typed values, so no text of it is ever
/// read by a shell or taken for an option. The bus is reached on first use and the call is not waited for:
/// a desktop without a bus or a notification service is logged once, and reminders stay in the data directory.
/// </summary>
public sealed class DBusNotifier : IDesktopNotifier, IDisposable
{
    private const string Service = "org.freedesktop.Notifications";
    private const string ObjectPath = "/org/freedesktop/Notifications";

    private readonly IEngineLog _log;
    private readonly string _appName;
    private readonly string? _address;
    private readonly Lock _gate = new();
    private DBusConnection? _connection;
    private bool _failed;

    /// <param name="log">Where a missing bus or service is said, once.</param>
    /// <param name="appName">The application name the desktop shows with the notification.</param>
    /// <param name="address">The bus address; null for the session bus of this login.</param>
    public DBusNotifier(IEngineLog log, string appName, string? address = null)
    {
        _log = log;
        _appName = appName;
        _address = address ?? DBusAddress.Session;
    }

    /// <summary>Completes when the latest notification was delivered or failed; for tests.</summary>
    public Task Delivered { get; private set; } = Task.CompletedTask;

    public bool Notify(string title, string message)
    {
        lock (_gate)
        {
            if (_failed)
            {
                return false;
            }
            if (string.IsNullOrEmpty(_address))
            {
                Fail("no session bus (DBUS_SESSION_BUS_ADDRESS)");
                return false;
            }
            _connection ??= new DBusConnection(_address);
            Delivered = Send(_connection, title, message);
            return true;
        }
    }

    public void Dispose()
    {
        lock (_gate)
        {
            _connection?.Dispose();
            _connection = null;
        }
    }

    private async Task Send(DBusConnection connection, string title, string message)
    {
        try
        {
            await connection.ConnectAsync().ConfigureAwait(false);
            await connection.CallMethodAsync(Notification(connection, title, message), static (m, _) => m.GetBodyReader().ReadUInt32(), null).ConfigureAwait(false);
        }
        // Whatever the bus does, a reminder the desktop could not show is no fault of the game's: it stays on file.
        catch (Exception ex)
        {
            lock (_gate)
            {
                Fail(ex.Message);
            }
        }
    }

    // Notify(app_name s, replaces_id u, app_icon s, summary s, body s, actions as, hints a{sv}, expire_timeout i).
    private MessageBuffer Notification(DBusConnection connection, string title, string message)
    {
        using var writer = connection.GetMessageWriter();
        writer.WriteMethodCallHeader(Service, ObjectPath, Service, "Notify", "susssasa{sv}i", MessageFlags.None);
        writer.WriteString(_appName);
        writer.WriteUInt32(0);
        writer.WriteString("deepcast");
        writer.WriteString(title);
        writer.WriteString(message);
        writer.WriteArray(Array.Empty<string>());
        writer.WriteDictionary(Array.Empty<KeyValuePair<string, VariantValue>>());
        writer.WriteInt32(-1);
        return writer.CreateMessage();
    }

    private void Fail(string reason)
    {
        if (!_failed)
        {
            _failed = true;
            _log.Info($"No desktop notifications ({reason}): reminders are only kept in the data directory.");
        }
    }
}
