using System.Reflection;
using System.Text;
using System.Text.Json;
using System.Xml.Linq;

namespace DeepCast.Release;

/// <summary>
/// The licence texts of everything a release carries, gathered from the restore graph of the published
/// runtime: every package that puts a file into the release (managed or native), the .NET runtime pack,
/// the native libraries' own notices, the fonts and the game's own licence. A package that brings no
/// licence file gets the standard text of its licence expression; an expression without a known text
/// stops the release, so nothing ships without its terms.
/// </summary>
internal static class LicenceNotices
{
    private static readonly string[] NoticeFilePrefixes = ["LICENSE", "LICENCE", "THIRD-PARTY-NOTICES", "NOTICE", "COPYING"];

    /// <summary>
    /// Writes <c>LICENSE</c> (the game's) and the <c>licenses/</c> folder into <paramref name="folder"/>, for the
    /// packages of <paramref name="assetsFile"/>'s target <paramref name="runtimeIdentifier"/>.
    /// </summary>
    /// <returns>The components named in the summary, "name version: licence".</returns>
    public static IReadOnlyList<string> Write(string assetsFile, string runtimeIdentifier, string folder)
    {
        using var assets = JsonDocument.Parse(File.ReadAllText(assetsFile));
        var root = assets.RootElement;
        var packageFolder = root.GetProperty("packageFolders").EnumerateObject().First().Name;
        var licences = Path.Combine(folder, "licenses");
        Directory.CreateDirectory(licences);
        File.WriteAllBytes(Path.Combine(folder, "LICENSE"), Resource("LICENSE"));

        var summary = new List<string>();
        foreach (var (name, version) in ShippedPackages(root, runtimeIdentifier).Concat(RuntimePacks(root, runtimeIdentifier)))
        {
            var packageDirectory = Path.Combine(packageFolder, name.ToLowerInvariant(), version.ToLowerInvariant());
            var expression = WriteNotices(packageDirectory, name, Path.Combine(licences, name));
            summary.Add($"{name} {version}: {expression}");
        }
        foreach (var font in Resources("Fonts/"))
        {
            File.WriteAllBytes(Path.Combine(licences, font[6..]), Resource(font));
            summary.Add($"{font[6..].Replace(".LICENSE.txt", string.Empty, StringComparison.Ordinal)} (font): OFL-1.1");
        }
        File.WriteAllBytes(Path.Combine(licences, "native-libraries.txt"), Resource("Licenses/native-libraries.txt"));

        var text = new StringBuilder()
            .AppendLine($"{ReleaseInfo.Name} {ReleaseInfo.Version}: its code and the art and sound it makes are under the MIT licence (LICENSE);")
            .AppendLine("its fonts under the SIL Open Font License 1.1. It carries these components, each with its terms in the folder")
            .AppendLine("of its name (native-libraries.txt says which native library came from which package):")
            .AppendLine();
        foreach (var line in summary)
        {
            text.AppendLine("- " + line);
        }
        File.WriteAllText(Path.Combine(licences, "README.txt"), text.ToString());
        return summary;
    }

    /// <summary>Packages of the target that put a file into the output: a runtime assembly or a native library.</summary>
    internal static IEnumerable<(string Name, string Version)> ShippedPackages(JsonElement assets, string runtimeIdentifier)
    {
        var target = assets.GetProperty("targets").EnumerateObject().FirstOrDefault(t => t.Name.EndsWith("/" + runtimeIdentifier, StringComparison.Ordinal));
        if (target.Value.ValueKind != JsonValueKind.Object)
        {
            throw new InvalidDataException($"The restore graph has no target for {runtimeIdentifier}: publish for it first.");
        }
        foreach (var library in target.Value.EnumerateObject())
        {
            if (library.Value.GetProperty("type").GetString() != "package")
            {
                continue;
            }
            var ships = new[] { "runtime", "native", "runtimeTargets" }.Any(kind =>
                library.Value.TryGetProperty(kind, out var files) && files.EnumerateObject().Any(f => !f.Name.EndsWith("/_._", StringComparison.Ordinal)));
            if (ships)
            {
                var slash = library.Name.IndexOf('/');
                yield return (library.Name[..slash], library.Name[(slash + 1)..]);
            }
        }
    }

