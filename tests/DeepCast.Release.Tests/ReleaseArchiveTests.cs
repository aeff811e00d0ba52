/*
 * Opens the finished release archives for Windows, macOS and Linux and checks that each holds its
 * program, data files and the native libraries of its own platform only. Every test gets its path
 * from Archive, which skips or fails the test when the file is missing, so the code after it can
 * rely on an existing file. The zip is read directly, while the tarballs go through TarEntries,
 * which maps each name to its mode and content. All names start with a top folder made of version
 * and platform.
 */
using System.Formats.Tar;
using System.IO.Compression;
using System.Xml.Linq;
using Xunit;

namespace DeepCast.Release.Tests;

/// <summary>
/// The archives tools/release made into artifacts/. Without them the tests are skipped, visibly; CI builds the
/// release first and sets DEEPCAST_RELEASE=required, so there a missing archive fails.
/// </summary>
public sealed class ReleaseArchiveTests
{
    /// <summary>
    /// Each list is used twice: its own platform's archive must hold every name, and the other
    /// archives must hold none. A new native library has to be added to all three.
    /// </summary>
    private static readonly string[] LinuxOnly = ["libraylib.so", "libSkiaSharp.so", "libHarfBuzzSharp.so", "libe_sqlite3.so"];
    private static readonly string[] WindowsOnly = ["raylib.dll", "libSkiaSharp.dll", "libHarfBuzzSharp.dll", "e_sqlite3.dll"];
    private static readonly string[] MacOnly = ["libraylib.dylib", "libSkiaSharp.dylib", "libHarfBuzzSharp.dylib", "libe_sqlite3.dylib"];

    [Fact]
    public void The_windows_archive_holds_a_windowed_program_with_windows_natives_only()
    {
        var top = $"deepcast-{ReleaseInfo.Version}-win-x64/";
        using var zip = ZipFile.OpenRead(Archive($"deepcast-{ReleaseInfo.Version}-win-x64.zip"));
        // Backslashes are turned round so that the names compare the same whichever separator the
        // zip was written with.
        var names = zip.Entries.Select(e => e.FullName.Replace('\\', '/')).ToHashSet();

        Assert.All(WindowsOnly.Concat(["DeepCast.exe", "settings.json", "music.wav", "README.txt", "LICENSE", "licenses/README.txt"]), n => Assert.Contains(top + n, names));
        // The leading slash makes the whole file name match, in any folder: e_sqlite3.dll would
        // not be mistaken for the end of a longer name.
        Assert.DoesNotContain(names, n => LinuxOnly.Concat(MacOnly).Any(native => n.EndsWith("/" + native, StringComparison.Ordinal)));
        Assert.DoesNotContain(names, n => n.EndsWith(".pdb", StringComparison.Ordinal));
        // The entry is unpacked into memory because Subsystem reads at offsets, which a
        // decompressing stream cannot seek to.
        using var exe = new MemoryStream();
        using (var stream = zip.GetEntry(top + "DeepCast.exe")!.Open())
        {
            stream.CopyTo(exe);
        }
        Assert.Equal(WindowsGuiSubsystem, Subsystem(exe.ToArray()));
    }

    [Theory]
    [InlineData("osx-arm64")]
    [InlineData("osx-x64")]
    public void The_macos_bundle_has_its_plist_program_natives_and_icon_in_place(string runtimeIdentifier)
    {
        var entries = TarEntries(Archive($"deepcast-{ReleaseInfo.Version}-{runtimeIdentifier}.tar.gz"));
        var app = $"deepcast-{ReleaseInfo.Version}-{runtimeIdentifier}/DeepCast.app/Contents/";

        Assert.True(entries.TryGetValue(app + "MacOS/DeepCast", out var program), "no program in Contents/MacOS");
        // The tar header carries the Unix mode; without the execute bit the unpacked program would
        // not start.
        Assert.True((program.Mode & UnixFileMode.UserExecute) != 0, "the program is not executable");
        Assert.All(MacOnly.Select(n => "MacOS/" + n).Concat(["MacOS/settings.json", "MacOS/music.wav", "Resources/DeepCast.icns", "Info.plist"]), n => Assert.Contains(app + n, entries.Keys));
        Assert.DoesNotContain(entries.Keys, n => LinuxOnly.Concat(WindowsOnly).Any(native => n.EndsWith("/" + native, StringComparison.Ordinal)));
        Assert.Contains($"deepcast-{ReleaseInfo.Version}-{runtimeIdentifier}/licenses/README.txt", entries.Keys);

        var plist = XDocument.Parse(System.Text.Encoding.UTF8.GetString(entries[app + "Info.plist"].Content));
        var keys = plist.Root!.Element("dict")!.Elements().ToList();
        // A plist dict is a flat run of key and value elements, so the value is the element after
        // the matching key. Booleans are empty elements whose name is the value: a true element
        // gives "true". A missing key gives null, which fails the comparison below.
        string? Value(string key) => keys.SkipWhile(e => e.Value != key).Skip(1).FirstOrDefault() is { } next
            ? next.Name.LocalName is "true" or "false" ? next.Name.LocalName : next.Value
            : null;
        Assert.Equal(("DeepCast", ReleaseInfo.Identifier, ReleaseInfo.Version, "DeepCast.icns", "true"),
            (Value("CFBundleExecutable"), Value("CFBundleIdentifier"), Value("CFBundleShortVersionString"), Value("CFBundleIconFile"), Value("NSHighResolutionCapable")));
    }

