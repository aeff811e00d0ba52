using System.Collections.Immutable;
namespace DeepCast.Engine.Text;

/// <summary>
/// The pixel sizes glyphs are drawn at. Text is drawn from the smallest bucket at least as large as its
/// size on screen, so a glyph is shrunk by at most a quarter and never enlarged (below the largest).
/// </summary>
internal static class PixelSizeBuckets
{
    private static readonly ImmutableArray<int> Sizes = [8, 10, 12, 14, 16, 18, 20, 22, 24, 28, 32, 36, 40, 48, 56, 64, 72, 80, 96, 112, 128, 160, 192];

    public static int Largest => Sizes[^1];

    /// <summary>The bucket for text of <paramref name="pixelsPerEm"/> pixels on screen.</summary>
    public static int For(float pixelsPerEm)
    {
        foreach (var size in Sizes)
        {
            if (size >= pixelsPerEm - 0.01f)
            {
                return size;
            }
        }
        return Largest;
    }
}
