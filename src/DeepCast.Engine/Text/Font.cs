using DeepCast.Engine.Rendering;
using SkiaSharp;

namespace DeepCast.Engine.Text;

/// <summary>
/// A typeface read from TrueType or OpenType bytes. Metrics are size-free (ems: multiply by the font
/// size) and need no window; glyph pictures live in atlas textures per pixel-size bucket whose pixels are
/// drawn only when a backend asks for them, so a headless run never rasterises. Use on the main thread.
/// </summary>
public sealed class Font : IDisposable
{
    // Metrics are read at a large size with linear metrics, so dividing by it gives exact ems.
    private const float MetricsSize = 1000f;

    private readonly SKTypeface _typeface;
    private readonly SKFont _metricsFont;
    private readonly Dictionary<int, GlyphMetrics> _glyphs = [];
    private readonly Dictionary<int, GlyphAtlas> _atlases = [];
    private readonly ushort[] _oneGlyph = new ushort[1];
    private readonly float[] _oneWidth = new float[1];
    private readonly SKRect[] _oneBounds = new SKRect[1];

    private Font(string name, SKTypeface typeface)
    {
        Name = name;
        _typeface = typeface;
        _metricsFont = NewSkiaFont(typeface, MetricsSize);
        _metricsFont.GetFontMetrics(out var m);
        Ascent = -m.Ascent / MetricsSize;
        Descent = m.Descent / MetricsSize;
        LineGap = Math.Max(0f, m.Leading / MetricsSize);
    }

    /// <summary>Reads a font from the bytes of a .ttf or .otf file; throws <see cref="ArgumentException"/> when they are not one.</summary>
    public static Font FromBytes(string name, byte[] data)
    {
        ArgumentNullException.ThrowIfNull(data);
        using var skData = SKData.CreateCopy(data);
        var typeface = SKTypeface.FromData(skData)
            ?? throw new ArgumentException($"Font '{name}': the {data.Length} bytes are not a TrueType or OpenType font.", nameof(data));
        return new Font(name, typeface);
    }

    /// <summary>The name the game gave the font (also the prefix of its atlas texture names).</summary>
    public string Name { get; }

    /// <summary>The family name recorded in the font file.</summary>
    public string FamilyName => _typeface.FamilyName;

    /// <summary>Height above the baseline, in ems.</summary>
    public float Ascent { get; }

    /// <summary>Depth below the baseline, in ems (positive).</summary>
    public float Descent { get; }

    /// <summary>Extra space the font asks for between lines, in ems.</summary>
    public float LineGap { get; }

    /// <summary>Distance from one baseline to the next, in ems.</summary>
    public float LineHeight => Ascent + Descent + LineGap;

    /// <summary>Whether the font has a glyph for the Unicode code point.</summary>
    public bool HasGlyph(int codePoint) => TryGetGlyph(codePoint, out _);

    /// <summary>The metrics of the glyph for a Unicode code point; false when the font has none.</summary>
    public bool TryGetGlyph(int codePoint, out GlyphMetrics glyph)
    {
        if (!_glyphs.TryGetValue(codePoint, out glyph))
        {
            glyph = Measure(codePoint);
            _glyphs[codePoint] = glyph;
        }
        return glyph.GlyphId != 0;
    }

    /// <summary>
    /// The atlas picture of a glyph drawn for text of about <paramref name="bucketPixels"/> pixels per em
    /// (a value from <see cref="PixelSizeBuckets"/>). The first call for a glyph reserves its place; the
    /// pixels are drawn when the backend next loads the page.
    /// </summary>
    internal AtlasGlyph GetAtlasGlyph(in GlyphMetrics glyph, int bucketPixels)
    {
        if (!_atlases.TryGetValue(bucketPixels, out var atlas))
        {
            atlas = new GlyphAtlas(this, NewSkiaFont(_typeface, bucketPixels), bucketPixels);
            _atlases[bucketPixels] = atlas;
        }
        return atlas.Get(glyph.GlyphId);
    }

    /// <summary>Number of atlas textures made so far (none until text of that size is laid out).</summary>
    public int AtlasPageCount
    {
        get
        {
            var n = 0;
            foreach (var atlas in _atlases.Values)
            {
                n += atlas.PageCount;
            }
            return n;
        }
    }

    /// <summary>Glyph pictures rasterised so far, over all sizes (none in a headless run).</summary>
    internal int DrawnGlyphCount => _atlases.Values.Sum(a => a.DrawnGlyphs);

    /// <summary>Every atlas texture made so far.</summary>
    public IEnumerable<Texture> AtlasTextures => _atlases.Values.SelectMany(a => a.Pages);

    public void Dispose()
    {
        foreach (var atlas in _atlases.Values)
        {
            atlas.Dispose();
        }
        _atlases.Clear();
        _metricsFont.Dispose();
        _typeface.Dispose();
    }

    public override string ToString() => Name;

    private GlyphMetrics Measure(int codePoint)
    {
        var id = _metricsFont.GetGlyph(codePoint);
        if (id == 0)
        {
            return default;
        }
        _oneGlyph[0] = id;
        _metricsFont.GetGlyphWidths(_oneGlyph, _oneWidth, _oneBounds);
        var b = _oneBounds[0];
        return new GlyphMetrics(id, _oneWidth[0] / MetricsSize, b.Left / MetricsSize, b.Top / MetricsSize, b.Right / MetricsSize, b.Bottom / MetricsSize);
    }

    private static SKFont NewSkiaFont(SKTypeface typeface, float size) => new(typeface, size)
    {
        Hinting = SKFontHinting.None,
        LinearMetrics = true,
        Subpixel = true,
        Edging = SKFontEdging.Antialias,
    };
}
