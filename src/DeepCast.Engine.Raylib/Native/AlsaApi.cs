using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;

namespace DeepCast.Engine.Raylib.Native;

/// <summary>
/// ALSA's own error printing. Looking for a sound output on a machine without one, ALSA writes a few dozen
/// lines of its configuration errors straight to stderr, which bury the game's single "no audio device"
/// line; the game reports the outcome itself, so those lines go nowhere.
/// </summary>
internal static unsafe partial class AlsaApi
{
    private const string Library = "libasound.so.2";

    /// <summary>Stops ALSA printing its errors for the rest of the process; nothing happens without ALSA.</summary>
    public static void SilenceErrorLines()
    {
        try
        {
            _ = snd_lib_error_set_handler(&IgnoreError);
        }
        catch (Exception ex) when (ex is DllNotFoundException or EntryPointNotFoundException)
        {
        }
    }

    // ALSA calls its handler with a printf-style argument list after fmt; the fixed arguments come first in
    // the same registers, so a handler that reads none of them may ignore the rest.
    [UnmanagedCallersOnly(CallConvs = [typeof(CallConvCdecl)])]
    private static void IgnoreError(nint file, int line, nint function, int err, nint fmt)
    {
    }

    [LibraryImport(Library)]
    private static partial int snd_lib_error_set_handler(delegate* unmanaged[Cdecl]<nint, int, nint, int, nint, void> handler);
}
