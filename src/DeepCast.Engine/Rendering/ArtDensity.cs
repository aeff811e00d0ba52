namespace DeepCast.Engine.Rendering;

/// <summary>
/// How sharp a window draws pictures that come from vector sources, in pixels per art unit: in tenths up to
/// the game's own scale (an 870-pixel-high window draws them at 0.8, in 64 % of the memory, and sharper than
/// the same pictures at their own size shrunk on the GPU), then in halves as the window grows (a 1836-pixel-high
/// window on a 4K monitor draws them at 2), so a large window shows them sharp rather than stretched. Steps keep
/// a resize from drawing every picture again at each pixel the window grows; the cap keeps a huge window from
/// taking the memory of 16 times the art, the floor a tiny one from drawing specks.
/// </summary>
public static class ArtDensity
{
    public const float Min = 0.3f;

    public const float Max = 4;

    /// <summary>The density for a window that shows <paramref name="scale"/> pixels per art unit.</summary>
    public static float For(float scale) => scale <= 1
        ? Math.Clamp(MathF.Ceiling(scale * 10 - 0.001f) / 10, Min, 1)
        : MathF.Min(Max, MathF.Ceiling(scale * 2) / 2);

    /// <summary>The whole pixels that <paramref name="units"/> of a picture's size take at <paramref name="density"/>.</summary>
    public static int Pixels(int units, float density) => Math.Max(1, (int)MathF.Round(units * density));
}
