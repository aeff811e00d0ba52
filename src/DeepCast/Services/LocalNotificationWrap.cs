using System.Buffers;
using System.Text;
using System.Text.Json;
using DeepCast.App;

namespace DeepCast.Services;

/// <summary>
/// The bridge to the companion's notification class: reminders as the JSON message
/// <c>{"id": n, "time": seconds, "title": …, "message": …}</c>, and their cancelling. Failures are logged and ignored.
/// </summary>
public static class LocalNotificationWrap
{
    public const string ClassSuffix = ".NotificationClass";
    public const int FirstId = 10;

    /// <summary>The id of the next reminder.</summary>
    public static int cid
    {
        get => Run.Cid;
        set => Run.Cid = value;
    }

    /// <summary>The full name of the companion's notification class.</summary>
    public static string fullClassName => NativeClasses.FullName(ClassSuffix);

    public static void Init()
    {
    }

    /// <summary>A reminder <paramref name="delay"/> seconds from now under the next id.</summary>
    public static void SendNotification(long delay, string title, string message)
    {
        var id = cid;
        cid++;
        SendNotification(id, delay, title, message);
    }

    public static void SendNotification(int id, long delay, string title, string message)
        => Call("SetMessage", Message(id, delay, title, message));

    public static void CancelAllNotifications() => Call("CancelAll");

    internal static string Message(int id, long delay, string title, string message)
    {
        var buffer = new ArrayBufferWriter<byte>(128);
        using (var writer = new Utf8JsonWriter(buffer, CompanionJson.Writer))
        {
            writer.WriteStartObject();
            writer.WriteNumber("id", id);
            writer.WriteNumber("time", delay);
            writer.WriteString("title", title);
            writer.WriteString("message", message);
            writer.WriteEndObject();
        }
        return Encoding.UTF8.GetString(buffer.WrittenSpan);
    }

    private static void Call(string method, params object?[] args)
    {
        try
        {
            NativeClasses.Find(ClassSuffix).CallStatic(method, args);
        }
        catch (Exception ex)
        {
            Logs.Log("LocalNotificationWrap", method, "failed", ex.Message);
        }
    }

    private static RunState Run => GameRun.Current.State<RunState>();

    private sealed class RunState
    {
        public int Cid = FirstId;
    }
}
