using System.Numerics;
using DeepCast.Engine.Rendering;

namespace DeepCast.Engine.Text;

/// <summary>
/// Where a glyph's picture sits in a glyph atlas page, and the box (in ems, relative to the pen on the
/// baseline, y down) that the picture covers, padding included.
/// </summary>
internal readonly record struct AtlasGlyph(Texture Texture, Vector2 UvMin, Vector2 UvMax, float Left, float Top, float Right, float Bottom);
