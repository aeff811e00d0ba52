/*
 * Turns embedded resources named like "Languages/en.txt" into text assets, in ordinal name order
 * so that the list comes out the same on every run. All filters and names them, Read takes in the
 * whole text, and nothing is cached, so each call reads the assembly again.
 */
using System.Reflection;
using DeepCast.Engine.Resources;

namespace DeepCast.Content;

/// <summary>The language tables shipped inside the game, each named by its language code ("en").</summary>
public static class LanguageTables
{
    private const string Prefix = "Languages/";
    private const string Suffix = ".txt";

    public static List<TextAsset> All()
    {
        var assembly = typeof(LanguageTables).Assembly;
        var tables = new List<TextAsset>();
        foreach (var resource in assembly.GetManifestResourceNames().Order(StringComparer.Ordinal))
        {
            if (resource.StartsWith(Prefix, StringComparison.Ordinal) && resource.EndsWith(Suffix, StringComparison.Ordinal))
            {
                // The range cuts off both prefix and suffix, so "Languages/en.txt" becomes the
                // asset name "en".
                tables.Add(new TextAsset(resource[Prefix.Length..^Suffix.Length], Read(assembly, resource)));
            }
        }
        return tables;
    }

    private static string Read(Assembly assembly, string resource)
    {
        using var stream = assembly.GetManifestResourceStream(resource)!;
        using var reader = new StreamReader(stream);
        return reader.ReadToEnd();
    }
}
