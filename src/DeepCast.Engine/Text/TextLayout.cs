using System.Numerics;

namespace DeepCast.Engine.Text;

/// <summary>
/// A laid-out text: glyph quads and the block size, kept until the text, the settings or the font chain
/// change. <see cref="Update(FontLibrary, ReadOnlySpan{char}, in TextSettings)"/> with unchanged input returns at once and allocates nothing, so a label
/// can call it every frame; its buffers grow to the longest text seen and are then reused.
/// </summary>
public sealed class TextLayout
{
    internal TextItem[] Items = new TextItem[32];
    internal TextLine[] LineBuffer = new TextLine[4];
    internal GlyphQuad[] QuadBuffer = new GlyphQuad[32];
    internal readonly List<Core.Color> ColorStack = [];
    private FontLibrary? _fonts;
    private int _fontsRevision = -1;
    private TextSettings _settings;
    private int _bucket;
    private char[] _chars = new char[32];
    private int _length;
    private string? _text = string.Empty;

    /// <summary>The text last laid out (markup included); after a layout from characters it is made a string on its first read.</summary>
    public string Text => _text ??= new string(_chars, 0, _length);

    /// <summary>The characters last laid out.</summary>
    internal ReadOnlySpan<char> Chars => new(_chars, 0, _length);

    /// <summary>The settings of the last layout.</summary>
    public TextSettings Settings => _settings;

    /// <summary>The pictures to draw, in reading order; rectangles in the caller's units from the block's top left, y down.</summary>
    public ReadOnlySpan<GlyphQuad> Quads => new(QuadBuffer, 0, QuadCount);

    /// <summary>Width of the longest line and height of all lines (line spacing included), in caller units.</summary>
    public Vector2 Size { get; internal set; }

    public int LineCount { get; internal set; }

    /// <summary>Characters that no font could draw (left out of the picture, taking no room).</summary>
    public int MissingCount { get; internal set; }

    /// <summary>The pixel size bucket the glyph pictures come from.</summary>
    public int PixelBucket => _bucket;

    /// <summary>Baseline-to-baseline distance in caller units (line spacing included).</summary>
    public float LinePitch { get; internal set; }

    internal int ItemCount;
    internal int QuadCount;

    /// <summary>
    /// Lays <paramref name="text"/> out when it, <paramref name="settings"/> (up to the pixel size bucket)
    /// or the font chain differ from last time; returns whether it did.
    /// </summary>
    public bool Update(FontLibrary fonts, string? text, in TextSettings settings)
    {
        text ??= string.Empty;
        var laid = Update(fonts, text.AsSpan(), settings);
        // The characters match either way; keeping the caller's string makes reading Text free.
        _text = text;
        return laid;
    }

    /// <summary>
    /// Lays the characters out when they, <paramref name="settings"/> (up to the pixel size bucket) or the
    /// font chain differ from last time, copying them into a buffer kept for the next layout; returns
    /// whether it did. Allocates nothing once the buffers fit the text.
    /// </summary>
    public bool Update(FontLibrary fonts, ReadOnlySpan<char> text, in TextSettings settings)
    {
        var bucket = PixelSizeBuckets.For(settings.FontSize * settings.PixelsPerUnit);
        if (ReferenceEquals(fonts, _fonts) && fonts.Revision == _fontsRevision && bucket == _bucket
            && SameIgnoringScale(settings, _settings) && text.SequenceEqual(Chars))
        {
            return false;
        }
        _fonts = fonts;
        _fontsRevision = fonts.Revision;
        _settings = settings;
        _bucket = bucket;
        if (text.Length > _chars.Length)
        {
            _chars = new char[Math.Max(text.Length, _chars.Length * 2)];
        }
        text.CopyTo(_chars);
        _length = text.Length;
        _text = null;
        TextLayoutBuilder.Build(this, fonts, Chars, settings, bucket);
        return true;
    }

    /// <summary>
    /// Where a caret before character <paramref name="sourceIndex"/> of <see cref="Text"/> stands: x from
    /// the block's left edge and the top of its line, in caller units, y down (the text's end for an index
    /// past it). The line's height is <see cref="LinePitch"/> minus the line spacing.
    /// </summary>
    public Vector2 CaretPosition(int sourceIndex)
    {
        var boxWidth = _settings.MaxWidth < float.PositiveInfinity ? _settings.MaxWidth : Size.X;
        if (LineCount == 0)
        {
            return new Vector2(AlignedStart(boxWidth, 0f), 0f);
        }
        var l = 0;
        while (l < LineCount - 1 && LineBuffer[l].SourceEnd <= sourceIndex)
        {
            l++;
        }
        var line = LineBuffer[l];
        var x = AlignedStart(boxWidth, line.Width);
        for (var i = line.Start; i < line.End && Items[i].SourceStart < sourceIndex; i++)
        {
            if (Items[i].Kind != TextItemKind.LineFeed)
            {
                x += Items[i].Advance;
            }
        }
        return new Vector2(x, l * LinePitch);
    }

    private float AlignedStart(float boxWidth, float lineWidth) => _settings.Alignment switch
    {
        TextAlignment.Center => (boxWidth - lineWidth) * 0.5f,
        TextAlignment.Right => boxWidth - lineWidth,
        _ => 0f,
    };

    /// <summary>Characters of <see cref="Text"/> (markup included) that fit in the first lines filling <paramref name="maxHeight"/>.</summary>
    internal int CountFitting(float maxHeight) => TextLayoutBuilder.CountFitting(this, maxHeight);

    private static bool SameIgnoringScale(in TextSettings a, in TextSettings b)
        => a.FontSize == b.FontSize && a.MaxWidth.Equals(b.MaxWidth) && a.Wrap == b.Wrap && a.Alignment == b.Alignment
           && a.LineSpacing == b.LineSpacing && a.Markup == b.Markup;
}
