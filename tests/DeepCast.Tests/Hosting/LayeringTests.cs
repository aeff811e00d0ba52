/*
 * Guards the rule that the raylib binding is referenced from a single assembly. It reads the
 * reference tables of the built DeepCast libraries beside the test.
 */
using System.Reflection.Metadata;
using System.Reflection.PortableExecutable;
using Xunit;

namespace DeepCast.Tests.Hosting;

public sealed class LayeringTests
{
    private const string RaylibBinding = "Raylib-cs";
    private const string Backend = "DeepCast.Engine.Raylib";

    [Fact]
    public void Only_the_window_backend_references_raylib()
    {
        var ours = Directory.GetFiles(AppContext.BaseDirectory, "DeepCast*.dll");
        // These two checks keep the test from passing on an empty or incomplete file list.
        Assert.Contains(ours, f => Path.GetFileNameWithoutExtension(f) == "DeepCast");
        Assert.Contains(ours, f => Path.GetFileNameWithoutExtension(f) == "DeepCast.Engine");

        var offenders = ours
            .Where(f => Path.GetFileNameWithoutExtension(f) != Backend && References(f).Contains(RaylibBinding))
            .Select(Path.GetFileName)
            .ToList();

        Assert.Empty(offenders);
        // Proves that the search can find the binding at all; a renamed package would otherwise
        // leave the offenders list empty for the wrong reason.
        Assert.Contains(RaylibBinding, References(Path.Combine(AppContext.BaseDirectory, Backend + ".dll")));
    }

    private static HashSet<string> References(string assemblyPath)
    {
        // Reads the metadata straight from the file, so the assembly is not loaded and none of its
        // code runs.
        using var stream = File.OpenRead(assemblyPath);
        using var pe = new PEReader(stream);
        var metadata = pe.GetMetadataReader();
        return metadata.AssemblyReferences
            .Select(handle => metadata.GetString(metadata.GetAssemblyReference(handle).Name))
            .ToHashSet(StringComparer.Ordinal);
    }
}
