using System.Numerics;
using DeepCast.Engine.Core;
using DeepCast.Engine.Rendering;

namespace DeepCast.Engine.Text;

/// <summary>
/// One glyph picture of a laid-out text: <see cref="Rect"/> in the caller's units from the block's top-left
/// corner (y down), texture coordinates of the picture, and the markup colour when a tag set one.
/// </summary>
public readonly record struct GlyphQuad(Texture Texture, Rect Rect, Vector2 UvMin, Vector2 UvMax, Color MarkupColor, bool HasMarkupColor, int SourceIndex)
{
    /// <summary>The colour to draw with: the markup colour (keeping the base alpha) or else the base colour.</summary>
    public Color Tint(Color baseColor) => HasMarkupColor ? MarkupColor with { A = MarkupColor.A * baseColor.A } : baseColor;
}
