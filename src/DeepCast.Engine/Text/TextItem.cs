using DeepCast.Engine.Core;

namespace DeepCast.Engine.Text;

/// <summary>One character of a text being laid out: where it stands in the source, its glyph and colour.</summary>
internal struct TextItem
{
    public int SourceStart;
    public int SourceEnd;
    public int CodePoint;
    public Font? Font;
    public GlyphMetrics Glyph;
    public float Advance;
    public Color Color;
    public bool HasColor;
    public TextItemKind Kind;
    public bool BreakAfter;
}
