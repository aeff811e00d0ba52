/*
 * Lays out a release as a folder under artifacts/stage and then packs that folder into archives.
 * Package picks the layout from the runtime identifier: a prefix tree for Linux, an app bundle for
 * macOS, the flat publish folder otherwise. Staging has to finish before packing, and the .deb is
 * assembled from the staged Linux tree, not from the publish folder. The stage folders are deleted
 * and rebuilt on each run, so two runs must not share an artifacts folder at the same time.
 */
using System.Diagnostics;
using System.Formats.Tar;
using System.IO.Compression;

namespace DeepCast.Release;

/// <summary>
/// Turns one runtime's publish folder into what a player downloads: a tarball and a .deb for Linux, a zip for
/// Windows, a tarball with DeepCast.app for macOS, each with its read-me and every licence text.
/// </summary>
internal static class ReleaseStager
{
    /// <summary>
    /// IconSet must have drawn a PNG for each size here, as a missing one makes the copy throw and
    /// stops the release.
    /// </summary>
    private static readonly int[] HicolorSizes = [16, 24, 32, 48, 64, 128, 256, 512];

    /// <summary>Stages and archives <paramref name="runtimeIdentifier"/>'s release into <paramref name="artifacts"/>; returns the files made.</summary>
    public static IReadOnlyList<string> Package(string runtimeIdentifier, string publish, string icons, string assetsFile, string artifacts, string date)
    {
        // Names both the stage folder and the archive, for example deepcast-1.2.0-linux-x64 for
        // version 1.2.0. It is also the single top folder inside the archive, which the Linux
        // read-me strips with --strip-components=1.
        var name = $"{ReleaseInfo.PackageName}-{ReleaseInfo.Version}-{runtimeIdentifier}";
        var stage = Path.Combine(artifacts, "stage", name);
        if (Directory.Exists(stage))
        {
            Directory.Delete(stage, recursive: true);
        }
        Directory.CreateDirectory(stage);
        if (runtimeIdentifier.StartsWith("linux", StringComparison.Ordinal))
        {
            StageLinuxTree(stage, runtimeIdentifier, publish, icons, assetsFile, date);
            var tarball = TarGz(stage, Path.Combine(artifacts, name + ".tar.gz"));
            return [tarball, Deb(stage, artifacts)];
        }
        // On macOS these land beside the .app rather than inside it; otherwise they share the
        // folder with the program.
        File.WriteAllText(Path.Combine(stage, "README.txt"), ReadMeText.For(runtimeIdentifier));
        LicenceNotices.Write(assetsFile, runtimeIdentifier, stage);
        if (runtimeIdentifier.StartsWith("osx", StringComparison.Ordinal))
        {
            StageBundle(Path.Combine(stage, ReleaseInfo.Name + ".app"), publish, icons);
            return [TarGz(stage, Path.Combine(artifacts, name + ".tar.gz"))];
        }
        // Copied after the read-me and licences, so a publish file with the same relative path
        // would replace theirs.
        CopyTree(publish, stage);
        return [Zip(stage, Path.Combine(artifacts, name + ".zip"))];
    }

    /// <summary>A prefix tree (bin, lib, share) that the .deb installs under /usr and the tarball anywhere.</summary>
    internal static void StageLinuxTree(string stage, string runtimeIdentifier, string publish, string icons, string assetsFile, string date)
    {
        var program = Path.Combine(stage, "lib", ReleaseInfo.PackageName);
        CopyTree(publish, program);
        var launcher = Path.Combine(stage, "bin", ReleaseInfo.PackageName);
        Directory.CreateDirectory(Path.GetDirectoryName(launcher)!);
        File.WriteAllText(launcher, PackageTexts.Launcher());
        // Must be set before Deb runs, because CopyTree decides the packaged mode from the owner's
        // execute bit.
        File.SetUnixFileMode(launcher, Executable);
        var share = Path.Combine(stage, "share");
        Write(Path.Combine(share, "applications", ReleaseInfo.Identifier + ".desktop"), PackageTexts.DesktopEntry());
        Write(Path.Combine(share, "metainfo", ReleaseInfo.Identifier + ".metainfo.xml"), PackageTexts.MetaInfo(date));
        foreach (var size in HicolorSizes)
        {
            Copy(Path.Combine(icons, IconSet.PngFile(size)), Path.Combine(share, "icons", "hicolor", $"{size}x{size}", "apps", ReleaseInfo.PackageName + ".png"));
        }
        Copy(Path.Combine(icons, IconSet.SvgFile), Path.Combine(share, "icons", "hicolor", "scalable", "apps", ReleaseInfo.PackageName + ".svg"));
        var doc = Path.Combine(share, "doc", ReleaseInfo.PackageName);
        Directory.CreateDirectory(doc);
        LicenceNotices.Write(assetsFile, runtimeIdentifier, doc);
        File.Copy(Path.Combine(doc, "LICENSE"), Path.Combine(doc, "copyright"));
        var readMe = ReadMeText.For(runtimeIdentifier);
        File.WriteAllText(Path.Combine(doc, "README.txt"), readMe);
        // This copy greets whoever unpacks the tarball; Deb takes only bin, lib and share, so the
        // package carries just the one in doc.
        File.WriteAllText(Path.Combine(stage, "README.txt"), readMe);
    }