    /// <summary>The runtime a self-contained publish copies in: the runtime pack it downloaded.</summary>
    internal static IEnumerable<(string Name, string Version)> RuntimePacks(JsonElement assets, string runtimeIdentifier)
    {
        foreach (var framework in assets.GetProperty("project").GetProperty("frameworks").EnumerateObject())
        {
            if (!framework.Value.TryGetProperty("downloadDependencies", out var downloads))
            {
                continue;
            }
            foreach (var pack in downloads.EnumerateArray())
            {
                var name = pack.GetProperty("name").GetString()!;
                if (name.StartsWith("Microsoft.NETCore.App.Runtime.", StringComparison.OrdinalIgnoreCase) && name.EndsWith(runtimeIdentifier, StringComparison.OrdinalIgnoreCase))
                {
                    yield return (name, pack.GetProperty("version").GetString()!.Trim('[', ']').Split(',')[0].Trim());
                }
            }
        }
    }

    /// <summary>Copies the package's own notice files, or writes the standard text of its licence; returns its licence expression.</summary>
    internal static string WriteNotices(string packageDirectory, string name, string folder)
    {
        Directory.CreateDirectory(folder);
        var nuspec = Directory.EnumerateFiles(packageDirectory, "*.nuspec").Single();
        var metadata = XDocument.Load(nuspec).Root!.Elements().First(e => e.Name.LocalName == "metadata");
        string? Field(string field) => metadata.Elements().FirstOrDefault(e => e.Name.LocalName == field)?.Value.Trim();
        var expression = Field("license") ?? "see the notice files";
        var notices = Directory.EnumerateFiles(packageDirectory)
            .Where(f => NoticeFilePrefixes.Any(p => Path.GetFileName(f).StartsWith(p, StringComparison.OrdinalIgnoreCase)))
            .ToList();
        foreach (var notice in notices)
        {
            File.Copy(notice, Path.Combine(folder, Path.GetFileName(notice)), overwrite: true);
        }
        if (notices.Count == 0)
        {
            var text = new StringBuilder()
                .AppendLine($"{name} is licensed under {expression}.")
                .AppendLine(Field("copyright") is { Length: > 0 } copyright ? copyright : $"Copyright (c) {Field("authors")}")
                .AppendLine();
            foreach (var id in LicenceIds(expression))
            {
                text.AppendLine(Encoding.UTF8.GetString(Resource($"Licenses/{id}.txt"))).AppendLine();
            }
            File.WriteAllText(Path.Combine(folder, "LICENSE.txt"), text.ToString());
        }
        return expression;
    }

    /// <summary>The licence identifiers of an SPDX expression ("MIT", "Apache-2.0 OR MIT").</summary>
    /// <exception cref="InvalidDataException">An identifier whose standard text the release does not carry.</exception>
    internal static IEnumerable<string> LicenceIds(string expression)
    {
        var ids = expression.Split([' ', '(', ')'], StringSplitOptions.RemoveEmptyEntries).Where(w => w is not ("AND" or "OR" or "WITH")).ToList();
        var missing = ids.FirstOrDefault(id => Assembly.GetExecutingAssembly().GetManifestResourceInfo($"Licenses/{id}.txt") is null);
        return missing is null
            ? ids
            : throw new InvalidDataException($"No licence text for '{missing}' (licence expression '{expression}'): add it under tools/DeepCast.Release/Licenses.");
    }

    private static IEnumerable<string> Resources(string prefix)
        => Assembly.GetExecutingAssembly().GetManifestResourceNames().Where(n => n.StartsWith(prefix, StringComparison.Ordinal)).Order(StringComparer.Ordinal);

    private static byte[] Resource(string name)
    {
        using var stream = Assembly.GetExecutingAssembly().GetManifestResourceStream(name) ?? throw new InvalidOperationException($"Missing resource {name}.");
        using var copy = new MemoryStream();
        stream.CopyTo(copy);
        return copy.ToArray();
    }
}
