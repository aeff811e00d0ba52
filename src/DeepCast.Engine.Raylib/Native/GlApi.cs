using System.Runtime.InteropServices;

namespace DeepCast.Engine.Raylib.Native;

/// <summary>
/// The one OpenGL call raylib leaves out: a flush, which hands the commands sent so far to the driver to paint
/// now instead of when the frame is shown.
/// </summary>
internal static partial class GlApi
{
    private const string Library = "libGL.so.1";

    private static bool _missing;

    /// <summary>Starts painting what was sent; nothing (the painting waits for the frame to be shown) where the library is missing.</summary>
    public static void Flush()
    {
        if (_missing)
        {
            return;
        }
        try
        {
            glFlush();
        }
        catch (Exception ex) when (ex is DllNotFoundException or EntryPointNotFoundException)
        {
            _missing = true;
        }
    }

    [LibraryImport(Library)]
    private static partial void glFlush();
}
