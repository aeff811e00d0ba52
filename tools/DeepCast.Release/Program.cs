using System.Runtime.Versioning;
using System.Text;
using DeepCast.App;
using DeepCast.Content.Audio;
using DeepCast.Store;

// The release is made on Linux: the NativeAOT build and dpkg-deb need it.
[assembly: SupportedOSPlatform("linux")]

namespace DeepCast.Release;

/// <summary>
/// The packaging half of tools/release: <c>icons DIR</c> draws the icon files; <c>package RID PUBLISH ICONS
/// ASSETS ARTIFACTS DATE</c> turns one runtime's publish folder into its archives. <c>version</c> prints the
/// build's version; <c>music DIR</c> renders the game's music into DIR once, for every archive to ship; <c>store-key SETTINGS</c> the saved game's cipher key in hexadecimal (for openssl);
/// <c>compare-shots A B</c> whether two screenshots show the same screen.
/// </summary>
public static class Program
{
    public static int Main(string[] args)
    {
        try
        {
            switch (args)
            {
                case ["version"]:
                    Console.WriteLine(ReleaseInfo.Version);
                    return 0;
                case ["icons", var folder]:
                    IconSet.Write(folder);
                    return 0;
                case ["music", var folder]:
                    Directory.CreateDirectory(folder);
                    Console.WriteLine(GameSounds.WriteMusic(folder));
                    return 0;
                case ["package", var runtimeIdentifier, var publish, var icons, var assets, var artifacts, var date]:
                    foreach (var file in ReleaseStager.Package(runtimeIdentifier, publish, icons, assets, artifacts, date))
                    {
                        Console.WriteLine($"{file} ({new FileInfo(file).Length / (1024 * 1024.0):0.0} MB)");
                    }
                    return 0;
                case ["store-key", var settings]:
                    // The hexadecimal Triple-DES key of a build's saved game, for checking its entries with openssl.
                    var keyText = BuildSettings.Load(settings, _ => null).StoreKeyText;
                    Console.WriteLine(Convert.ToHexString(EncryptCode.MakeMD5(Encoding.UTF8.GetBytes(keyText))));
                    return 0;
                case ["compare-shots", var first, var second]:
                    var comparison = ShotComparison.Of(first, second);
                    Console.WriteLine(comparison);
                    return comparison.ShowsTheSameScreen ? 0 : 1;
                default:
                    Console.Error.WriteLine("Usage: DeepCast.Release version | icons DIR | music DIR | package RID PUBLISH ICONS ASSETS ARTIFACTS DATE | store-key SETTINGS | compare-shots A B");
                    return 64;
            }
        }
        catch (Exception ex) when (ex is IOException or InvalidDataException or InvalidOperationException or UnauthorizedAccessException)
        {
            Console.Error.WriteLine($"release: {ex.Message}");
            return 1;
        }
    }
}
