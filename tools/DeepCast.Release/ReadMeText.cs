/*
 * Builds the read-me text for one runtime, which the stager writes into the archive. A switch on
 * the runtime identifier's prefix picks a pair, the start instructions and the save location, and
 * one shared template then wraps that pair with the name, version and licence notes.
 */
namespace DeepCast.Release;

/// <summary>The short read-me each archive carries: how to start the game there and where it keeps the save.</summary>
internal static class ReadMeText
{
    /// <summary>
    /// Returns the text only; the caller chooses the path, and for Linux writes the same string to
    /// two places.
    /// </summary>
    public static string For(string runtimeIdentifier)
    {
        // Prefixes are matched by case, so win-x64 takes the first arm and osx-arm64 the second;
        // whatever matches neither gets the Linux text. That arm is a plain literal, so VERSION is
        // filled in by Replace, and its file names must stay in step with those ReleaseStager
        // builds.
        var (start, save) = runtimeIdentifier switch
        {
            var r when r.StartsWith("win", StringComparison.Ordinal) => (
                """
                Unpack the folder anywhere and start DeepCast.exe. Windows may ask whether to run a program from
                the internet the first time ("More info", then "Run anyway"): the build is not signed.
                """,
                @"%LOCALAPPDATA%\DeepCast"),
            var r when r.StartsWith("osx", StringComparison.Ordinal) => (
                """
                Move DeepCast.app to Applications and open it. The app is not signed by a developer identity, and
                Apple Silicon Macs run only signed code: sign it on your own Mac once, and clear the download
                quarantine, with this one line in Terminal:

                    codesign --force --deep --sign - /Applications/DeepCast.app && xattr -dr com.apple.quarantine /Applications/DeepCast.app
                """,
                "~/Library/Application Support/DeepCast"),
            _ => (
                """
                Debian and Ubuntu: install the .deb (sudo apt install ./deepcast_VERSION_amd64.deb), then start
                DeepCast from the games menu or type deepcast. Other distributions: unpack this folder into a
                prefix, for example  tar -xzf deepcast-VERSION-linux-x64.tar.gz --strip-components=1 -C ~/.local
                (the command lands in ~/.local/bin, the menu entry and icons in ~/.local/share). The game needs
                OpenGL, X11 (XWayland under Wayland), ALSA and ICU, which desktop systems have.
                """.Replace("VERSION", ReleaseInfo.Version, StringComparison.Ordinal),
                "$XDG_DATA_HOME/deepcast, else ~/.local/share/deepcast"),
        };
        // The blank last line inside the literal makes the text end with a newline.
        return $"""
            {ReleaseInfo.Name} {ReleaseInfo.Version}
            {ReleaseInfo.Summary}.

            {start}

            The saved game lives in {save} (prefs.db, with the log and the reminder file beside it); removing or
            replacing the game leaves it there. --data-dir DIR keeps it elsewhere; --help lists every option and
            --version prints the version. The game's code, art and sound are under the MIT licence (LICENSE), its
            fonts under the OFL; licenses/ has the terms of everything else inside.

            """;
    }
}
