using DeepCast.Engine.Services;

namespace DeepCast.Hosting;

/// <summary>Where the game keeps its files on each desktop.</summary>
public static class DataDirectory
{
    /// <summary>
    /// The full path of the data directory: <paramref name="given"/> when set, else the desktop's place for
    /// an application's own data: on Linux <c>$XDG_DATA_HOME/deepcast</c>, else <c>~/.local/share/deepcast</c>;
    /// on Windows <c>%LOCALAPPDATA%\DeepCast</c>; on macOS <c>~/Library/Application Support/DeepCast</c>.
    /// <paramref name="environment"/> reads a variable.
    /// </summary>
    public static string Resolve(string? given, Func<string, string?> environment, OsFamily os)
    {
        if (!string.IsNullOrEmpty(given))
        {
            return Path.GetFullPath(given);
        }
        switch (os)
        {
            case OsFamily.Windows:
                // Saves belong to this machine's profile, not the roaming one a domain copies around.
                var local = environment("LOCALAPPDATA");
                return Path.Join(string.IsNullOrEmpty(local) ? Environment.GetFolderPath(Environment.SpecialFolder.LocalApplicationData) : local, "DeepCast");
            case OsFamily.MacOS:
                return Path.Join(Home(environment), "Library", "Application Support", "DeepCast");
            default:
                // The XDG rules ignore a relative XDG_DATA_HOME.
                var dataHome = environment("XDG_DATA_HOME");
                return !string.IsNullOrEmpty(dataHome) && Path.IsPathRooted(dataHome)
                    ? Path.Join(dataHome, "deepcast")
                    : Path.Join(Home(environment), ".local", "share", "deepcast");
        }
    }

    private static string Home(Func<string, string?> environment)
    {
        var home = environment("HOME");
        return string.IsNullOrEmpty(home) ? Environment.GetFolderPath(Environment.SpecialFolder.UserProfile) : home;
    }
}
