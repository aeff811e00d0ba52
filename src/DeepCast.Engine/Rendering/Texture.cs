namespace DeepCast.Engine.Rendering;

/// <summary>
/// An RGBA image (8 bits per channel, rows from the top) whose pixels are produced on demand: the window
/// backend asks for them once, when it first draws the texture; the headless backend never does.
/// </summary>
public sealed class Texture
{
    private readonly Func<byte[]> _pixels;
    private readonly Func<int, int, byte[]>? _scaled;
    private readonly Func<bool>? _ready;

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

    /// <summary>
    /// A picture drawn from a vector source: besides its pixels at its own size, it can draw itself at any
    /// pixel size (<paramref name="scaled"/> gets width and height), so a window larger than the game's
    /// virtual screen shows it sharp rather than stretched.
    /// </summary>
    /// <param name="ready">Whether <paramref name="pixels"/> would hand over pixels drawn ahead, without drawing; none: never.</param>
    public Texture(string name, int width, int height, Func<byte[]> pixels, Func<int, int, byte[]> scaled, Func<bool>? ready = null)
        : this(name, width, height, pixels)
    {
        _scaled = scaled;
        _ready = ready;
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

    /// <summary>Tells backends that <see cref="LoadPixels()"/> now gives different pixels.</summary>
    public void MarkChanged() => Revision++;

    /// <summary>The backend's own handle for the uploaded texture; set and read by the backend only.</summary>
    public object? BackendHandle { get; set; }

    /// <summary>Produces the pixels: width × height × 4 bytes, RGBA, rows from the top.</summary>
    public byte[] LoadPixels() => _pixels();

    /// <summary>Whether the picture can be drawn at another size from its vector source.</summary>
    public bool IsVector => _scaled is not null;

    /// <summary>
    /// Whether <see cref="LoadPixels()"/> would hand over pixels drawn ahead, at once. Any other vector picture is
    /// drawn when asked for, which a backend may do on a worker rather than in the middle of a frame.
    /// </summary>
    public bool PixelsReady => _ready?.Invoke() == true;

    /// <summary>
    /// The pixels at <paramref name="density"/> pixels per unit of its size (rounded to whole pixels), for a
    /// vector texture; any other texture gives its own pixels at density 1.
    /// </summary>
    public (int Width, int Height, byte[] Rgba) LoadPixels(float density)
    {
        if (_scaled is null || density == 1)
        {
            return (Width, Height, _pixels());
        }
        var width = Math.Max(1, (int)MathF.Round(Width * density));
        var height = Math.Max(1, (int)MathF.Round(Height * density));
        return (width, height, _scaled(width, height));
    }

    public override string ToString() => $"{Name} ({Width}×{Height})";
}
