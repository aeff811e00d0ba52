namespace DeepCast.Engine.Services;

/// <summary>
/// Which desktop this process runs on. Only the composition root and the window backend ask; they hand
/// the game services that already fit it, so nothing else needs to know.
/// </summary>
public static class HostOs
{
    /// <summary>This process's desktop; any Unix that is neither macOS nor Windows is treated as Linux (XDG, X11).</summary>
    public static OsFamily Current { get; } =
        OperatingSystem.IsWindows() ? OsFamily.Windows
        : OperatingSystem.IsMacOS() ? OsFamily.MacOS
        : OsFamily.Linux;

    /// <summary>The platform name the game reports for <paramref name="os"/>.</summary>
    public static string PlatformName(OsFamily os) => os switch
    {
        OsFamily.Windows => "WindowsPlayer",
        OsFamily.MacOS => "OSXPlayer",
        _ => "LinuxPlayer",
    };
}
