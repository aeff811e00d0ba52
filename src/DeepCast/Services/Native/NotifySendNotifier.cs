using System.ComponentModel;
using System.Diagnostics;
using DeepCast.Engine.Logging;

namespace DeepCast.Services.Native;

/// <summary>
/// Desktop notifications through <c>notify-send</c> when the machine has it on its PATH. The program is
/// started directly with the title and text as separate arguments (no shell reads them, and "--" keeps
/// a text starting with "-" from being taken for an option); nothing waits for it to end. A
/// <paramref name="program"/> given with its full path is used as it is.
/// </summary>
public sealed class NotifySendNotifier(IEngineLog log, string appName, string program = "notify-send") : IDesktopNotifier
{
    private string? _path;
    private bool _looked;

    public bool Notify(string title, string message)
    {
        if (Program() is not { } path)
        {
            return false;
        }
        var start = new ProcessStartInfo(path) { UseShellExecute = false };
        start.ArgumentList.Add("--app-name=" + appName);
        start.ArgumentList.Add("--");
        start.ArgumentList.Add(title);
        start.ArgumentList.Add(message);
        try
        {
            using var process = Process.Start(start);
            return process is not null;
        }
        catch (Exception ex) when (ex is Win32Exception or InvalidOperationException)
        {
            log.Warning($"{program} did not start: {ex.Message}");
            return false;
        }
    }

    private string? Program()
    {
        if (_looked)
        {
            return _path;
        }
        _looked = true;
        if (System.IO.Path.IsPathRooted(program))
        {
            return _path = File.Exists(program) ? program : null;
        }
        foreach (var folder in (Environment.GetEnvironmentVariable("PATH") ?? string.Empty).Split(System.IO.Path.PathSeparator))
        {
            var candidate = folder.Length > 0 && System.IO.Path.IsPathRooted(folder) ? System.IO.Path.Combine(folder, program) : null;
            if (candidate is not null && File.Exists(candidate))
            {
                return _path = candidate;
            }
        }
        log.Info($"No desktop notifier ({program}) on this machine: reminders are only kept in the data directory.");
        return null;
    }
}
