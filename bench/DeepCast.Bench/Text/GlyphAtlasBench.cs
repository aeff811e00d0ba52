using BenchmarkDotNet.Attributes;
using DeepCast.Content.Fonts;
using DeepCast.Engine.Text;

namespace DeepCast.Bench.Text;

/// <summary>
/// The one-off cost a label pays in the window the first time its glyphs are seen: reading the font,
/// laying the text out and rasterising the atlas page the backend then uploads.
/// </summary>
[MemoryDiagnoser]
public class GlyphAtlasBench
{
    private const string Label = "Enter friends' Reward Code to get [FFD200]$1.00[-]";

    private byte[] _latin = [];

    [Params(20f, 64f)]
    public float PixelsPerEm { get; set; }

    [GlobalSetup]
    public void Setup() => _latin = GameFonts.ReadFile(GameFonts.LatinFile);

    [Benchmark]
    public int FirstDrawOfALabel()
    {
        using var font = Font.FromBytes("latin", _latin);
        var fonts = new FontLibrary();
        fonts.Add(font);
        var layout = fonts.Layout(Label, new TextSettings { FontSize = PixelsPerEm });
        var bytes = 0;
        foreach (var page in font.AtlasTextures)
        {
            bytes += page.LoadPixels().Length;
        }
        return bytes + layout.Quads.Length;
    }
}
