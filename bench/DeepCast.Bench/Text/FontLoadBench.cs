using BenchmarkDotNet.Attributes;
using DeepCast.Content.Fonts;
using DeepCast.Engine.Text;
using SkiaSharp;

namespace DeepCast.Bench.Text;

/// <summary>
/// What a start pays for its fonts: the game's library for a language, read from the assembly, with the
/// loading screen's caption laid out (which loads the language's own face), against the floor of reading
/// the same two font files and making their Skia typefaces and nothing else.
/// </summary>
[MemoryDiagnoser]
public class FontLoadBench
{
    // The loading screen's caption in each table: what the first frame lays out.
    private static readonly Dictionary<string, string> Captions = new()
    {
        ["en"] = "Loading...",
        ["cn"] = "加载中...",
        ["jp"] = "読み込み中...",
        ["ko"] = "불러오는 중...",
    };

    [Params("en", "cn", "jp", "ko")]
    public string Language { get; set; } = "en";

    [Benchmark(Baseline = true)]
    public int RawTypefaces()
    {
        var size = 0;
        foreach (var file in new[] { GameFonts.LatinFile, GameFonts.FaceFileFor(Language) })
        {
            var bytes = GameFonts.ReadFile(file);
            using var data = SKData.CreateCopy(bytes);
            using var typeface = SKTypeface.FromData(data);
            using var font = new SKFont(typeface, 1000f);
            size += bytes.Length + font.GetGlyph('A');
        }
        return size;
    }

    [Benchmark]
    public int GameLibrary()
    {
        var library = GameFonts.CreateLibrary(Language);
        var layout = library.Layout(Captions[Language], new TextSettings { FontSize = 34 });
        var quads = layout.Quads.Length;
        foreach (var font in library.Fonts)
        {
            font.Dispose();
        }
        return quads;
    }
}
