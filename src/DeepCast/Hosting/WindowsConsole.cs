using System.Runtime.InteropServices;
using System.Runtime.Versioning;

namespace DeepCast.Hosting;

/// <summary>The console of the terminal that started the Windows build, which as a windowed program has none of its own.</summary>
[SupportedOSPlatform("windows")]
internal static partial class WindowsConsole
{
    private const int ParentProcess = -1;

    /// <summary>Writes to the starting terminal from now on; nothing happens when there is none (started from the desktop).</summary>
    public static void AttachToParent() => _ = AttachConsole(ParentProcess);

    [LibraryImport("kernel32.dll", SetLastError = true)]
    [return: MarshalAs(UnmanagedType.Bool)]
    private static partial bool AttachConsole(int processId);
}
