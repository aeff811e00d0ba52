using System.Collections.Immutable;
using DeepCast.Engine.Text;

namespace DeepCast.Content.Fonts;

/// <summary>
/// The fonts shipped with the game, embedded in the assembly: Quicksand Bold for Latin text, then, for the
/// characters it lacks, the Noto Sans CJK subset of the current language's region: JP for Japanese, KR
/// for Korean and SC for Chinese and every other language (make-cjk-subsets.py makes each from its tables).
/// </summary>
public static class GameFonts
{
    public const string LatinFile = "Quicksand-Bold.ttf";
    public const string ChineseFile = "NotoSansCJKsc-Bold-Subset.otf";
    public const string JapaneseFile = "NotoSansCJKjp-Bold-Subset.otf";
    public const string KoreanFile = "NotoSansCJKkr-Bold-Subset.otf";

    /// <summary>Every shipped font file, Latin first.</summary>
    public static IReadOnlyList<string> Files { get; } = [LatinFile, ChineseFile, JapaneseFile, KoreanFile];

    /// <summary>The languages with a face of their own; every other language draws with <see cref="ChineseFile"/>.</summary>
    private static readonly ImmutableArray<(string Language, string File)> LanguageFaces = [("jp", JapaneseFile), ("ko", KoreanFile)];

    /// <summary>The file of the face that draws <paramref name="language"/>'s characters beyond Latin.</summary>
    public static string FaceFileFor(string language)
    {
        foreach (var (lang, file) in LanguageFaces)
        {
            if (lang == language)
            {
                return file;
            }
        }
        return ChineseFile;
    }

    /// <summary>A library with every shipped font, drawing as <paramref name="language"/> does.</summary>
    public static FontLibrary CreateLibrary(string language = "en")
    {
        var library = new FontLibrary();
        AddTo(library);
        library.Language = language;
        return library;
    }

    /// <summary>
    /// Adds the shipped fonts to <paramref name="library"/>: Latin as its shared font, and each language's
    /// face, read the first time that language is current.
    /// </summary>
    public static void AddTo(FontLibrary library)
    {
        library.Add(Load(LatinFile));
        library.AddLanguageFont(null, () => Load(ChineseFile));
        foreach (var (language, file) in LanguageFaces)
        {
            library.AddLanguageFont(language, () => Load(file));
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

    private static Font Load(string file) => Font.FromBytes(Path.GetFileNameWithoutExtension(file), ReadFile(file));
}
