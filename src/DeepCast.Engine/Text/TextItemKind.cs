/*
 * Sorts laid-out characters by how they break, advance and draw.
 */
namespace DeepCast.Engine.Text;

internal enum TextItemKind : byte
{
    Glyph,
    Space,
    LineFeed,
    Missing,
}
