namespace DeepCast.Hosting;

/// <summary>Where the game keeps its files on this desktop.</summary>
public static class DataDirectory
{
    private const string FolderName = "deepcast";

    /// <summary>
    /// The full path of the data directory: <paramref name="given"/> when set, else
    /// <c>$XDG_DATA_HOME/deepcast</c>, else <c>~/.local/share/deepcast</c>. <paramref name="environment"/> reads a variable.
    /// </summary>
    public static string Resolve(string? given, Func<string, string?> environment)
    {
        if (!string.IsNullOrEmpty(given))
        {
            return Path.GetFullPath(given);
        }
        // The XDG rules ignore a relative XDG_DATA_HOME.
        var dataHome = environment("XDG_DATA_HOME");
        if (!string.IsNullOrEmpty(dataHome) && Path.IsPathRooted(dataHome))
        {
            return Path.Combine(dataHome, FolderName);
        }
        var home = environment("HOME");
        if (string.IsNullOrEmpty(home))
        {
            home = Environment.GetFolderPath(Environment.SpecialFolder.UserProfile);
        }
        return Path.Combine(home, ".local", "share", FolderName);
    }
}
