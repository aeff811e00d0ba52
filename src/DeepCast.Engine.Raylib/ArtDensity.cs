namespace DeepCast.Engine.Raylib;

/// <summary>
/// How sharp the window draws pictures that come from vector sources: at their own size up to the game's own
/// scale, then in steps of a half as the window grows (a 1836-pixel-high window on a 4K monitor draws them at
/// 2), so a large window shows them sharp rather than stretched. Steps keep a resize from drawing every picture
/// again at each pixel the window grows; the cap keeps a huge window from taking the memory of 16 times the art.
/// </summary>
public static class ArtDensity
{
    public const float Max = 4;

    /// <summary>The density for a window that shows <paramref name="scale"/> pixels per art unit.</summary>
    public static float For(float scale) => scale <= 1 ? 1 : MathF.Min(Max, MathF.Ceiling(scale * 2) / 2);
}
