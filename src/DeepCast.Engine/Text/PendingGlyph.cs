namespace DeepCast.Engine.Text;

/// <summary>A glyph that has its atlas cell (X, Y, size in pixels) but no pixels yet; Left, Top is the cell's corner relative to the pen.</summary>
internal readonly record struct PendingGlyph(ushort GlyphId, int X, int Y, int Width, int Height, int Left, int Top);
