namespace DeepCast.Engine.Rendering;

/// <summary>
/// Where a picture drawn from a vector source gets its pixels: at any size, on any thread, and perhaps
/// drawn ahead of time at the density the window was expected to show it at.
/// </summary>
public interface IPictureSource
{
    /// <summary>Draws the picture at <paramref name="width"/> × <paramref name="height"/> pixels.</summary>
    TexturePixels Draw(int width, int height);

    /// <summary>
    /// Hands over the pixels drawn ahead and the <paramref name="density"/> they were drawn at (see
    /// <see cref="ArtDensity"/>), or null when there are none; either way nothing is kept, and none are drawn
    /// ahead after this. With <paramref name="wait"/>, a drawing in progress is waited for; without, it counts as none.
    /// </summary>
    TexturePixels? TakeDrawnAhead(bool wait, out float density);
}
