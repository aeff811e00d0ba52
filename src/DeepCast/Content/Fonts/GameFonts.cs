using DeepCast.Engine.Text;

namespace DeepCast.Content.Fonts;

/// <summary>
/// The fonts shipped with the game, embedded in the assembly: Quicksand Bold for Latin text, then the
/// Noto Sans CJK SC subset for the Chinese characters Quicksand lacks.
/// </summary>
public static class GameFonts
{
    public const string LatinFile = "Quicksand-Bold.ttf";
    public const string ChineseFile = "NotoSansCJKsc-Bold-Subset.otf";

    /// <summary>The font files in fallback order.</summary>
    public static IReadOnlyList<string> Files { get; } = [LatinFile, ChineseFile];

    /// <summary>A font chain with every shipped font, Latin first.</summary>
    public static FontLibrary CreateLibrary()
    {
        var library = new FontLibrary();
        AddTo(library);
        return library;
    }

    /// <summary>Appends the shipped fonts to <paramref name="library"/> in fallback order.</summary>
    public static void AddTo(FontLibrary library)
    {
        foreach (var file in Files)
        {
            library.Add(Font.FromBytes(Path.GetFileNameWithoutExtension(file), ReadFile(file)));
        }
    }

    /// <summary>The bytes of a shipped font file.</summary>
    public static byte[] ReadFile(string file)
    {
        using var stream = typeof(GameFonts).Assembly.GetManifestResourceStream("Fonts/" + file)
            ?? throw new InvalidOperationException($"The font '{file}' is not embedded in the game.");
        var bytes = new byte[stream.Length];
        stream.ReadExactly(bytes);
        return bytes;
    }
}
