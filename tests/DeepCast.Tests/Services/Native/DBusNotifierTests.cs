/*
 * Starts a private dbus-daemon for each test and drives DBusNotifier against it, with
 * FakeNotifications on a second connection playing the desktop's service. InitializeAsync leaves
 * the bus address in _address, and DisposeAsync stops the daemon before deleting the folder that
 * holds its socket. Tests that need a bus call RequireBus first and are skipped when the address
 * stayed empty. Notify returns before the outcome is known, so a test awaits Delivered before it
 * looks at the service or the log.
 */
using System.Diagnostics;
using DeepCast.Engine.Logging;
using DeepCast.Services.Native;
using Tmds.DBus.Protocol;
using Xunit;

namespace DeepCast.Tests.Services.Native;

/// <summary>The notifier against a private message bus and a small notification service of the test's own.</summary>
public sealed class DBusNotifierTests : IAsyncLifetime
{
    private readonly string _folder = Directory.CreateTempSubdirectory("deepcast-bus-").FullName;
    private Process? _bus;
    /// <summary>
    /// Stays empty when no daemon could be started, which is what RequireBus tests for.
    /// </summary>
    private string _address = string.Empty;

    public ValueTask InitializeAsync()
    {
        var start = new ProcessStartInfo("dbus-daemon") { RedirectStandardOutput = true, UseShellExecute = false };
        // With --nofork the started process is the daemon itself, so Kill in DisposeAsync reaches
        // it. --print-address sends the address to the redirected output, where it is read below.
        foreach (var argument in new[] { "--session", "--nofork", "--nopidfile", "--print-address", $"--address=unix:path={_folder}/bus" })
        {
            start.ArgumentList.Add(argument);
        }
        try
        {
            // Process.Start throws Win32Exception when the program cannot be found; _bus then
            // stays null and the tests that need it are skipped instead of failing.
            _bus = Process.Start(start);
        }
        catch (System.ComponentModel.Win32Exception)
        {
            return ValueTask.CompletedTask;
        }
        // ReadLine blocks until the daemon has printed its address. It gives null if the daemon
        // ends without printing one, and that becomes the empty address too.
        _address = _bus?.StandardOutput.ReadLine() ?? string.Empty;
        return ValueTask.CompletedTask;
    }

    public ValueTask DisposeAsync()
    {
        if (_bus is { HasExited: false })
        {
            _bus.Kill();
            // Kill only asks for the end of the process; the wait makes sure the daemon is gone
            // before its folder is deleted.
            _bus.WaitForExit();
        }
        _bus?.Dispose();
        Directory.Delete(_folder, recursive: true);
        return ValueTask.CompletedTask;
    }

    [Fact]
    public async Task A_reminder_reaches_the_notification_service_as_typed_values()
    {
        RequireBus();
        using var service = await FakeNotifications.StartAsync(_address);
        var log = new MemoryLog();
        using var notifier = new DBusNotifier(log, "DeepCast", _address);
        // The title looks like a command-line option and the text holds a shell substitution. Both
        // must arrive verbatim, and the file the substitution would create must not exist.
        var title = "-u critical";
        var text = $"$(touch {_folder}/pwned); back soon";

        Assert.True(notifier.Notify(title, text));
        await notifier.Delivered.WaitAsync(TimeSpan.FromSeconds(10), TestContext.Current.CancellationToken);

        var received = Assert.Single(service.Received);
        Assert.Equal(("DeepCast", title, text, -1), received);
        Assert.False(File.Exists(Path.Combine(_folder, "pwned")));
        Assert.Empty(log.Lines);
    }

    [Fact]
    public async Task A_bus_without_a_notification_service_is_said_once_and_then_left_alone()
    {
        RequireBus();
        var log = new MemoryLog();
        using var notifier = new DBusNotifier(log, "DeepCast", _address);

        // The first call is accepted because the missing service only shows once the message is
        // sent. After Delivered the notifier knows, so the second call returns false and adds no
        // second log line.
        Assert.True(notifier.Notify("t", "m"));
        await notifier.Delivered.WaitAsync(TimeSpan.FromSeconds(10), TestContext.Current.CancellationToken);

        Assert.False(notifier.Notify("t", "m"));
        Assert.Single(log.Lines, l => l.Message.Contains("No desktop notifications", StringComparison.Ordinal));
    }

    /// <summary>
    /// Covers an empty address and one whose socket does not exist. The result of the first Notify
    /// is left open; after Delivered it must be false, with a single log line for both calls.
    /// </summary>
    [Theory]
    [InlineData("")]
    [InlineData("unix:path=/nonexistent/deepcast-bus")]
    public async Task Without_a_bus_nothing_fails(string address)
    {
        var log = new MemoryLog();
        using var notifier = new DBusNotifier(log, "DeepCast", address);

        notifier.Notify("t", "m");
        await notifier.Delivered.WaitAsync(TimeSpan.FromSeconds(10), TestContext.Current.CancellationToken);

        Assert.False(notifier.Notify("t", "m"));
        Assert.Single(log.Lines, l => l.Message.Contains("No desktop notifications", StringComparison.Ordinal));
    }

    private void RequireBus()
    {
        if (_address.Length == 0)
        {
            Assert.Skip("dbus-daemon is not installed (apt-get install dbus).");
        }
    }

    /// <summary>Answers Notify on org.freedesktop.Notifications and keeps what it was sent.</summary>
    private sealed class FakeNotifications : IPathMethodHandler, IDisposable
    {
        private readonly DBusConnection _connection;

        private FakeNotifications(DBusConnection connection) => _connection = connection;

        public List<(string App, string Summary, string Body, int Timeout)> Received { get; } = [];

        public string Path => "/org/freedesktop/Notifications";

        public bool HandlesChildPaths => false;

        public static async Task<FakeNotifications> StartAsync(string address)
        {
            var connection = new DBusConnection(address);
            await connection.ConnectAsync();
            var service = new FakeNotifications(connection);
            // The handler is added before the name is requested, so no call addressed to the name
            // can arrive while nothing answers it.
            connection.AddMethodHandler(service);
            await connection.RequestNameAsync("org.freedesktop.Notifications");
            return service;
        }

        public ValueTask HandleMethodAsync(MethodContext context)
        {
            var request = context.Request;
            if (request.InterfaceAsString != "org.freedesktop.Notifications" || request.MemberAsString != "Notify")
            {
                context.ReplyUnknownMethodError();
                return ValueTask.CompletedTask;
            }
            // The reader only moves forward, so the arguments must be read in the order Notify
            // sends them, including the ones whose values are dropped.
            var body = request.GetBodyReader();
            var app = body.ReadString();
            body.ReadUInt32();
            body.ReadString();
            var summary = body.ReadString();
            var text = body.ReadString();
            body.ReadArrayOfString();
            body.ReadDictionaryOfStringToVariantValue();
            var timeout = body.ReadInt32();
            lock (Received)
            {
                // Recorded before the reply goes out, so a caller that has its answer finds the
                // entry here.
                Received.Add((app, summary, text, timeout));
            }
            using var reply = context.CreateReplyWriter("u");
            reply.WriteUInt32(1);
            context.Reply(reply.CreateMessage());
            return ValueTask.CompletedTask;
        }

        public void Dispose() => _connection.Dispose();
    }
}
