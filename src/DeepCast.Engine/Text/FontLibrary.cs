using System.Text;

namespace DeepCast.Engine.Text;

/// <summary>
/// The game's fonts as an ordered fallback chain: each character is drawn with the first font that has
/// it, and the first font gives the line metrics. The chain is the shared fonts, then the font of the
/// current <see cref="Language"/>: Chinese, Japanese and Korean share code points but not glyph forms, so
/// each language names the face that draws its own. Reached through <c>World.Fonts</c>; use on the main thread.
/// </summary>
public sealed class FontLibrary
{
    private readonly List<Font> _shared = [];
    private readonly List<Font> _chain = [];
    private readonly Dictionary<string, Lazy<Font>> _languageFonts = new(StringComparer.Ordinal);
    private Lazy<Font>? _otherLanguagesFont;
    private bool _chainStale;
    private TextLayout? _scratch;

    /// <summary>The chain in use: the shared fonts, then the current language's font.</summary>
    public IReadOnlyList<Font> Fonts => Chain;

    /// <summary>The font whose metrics set the lines; null while the library is empty.</summary>
    public Font? Primary => Chain.Count > 0 ? Chain[0] : null;

    /// <summary>Grows whenever the chain changes, so cached layouts know to lay out again.</summary>
    public int Revision { get; private set; }

    /// <summary>The language whose font ends the chain; empty until one is set.</summary>
    public string Language
    {
        get;
        set
        {
            ArgumentNullException.ThrowIfNull(value);
            if (field != value)
            {
                field = value;
                Changed();
            }
        }
    } = string.Empty;

    /// <summary>Appends a font to the shared fonts (the last shared fallback).</summary>
    public void Add(Font font)
    {
        ArgumentNullException.ThrowIfNull(font);
        _shared.Add(font);
        Changed();
    }

    /// <summary>
    /// Names the font tried after the shared ones while <paramref name="language"/> is current; null names the
    /// font of every language without one of its own. <paramref name="load"/> runs the first time the font is
    /// needed, so a language nobody selects costs nothing.
    /// </summary>
    public void AddLanguageFont(string? language, Func<Font> load)
    {
        ArgumentNullException.ThrowIfNull(load);
        var font = new Lazy<Font>(load, LazyThreadSafetyMode.None);
        if (language is null)
        {
            _otherLanguagesFont = font;
        }
        else
        {
            _languageFonts[language] = font;
        }
        Changed();
    }

    /// <summary>The first font that has a glyph for the code point, with its metrics; false when none has.</summary>
    public bool TryResolve(int codePoint, out Font font, out GlyphMetrics glyph)
    {
        foreach (var f in Chain)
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

    // Made when first used rather than on each change, so a start that names a language's font before it
    // selects the language loads only the font it ends up with.
    private List<Font> Chain
    {
        get
        {
            if (_chainStale)
            {
                Rebuild();
            }
            return _chain;
        }
    }

    private void Changed()
    {
        _chainStale = true;
        Revision++;
    }

    private void Rebuild()
    {
        _chainStale = false;
        var languageFont = _languageFonts.GetValueOrDefault(Language) ?? _otherLanguagesFont;
        _chain.Clear();
        _chain.AddRange(_shared);
        if (languageFont is not null && !_chain.Contains(languageFont.Value))
        {
            _chain.Add(languageFont.Value);
        }
    }
}
