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

    // Who may not name whom inside the game: a type whose full name starts with the first text names no
    // type whose full name starts with one of the second; the third lets types through, as users or as used.
    public static TheoryData<string, string[], string[]> GameRules => new()
    {
        // The composition root alone picks the window backend and builds the scene.
        { "DeepCast.", [Backend + "."], ["DeepCast.Hosting."] },
        { "DeepCast.", ["DeepCast.Content."], ["DeepCast.Hosting.", "DeepCast.Content."] },
        // The store never calls a screen or the UI: whoever mirrors a saved value watches it. Its callbacks
        // have the shared callback types.
        { "DeepCast.Store.", ["DeepCast.Screens.", "DeepCast.UI.", "DeepCast.Engine.UI.", "DeepCast.Fishing."], ["DeepCast.UI.uiTools"] },
        // The window framework knows windows, not which ones the game has.
        { "DeepCast.UI.", ["DeepCast.Screens.", "DeepCast.Fishing.", "DeepCast.Services."], [] },
    };

    [Theory]
    [MemberData(nameof(GameRules))]
    public void Game_code_names_only_what_its_layer_may(string area, string[] forbidden, string[] allowed)
    {
        bool Allowed(string name) => allowed.Any(a => name.StartsWith(a, StringComparison.Ordinal));
        var users = GameReferences.Value.Uses.Where(u => u.User.StartsWith(area, StringComparison.Ordinal) && !Allowed(u.User)).ToList();
        var offenders = users
            .Where(u => forbidden.Any(f => u.Used.StartsWith(f, StringComparison.Ordinal)) && !Allowed(u.Used))
            .Select(static u => $"{u.User} names {u.Used}")
            .Distinct()
            .ToList();

        Assert.NotEmpty(users);
        Assert.True(offenders.Count == 0, string.Join("\n", offenders));
    }

    [Fact]
    public void The_engine_and_its_backend_name_no_game_type()
    {
        foreach (var engine in new[] { "DeepCast.Engine", Backend })
        {
            Assert.DoesNotContain("DeepCast", References(Path.Combine(AppContext.BaseDirectory, engine + ".dll")));
        }
    }

    private static readonly Lazy<TypeReferences> GameReferences = new(static () => TypeReferences.Of(Path.Combine(AppContext.BaseDirectory, "DeepCast.dll")));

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
