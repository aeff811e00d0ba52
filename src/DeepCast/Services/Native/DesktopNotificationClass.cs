namespace DeepCast.Services.Native;

/// <summary>
/// The companion's notification class: reminders are kept in notifications.json until cancelled, and each
/// new one is handed to the desktop notifier when there is one.
/// </summary>
public sealed class DesktopNotificationClass : DesktopNativeClass
{
    public const string Suffix = ".NotificationClass";

    public DesktopNotificationClass(string name, ReminderFile reminders, IDesktopNotifier? notifier)
        : base(name)
    {
        Method("SetMessage", args =>
        {
            var reminder = reminders.Add(args.Text(0));
            notifier?.Notify(reminder.Title, reminder.Message);
        });
        Method("CancelAll", _ => reminders.CancelAll());
    }
}
