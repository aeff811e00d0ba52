namespace DeepCast.Engine.Rendering;

/// <summary>
/// An RGBA image (8 bits per channel, rows from the top) whose pixels are produced on demand: the window
/// backend asks for them once, when it first draws the texture; the headless backend never does.
/// </summary>
public sealed class Texture
{
    private readonly Func<byte[]>? _pixels;
    private readonly IPictureSource? _picture;

    public Texture(string name, int width, int height, Func<byte[]> pixels)
        : this(name, width, height)
        => _pixels = pixels;

    /// <summary>
    /// A picture drawn from a vector source: it draws itself at any pixel size, so a window larger than the
    /// game's virtual screen shows it sharp rather than stretched, and a backend may draw it on a worker.
    /// </summary>
    public Texture(string name, int width, int height, IPictureSource picture)
        : this(name, width, height)
        => _picture = picture;

    private Texture(string name, int width, int height)
    {
        if (width <= 0 || height <= 0)
        {
            throw new ArgumentOutOfRangeException(nameof(width), $"Texture '{name}' needs a positive size, not {width}×{height}.");
        }
        Name = name;
        Width = width;
        Height = height;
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

    /// <summary>Whether the picture is drawn from a vector source (see <see cref="DrawAt"/>).</summary>
    public bool IsVector => _picture is not null;

    /// <summary>Produces the pixels: width × height × 4 bytes, RGBA, rows from the top (a vector picture at its own size).</summary>
    public byte[] LoadPixels()
    {
        if (_picture is null)
        {
            return _pixels!();
        }
        var ahead = _picture.TakeDrawnAhead(wait: true, out var density);
        if (ahead is not null && density != 1)
        {
            ahead.Dispose();
            ahead = null;
        }
        using var pixels = ahead ?? _picture.Draw(Width, Height);
        return pixels.ToArray();
    }

    /// <summary>Draws a vector picture at <paramref name="density"/> pixels per unit of its size (<see cref="ArtDensity.Pixels"/>).</summary>
    /// <exception cref="InvalidOperationException">The texture has no vector source.</exception>
    public TexturePixels DrawAt(float density)
    {
        var picture = _picture ?? throw new InvalidOperationException($"Texture '{Name}' has no vector source to draw from.");
        return picture.Draw(ArtDensity.Pixels(Width, density), ArtDensity.Pixels(Height, density));
    }

    /// <summary>The pixels of a vector picture drawn ahead, handed over with their density; null when there are none (see <see cref="IPictureSource.TakeDrawnAhead"/>).</summary>
    public TexturePixels? TakeDrawnAhead(bool wait, out float density)
    {
        density = 1;
        return _picture?.TakeDrawnAhead(wait, out density);
    }

    public override string ToString() => $"{Name} ({Width}×{Height})";
}
