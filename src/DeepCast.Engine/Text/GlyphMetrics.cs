namespace DeepCast.Engine.Text;

/// <summary>
/// Size-free metrics of one glyph, in ems (multiply by the font size): how far the pen moves and the
/// box the ink covers, relative to the pen on the baseline with y growing downwards.
/// </summary>
public readonly record struct GlyphMetrics(ushort GlyphId, float Advance, float Left, float Top, float Right, float Bottom)
{
    /// <summary>Whether the glyph leaves ink (a space does not).</summary>
    public bool HasInk => Right > Left && Bottom > Top;
}
