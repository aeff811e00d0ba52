using System.Text;

namespace DeepCast.Engine.Text;

/// <summary>
/// The game's fonts as an ordered fallback chain: each character is drawn with the first font that has
/// it, and the first font gives the line metrics. Reached through <c>World.Fonts</c>; use on the main thread.
/// </summary>
public sealed class FontLibrary
{
    private readonly List<Font> _fonts = [];
    private TextLayout? _scratch;

    public IReadOnlyList<Font> Fonts => _fonts;

    /// <summary>The font whose metrics set the lines; null while the library is empty.</summary>
    public Font? Primary => _fonts.Count > 0 ? _fonts[0] : null;

    /// <summary>Grows whenever the chain changes, so cached layouts know to lay out again.</summary>
    public int Revision { get; private set; }

    /// <summary>Appends a font to the end of the chain (the last fallback).</summary>
    public void Add(Font font)
    {
        ArgumentNullException.ThrowIfNull(font);
        _fonts.Add(font);
        Revision++;
    }

    /// <summary>The first font that has a glyph for the code point, with its metrics; false when none has.</summary>
    public bool TryResolve(int codePoint, out Font font, out GlyphMetrics glyph)
    {
        foreach (var f in _fonts)
        {
            if (f.TryGetGlyph(codePoint, out glyph))
            {
                font = f;
                return true;
            }
        }
        font = null!;
        glyph = default;
        return false;
    }

    /// <summary>Whether some font of the chain has the code point.</summary>
    public bool HasGlyph(int codePoint) => TryResolve(codePoint, out _, out _);

    /// <summary>
    /// The characters of <paramref name="text"/> that no font of the chain can draw, each once, in order of
    /// appearance; empty when every one can. Line breaks and other control characters are not drawn and not counted.
    /// </summary>
    public string FindMissing(string text)
    {
        StringBuilder? missing = null;
        foreach (var rune in text.EnumerateRunes())
        {
            if (Rune.IsControl(rune) || HasGlyph(rune.Value))
            {
                continue;
            }
            missing ??= new StringBuilder();
            var s = rune.ToString();
            if (missing.ToString().Contains(s, StringComparison.Ordinal))
            {
                continue;
            }
            missing.Append(s);
        }
        return missing?.ToString() ?? string.Empty;
    }

    /// <summary>Lays a text out into a new layout (keep it and call <see cref="TextLayout.Update(FontLibrary, string, in TextSettings)"/> to reuse it).</summary>
    public TextLayout Layout(string text, in TextSettings settings)
    {
        var layout = new TextLayout();
        layout.Update(this, text, settings);
        return layout;
    }

    /// <summary>
    /// How many characters from the start of <paramref name="text"/> (markup included) fit: the lines
    /// that fit in <paramref name="maxHeight"/> and, without wrapping, what fits in the maximum width.
    /// Equals the text's length when all of it fits.
    /// </summary>
    public int CountFitting(string text, in TextSettings settings, float maxHeight = float.PositiveInfinity)
    {
        _scratch ??= new TextLayout();
        _scratch.Update(this, text, settings);
        return _scratch.CountFitting(maxHeight);
    }
}
