namespace DeepCast.Services.Native;

/// <summary>Puts a notification on the desktop.</summary>
public interface IDesktopNotifier
{
    /// <summary>Hands the notification over without waiting; false when the desktop has no notifier.</summary>
    bool Notify(string title, string message);
}
