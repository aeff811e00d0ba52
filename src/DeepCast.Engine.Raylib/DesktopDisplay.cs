using DeepCast.Engine.Raylib.Native;
using DeepCast.Engine.Services;

namespace DeepCast.Engine.Raylib;

/// <summary>
/// Whether a window can be opened at all: raylib crashes opening one without a display, and the raylib we
/// ship draws through X11 only, so a Wayland session counts through its X server (XWayland, in DISPLAY).
/// </summary>
public static class DesktopDisplay
{
    private static readonly Lock Gate = new();
    private static string? _held;
    private static nint _connection;

    /// <summary>
    /// True when DISPLAY names an X display that accepts a connection (WAYLAND_DISPLAY alone is not enough);
    /// <paramref name="environment"/> reads a variable. The first connection that succeeds is kept open
    /// until the process ends: an X server resets when its last client leaves, and a window opened
    /// during that reset fails, so the check itself must not be that last client.
    /// </summary>
    public static bool IsAvailable(Func<string, string?>? environment = null) => IsAvailable(HostOs.Current, environment);

    /// <summary>As <see cref="IsAvailable(Func{string, string?}?)"/> on <paramref name="os"/>'s desktop: only Linux asks X.</summary>
    public static bool IsAvailable(OsFamily os, Func<string, string?>? environment = null)
    {
        if (os != OsFamily.Linux)
        {
            return true;
        }
        environment ??= Environment.GetEnvironmentVariable;
        var display = environment("DISPLAY");
        return !string.IsNullOrWhiteSpace(display) && Answers(display);
    }

    /// <summary>
    /// The size of the desktop's screen before any window is open, when the system tells it: on Linux that of
    /// the X display <see cref="IsAvailable(Func{string, string?}?)"/> found (all its monitors together); null otherwise.
    /// </summary>
    public static (int Width, int Height)? ScreenSize()
    {
        lock (Gate)
        {
            return _connection != 0 ? X11Api.ScreenSize(_connection) : null;
        }
    }

    private static bool Answers(string display)
    {
        lock (Gate)
        {
            if (_held == display)
            {
                return true;
            }
            var connection = X11Api.TryConnect(display);
            if (connection == 0)
            {
                return false;
            }
            if (_held is null)
            {
                _held = display;
                _connection = connection;
            }
            else
            {
                X11Api.Disconnect(connection);
            }
            return true;
        }
    }
}