    /// <summary>DeepCast.app: Info.plist, the program and its native libraries in Contents/MacOS, the icon in Contents/Resources.</summary>
    internal static void StageBundle(string bundle, string publish, string icons)
    {
        var contents = Path.Combine(bundle, "Contents");
        CopyTree(publish, Path.Combine(contents, "MacOS"));
        Write(Path.Combine(contents, "Info.plist"), PackageTexts.InfoPlist());
        Copy(Path.Combine(icons, IconSet.IcnsFile), Path.Combine(contents, "Resources", ReleaseInfo.Name + ".icns"));
    }

    private static string Deb(string stage, string artifacts)
    {
        var root = Path.Combine(artifacts, "stage", "deb");
        if (Directory.Exists(root))
        {
            Directory.Delete(root, recursive: true);
        }
        var usr = Path.Combine(root, "usr");
        foreach (var part in new[] { "bin", "lib", "share" })
        {
            CopyTree(Path.Combine(stage, part), Path.Combine(usr, part));
        }
        // Each file is rounded up to whole KiB before summing: 1 byte counts 1, 1024 bytes 1, 1025
        // bytes 2 and an empty file 0. Only usr is measured, so the control file is not included.
        var kilobytes = new DirectoryInfo(usr).EnumerateFiles("*", SearchOption.AllDirectories).Sum(f => (f.Length + 1023) / 1024);
        Write(Path.Combine(root, "DEBIAN", "control"), PackageTexts.DebianControl(kilobytes));
        var deb = Path.Combine(artifacts, $"{ReleaseInfo.PackageName}_{ReleaseInfo.Version}_amd64.deb");
        // The owner option records root as owner of the files, whichever user runs the build.
        Run("dpkg-deb", "--build", "--root-owner-group", root, deb);
        return deb;
    }

    private static string TarGz(string folder, string file)
    {
        // The block closes gzip before the file, so the archive is complete when its path is
        // returned and its size is read.
        using (var output = File.Create(file))
        using (var gzip = new GZipStream(output, CompressionLevel.SmallestSize))
        {
            TarFile.CreateFromDirectory(folder, gzip, includeBaseDirectory: true);
        }
        return file;
    }

    private static string Zip(string folder, string file)
    {
        // CreateFromDirectory refuses an existing target, while Delete accepts a missing one.
        File.Delete(file);
        ZipFile.CreateFromDirectory(folder, file, CompressionLevel.SmallestSize, includeBaseDirectory: true);
        return file;
    }

    /// <summary>
    /// Mode 755.
    /// </summary>
    private const UnixFileMode Executable = UnixFileMode.UserRead | UnixFileMode.UserWrite | UnixFileMode.UserExecute
        | UnixFileMode.GroupRead | UnixFileMode.GroupExecute | UnixFileMode.OtherRead | UnixFileMode.OtherExecute;

    /// <summary>
    /// Mode 644.
    /// </summary>
    private const UnixFileMode Readable = UnixFileMode.UserRead | UnixFileMode.UserWrite | UnixFileMode.GroupRead | UnixFileMode.OtherRead;

    private static void CopyTree(string from, string to)
    {
        // Folders come first so that each file's parent exists when it is copied; this also keeps
        // empty folders.
        foreach (var directory in Directory.EnumerateDirectories(from, "*", SearchOption.AllDirectories))
        {
            Directory.CreateDirectory(Path.Combine(to, Path.GetRelativePath(from, directory)));
        }
        Directory.CreateDirectory(to);
        foreach (var file in Directory.EnumerateFiles(from, "*", SearchOption.AllDirectories))
        {
            var copy = Path.Combine(to, Path.GetRelativePath(from, file));
            File.Copy(file, copy, overwrite: true);
            // Packages bring their files with whatever modes they were packed with: programs run, the rest is read.
            File.SetUnixFileMode(copy, (File.GetUnixFileMode(file) & UnixFileMode.UserExecute) != 0 ? Executable : Readable);
        }
    }

    private static void Copy(string from, string to)
    {
        Directory.CreateDirectory(Path.GetDirectoryName(to)!);
        File.Copy(from, to, overwrite: true);
    }

    private static void Write(string path, string text)
    {
        Directory.CreateDirectory(Path.GetDirectoryName(path)!);
        File.WriteAllText(path, text);
    }

    /// <summary>
    /// Waits for the program and turns a non-zero exit code into an exception, which Main reports
    /// before returning 1. Arguments go through ArgumentList, so paths with spaces need no quoting.
    /// </summary>
    private static void Run(string program, params string[] arguments)
    {
        var start = new ProcessStartInfo(program) { UseShellExecute = false };
        foreach (var argument in arguments)
        {
            start.ArgumentList.Add(argument);
        }
        using var process = Process.Start(start) ?? throw new InvalidOperationException($"{program} did not start.");
        process.WaitForExit();
        if (process.ExitCode != 0)
        {
            throw new InvalidOperationException($"{program} failed with exit code {process.ExitCode}.");
        }
    }
}