    [Fact]
    public void The_linux_tarball_holds_the_program_its_music_and_linux_natives_only()
    {
        var top = $"deepcast-{ReleaseInfo.Version}-linux-x64/";
        var entries = TarEntries(Archive($"deepcast-{ReleaseInfo.Version}-linux-x64.tar.gz"));

        // On Linux the natives sit beside the program in lib/deepcast, and bin/deepcast is a
        // separate entry.
        Assert.All(LinuxOnly.Concat(["DeepCast", "settings.json", "music.wav"]), n => Assert.Contains(top + "lib/deepcast/" + n, entries.Keys));
        Assert.Contains(top + "bin/deepcast", entries.Keys);
        Assert.DoesNotContain(entries.Keys, n => WindowsOnly.Concat(MacOnly).Any(native => n.EndsWith("/" + native, StringComparison.Ordinal)));
    }

    /// <summary>
    /// The PE format's number for a windowed program; a console program has 3 and would open a
    /// console window.
    /// </summary>
    private const int WindowsGuiSubsystem = 2;

    private static int Subsystem(byte[] exe)
    {
        // The four bytes at 0x3C give the offset of the PE signature. If that is 128, the
        // subsystem is read at 128 + 24 + 68 = 220.
        var pe = BitConverter.ToInt32(exe, 0x3C);
        // After the four-byte signature and the 20-byte file header, the subsystem sits 68 bytes into the optional header.
        return BitConverter.ToUInt16(exe, pe + 24 + 68);
    }

    private static Dictionary<string, (UnixFileMode Mode, byte[] Content)> TarEntries(string path)
    {
        using var file = File.OpenRead(path);
        using var gzip = new GZipStream(file, CompressionMode.Decompress);
        using var reader = new TarReader(gzip);
        var entries = new Dictionary<string, (UnixFileMode, byte[])>();
        while (reader.GetNextEntry() is { } entry)
        {
            var content = Array.Empty<byte>();
            // Only plists keep their bytes, to save memory; every other entry has empty content,
            // so a test that needs another file's bytes must widen this condition. The data is
            // copied here because the reader moves forward through the gzip stream.
            if (entry.DataStream is { } data && entry.Name.EndsWith(".plist", StringComparison.Ordinal))
            {
                using var copy = new MemoryStream();
                data.CopyTo(copy);
                content = copy.ToArray();
            }
            // Leading dots and slashes are cut, so "./deepcast-…" and "deepcast-…" give the same
            // key. If a name occurs twice, the later entry wins.
            entries[entry.Name.TrimStart('.', '/')] = (entry.Mode, content);
        }
        return entries;
    }

    private static string Archive(string name)
    {
        var folder = AppContext.BaseDirectory;
        // Climbs from the test's output folder to the one holding the solution; past the root the
        // folder is null and the bare name is tried instead.
        while (folder is not null && !File.Exists(Path.Combine(folder, "DeepCast.sln")))
        {
            folder = Path.GetDirectoryName(folder);
        }
        var path = folder is null ? name : Path.Combine(folder, "artifacts", name);
        if (!File.Exists(path))
        {
            // Both Fail and Skip throw, so the return below is reached only when the file exists.
            // The variable must be exactly "required" to turn a skip into a failure.
            if (Environment.GetEnvironmentVariable("DEEPCAST_RELEASE") == "required")
            {
                Assert.Fail($"{path} is missing: tools/release did not make it.");
            }
            Assert.Skip($"No {name}: run tools/release to check the release archives.");
        }
        return path;
    }
}
