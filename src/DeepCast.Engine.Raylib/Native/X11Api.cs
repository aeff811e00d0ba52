using System.Runtime.InteropServices;

namespace DeepCast.Engine.Raylib.Native;

/// <summary>
/// The two Xlib calls that tell whether an X display answers, asked before raylib opens a window on it
/// (raylib goes on with a window that failed to open and crashes in its next call).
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

    [LibraryImport(Library, StringMarshalling = StringMarshalling.Utf8)]
    private static partial nint XOpenDisplay(string name);

    [LibraryImport(Library)]
    private static partial int XCloseDisplay(nint display);
}
