namespace DeepCast.Engine.Rendering;

/// <summary>
/// An RGBA image (8 bits per channel, rows from the top) whose pixels are produced on demand: the window
/// backend asks for them once, when it first draws the texture; the headless backend never does.
/// </summary>
public sealed class Texture
{
    private readonly Func<byte[]> _pixels;

    public Texture(string name, int width, int height, Func<byte[]> pixels)
    {
        if (width <= 0 || height <= 0)
        {
            throw new ArgumentOutOfRangeException(nameof(width), $"Texture '{name}' needs a positive size, not {width}×{height}.");
        }
        Name = name;
        Width = width;
        Height = height;
        _pixels = pixels;
    }

    /// <summary>A texture over pixels already in memory (width × height × 4 bytes).</summary>
    public static Texture FromPixels(string name, int width, int height, byte[] rgba)
    {
        if (rgba.Length != width * height * 4)
        {
            throw new ArgumentException($"Texture '{name}' needs {width * height * 4} bytes, got {rgba.Length}.", nameof(rgba));
        }
        return new Texture(name, width, height, () => rgba);
    }

    public string Name { get; }

    public int Width { get; }

    public int Height { get; }

    /// <summary>
    /// Counts changes of the pixels since the texture was made (a glyph atlas grows as new characters
    /// appear). A backend that uploaded an earlier revision loads the pixels again before drawing.
    /// </summary>
    public int Revision { get; private set; }

    /// <summary>Tells backends that <see cref="LoadPixels"/> now gives different pixels.</summary>
    public void MarkChanged() => Revision++;

    /// <summary>The backend's own handle for the uploaded texture; set and read by the backend only.</summary>
    public object? BackendHandle { get; set; }

    /// <summary>Produces the pixels: width × height × 4 bytes, RGBA, rows from the top.</summary>
    public byte[] LoadPixels() => _pixels();

    public override string ToString() => $"{Name} ({Width}×{Height})";
}
