using DeepCast.App;
using DeepCast.Engine.Core;
using DeepCast.Engine.Logging;

namespace DeepCast.Services.Native;

/// <summary>
/// The desktop's companion layer: the four classes the bridges call, named after the app's identifier
/// (<see cref="DesktopSdkHandleClass"/>, <see cref="DesktopShareClass"/>, <see cref="DesktopPaymentClass"/>,
/// <see cref="DesktopNotificationClass"/>). Answers go to the scene object named at start-up as messages
/// queued for the main thread. Notices (a copied text, the store page) are shown through <see cref="NoticeShown"/>.
/// </summary>
public sealed class DesktopCompanion : INativeCompanion
{
    /// <summary>What the cash query is answered with unless the command line says otherwise: a text, so the cash feature turns on.</summary>
    public const string DefaultCashAnswer = "on";

    private readonly World _world;
    private readonly Dictionary<string, INativeClass> _classes = new(StringComparer.Ordinal);

    /// <param name="world">The world whose data directory, clock, facts and main thread the companion uses.</param>
    /// <param name="storePage">The store page "launchComment" opens.</param>
    /// <param name="cashAnswer">The answer to the cash query; null: no answer.</param>
    /// <param name="notifier">The desktop notifier reminders are handed to; null: none.</param>
    public DesktopCompanion(World world, string storePage, string? cashAnswer, IDesktopNotifier? notifier)
    {
        _world = world;
        var dataDirectory = world.Services.DataDirectory;
        Analytics = new AnalyticsLog(dataDirectory, world.Clock);
        DeviceId = new DeviceIdFile(dataDirectory);
        Reminders = new ReminderFile(dataDirectory, world.Clock, world.Log);
        var identifier = world.App.Identifier;
        Add(new DesktopSdkHandleClass(identifier + DesktopSdkHandleClass.Suffix, this, world.App, storePage, cashAnswer));
        Add(new DesktopShareClass(identifier + DesktopShareClass.Suffix, this, world.App, dataDirectory));
        Add(new DesktopPaymentClass(identifier + DesktopPaymentClass.Suffix, world.Log));
        Add(new DesktopNotificationClass(identifier + DesktopNotificationClass.Suffix, Reminders, notifier));
    }

    /// <summary>A short text for the player, raised on the main thread when the companion did something visible.</summary>
    public event Action<string>? NoticeShown;

    public AnalyticsLog Analytics { get; }

    public DeviceIdFile DeviceId { get; }

    public ReminderFile Reminders { get; }

    /// <summary>The name of the scene object that receives the answers; null until the game names it.</summary>
    public string? Receiver { get; internal set; }

    public INativeClass FindClass(string className)
        => _classes.TryGetValue(className, out var found) ? found : throw new TypeLoadException($"The companion has no class {className}.");

    /// <summary>Queues an answer for the receiver; it is delivered at the start of the next frame.</summary>
    public void Send(string message, string info) => _world.MainThread.Post(() => Deliver(message, info));

    /// <summary>Shows <paramref name="notice"/> in the player's language, its placeholders filled with <paramref name="args"/>.</summary>
    internal void ShowNotice(LocalizedText notice, params ReadOnlySpan<object?> args)
    {
        var text = notice.Format(_world.Localization, args);
        _world.Log.Info($"Companion notice: {text}");
        NoticeShown?.Invoke(text);
    }

    private void Deliver(string message, string info)
    {
        var receiver = Receiver is null ? null : _world.Find(Receiver);
        if (receiver is null)
        {
            _world.Log.Warning($"The companion's answer {message} has no receiver ('{Receiver}') and is dropped.");
            return;
        }
        receiver.SendMessage(message, info);
    }

    private void Add(INativeClass nativeClass) => _classes.Add(nativeClass.Name, nativeClass);
}
