using System.Security;

namespace DeepCast.Release;

/// <summary>The small text files of the packages, each filled in with the release's name, identifier and version.</summary>
internal static class PackageTexts
{
    /// <summary>
    /// Exec has no path, so the desktop finds the command through PATH; the launcher script
    /// therefore has to be installed there under PackageName. Icon has neither path nor extension,
    /// which makes it a lookup in the icon theme, so the installed icon files need PackageName as
    /// their base name. StartupWMClass has to equal the class the game's window reports, or the
    /// desktop may not tie the running window to this entry. List values such as Categories end
    /// each item with a semicolon, including the last. The closing quotes' indentation is stripped,
    /// so the group header and keys start at the first column.
    /// </summary>
    public static string DesktopEntry() => $"""
        [Desktop Entry]
        Type=Application
        Name={ReleaseInfo.Name}
        GenericName=Fishing game
        Comment={ReleaseInfo.Summary}
        Exec={ReleaseInfo.PackageName}
        Icon={ReleaseInfo.PackageName}
        Terminal=false
        Categories=Game;ArcadeGame;
        Keywords=fishing;fish;casual;
        StartupWMClass={ReleaseInfo.Name}

        """;

    /// <param name="date">The release's date, yyyy-MM-dd.</param>
    public static string MetaInfo(string date) => $"""
        <?xml version="1.0" encoding="UTF-8"?>
        <component type="desktop-application">
          <id>{ReleaseInfo.Identifier}</id>
          <metadata_license>CC0-1.0</metadata_license>
          <project_license>MIT AND OFL-1.1</project_license>
          <name>{ReleaseInfo.Name}</name>
          <summary>{ReleaseInfo.Summary}</summary>
          <developer id="example.deepcast">
            <name>The DeepCast developers</name>
          </developer>
          <description>
            <p>
              A casual fishing game. Cast a weighted hook from your boat, steer it while it sinks and catch the
              fish it touches on the way up. Sell the catch for coins and buy a longer line, a stronger line and
              better earnings while you are away.
            </p>
            <p>
              Around the fishing sit a lucky wheel, chests, a daily bonus and reward codes to share with friends.
            </p>
          </description>
          <launchable type="desktop-id">{ReleaseInfo.Identifier}.desktop</launchable>
          <icon type="stock">{ReleaseInfo.PackageName}</icon>
          <url type="homepage">{ReleaseInfo.Homepage}</url>
          <screenshots>
            <screenshot type="default">
              <caption>The main menu with the daily bonus</caption>
              <image>{ReleaseInfo.Screenshot}</image>
            </screenshot>
          </screenshots>
          <categories>
            <category>Game</category>
            <category>ArcadeGame</category>
          </categories>
          <content_rating type="oars-1.1"/>
          <provides>
            <binary>{ReleaseInfo.PackageName}</binary>
          </provides>
          <releases>
            <release version="{ReleaseInfo.Version}" date="{date}"/>
          </releases>
        </component>

        """;

    /// <summary>The macOS bundle's Info.plist: a high-resolution capable application with the game's icon.</summary>
    public static string InfoPlist() => $"""
        <?xml version="1.0" encoding="UTF-8"?>
        <!DOCTYPE plist PUBLIC "-//Apple//DTD PLIST 1.0//EN" "http://www.apple.com/DTDs/PropertyList-1.0.dtd">
        <plist version="1.0">
        <dict>
          <key>CFBundleDevelopmentRegion</key>
          <string>en</string>
          <key>CFBundleDisplayName</key>
          <string>{ReleaseInfo.Name}</string>
          <key>CFBundleExecutable</key>
          <string>{ReleaseInfo.Name}</string>
          <key>CFBundleIconFile</key>
          <string>{ReleaseInfo.Name}.icns</string>
          <key>CFBundleIdentifier</key>
          <string>{ReleaseInfo.Identifier}</string>
          <key>CFBundleInfoDictionaryVersion</key>
          <string>6.0</string>
          <key>CFBundleName</key>
          <string>{ReleaseInfo.Name}</string>
          <key>CFBundlePackageType</key>
          <string>APPL</string>
          <key>CFBundleShortVersionString</key>
          <string>{ReleaseInfo.Version}</string>
          <key>CFBundleVersion</key>
          <string>{ReleaseInfo.Version}</string>
          <key>LSApplicationCategoryType</key>
          <string>public.app-category.casual-games</string>
          <key>LSMinimumSystemVersion</key>
          <string>13.0</string>
          <key>NSHighResolutionCapable</key>
          <true/>
          <key>NSHumanReadableCopyright</key>
          <string>{SecurityElement.Escape("Copyright © The DeepCast developers. MIT licence; fonts under the OFL.")}</string>
        </dict>
        </plist>

        """;

    /// <summary>
    /// The Debian control file. It depends on what the game loads: the C and C++ runtimes, OpenGL and the X11
    /// libraries the window opens through, ALSA for sound, ICU for texts and OpenSSL for HTTPS.
    /// </summary>
    public static string DebianControl(long installedKilobytes) => $"""
        Package: {ReleaseInfo.PackageName}
        Version: {ReleaseInfo.Version}
        Architecture: amd64
        Maintainer: {ReleaseInfo.Maintainer}
        Installed-Size: {installedKilobytes}
        Depends: libc6 (>= 2.31), libstdc++6, libgcc-s1, libgl1, libx11-6, libx11-xcb1, libxcursor1, libxext6, libxi6, libxinerama1, libxrandr2, libxrender1, libxxf86vm1, libasound2, libicu72 | libicu74 | libicu76 | libicu-dev, libssl3 | libssl3t64
        Recommends: libpulse0
        Section: games
        Priority: optional
        Homepage: {ReleaseInfo.Homepage}
        Description: {ReleaseInfo.Summary}
         A casual fishing game. Cast a weighted hook from your boat, steer it while it
         sinks and catch the fish it touches on the way up; sell the catch for coins
         and buy a longer line, a stronger line and better offline earnings.
         .
         Saved games live in each player's ~/.local/share/deepcast and stay there when
         the package is removed.

        """;

    /// <summary>The command on the PATH: starts the program from the library folder beside its own bin folder.</summary>
    public static string Launcher() => $"""
        #!/bin/sh
        # Works from /usr/bin as from any other prefix the tree was unpacked into (~/.local, /usr/local).
        here=$(dirname "$(readlink -f "$0")")
        exec "$here/../lib/{ReleaseInfo.PackageName}/{ReleaseInfo.Name}" "$@"

        """;
}
