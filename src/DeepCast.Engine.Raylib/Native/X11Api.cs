using System.Runtime.InteropServices;

namespace DeepCast.Engine.Raylib.Native;

/// <summary>
/// The Xlib calls asked before raylib opens a window: whether an X display answers (raylib goes on with a
/// window that failed to open and crashes in its next call), and how large its screen is.
/// </summary>
internal static partial class X11Api
{
    private const string Library = "libX11.so.6";

    /// <summary>A connection to the named display, or zero when it does not answer or Xlib is missing.</summary>
    public static nint TryConnect(string display)
    {
        try
        {
            return XOpenDisplay(display);
        }
        catch (Exception ex) when (ex is DllNotFoundException or EntryPointNotFoundException)
        {
            return 0;
        }
    }

    public static void Disconnect(nint connection) => XCloseDisplay(connection);

    /// <summary>The size in pixels of the connection's default screen (all its monitors together).</summary>
    public static (int Width, int Height) ScreenSize(nint connection)
    {
        var screen = XDefaultScreen(connection);
        return (XDisplayWidth(connection, screen), XDisplayHeight(connection, screen));
    }

    [LibraryImport(Library)]
    private static partial int XDefaultScreen(nint display);

    [LibraryImport(Library)]
    private static partial int XDisplayWidth(nint display, int screen);

    [LibraryImport(Library)]
    private static partial int XDisplayHeight(nint display, int screen);

    [LibraryImport(Library, StringMarshalling = StringMarshalling.Utf8)]
    private static partial nint XOpenDisplay(string name);

    [LibraryImport(Library)]
    private static partial int XCloseDisplay(nint display);
}
